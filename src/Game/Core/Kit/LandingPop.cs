using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Pops an item's (or a banknote's) model in as it lands on a shelf, a stack or a pile: from
/// small up a little past full size and back, ending exactly at rest, with a puff of dust where
/// it lands on a fixed place. Only the model child is scaled: the object's own scale belongs to
/// the game's rules (the size controller grows and shrinks it). The flight mover switches it on
/// at landing; it runs for <see cref="Duration"/> and switches itself off.
/// </summary>
public sealed class LandingPop : Behaviour, IFrameTick
{
    /// <summary>Seconds from landing until the model is at rest again.</summary>
    public const float Duration = 0.25f;

    /// <summary>Size of the model, against its rest size, in the frame it lands.</summary>
    public const float StartScale = 0.35f;

    /// <summary>With less motion asked for: the pop is a short settle from a little under full size, with no swing past it.</summary>
    public const float CalmDuration = 0.12f;

    /// <summary>Size of the model in the frame it lands, with less motion asked for.</summary>
    public const float CalmStartScale = 0.85f;

    /// <summary>The child that holds the object's looks.</summary>
    public Transform? model;

    /// <summary>The model's size at rest.</summary>
    public Vector3 restScale = Vector3.One;

    /// <summary>Also pop when landing on a human's stack (banknotes vanish into the player instead).</summary>
    public bool popOnHumans = true;

    /// <summary>Dust particles put out where it lands on a fixed place.</summary>
    public int puffCount = 4;

    /// <summary>Pop progress; 1 is at rest.</summary>
    public float progress = 1f;

    /// <summary>Called by the flight mover as the object lands.</summary>
    private bool _calm;

    public void Land(bool onHuman)
    {
        if (!model.Exists() || (onHuman && !popOnHumans))
            return;
        progress = 0f;
        _calm = Scene.Screen.ReduceMotion;
        model.LocalScale = restScale * (_calm ? CalmShape(0f) : Shape(0f));
        Enabled = true;
        if (onHuman || puffCount <= 0)
            return;
        var dust = Scene.Shared<LandingDust>().Effect;
        if (dust.Exists() && dust.IsActiveAndEnabled)
            dust.EmitAt(Transform.Position, puffCount);
    }

    public void Tick()
    {
        progress = MathF.Min(1f, progress + Time.DeltaTime / (_calm ? CalmDuration : Duration));
        if (progress >= 1f)
        {
            Enabled = false;
            return;
        }
        if (model.Exists())
            model.LocalScale = restScale * (_calm ? CalmShape(progress) : Shape(progress));
    }

    /// <summary>Whatever stops the pop (its end, or the object going away) leaves the model at rest size.</summary>
    protected override void OnDisable()
    {
        progress = 1f;
        if (model.Exists())
            model.LocalScale = restScale;
    }

    /// <summary>Scale over progress 0..1 with less motion: from <see cref="CalmStartScale"/> easing out to exactly 1.</summary>
    public static float CalmShape(float t)
    {
        var left = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (1f - CalmStartScale) * left * left;
    }

    /// <summary>
    /// Scale over pop progress 0..1: <see cref="StartScale"/> at 0, about 1.1 a little before
    /// the middle, and exactly 1 at 1: a decaying half swing.
    /// </summary>
    public static float Shape(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var left = 1f - t;
        return 1f - (1f - StartScale) * left * left * MathF.Cos(t * 1.5f * MathF.PI);
    }
}
