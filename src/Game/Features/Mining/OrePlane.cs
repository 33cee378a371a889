using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The ore plane's supply run: fuelled by its gauge it waits on the ground with the engine
/// running, takes off along one route, waits in the air, lands along a second route, opens its
/// fuel pay station again and sets the vacuum unloader to work.
/// </summary>
public sealed class OrePlane : Behaviour, IFrameTick
{
    /// <summary>Money the fuel bought for every flight used up, added up (a read-only tally for the books of a long run).</summary>
    public long FuelSpent { get; private set; }

    /// <summary>Pieces a landing adds to a batch the unloader is still busy with.</summary>
    public const int ExtraBatch = 40;

    /// <summary>Landing speed in route fractions per second.</summary>
    public const float LandingSpeed = 0.25f;

    public bool Fueled;
    public bool flying;
    public ParticleEffect? _Engine;
    public float GroundWaitTime;
    private float groundTimer;
    public Transform[] TakeOffPath = Array.Empty<Transform>();
    public Transform[] LandingPath = Array.Empty<Transform>();
    public float pathPercentage;
    public float AirWaitTime;
    private float airTimer;
    private float takeOffSpeed;
    public PayStation? FuelBuyStation;
    public wacuumMiner? _wm;

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (Fueled)
        {
            if (groundTimer < GroundWaitTime)
            {
                if (_Engine.Exists() && !_Engine.IsPlaying)
                    _Engine.Play();
                groundTimer += dt;
                return;
            }
            if (pathPercentage >= 1f)
            {
                pathPercentage = 0f;
                groundTimer = 0f;
                Fueled = false;
                flying = true;
                airTimer = 0f;
                takeOffSpeed = 0f;
                return;
            }
            pathPercentage += dt * takeOffSpeed;
            takeOffSpeed = Smoothing.MoveTowards(takeOffSpeed, 1f, dt);
            pathPercentage = Math.Clamp(pathPercentage, 0f, 1f);
            Follow(TakeOffPath);
        }
        else if (flying)
        {
            if (airTimer < AirWaitTime)
            {
                airTimer += dt;
                return;
            }
            if (pathPercentage >= 1f)
            {
                Landed();
                return;
            }
            pathPercentage = Math.Clamp(pathPercentage + LandingSpeed * dt, 0f, 1f);
            Follow(LandingPath);
        }
    }

    private void Landed()
    {
        if (_Engine.Exists())
            _Engine.Stop();
        flying = false;
        pathPercentage = 0f;
        takeOffSpeed = 0f;
        if (FuelBuyStation.Exists())
        {
            FuelSpent += FuelBuyStation.moneyPaid;
            FuelBuyStation.moneyPaid = 0;
            FuelBuyStation.Done = false;
            FuelBuyStation.GameObject.SetActive(true);
        }
        if (!_wm.Exists())
            return;
        if (_wm.Enabled)
            _wm.coinCreated -= ExtraBatch;
        else
            _wm.Enabled = true;
    }

    private void Follow(Transform[] route)
    {
        if (route.Length >= 2)
            Transform.Position = Spline.Point(route, pathPercentage);
    }
}
