using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Carry;

namespace Roadstop.Game.Common;

/// <summary>
/// Makes a carried stack sway like a springy column: it leans back against the way its
/// carrier walks, swings past upright when the carrier stops and settles, each level further
/// out than the one below. Only the items' model children move (the items themselves stay
/// where the stack followers put them, which the rules fix), and only while the stack is
/// off rest: a carrier standing still with a settled stack costs a comparison.
/// </summary>
public sealed class StackSway : Behaviour, ILateTick
{
    /// <summary>The level whose offset is the lean itself; levels above go further, below less.</summary>
    public const int ReferenceLevel = 6;

    /// <summary>Farthest any model is pushed off its item, in metres.</summary>
    public const float MaxOffset = 0.3f;

    /// <summary>Steepest tilt of a model, in radians.</summary>
    public const float MaxTilt = 0.3f;

    // Walking faster than this is a jump (a reset or a teleport), not a stride to lean against.
    private const float MaxSpeed = 10f;
    private const float RestLean = 1e-4f;
    private const float RestSpeed = 1e-3f;

    /// <summary>The carrier whose stack sways.</summary>
    public ItemCarrier? _carrier;

    /// <summary>Spring pulling the lean towards its goal, per second squared.</summary>
    public float stiffness = 110f;

    /// <summary>Damping of the lean, per second; well under critical, so it wobbles once or twice.</summary>
    public float damping = 9f;

    /// <summary>Lean of the reference level per metre per second of walking, in metres.</summary>
    public float drag = 0.022f;

    /// <summary>Height of one stack level, in metres: how steeply a pushed model tilts.</summary>
    public float levelHeight = 0.3f;

    /// <summary>Horizontal lean of the reference level (x, z), in metres.</summary>
    public Vector2 lean;

    /// <summary>Rate of change of <see cref="lean"/>.</summary>
    public Vector2 leanVelocity;

    private readonly List<Transform> _swayed = new(16);
    private Vector3 _lastPosition;
    private bool _hasLast;

    /// <summary>The lean has settled and every model sits on its item.</summary>
    public bool AtRest => lean == Vector2.Zero && leanVelocity == Vector2.Zero && _swayed.Count == 0;

    /// <summary>How far the model of stack level <paramref name="level"/> (0 at the bottom) is pushed for a lean of 1.</summary>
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
        var here = _carrier.Transform.Position;
        var walk = Vector2.Zero;
        if (_hasLast && dt > 0f)
        {
            walk = new Vector2(here.X - _lastPosition.X, here.Z - _lastPosition.Z) / dt;
            if (walk.LengthSquared() > MaxSpeed * MaxSpeed)
                walk = Vector2.Zero;
        }
        _lastPosition = here;
        _hasLast = true;
        if (dt <= 0f || (AtRest && walk == Vector2.Zero))
            return;

        var goal = -walk * drag;
        leanVelocity += (stiffness * (goal - lean) - damping * leanVelocity) * dt;
        lean += leanVelocity * dt;
        if (walk == Vector2.Zero && lean.LengthSquared() < RestLean * RestLean && leanVelocity.LengthSquared() < RestSpeed * RestSpeed)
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
        Apply();
    }

    private void Apply()
    {
        // Every model moved last frame goes home first: items that left the stack meanwhile stay home.
        for (var i = 0; i < _swayed.Count; i++)
        {
            var model = _swayed[i];
            if (!model.Exists())
                continue;
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
        }
        _swayed.Clear();
        if (lean == Vector2.Zero || !_carrier.Exists())
            return;
        var stack = _carrier.Inventory;
        for (var level = 0; level < stack.Count; level++)
        {
            var item = stack[level];
            // Items still in the air (their follower is off) join the sway once they land.
            if (!item.Exists() || item._osinus?._pop?.model is not { } model || item._osinus._of is not { Enabled: true })
                continue;
            var push = lean * LevelFactor(level);
            var length = push.Length();
            if (length < 1e-6f)
                continue;
            if (length > MaxOffset)
            {
                push *= MaxOffset / length;
                length = MaxOffset;
            }
            var height = MathF.Max(level, 1) * levelHeight;
            var tilt = MathF.Min(length / height, MaxTilt);
            // Tilt about the horizontal axis across the push, so the model's top leans the way it is pushed.
            var axis = new Vector3(push.Y, 0f, -push.X) / length;
            model.LocalPosition = new Vector3(push.X, 0f, push.Y);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(axis, tilt);
            _swayed.Add(model);
        }
    }
}
