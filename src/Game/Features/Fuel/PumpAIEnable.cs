using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Told the tank object of a car that has started to wait for fuel; one list per scene.</summary>
public sealed class PumpAIEnable : Signal<GameObject>;
