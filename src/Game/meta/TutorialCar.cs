using Roadstop.Engine.Behaviours;
using Roadstop.Game.Traffic;

namespace Roadstop.Game.Meta;

/// <summary>
/// The car that stands in the scene for the tutorial books itself into its lane and the
/// spawner's count like a spawned one when it first comes out, so traffic that starts while it
/// is still about queues behind it. Removed before it has driven out, it gives its place back,
/// or the spawner would count a car that is not there.
/// </summary>
public sealed class TutorialCar : Behaviour
{
    public CarDriver? _car;

    protected override void Awake()
    {
        var car = _car;
        if (car == null || car.crt == null || car.crt.ActiveCars.Contains(car))
            return;
        car.crt.ActiveCars.Add(car);
        if (car._cs != null)
            car._cs.carCount++;
    }

    protected override void OnDestroy()
    {
        var car = _car;
        if (car == null || car.crt == null || !car.crt.ActiveCars.Remove(car))
            return;
        if (car._cs != null)
            car._cs.carCount--;
    }
}
