using System.Numerics;
using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Grove;

/// <summary>
/// The chopping animation: while the controller's "axe" is on, the right hand winds the axe
/// up over the shoulder and brings it down in front, at the controller's playback speed. The
/// swing reports its hit weight as "AxeCurve" and, where the blade lands, hits the first tree
/// in the chopping volume (the animation event of the swing).
/// </summary>
public sealed class AxeSwing : Behaviour, IFrameTick, IHandGoalPass
{
    /// <summary>Where in the swing the blade lands.</summary>
    public const float StrikeAt = 0.78f;

    private const float BlendRate = 6f;

    // The hand's path in the body's own space: ready, wound up over the shoulder, struck down in front.
    private static readonly Vector3 Ready = new(0.3f, 1.25f, 0.45f);
    private static readonly Vector3 WoundUp = new(0.32f, 2.05f, -0.1f);
    private static readonly Vector3 Struck = new(0.12f, 0.95f, 0.85f);

    public Animator? _anim;
    public DetectorTest? _detector;
    public float swingSeconds = 1.1f;

    /// <summary>The hit weight over one swing; it peaks where the blade lands.</summary>
    public AnimationCurve _hitCurve = new(
        new Keyframe(0f, 0f),
        new Keyframe(0.7f, 0f),
        new Keyframe(0.8f, 0.45f),
        new Keyframe(0.95f, 0f),
        new Keyframe(1f, 0f));

    private float _blend;

    /// <summary>Where the current swing is, 0..1; 0 at rest.</summary>
    public float Phase { get; private set; }

    public void Tick()
    {
        if (_anim == null)
            return;
        var chopping = _anim.GetBool(DetectorTest.AxeParameter);
        var dt = Time.DeltaTime;
        _blend = Smoothing.MoveTowards(_blend, chopping ? 1f : 0f, BlendRate * dt);
        // A swing that has begun is finished even when the tree has just gone.
        if (chopping || Phase > 0f)
        {
            var before = Phase;
            Phase += dt * _anim.Speed / MathF.Max(swingSeconds, 0.01f);
            if (before < StrikeAt && Phase >= StrikeAt)
                Strike();
            if (Phase >= 1f)
                Phase = chopping ? Phase - 1f : 0f;
        }
        _anim.SetFloat(DetectorTest.AxeCurveParameter, _hitCurve.Evaluate(Phase));
    }

    public void OnHandGoalPass(Animator animator)
    {
        if (_blend <= 0f)
            return;
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, _blend);
        animator.SetIKPosition(AvatarIKGoal.RightHand, Transform.TransformPoint(HandAt(Phase)));
    }

    /// <summary>The hand's point in the body's space at a place in the swing.</summary>
    public static Vector3 HandAt(float phase)
    {
        if (phase < 0.6f)
            return Vector3.Lerp(Ready, WoundUp, Ease(phase / 0.6f));
        if (phase < StrikeAt)
            return Vector3.Lerp(WoundUp, Struck, Ease((phase - 0.6f) / (StrikeAt - 0.6f)));
        return Vector3.Lerp(Struck, Ready, Ease((phase - StrikeAt) / (1f - StrikeAt)));
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void Strike()
    {
        if (_detector == null || _detector.Chopales.Count == 0)
            return;
        _detector.Chopales[0].GetComponent<ChoppableTree>()?.Hit();
    }
}
