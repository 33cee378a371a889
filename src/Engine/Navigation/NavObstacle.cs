using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// Marks an object whose solid (non-trigger) box, capsule and sphere colliders block the walkable
/// floor. Read once, when the navigation grid is built; moving the object later does not re-carve it.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    /// <summary>Also take the colliders of the object's children.</summary>
    public bool IncludeChildren { get; set; } = true;
}
