using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Kit;

/// <summary>Pops its object in along the shared pop curve when it comes in, and again on <see cref="SpawnME"/>.</summary>
public sealed class PopOutClass : Behaviour, IFrameTick
{
    private const float PopRate = 5f;

    private GlobalCurves? _gc;
    private float curver;
    private System.Numerics.Vector3 startSize;

    /// <summary>Restarts the pop from nothing.</summary>
    public void SpawnME()
    {
        curver = 0f;
        Enabled = true;
    }

    protected override void Start()
    {
        _gc = FindObjectOfType<GlobalCurves>();
        startSize = Transform.LocalScale;
    }

    public void Tick()
    {
        if (curver >= 1f)
        {
            Enabled = false;
            return;
        }
        curver = Math.Clamp(curver + PopRate * Time.DeltaTime, 0f, 1f);
        if (_gc != null)
            Transform.LocalScale = startSize * _gc._popCurve.Evaluate(curver);
    }
}
