using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// Sends delivery vans: each <see cref="Send"/> clones the van template at the dispatcher's
/// position and hands it its routes in and out. Vans do not wait for one another. With
/// <see cref="RunsSchedule"/> on, the dispatcher sends the first van <see cref="FirstDelay"/>
/// seconds after it starts and one every <see cref="Interval"/> seconds after that; the car
/// spawner, once the level has one, takes the schedule over and calls <see cref="Send"/> itself.
/// </summary>
public sealed class DeliveryDispatch : Behaviour
{
    public const float DefaultFirstDelay = 1f;

    public const float DefaultInterval = 60f;

    private const string ScheduleName = "CallDelivery";

    /// <summary>The van template, switched off; its root carries a <see cref="DeliveryCar"/>.</summary>
    public GameObject? VanTemplate;

    /// <summary>Control points of the van's way in, ending at the loading spot.</summary>
    public Transform[] deliveryEntering = Array.Empty<Transform>();

    /// <summary>Control points of the van's way out, from the loading spot.</summary>
    public Transform[] deliveryExiting = Array.Empty<Transform>();

    /// <summary>The dispatcher keeps its own schedule; off where the car spawner calls <see cref="Send"/>.</summary>
    public bool RunsSchedule;

    public float FirstDelay = DefaultFirstDelay;

    public float Interval = DefaultInterval;

    protected override void Start()
    {
        if (RunsSchedule)
            InvokeRepeating(ScheduleName, SendScheduled, FirstDelay, Interval);
    }

    private void SendScheduled() => Send();

    /// <summary>Creates one van now and sends it on its way in; null without a template.</summary>
    public DeliveryCar? Send()
    {
        if (VanTemplate == null)
            return null;
        var clone = Scene.Pool(VanTemplate).Take(Transform.Position, Quaternion.Identity);
        var van = clone.GetComponent<DeliveryCar>();
        if (van != null)
        {
            van.path = deliveryEntering;
            van.ExitPath = deliveryExiting;
            van._cs = this;
        }
        // Switched on last, so the van starts knowing its routes.
        clone.SetActive(true);
        return van;
    }
}
