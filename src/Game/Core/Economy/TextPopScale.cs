/*
 * Plays a scale pop that Ping restarts from 0 and Tick advances by frame time, disabling the
 * component once curver reaches 1.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Economy;

/// <summary>Pops its label once per <see cref="Ping"/>, then switches itself off.</summary>
public sealed class TextPopScale : Behaviour, IFrameTick
{
    public AnimationCurve _PopCurve = GlobalCurves.DefaultPopCurve();
    public float speed = 4f;
    public float curver = 1f;

    public void Ping()
    {
        curver = 0f;
        Enabled = true;
    }

    public void Tick()
    {
        if (curver < 1f)
        {
            // At speed 4 a pop lasts 0.25 s; the clamp makes its last step evaluate the curve at
            // exactly 1.
            curver = Math.Clamp(curver + speed * Time.DeltaTime, 0f, 1f);
            Transform.LocalScale = Vector3.One * _PopCurve.Evaluate(curver);
        }
        if (curver >= 1f)
            Enabled = false;
    }
}
