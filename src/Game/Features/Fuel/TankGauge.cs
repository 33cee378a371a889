using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>The bar over a car's tank that fills while fuel flows; hidden otherwise.</summary>
public sealed class TankGauge : Behaviour, ILateTick
{
    public CarScript? Tank;

    public GameObject? Gauge;

    /// <summary>Scaled along x from its left end.</summary>
    public Transform? Bar;

    public float Length = 1f;

    public void LateTick()
    {
        if (Tank == null || Gauge == null)
            return;
        var flowing = Tank.myPump != null && !Tank.Filled;
        if (Gauge.ActiveSelf != flowing)
            Gauge.SetActive(flowing);
        if (flowing && Bar != null)
            Bar.LocalScale = new Vector3(Math.Max(0.001f, Tank.FillProgress * Length), 1f, 1f);
    }
}
