using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Meta;

/// <summary>Starts the analytics service at start; its configuration is its own.</summary>
public sealed class GAInit : Behaviour
{
    protected override void Start() => Scene.Services.Analytics.Initialize();
}
