using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The ore plane's fuel gauge, switched on when its fuel is bought: the needle sinks to its
/// low mark, the gauge's fill flattens as the fuel goes into the plane, the needle rises back,
/// and on arrival the plane is fuelled and the gauge hides until the next purchase.
/// </summary>
public sealed class FuelStation : Behaviour, IFrameTick
{
    public Transform? Needle;
    public Transform? upPos;
    public Transform? downPos;
    public float fillSpeed;
    private float lerper;
    public OrePlane? _op;

    protected override void OnEnable() => Transform.LocalScale = Vector3.One;

    public void Tick()
    {
        if (Needle == null || upPos == null || downPos == null)
            return;
        var dt = Time.DeltaTime;
        var scale = Transform.LocalScale;
        var pastFill = PositionEquality.Same(Needle.Position, downPos.Position) || !PositionEquality.Same(scale, Vector3.One);
        if (pastFill)
        {
            if (scale.Y > 0f)
            {
                Transform.LocalScale = Smoothing.MoveTowards(scale, new Vector3(1f, 0f, 1f), fillSpeed * dt);
                return;
            }
            if (PositionEquality.Same(Needle.Position, upPos.Position))
            {
                if (_op.Exists())
                    _op.Fueled = true;
                GameObject.SetActive(false);
                return;
            }
            lerper -= dt;
        }
        else
        {
            lerper += dt;
        }
        lerper = Math.Clamp(lerper, 0f, 1f);
        Needle.Position = Vector3.Lerp(upPos.Position, downPos.Position, lerper);
    }
}
