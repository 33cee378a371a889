using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// The pad under a payer's grid: while the player stands on it, the banknotes lying on the
/// grid fly to the player, 5 or 1 at a time, and the wallet grows by one unit per note. A
/// note leaves its spawn point the moment it is taken, so the payer can lay out the next one
/// there; no more notes leave than the wallet can still hold, so no money is lost.
/// </summary>
public sealed class PayoutCollector : Behaviour, IFrameTick, ITriggerListener
{
    private static readonly AudioClip CashClip = new("cash", 0.3f);

    /// <summary>The payer whose spawn points hold the notes.</summary>
    public MoneyPayer? _mp;

    /// <summary>The player's wallet.</summary>
    public ScreenUIMoney? _sum;

    /// <summary>Where collected notes fly to, on the player.</summary>
    public Transform? PaymentSpot;

    /// <summary>Seconds between two collection steps.</summary>
    public float CollectTime = 0.08f;

    /// <summary>The player stands on the pad.</summary>
    public bool Paying;

    /// <summary>Optional "+N" shown over the pad on each step.</summary>
    public FloatingText? _popup;

    private float timer;

    /// <summary>How many notes lie on the grid.</summary>
    public int Lying => _mp.Exists() ? _mp.Lying : 0;

    public void Tick()
    {
        if (!Paying)
            return;
        if (timer < CollectTime)
        {
            timer += Time.DeltaTime;
            return;
        }
        Collect();
    }

    /// <summary>One step: 5 notes while more than 5 lie, else 1; the last laid go first.</summary>
    public void Collect()
    {
        if (!_mp.Exists() || !_sum.Exists())
            return;
        var k = BanknoteStep.Take(Lying, _sum.Room);
        if (k <= 0)
            return;
        var taken = 0;
        var points = _mp.SpawnPoints;
        for (var i = points.Count - 1; i >= 0 && taken < k; i--)
        {
            var point = points[i];
            if (!point.Exists() || point.ChildCount == 0)
                continue;
            TakeOff(point.GetChild(point.ChildCount - 1));
            taken++;
        }
        _sum.MakePayment(taken);
        _mp.StoreOwed();
        if (_popup.Exists())
            _popup.Show(taken);
        Scene.Haptics.RigidImpact();
        GetComponent<AudioSource>()?.PlayOneShot(CashClip, 0.5f);
        timer = 0f;
    }

    // Off its point first, so the point is free at once; the note flies on and is removed later.
    private void TakeOff(Transform note)
    {
        note.SetParent(null, true);
        var money = note.GameObject.GetComponent<Money>();
        if (money == null)
        {
            Scene.Destroy(note.GameObject);
            return;
        }
        money.Collect(PaymentSpot);
        money.SelfKill();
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
