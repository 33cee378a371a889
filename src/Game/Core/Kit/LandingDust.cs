using Roadstop.Engine.Effects;

namespace Roadstop.Game.Core.Kit;

/// <summary>
/// The one dust effect of the scene that every landing item puffs into (one effect for the
/// whole level rather than one per item); the level sets it, items reach it through
/// <c>Scene.Shared&lt;LandingDust&gt;()</c>, and a scene without one simply has no puffs.
/// </summary>
public sealed class LandingDust
{
    public ParticleEffect? Effect { get; set; }
}
