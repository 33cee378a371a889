using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// The pad under a payer's grid: while the player stands on it, the banknotes lying on the
/// grid are collected (<see cref="BanknotePile"/>). A note leaves its spawn point the moment it is taken, so the payer can lay out the next one
/// there; no more notes leave than the wallet can still hold, so no money is lost.
/// </summary>
public sealed class PayoutCollector : BanknotePile, IFrameTick
{
    /// <summary>The payer whose spawn points hold the notes.</summary>
    public MoneyPayer? _mp;

    /// <summary>Seconds between two collection steps.</summary>
    public float CollectTime = 0.08f;

    /// <summary>How many notes lie on the grid.</summary>
    public int Lying => _mp.Exists() ? _mp.Lying : 0;

    public void Tick() => CollectTick(Time.DeltaTime);

    /// <summary>One step (<see cref="BanknotePile.CollectStep"/>): the notes laid last go first.</summary>
    public void Collect() => CollectStep();

    protected override float StepTime => CollectTime;

    protected override int LyingNotes => Lying;

    protected override int TakeNotes(int count)
    {
        var taken = 0;
        var points = _mp!.SpawnPoints;
        for (var i = points.Count - 1; i >= 0 && taken < count; i--)
        {
            var point = points[i];
            if (!point.Exists() || point.ChildCount == 0)
                continue;
            TakeOff(point.GetChild(point.ChildCount - 1));
            taken++;
        }
        return taken;
    }

    protected override void StoreLying() => _mp!.StoreOwed();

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
}
