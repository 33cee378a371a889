using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Notices;

/// <summary>Starts the social-network service at start, with none of its callbacks.</summary>
public sealed class FaceBookInit : Behaviour
{
    protected override void Start() => Scene.Services.Social.Initialize(null, null, null);
}
