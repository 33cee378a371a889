using System.Numerics;
using Roadstop.Game.Features.Space;

namespace Roadstop.Game.Tests.Features.Space;

public sealed class SpaceRocketTests
{
    [Theory]
    // The countdown starts at the first frame past 14 s on the pad at which the announcement is over.
    [InlineData(20f, 3f, 225)]
    [InlineData(20f, 14.5f, 232)]
    // Still announcing at the end of the window, or the window never reached: no countdown.
    [InlineData(20f, 15f, 0)]
    [InlineData(20f, 14.95f, 0)]
    [InlineData(10f, 3f, 0)]
    [InlineData(14.5f, 3f, 225)]
    public void The_countdown_plays_once_between_14_and_15_seconds_on_the_pad_when_the_announcement_is_over(float groundWait, float announcement, int countdownFrame)
    {
        var rig = new RocketRig(groundWait: groundWait, announcementLength: announcement);
        rig.Rocket.takeoff();

        while (rig.Frame < groundWait / RocketRig.FrameTime)
            rig.RunFrame();

        var countdowns = rig.Heard.FindAll(h => h.Clip == "countdown");
        if (countdownFrame == 0)
        {
            Assert.Empty(countdowns);
        }
        else
        {
            Assert.Equal([(countdownFrame, "countdown")], countdowns);
        }
        Assert.Equal(0, rig.Heard.FindIndex(h => h.Clip == "announcement"));
        Assert.Equal(Vector3.Zero, rig.Rocket.Transform.Position);
    }

    [Fact]
    public void A_flight_waits_on_the_pad_lifts_off_with_flame_and_shake_waits_out_of_sight_and_lands_exactly_on_the_pad()
    {
        var rig = new RocketRig(groundWait: 2f, airWait: 1f, announcementLength: 1f);
        rig.Rocket.takeoff();

        // 2 s on the pad: still, no flame; the shake comes as the wait ends.
        for (var i = 0; i < 31; i++)
            rig.RunFrame();
        Assert.Equal(Vector3.Zero, rig.Rocket.Transform.Position);
        Assert.False(rig.Thrust.IsPlaying);
        Assert.Equal(0, rig.Scene.CameraShake.StartedCount);
        rig.RunFrame();
        Assert.Equal(1, rig.Scene.CameraShake.StartedCount);

        // Ignition: the engine and the flame start and the rocket climbs, faster and faster.
        rig.RunFrame();
        Assert.True(rig.Thrust.IsPlaying);
        Assert.Contains((33, "engine"), rig.Heard);
        var lastY = rig.Rocket.Transform.Position.Y;
        var lastStep = 0f;
        var climbFrames = 1;
        while (!rig.Rocket.landing)
        {
            rig.RunFrame();
            climbFrames++;
            var y = rig.Rocket.Transform.Position.Y;
            // Faster every frame until it reaches its top speed of one route a second.
            Assert.True(y - lastY >= lastStep - 1e-4f, "the climb speeds up");
            lastStep = y - lastY;
            lastY = y;
        }
        Assert.InRange(climbFrames, 20, 40);
        Assert.True(lastY > 15f);

        // 1 s waiting in the air where the climb ended.
        var top = rig.Rocket.Transform.Position;
        for (var i = 0; i < 16; i++)
        {
            rig.RunFrame();
            Assert.Equal(top, rig.Rocket.Transform.Position);
            Assert.Equal(0f, rig.Rocket.pathPercent);
        }

        // Down the landing route from its first point, slowing to a stop exactly on the pad.
        rig.RunFrame();
        Assert.Equal(new Vector3(5f, 20f, 0f), rig.Rocket.Transform.Position);
        var landingStart = rig.Frame;
        float before;
        do
        {
            before = rig.Rocket.pathPercent;
            rig.RunFrame();
        }
        while (rig.Rocket.work);
        Assert.True(before <= SpaceRocket.LandedProgress);
        // The engine's wind-down is heard once the climb's engine sound has ended.
        Assert.Contains(rig.Heard, h => h.Clip == "enginekill" && h.Frame >= landingStart);
        Assert.Equal(RocketRig.Pad, rig.Rocket.Transform.Position);
        Assert.False(rig.Thrust.IsPlaying);
        Assert.False(rig.Rocket.landing);
        Assert.Equal(0f, rig.Rocket.pathPercent);
        Assert.Equal(0.5f, rig.Rocket.takeOffPercentSpeed);
        Assert.Equal(0f, rig.Rocket.GroundWaited);
        Assert.Equal(0f, rig.Rocket.AirWaited);

        // At rest it stays put.
        rig.Host.RunFrames(60);
        Assert.Equal(RocketRig.Pad, rig.Rocket.Transform.Position);
    }

    [Theory]
    // Tuned to start from nothing, or backwards, it still lifts off from the slowest take-off there is.
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(0.001f)]
    public void A_rocket_whose_take_off_speed_is_nothing_still_climbs_and_lands(float takeOffSpeed)
    {
        var rig = new RocketRig(takeOffSpeed: takeOffSpeed);
        Assert.Equal(SpaceRocket.MinimumTakeOffSpeed, rig.Rocket.takeOffPercentSpeed);
        rig.Rocket.takeoff();

        var frames = rig.RunFlight();

        Assert.Equal(RocketRig.Pad, rig.Rocket.Transform.Position);
        Assert.InRange(frames, 32 + 16, 32 + 16 + 60 * 25);
        Assert.Equal(SpaceRocket.MinimumTakeOffSpeed, rig.Rocket.takeOffPercentSpeed);
    }

    [Theory]
    // Ignition comes while the announcement or the countdown still plays: the engine's sound
    // waits for the source to fall silent, the flame does not.
    [InlineData(2f, 3f, 33, 48)]
    [InlineData(2f, 2.5f, 33, 40)]
    public void The_flame_burns_from_ignition_even_while_a_pad_clip_still_plays(float groundWait, float announcement, int ignition, int engineHeard)
    {
        var rig = new RocketRig(groundWait: groundWait, announcementLength: announcement);
        rig.Rocket.takeoff();

        while (rig.Frame < ignition - 1)
            rig.RunFrame();
        Assert.False(rig.Thrust.IsPlaying);
        rig.RunFrame();

        Assert.True(rig.Thrust.IsPlaying);
        while (rig.Frame < engineHeard)
        {
            Assert.DoesNotContain(rig.Heard, h => h.Clip == "engine");
            rig.RunFrame();
        }
        Assert.Contains((engineHeard, "engine"), rig.Heard);
    }

    [Fact]
    public void A_second_launch_after_landing_repeats_the_first_flight_frame_for_frame()
    {
        var rig = new RocketRig();
        rig.Rocket.takeoff();
        var first = rig.RunFlight();

        rig.Rocket.takeoff();
        var start = rig.Frame;
        var second = rig.RunFlight();

        Assert.Equal(first, second);
        Assert.Equal(2, rig.Scene.CameraShake.StartedCount);
        Assert.Equal(2, rig.Heard.FindAll(h => h.Clip == "announcement").Count);
        Assert.True(rig.Frame > start);
    }

    [Fact]
    public void A_launch_during_a_flight_only_announces_and_shakes_again_and_the_flight_goes_on()
    {
        var rig = new RocketRig();
        var alone = new RocketRig();
        rig.Rocket.takeoff();
        alone.Rocket.takeoff();
        for (var i = 0; i < 40; i++)
        {
            rig.RunFrame();
            alone.RunFrame();
        }

        rig.Rocket.takeoff();
        var rest = rig.RunFlight();
        var restAlone = alone.RunFlight();

        Assert.Equal(restAlone, rest);
        Assert.Equal(2, rig.Heard.FindAll(h => h.Clip == "announcement").Count);
        rig.Host.RunFrames(40);
        Assert.Equal(2, rig.Scene.CameraShake.StartedCount);
    }

    [Fact]
    public void A_rocket_that_was_never_launched_stays_on_its_pad_in_silence()
    {
        var rig = new RocketRig();

        for (var i = 0; i < 200; i++)
            rig.RunFrame();

        Assert.Equal(Vector3.Zero, rig.Rocket.Transform.Position);
        Assert.Empty(rig.Heard);
        Assert.Equal(0, rig.Scene.CameraShake.StartedCount);
    }
}
