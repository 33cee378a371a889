using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// A car on its lane, driven as any <see cref="RouteVehicle"/>. At the pump it shows its
/// fuel tank; after fuelling its driver walks in to pay, and it leaves when the driver is back
/// or when nobody served it in time.
/// </summary>
public sealed class CarDriver : RouteVehicle, IDriversCar
{
    /// <summary>Shown on arrival; carries the tank's <see cref="CarScript"/> and the patience timer.</summary>
    public GameObject? myFuelTank;

    public Shopper? _myDriver;

    /// <summary>Where the driver gets out and back in.</summary>
    public Transform? CarDriverPoint;

    Transform? IDriversCar.CarDriverPoint => CarDriverPoint;

    public CarSpawner1.Routes? crt;

    public CarSpawner1? _cs;

    /// <summary>The driver template.</summary>
    public GameObject? CustomerObject;

    /// <summary>The fuel item template.</summary>
    public GameObject? GasObject;

    // Sized when the car comes in (a clone's list starts empty), so that the first contact of a
    // drive does not grow it mid-frame.
    protected override void Awake() => objects.Capacity = Math.Max(objects.Capacity, 4);

    protected override Transform? Rider => _myDriver.Exists() ? _myDriver.Transform : null;

    protected override bool CanDrive => path.Length >= 2;

    protected override float RateStep(float dt) => dt / 3f;

    protected override void Arrived() => ArrivedToPump();

    protected override void Gone()
    {
        crt?.ActiveCars.Remove(this);
        if (_cs != null)
            _cs.carCount--;
        Scene.Destroy(GameObject);
    }

    /// <summary>Shows the fuel tank: the car now waits for the nozzle.</summary>
    public void ArrivedToPump() => myFuelTank?.SetActive(true);

    /// <summary>Lets the driver out beside the car with the fuel item to pay for.</summary>
    public void SpawnDriver()
    {
        if (CustomerObject == null || !CarDriverPoint.Exists())
            return;
        var driverObject = Scene.Pool(CustomerObject).Take(CarDriverPoint.Position, Quaternion.Identity);
        var driver = driverObject.GetComponent<Shopper>();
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
            var gasObject = Scene.Pool(GasObject).Take(driverObject.Transform.Position, Quaternion.Identity);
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
        TurnForHome();
    }

    protected override void OnDestroy()
    {
        // A driver back in its seat is only switched off: it leaves with the car instead of
        // staying behind, one more hidden customer for every car served.
        if (_myDriver.Exists() && !_myDriver.GameObject.ActiveSelf)
            Scene.Destroy(_myDriver.GameObject);
    }
}
