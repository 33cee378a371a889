using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Tests.Level;

namespace Roadstop.Game.Tests.Features.Guidance;

public sealed class TutorialContactTests
{
    [Fact]
    public void Each_step_ends_when_the_player_comes_and_moves_the_tutorial_to_the_next_spot()
    {
        var rig = new TutorialRig();
        var spots = new[] { 10f, 20f, 30f, 40f };
        var stages = new[] { Tutorial.Stages.loadCar, Tutorial.Stages.getPayment, Tutorial.Stages.getSodas, Tutorial.Stages.PuttoShelves };
        for (var i = 0; i < spots.Length; i++)
        {
            if (stages[i] == Tutorial.Stages.getSodas)
                rig.Enter(rig.Customer);
            rig.Enter(rig.Player);
            Assert.Equal(stages[i], rig.Tutorial.tutoStage);
            Assert.Equal(new Vector3(spots[i], 0f, 0f), rig.Tutorial.Transform.Position);
            Assert.False(rig.Tutorial.humanCame || rig.Tutorial.customerCame);
            Assert.Equal(stages[i] >= Tutorial.Stages.getSodas, rig.Hud.ActiveSelf);
        }
        Assert.False(rig.Spawner.Enabled);
        rig.Enter(rig.Player);
        rig.Host.RunFrame();

        Assert.False(rig.Tutorial.Exists());
        Assert.True(rig.Spawner.Enabled);
        Assert.Equal(Tutorial.DoneValue, rig.Settings.GetInt(Tutorial.DoneKey));
        // The car is left to drive off; only a run that skips the tutorial removes it.
        Assert.True(rig.Car.Exists());
    }

    /// <summary>At the counter the player and a customer must both come, in either order; the step ends at the second.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counter_step_needs_the_player_and_a_customer_in_either_order(bool customerFirst)
    {
        var rig = new TutorialRig();
        rig.Enter(rig.Player);
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);

        rig.Enter(customerFirst ? rig.Customer : rig.Player);
        rig.Enter(rig.Stranger);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);
        Assert.Equal(customerFirst, rig.Tutorial.customerCame);
        Assert.Equal(!customerFirst, rig.Tutorial.humanCame);
        rig.Enter(customerFirst ? rig.Player : rig.Customer);
        Assert.Equal(Tutorial.Stages.getSodas, rig.Tutorial.tutoStage);
    }

    [Fact]
    public void The_counter_step_waits_for_the_player_to_be_back_behind_the_counter_when_the_customer_came_meanwhile()
    {
        var rig = new TutorialRig();
        rig.Enter(rig.Player);
        rig.Enter(rig.Player);
        rig.Enter(rig.Player);
        rig.Leave(rig.Player);
        rig.Enter(rig.Customer);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.getSodas, rig.Tutorial.tutoStage);
    }

    [Fact]
    public void A_customer_passing_in_another_step_neither_ends_it_nor_counts_at_the_counter()
    {
        var rig = new TutorialRig();
        rig.Enter(rig.Customer);
        Assert.Equal(Tutorial.Stages.getPump, rig.Tutorial.tutoStage);
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.loadCar, rig.Tutorial.tutoStage);
        rig.Enter(rig.Customer);
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);

        // The customer seen during the car step is forgotten: the player alone does not end this one.
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);
        rig.Enter(rig.Stranger);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);
    }

    [Fact]
    public void The_van_comes_four_seconds_after_the_pump_step_even_when_the_car_step_is_over_sooner()
    {
        var rig = new TutorialRig();
        rig.Enter(rig.Player);
        rig.Host.Advance(1f);
        rig.Enter(rig.Player);
        Assert.Equal(Tutorial.Stages.getPayment, rig.Tutorial.tutoStage);
        rig.Host.Advance(Tutorial.DeliveryDelay - 1f - 0.05f);
        Assert.Equal(0, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(0.1f);
        Assert.Equal(1, rig.Spawner.DeliveriesCalled);
        rig.Host.Advance(60f);
        Assert.Equal(1, rig.Spawner.DeliveriesCalled);
    }

    /// <summary>
    /// The arrow bobs between its ends: from the top at the start (one frame in, it has come down
    /// by a frame's worth), at the bottom after 1 / speed seconds, back at the top after twice that.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f - 2f / 60f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 2.5f)]
    [InlineData(1f, 3f)]
    public void The_arrow_bobs_from_the_top_to_the_bottom_end_and_back(float seconds, float height)
    {
        var host = new TutorialRig().Host;
        var tutorial = host.Scene.FindObjectOfType<Tutorial>()!;
        // The rig has run its first frame; run on to the time asked for.
        host.Advance(seconds - host.Scene.Time.Time);
        Assert.Equal(seconds, host.Scene.Time.Time, 3);
        Assert.Equal(height, tutorial.arrow!.Position.Y, 3);
        Assert.Equal(0f, tutorial.arrow.Position.X, 5);
    }

    [Fact]
    public void The_arrow_sways_a_little_about_the_vertical_and_back()
    {
        var rig = new TutorialRig();
        var arrow = rig.Tutorial.arrow!;
        var seen = 0f;
        for (var i = 0; i < 60 * 3; i++)
        {
            rig.Host.RunFrame();
            var forward = Vector3.Transform(Vector3.UnitZ, arrow.Rotation);
            Assert.Equal(0f, forward.Y, 4);
            seen = MathF.Max(seen, MathF.Abs(MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI);
        }
        // 54 degrees, a little more while the ease backs off at the ends.
        Assert.InRange(seen, Tutorial.SwayTurn * 360f, Tutorial.SwayTurn * 360f + 10f);
    }

    [Fact]
    public void With_the_tutorial_done_it_switches_traffic_on_and_removes_itself_and_its_car_at_once()
    {
        var rig = new TutorialRig(TutorialSeed.Done());
        Assert.False(rig.Tutorial.Exists());
        Assert.False(rig.Car.Exists());
        Assert.True(rig.Spawner.Enabled);
        Assert.False(rig.Hud.ActiveSelf);
    }
}
