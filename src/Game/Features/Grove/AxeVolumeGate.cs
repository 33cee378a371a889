using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// Switches the chopping volume on only while its character is in the grove: elsewhere it
/// would stand in front of the player as one more thing in the way of cars and counters.
/// </summary>
public sealed class AxeVolumeGate : Behaviour, IFrameTick
{
    public Collider? volume;
    public Transform? character;
    public float minX, maxX, minZ, maxZ;

    public void Tick()
    {
        if (volume == null || !character.Exists())
            return;
        var p = character.Position;
        var inside = p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ;
        if (volume.Enabled != inside)
            volume.Enabled = inside;
    }
}
