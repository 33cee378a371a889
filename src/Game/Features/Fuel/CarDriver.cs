using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Vehicles;
using Roadstop.Game.Features.Customers;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// A car's place on its route is a fraction of it; each frame it is put at the spline point
/// there and turned to a point a little ahead. Anything that enters its trigger volume ahead of
/// it freezes it for a second and holds it until the way is clear. At the pump it shows its
/// fuel tank; after fuelling its driver walks in to pay, and it leaves when the driver is back
/// or when nobody served it in time.
/// </summary>
public sealed class CarDriver : Behaviour, IFrameTick, ITriggerListener, IRoadVehicle
{
    /// <summary>Seconds of full stop after a contact ahead.</summary>
    public const float ContactFreeze = 1f;

    /// <summary>Driving seconds before the obstacle clean-up first runs.</summary>
    public const float CleanUpDelay = 3f;

    public Transform[] path = [];

    public Transform[] ExitPath = [];

    public float percentage;

    private float waittimer;

    /// <summary>Cruising rate, in route fractions per second.</summary>
    public float speed;

    private float actualSpeed;

    private float targetSpeed;

    public bool Arived;

    public bool Leaving;

    /// <summary>Shown on arrival; carries the tank's <see cref="CarScript"/> and the patience timer.</summary>
    public GameObject? myFuelTank;

    public CustomerAI? _myDriver;

    /// <summary>Where the driver gets out and back in.</summary>
    public Transform? CarDriverPoint;

    public CarSpawner1.Routes? crt;

    public CarSpawner1? _cs;

    private float checkTimer;

    /// <summary>The driver template.</summary>
    public GameObject? CustomerObject;

    /// <summary>The fuel item template.</summary>
    public GameObject? GasObject;

    public List<Collider> objects = new();

    private float _stoppedFor;

    public IReadOnlyList<Collider> InTheWay => objects;

    public float StoppedFor => _stoppedFor;

    /// <summary>The current rate, in route fractions per second.</summary>
    public float ActualSpeed => actualSpeed;

    /// <summary>Still frozen after a contact.</summary>
    public float FreezeLeft => waittimer;

    // Sized when the car comes in (a clone's list starts empty), so that the first contact of a
    // drive does not grow it mid-frame.
    protected override void Awake() => objects.Capacity = Math.Max(objects.Capacity, 4);

    protected override void Start() => targetSpeed = speed;

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (waittimer > 0f)
        {
            waittimer -= dt;
            return;
        }
        if (percentage >= 1f)
        {
            if (!Arived)
            {
                Arived = true;
                ArrivedToPump();
                return;
            }
            if (Leaving && !GameObject.IsDestroyPending)
            {
                crt?.ActiveCars.Remove(this);
                if (_cs != null)
                    _cs.carCount--;
                Scene.Destroy(GameObject);
            }
            return;
        }
        if (path.Length < 2)
            return;
        var aim = RouteDriving.Aim(targetSpeed, percentage, objects.Count > 0);
        RouteDriving.Advance(Transform, path, ref percentage, ref actualSpeed, aim, dt / 3f, dt);
        _stoppedFor = actualSpeed == 0f && objects.Count > 0 ? _stoppedFor + dt : 0f;
        if (checkTimer < CleanUpDelay)
            checkTimer += dt;
        else
            checkObjects();
    }

    /// <summary>Drops obstacles that are gone: destroyed, hidden, or with their collider switched off.</summary>
    public void checkObjects()
    {
        WayAhead.GoFirstAtCrossing(this, objects);
        if (WayAhead.DropGone(objects))
            targetSpeed = speed;
        checkTimer = CleanUpDelay;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsAhead(other))
            return;
        waittimer = ContactFreeze;
        targetSpeed = 0f;
        if (!objects.Contains(other))
            objects.Add(other);
    }

    public void OnTriggerExit(Collider other)
    {
        objects.Remove(other);
        if (objects.Count == 0)
            targetSpeed = speed;
    }

    /// <summary>Whether a collider stands in the car's way: ahead along its own forward direction, not its own part or its own driver.</summary>
    public bool IsAhead(Collider other) => WayAhead.Blocks(Transform, _myDriver.Exists() ? _myDriver.Transform : null, other);

    /// <summary>Shows the fuel tank: the car now waits for the nozzle.</summary>
    public void ArrivedToPump() => myFuelTank?.SetActive(true);

    /// <summary>Lets the driver out beside the car with the fuel item to pay for.</summary>
    public void SpawnDriver()
    {
        if (CustomerObject == null || !CarDriverPoint.Exists())
            return;
        var driverObject = Scene.Instantiate(CustomerObject, CarDriverPoint.Position, Quaternion.Identity);
        var driver = driverObject.GetComponent<CustomerAI>();
        if (driver == null)
        {
            Scene.Destroy(driverObject);
            return;
        }
        _myDriver = driver;
        driver._cdriver = this;
        var carrier = driver._ic;
        if (GasObject != null && carrier != null)
        {
            var gasObject = Scene.Instantiate(GasObject, driverObject.Transform.Position, Quaternion.Identity);
            gasObject.SetActive(true);
            if (carrier.HumanPivot != null)
            {
                gasObject.Transform.SetParent(carrier.HumanPivot, false);
                gasObject.Transform.LocalPosition = Vector3.Zero;
            }
            var gas = gasObject.GetComponent<CarriableObject>();
            if (gas != null)
                carrier.Inventory.Add(gas);
        }
        driverObject.SetActive(true);
    }

    /// <summary>Sends the car out along its exit route, the driver back inside.</summary>
    public void DriveToHome()
    {
        if (_myDriver.Exists())
            _myDriver.GameObject.SetActive(false);
        // A leaving car takes no nozzle and no attendant waits for it.
        if (myFuelTank.Exists() && myFuelTank.ActiveSelf)
            myFuelTank.SetActive(false);
        path = ExitPath;
        actualSpeed = 0f;
        percentage = 0f;
        Leaving = true;
    }

    protected override void OnDestroy()
    {
        // A driver back in its seat is only switched off: it leaves with the car instead of
        // staying behind, one more hidden customer for every car served.
        if (_myDriver.Exists() && !_myDriver.GameObject.ActiveSelf)
            Scene.Destroy(_myDriver.GameObject);
    }
}
