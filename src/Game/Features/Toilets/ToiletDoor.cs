using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Toilets;

/// <summary>
/// The toilet block's door: swings open while anyone stands in the doorway and closes behind
/// them; the lamp over it is red while the booth is taken and green while it is free.
/// </summary>
public sealed class ToiletDoor : Behaviour, IFrameTick, ITriggerListener
{
    public const float OpenAngle = 100f;
    public const float SwingRate = 260f;

    /// <summary>The door leaf's hinge, turned about y.</summary>
    public Transform? Hinge;

    public ToiletTrigger? Booth;

    public MeshRenderer? Lamp;

    public Rgba Free = Rgba.FromHex("#5BD16E");

    public Rgba Taken = Rgba.FromHex("#FF5A5A");

    private int _inDoorway;
    private float _angle;

    /// <summary>The door leaf's current opening, in degrees.</summary>
    public float Angle => _angle;

    public void OnTriggerEnter(Collider other)
    {
        if (Walker(other))
            _inDoorway++;
    }

    public void OnTriggerExit(Collider other)
    {
        if (Walker(other))
            _inDoorway = Math.Max(0, _inDoorway - 1);
    }

    // Only people open the door: a capsule or a staff member, not a flying item.
    private static bool Walker(Collider other) =>
        other.GetComponent<CharacterCapsule>() != null || other.GetComponent<ToiletClient>() != null;

    public void Tick()
    {
        var goal = _inDoorway > 0 ? OpenAngle : 0f;
        if (_angle != goal)
        {
            var step = SwingRate * Time.DeltaTime;
            _angle = MathF.Abs(goal - _angle) <= step ? goal : _angle + MathF.Sign(goal - _angle) * step;
            if (Hinge != null)
                Hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
        }
        if (Lamp != null && Booth != null)
        {
            var color = Booth.Occupied ? Taken : Free;
            if (Lamp.Color != color)
                Lamp.Color = color;
        }
    }
}
