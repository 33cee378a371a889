/*
 * Builds three markers under a layout object, runs GetSpawnPoints once and compares the children
 * it adds under NewParent with the markers, index by index. Place and turn must carry over as
 * local values while scale is reset to one. With a carrier assigned, the same points must also
 * fill its ShelfOrder in child order.
 */
using System.Numerics;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;

namespace Roadstop.Game.Tests.Features.Shopping;

public sealed class SpawnPosDetectorTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_marker_becomes_a_spawn_point_with_its_local_place_and_turn_but_not_its_scale(bool withCarrier)
    {
        var scene = new HeadlessHost().Scene;
        var shelf = scene.CreateObject("Shelf").AddComponent(new ItemCarrier { myBodyType = BodyType.Shelf });
        var holder = scene.CreateObject("Slots");
        // The holder stands away from the origin so that local and world copying give different
        // results: marker 1 has local x 1, and its point must keep local x 1, which is world x 6.
        holder.Transform.Position = new Vector3(5f, 0f, 0f);
        var layout = scene.CreateObject("Layout");
        var turns = new[] { 0f, 90f, 180f };
        for (var i = 0; i < turns.Length; i++)
        {
            var marker = scene.CreateObject("Marker", layout.Transform);
            marker.Transform.LocalPosition = new Vector3(i, 0.5f, -i);
            marker.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, turns[i], 0f));
            marker.Transform.LocalScale = new Vector3(3f);
        }
        var detector = layout.AddComponent(new SpawnPosDetector { NewParent = holder.Transform, _ic = withCarrier ? shelf : null });

        detector.GetSpawnPoints();

        Assert.Equal(3, holder.Transform.ChildCount);
        for (var i = 0; i < turns.Length; i++)
        {
            var point = holder.Transform.GetChild(i);
            Assert.Equal("SpawnPoint", point.GameObject.Name);
            Assert.Equal(new Vector3(i, 0.5f, -i), point.LocalPosition);
            Assert.Equal(layout.Transform.GetChild(i).LocalRotation, point.LocalRotation);
            Assert.Equal(Vector3.One, point.LocalScale);
        }
        // The shelf exists in both rows, so the row without a carrier can show that its ShelfOrder
        // stays empty.
        Assert.Equal(withCarrier ? new List<Transform>(holder.Transform.Children) : new List<Transform>(), shelf.ShelfOrder);
    }
}
