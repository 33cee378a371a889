using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Makes a carried stack read as one springy column. The stack followers already let each
/// level trail the one below while the carrier walks; this bends each model along that trail
/// (tilted about its base towards where it sits over the one below, so the column curves
/// instead of breaking into upright steps) and adds a spring that the carrier's changes of
/// speed kick: the stack rocks back as the carrier sets off, swings on past upright when it
/// stops and settles, each level further out than the one below. Only the items' model
/// children move; the items themselves stay where the rules put them.
/// </summary>
public sealed class StackSway : Behaviour, ILateTick
{
    /// <summary>The level whose push is the spring's lean itself; levels above go further, below less.</summary>
    public const int ReferenceLevel = 6;

    /// <summary>Farthest the spring pushes any model off its item, in metres.</summary>
    public const float MaxOffset = 0.3f;

    /// <summary>Steepest tilt of a model, in radians.</summary>
    public const float MaxTilt = 0.5f;

    // Walking faster than this is a jump (a reset or a teleport), not a stride to lean against.
    private const float MaxSpeed = 10f;
    private const float RestLean = 1e-4f;
    private const float RestSpeed = 1e-3f;
    // A level this close to straight over the one below counts as straight.
    private const float Straight = 1e-4f;

    /// <summary>The carrier whose stack sways.</summary>
    public ItemCarrier? _carrier;

    /// <summary>Spring pulling the lean back to upright, per second squared.</summary>
    public float stiffness = 110f;

    /// <summary>Damping of the lean, per second; well under critical, so it rocks once or twice.</summary>
    public float damping = 8f;

    /// <summary>How hard a change of walking speed kicks the lean, in seconds (lean rate per speed change).</summary>
    public float kick = 0.3f;

    /// <summary>Height of one stack level, in metres: how steeply a pushed model tilts.</summary>
    public float levelHeight = 0.3f;

    /// <summary>Horizontal lean of the reference level (x, z), in metres.</summary>
    public Vector2 lean;

    /// <summary>Rate of change of <see cref="lean"/>.</summary>
    public Vector2 leanVelocity;

    private readonly List<Transform> _swayed = new(16);
    private Vector3 _lastPosition;
    private Vector2 _lastWalk;
    private bool _hasLast;

    /// <summary>The spring has settled and every model sits straight on its item.</summary>
    public bool AtRest => lean == Vector2.Zero && leanVelocity == Vector2.Zero && _swayed.Count == 0;

    /// <summary>How far the spring pushes the model of stack level <paramref name="level"/> (0 at the bottom) for a lean of 1.</summary>
    public static float LevelFactor(int level)
    {
        var k = Math.Max(level, 0) / (float)ReferenceLevel;
        return k * MathF.Sqrt(k);
    }

    public void LateTick()
    {
        if (!_carrier.Exists())
            return;
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var here = _carrier.Transform.Position;
        var walk = Vector2.Zero;
        if (_hasLast)
        {
            walk = new Vector2(here.X - _lastPosition.X, here.Z - _lastPosition.Z) / dt;
            if (walk.LengthSquared() > MaxSpeed * MaxSpeed)
                walk = _lastWalk;
        }
        else
        {
            _lastWalk = walk;
        }
        _lastPosition = here;
        _hasLast = true;

        // Setting off rocks the top back, stopping throws it forward.
        leanVelocity -= (walk - _lastWalk) * kick;
        _lastWalk = walk;
        leanVelocity += (-stiffness * lean - damping * leanVelocity) * dt;
        lean += leanVelocity * dt;
        if (lean.LengthSquared() < RestLean * RestLean && leanVelocity.LengthSquared() < RestSpeed * RestSpeed)
        {
            lean = Vector2.Zero;
            leanVelocity = Vector2.Zero;
        }
        Apply();
    }

    protected override void OnDisable()
    {
        lean = Vector2.Zero;
        leanVelocity = Vector2.Zero;
        _hasLast = false;
        Reset();
    }

    private void Reset()
    {
        for (var i = 0; i < _swayed.Count; i++)
        {
            var model = _swayed[i];
            if (!model.Exists())
                continue;
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
        }
        _swayed.Clear();
    }

    private void Apply()
    {
        // Every model moved last frame goes home first: items that left the stack meanwhile stay home.
        Reset();
        if (!_carrier.Exists())
            return;
        var stack = _carrier.Inventory;
        var below = _carrier.HumanPivot;
        var pushBelow = Vector2.Zero;
        for (var level = 0; level < stack.Count; level++)
        {
            var item = stack[level];
            // Items still in the air (their follower is off) join the column once they land.
            if (!item.Exists() || item._osinus?._pop?.model is not { } model || item._osinus._of is not { Enabled: true })
            {
                below = item.Exists() ? item.Transform : below;
                continue;
            }
            var push = lean * LevelFactor(level);
            var length = push.Length();
            if (length > MaxOffset)
                push *= MaxOffset / length;

            // Where this level sits over the one below, spring included: the way its model leans.
            var over = push - pushBelow;
            var rise = levelHeight;
            if (below.Exists())
            {
                var step = item.Transform.Position - below.Position;
                over += new Vector2(step.X, step.Z);
                rise = MathF.Max(step.Y, levelHeight * 0.25f);
            }
            below = item.Transform;
            pushBelow = push;
            var slant = over.Length();
            if (slant < Straight && push == Vector2.Zero)
                continue;
            model.LocalPosition = new Vector3(push.X, 0f, push.Y);
            if (slant >= Straight)
            {
                var tilt = MathF.Min(MathF.Atan2(slant, rise), MaxTilt);
                // About the horizontal axis across the slant, so the model's top leans the way it sits.
                var axis = new Vector3(over.Y, 0f, -over.X) / slant;
                model.LocalRotation = Quaternion.CreateFromAxisAngle(axis, tilt);
            }
            _swayed.Add(model);
        }
    }
}
