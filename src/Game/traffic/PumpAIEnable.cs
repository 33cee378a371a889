using Roadstop.Engine.Events;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Traffic;

/// <summary>Told the tank object of a car that has started to wait for fuel; one list per scene.</summary>
public sealed class PumpAIEnable : Signal<GameObject>;
