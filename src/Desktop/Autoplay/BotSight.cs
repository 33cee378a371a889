using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Cleaning;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Mining;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Features.Trading;

namespace Roadstop.Desktop.Autoplay;

/// <summary>
/// What the bot can see of the game, gathered fresh before each decision into lists that are
/// kept: what a player sees on screen (shelves and how full they are, piles of money, pay
/// stations and their prices, cars waiting at pumps, stains on the floor), read from the scene, never a copy of a rule.
/// </summary>
internal sealed class BotSight
{
    public readonly List<PayStation> Stations = new();
    public readonly List<ItemCarrier> Carriers = new();
    public readonly List<ItemCarrier> StockShelves = new();
    public readonly List<ItemCarrier> SalesShelves = new();
    public readonly List<CheckoutCashManager> Piles = new();
    public readonly List<PayoutCollector> Pads = new();
    public readonly List<Checkout> Counters = new();
    public readonly List<CarScript> Tanks = new();
    public readonly List<NozzleDetector> Pumps = new();
    public readonly List<StainGround> Stains = new();
    public readonly List<_CoinGainMovement> Ore = new();

    private Scene? _scene;

    public HumanLocalController? Player { get; private set; }

    public ItemCarrier? Hands { get; private set; }

    public NozzleHolder? NozzleHand { get; private set; }

    public ScreenUIMoney? Wallet { get; private set; }

    public int Balance => Wallet?.totalMoney ?? 0;

    /// <summary>The player's ore bag, which gathers the pieces it comes near.</summary>
    public CoinManager? OreBag { get; private set; }

    /// <summary>Game time when the bot last looked.</summary>
    public double Time { get; private set; }

    public void Look(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene) || !Player.Exists())
        {
            // A progress reset builds a new scene with a new player.
            _scene = scene;
            Player = scene.FindObjectOfType<HumanLocalController>();
            Hands = Player?.GetComponent<ItemCarrier>();
            NozzleHand = Player?.GetComponent<NozzleHolder>();
            Wallet = Player?.GetComponent<ScreenUIMoney>();
            OreBag = Player?.GetComponent<CoinManager>();
        }
        Time = scene.Time.TimeAsDouble;
        Stations.Clear();
        scene.FindObjectsOfType(Stations);
        Carriers.Clear();
        scene.FindObjectsOfType(Carriers);
        StockShelves.Clear();
        SalesShelves.Clear();
        foreach (var carrier in Carriers)
        {
            if (carrier.myBodyType != BodyType.Shelf || carrier.TrigerArea == null)
                continue;
            if (carrier.myCarrierType == CarrierTypes.Staff)
                StockShelves.Add(carrier);
            else if (carrier.myCarrierType == CarrierTypes.Customer)
                SalesShelves.Add(carrier);
        }
        Piles.Clear();
        scene.FindObjectsOfType(Piles);
        Pads.Clear();
        scene.FindObjectsOfType(Pads);
        Counters.Clear();
        scene.FindObjectsOfType(Counters);
        Tanks.Clear();
        scene.FindObjectsOfType(Tanks);
        Pumps.Clear();
        scene.FindObjectsOfType(Pumps);
        Stains.Clear();
        scene.FindObjectsOfType(Stains);
        Ore.Clear();
        scene.FindObjectsOfType(Ore);
    }

    /// <summary>How many items of <paramref name="kind"/> the player carries.</summary>
    public int Carrying(ObjectTypes.Type kind) => Hands?.CountOf(kind) ?? 0;
}
