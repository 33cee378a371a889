using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>Starts the analytics service at start; its configuration is its own.</summary>
public sealed class GAInit : Behaviour
{
    protected override void Start() => Scene.Services.Analytics.Initialize();
}
