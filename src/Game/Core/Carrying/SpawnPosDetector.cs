using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Authoring helper: turns a layout of marker objects (its own children) into the slot points
/// of a carrier, so a stack's slots can be arranged by hand and then baked in one go.
/// </summary>
public sealed class SpawnPosDetector : Behaviour
{
    /// <summary>Parent for the created points.</summary>
    public Transform? NewParent;

    /// <summary>The carrier whose slot list receives the points; optional.</summary>
    public ItemCarrier? _ic;

    /// <summary>
    /// Authoring command: one empty "SpawnPoint" under <see cref="NewParent"/> per marker, in
    /// child order, at the marker's local position and rotation (its scale is left out).
    /// </summary>
    public void GetSpawnPoints()
    {
        // Counted first: when the points go under the detector itself they join its children.
        var markers = Transform.Children;
        var count = markers.Count;
        for (var i = 0; i < count; i++)
        {
            var marker = markers[i];
            var point = Scene.CreateObject("SpawnPoint", NewParent);
            point.Transform.LocalPosition = marker.LocalPosition;
            point.Transform.LocalRotation = marker.LocalRotation;
            if (_ic.Exists())
                _ic.ShelfOrder.Add(point.Transform);
        }
    }
}
