using System.Globalization;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// A checkout counter's cash pile. Booked money becomes banknotes, one per unit, that fly from
/// the cashier's spot onto the pile's slots; a player standing on the pile collects them
/// (<see cref="BanknotePile"/>). What lies on the pile and what is booked but not yet laid out
/// are both kept in the stored settings, so no money is lost at a restart.
/// </summary>
public sealed class CheckoutCashManager : BanknotePile, IFrameTick
{
    /// <summary>The main pile's key for banknotes lying on it; other piles are given their own.</summary>
    public const string MainWaitingKey = "moneyWaiting";

    /// <summary>Appended to the waiting key for money booked but not yet laid out.</summary>
    public const string BookedSuffix = "Booked";

    public GameObject? Money;
    public List<Transform> SpawnPoses = new();
    public List<Money> MoneysOnShelf = new();
    public int produceAmount;
    public bool producing;
    public float ProduceTime = 0.05f;
    private float timer;
    public Transform? CashierPoint;
    public Transform? spawnParent;

    /// <summary>Stored-settings key of this pile's lying banknotes; only the main pile uses "moneyWaiting".</summary>
    public string waitingKey = MainWaitingKey;

    private AudioSource? _audio;
    private int _restoredLying;

    /// <summary>Number of slots: the most banknotes the pile can hold.</summary>
    public int Capacity => SpawnPoses.Count;

    /// <summary>All money the pile owes the player: lying plus booked.</summary>
    public int Owed => Saturate((long)MoneysOnShelf.Count + produceAmount);

    private string BookedKey => waitingKey + BookedSuffix;

    protected override void Awake()
    {
        Scene.Shared<CashPiles>().Join(this);
        _audio = GetComponent<AudioSource>();
        // Whatever lay on the pile or was still booked at the last write comes back as booked
        // money, laid out again one by one. The keys already say so, so nothing is rewritten.
        var settings = Scene.Settings;
        var lying = settings.GetInt(waitingKey, 0);
        var booked = settings.GetInt(BookedKey, 0);
        _restoredLying = lying;
        if (lying < 0 || booked < 0)
            Scene.Log.Warning($"Stored settings \"{waitingKey}\" and \"{BookedKey}\" hold {lying.ToString(CultureInfo.InvariantCulture)} and {booked.ToString(CultureInfo.InvariantCulture)}; a negative count reads as 0", GameObject.Name);
        var restored = (long)Math.Max(0, lying) + Math.Max(0, booked);
        if (restored > 0)
        {
            produceAmount = Saturate(produceAmount + restored);
            producing = true;
        }
    }

    // Its slots are laid out by the time it starts. A pile never holds more notes than slots,
    // so a save that says so was edited; the money still comes back, as booked.
    protected override void Start()
    {
        if (_restoredLying > Capacity)
            Scene.Log.Warning($"Stored setting \"{waitingKey}\" says {_restoredLying.ToString(CultureInfo.InvariantCulture)} banknotes lay on a pile of {Capacity.ToString(CultureInfo.InvariantCulture)}; they come back as booked money", GameObject.Name);
    }

    /// <summary>Books <paramref name="amount"/> banknotes for production (a sale's price).</summary>
    public void AcceptPayment(int amount)
    {
        if (amount <= 0)
            return;
        produceAmount = Saturate((long)produceAmount + amount);
        if (MoneysOnShelf.Count < Capacity)
            producing = true;
        Store();
    }

    public void Tick()
    {
        var dt = Time.DeltaTime;
        // Booked money waits while the pile is full and flows again as soon as a slot frees.
        if (!producing && produceAmount >= 1 && MoneysOnShelf.Count < Capacity)
            producing = true;

        if (producing)
        {
            if (timer < ProduceTime)
                timer += dt;
            else if (produceAmount >= 1 && MoneysOnShelf.Count < Capacity)
                ProduceMoney();
            else
                producing = false;
        }

        // Collecting keeps its own time: sharing the laying-out's timer, each loop reset the
        // other's, and notes were laid at a third of their rate while the player stood on the pile.
        CollectTick(dt);
    }

    /// <summary>Creates one banknote at the cashier's spot and sends it to the next free slot.</summary>
    public void ProduceMoney()
    {
        var n = MoneysOnShelf.Count;
        // A template without a banknote behaviour would make a note nobody can collect: the
        // unit stays booked instead of being lost.
        if (Money == null || Money.GetComponent<Money>() == null || n >= Capacity || produceAmount < 1)
            return;
        var slot = SpawnPoses[n];
        var from = CashierPoint.Exists() ? CashierPoint.Position : Transform.Position;
        // Collected notes come back to the pool: a busy pile lays hundreds a minute.
        var clone = Scene.Pool(Money).Take(from, slot.Rotation);
        // Templates are kept switched off so that they never tick themselves.
        clone.SetActive(true);
        var note = clone.GetComponent<Money>()!;
        MoneysOnShelf.Add(note);
        note.FlyTo(slot);
        timer = 0f;
        produceAmount -= 1;
        if (produceAmount == 0)
            producing = false;
        Store();
    }

    /// <summary>One collection step (<see cref="BanknotePile.CollectStep"/>).</summary>
    public void MakePayment() => CollectStep();

    protected override float StepTime => ProduceTime;

    protected override int LyingNotes => MoneysOnShelf.Count;

    protected override AudioSource? CashSound => _audio;

    // A note destroyed under the pile still counts: its unit was booked and is paid.
    protected override int TakeNotes(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var last = MoneysOnShelf.Count - 1;
            var note = MoneysOnShelf[last];
            MoneysOnShelf.RemoveAt(last);
            if (!note.Exists())
                continue;
            note.Collect(PaymentSpot);
            note.SelfKill();
        }
        return count;
    }

    protected override void StoreLying() => Store();

    /// <summary>Authoring command: takes the children of <see cref="spawnParent"/> as slots, in order.</summary>
    public void GrabSpawnPoses()
    {
        if (!spawnParent.Exists())
            return;
        foreach (var child in spawnParent.Children)
            SpawnPoses.Add(child);
    }

    private void Store()
    {
        var settings = Scene.Settings;
        settings.SetInt(waitingKey, MoneysOnShelf.Count);
        settings.SetInt(BookedKey, produceAmount);
    }

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
