using Roadstop.Engine.Scenes;
using Roadstop.Game.Level.Grove;

namespace Roadstop.Game.Level.Wiring;

/// <summary>What <see cref="Builders.GroveBuilder"/> built.</summary>
public sealed record GroveParts(GameObject Root, IReadOnlyList<ChoppableTree> Trees, WoodPile Pile);
