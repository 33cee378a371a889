using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Delivery;

/// <summary>
/// The delivery van: drives its entering route like a car (a <see cref="RouteVehicle"/>: a full
/// stop of 1 s after a contact ahead, no speed while anything stays in front, half rate over
/// the last tenth), lets its courier out at the end, and once sent home drives its exit route
/// and removes itself. It speeds up and slows down more gently than a car and belongs to no lane.
/// </summary>
public sealed class DeliveryCar : RouteVehicle
{
    /// <summary>Route fractions per second the rate may change in a second.</summary>
    private const float RateChange = 1f / 10f;

    /// <summary>The courier's object, switched off until the van arrives.</summary>
    public GameObject? _myDriver;

    /// <summary>Whoever sent the van; the van never reports back to it.</summary>
    public Behaviour? _cs;

    protected override Transform? Rider => _myDriver.Exists() ? _myDriver.Transform : null;

    protected override float RateStep(float dt) => dt * RateChange;

    protected override void Arrived() => ArrivedForDelivery();

    protected override void Gone() => Scene.Destroy(GameObject);

    public override void SentBy(Behaviour sender) => _cs = sender;

    /// <summary>Lets the courier out.</summary>
    public void ArrivedForDelivery() => _myDriver?.SetActive(true);

    /// <summary>Sends the van off along its exit route from standstill; the courier is left as it is.</summary>
    public void DriveHome() => TurnForHome();

    protected override void OnDestroy()
    {
        // The courier (and the stock it still holds) goes with its van, wherever it stands.
        if (_myDriver.Exists())
            Scene.Destroy(_myDriver);
    }
}
