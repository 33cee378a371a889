/*
 * Proportions that CarModels.Build turns into boxes and CarBuilder into trigger volumes.
 * CabinOffset shifts the cabin along the car, positive towards the nose.
 */
namespace Roadstop.Game.Features.Fuel;

/// <summary>The car models on the road: proportions of one low-poly body each.</summary>
public sealed record CarShape(string Name, float Length, float BodyHeight, float CabinLength, float CabinHeight, float CabinOffset, bool OpenBed)
{
    public static readonly CarShape Hatchback = new("Hatchback", 3.4f, 0.6f, 2.0f, 0.6f, -0.4f, false);
    public static readonly CarShape Sedan = new("Sedan", 4.2f, 0.55f, 2.0f, 0.55f, -0.1f, false);
    /// <summary>
    /// The forward cabin leaves the rear free for the bed, which is placed from the cabin's back.
    /// </summary>
    public static readonly CarShape Pickup = new("Pickup", 4.4f, 0.65f, 1.4f, 0.65f, 0.8f, true);
    public static readonly CarShape Van = new("Van", 4.2f, 0.75f, 3.4f, 0.95f, -0.2f, false);

    public static readonly CarShape[] All = [Hatchback, Sedan, Pickup, Van];
}
