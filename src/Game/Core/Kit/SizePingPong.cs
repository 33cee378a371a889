/*
 * Each tick sets the scale afresh from the clock, equally on all axes; a full swing takes 2 × size
 * / speed seconds, so a larger size also breathes more slowly.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>Breathes a transform's scale between 1 and 1 + <see cref="size"/>.</summary>
public sealed class SizePingPong : Behaviour, IFrameTick
{
    public float size;
    public float speed;
    public Transform? _tr;

    public void Tick()
    {
        if (_tr.Exists())
            _tr.LocalScale = Vector3.One * (1f + Smoothing.PingPong(Time.Time * speed, size));
    }
}
