using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Eases an object's uniform scale toward a target, then switches itself off. Shrinking to
/// nothing takes 1 s from full size; any other change runs three times as fast. The scale is
/// absolute: items are modelled at unit scale.
/// </summary>
public sealed class ItemSizeControll : Behaviour, IFrameTick
{
    /// <summary>Current uniform scale, 0..1.</summary>
    public float scaler;

    /// <summary>The scale to reach.</summary>
    public float targetScale;

    /// <summary>Sets the scale to reach and switches the controller on.</summary>
    public void ScaleChanger(float target)
    {
        targetScale = target;
        Enabled = true;
    }

    public void Tick()
    {
        if (scaler == targetScale)
        {
            Enabled = false;
            return;
        }
        var step = Time.DeltaTime * (targetScale == 0f ? 1f : 3f);
        scaler = Math.Clamp(Smoothing.MoveTowards(scaler, targetScale, step), 0f, 1f);
        Transform.LocalScale = new Vector3(scaler, scaler, scaler);
    }
}
