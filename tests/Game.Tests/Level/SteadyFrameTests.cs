using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;

namespace Roadstop.Game.Tests.Level;

[Collection(AllocationCounting.Name)]
public class SteadyFrameTests
{
    /// <summary>
    /// The level as built, the player walking with the on-screen joystick out of the store's
    /// open front and across the forecourt: everything the level runs every frame (the joystick
    /// and its input queue, walking, the capsule and triggers, the camera, footsteps and their
    /// sounds, the overlay's layout as the window asks for it, a customer waiting at a shelf,
    /// whatever else the level holds)
    /// must allocate nothing once warm, or the garbage collector pauses the game now and then.
    /// </summary>
    [Fact]
    public void A_walking_frame_of_the_level_allocates_nothing()
    {
        var host = new HeadlessHost(new SceneOptions { Seed = 3, Settings = TutorialSeed.Done() });
        var level = GameLevel.Build(host.Scene);
        host.RunFrame();
        // Cars arriving are one-offs too (a clone, its tank showing at the pump): before the
        // walk, one car comes to its pump and a second one is sent after it, and no more come.
        var road = host.Scene.FindObjectOfType<Roadstop.Game.Features.Fuel.CarSpawner1>()!;
        var entrance = host.Scene.FindObjectOfType<CustomerSpawner>()!;
        entrance.CustomerLimit = 0;
        road.carLimit = 1;
        host.RunUntil("a car is at its pump", () => host.Scene.FindObjectOfType<Roadstop.Game.Features.Fuel.CarDriver>() is { Arived: true }, 60 * 60);
        road.carLimit = 2;
        host.RunUntil("two cars are on the road", () => road.carCount == 2, 60 * 20);
        host.PointerDown(0, 640f, 260f);

        // Past the joystick's rim either way, so the stick stays at full tilt towards the camera
        // while the finger keeps sending drags.
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.PointerMove(0, 640f, i % 2 == 0 ? 160f : 150f);
                host.Scene.Ui.Layout();
                host.RunFrame();
            }
        }

        Walk(60);
        // A customer coming in is a one-off event (a clone of the template, its list, its
        // first contact with a shelf), not a steady frame: one comes in now, no more follow,
        // and the frames are measured once it waits at the empty soda shelf.
        var door = host.Scene.FindObjectOfType<CustomerSpawner>()!;
        door.CustomerLimit = 1;
        door.SpawnCustomer();
        var customer = host.Scene.FindObjectsOfType<CustomerAI>()[^1];
        var shelf = host.Scene.Find("SalesShelf_soda")!.GetComponent<ItemCarrier>()!;
        for (var i = 0; i < 600 && customer._ic!._currentCarrier != shelf; i++)
            Walk(1);
        Walk(30);
        Assert.Same(shelf, customer._ic!._currentCarrier);
        var start = level.Player.Transform.Position;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(customer.Exists() && customer._ic.CustomerList.Count > 0 && shelf.RequestedList.Count > 0, "the customer should still be waiting");
        // It really walked: 5 units a second for 5 seconds.
        Assert.Equal(-PlayerTuning.PlayerSpeed * 5f, level.Player.Transform.Position.Z - start.Z, 1e-2f);
    }

    /// <summary>
    /// A van arriving is a one-off (a clone of the template; its courier carries its load as counts),
    /// but the van driving in and the courier walking to a shelf run every frame
    /// and must allocate nothing. Customers are kept out so only the delivery moves.
    /// </summary>
    [Fact]
    public void A_van_driving_in_and_its_courier_walking_allocate_nothing()
    {
        var host = new HeadlessHost(new SceneOptions { Seed = 3, Settings = TutorialSeed.Done() });
        GameLevel.Build(host.Scene);
        host.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        // Cars stay off the road (their arrivals are one-offs measured elsewhere); the spawner
        // still sends the van on its own schedule.
        host.Scene.FindObjectOfType<CarSpawner1>()!.carLimit = 0;
        host.RunUntil("a van is sent", () => host.Scene.FindObjectOfType<DeliveryCar>() != null, 120);
        var van = host.Scene.FindObjectOfType<DeliveryCar>()!;
        host.RunFrames(60);

        FrameAllocations.AssertNone(host, 120);
        Assert.False(van.Arived);
        Assert.True(van.percentage > 0.1f);

        host.RunUntil("the courier gets out", () => van._myDriver!.ActiveSelf, 60 * 60);
        var courier = van._myDriver!.GetComponent<DeliveryGuy>()!;
        host.RunFrames(30);
        FrameAllocations.AssertNone(host, 120);
        Assert.True(courier._na!.Velocity.Length() > 1f && courier._na.RemainingDistance > 1f, "the courier should still be on its way");
    }
}
