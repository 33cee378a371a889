using Roadstop.Engine.Animation;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>Keeps the mop head turned like the character that holds it, whatever the handle does.</summary>
public sealed class MopHead : Behaviour, IFrameTick
{
    public void Tick()
    {
        // The character's turning part is the model that carries the animation controller; a
        // plain scene root above it (the player's) never turns.
        var root = Transform;
        while (root.Parent != null && root.GameObject.GetComponent<Animator>() == null)
            root = root.Parent;
        Transform.Rotation = root.Rotation;
    }
}
