using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// Grows a freshly unlocked object into view over 0.4 s: its height follows the scene's pop
/// curve, width and depth are back at once. Removes itself when done; the object stays.
/// </summary>
public sealed class OpeningScript : Behaviour, IFrameTick
{
    public AnimationCurve? _ac;
    private float lerper;
    private Vector3 startingScale;

    protected override void Awake()
    {
        startingScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        _ac = FindObjectOfType<GlobalCurves>()?._popCurve;
    }

    public void Tick()
    {
        if (lerper < 1f)
        {
            lerper = Math.Clamp(lerper + 2.5f * Time.DeltaTime, 0f, 1f);
            var height = _ac?.Evaluate(lerper) ?? 1f;
            Transform.LocalScale = new Vector3(startingScale.X, startingScale.Y * height, startingScale.Z);
        }
        if (lerper >= 1f)
            Scene.Destroy(this);
    }
}
