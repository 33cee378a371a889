using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Economy;

/// <summary>The scene's pay stations, at hand for the guide that weighs them a few times a second.</summary>
public sealed class PayStations : Roster<PayStation>;
