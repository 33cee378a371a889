using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Store;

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
        if (_pos1 != null && _pos2 != null)
            Transform.Position = Vector3.Lerp(_pos1.Position, _pos2.Position, lerper);
    }
}
