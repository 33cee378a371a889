using System.Collections.Immutable;
using System.Numerics;

namespace Roadstop.Game.Features.Notices;

/// <summary>
/// The notification banners: where they rest (top right, clear of the balance bar in the
/// middle), the pictures and tips of the test banners, and what each opening says.
/// Spots are canvas units from the top-right corner.
/// </summary>
public static class NoticeLayout
{
    public static readonly Vector2 BannerSize = new(400f, 82f);
    public static readonly Vector2 RestSpot = new(-16f, -16f);

    /// <summary>Above the top edge, out of view.</summary>
    public static readonly Vector2 HiddenSpot = new(-16f, 120f);

    public static readonly ImmutableArray<string> TipPictures = ["coin", "arrow", "face-happy", "ring"];

    public static readonly ImmutableArray<string> Tips =
    [
        "Stand still on a pay station to unlock",
        "Stock shelves line the back wall",
        "Serve customers at the counter",
        "Cars wait at the pumps: bring the nozzle",
    ];

    public const string WelcomeText = "Welcome to early access!";
    public const string WelcomePicture = "face-happy";
    public const string RibbonText = "EARLY ACCESS   x";

    /// <summary>What the banner says when a pay station's stage opens, by its save key, and the analytics event it reports.</summary>
    public static readonly ImmutableArray<(string SaveKey, string Message, string Picture)> Openings =
    [
        ("unlockSnack", "New stand: snacks", "coin"),
        ("unlockMilk", "New stand: milk", "coin"),
        ("unlockCookie", "New stand: cookies", "coin"),
        ("unlockCashier", "A cashier joined the team", "face-happy"),
        ("unlockGarden", "The garden is open", "arrow"),
        ("unlockProduce", "Fresh produce in the garden", "coin"),
        ("unlockIcecream", "New stand: ice cream", "coin"),
        ("unlockCoffee", "The coffee corner is open", "arrow"),
        ("unlockTrading", "The trading post is open", "arrow"),
        ("unlockPump3", "Pump 3 is open", "ring"),
        ("unlockPump4", "Pump 4 is open", "ring"),
        ("unlockMining", "The mine behind the store is open", "arrow"),
        ("unlockAttendant", "A pump attendant joined the team", "face-happy"),
    ];

    /// <summary>The stage whose opening is the moment to offer the review prompt.</summary>
    public const string ReviewStage = "unlockGarden";

    /// <summary>The garden's string lights, switched on when the player first walks in (garden coordinates).</summary>
    public static readonly Vector3 GardenTriggerCenter = new(0f, 0.8f, 0f);
    public static readonly Vector3 GardenTriggerSize = new(6f, 1.6f, 8f);
}
