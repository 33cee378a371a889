using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Store;

/// <summary>Rolls a vehicle's wheels by the distance it moved along its own forward axis since the last frame.</summary>
public sealed class VanWheels : Behaviour, ILateTick
{
    /// <summary>Wheel pivots; each turns about its local x, the axle.</summary>
    public Transform[] Wheels = Array.Empty<Transform>();

    public float Radius = 0.34f;

    /// <summary>Rolled angle in radians, kept within one turn.</summary>
    public float Angle;

    private Vector3 _last;

    protected override void OnEnable() => _last = Transform.Position;

    public void LateTick()
    {
        var here = Transform.Position;
        var moved = Vector3.Dot(here - _last, Transform.Forward);
        _last = here;
        if (moved == 0f || Radius <= 0f)
            return;
        Angle = (Angle + moved / Radius) % (MathF.PI * 2f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angle);
        for (var i = 0; i < Wheels.Length; i++)
            Wheels[i].LocalRotation = spin;
    }
}
