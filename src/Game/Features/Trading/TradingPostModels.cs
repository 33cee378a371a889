/*
 * Assembles the trading post's models from plain cubes and cylinders, each under a node whose
 * origin suits the code that moves it. The shed hands back its door pivot for TradingPost to
 * scale, crates stand on their origin so they stack by adding their size, and the truck's origin
 * lies inside its cargo box, where crates glide to. The payout note is a template that MoneyPayer
 * takes copies of through a pool. Truck and note are returned switched off and are shown by the
 * code that uses them.
 */
using System.Numerics;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Kit;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Trading;

/// <summary>The trading post's models: the shed with its roller door, the goods crates, the delivery truck and the payout note.</summary>
internal static class TradingPostModels
{
    /// <summary>
    /// Must stay below the shed's height, since the lintel fills what is left: 2.6 - 1.9 = 0.7.
    /// </summary>
    public const float DoorHeight = 1.9f;
    /// <summary>
    /// Must stay below the shed's depth, which leaves a wall of (3.6 - 1.7) / 2 = 0.95 on either
    /// side.
    /// </summary>
    public const float DoorWidth = 1.7f;
    /// <summary>
    /// Edge length of a crate, and also the step by which the builder stacks them.
    /// </summary>
    public const float CrateSize = 0.55f;

    /// <summary>Height of the truck's origin: the middle of its cargo box, where loaded goods end up.</summary>
    public const float RideHeight = 1.1f;

    private static readonly Rgba ShedWall = Rgba.FromHex("#7FB7BE");
    private static readonly Rgba ShedTrim = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba Roof = Rgba.FromHex("#D96C4F");
    private static readonly Rgba Shutter = Rgba.FromHex("#E6E9EE");
    private static readonly Rgba ShutterLine = Rgba.FromHex("#B7BFCB");
    private static readonly Rgba Concrete = Rgba.FromHex("#CBC6BD");
    private static readonly Rgba Cab = Rgba.FromHex("#3D8BE0");
    private static readonly Rgba CargoBox = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba Stripe = Rgba.FromHex("#FFB347");
    private static readonly Rgba Glass = Rgba.FromHex("#9FD3F0");
    private static readonly Rgba Tyre = Rgba.FromHex("#33363D");
    private static readonly Rgba Hubcap = Rgba.FromHex("#BFC6CF");
    private static readonly Rgba Light = Rgba.FromHex("#FFF2B3");
    private static readonly Rgba NoteGreen = Rgba.FromHex("#58C472");
    private static readonly Rgba NoteDark = Rgba.FromHex("#3E9A57");
    private static readonly Rgba Gold = Rgba.FromHex("#F5C542");

    /// <summary>
    /// The shed, open towards the camera (-z), with a doorway in its road side (-x). Returns
    /// the door: a pivot at the top of the doorway whose height scale rolls the shutter up.
    /// </summary>
    public static Transform Shed(Scene scene, Transform root, Vector3 size)
    {
        var w = size.X;
        var h = size.Y;
        var d = size.Z;
        // Its top lies at 0.08, the height at which the builder stands the lowest crates.
        Shapes.Add(scene, root, "Slab", PrimitiveMesh.Cube, Concrete, new Vector3(0f, 0.04f, 0f), new Vector3(w + 0.4f, 0.08f, d + 0.4f));
        Shapes.Add(scene, root, "Back", PrimitiveMesh.Cube, ShedWall, new Vector3(0f, h * 0.5f, d * 0.5f), new Vector3(w, h, 0.15f));
        Shapes.Add(scene, root, "Right", PrimitiveMesh.Cube, ShedWall, new Vector3(w * 0.5f, h * 0.5f, 0f), new Vector3(0.15f, h, d));
        // The road side: wall either side of the doorway and a lintel over it.
        var side = (d - DoorWidth) * 0.5f;
        // With a depth of 3.6 this piece is centred at z = 1.325 and spans 0.85 to 1.8, from the
        // doorway's edge to the back wall; the next one mirrors it.
        Shapes.Add(scene, root, "Left Back", PrimitiveMesh.Cube, ShedWall, new Vector3(-w * 0.5f, h * 0.5f, DoorWidth * 0.5f + side * 0.5f), new Vector3(0.15f, h, side));
        Shapes.Add(scene, root, "Left Front", PrimitiveMesh.Cube, ShedWall, new Vector3(-w * 0.5f, h * 0.5f, -DoorWidth * 0.5f - side * 0.5f), new Vector3(0.15f, h, side));
        Shapes.Add(scene, root, "Lintel", PrimitiveMesh.Cube, ShedWall, new Vector3(-w * 0.5f, (h + DoorHeight) * 0.5f, 0f), new Vector3(0.15f, h - DoorHeight, DoorWidth));
        Shapes.Add(scene, root, "Roller Box", PrimitiveMesh.Cube, ShedTrim, new Vector3(-w * 0.5f - 0.12f, DoorHeight + 0.1f, 0f), new Vector3(0.12f, 0.2f, DoorWidth + 0.1f));
        // The roof covers the back only, so the goods waiting inside show from above.
        Shapes.Add(scene, root, "Roof", PrimitiveMesh.Cube, Roof, new Vector3(0f, h + 0.06f, d * 0.3f + 0.1f), new Vector3(w + 0.5f, 0.12f, d * 0.4f + 0.2f));
        // The rafters span z = -1.8 to 1.08 and the roof starts at 0.36, so they run from the open
        // front to well under it.
        Shapes.Add(scene, root, "Rafter L", PrimitiveMesh.Cube, ShedTrim, new Vector3(-w * 0.25f, h, -d * 0.1f), new Vector3(0.1f, 0.1f, d * 0.8f));
        Shapes.Add(scene, root, "Rafter R", PrimitiveMesh.Cube, ShedTrim, new Vector3(w * 0.25f, h, -d * 0.1f), new Vector3(0.1f, 0.1f, d * 0.8f));
        Shapes.Add(scene, root, "Front Beam", PrimitiveMesh.Cube, ShedTrim, new Vector3(0f, h - 0.1f, -d * 0.5f), new Vector3(w, 0.2f, 0.12f));
        Shapes.Add(scene, root, "Post L", PrimitiveMesh.Cube, ShedTrim, new Vector3(-w * 0.5f, h * 0.5f, -d * 0.5f), new Vector3(0.16f, h, 0.16f));
        Shapes.Add(scene, root, "Post R", PrimitiveMesh.Cube, ShedTrim, new Vector3(w * 0.5f, h * 0.5f, -d * 0.5f), new Vector3(0.16f, h, 0.16f));

        // TradingPost writes this pivot's whole local scale as (1, h, 1), so any width or depth
        // scaling belongs on the children. The shutter hangs from the pivot down to the ground,
        // hence h = 1 is closed and h = 0 folds it up to the top of the doorway.
        var door = Shapes.Pivot(scene, root, "Door", new Vector3(-w * 0.5f - 0.09f, DoorHeight, 0f)).Transform;
        Shapes.Add(scene, door, "Shutter", PrimitiveMesh.Cube, Shutter, new Vector3(0f, -DoorHeight * 0.5f, 0f), new Vector3(0.05f, DoorHeight, DoorWidth));
        // Five slats at sixths of the height, none at the top or bottom edge, pushed 0.01 towards
        // the road so they stand out from the shutter.
        for (var i = 1; i < 6; i++)
            Shapes.Add(scene, door, "Slat", PrimitiveMesh.Cube, ShutterLine, new Vector3(-0.01f, -DoorHeight * i / 6f, 0f), new Vector3(0.05f, 0.03f, DoorWidth));

        var label = scene.CreateObject("Label", root);
        label.Transform.LocalPosition = new Vector3(0f, h + 0.6f, -d * 0.5f);
        label.AddComponent(new WorldLabel { Text = "TRADING POST", Color = Rgba.FromHex("#FFFFFF"), Size = 0.36f, Outline = true });
        return door;
    }

    /// <summary>A wooden goods crate with a band in the colour of <paramref name="kind"/>, standing on its origin.</summary>
    public static Transform Crate(Scene scene, Transform parent, Vector3 position, ObjectTypes.Type kind)
    {
        var crate = Shapes.Pivot(scene, parent, "Goods Crate", Vector3.Zero);
        // Set in world space after parenting, because the caller passes a world point.
        crate.Transform.Position = position;
        // Raised by half its size so the crate's bottom is at the origin.
        Shapes.Add(scene, crate.Transform, "Box", PrimitiveMesh.Cube, Palette.Wood, new Vector3(0f, CrateSize * 0.5f, 0f), new Vector3(CrateSize));
        Shapes.Add(scene, crate.Transform, "Band", PrimitiveMesh.Cube, ItemLooks.Accent(kind), new Vector3(0f, CrateSize * 0.5f, 0f), new Vector3(CrateSize + 0.02f, 0.12f, CrateSize + 0.02f));
        // Spans 0.51 to 0.55, ending level with the box, so a crate stacked on top rests on it
        // without overlap.
        Shapes.Add(scene, crate.Transform, "Lid", PrimitiveMesh.Cube, Palette.WoodDark, new Vector3(0f, CrateSize - 0.02f, 0f), new Vector3(CrateSize + 0.02f, 0.04f, CrateSize + 0.02f));
        return crate.Transform;
    }

    /// <summary>A small box truck facing its local +z, its origin <see cref="RideHeight"/> above its wheels' feet; built switched off.</summary>
    public static Transform Truck(Scene scene)
    {
        var truck = scene.CreateObject("Trading Truck");
        // Lowering the model by the ride height lets all parts below be measured from the ground,
        // while the truck's own origin stays 1.1 above it.
        var t = Shapes.Pivot(scene, truck.Transform, "Model", new Vector3(0f, -RideHeight, 0f)).Transform;
        Shapes.Add(scene, t, "Chassis", PrimitiveMesh.Cube, Tyre, new Vector3(0f, 0.42f, 0f), new Vector3(1.6f, 0.16f, 3.8f));
        Shapes.Add(scene, t, "Cab", PrimitiveMesh.Cube, Cab, new Vector3(0f, 1.0f, 1.3f), new Vector3(1.6f, 1.0f, 1.1f));
        Shapes.Add(scene, t, "Windscreen", PrimitiveMesh.Cube, Glass, new Vector3(0f, 1.2f, 1.86f), new Vector3(1.4f, 0.45f, 0.03f));
        Shapes.Add(scene, t, "Window L", PrimitiveMesh.Cube, Glass, new Vector3(-0.81f, 1.2f, 1.35f), new Vector3(0.03f, 0.4f, 0.7f));
        Shapes.Add(scene, t, "Window R", PrimitiveMesh.Cube, Glass, new Vector3(0.81f, 1.2f, 1.35f), new Vector3(0.03f, 0.4f, 0.7f));
        Shapes.Add(scene, t, "Bumper", PrimitiveMesh.Cube, Hubcap, new Vector3(0f, 0.5f, 1.9f), new Vector3(1.64f, 0.14f, 0.08f));
        var lampL = Shapes.Add(scene, t, "Headlight L", PrimitiveMesh.Cube, Light, new Vector3(-0.6f, 0.7f, 1.86f), new Vector3(0.24f, 0.14f, 0.03f));
        var lampR = Shapes.Add(scene, t, "Headlight R", PrimitiveMesh.Cube, Light, new Vector3(0.6f, 0.7f, 1.86f), new Vector3(0.24f, 0.14f, 0.03f));
        lampL.GetComponent<MeshRenderer>()!.Material.Emission = 0.5f;
        lampR.GetComponent<MeshRenderer>()!.Material.Emission = 0.5f;
        // Spans y 0.5 to 2.1 and z -1.85 to 0.75, so it touches the cab's back and encloses the
        // truck's origin; crates gliding there disappear inside.
        Shapes.Add(scene, t, "Cargo", PrimitiveMesh.Cube, CargoBox, new Vector3(0f, 1.3f, -0.55f), new Vector3(1.7f, 1.6f, 2.6f));
        Shapes.Add(scene, t, "Stripe L", PrimitiveMesh.Cube, Stripe, new Vector3(-0.86f, 1.1f, -0.55f), new Vector3(0.02f, 0.3f, 2.5f));
        Shapes.Add(scene, t, "Stripe R", PrimitiveMesh.Cube, Stripe, new Vector3(0.86f, 1.1f, -0.55f), new Vector3(0.02f, 0.3f, 2.5f));
        for (var i = 0; i < 4; i++)
        {
            // i = 0 and 1 are the front pair, 2 and 3 the rear pair, left before right.
            var x = i % 2 == 0 ? -0.78f : 0.78f;
            var z = i < 2 ? 1.2f : -1.2f;
            // A centre height of 0.34 is half the 0.68 diameter, so the wheel just touches the
            // ground.
            var wheel = Shapes.Add(scene, t, "Wheel", PrimitiveMesh.Cylinder, Tyre, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.24f, 0.68f));
            // Turned a quarter about z so the cylinder's axis lies across the truck, like an axle.
            wheel.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, 90f));
            // Set 4 % further out than the wheel so it shows past the tyre.
            var cap = Shapes.Add(scene, t, "Hubcap", PrimitiveMesh.Cylinder, Hubcap, new Vector3(x * 1.04f, 0.34f, z), new Vector3(0.3f, 0.22f, 0.3f));
            cap.Transform.LocalRotation = wheel.Transform.LocalRotation;
        }
        // TradingPost.Arrive places the truck on its route before switching it on, so it is not
        // seen at the spot where it was built.
        truck.SetActive(false);
        return truck.Transform;
    }

    /// <summary>
    /// The payout note: a green banknote with a gold band, modelled at unit scale, kept switched
    /// off as a template. No physics: it lies on its spawn point until collected.
    /// </summary>
    public static GameObject PayoutNote(Scene scene, Transform parent)
    {
        var note = scene.CreateObject("Payout Note", parent);
        // Shape and offsets belong on this child: MoneyPayer resets the note's own position,
        // rotation and scale whenever it lays one out.
        var model = Shapes.Pivot(scene, note.Transform, "Model", Vector3.Zero).Transform;
        // The three layers top out at 0.0375, 0.039 and 0.042, so edge and band show above the
        // paper. At 0.42 by 0.24 it fits the pad's 0.5 by 0.32 cell.
        Shapes.Add(scene, model, "Paper", PrimitiveMesh.Cube, NoteGreen, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.035f, 0.24f));
        Shapes.Add(scene, model, "Edge", PrimitiveMesh.Cube, NoteDark, new Vector3(0f, 0.024f, 0f), new Vector3(0.36f, 0.03f, 0.18f));
        var band = Shapes.Add(scene, model, "Band", PrimitiveMesh.Cube, Gold, new Vector3(0f, 0.022f, 0f), new Vector3(0.09f, 0.04f, 0.25f));
        band.GetComponent<MeshRenderer>()!.Material.Emission = 0.15f;
        // The moving parts are added disabled, so switching a laid-out note on does not start
        // them.
        var size = note.AddComponent(new ItemSizeControll { scaler = 1f, targetScale = 0f, Enabled = false });
        var follower = note.AddComponent(new ObjectFollower { Enabled = false });
        var pop = note.AddComponent(new LandingPop { model = model, popOnHumans = false, puffCount = 2, Enabled = false });
        var mover = note.AddComponent(new ObjSinusMove { _of = follower, _pop = pop, money = true, Enabled = false });
        mover.CreatePathObject();
        // PayoutCollector looks for this component when it takes a note; a note without it is
        // destroyed instead of flying to the payment spot.
        note.AddComponent(new Money { ISC = size, OSM = mover });
        // MoneyPayer switches each copy on itself, after placing it on its point.
        note.SetActive(false);
        return note;
    }
}
