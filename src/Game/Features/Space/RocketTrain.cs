using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// A cargo carrier on a route. Once started it waits, carries its cargo to the far end, drops
/// it there (the cargo switches off), waits again and runs back empty to its start, where it
/// rests until the next start.
/// </summary>
public sealed class RocketTrain : Behaviour, IFrameTick
{
    public Transform[] path = [];
    public float pathPercent;
    public float movespeed;
    public GameObject? cargo;
    public float firstWaitTime;
    public float secondWaitTime;
    public float timer;
    public bool work;
    public AudioSource? _as;

    /// <summary>How many runs have ended back at the start.</summary>
    public int Runs { get; private set; }

    /// <summary>Starts a run: the cargo is loaded and the first wait begins.</summary>
    public void startWork()
    {
        timer = 0f;
        work = true;
        Enabled = true;
        if (cargo.Exists())
            cargo.SetActive(true);
    }

    public void Tick()
    {
        if (!work)
            return;
        var dt = Time.DeltaTime;
        if (cargo.Exists() && cargo.ActiveInHierarchy)
        {
            if (timer < firstWaitTime)
            {
                timer += dt;
            }
            else
            {
                PlayRunningSound();
                pathPercent = Math.Clamp(pathPercent + dt * movespeed, 0f, 1f);
                if (pathPercent >= 1f)
                {
                    timer = 0f;
                    cargo.SetActive(false);
                }
            }
        }
        else if (timer < secondWaitTime)
        {
            timer += dt;
        }
        else
        {
            PlayRunningSound();
            pathPercent -= dt * movespeed;
            if (pathPercent <= 0f)
            {
                pathPercent = 0f;
                work = false;
                Enabled = false;
                Runs++;
            }
        }
        Transform.Position = Spline.Point(path, pathPercent);
    }

    private void PlayRunningSound()
    {
        if (_as.Exists() && !_as.IsPlaying)
            _as.Play();
    }
}
