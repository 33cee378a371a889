using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// An ore bag: gathers the ore pieces entering its pick-up sphere into a stack on
/// <see cref="Target"/>, never holding (stacked and waiting together) more than
/// <see cref="myLimit"/>, and spends the stack from the top, one piece per interval, while it is
/// set to pay an open station; each spent piece pays the station its worth.
/// </summary>
public sealed class CoinManager : Behaviour, IFrameTick, ITriggerListener
{
    /// <summary>Seconds between two full-bag warnings.</summary>
    public const float WarningInterval = 20f;

    public List<_CoinGainMovement> _coins = new();
    public Transform? Target;
    public bool Paying;
    public PayStation? _myStation;
    private float payTimer;
    public float PayTime;
    public int myLimit;
    public float pitchper;
    public bool playSound;
    public AudioSource? _paySound;
    public CarryCapacityText? _cct;
    private float cctimer;
    public float coinGrabTime;
    private float grabTimer;
    public List<_CoinGainMovement> _mycgms = new();

    /// <summary>Units this bag's spent ore has paid into stations, for the books.</summary>
    public long PaidInAll { get; private set; }

    /// <summary>Told the units of every ore piece spent at a station; one list per scene.</summary>
    public static OreSpent OreSpent(Scene scene) => scene.Shared<OreSpent>();

    /// <summary>
    /// The owner spends its ore at any open pay station its own body steps on (the player);
    /// a robot's bag is set to spend by the robot instead.
    /// </summary>
    public bool SpendOnContact;

    public void OnTriggerEnter(Collider other)
    {
        Gather(other);
        if (SpendOnContact && other.GetComponent<PayStation>() is { Done: false } station)
        {
            _myStation = station;
            Paying = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PayStation>() == null)
            return;
        _myStation = null;
        Paying = false;
    }

    /// <summary>Takes the piece <paramref name="other"/> belongs to, if it is free and the bag has room; warns when it has none.</summary>
    public void Gather(Collider other)
    {
        var mover = other.GetComponent<_CoinGainMovement>();
        if (mover == null || mover.Paying || mover.onBack || _coins.Contains(mover) || _mycgms.Contains(mover))
            return;
        if (_coins.Count + _mycgms.Count < myLimit)
        {
            mover.onBack = true;
            _mycgms.Add(mover);
            return;
        }
        if (_cct != null && cctimer <= 0f)
        {
            _cct.curver = 0f;
            _cct.error = true;
            cctimer = WarningInterval;
        }
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        if (Paying)
            SpendStep(dt);
        pitchper = myLimit != 0 ? 0.4f / myLimit : 0f;
        if (grabTimer < coinGrabTime)
            grabTimer += dt;
        else if (_mycgms.Count > 0)
            JoinWaiting();
        if (cctimer > 0f)
            cctimer -= dt;
    }

    private void SpendStep(float dt)
    {
        if (payTimer < PayTime)
        {
            payTimer += dt;
            return;
        }
        // A bag told to pay without a station to pay has nothing to do.
        if (!_myStation.Exists() || _myStation.Done || _coins.Count == 0)
            return;
        var piece = _coins[^1];
        _coins.RemoveAt(_coins.Count - 1);
        var station = _myStation;
        piece.lerper = 0f;
        piece.StartPosCalculate();
        piece.posID = 0;
        piece.Paying = true;
        piece.Enabled = true;
        if (playSound)
        {
            Scene.Haptics.RigidImpact();
            if (_paySound != null)
            {
                var progress = _myStation.RequiredMoney != 0 ? (float)_myStation.moneyPaid / _myStation.RequiredMoney : 0f;
                _paySound.Pitch = 0.8f + 0.4f * progress;
                _paySound.Play();
            }
        }
        payTimer = 0f;
        // Ore is worth its piece's amount, so the trips to a station fund it like the wallet would.
        var worth = piece.Amount >= 1f ? (int)Math.Min(piece.Amount, int.MaxValue) : 0;
        if (worth == 0)
            return;
        PaidInAll += worth;
        OreSpent(Scene).Raise(worth);
        station.MakePayment(worth);
    }

    private void JoinWaiting()
    {
        while (_mycgms.Count > 0)
        {
            var piece = _mycgms[0];
            _mycgms.RemoveAt(0);
            if (!piece.Exists())
                continue;
            if (playSound)
            {
                if (piece._as != null)
                {
                    piece._as.Pitch = 0.8f + pitchper * _coins.Count;
                    piece._as.Play();
                }
                Scene.Haptics.RigidImpact();
            }
            piece.posID = _coins.Count;
            piece.GameObject.Layer = 0;
            piece._Target = Target;
            piece.Transform.SetParent(Target, true);
            _coins.Add(piece);
            piece.Enabled = true;
        }
        grabTimer = 0f;
    }
}
