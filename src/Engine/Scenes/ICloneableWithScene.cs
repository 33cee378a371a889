namespace Roadstop.Engine.Scenes;

/// <summary>
/// A plain record held by a behaviour that must be copied, not shared, when its owner is
/// cloned; <c>repoint</c> maps a reference into the original hierarchy to its copy.
/// </summary>
public interface ICloneableWithScene
{
    object CloneWith(Func<object?, object?> repoint);
}
