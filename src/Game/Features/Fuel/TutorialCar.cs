using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The car that stands in the scene for the tutorial books itself into its lane and the
/// spawner's count like a spawned one when it first comes out, so traffic that starts while it
/// is still about queues behind it. Removed before it has driven out, it gives its place back,
/// or the spawner would count a car that is not there. Its patience waits for the tutorial:
/// a new player may take a while to reach it, but once the tutorial is over it is a car like
/// any other, and one left unserved must not hold its pump for good.
/// </summary>
public sealed class TutorialCar : Behaviour, IFrameTick
{
    public CarDriver? _car;

    public Behaviour? _tutorial;

    /// <summary>The car's patience timer, held switched off while the tutorial runs.</summary>
    public CarTimer? _patience;

    protected override void Awake()
    {
        var car = _car;
        if (car == null || car.crt == null || car.crt.ActiveCars.Contains(car))
            return;
        car.crt.ActiveCars.Add(car);
        if (car._cs != null)
            car._cs.carCount++;
    }

    public void Tick()
    {
        if (_patience == null || _tutorial.Exists())
            return;
        _patience.Enabled = true;
        _patience = null;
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
