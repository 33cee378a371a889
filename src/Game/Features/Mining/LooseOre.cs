using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Mining;

/// <summary>The ore pieces no bag has gathered yet, at hand for the collector robots that look for one every frame they have none.</summary>
public sealed class LooseOre : Roster<_CoinGainMovement>;
