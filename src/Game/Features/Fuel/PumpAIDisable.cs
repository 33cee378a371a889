using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Told the tank object of a car that no longer waits for fuel; one list per scene.</summary>
public sealed class PumpAIDisable : Signal<GameObject>;
