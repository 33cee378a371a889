using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The delivery van: drives its entering route like a car (a full stop of 1 s after a contact
/// ahead, no speed while anything stays in front, half rate over the last tenth), lets its
/// courier out at the end, and once sent home drives its exit route and removes itself. It
/// speeds up and slows down more gently than a car and belongs to no lane.
/// </summary>
public sealed class DeliveryCar : Behaviour, IFrameTick, ITriggerListener, IRoadVehicle
{
    /// <summary>Seconds of standstill after a contact ahead.</summary>
    private const float ContactStop = 1f;

    /// <summary>Seconds of driving before the obstacle clean-up runs in every driving frame.</summary>
    private const float CheckAfter = 3f;

    /// <summary>Route fractions per second the rate may change in a second.</summary>
    private const float RateChange = 1f / 10f;

    /// <summary>Control points of the route being driven; the exit route once leaving.</summary>
    public Transform[] path = Array.Empty<Transform>();

    public Transform[] ExitPath = Array.Empty<Transform>();

    /// <summary>Fraction of <see cref="path"/> covered, 0..1.</summary>
    public float percentage;

    private float waittimer;

    /// <summary>Cruising rate in route fractions per second.</summary>
    public float speed;

    private float actualSpeed;

    private float targetSpeed;

    /// <summary>The van has reached the end of its entering route.</summary>
    public bool Arived;

    /// <summary>The van is on its exit route.</summary>
    public bool Leaving;

    /// <summary>The courier's object, switched off until the van arrives.</summary>
    public GameObject? _myDriver;

    /// <summary>Whoever sent the van; the van never reports back to it.</summary>
    public Behaviour? _cs;

    private float checkTimer;

    /// <summary>Obstacles now in front of the van.</summary>
    public List<Collider> objects = new();

    private float _stoppedFor;

    public IReadOnlyList<Collider> InTheWay => objects;

    public float StoppedFor => _stoppedFor;

    /// <summary>Current rate, in route fractions per second.</summary>
    public float ActualSpeed => actualSpeed;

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
                ArrivedForDelivery();
            }
            else if (Leaving && !GameObject.IsDestroyPending)
            {
                Scene.Destroy(GameObject);
            }
            return;
        }
        Drive(dt);
    }

    private void Drive(float dt)
    {
        var aim = RouteDriving.Aim(targetSpeed, percentage, objects.Count > 0);
        RouteDriving.Advance(Transform, path, ref percentage, ref actualSpeed, aim, dt * RateChange, dt);
        _stoppedFor = actualSpeed == 0f && objects.Count > 0 ? _stoppedFor + dt : 0f;
        if (checkTimer < CheckAfter)
            checkTimer += dt;
        else
            checkObjects();
    }

    /// <summary>Lets the courier out.</summary>
    public void ArrivedForDelivery() => _myDriver?.SetActive(true);

    /// <summary>Sends the van off along its exit route from standstill; the courier is left as it is.</summary>
    public void DriveHome()
    {
        path = ExitPath;
        actualSpeed = 0f;
        percentage = 0f;
        Leaving = true;
    }

    /// <summary>Drops obstacles gone while in front (they send no exit) and frees the way when none is left.</summary>
    public void checkObjects()
    {
        WayAhead.GoFirstAtCrossing(this, objects);
        if (WayAhead.DropGone(objects))
            targetSpeed = speed;
        checkTimer = CheckAfter;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsAhead(other))
            return;
        waittimer = ContactStop;
        targetSpeed = 0f;
        if (!objects.Contains(other))
            objects.Add(other);
    }

    /// <summary>Whether a collider stands in the van's way: ahead along its own heading, and neither part of the van nor its courier.</summary>
    public bool IsAhead(Collider other) => WayAhead.Blocks(Transform, _myDriver.Exists() ? _myDriver.Transform : null, other);

    public void OnTriggerExit(Collider other)
    {
        objects.Remove(other);
        if (objects.Count == 0)
            targetSpeed = speed;
    }

    protected override void OnDestroy()
    {
        // The courier (and the stock it still holds) goes with its van, wherever it stands.
        if (_myDriver.Exists())
            Scene.Destroy(_myDriver);
    }
}
