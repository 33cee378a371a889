using System.Numerics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Features.Mining;
using Xunit;
using State = Roadstop.Game.Features.Mining.AICollector.myState;

namespace Roadstop.Game.Tests.Features.Mining;

public sealed class CollectorRobotTests
{
    [Fact]
    public void Of_two_pieces_at_the_same_distance_the_robot_takes_the_one_met_first()
    {
        var rig = new MiningRig();
        var first = rig.Piece(new Vector3(-5f, 0f, 0f));
        rig.Piece(new Vector3(5f, 0f, 0f));
        var robot = rig.Robot(Vector3.Zero, limit: 4);
        rig.Host.RunFrames(2);
        Assert.Equal(first, robot.myOre);
    }

    [Fact]
    public void A_piece_another_bag_gathers_on_the_way_makes_the_robot_choose_again()
    {
        var rig = new MiningRig();
        var wanted = rig.Piece(new Vector3(10f, 0f, 0f));
        var other = rig.Piece(new Vector3(-14f, 0f, 0f));
        var robot = rig.Robot(Vector3.Zero, limit: 4, speed: 2f);
        rig.Host.RunFrames(4);
        Assert.Equal(wanted, robot.myOre);
        var thief = rig.Bag(new Vector3(30f, 0f, 0f), limit: 5, radius: 0.5f);
        rig.Host.RunFrames(1);
        thief.Transform.Position = wanted.Transform.Position;
        rig.Host.RunFrames(2);
        Assert.True(wanted.onBack);
        Assert.Equal(other, robot.myOre);
    }

    /// <summary>
    /// Ore pieces come from a pool: the piece a robot set out for, spent elsewhere while the
    /// robot was away paying, comes back as a new piece somewhere else. The robot chooses
    /// afresh, as it would had the piece simply gone, instead of following the old reference.
    /// </summary>
    [Fact]
    public void A_piece_spent_while_the_robot_was_away_and_laid_again_elsewhere_is_not_followed()
    {
        var rig = new MiningRig();
        rig.Station(new Vector3(0f, 0f, -10f), 50);
        var pool = rig.Scene.Pool(rig.Template);
        var wanted = pool.Take(new Vector3(8f, 0f, 0f), Quaternion.Identity).GetComponent<_CoinGainMovement>()!;
        var robot = rig.Robot(Vector3.Zero, limit: 1, speed: 2f);
        rig.Host.RunFrames(2);
        Assert.Equal(wanted, robot.myOre);

        // A piece on its way fills its bag of one, and it goes to pay with the first one still chosen.
        rig.Piece(new Vector3(1f, 0f, 0f));
        rig.Host.RunUntil("the robot goes to pay", () => robot.State == State.paying, 200);
        Assert.Equal(wanted, robot.myOre);

        // Spent by someone else meanwhile, and laid again far away as a new piece.
        rig.Scene.Destroy(wanted.GameObject);
        rig.Host.RunFrames(2);
        var again = pool.Take(new Vector3(-20f, 0f, 0f), Quaternion.Identity).GetComponent<_CoinGainMovement>()!;
        Assert.Same(wanted, again);
        var near = rig.Piece(new Vector3(0f, 0f, -6f));

        rig.Host.RunUntil("the robot has paid and collects again", () => robot.State == State.collecting, 600);
        rig.Host.RunFrames(1);
        Assert.Equal(near, robot.myOre);
    }

    [Fact]
    public void A_robot_on_a_picked_clean_yard_takes_the_pieces_laid_or_shown_later_nearest_first()
    {
        var rig = new MiningRig();
        var robot = rig.Robot(Vector3.Zero, limit: 4);
        rig.Host.RunFrames(3);
        Assert.Null(robot.myOre);

        // A piece in a hidden part of the yard is no goal until that part shows.
        var hidden = rig.Scene.CreateObject("Hidden Yard");
        hidden.SetActive(false);
        var near = rig.OrePiece(new Vector3(2f, 0f, 0f), hidden.Transform).GetComponent<_CoinGainMovement>()!;
        var far = rig.Piece(new Vector3(-8f, 0f, 0f));
        rig.Host.RunFrames(1);
        Assert.Equal(far, robot.myOre);

        hidden.SetActive(true);
        robot.myOre = null;
        rig.Host.RunFrames(1);
        Assert.Equal(near, robot.myOre);
    }

    [Theory]
    // Limit, pieces in the stack, the state it is in, the state it picks.
    [InlineData(4, 3, State.collecting, State.collecting)]
    [InlineData(4, 4, State.collecting, State.paying)]
    [InlineData(4, 2, State.paying, State.paying)]
    [InlineData(4, 0, State.paying, State.collecting)]
    public void A_robot_turns_to_paying_with_a_full_bag_and_back_only_when_it_is_empty(int limit, int stacked, State before, State after)
    {
        var rig = new MiningRig();
        var robot = rig.Robot(Vector3.Zero, limit);
        rig.Stack(robot._myManager!, stacked);
        robot.State = before;
        rig.Host.RunFrames(1);
        Assert.Equal(after, robot.State);
    }

    [Fact]
    public void A_paying_robot_empties_its_bag_at_the_station_then_collects_again()
    {
        var rig = new MiningRig();
        var station = rig.Station(new Vector3(0f, 0f, 10f), 50);
        var robot = rig.Robot(Vector3.Zero, limit: 3);
        rig.Stack(robot._myManager!, 3);
        rig.Host.RunFrames(2);
        Assert.Equal(State.paying, robot.State);
        Assert.Equal(station, robot.myStation);

        rig.Host.RunUntil(() => robot._myManager!._coins.Count == 0, 400);
        // It waited 2.3 behind the station, and each piece paid the station a unit.
        Assert.Equal(new Vector3(0f, 0f, 10f - AICollector.StationOffset), robot.Transform.Position with { Y = 0f });
        Assert.Equal(3, station.moneyPaid);
        rig.Host.RunFrames(2);
        Assert.Equal(State.collecting, robot.State);
        Assert.False(robot._myManager!.Paying);
    }

    [Fact]
    public void A_robot_whose_battery_runs_out_on_its_way_charges_at_its_charger_and_carries_on_paying()
    {
        var rig = new MiningRig();
        rig.Station(new Vector3(0f, 0f, 30f), 50);
        var robot = rig.Robot(Vector3.Zero, limit: 2, charge: 2f, drain: 1f);
        rig.Stack(robot._myManager!, 2);
        // Half a unit a second: the battery is flat after 4 s on the way, 2 units short of the station.
        rig.Host.RunUntil(() => robot.State == State.charging, 200);
        var flatAt = robot.Transform.Position;
        Assert.InRange(flatAt.Z, 10f, 20f);
        Assert.Equal(2, robot._myManager!._coins.Count);

        rig.Host.RunUntil(() => robot.State != State.charging, 800);
        Assert.Equal(Vector3.Zero, robot.myCharger);
        Assert.True(Vector3.Distance(robot.Transform.Position, Vector3.Zero) < AICollector.ChargerReach);
        // Charged to 100 or a step past it, less the first step of work.
        Assert.InRange(robot.BatterrCharge, 100f - 0.5f * MiningRig.FrameTime, 100f + 20f * MiningRig.FrameTime);
        Assert.InRange(robot.BatteryUI!.LocalScale.Z, 0.999f, 1.0126f);
        Assert.Equal(State.collecting, robot.State);
        rig.Host.RunFrames(1);
        Assert.Equal(State.paying, robot.State);
    }

    [Theory]
    // Agent speed, whether the robot is sent anywhere: the motor follows speed, silent at rest and for an agent that may not move.
    [InlineData(3f, false)]
    [InlineData(0f, true)]
    public void The_motor_is_silent_at_standstill_and_for_an_agent_with_no_speed(float speed, bool sent)
    {
        var rig = new MiningRig();
        if (sent)
            rig.Piece(new Vector3(5f, 0f, 0f));
        var robot = rig.Robot(Vector3.Zero, limit: 3, speed: speed);
        rig.Host.RunFrames(5);
        Assert.Equal(0f, robot._as!.Volume);
        Assert.Equal(0f, robot._as.Pitch);
    }

    [Fact]
    public void The_motor_runs_at_full_volume_and_pitch_at_full_speed()
    {
        var rig = new MiningRig();
        rig.Piece(new Vector3(20f, 0f, 0f));
        var robot = rig.Robot(Vector3.Zero, limit: 3, speed: 4f);
        rig.Host.Advance(1f);
        Assert.Equal(1f, robot._as!.Volume, 3);
        Assert.Equal(1f, robot._as.Pitch, 3);
        Assert.Equal(GameObjectRoot(robot), robot.Transform);
    }

    private static Transform GameObjectRoot(AICollector robot) => robot.Transform.Parent ?? robot.Transform;
}
