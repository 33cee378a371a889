using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Delivery;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Guidance;

[Collection(AllocationCounting.Name)]
public sealed class GuidanceSteadyFrameTests
{
    /// <summary>
    /// The guidance runs every frame (the arrow's bob and sway, the edge pointer, the guide's
    /// choice a few times a second, the tutorial car driving in), so once warm it must allocate
    /// nothing. Customers and regular cars are kept out: their arrivals are one-offs measured elsewhere.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_with_the_tutorial_or_the_guide_after_it_allocates_nothing(bool tutorialDone)
    {
        var settings = tutorialDone ? TutorialSeed.Done() : new MemorySettings();
        settings.SetInt(ScreenUIMoney.BalanceKey, 20);
        var host = new HeadlessHost(new SceneOptions { Seed = 3, Settings = settings });
        GameLevel.Build(host.Scene);
        host.Scene.FindObjectOfType<CustomerSpawner>()!.CustomerLimit = 0;
        var spawner = host.Scene.FindObjectOfType<Roadstop.Game.Features.Fuel.CarSpawner1>()!;
        spawner.carLimit = 0;
        // The spawner starts in the second frame, when the tutorial has let it.
        host.RunFrames(2);
        // Nor does the van come (its arrival is a one-off too, and its own frames are measured elsewhere).
        spawner.CancelInvoke();
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Scene.Ui.Layout();
                host.RunFrame();
            }
        }

        Run(120);
        var guide = host.Scene.FindObjectOfType<NextGoalGuide>()!;
        var pointer = host.Scene.FindObjectOfType<EdgePointer>()!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Null(host.Scene.FindObjectOfType<DeliveryCar>());
        Assert.Equal(!tutorialDone, host.Scene.FindObjectOfType<Tutorial>() != null);
        Assert.Equal(tutorialDone, guide.Goal != null);
        Assert.NotNull(pointer.target);
    }
}
