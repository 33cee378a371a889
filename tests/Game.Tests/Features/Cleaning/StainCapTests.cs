using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Cleaning;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>The floor holds a bounded number of stains, however long nobody mops.</summary>
public sealed class StainCapTests
{
    [Fact]
    public void Customers_nobody_mops_after_stop_at_the_cap_and_a_stain_cleaned_frees_a_turn()
    {
        var rig = new CleaningRig();
        var droppers = new List<StainDroper>();
        for (var i = 0; i < 6; i++)
        {
            var customer = rig.Scene.CreateObject("Customer " + i);
            customer.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            droppers.Add(customer.AddComponent(new StainDroper { Stain = rig.StainTemplate }));
        }

        // Six customers drop one stain each 10 to 39 s: well past the cap within ten minutes.
        var most = 0;
        for (var second = 0; second < 600; second++)
        {
            rig.Host.Advance(1f);
            most = Math.Max(most, Stains(rig.Scene));
        }
        Assert.Equal(StainDroper.MostOnFloor, most);
        Assert.Equal(StainDroper.MostOnFloor, droppers[0].StainsOnFloor());

        // One mopped away: the floor takes one more, and no more than that.
        var mopper = rig.Mopper("Mopper", droppers[2].Transform.Position);
        rig.Host.Advance(5f);
        mopper.Transform.Position = new Vector3(-50f, 0f, 0f);
        var freed = Stains(rig.Scene);
        Assert.True(freed < StainDroper.MostOnFloor, freed + " stains after mopping");
        rig.Host.Advance(60f);
        Assert.Equal(StainDroper.MostOnFloor, Stains(rig.Scene));
    }

    private static int Stains(Scene scene) => scene.FindObjectsOfType<StainGround>().Count;
}
