using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Core.Economy;

/// <summary>The banknote template and the cash pile beside a checkout counter.</summary>
public static class CashPileModels
{
    public const int Columns = 2;
    public const int Rows = 4;
    public const int Layers = 5;

    private static readonly Rgba NoteGreen = Rgba.FromHex("#58C472");
    private static readonly Rgba NoteDark = Rgba.FromHex("#3E9A57");
    private static readonly Rgba Gold = Rgba.FromHex("#F5C542");
    private static readonly Rgba Tray = Rgba.FromHex("#8E9BB0");
    private static readonly Rgba TrayRim = Rgba.FromHex("#C9D3E0");

    /// <summary>
    /// A green banknote with a gold band, modelled at unit scale, kept switched off as a template.
    /// Its body does not fall: a note rests where its flight put it.
    /// </summary>
    public static GameObject BuildBanknote(Scene scene)
    {
        var note = scene.CreateObject("Banknote");
        var model = Shapes.Pivot(scene, note.Transform, "Model", Vector3.Zero).Transform;
        Shapes.Add(scene, model, "Paper", PrimitiveMesh.Cube, NoteGreen, Vector3.Zero, new Vector3(0.5f, 0.035f, 0.26f));
        Shapes.Add(scene, model, "Edge", PrimitiveMesh.Cube, NoteDark, new Vector3(0f, 0.004f, 0f), new Vector3(0.44f, 0.03f, 0.2f));
        var band = Shapes.Add(scene, model, "Band", PrimitiveMesh.Cube, Gold, new Vector3(0f, 0.002f, 0f), new Vector3(0.1f, 0.04f, 0.27f));
        band.GetComponent<MeshRenderer>()!.Material.Emission = 0.15f;
        var body = note.AddComponent(new PhysicsBody { UseGravity = false, IsKinematic = false });
        // Collected notes shrink to nothing on their way into the player's pocket.
        var size = note.AddComponent(new ItemSizeControll { scaler = 1f, targetScale = 0f, Enabled = false });
        var follower = note.AddComponent(new ObjectFollower { Enabled = false });
        // A note pops onto the pile; one collected vanishes into the player instead.
        var pop = note.AddComponent(new LandingPop { model = model, popOnHumans = false, puffCount = 2, Enabled = false });
        var mover = note.AddComponent(new ObjSinusMove { _of = follower, _pop = pop, money = true, Enabled = false });
        mover.CreatePathObject();
        note.AddComponent(new Money { ISC = size, OSM = mover, _body = body });
        note.SetActive(false);
        return note;
    }

    /// <summary>
    /// A tray with 40 slots (two by four, five layers high, filled layer by layer) and the
    /// trigger volume the player stands in to collect.
    /// </summary>
    public static CheckoutCashManager BuildPile(Scene scene, string name, Vector3 position, GameObject banknote, Transform cashierPoint, ScreenUIMoney wallet, string waitingKey)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        Shapes.Add(scene, root.Transform, "Tray", PrimitiveMesh.Cube, Tray, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.06f, 1.5f));
        Shapes.Add(scene, root.Transform, "Rim", PrimitiveMesh.Cube, TrayRim, new Vector3(0f, 0.015f, 0f), new Vector3(1.65f, 0.03f, 1.65f));

        var slots = scene.CreateObject("Slots", root.Transform);
        for (var layer = 0; layer < Layers; layer++)
        {
            for (var row = 0; row < Rows; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    var slot = scene.CreateObject("Slot", slots.Transform);
                    slot.Transform.LocalPosition = new Vector3((column - 0.5f) * 0.56f, 0.08f + layer * 0.04f, (row - 1.5f) * 0.3f);
                }
            }
        }

        var popupObject = scene.CreateObject("Collect Popup", root.Transform);
        popupObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var popupLabel = popupObject.AddComponent(new WorldLabel { Size = 0.45f, Color = Rgba.FromHex("#7CFF9B").WithAlpha(0f) });
        var popup = popupObject.AddComponent(new FloatingText { _label = popupLabel });
        // The collecting volume is the tray as drawn, rim included.
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1.65f, 1f, 1.65f) });
        root.AddComponent<AudioSource>();
        var pile = root.AddComponent(new CheckoutCashManager
        {
            Money = banknote,
            ProduceTime = 0.06f,
            PaymentSpot = wallet.Transform,
            _sum = wallet,
            CashierPoint = cashierPoint,
            spawnParent = slots.Transform,
            waitingKey = waitingKey,
            _popup = popup,
        });
        pile.GrabSpawnPoses();
        return pile;
    }
}
