using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Cleaning;

namespace Roadstop.Game.Tests.Features.Cleaning;

/// <summary>Stains come from a pool: a cleaned one's object is dropped again as a new stain.</summary>
public sealed class StainReuseTests
{
    private static readonly Vector3 Rest = new(0f, 0f, -6f);

    [Fact]
    public void A_cleaned_stain_comes_back_elsewhere_as_a_fresh_stain_and_the_cleaner_cleans_it_too()
    {
        var rig = new CleaningRig();
        var cleaner = rig.Cleaner(Rest);
        var customer = rig.Scene.CreateObject("Customer");
        customer.Transform.Position = new Vector3(4f, 0f, 4f);
        var dropper = customer.AddComponent(new StainDroper { Stain = rig.StainTemplate });
        rig.Host.RunFrame();

        StainGround DropNow()
        {
            dropper.stainTimer = 0f;
            // Dropped in this frame, announced at its start in the next.
            rig.Host.RunFrames(2);
            // No more of its own until the next one is asked for.
            dropper.stainTimer = float.MaxValue;
            return rig.Scene.FindObjectOfType<StainGround>()!;
        }

        var first = DropNow();
        rig.Host.RunUntil("the first stain is cleaned away", () => !first.Exists(), 60 * 30);
        rig.Host.Advance(3f);
        Assert.Empty(cleaner.Stains);

        customer.Transform.Position = new Vector3(-5f, 0f, 2f);
        var second = DropNow();
        Assert.Same(first, second);
        Assert.False(second.Cleaned);
        Assert.Equal(0f, second.ScrubProgress);
        Assert.True(Vector3.Distance(second.Transform.Position, customer.Transform.Position) < 3f, "the stain should lie by its new customer");
        Assert.Equal(new[] { second.GameObject }, cleaner.Stains);

        // Taken for the cleaner's old target, the new stain would never be walked to.
        rig.Host.RunUntil("the stain dropped again is cleaned away", () => !second.Exists(), 60 * 30);
        Assert.Equal(1, rig.Scene.Pool(rig.StainTemplate).Made);
    }
}
