/*
 * Assembles the toilet block in a scene from the figures in ToiletLayout. The model comes first
 * because the door needs its hinge and lamp, and the booth's trigger comes before the door, which
 * reads its occupancy for the lamp. The manager is joined to these only by position: it sends
 * staff to a point inside the booth's volume.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Toilets;

/// <summary>
/// The staff toilet block behind the store: the booth's volume with its flush, the door that
/// swings open for whoever stands in the doorway, and the manager that lines the staff up.
/// </summary>
public static class ToiletBuilder
{
    public static void Build(Scene scene)
    {
        var block = ToiletModels.Block(scene, ToiletLayout.BlockCenter, ToiletLayout.BlockSize, ToiletLayout.DoorZ, ToiletLayout.DoorWidth);
        var hx = ToiletLayout.BlockSize.X * 0.5f;
        // The booth fills the block's +x end: 6.6 + 3 - 1.3 puts its centre at x 8.3, the same x
        // as ToiletPoint.
        var boothCenter = ToiletLayout.BlockCenter + new Vector3(hx - ToiletModels.BoothWidth * 0.5f, 0f, 0f);
        var booth = Shapes.Pivot(scene, null, "Toilet Booth", boothCenter);
        booth.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 1f, 0f),
            Size = new Vector3(ToiletModels.BoothWidth - 0.5f, 2f, ToiletLayout.BlockSize.Y - 0.5f),
        });
        var flush = booth.AddComponent(new AudioSource { Clip = new AudioClip("flush", 0.9f), Volume = 0.5f });
        var trigger = booth.AddComponent(new ToiletTrigger { _toiletFlush = flush });

        var doorway = Shapes.Pivot(scene, null, "Toilet Doorway", new Vector3(ToiletLayout.BlockCenter.X + hx, 0f, ToiletLayout.DoorZ));
        // Spans x 8.5 to 10.7 around the wall at 9.6, so the door reacts to people coming from
        // either side.
        doorway.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.2f, 2f, ToiletLayout.DoorWidth) });
        doorway.AddComponent(new ToiletDoor { Hinge = block.Hinge, Booth = trigger, Lamp = block.Lamp });

        var point = Shapes.Pivot(scene, null, "Toilet Point", ToiletLayout.ToiletPoint);
        var line = Shapes.Pivot(scene, null, "Toilet Queue Start", ToiletLayout.QueueStart);
        // With an offset of 1 the waiting places lie at z 12, 13, 14 and so on, at x 10.9, just
        // outside the doorway's volume.
        scene.CreateObject("Toilet Manager").AddComponent(new toiletManager
        {
            ToiletPoint = point.Transform,
            toiletQueueStartPoint = line.Transform,
            LineOffset = ToiletLayout.LineOffset,
            waitTime = ToiletLayout.WaitTime,
        });
    }
}
