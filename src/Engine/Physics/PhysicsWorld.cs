using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Physics;

/// <summary>Colliders, bodies and character capsules of one scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<CharacterCapsule> _characters = new();

    public PhysicsWorld(Scene scene) => _scene = scene;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Register(PhysicsBody body) => _bodies.Add(body);

    internal void Unregister(PhysicsBody body) => _bodies.Remove(body);

    internal void Register(CharacterCapsule character) => _characters.Add(character);

    internal void Unregister(CharacterCapsule character) => _characters.Remove(character);

    internal void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic)
                body.Transform.Position += body.Velocity * dt;
        }
    }

    internal CollisionFlags MoveCharacter(CharacterCapsule character, Vector3 delta)
    {
        character.Transform.Position += delta;
        character.FrameMotion += delta;
        return CollisionFlags.None;
    }

    internal void EndOfTicks(float dt)
    {
        foreach (var c in _characters)
        {
            c.Velocity = dt > 0f ? c.FrameMotion / dt : Vector3.Zero;
            c.FrameMotion = Vector3.Zero;
        }
    }
}
