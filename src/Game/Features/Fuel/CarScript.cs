using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// A car's fuel tank, shown while the car waits at the pump: takes the nozzle from whoever
/// walks in holding one, times the filling and then lets the driver out. Showing and hiding it
/// tells the scene's <see cref="pumpme"/> and <see cref="leaveMe"/> listeners.
/// </summary>
public sealed class CarScript : Behaviour, IFrameTick, ITriggerListener
{
    public const int ShortestFill = 5;
    public const int LongestFill = 9;

    /// <summary>Where the nozzle sits while fuel flows.</summary>
    public Transform? TankPoint;

    /// <summary>Seconds of filling left; 0 means none chosen yet.</summary>
    public float FillTimer;

    private bool filling;

    /// <summary>The pump whose nozzle is in the tank.</summary>
    public NozzleDetector? myPump;

    public CarDriver? _cd;

    /// <summary>Shown while the car waits for the nozzle.</summary>
    public GameObject? GroundIndicator;

    private float _fillTotal;

    /// <summary>The filling is complete; the tank takes no nozzle any more.</summary>
    public bool Filled => filling;

    /// <summary>How much of the filling is done, 0..1, for the gauge.</summary>
    public float FillProgress => _fillTotal <= 0f ? (filling ? 1f : 0f) : Math.Clamp(1f - FillTimer / _fillTotal, 0f, 1f);

    /// <summary>The scene's listeners told of a car that starts to wait.</summary>
    public static PumpAIEnable pumpme(Scene scene) => scene.Shared<PumpAIEnable>();

    /// <summary>The scene's listeners told of a car that no longer waits.</summary>
    public static PumpAIDisable leaveMe(Scene scene) => scene.Shared<PumpAIDisable>();

    /// <summary>The scene's listeners to cars whose filling has ended.</summary>
    public static CarFuelled Fuelled(Scene scene) => scene.Shared<CarFuelled>();

    protected override void OnEnable()
    {
        var listeners = pumpme(Scene);
        if (listeners.Count > 0)
            listeners.Raise(GameObject);
    }

    protected override void OnDisable()
    {
        var listeners = leaveMe(Scene);
        if (listeners.Count > 0)
            listeners.Raise(GameObject);
    }

    public void OnTriggerEnter(Collider other)
    {
        var holder = other.GameObject.GetComponent<NozzleHolder>();
        if (holder == null || holder._nz == null || myPump != null || filling || TankPoint == null)
            return;
        // A car on its way out takes no nozzle.
        if (_cd.Exists() && _cd.Leaving)
            return;
        if (FillTimer == 0f)
            FillTimer = Scene.Random.Range(ShortestFill, LongestFill + 1);
        _fillTotal = FillTimer;
        var nozzle = holder._nz;
        nozzle.AssignNewTarget(TankPoint);
        myPump = nozzle.myPump;
        myPump?.StartPumping();
        holder.DropMe();
        GroundIndicator?.SetActive(false);
        Scene.Haptics.RigidImpact();
    }

    public void OnTriggerExit(Collider other)
    {
    }

    public void Tick()
    {
        if (myPump == null)
            return;
        if (FillTimer > 0f)
        {
            FillTimer -= Time.DeltaTime;
            return;
        }
        myPump.StopPumping();
        filling = true;
        Fuelled(Scene).Raise(this);
        _cd?.SpawnDriver();
        GameObject.SetActive(false);
    }
}
