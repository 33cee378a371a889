/*
 * Follows a landing from the bare scale curve up to the whole chain of flight, pop and dust. The
 * curve is checked as a plain function; the other tests build real items or banknotes in a
 * headless scene and run frames by hand. A mover carries the object to its target and switches
 * itself off on arrival, and its linked pop then scales the model, which is separate from the
 * transform the game rules use. Dust is counted on one effect registered with the scene before the
 * landing.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Tests.Core.Kit;

/// <summary>The pop of an item's or banknote's model where it lands, and the dust it puffs.</summary>
public sealed class LandingPopTests
{
    [Theory]
    [InlineData(0f, LandingPop.StartScale)]
    [InlineData(0.25f, 0.860f)]
    [InlineData(0.45f, 1.103f)]
    [InlineData(0.7f, 1.058f)]
    [InlineData(1f, 1f)]
    public void The_pop_starts_small_swings_a_tenth_past_full_size_and_ends_exactly_at_it(float t, float scale)
    {
        Assert.Equal(scale, LandingPop.Shape(t), 3);
        // Compared without rounding, because the model keeps this last value as its resting scale.
        Assert.Equal(1f, LandingPop.Shape(1f));
    }

    /// <summary>
    /// The 0.07 s case takes so few steps through the pop that an end reached only by small steps
    /// would show up here.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]
    public void An_item_landing_on_a_slot_pops_its_model_only_and_ends_exactly_at_rest_size(float frameTime)
    {
        var host = new HeadlessHost(new SceneOptions { Seed = 5 }, frameTime);
        var item = ItemModels.CreateItem(host.Scene, ObjectTypes.Type.soda, Vector3.Zero);
        var pop = item._osinus!._pop!;
        var model = pop.model!;
        var slot = host.Scene.CreateObject("slot").Transform;
        slot.Position = new Vector3(2f, 0.5f, 0f);
        host.RunFrame();

        item._osinus.AssingShelf(slot);
        var smallest = float.MaxValue;
        var largest = 0f;
        var frames = 0;
        // The flight and the pop run one after the other, so the loop waits for both. A landing
        // that never ends leaves at the cap with frames at 101, which fails the time check below.
        while ((item._osinus.Enabled || pop.Enabled) && frames++ < 100)
        {
            host.RunFrame();
            smallest = MathF.Min(smallest, model.LocalScale.X);
            largest = MathF.Max(largest, model.LocalScale.X);
            // The rules' own scale of the item is never touched.
            Assert.Equal(Vector3.One, item.Transform.LocalScale);
        }

        // The upper bound of 0.6 proves that the small start was really shown on a frame, not just
        // that nothing went below it.
        Assert.InRange(smallest, LandingPop.StartScale - 1e-4f, 0.6f);
        // The curve reaches about 1.103, but long frames can step over the peak, so 1.03 is
        // enough.
        Assert.InRange(largest, 1.03f, 1.12f);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(1f, pop.progress);
        // Flight plus pop: at most 0.25 s + 0.25 s and a frame or two for the hand-overs.
        Assert.InRange(frames * frameTime, 0.45f, 0.5f + 3f * frameTime);
    }

    [Fact]
    public void A_pop_cut_short_by_the_object_going_away_leaves_the_model_at_full_size()
    {
        var host = new HeadlessHost();
        var item = ItemModels.CreateItem(host.Scene, ObjectTypes.Type.milk, Vector3.Zero);
        host.RunFrame();
        var pop = item._osinus!._pop!;
        // Landing is called directly, so the pop starts with no flight before it.
        pop.Land(onHuman: false);
        host.RunFrames(3);
        // Guards the test itself: a pop that had not begun would pass the checks below without any
        // reset.
        Assert.NotEqual(Vector3.One, pop.model!.LocalScale);

        item.GameObject.SetActive(false);

        // No frame has run since the object was switched off, so the reset has to happen in the
        // deactivation itself.
        Assert.Equal(Vector3.One, pop.model.LocalScale);
        item.GameObject.SetActive(true);
        // Frames after switching on again show that the interrupted pop does not resume.
        host.RunFrames(3);
        Assert.Equal(Vector3.One, pop.model.LocalScale);
    }

    [Theory]
    [InlineData(false, false, true, 4)]  // an item onto a shelf: pop and dust
    [InlineData(false, true, true, 0)]   // an item onto a stack: pop, no dust in the hands
    [InlineData(true, false, true, 2)]   // a banknote onto the pile: pop and a little dust
    [InlineData(true, true, false, 0)]   // a banknote collected into the player: neither
    public void Where_it_lands_decides_pop_and_dust(bool banknote, bool onHuman, bool pops, int dust)
    {
        var host = new HeadlessHost(new SceneOptions { Seed = 9 });
        var effect = host.Scene.CreateObject("Dust").AddComponent(new ParticleEffect { DecorOnly = true, MaxParticles = 50 });
        // The dust is looked up through the scene's shared instance, so the effect must be in
        // place before anything lands.
        host.Scene.Shared<LandingDust>().Effect = effect;
        ObjSinusMove mover;
        if (banknote)
        {
            var note = host.Scene.Instantiate(CashPileModels.BuildBanknote(host.Scene));
            note.SetActive(true);
            mover = note.GetComponent<ObjSinusMove>()!;
        }
        else
        {
            mover = ItemModels.CreateItem(host.Scene, ObjectTypes.Type.cookie, Vector3.Zero)._osinus!;
        }
        var target = host.Scene.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 3f);
        host.RunFrame();

        if (onHuman)
            mover.AssignHuman(target, 0.3f, target, 0.3f, 0);
        else
            mover.AssingShelf(target);
        host.RunUntil(() => !mover.Enabled, 60);

        // Read on the very frame the flight ended, while a pop that was started still has its time
        // to run.
        Assert.Equal(pops, mover._pop!.Enabled);
        Assert.Equal(dust, effect.LiveCount);
        // The puff is a burst of single particles: they are alive although the effect itself was
        // not set playing.
        Assert.False(effect.IsPlaying);
    }
}
