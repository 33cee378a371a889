/*
 * Builds the trading post and wires it into one money loop: each crate the truck loads makes the
 * payer owe notes, the payer lays them on the pad, and the collector there takes them up. Build
 * creates the door, crates, payer and truck first because the TradingPost component is handed all
 * of them. Shed, crates and pad hang under one root that is left switched off, while the road,
 * truck and routes stand outside it.
 */
using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Trading;

/// <summary>
/// The trading post by the road on the left: a shed holding goods crates behind a roller
/// door on its road side, a truck that drives in, loads the crates and drives off, and a
/// payout pad where the money for them is laid out as banknotes for the player to collect.
/// The road is always there; the post is built switched off and a pay station opens it.
/// </summary>
public static class TradingPostBuilder
{
    /// <summary>Stored-settings key of how many waiting crates the truck has taken.</summary>
    public const string LoadedKey = "tradingLoaded";

    /// <summary>Stored-settings key of the payout still owed, lying on the pad or still to come.</summary>
    public const string OwedKey = "tradingOwed";

    private static readonly Rgba Asphalt = Rgba.FromHex("#6B7280");
    private static readonly Rgba RoadLine = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba Pad = Rgba.FromHex("#3E6B4F");
    private static readonly Rgba PadRim = Rgba.FromHex("#F5C542");

    /// <summary>
    /// Call it once per scene: both settings keys are constants, so a second post would share its
    /// stored counts with the first.
    /// </summary>
    public static TradingPost Build(Scene scene, ScreenUIMoney wallet, Transform pocket)
    {
        Road(scene);
        var root = Shapes.Pivot(scene, null, TradingLayout.TradingPost, TradingLayout.Shed);
        var door = TradingPostModels.Shed(scene, root.Transform, TradingLayout.ShedSize);
        var shedBody = scene.CreateObject("Body", root.Transform);
        shedBody.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Fills the whole 3.2 by 3.6 footprint from the ground to a height of 2, the open front
        // and the doorway included.
        shedBody.AddComponent(new BoxCollider { Size = new Vector3(TradingLayout.ShedSize.X, 2f, TradingLayout.ShedSize.Z) });

        var products = Crates(scene, root.Transform);
        var payer = PayoutPad(scene, root.Transform, wallet, pocket);
        var truck = TradingPostModels.Truck(scene);

        // The initializer has set the key and the crates before the component is added, so Awake
        // can drop the crates already loaded from the front of the list. The price range 12 to 19
        // excludes its top: 12 to 18 notes a crate, 96 to 144 for all eight.
        var post = root.AddComponent(new TradingPost
        {
            myVehicle = truck,
            HomeRoute = Route(scene, "Home Route", TradingLayout.RoadFromZ, -25f, TradingLayout.Dock.Z),
            DeliveryRoute = Route(scene, "Delivery Route", TradingLayout.Dock.Z, 15f, TradingLayout.RoadToZ),
            Prodducts = products,
            speed = TradingLayout.VehicleSpeed,
            waitTimer = TradingLayout.TripWait,
            Door = door,
            _mp = payer,
            productPriceRange = TradingLayout.PricePerCrate,
            loadedKey = LoadedKey,
        });
        root.SetActive(false);
        return post;
    }

    // Two rows of crates, stacked two high, in line with the doorway so they glide out through it.
    private static List<Transform> Crates(Scene scene, Transform root)
    {
        var crates = new List<Transform>(TradingLayout.CrateCount);
        var size = TradingPostModels.CrateSize;
        var kinds = new[] { ObjectTypes.Type.soda, ObjectTypes.Type.snack, ObjectTypes.Type.milk, ObjectTypes.Type.cookie };
        for (var i = 0; i < TradingLayout.CrateCount; i++)
        {
            // Fills upwards first, then across, then to the next row: i = 5 gives column 0, row 1,
            // layer 1, so local (-0.9, 0.63, 0.35). The 0.08 is the top of the shed's slab. List
            // order is loading order.
            var column = i / 2 % 2;
            var row = i / 4;
            var layer = i % 2;
            var local = new Vector3(-0.9f + column * (size + 0.1f), 0.08f + layer * size, -0.35f + row * (size + 0.15f));
            crates.Add(TradingPostModels.Crate(scene, root, root.TransformPoint(local), kinds[i % kinds.Length]));
        }
        return crates;
    }

    private static MoneyPayer PayoutPad(Scene scene, Transform root, ScreenUIMoney wallet, Transform pocket)
    {
        var pad = Shapes.Pivot(scene, root, "Payout Pad", Vector3.Zero);
        pad.Transform.Position = TradingLayout.PayoutPad;
        var columns = TradingLayout.PadColumns;
        var rows = TradingLayout.PadRows;
        var width = columns * 0.5f + 0.3f;
        var depth = rows * 0.32f + 0.3f;
        Shapes.Add(scene, pad.Transform, "Rim", PrimitiveMesh.Cube, PadRim, new Vector3(0f, 0.02f, 0f), new Vector3(width + 0.12f, 0.04f, depth + 0.12f));
        Shapes.Add(scene, pad.Transform, "Tray", PrimitiveMesh.Cube, Pad, new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.04f, depth));

        var points = scene.CreateObject("Spawn Points", pad.Transform);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var point = scene.CreateObject("SpawnPoint", points.Transform);
                // Centred on the pad: x is -0.5, 0 or 0.5 and z runs from 0.48 down to -0.48, so
                // filling starts on the shed's side. The height 0.06 is the tray's top.
                point.Transform.LocalPosition = new Vector3((column - (columns - 1) * 0.5f) * 0.5f, 0.06f, ((rows - 1) * 0.5f - row) * 0.32f);
            }
        }
        // Parented to the pad and not to the spawn points' holder, whose every child becomes a
        // spawn point.
        var template = TradingPostModels.PayoutNote(scene, pad.Transform);
        var payer = pad.AddComponent(new MoneyPayer { myProduct = template, SpawnTime = TradingLayout.PayoutInterval, SpawnParent = points.Transform, owedKey = OwedKey });
        // Needs all points created, and appends to the list, so a second call would enter each
        // point twice.
        payer.GetSpawnPoints();

        var popupObject = scene.CreateObject("Collect Popup", pad.Transform);
        popupObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var popupLabel = popupObject.AddComponent(new WorldLabel { Size = 0.45f, Color = Rgba.FromHex("#7CFF9B").WithAlpha(0f) });
        var popup = popupObject.AddComponent(new FloatingText { _label = popupLabel });
        // Reaches 0.15 past the tray on each side, so standing at its edge still counts.
        pad.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(width + 0.3f, 1f, depth + 0.3f) });
        pad.AddComponent<AudioSource>();
        pad.AddComponent(new PayoutCollector { _mp = payer, _sum = wallet, PaymentSpot = pocket, _popup = popup });
        return payer;
    }

    private static Transform[] Route(Scene scene, string name, float fromZ, float viaZ, float toZ)
    {
        // World positions at the truck's ride height, because the truck's origin is placed right
        // on the route. Home ends at the dock's z and delivery starts there, so the truck does not
        // jump between trips.
        var holder = scene.CreateObject("Trading " + name);
        var zs = new[] { fromZ, viaZ, toZ };
        var route = new Transform[zs.Length];
        for (var i = 0; i < zs.Length; i++)
        {
            var point = scene.CreateObject("Route Point", holder.Transform);
            point.Transform.Position = new Vector3(TradingLayout.RoadX, TradingPostModels.RideHeight, zs[i]);
            route[i] = point.Transform;
        }
        return route;
    }

    private static void Road(Scene scene)
    {
        // 92 of road plus 4 beyond each end makes 100; centring it on z = 0 relies on the two ends
        // being symmetric.
        var length = TradingLayout.RoadToZ - TradingLayout.RoadFromZ + 8f;
        var road = Shapes.Add(scene, null, "Side Road", PrimitiveMesh.Plane, Asphalt,
            new Vector3(TradingLayout.RoadX, 0.006f, 0f), new Vector3(3.2f, 1f, length));
        road.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Gives 23 dashes, from z = -46 to 42, laid slightly higher than the asphalt so the two
        // surfaces do not flicker.
        for (var z = TradingLayout.RoadFromZ; z < TradingLayout.RoadToZ; z += 4f)
        {
            var dash = Shapes.Add(scene, null, "Road Dash", PrimitiveMesh.Plane, RoadLine,
                new Vector3(TradingLayout.RoadX, 0.008f, z), new Vector3(0.12f, 1f, 1.6f));
            dash.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }
}
