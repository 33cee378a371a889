using System.Diagnostics.CodeAnalysis;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>A driver's car is a behaviour, so it can be gone from the scene while the driver still shops.</summary>
public static class DriversCarChecks
{
    // Generic so that a car known as its own class (a behaviour too) picks this one without ambiguity.
    public static bool Exists<T>([NotNullWhen(true)] this T? car) where T : class, IDriversCar =>
        car is Behaviour behaviour && behaviour.Exists();
}
