/*
 * Runs two waits in turn on one shared timer, then hides the object two levels up and sends off
 * the driver found on the topmost ancestor.
 */
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Features.Fuel;

/// <summary>A waiting car's patience: a warning horn after 8 s, and 12 s later it honks again and drives off.</summary>
public sealed class CarTimer : Behaviour, IFrameTick
{
    public const float WarnAfter = 8f;
    public const float LeaveAfterWarning = 12f;

    public AudioSource? _as;

    /// <summary>Element 0 warns, element 1 leaves.</summary>
    public AudioClip[] horns = [];

    private float timer;

    private bool warned;

    public bool Warned => warned;

    public void Tick()
    {
        if (!warned)
        {
            if (timer < WarnAfter)
            {
                timer += Time.DeltaTime;
                return;
            }
            warned = true;
            // The second wait counts from zero; with the 8 s kept, the car would leave about 4 s
            // after the warning.
            timer = 0f;
            if (horns.Length > 0)
                _as?.PlayOneShot(horns[0]);
            return;
        }
        if (timer < LeaveAfterWarning)
        {
            timer += Time.DeltaTime;
            return;
        }
        // Switched off first, so the departure below runs once rather than on every later tick.
        Enabled = false;
        if (horns.Length > 1)
            _as?.PlayOneShot(horns[1]);
        Transform.Parent?.Parent?.GameObject.SetActive(false);
        // Climbs parent by parent, so the timer may sit at any depth below the driver's object.
        var root = Transform;
        while (root.Parent != null)
            root = root.Parent;
        root.GameObject.GetComponent<CarDriver>()?.DriveToHome();
    }
}
