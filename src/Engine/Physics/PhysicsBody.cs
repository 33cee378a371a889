using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Physics;

/// <summary>
/// Moves its object by its velocity each physics step. A body that is not kinematic falls,
/// rests on solid ground and can be pushed by setting its velocity; a kinematic one only
/// moves where behaviours put it. Its colliders are the ones on its object and below it
/// (down to the next body). Bodies stay upright.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    internal int CarriedStart;
    internal int CarriedCount;
    // Stale for a clone handed out again: its subtree version moved on when it was put back.
    [KeepOnReuse]
    internal CarriedColliders? Carried;

    // What this body rested on when last checked, and in which step.
    internal int SupportIndex = -1;
    internal int SupportSerial;
    internal int RestStep;

    public Vector3 Velocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    /// <summary>Horizontal slow-down per second while resting on the ground.</summary>
    public float Drag { get; set; } = 4f;

    /// <summary>Standing on solid ground after the last step.</summary>
    public bool IsResting { get; internal set; }

    protected internal override void OnEnable() => Scene.Physics.Register(this);

    protected internal override void OnDisable()
    {
        Scene.Physics.Unregister(this);
        IsResting = false;
    }
}
