using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// Banknotes lying for the player to collect, the checkout's cash pile and the trading post's
/// payout pad alike: while the player stands on it, a step every <see cref="StepTime"/>
/// seconds sends 5 or 1 of them (<see cref="BanknoteStep"/>) to the player, the last laid
/// first, and the wallet grows by one unit per note, with a "+N", a bump and the cash sound.
/// The collecting keeps its own time, apart from however the notes are laid out.
/// </summary>
public abstract class BanknotePile : Behaviour, ITriggerListener
{
    private static readonly AudioClip CashClip = new("cash", 0.3f);

    /// <summary>The player's wallet.</summary>
    public ScreenUIMoney? _sum;

    /// <summary>Where collected notes fly to, on the player.</summary>
    public Transform? PaymentSpot;

    /// <summary>The player stands on it.</summary>
    public bool Paying;

    /// <summary>Optional "+N" shown over it on each collection step.</summary>
    public FloatingText? _popup;

    private float _stepTimer;

    /// <summary>Seconds between two collection steps.</summary>
    protected abstract float StepTime { get; }

    /// <summary>How many notes lie ready to be collected.</summary>
    protected abstract int LyingNotes { get; }

    /// <summary>Where the cash sound plays.</summary>
    protected virtual AudioSource? CashSound => GetComponent<AudioSource>();

    /// <summary>Takes <paramref name="count"/> notes off, the last laid first, and sends them to <see cref="PaymentSpot"/>; returns how many the wallet is paid.</summary>
    protected abstract int TakeNotes(int count);

    /// <summary>Keeps what is left in the stored settings after a step.</summary>
    protected abstract void StoreLying();

    /// <summary>The collecting part of a frame: counts towards the next step while the player stands on it.</summary>
    protected void CollectTick(float dt)
    {
        if (!Paying)
            return;
        if (_stepTimer < StepTime)
        {
            _stepTimer += dt;
            return;
        }
        CollectStep();
    }

    /// <summary>
    /// One collection step: 5 banknotes while more than 5 lie, else 1, never more than the
    /// wallet can still hold, so every banknote that leaves reaches the wallet.
    /// </summary>
    protected void CollectStep()
    {
        if (!_sum.Exists())
            return;
        var k = BanknoteStep.Take(LyingNotes, _sum.Room);
        if (k <= 0)
            return;
        var paid = TakeNotes(k);
        _sum.MakePayment(paid);
        StoreLying();
        if (_popup.Exists())
            _popup.Show(paid);
        Scene.Haptics.RigidImpact();
        CashSound?.PlayOneShot(CashClip, 0.5f);
        _stepTimer = 0f;
    }

    // The player's own trigger volumes (its carrier's reach) would report a second contact.
    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger && other.GetComponent<HumanLocalController>() != null)
            Paying = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger && other.GetComponent<HumanLocalController>() != null)
            Paying = false;
    }
}
