using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// A show rocket. Once launched it waits on the pad through the announcement and the countdown,
/// lifts off along its take-off route with its flame and a camera shake, waits out of sight,
/// lands along its landing route with a smooth stop, and rests until the next launch.
/// </summary>
public sealed class SpaceRocket : Behaviour, IFrameTick
{
    /// <summary>
    /// The slowest take-off there is, in routes per second. The climb speeds up only by
    /// multiplying, so a rocket tuned to start from 0 (or less) would sit on its pad for ever
    /// with its engine running; from this it still reaches full speed in under five seconds.
    /// </summary>
    public const float MinimumTakeOffSpeed = 0.01f;

    /// <summary>The landing is over once the smoothed progress passes this.</summary>
    public const float LandedProgress = 0.999f;

    public const float LandingSmoothTime = 3f;

    /// <summary>The countdown clip may start only in this window of the pad wait, in seconds after the launch.</summary>
    public const float CountdownFrom = 14f;
    public const float CountdownUntil = 15f;

    public const string CameraShakerName = "cameraShaker";

    public Transform[] takeOffPath = [];
    public Transform[] landingPath = [];
    public ParticleEffect? Thrust;
    public float airWaitTime;
    // Made once: every take-off schedules the shake.
    private Action? _shake;

    private float airWaitTimer;
    public float groundWaitTime;
    private float groundWaitTimer;
    public bool work;
    public float pathPercent;
    public float takeOffSpeed;
    public float takeOffPercentSpeed;
    public bool landing;
    public AudioSource? _as;
    public AudioClip? anouncement;
    public AudioClip? countdown;
    public AudioClip? engine;
    public AudioClip? engineKill;
    // Never reset: what it still holds once the landing has passed 0.999 is a few ten-thousandths.
    private float dampvel;

    /// <summary>Seconds waited on the pad since the launch.</summary>
    public float GroundWaited => groundWaitTimer;

    /// <summary>Seconds waited in the air since the take-off ended.</summary>
    public float AirWaited => airWaitTimer;

    /// <summary>How many flights have ended on the pad.</summary>
    public int Landings { get; private set; }

    private float StartingSpeed => MathF.Max(takeOffSpeed, MinimumTakeOffSpeed);

    protected override void Awake() => takeOffPercentSpeed = StartingSpeed;

    /// <summary>
    /// Launches the rocket: the announcement plays now, the camera shakes at ignition. A launch
    /// during a flight only replays the announcement and shakes again; the flight goes on.
    /// </summary>
    public void takeoff()
    {
        work = true;
        if (_as.Exists())
        {
            _as.Volume = 1f;
            _as.PlayOneShot(anouncement);
        }
        Enabled = true;
        Invoke(CameraShakerName, _shake ??= cameraShaker, groundWaitTime);
    }

    public void cameraShaker() => Scene.CameraShake.ShakeOnce(0.75f, 4f, 2f, 10f);

    public void Tick()
    {
        if (!work)
            return;
        var dt = Time.DeltaTime;
        if (!landing)
        {
            if (groundWaitTimer < groundWaitTime)
            {
                groundWaitTimer += dt;
                if (groundWaitTimer > CountdownFrom && groundWaitTimer < CountdownUntil && Silent)
                    _as!.PlayOneShot(countdown);
                return;
            }
            Climb(dt);
            return;
        }

        if (airWaitTimer < airWaitTime)
        {
            airWaitTimer += dt;
            pathPercent = 0f;
            return;
        }
        Land(dt);
    }

    /// <summary>Ends a flight on the pad, ready for the next launch.</summary>
    public void landed()
    {
        work = false;
        pathPercent = 0f;
        airWaitTimer = 0f;
        groundWaitTimer = 0f;
        takeOffPercentSpeed = StartingSpeed;
        landing = false;
        if (Thrust.Exists())
            Thrust.Stop();
        Landings++;
    }

    // The position shows the progress of the frame before; the progress then moves on.
    private void Climb(float dt)
    {
        if (Silent)
            _as!.PlayOneShot(engine);
        // The flame burns from ignition, whether or not the pad's clips have finished.
        if (Thrust.Exists() && !Thrust.IsPlaying)
            Thrust.Play();
        Transform.Position = Spline.Point(takeOffPath, pathPercent);
        pathPercent += takeOffPercentSpeed * dt;
        takeOffPercentSpeed = Math.Clamp(takeOffPercentSpeed * (1f + dt), 0f, 1f);
        pathPercent = Math.Clamp(pathPercent, 0f, 1f);
        if (pathPercent >= 1f)
        {
            pathPercent = 0f;
            landing = true;
        }
    }

    private void Land(float dt)
    {
        if (Silent)
            _as!.PlayOneShot(engineKill);
        Transform.Position = Spline.Point(landingPath, pathPercent);
        pathPercent = Smoothing.SmoothDamp(pathPercent, 1f, ref dampvel, LandingSmoothTime, dt);
        if (pathPercent > LandedProgress)
        {
            Transform.Position = Spline.Point(landingPath, 1f);
            landed();
        }
    }

    /// <summary>The audio source is there and plays nothing; without one the clips are skipped.</summary>
    private bool Silent => _as.Exists() && !_as.IsPlaying;
}
