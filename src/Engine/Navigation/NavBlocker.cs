using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Navigation;

/// <summary>
/// A body the agents keep out of without steering it: the player, who walks by its own
/// controller. Agents steer around it as around each other, are pushed off it (it never
/// moves for them) and count a destination it stands on as reached once they are beside it.
/// </summary>
public sealed class NavBlocker : Behaviour
{
    public float Radius { get; set; } = 0.4f;

    protected internal override void OnEnable() => Scene.Navigation.Register(this);

    protected internal override void OnDisable() => Scene.Navigation.Unregister(this);
}
