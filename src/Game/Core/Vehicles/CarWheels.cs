using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>Turns a vehicle's wheels (a car's or the delivery van's) by the distance it has moved, so they roll at the speed it drives.</summary>
public sealed class CarWheels : Behaviour, ILateTick
{
    public Transform[] Wheels = [];

    public float Radius = 0.35f;

    private Vector3 _last;

    private float _angle;

    /// <summary>The wheels' turn so far, in degrees.</summary>
    public float Angle => _angle;

    protected override void Start() => _last = Transform.Position;

    public void LateTick()
    {
        var now = Transform.Position;
        var moved = now - _last;
        _last = now;
        var forward = Vector3.Dot(moved, Transform.Forward);
        if (forward == 0f || Radius <= 0f)
            return;
        _angle = (_angle + forward / Radius * (180f / MathF.PI)) % 360f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _angle * (MathF.PI / 180f));
        for (var i = 0; i < Wheels.Length; i++)
        {
            if (Wheels[i] != null)
                Wheels[i].LocalRotation = spin;
        }
    }
}
