using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// A priced spot on the floor. The wallet of a player standing on it pays in step by step;
/// at the price it switches on its unlock objects and hides itself. Progress, partial or
/// complete, is kept in the stored settings under <see cref="saveKey"/>.
/// </summary>
public sealed class PayStation : Behaviour, ITriggerListener
{
    /// <summary>Appended to the save key for the amount paid so far.</summary>
    public const string AmountSuffix = "amount";

    private static readonly AudioClip UnlockClip = new("unlock", 0.6f);

    public int RequiredMoney = 10;
    public bool Done;
    public int moneyPaid;
    public UiImage? paymentFiller;
    public WorldLabel? payAmount;
    public GameObject[] UnlockObject = Array.Empty<GameObject>();
    public string saveKey = "";
    public bool ignoreSave;
    public TextPopScale? _tps;

    /// <summary>Optional burst played where the station stood when it completes; kept outside the station, which hides.</summary>
    public Roadstop.Engine.Effects.ParticleEffect? _unlockEffect;

    /// <summary>Units still missing; 0 once the price is reached.</summary>
    /// <summary>The scene's listeners to stations completed by payment.</summary>
    public static StationUnlocked Unlocked(Scene scene) => scene.Shared<StationUnlocked>();

    public int Remaining => Math.Max(RequiredMoney - moneyPaid, 0);

    // Written at every payment: made once for the key it was made for.
    private string AmountKey
    {
        get
        {
            if (!ReferenceEquals(_amountKeyOf, saveKey))
            {
                _amountKeyOf = saveKey;
                _amountKey = saveKey + AmountSuffix;
            }
            return _amountKey!;
        }
    }

    private string? _amountKeyOf;
    private string? _amountKey;

    protected override void Awake() => Scene.Shared<PayStations>().Join(this);

    protected override void OnEnable()
    {
        ShowProgress();
        StartSequence(checkSave());
    }

    /// <summary>Books <paramref name="Amount"/> units as paid; completes the station at its price.</summary>
    public void MakePayment(int Amount)
    {
        moneyPaid = Amount > int.MaxValue - moneyPaid ? int.MaxValue : moneyPaid + Amount;
        BookProgress();
    }

    /// <summary>Switches the unlock objects on, stores completion and hides the station: the payment's own moment, with its confetti.</summary>
    public void Completed() => Complete(byPayment: true);

    // A station restored from the save opens quietly: no confetti, no sound, no buzz, and what
    // it switches on sees no payment (no banner, no review prompt), however slowly the first
    // frames of a run come.
    private void Complete(bool byPayment)
    {
        Done = true;
        var opening = Scene.Shared<StationOpening>();
        opening.ByPayment = byPayment;
        foreach (var unlock in UnlockObject)
        {
            if (!unlock.Exists())
                continue;
            unlock.SetActive(true);
            if (!ignoreSave)
                unlock.AddComponent<OpeningScript>();
        }
        opening.ByPayment = false;
        if (ignoreSave)
            Scene.Settings.DeleteKey(AmountKey);
        else
            Scene.Settings.SetInt(saveKey, 1);
        if (byPayment)
        {
            GetComponent<AudioSource>()?.PlayOneShot(UnlockClip, 0.6f);
            if (_unlockEffect.Exists())
                _unlockEffect.Play();
        }
        GameObject.SetActive(false);
        if (byPayment)
            Scene.Haptics.Success();
    }

    /// <summary>
    /// Restores stored progress at the end of the station's first frame. The stored amount
    /// replaces what is booked rather than adding to it, so enabling a partly paid station again
    /// during play cannot double its progress.
    /// </summary>
    public IEnumerator<Wait> checkSave() => DelayedCall.For(Scene, Wait.EndOfFrame, _restore ??= RestoreSaved);

    // Made once: a station inside a part that is switched off and on restores at every enable.
    [KeepOnReuse]
    private Action? _restore;

    private void RestoreSaved()
    {
        var settings = Scene.Settings;
        if (settings.HasKey(saveKey) && !ignoreSave)
        {
            Complete(byPayment: false);
            return;
        }
        if (!settings.HasKey(AmountKey))
            return;
        var stored = StoredAmount(settings.GetFloat(AmountKey), RequiredMoney);
        if (stored == moneyPaid)
            return;
        moneyPaid = stored;
        // Fully paid but not marked done (the game ended in between): restored, so quiet.
        if (moneyPaid >= RequiredMoney)
        {
            Complete(byPayment: false);
            return;
        }
        BookProgress();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger)
            return;
        if (other.GetComponent<ScreenUIMoney>() is { } wallet)
            wallet.PaymentAssign(this);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger)
            return;
        // Only the payment into this station ends; a neighbouring one being paid carries on.
        if (other.GetComponent<ScreenUIMoney>() is { } wallet && wallet._ps == this)
            wallet.paying = false;
    }

    private void BookProgress()
    {
        ShowProgress();
        Scene.Settings.SetFloat(AmountKey, moneyPaid);
        Scene.Haptics.RigidImpact();
        if (_tps.Exists())
            _tps.Ping();
        if (moneyPaid >= RequiredMoney)
        {
            Done = true;
            Completed();
            Unlocked(Scene).Raise(this);
        }
    }

    private void ShowProgress()
    {
        if (paymentFiller != null)
            paymentFiller.FillAmount = RequiredMoney > 0 ? (float)moneyPaid / RequiredMoney : 1f;
        if (payAmount != null)
            payAmount.Text = Scene.Shared<NumberTexts>().For(Remaining);
    }

    /// <summary>
    /// What a stored amount may stand for: whole coins from 0 to the price. A value no payment
    /// can leave (not finite, as an edited "Infinity" or "1e400" reads) counts as nothing paid,
    /// so it cannot unlock the station for free.
    /// </summary>
    public static int StoredAmount(float value, int price)
    {
        if (!float.IsFinite(value) || value <= 0f)
            return 0;
        var limit = Math.Max(price, 0);
        return value >= limit ? limit : (int)value;
    }
}
