using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// A drone that waits on its pad, spins up in the last two seconds, rises to its hover point,
/// shows its find there, hovers, carries it down and hides it on touching the pad, for ever.
/// It keeps its position during both waits.
/// </summary>
public sealed class GoldDrone : Behaviour, IFrameTick
{
    /// <summary>Degrees a rotor turns per second: ten turns.</summary>
    public const float RotorDegreesPerSecond = 3600f;

    /// <summary>The rotors start turning this many seconds before the pad wait ends.</summary>
    public const float SpinUpSeconds = 2f;

    public Transform? LandPos;
    public Transform? flyPos;
    public float flyLerper;
    public float flySpeed;
    public float waitTime;
    private float Timer;
    public bool searching;
    public GameObject? goldObject;
    public Transform[] Rotors = [];

    /// <summary>Seconds waited in the current wait, on the pad or at the hover point.</summary>
    public float WaitedSeconds => Timer;

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (searching)
        {
            if (Timer < waitTime)
            {
                Timer += dt;
                if (waitTime - Timer < SpinUpSeconds)
                    RotorPower();
                return;
            }
            flyLerper = Math.Clamp(flyLerper + dt * flySpeed, 0f, 1f);
            if (flyLerper >= 1f)
                FoundGold();
            PlaceAtBlend();
            RotorPower();
            return;
        }

        RotorPower();
        if (Timer < waitTime)
        {
            Timer += dt;
            return;
        }
        flyLerper = Math.Clamp(flyLerper - dt * flySpeed, 0f, 1f);
        if (flyLerper <= 0f)
            landed();
        PlaceAtBlend();
    }

    /// <summary>Arrived at the hover point: the find shows and the hover wait begins.</summary>
    public void FoundGold()
    {
        if (goldObject.Exists())
            goldObject.SetActive(true);
        Timer = 0f;
        searching = false;
    }

    /// <summary>Back on the pad: the find is put away and the pad wait begins.</summary>
    public void landed()
    {
        if (goldObject.Exists())
            goldObject.SetActive(false);
        Timer = 0f;
        searching = true;
    }

    public void RotorPower()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RotorDegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f));
        foreach (var rotor in Rotors)
        {
            if (rotor.Exists())
                rotor.LocalRotation *= turn;
        }
    }

    private void PlaceAtBlend()
    {
        if (LandPos.Exists() && flyPos.Exists())
            Transform.Position = Vector3.Lerp(LandPos.Position, flyPos.Position, flyLerper);
    }
}
