using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Grove;

/// <summary>What <see cref="GroveBuilder"/> built.</summary>
public sealed record GroveParts(GameObject Root, IReadOnlyList<ChoppableTree> Trees, WoodPile Pile);
