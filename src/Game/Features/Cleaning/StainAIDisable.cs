using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>Told the object of a stain that has been mopped clean; one list per scene.</summary>
public sealed class StainAIDisable : Signal<GameObject>;
