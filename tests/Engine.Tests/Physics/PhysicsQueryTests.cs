/*
 * Checks the scene's raycast and overlap queries against hand-computed geometry, then against a
 * brute-force scan, and finally checks that the simulation is repeatable. Each test builds its own
 * host, fills the scene and runs the host before reading results. Overlap queries write into a
 * caller-supplied array and return the count, so only that many leading entries are meaningful.
 * The expected order of hits is the order in which the colliders were created.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;

namespace Roadstop.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    [Fact]
    public void Raycast_and_overlap_queries_find_the_right_colliders()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var wall = scene.CreateObject("wall").AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 4f), Center = new Vector3(5f, 1f, 0f) });
        var coin = scene.CreateObject("coin").AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.25f, Center = new Vector3(3f, 1f, 0f) });
        var far = scene.CreateObject("far").AddComponent(new SphereCollider { Radius = 0.25f, Center = new Vector3(30f, 1f, 0f) });
        host.RunFrame();

        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 10f, out var hit));
        Assert.Same(wall, hit.Collider);
        // The wall is 1 thick around x = 5, so the ray meets its near face at 4.5 with a normal
        // pointing back along -x.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 4);
        // With triggers included the coin wins, because its surface at 3 - 0.25 = 2.75 comes
        // before the wall.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 10f, out hit, includeTriggers: true));
        Assert.Same(coin, hit.Collider);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 4f, out _));
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitX, 100f, out _));
        // The ray starts at x = 4.6, inside the wall's span of 4.5 to 5.5, and a collider
        // containing the origin must not be reported.
        Assert.False(scene.Physics.Raycast(new Vector3(4.6f, 1f, 0f), Vector3.UnitX, 10f, out _));

        var found = new Collider[4];
        // The query sphere reaches x = 5, past the wall's face at 4.5, and the coin's centre is 1
        // away, within the summed radii of 1.25.
        Assert.Equal(2, scene.Physics.OverlapSphere(new Vector3(4f, 1f, 0f), 1f, found));
        Assert.Same(wall, found[0]);
        Assert.Same(coin, found[1]);
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(4f, 1f, 0f), 1f, found, includeTriggers: false));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // The offset to `far` is (0.5, 0, -0.5), which is 0.707 along the turned box's long x
        // axis. With a half extent of 0.5 the gap is 0.207, less than the radius 0.25. The inverse
        // turn puts that offset on the thin z axis, where the gap is 0.657 and the query misses.
        Assert.Equal(1, scene.Physics.OverlapBox(new Vector3(29.5f, 1f, 0.5f), new Vector3(0.5f, 0.5f, 0.05f), turned, found));
        Assert.Same(far, found[0]);
        Assert.Equal(0, scene.Physics.OverlapBox(new Vector3(29.5f, 1f, 0.5f), new Vector3(0.5f, 0.5f, 0.05f), Quaternion.Inverse(turned), found));
    }

    [Fact]
    public void Broad_phase_finds_exactly_what_a_full_scan_finds_however_far_apart_things_are()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // The fixed seed keeps the layout and the queries the same from run to run, so a failure
        // can be reproduced.
        var random = new Random(7);
        var spheres = new List<SphereCollider>();
        for (var i = 0; i < 600; i++)
        {
            // Clusters around the origin and stragglers far beyond the grid's covered area.
            var spread = i % 10 == 0 ? 3000f : 40f;
            var go = scene.CreateObject("s");
            go.Transform.Position = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle() * 3f, (random.NextSingle() - 0.5f) * spread);
            spheres.Add(go.AddComponent(new SphereCollider { IsTrigger = i % 2 == 0, Radius = 0.2f + random.NextSingle() }));
        }
        host.RunFrame();

        // There is room for all 600 spheres, so a full buffer can't cut a result short.
        var found = new Collider[600];
        for (var q = 0; q < 200; q++)
        {
            var spread = q % 4 == 0 ? 3000f : 40f;
            var center = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle() * 3f, (random.NextSingle() - 0.5f) * spread);
            var radius = 0.5f + random.NextSingle() * (q % 4 == 0 ? 400f : 6f);
            var expected = new List<Collider>();
            foreach (var s in spheres)
            {
                // Exact reference test: touching counts as overlap, and triggers are included, as
                // they are by default in the query.
                if (Vector3.Distance(s.Transform.Position, center) <= s.Radius + radius)
                    expected.Add(s);
            }
            var count = scene.Physics.OverlapSphere(center, radius, found);
            // Compares sequences, so the broad phase must return the hits in creation order as
            // well as the right set.
            Assert.Equal(expected, found.Take(count));
        }
    }

    [Fact]
    public void Same_inputs_give_bit_identical_results()
    {
        // Builds a whole new host per call, so the two runs can agree only if the scene's random
        // numbers and the solver both repeat.
        static string Run()
        {
            var host = new HeadlessHost();
            var scene = host.Scene;
            scene.CreateObject("floor").AddComponent(new BoxCollider { Size = new Vector3(20f, 0.2f, 20f), Center = new Vector3(0f, -0.1f, 0f) });
            var bodies = new List<PhysicsBody>();
            for (var i = 0; i < 12; i++)
            {
                var go = scene.CreateObject("crate");
                // A grid of four columns and three rows, rising with i: crate 5 starts at (0.4,
                // 2.5, 0.45). Neighbours are closer than the crate size of 0.5, so the solver
                // begins with overlaps to resolve.
                go.Transform.Position = new Vector3(i % 4 * 0.4f, 1f + i * 0.3f, i / 4 * 0.45f);
                go.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
                go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
                bodies.Add(go.AddComponent(new PhysicsBody { Velocity = new Vector3(scene.Random.Range(-2f, 2f), 0f, scene.Random.Range(-2f, 2f)) }));
            }
            host.Advance(3f);
            var text = new System.Text.StringBuilder();
            // The "R" format round-trips floats, so a difference in the last bit would show up in
            // the text.
            foreach (var b in bodies)
                text.Append(b.Transform.Position.ToString("R", null)).Append(b.Velocity.ToString("R", null));
            return text.ToString();
        }

        Assert.Equal(Run(), Run());
    }
}
