namespace Roadstop.Engine.Physics;

/// <summary>
/// The colliders found under one body or character (down to the next carrier) and the
/// subtree version they were found at; stale once the carrier's subtree version moves on.
/// A clone of the carrier copies the reference along with its other fields, so the cache
/// names its owner and a carrier that finds someone else's makes its own.
/// </summary>
internal sealed class CarriedColliders
{
    public readonly List<Collider> Colliders = new();

    public CarriedColliders(object owner) => Owner = owner;

    public object Owner { get; }

    public int Version = -1;

    /// <summary>The carrier's own cache: <paramref name="cache"/> if it is its own, else a new one put there.</summary>
    public static CarriedColliders Of(object carrier, ref CarriedColliders? cache)
    {
        if (cache == null || !ReferenceEquals(cache.Owner, carrier))
            cache = new CarriedColliders(carrier);
        return cache;
    }
}
