using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// One piece of a tree: <see cref="SpawnME"/> grows it in and <see cref="KillMe"/> shrinks it
/// away along the shared pop curve, each in 0.2 s; it rests (switched off) in between.
/// </summary>
public sealed class TreeSegments : Behaviour, IFrameTick
{
    private const float Rate = 5f;

    public GlobalCurves? _gc;
    private float curver;
    public Vector3 startSize = Vector3.One;
    public bool Up;

    /// <summary>Progress along the pop curve, 0..1.</summary>
    public float Progress => curver;

    /// <summary>Grows the segment in from nothing.</summary>
    public void SpawnME()
    {
        curver = 0f;
        Up = true;
        Enabled = true;
    }

    /// <summary>Shrinks the segment away from full size, whatever it was doing.</summary>
    public void KillMe()
    {
        curver = 1f;
        Up = false;
        Enabled = true;
    }

    public void Tick()
    {
        if (Up ? curver >= 1f : curver <= 0f)
        {
            Enabled = false;
            return;
        }
        curver = Math.Clamp(curver + (Up ? Rate : -Rate) * Time.DeltaTime, 0f, 1f);
        if (_gc != null)
            Transform.LocalScale = startSize * _gc._popCurve.Evaluate(curver);
    }
}
