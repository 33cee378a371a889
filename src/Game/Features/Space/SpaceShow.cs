using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// Puts on the space area's show once the area is open. The rockets' launch and the train's
/// start are operations nothing in the game calls by itself; this is what calls them: each
/// rocket lifts off a while after the area opens (the second later than the first) and again
/// after resting on its pad, its fuel tank draining into it during the countdown, and the train
/// sets off again soon after each run. Everything it starts runs by its own rules.
/// </summary>
public sealed class SpaceShow : Behaviour, IFrameTick
{
    public SpaceRocket[] Rockets = [];

    /// <summary>Each rocket's fuel tank, by the same index; switched on at each launch.</summary>
    public rocketFuel?[] FuelGauges = [];

    public RocketTrain? Train;

    /// <summary>Seconds after the area opens until each rocket's first launch, by index.</summary>
    public float[] FirstLaunch = [];

    public float RocketRest = 20f;
    public float TrainFirstStart = 1f;
    public float TrainRest = 6f;

    private float[] _waited = [];
    private float _trainWaited;

    protected override void OnEnable()
    {
        // Counted so that each rocket's first launch comes at its own delay after opening.
        _waited = new float[Rockets.Length];
        for (var i = 0; i < _waited.Length; i++)
            _waited[i] = RocketRest - (i < FirstLaunch.Length ? FirstLaunch[i] : 0f);
        _trainWaited = TrainRest - TrainFirstStart;
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < Rockets.Length; i++)
        {
            var rocket = Rockets[i];
            if (rocket == null || rocket.work)
                continue;
            _waited[i] += dt;
            if (_waited[i] < RocketRest)
                continue;
            _waited[i] = 0f;
            rocket.takeoff();
            var gauge = i < FuelGauges.Length ? FuelGauges[i] : null;
            if (gauge != null)
            {
                // Switching it on refills the tank at once; it then drains by itself.
                gauge.Enabled = false;
                gauge.Enabled = true;
            }
        }

        if (Train != null && !Train.work)
        {
            _trainWaited += dt;
            if (_trainWaited >= TrainRest)
            {
                _trainWaited = 0f;
                Train.startWork();
            }
        }
    }
}
