using Roadstop.Engine.Events;

namespace Roadstop.Game.Traffic;

/// <summary>Told a car's tank the moment its filling ends and its driver is sent in; one list per scene.</summary>
public sealed class CarFuelled : Signal<CarScript>;
