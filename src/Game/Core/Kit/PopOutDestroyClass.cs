using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// Added to an object to take it away: it runs the pop curve backwards on the unit scale in
/// 0.1 s and then destroys the object.
/// </summary>
public sealed class PopOutDestroyClass : Behaviour, IFrameTick
{
    private const float ShrinkRate = 10f;

    private GlobalCurves? _gc;
    private float curver = 1f;

    protected override void Start()
    {
        _gc = FindObjectOfType<GlobalCurves>();
        curver = 1f;
    }

    public void Tick()
    {
        if (curver > 0f)
        {
            curver = Math.Clamp(curver - ShrinkRate * Time.DeltaTime, 0f, 1f);
            if (_gc != null)
                Transform.LocalScale = Vector3.One * _gc._popCurve.Evaluate(curver);
        }
        if (curver <= 0f)
            Scene.Destroy(GameObject);
    }
}
