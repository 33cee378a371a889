using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>Swings the mop head between the stroke's two ends while scrubbing, in step with the game clock.</summary>
public sealed class MopMover : Behaviour, IFrameTick
{
    public Transform? _pos1;

    public Transform? _pos2;

    /// <summary>Strokes per second one way; there and back takes 2 ÷ speed seconds.</summary>
    public float speed = 3f;

    private float lerper;

    /// <summary>Where the head is between the two ends, 0..1.</summary>
    public float Lerper => lerper;

    public void Tick()
    {
        var u = Time.Time * speed;
        lerper = 1f - MathF.Abs(u % 2f - 1f);
        if (_pos1 == null || _pos2 == null)
            return;
        // The ends usually sit beside the head in the mop, which grows from a zero scale: placed
        // in their shared space the head needs no inverse of that scale.
        if (_pos1.Parent == Transform.Parent && _pos2.Parent == Transform.Parent)
            Transform.LocalPosition = Vector3.Lerp(_pos1.LocalPosition, _pos2.LocalPosition, lerper);
        else
            Transform.Position = Vector3.Lerp(_pos1.Position, _pos2.Position, lerper);
    }
}
