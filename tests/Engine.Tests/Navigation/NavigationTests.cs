/*
 * Walks agents over a small floor in a headless scene and checks their paths, motion and resting
 * places. The usual order is to build the navigation grid from floor and blocked rectangles, place
 * an agent, give it a destination and run frames until its remaining distance is zero. The later
 * walking tests add other agents and blockers, and the last test compares the grid's nearest-cell
 * search with a plain scan. Build has to come before SetDestination, because the path is planned
 * on the grid as it stands at that call. Arrival is compared exactly, so agents must end on the
 * destination itself and not merely near it.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Tests.Navigation;

public class NavigationTests
{
    private static readonly NavRect Floor = new(0f, 0f, 10f, 10f);
    /// <summary>
    /// Spans x from 1 to 10 on a floor that starts at 0, so the only way from one side to the other
    /// is the 1 m gap at the low-x end.
    /// </summary>
    private static readonly NavRect Wall = new(1f, 4.8f, 10f, 5.2f);

    /// <summary>
    /// The position is set before the agent is handed back, since a path is planned from where the
    /// agent stands when it is given a destination.
    /// </summary>
    private static NavAgent Agent(HeadlessHost host, Vector3 at, string name = "agent")
    {
        var agent = host.Scene.CreateObject(name).AddComponent<NavAgent>();
        agent.Transform.Position = at;
        return agent;
    }

    /// <summary>
    /// Leaves out height, so only the distance across the floor counts.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_walks_around_a_wall_and_never_through_it(bool wallFromCollider)
    {
        var host = new HeadlessHost();
        if (wallFromCollider)
        {
            var wall = host.Scene.CreateObject("wall");
            // Centre 5.5 with width 9 covers x 1 to 10, and centre 5 with depth 0.4 covers z 4.8
            // to 5.2: the same footprint as Wall, so both cases expect the same walk.
            wall.Transform.Position = new Vector3(5.5f, 1f, 5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(9f, 2f, 0.4f);
            wall.AddComponent<NavObstacle>();
            // Only the floor is passed in, so the wall has to be found through its NavObstacle; it
            // must be in the scene before this call.
            host.Scene.Navigation.Build(new[] { Floor });
        }
        else
        {
            host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        }
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 8f)));
        // Straight across is 6 m. Round the open end, even a path touching the wall's corners at x
        // = 1 takes two legs of about 4.88 m and 0.4 m between them, about 10.2 m, so a length
        // over 10 shows that the detour was planned.
        Assert.True(agent.RemainingDistance > 10f, $"path of {agent.RemainingDistance} m cannot go round the wall");

        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);
        Assert.Equal(new Vector3(5f, 0f, 8f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Trigger_disabled_and_unmarked_colliders_do_not_block_the_floor()
    {
        // Each of the three colliders is a strip across the full width of the floor. If even one
        // of them counted as an obstacle, it would cut the floor in two and the straight 6 m path
        // below could not exist.
        var host = new HeadlessHost();
        var sensor = host.Scene.CreateObject("sensor");
        sensor.Transform.Position = new Vector3(5f, 1f, 5f);
        sensor.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10f, 2f, 0.4f) });
        sensor.AddComponent<NavObstacle>();
        var off = host.Scene.CreateObject("off");
        off.Transform.Position = new Vector3(5f, 1f, 4f);
        off.AddComponent(new BoxCollider { Size = new Vector3(10f, 2f, 0.4f) }).Enabled = false;
        off.AddComponent<NavObstacle>();
        var plain = host.Scene.CreateObject("plain");
        plain.Transform.Position = new Vector3(5f, 1f, 6f);
        // A solid, enabled collider, left out of the grid only because it has no NavObstacle.
        plain.AddComponent(new BoxCollider { Size = new Vector3(10f, 2f, 0.4f) });
        host.Scene.Navigation.Build(new[] { Floor });

        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        Assert.Equal(6f, agent.RemainingDistance, 4);
        // The one corner is the destination; the starting point is not listed as a corner.
        Assert.Single(agent.PathCorners);
    }

    /// <summary>
    /// Past the wall's end, with only its destination ahead, the agent is shoved back to the
    /// wall's near side (as the player's push or a crowd can): its way straight on runs into
    /// the wall, where it used to stand walking for ever; it plans again and goes round.
    /// </summary>
    [Fact]
    public void Agent_pushed_behind_a_wall_from_its_next_corner_plans_again_and_arrives()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        // Waits until the agent is past the wall's far face at z = 5.2 and has only the final
        // corner left, so no remaining corner could lead it back round the wall.
        host.RunUntil(() => agent.NextCornerIndex == agent.PathCorners.Count - 1 && agent.Transform.Position.Z > 5.5f, 1200);

        // Puts it 0.6 m short of the near face at z = 4.8, with the wall squarely between it and
        // the destination. No new SetDestination follows, so the agent must notice the blocked way
        // itself.
        agent.Transform.Position = new Vector3(5f, 0f, 4.2f);
        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);

        Assert.Equal(new Vector3(5f, 0f, 8f), agent.Transform.Position);
    }

    [Fact]
    public void Agent_keeps_clear_of_the_wall_and_within_speed_and_acceleration_the_whole_way()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        var previousVelocity = Vector3.Zero;
        var previousRemaining = agent.RemainingDistance;
        // Stops early on arrival; the assertion after the loop catches a walk that is still
        // unfinished after 900 frames.
        for (var frame = 0; frame < 900 && agent.RemainingDistance > 0f; frame++)
        {
            host.RunFrame();
            var p = agent.Transform.Position;
            Assert.True(Wall.DistanceTo(p.X, p.Z) > 0.3f, $"frame {frame}: {p} inside the wall's clearance");
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-4f);
            // One frame is 1/60 s, so velocity may change by at most Acceleration / 60, with a
            // little slack for rounding. A velocity of exactly zero is let through, because the
            // final stop may shed the remaining speed in a single frame.
            Assert.True((agent.Velocity - previousVelocity).Length() <= agent.Acceleration / 60f + 1e-4f || agent.Velocity == Vector3.Zero, $"frame {frame}: {previousVelocity} to {agent.Velocity} at {p}");
            // Remaining distance is measured along the path, so it must shrink even while the
            // detour leads away from the destination in a straight line.
            Assert.True(agent.RemainingDistance <= previousRemaining + 1e-4f, $"frame {frame}: remaining grew {previousRemaining} to {agent.RemainingDistance} at {p} v {agent.Velocity}");
            previousVelocity = agent.Velocity;
            previousRemaining = agent.RemainingDistance;
        }
        Assert.Equal(0f, agent.RemainingDistance);
    }

    /// <summary>
    /// The expected ends are cell centres on a 0.25 m grid, such as 9.875 = 39.5 * 0.25. From (5,
    /// 5) the centres at x 4.875 and 5.125 are equally near, as are the rows at z 4.375 and 5.625;
    /// the expected point is the one with the lower x and z. The row at 4.625 is nearer still, but
    /// only 0.175 m from the wall, too close to be walkable.
    /// </summary>
    [Theory]
    [InlineData(15f, 2.1f, 9.875f, 2.125f)]   // off the floor
    [InlineData(5f, 5f, 4.875f, 4.375f)]   // inside the wall
    public void Unreachable_destination_leads_to_the_nearest_reachable_point(float x, float z, float endX, float endZ)
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        Assert.True(agent.SetDestination(new Vector3(x, 0f, z)));
        // Destination reports the point chosen in place of the one asked for, and the call still
        // counts as a success.
        Assert.Equal(new Vector3(endX, 0f, endZ), agent.Destination);
        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);
        Assert.Equal(new Vector3(endX, 0f, endZ), agent.Transform.Position);
    }

    [Fact]
    public void Destination_walled_off_in_another_room_stops_on_this_side()
    {
        var host = new HeadlessHost();
        // Unlike Wall, this one spans the whole width from 0 to 10, so the floor becomes two rooms
        // with no way between them.
        host.Scene.Navigation.Build(new[] { Floor }, new[] { new NavRect(0f, 4.8f, 10f, 5.2f) });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 8f)));
        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);
        // The band runs from z = 4 to 4.41, which means close up against the near side of the
        // wall. The row of cell centres at 4.375 falls inside it.
        Assert.True(agent.Transform.Position.Z < 4.8f - 0.39f && agent.Transform.Position.Z > 4f);
    }

    [Fact]
    public void Agent_off_the_floor_walks_onto_it_and_a_floor_with_nothing_walkable_refuses()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        // Starts 3 m outside the floor's edge at x = 0, so the path has to begin from a point that
        // has no walkable cell under it.
        var agent = Agent(host, new Vector3(-3f, 0f, 5f));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);

        // Rebuilds with a blocked rectangle larger than the floor, which leaves no walkable cell,
        // while the agent is still standing at (5, 5).
        host.Scene.Navigation.Build(new[] { Floor }, new[] { new NavRect(-1f, -1f, 11f, 11f) });
        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 1f)));
        Assert.False(agent.HasPath);
        // A frame is run after the refusal to show that the agent stays put and does not set off
        // on an old or half-made path.
        host.RunFrame();
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
    }

    [Fact]
    public void Agent_slows_and_stops_at_the_stopping_distance()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        var agent = Agent(host, new Vector3(1f, 0f, 1f));
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(8f, 0f, 1f));
        // Waits for both nearness and a full stop; nearness alone would be met while the agent is
        // still braking.
        host.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance + 0.011f && agent.Velocity == Vector3.Zero, 1200);
        // Half a second more would reveal an agent that creeps on after stopping.
        host.RunFrames(30);
        var gap = FlatDistance(agent.Transform.Position, new Vector3(8f, 0f, 1f));
        // The lower bound catches overshooting the stopping distance, the upper one stopping too
        // early.
        Assert.InRange(gap, 1.5f, 1.52f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It faces the way it walked.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Avoiding_agents_walking_at_each_other_keep_apart_and_both_arrive()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        // Both stand on the line z = 5 and head for each other's starting place, so neither can
        // arrive without giving way sideways.
        var a = Agent(host, new Vector3(1f, 0f, 5f), "a");
        var b = Agent(host, new Vector3(9f, 0f, 5f), "b");
        a.SetDestination(new Vector3(9f, 0f, 5f));
        b.SetDestination(new Vector3(1f, 0f, 5f));
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 900 && (a.RemainingDistance > 0f || b.RemainingDistance > 0f); i++)
        {
            host.RunFrame();
            // Taken every frame, because two agents that brushed through each other midway would
            // look fine at the end.
            closest = MathF.Min(closest, FlatDistance(a.Transform.Position, b.Transform.Position));
        }
        Assert.True(closest >= 0.8f - 1e-3f, $"came within {closest} m");
        Assert.Equal(new Vector3(9f, 0f, 5f), a.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 5f), b.Transform.Position);
    }

    [Fact]
    public void Avoiding_agents_sent_to_one_spot_settle_apart_and_stay_still()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        var a = Agent(host, new Vector3(2f, 0f, 2f), "a");
        var b = Agent(host, new Vector3(8f, 0f, 3f), "b");
        a.SetDestination(new Vector3(5f, 0f, 6f));
        b.SetDestination(new Vector3(5f, 0f, 6f));
        // Both cannot stand on the same spot, so neither is expected to reach it exactly; ten
        // seconds are given for them to settle before their places are recorded.
        host.RunFrames(600);
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        Assert.True(FlatDistance(pa, pb) >= 0.8f - 1e-3f);
        for (var i = 0; i < 120; i++)
        {
            // Asking again every frame, as some walkers do, changes nothing.
            a.SetDestination(new Vector3(5f, 0f, 6f));
            host.RunFrame();
        }
        // Compared exactly, so even a slow drift or a jitter between the two fails. Only a is
        // asked again, and b must not be disturbed by it.
        Assert.Equal(pa, a.Transform.Position);
        Assert.Equal(pb, b.Transform.Position);
        Assert.Equal(Vector3.Zero, a.Velocity);
    }

    /// <summary>
    /// Someone the agents cannot move (the player) stands on the way, or on the very spot an
    /// agent is sent to: the agent goes round, or stops beside it, and never stands inside it;
    /// the blocker itself is never pushed.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 9f, true)]
    [InlineData(9f, 5f, 9f, false)]
    [InlineData(5f, 5.2f, 9f, true)]
    public void Agents_keep_out_of_a_standing_blocker_and_stop_beside_it_when_it_stands_on_their_spot(float bx, float bz, float goalX, bool arrives)
    {
        // The three cases place the blocker squarely on the way, on the destination itself, and
        // 0.2 m to one side of the way. Only the second makes arrival impossible.
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        var blocker = host.Scene.CreateObject("player").AddComponent(new NavBlocker { Radius = 0.4f });
        blocker.Transform.Position = new Vector3(bx, 0f, bz);
        var agent = Agent(host, new Vector3(1f, 0f, 5f));
        agent.SetDestination(new Vector3(goalX, 0f, 5f));
        var closest = float.PositiveInfinity;
        // Runs all 600 frames even after arrival, so the closest distance also covers the time
        // spent standing.
        for (var i = 0; i < 600; i++)
        {
            host.RunFrame();
            closest = MathF.Min(closest, FlatDistance(agent.Transform.Position, blocker.Transform.Position));
        }
        Assert.True(closest >= 0.8f - 1e-3f, $"came within {closest} m");
        Assert.Equal(new Vector3(bx, 0f, bz), blocker.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // When the spot is taken, the agent must end between 0.8 and 0.9 m from the blocker: right
        // beside it, not given up somewhere along the way.
        if (arrives)
            Assert.Equal(new Vector3(goalX, 0f, 5f), agent.Transform.Position);
        else
            Assert.InRange(FlatDistance(agent.Transform.Position, blocker.Transform.Position), 0.8f - 1e-3f, 0.9f);
    }

    [Fact]
    public void An_agent_held_short_of_its_spot_by_a_blocker_walks_on_to_it_once_the_blocker_has_gone()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor });
        var blocker = host.Scene.CreateObject("player").AddComponent(new NavBlocker { Radius = 0.4f });
        // Stands 0.2 m before the destination, so an agent on its spot would be well inside the
        // 0.8 m that has to stay between them.
        blocker.Transform.Position = new Vector3(8.8f, 0f, 5f);
        var agent = Agent(host, new Vector3(1f, 0f, 5f));
        agent.SetDestination(new Vector3(9f, 0f, 5f));
        host.RunFrames(300);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(FlatDistance(agent.Transform.Position, blocker.Transform.Position) >= 0.8f - 1e-3f);

        // Well past the slack an agent that has arrived keeps before it moves again.
        blocker.Transform.Position = new Vector3(5f, 0f, 9f);
        // No new destination is given: the agent must have kept the old one while it was held up,
        // and set off by itself.
        host.RunFrames(120);
        Assert.Equal(new Vector3(9f, 0f, 5f), agent.Transform.Position);
    }

    [Fact]
    public void Path_is_the_same_for_the_same_floor_and_replanning_mid_walk_works()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        var first = agent.RemainingDistance;
        agent.SetDestination(new Vector3(5f, 0f, 8f));
        // No frame has run between the two calls, so the same start and floor must give exactly
        // the same length.
        Assert.Equal(first, agent.RemainingDistance);
        host.RunFrames(60);
        // After a second of walking the agent is moving along the old path; the new goal lies back
        // on the starting side, so that path must be dropped.
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        host.RunUntil(() => agent.RemainingDistance == 0f, 1200);
        Assert.Equal(new Vector3(9f, 0f, 1f), agent.Transform.Position);
    }

    [Fact]
    public void A_step_in_clear_sight_is_one_straight_leg_and_one_behind_a_wall_is_planned_round_it()
    {
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(new[] { Floor }, new[] { Wall });
        var agent = Agent(host, new Vector3(5f, 0f, 2f));

        Assert.True(agent.StepTo(new Vector3(2.3f, 0f, 3.1f)));
        // The corner is the very point asked for, not the centre of the cell it falls in.
        Assert.Equal(new[] { new Vector3(2.3f, 0f, 3.1f) }, agent.PathCorners);
        Assert.Equal(FlatDistance(agent.Transform.Position, new Vector3(2.3f, 0f, 3.1f)), agent.RemainingDistance);

        Assert.True(agent.StepTo(new Vector3(5f, 0f, 8f)));
        var planned = new List<Vector3>(agent.PathCorners);
        // A second agent at the same start supplies the reference path: with the wall in between,
        // StepTo must give the same corners as SetDestination.
        var other = Agent(host, new Vector3(5f, 0f, 2f), "other");
        other.SetDestination(new Vector3(5f, 0f, 8f));
        Assert.True(planned.Count > 1);
        Assert.Equal(other.PathCorners, planned);
    }

    // The nearest walkable cell by looking at every cell: what the ring search must agree with.
    private static int NearestByFullScan(NavGrid grid, Vector3 point, int region)
    {
        // Stays -1 when no cell qualifies, which is also the answer expected of the grid.
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < grid.CellCount; i++)
        {
            // Cells are numbered row by row, so i % Width is the column and i / Width the row. A
            // negative region accepts cells of any region.
            if (!grid.IsWalkable(i % grid.Width, i / grid.Width) || (region >= 0 && grid.RegionOf(i) != region))
                continue;
            var c = grid.CellCenter(i);
            var d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
            // Strictly less, so of several equally near cells the one with the lowest index wins.
            // The grid's search must settle ties the same way, or the comparison fails.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void Nearest_walkable_cell_is_the_one_a_scan_of_every_cell_finds(float cellSize)
    {
        // Two rooms apart (two regions), a wall with a gap and a pillar, points on, beside and far off the floor.
        var host = new HeadlessHost();
        host.Scene.Navigation.Build(
            new[] { new NavRect(0f, 0f, 10f, 10f), new NavRect(14f, 2f, 20f, 6f) },
            new[] { Wall, new NavRect(3f, 1f, 4f, 2f) },
            new NavBuildOptions { CellSize = cellSize });
        var grid = host.Scene.Navigation.Grid!;
        // A fixed seed gives the same points on every run, so a failure can be repeated.
        var random = new SeededRandom(7);
        // The regions' numbers are the grid's own choice, so they are read from a cell near a
        // known point in each room; -1 asks for any region.
        var regions = new[] { -1, grid.RegionOf(grid.NearestWalkable(new Vector3(5f, 0f, 2f))), grid.RegionOf(grid.NearestWalkable(new Vector3(17f, 0f, 4f))) };
        // Guards the setup: if the two rooms shared a region, the searches by region would not be
        // told apart.
        Assert.Equal(3, regions.Distinct().Count());
        for (var n = 0; n < 600; n++)
        {
            var point = new Vector3(random.Range(-30f, 50f), 0f, random.Range(-30f, 40f));
            // Every third point is drawn on or within 1 m of the area the rooms span; the wider
            // range above mostly gives points far outside.
            if (n % 3 == 0)
                point = new Vector3(random.Range(-1f, 21f), 0f, random.Range(-1f, 11f));
            if (n == 0)
                point = new Vector3(cellSize * 7f, 0f, cellSize * 3f); // exactly on a cell corner: ties everywhere
            foreach (var region in regions)
                Assert.Equal(NearestByFullScan(grid, point, region), grid.NearestWalkable(point, region));
        }
        // No cell has region 99, so the search must run out of cells and give up, not go on for
        // ever.
        Assert.Equal(-1, grid.NearestWalkable(new Vector3(5f, 0f, 5f), 99));
    }
}
