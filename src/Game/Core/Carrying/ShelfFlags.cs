using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>The scene's flag points, at hand for every customer that looks up where to stand.</summary>
public sealed class ShelfFlags : Roster<AIShelfFlager>;
