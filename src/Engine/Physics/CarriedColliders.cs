namespace Roadstop.Engine.Physics;

/// <summary>
/// The colliders found under one body or character (down to the next carrier) and the
/// subtree version they were found at; stale once the carrier's subtree version moves on.
/// </summary>
internal sealed class CarriedColliders
{
    public readonly List<Collider> Colliders = new();

    public int Version = -1;
}
