using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Store;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Mining;

namespace Roadstop.Game.Level;

/// <summary>
/// Lays the computer-driven humans' walkable floor over the store, the forecourt and the
/// garden, with every solid standing thing (walls, shelves, counters, plants, fences) as an
/// obstacle, whether it is unlocked yet or not: a locked stand's spot is kept clear anyway.
/// </summary>
public static class StoreNavigation
{
    /// <summary>The walkable ground, world x and z: the store and its annexes, the forecourt and the fuel apron down to the last stall (the mining area's yard is a floor of its own, apart from it).</summary>
    public static readonly NavRect Ground = new(-26f, -29f, 18f, 11f);

    private const float AgentRadius = 0.35f;

    public static void Build(Scene scene, StoreLayout store)
    {
        var obstacles = new List<NavRect>();
        var colliders = new List<BoxCollider>();
        foreach (var root in scene.Roots)
        {
            colliders.Clear();
            root.GameObject.GetComponentsInChildren(colliders, includeInactive: true);
            foreach (var box in colliders)
            {
                if (box.IsTrigger || box.GetComponent<PhysicsBody>() != null || box.GetComponent<CharacterCapsule>() != null)
                    continue;
                var (min, max) = Bounds(box);
                // The ground and the floors are walked on, the world's rim is far away.
                if (max.Y <= store.FloorTop + 0.05f || max.X - min.X > 60f || max.Z - min.Z > 60f)
                    continue;
                obstacles.Add(new NavRect(min.X, min.Z, max.X, max.Z));
            }
        }
        scene.Navigation.Build(new[] { Ground, CleaningLayout.BehindStore, MiningLayout.WayIn, MiningLayout.Floor }, obstacles, new NavBuildOptions
        {
            AgentRadius = AgentRadius,
            FloorHeight = 0f,
            IncludeSceneObstacles = false,
        });
    }

    private static (Vector3 Min, Vector3 Max) Bounds(BoxCollider box)
    {
        var world = box.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var point = Vector3.Transform(corner, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return (min, max);
    }
}
