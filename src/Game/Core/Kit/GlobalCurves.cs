using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Kit;

/// <summary>Shared curves of the scene, found by a scene search. Coming into being, it asks for 60 frames per second.</summary>
public sealed class GlobalCurves : Behaviour
{
    public AnimationCurve _ChopCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _PaymentSizeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The grow-in of unlocked objects and pop effects: 0 to 1 with a little overshoot.</summary>
    public AnimationCurve _popCurve = DefaultPopCurve();

    public GameObject? _layoutElement;

    protected override void Awake() => Time.TargetFrameRate = 60;

    public static AnimationCurve DefaultPopCurve() => new(
        new Keyframe(0f, 0f, 0f, 4f),
        new Keyframe(0.6f, 1.15f, 0f, 0f),
        new Keyframe(0.8f, 0.95f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));
}
