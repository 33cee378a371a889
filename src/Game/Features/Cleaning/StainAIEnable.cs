using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>Told the object of a stain that has just appeared on the floor; one list per scene.</summary>
public sealed class StainAIEnable : Signal<GameObject>;
