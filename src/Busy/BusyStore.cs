using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Guidance;
using Roadstop.Game.Features.Shopping;
using Roadstop.Game.Level;

namespace Roadstop.Busy;

/// <summary>
/// The store at its busiest, for measuring: every pay station complete, the main cash pile
/// holding <see cref="Banknotes"/> banknotes, and the entrance and the road let through
/// <see cref="Customers"/> customers and <see cref="Cars"/> cars at once (times a load
/// factor, to show how the cost grows), with a <see cref="BusyStocker"/> keeping the sales
/// shelves filled in the player's place. The benchmarks, the desktop's <c>--busy</c> runs
/// and the allocation tests all start from here, so they measure the same picture.
/// </summary>
public static class BusyStore
{
    public const int Customers = 20;
    public const int Cars = 6;
    public const int Banknotes = 300;

    /// <summary>Frames at 60 a second after which the store is full: customers, cars and the pile.</summary>
    public const int FillFrames = 60 * 90;

    // Short enough that the entrance keeps up with customers leaving at this many.
    private const float CustomerInterval = 0.5f;

    /// <summary>Every pay station's save key, read from a throwaway build of the level so no station is missed.</summary>
    public static IReadOnlyList<string> StationKeys()
    {
        var scene = new Scene(new SceneOptions { Settings = new MemorySettings() });
        GameLevel.Build(scene);
        var keys = new List<string>();
        foreach (var behaviour in scene.Behaviours)
        {
            if (behaviour is PayStation station && station.saveKey.Length > 0 && !keys.Contains(station.saveKey))
                keys.Add(station.saveKey);
        }
        return keys;
    }

    /// <summary>Settings for a busy store: every station complete, the tutorial done and the pile's banknotes, times <paramref name="load"/>.</summary>
    public static void Seed(IStoredSettings settings, int load)
    {
        foreach (var key in StationKeys())
            settings.SetInt(key, 1);
        settings.SetInt(CheckoutCashManager.MainWaitingKey, Banknotes * load);
        // A busy store is long past its tutorial, which would hold the traffic back.
        settings.SetInt(Tutorial.DoneKey, Tutorial.DoneValue);
    }

    /// <summary>
    /// Raises the entrance's and the road's limits on a level built on seeded settings, and
    /// stacks the main cash pile higher, layer on layer, until its slots hold every seeded banknote.
    /// </summary>
    public static void Open(Scene scene, int load)
    {
        // Parts behind stations are still switched off before the first frame: every behaviour
        // is looked at, switched on or not.
        var shelves = new List<ItemCarrier>();
        foreach (var behaviour in scene.Behaviours)
        {
            switch (behaviour)
            {
                case CheckoutCashManager { waitingKey: CheckoutCashManager.MainWaitingKey } pile:
                    StackHigher(scene, pile, Banknotes * load);
                    break;
                case CustomerSpawner entrance:
                    entrance.CustomerLimit = Customers * load;
                    entrance.waittime = CustomerInterval / load;
                    break;
                case CarSpawner1 road:
                    road.carLimit = Cars * load;
                    break;
                case ItemCarrier { myBodyType: BodyType.Shelf } shelf:
                    shelves.Add(shelf);
                    break;
            }
        }
        scene.CreateObject("Busy Stocker").AddComponent<BusyStocker>().TakeShelves(shelves);
    }

    private static void StackHigher(Scene scene, CheckoutCashManager pile, int slots)
    {
        var layer = CashPileModels.Columns * CashPileModels.Rows;
        var poses = pile.SpawnPoses;
        if (poses.Count < layer)
            return;
        var parent = poses[0].Parent;
        // Each new layer lies one layer's height above the top one, as the pile's own layers do.
        var step = poses[layer].LocalPosition - poses[0].LocalPosition;
        while (poses.Count < slots)
        {
            var below = poses[poses.Count - layer];
            var slot = scene.CreateObject("Slot", parent);
            slot.Transform.LocalPosition = below.LocalPosition + step;
            poses.Add(slot.Transform);
        }
    }
}
