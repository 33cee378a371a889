using System.Globalization;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Economy;

/// <summary>
/// Offline earnings: the time is stamped whenever the game is left or sent to the background,
/// and at the next start the main cash pile gets 3 banknotes for every full hour away, on top
/// of what it restores by itself. A stamp that cannot be read or lies in the future earns
/// nothing; it is replaced by a fresh one so that the next start counts from now.
/// </summary>
public sealed class DateTimeCheck : Behaviour, IApplicationListener, IFrameTick
{
    /// <summary>
    /// Seconds of play between two stamps. The game may end without a clean quit (a kill, a
    /// crash, a power cut); the stamp then tells when it was last played, not when it was last
    /// left, so time spent playing never counts as time away.
    /// </summary>
    public const float StampInterval = 60f;

    /// <summary>The stored time stamp: a UTC date in its 64-bit packed form, as decimal digits.</summary>
    public const string StampKey = "sysString";

    public const int BanknotesPerHour = 3;

    // Bits 62 and 63 of the packed form hold the kind of time; 01 is UTC.
    private const long KindMask = unchecked((long)0xC000000000000000UL);
    private const long UtcKind = 0x4000000000000000L;
    private const long TicksMask = 0x3FFFFFFFFFFFFFFFL;

    public CheckoutCashManager? _cash;

    private DateTime currentDate;

    private DateTime oldDate;

    private float _sinceStamp;

    /// <summary>The scene's listeners told of banknotes earned while away, once at start when there are any.</summary>
    public static AwayEarnings Settled(Scene scene) => scene.Shared<AwayEarnings>();

    /// <summary>Banknotes the last settlement added to the pile; 0 before one, or when nothing was earned.</summary>
    public int Earned { get; private set; }

    /// <summary>Banknotes every settlement of this scene booked, added up (a read-only tally for the books of a long run).</summary>
    public long EarnedInAll { get; private set; }

    protected override void Start()
    {
        if (Scene.Settings.HasKey(StampKey))
            PrintTime();
    }

    /// <summary>Settles the time away once: books the banknotes earned and stamps the time anew.</summary>
    public void PrintTime()
    {
        currentDate = Scene.Clock.UtcNow;
        Earned = 0;
        if (!TryUnpack(Scene.Settings.GetString(StampKey), out oldDate))
        {
            Scene.Log.Warning($"Stored setting \"{StampKey}\" is not a time the game wrote; nothing is earned for the time away", GameObject.Name);
        }
        else
        {
            if (oldDate > currentDate)
                Scene.Log.Warning($"Stored setting \"{StampKey}\" lies ahead of the clock; nothing is earned for the time away", GameObject.Name);
            Earned = Banknotes(currentDate - oldDate, _cash.Exists() ? _cash.Capacity : 0);
            // Booked like a sale, on top of what the pile restored, so that it is stored at once.
            if (Earned > 0 && _cash.Exists())
            {
                _cash.AcceptPayment(Earned);
                EarnedInAll += Earned;
                Settled(Scene).Raise(Earned);
            }
        }
        SaveTime();
    }

    /// <summary>Stamps the current time.</summary>
    public void SaveTime()
    {
        _sinceStamp = 0f;
        Scene.Settings.SetString(StampKey, Pack(Scene.Clock.UtcNow));
    }

    public void Tick()
    {
        // Game time: a paused game is not being played, and its last stamp stands.
        _sinceStamp += Time.DeltaTime;
        if (_sinceStamp >= StampInterval)
            SaveTime();
    }

    public void OnApplicationQuit() => SaveTime();

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            SaveTime();
    }

    /// <summary>
    /// 3 banknotes per full hour of <paramref name="away"/>, none for time that runs backwards,
    /// and never more than <paramref name="cap"/> (one full pile), however long the game was left.
    /// </summary>
    public static int Banknotes(TimeSpan away, int cap)
    {
        if (away <= TimeSpan.Zero || cap <= 0)
            return 0;
        var hours = Math.Floor(away.TotalHours);
        return (int)Math.Min(cap, hours * BanknotesPerHour);
    }

    /// <summary>The stored form of a UTC time: its packed 64-bit value (ticks with the UTC kind bit) as digits.</summary>
    public static string Pack(DateTime utc) => (utc.Ticks | UtcKind).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stamp written by <see cref="Pack"/>: plain digits, the UTC kind and a tick count
    /// that is a date. Anything else (a sign, spaces, another kind, a number out of range) is refused.
    /// </summary>
    public static bool TryUnpack(string text, out DateTime utc)
    {
        utc = default;
        // long.TryParse lets trailing NUL characters through even with NumberStyles.None; a
        // stamp is nothing but the digits Pack wrote.
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var packed))
            return false;
        if ((packed & KindMask) != UtcKind)
            return false;
        var ticks = packed & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
            return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
