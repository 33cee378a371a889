using Roadstop.Engine.Scenes;

namespace Roadstop.Engine.Rendering;

/// <summary>
/// A behaviour that names what the camera must keep in sight: a renderer fades whatever stands
/// between the camera and these, so the player is never hidden behind a wall or a shelf.
/// </summary>
public interface ISightSubject
{
    /// <summary>Adds the transforms to keep in sight this frame (none while there is nothing to show).</summary>
    void AddSightSubjects(List<Transform> subjects);
}
