using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Vehicles;

/// <summary>
/// A vehicle on a route, the cars and the delivery van alike: its place is a fraction of the
/// route; each frame it is put at the spline point there and turned to a point a little
/// ahead. Anything that enters its trigger volume ahead of it freezes it for a second and
/// holds it until the way is clear; at the end of the route it arrives, and once sent home
/// it drives its exit route and is gone at its end. What arriving and leaving mean, and how
/// fast its rate may change, is each vehicle's own.
/// </summary>
public abstract class RouteVehicle : Behaviour, IFrameTick, ITriggerListener, IRoadVehicle
{
    /// <summary>Seconds of full stop after a contact ahead.</summary>
    public const float ContactFreeze = 1f;

    /// <summary>Driving seconds before the obstacle clean-up first runs (then it runs in every driving frame).</summary>
    public const float CleanUpDelay = 3f;

    /// <summary>Control points of the route being driven; the exit route once leaving.</summary>
    public Transform[] path = [];

    public Transform[] ExitPath = [];

    /// <summary>Fraction of <see cref="path"/> covered, 0..1.</summary>
    public float percentage;

    private float waittimer;

    /// <summary>Cruising rate, in route fractions per second.</summary>
    public float speed;

    private float actualSpeed;

    private float targetSpeed;

    public bool Arived;

    public bool Leaving;

    private float checkTimer;

    public List<Collider> objects = new();

    private float _stoppedFor;

    public IReadOnlyList<Collider> InTheWay => objects;

    public float StoppedFor => _stoppedFor;

    /// <summary>The current rate, in route fractions per second.</summary>
    public float ActualSpeed => actualSpeed;

    /// <summary>Still frozen after a contact.</summary>
    public float FreezeLeft => waittimer;

    /// <summary>Who rides along and must not count as in the way: the driver or the courier.</summary>
    protected abstract Transform? Rider { get; }

    /// <summary>Whether the route can be driven at all this frame.</summary>
    protected virtual bool CanDrive => true;

    /// <summary>How far the rate may change in a frame of <paramref name="dt"/> seconds.</summary>
    protected abstract float RateStep(float dt);

    /// <summary>The end of the entering route is reached.</summary>
    protected abstract void Arrived();

    /// <summary>The end of the exit route is reached; the vehicle removes itself.</summary>
    protected abstract void Gone();

    /// <summary>Told who sent the vehicle, for a vehicle that reports back to its sender.</summary>
    public virtual void SentBy(Behaviour sender)
    {
    }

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
                Arrived();
                return;
            }
            if (Leaving && !GameObject.IsDestroyPending)
                Gone();
            return;
        }
        if (!CanDrive)
            return;
        var aim = RouteDriving.Aim(targetSpeed, percentage, objects.Count > 0);
        RouteDriving.Advance(Transform, path, ref percentage, ref actualSpeed, aim, RateStep(dt), dt);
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

    /// <summary>Whether a collider stands in the way: ahead along the vehicle's own forward direction, not its own part or its rider.</summary>
    public bool IsAhead(Collider other) => WayAhead.Blocks(Transform, Rider, other);

    /// <summary>Turns onto the exit route from its start, standing.</summary>
    protected void TurnForHome()
    {
        path = ExitPath;
        actualSpeed = 0f;
        percentage = 0f;
        Leaving = true;
    }
}
