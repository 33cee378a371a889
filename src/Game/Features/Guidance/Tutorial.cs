using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Tweens;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Core.Vehicles;

namespace Roadstop.Game.Features.Guidance;

/// <summary>
/// The first run's guide: a bobbing, swaying arrow over a walk-in volume that moves from task
/// to task (the pump, the waiting car's tank, the counter, the soda stock shelf, the soda
/// stand). Each step ends when the player walks in; the counter's also needs a customer, and
/// the player still there when it comes. Car
/// traffic is held back until the last step, and the stored "_tuto" keeps later runs free of it.
/// </summary>
public sealed class Tutorial : Behaviour, IFrameTick, ITriggerListener
{
    /// <summary>Stored once the tutorial is done; only its presence is read.</summary>
    public const string DoneKey = "_tuto";

    public const int DoneValue = 69;

    /// <summary>Seconds after the pump step before the first van is sent.</summary>
    public const float DeliveryDelay = 4f;

    /// <summary>The arrow's sway: a fraction of a full turn each way about the vertical.</summary>
    public const float SwayTurn = 0.15f;

    public const float SwayDelay = 0.2f;

    /// <summary>What the tween library takes when no duration is given.</summary>
    public const float SwayDuration = 1f;

    public enum Stages
    {
        getPump = 0,
        loadCar = 1,
        getPayment = 2,
        getSodas = 3,
        PuttoShelves = 4,
    }

    public GameObject? HudObject;
    public ICarTraffic? _cs1;
    public Transform? CarTankPosition;
    public Transform? cashierPosition;
    public Transform? sodaShelfPosition;
    public Transform? sodaStandPosition;
    public Transform? dp;
    public Transform? up;
    public Transform? arrow;
    public float speed;
    public GameObject? car;
    public Stages tutoStage = Stages.getPump;
    public bool customerCame;
    public bool humanCame;

    protected override void Start()
    {
        if (Scene.Settings.HasKey(DoneKey))
        {
            if (_cs1 != null)
                _cs1.Enabled = true;
            if (car.Exists())
                Scene.Destroy(car);
            Scene.Destroy(GameObject);
            return;
        }
        // The car waits switched off in the scene, so that a run without the tutorial never
        // starts it; now it drives in to its pump.
        if (car.Exists() && !car.ActiveSelf)
            car.SetActive(true);
        if (arrow != null)
        {
            Scene.Tweens.RotateLocal(arrow, new Vector3(0f, SwayTurn * 360f, 0f), SwayDuration)
                .SetRelative()
                .SetEase(Ease.InOutBack)
                .SetLoops(-1, LoopType.Yoyo)
                .SetDelay(SwayDelay);
        }
    }

    public void Tick()
    {
        if (arrow == null || up == null || dp == null)
            return;
        var p = ArrowBob.Fraction(Time.Time, speed);
        arrow.Position = up.Position + (dp.Position - up.Position) * p;
    }

    // The player's colliders inside the volume now: the counter step ends only with the player
    // still behind the counter when its customer comes, not after it has walked away.
    private int _playerContacts;

    public void OnTriggerEnter(Collider other)
    {
        var player = other.GameObject.GetComponent<HumanLocalController>() != null;
        if (player)
            _playerContacts++;
        if (!customerCame)
            customerCame = other.GameObject.GetComponent<Shopper>() != null;
        if (!humanCame)
            humanCame = player;
        if (humanCame && (tutoStage != Stages.getPayment || (customerCame && _playerContacts > 0)))
            CheckStatus();
    }

    public void OnTriggerExit(Collider other)
    {
        if (_playerContacts > 0 && other.GameObject.GetComponent<HumanLocalController>() != null)
            _playerContacts--;
    }

    /// <summary>Finishes the current step and sets up the next one.</summary>
    public void CheckStatus()
    {
        customerCame = false;
        humanCame = false;
        // The volume moves to the next spot, away from whoever stood in this one.
        _playerContacts = 0;
        switch (tutoStage)
        {
            case Stages.getPump:
                MoveTo(CarTankPosition);
                tutoStage = Stages.loadCar;
                Invoke(nameof(callDelivery), callDelivery, DeliveryDelay);
                break;
            case Stages.loadCar:
                MoveTo(cashierPosition);
                tutoStage = Stages.getPayment;
                break;
            case Stages.getPayment:
                MoveTo(sodaShelfPosition);
                tutoStage = Stages.getSodas;
                HudObject?.SetActive(true);
                break;
            case Stages.getSodas:
                MoveTo(sodaStandPosition);
                tutoStage = Stages.PuttoShelves;
                break;
            default:
                if (_cs1 != null)
                    _cs1.Enabled = true;
                Scene.Settings.SetInt(DoneKey, DoneValue);
                Scene.Destroy(GameObject);
                break;
        }
    }

    /// <summary>Sends one delivery van with stock.</summary>
    public void callDelivery() => _cs1?.CallDelivery();

    private void MoveTo(Transform? spot)
    {
        if (spot.Exists())
            Transform.Position = spot.Position;
    }
}
