using Roadstop.Engine.Events;

namespace Roadstop.Game.Features.Fuel;

/// <summary>Told a car's tank the moment its filling ends and its driver is sent in; one list per scene.</summary>
public sealed class CarFuelled : Signal<CarScript>;
