namespace Roadstop.Engine.Scenes;

/// <summary>
/// A plain record held by a behaviour that must be copied, not shared, when its owner is
/// cloned; <c>repoint</c> maps a reference into the original hierarchy to its copy.
/// </summary>
public interface ICloneableWithScene
{
    object CloneWith(Func<object?, object?> repoint);

    /// <summary>
    /// Makes this copy (one <see cref="CloneWith"/> made from <paramref name="source"/>) what a
    /// fresh copy of it would be, keeping its own storage: a pooled clone handed out again.
    /// </summary>
    void RefillFrom(object source, Func<object?, object?> repoint);
}
