/*
 * Builds the visible shapes of the space area from primitive meshes and hands back the transforms
 * or objects that other code will animate. Each builder makes a root for its machine, places parts
 * in that root's local space, and keeps moving parts under their own pivots so they can be scaled,
 * turned or switched off without touching the rest. Parts meant to block the player go through
 * Solid, which adds a box collider. Only the rocket gets a driving component here, ThrustFlame;
 * the caller attaches the other movers. Apart from the fixed colours no state is kept, so a
 * builder can be called repeatedly, as the launch pad, rocket and tank are.
 */
using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Space;

/// <summary>The space area's machines: the gold drone and its pad, the pump, the money machine, rockets, launch pads, fuel tanks and the cargo train on its rails.</summary>
internal static class SpaceModels
{
    /// <summary>
    /// Also the colour of the apron, so a change here shows there as well as on the ballast and
    /// platforms.
    /// </summary>
    public static readonly Rgba Concrete = Rgba.FromHex("#C9C4BC");
    public static readonly Rgba PadPaint = Rgba.FromHex("#5E6B80");
    public static readonly Rgba HazardYellow = Rgba.FromHex("#FFC94A");
    public static readonly Rgba Steel = Rgba.FromHex("#9AA5B4");
    public static readonly Rgba SteelDark = Rgba.FromHex("#5D6675");
    public static readonly Rgba Gold = Rgba.FromHex("#F5C542");
    public static readonly Rgba GoldDeep = Rgba.FromHex("#D99A1E");
    private static readonly Rgba RocketWhite = Rgba.FromHex("#F2F0EA");
    private static readonly Rgba RocketRed = Rgba.FromHex("#E8505B");
    public static readonly Rgba RocketBlue = Rgba.FromHex("#3D7BE0");
    /// <summary>
    /// Same value as RocketRed but used separately: this one is passed in as a rocket's accent,
    /// while RocketRed paints the launch tower's arm. Recolouring one leaves the other as it was.
    /// </summary>
    public static readonly Rgba RocketRedAccent = Rgba.FromHex("#E8505B");
    private static readonly Rgba Window = Rgba.FromHex("#9FD3F0");
    private static readonly Rgba Flame = Rgba.FromHex("#FFB347");
    private static readonly Rgba Spark = Rgba.FromHex("#FF7A2E");
    private static readonly Rgba Smoke = Rgba.FromHex("#E4E1DC");
    private static readonly Rgba DroneBody = Rgba.FromHex("#3FB8AF");
    private static readonly Rgba Rotor = Rgba.FromHex("#33363D");
    private static readonly Rgba Lamp = Rgba.FromHex("#FF6B6B");
    private static readonly Rgba Fuel = Rgba.FromHex("#7BE07B");
    private static readonly Rgba Glass = Rgba.FromHex("#CFE9F5");
    private static readonly Rgba Loco = Rgba.FromHex("#E8505B");
    private static readonly Rgba Wagon = Rgba.FromHex("#4E6FA8");
    private static readonly Rgba Sleeper = Rgba.FromHex("#9C6B43");

    /// <summary>A box that is also solid: walls, decks, machines the player walks round.</summary>
    public static GameObject Solid(Scene scene, Transform? parent, string name, Rgba color, Vector3 localPosition, Vector3 localScale)
    {
        var go = Shapes.Add(scene, parent, name, PrimitiveMesh.Cube, color, localPosition, localScale);
        // No size is given to the collider. It sits on the same scaled object as the cube, so both
        // follow one transform.
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A round landing pad with a hazard ring and an H.</summary>
    public static void DronePad(Scene scene, Transform parent, Vector3 position)
    {
        var pad = Shapes.Pivot(scene, parent, "Drone Pad", position).Transform;
        // Centred at half its 0.1 height, the disc stands on the ground with its top at 0.1. The H
        // bars, 0.02 thick and centred at 0.11, rest on that top; sinking them lower would bury
        // the paint.
        Shapes.Add(scene, pad, "Disc", PrimitiveMesh.Cylinder, PadPaint, new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.1f, 3f));
        Shapes.Add(scene, pad, "Ring", PrimitiveMesh.Torus, HazardYellow, new Vector3(0f, 0.11f, 0f), new Vector3(2.7f, 0.3f, 2.7f));
        Shapes.Add(scene, pad, "H Left", PrimitiveMesh.Cube, RocketWhite, new Vector3(-0.35f, 0.11f, 0f), new Vector3(0.14f, 0.02f, 1f));
        Shapes.Add(scene, pad, "H Right", PrimitiveMesh.Cube, RocketWhite, new Vector3(0.35f, 0.11f, 0f), new Vector3(0.14f, 0.02f, 1f));
        // Its 0.7 length runs between the centre lines of the two uprights at -0.35 and 0.35, so
        // the bar overlaps both and leaves no gap.
        Shapes.Add(scene, pad, "H Bar", PrimitiveMesh.Cube, RocketWhite, new Vector3(0f, 0.11f, 0f), new Vector3(0.7f, 0.02f, 0.14f));
    }

    /// <summary>A quad-rotor drone with its origin at its skids' feet; returns its rotors and the gold it shows at the top (switched off).</summary>
    public static (GameObject Drone, Transform[] Rotors, GameObject Gold) Drone(Scene scene, Transform parent)
    {
        var drone = scene.CreateObject("Gold Drone", parent);
        var t = drone.Transform;
        Shapes.Add(scene, t, "Body", PrimitiveMesh.Sphere, DroneBody, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.45f, 0.9f));
        Shapes.Add(scene, t, "Dome", PrimitiveMesh.Sphere, Window, new Vector3(0f, 0.72f, 0.15f), new Vector3(0.4f, 0.25f, 0.4f));
        var lamp = Shapes.Add(scene, t, "Lamp", PrimitiveMesh.Sphere, Lamp, new Vector3(0f, 0.36f, 0.36f), new Vector3(0.12f));
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        // The skids span 0.01 to 0.07 above the origin, so placing the drone's origin at a height
        // puts its feet practically there. The builder's landing mark relies on this.
        Shapes.Add(scene, t, "Skid L", PrimitiveMesh.Cube, SteelDark, new Vector3(-0.3f, 0.04f, 0f), new Vector3(0.06f, 0.06f, 0.9f));
        Shapes.Add(scene, t, "Skid R", PrimitiveMesh.Cube, SteelDark, new Vector3(0.3f, 0.04f, 0f), new Vector3(0.06f, 0.06f, 0.9f));
        Shapes.Add(scene, t, "Strut L", PrimitiveMesh.Cube, SteelDark, new Vector3(-0.3f, 0.2f, 0f), new Vector3(0.05f, 0.3f, 0.05f));
        Shapes.Add(scene, t, "Strut R", PrimitiveMesh.Cube, SteelDark, new Vector3(0.3f, 0.2f, 0f), new Vector3(0.05f, 0.3f, 0.05f));
        var rotors = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and the next one front or back: 0 is (-0.75,
            // -0.75), 1 is (0.75, -0.75), 2 is (-0.75, 0.75) and 3 is (0.75, 0.75).
            var x = i % 2 == 0 ? -0.75f : 0.75f;
            var z = i < 2 ? -0.75f : 0.75f;
            // Centred halfway out to the motor. The corner is 0.75 * √2, about 1.06, from the
            // middle, so a length of 1.1 reaches from the drone's centre to just past the motor's
            // axis.
            var arm = Shapes.Add(scene, t, "Arm", PrimitiveMesh.Cube, Steel, new Vector3(x * 0.5f, 0.6f, z * 0.5f), new Vector3(0.08f, 0.06f, 1.1f));
            // The arm's length runs along z, so it needs a yaw onto its diagonal. Corners whose x
            // and z share a sign lie on one diagonal and take 45 degrees; the other two take -45.
            arm.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, x * z > 0f ? 45f : -45f, 0f));
            Shapes.Add(scene, t, "Motor", PrimitiveMesh.Cylinder, SteelDark, new Vector3(x, 0.62f, z), new Vector3(0.16f, 0.14f, 0.16f));
            // An unscaled pivot on the motor's axis, so turning it spins both blades about their
            // middle. At 0.71 the blades' undersides are at 0.70, clear of the motor's top at
            // 0.69.
            var rotor = Shapes.Pivot(scene, t, "Rotor", new Vector3(x, 0.71f, z)).Transform;
            Shapes.Add(scene, rotor, "Blade", PrimitiveMesh.Cube, Rotor, Vector3.Zero, new Vector3(0.75f, 0.02f, 0.09f));
            Shapes.Add(scene, rotor, "Blade Cross", PrimitiveMesh.Cube, Rotor, Vector3.Zero, new Vector3(0.09f, 0.02f, 0.75f));
            rotors[i] = rotor;
        }
        // The nuggets and sling share this pivot, so one switch shows or hides the whole load. The
        // sling reaches from 0.1 to 0.4 in the drone's space, running up into the body, whose
        // underside is at 0.325.
        var gold = Shapes.Pivot(scene, t, "Found Gold", new Vector3(0f, 0.05f, 0f));
        var nugget = Shapes.Add(scene, gold.Transform, "Nugget", PrimitiveMesh.Sphere, Gold, new Vector3(0f, 0f, 0f), new Vector3(0.45f, 0.32f, 0.4f));
        nugget.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        var small = Shapes.Add(scene, gold.Transform, "Nugget Small", PrimitiveMesh.Sphere, GoldDeep, new Vector3(0.2f, 0.05f, 0.1f), new Vector3(0.25f, 0.2f, 0.22f));
        small.GetComponent<MeshRenderer>()!.Material.Emission = 0.25f;
        Shapes.Add(scene, gold.Transform, "Sling", PrimitiveMesh.Cube, SteelDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.03f, 0.3f, 0.03f));
        // Hidden from the start; the object is returned so the drone's component can show it.
        gold.SetActive(false);
        return (drone, rotors, gold);
    }

    /// <summary>A pump on a plinth whose tank (the returned part, scaled from its foot) breathes in and out.</summary>
    public static Transform Pump(Scene scene, Transform parent, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, "Gold Pump", position).Transform;
        Solid(scene, root, "Plinth", SteelDark, new Vector3(0f, 0.2f, 0f), new Vector3(1.8f, 0.4f, 1.8f));
        // The pivot is on the plinth's top at 0.4, and the tank's foot is at the pivot's zero.
        // Scaling the pivot therefore squashes the tank down onto the plinth; a pivot at the
        // tank's middle would lift its foot or push it into the plinth.
        var part = Shapes.Pivot(scene, root, "Pump", new Vector3(0f, 0.4f, 0f)).Transform;
        Shapes.Add(scene, part, "Tank", PrimitiveMesh.Cylinder, Gold, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 1.4f, 1.1f)).GetComponent<MeshRenderer>()!.Material.Emission = 0.15f;
        Shapes.Add(scene, part, "Band Low", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0f, 0.35f, 0f), new Vector3(1.15f, 0.1f, 1.15f));
        Shapes.Add(scene, part, "Band High", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0f, 1.05f, 0f), new Vector3(1.15f, 0.1f, 1.15f));
        Shapes.Add(scene, part, "Cap", PrimitiveMesh.Sphere, GoldDeep, new Vector3(0f, 1.4f, 0f), new Vector3(1.1f, 0.5f, 1.1f));
        // Hung on the root, not on the scaled part, so it stays rigid. Its inner side is 0.8 from
        // the axis, while the bands swell to a radius of about 0.68 at the builder's 1.18
        // widening, so the two don't meet.
        Shapes.Add(scene, root, "Pipe", PrimitiveMesh.Cylinder, Steel, new Vector3(0.9f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f));
        Shapes.Add(scene, root, "Pipe Bend", PrimitiveMesh.Cube, Steel, new Vector3(1.2f, 1.15f, 0f), new Vector3(0.6f, 0.18f, 0.18f));
        return part;
    }

    /// <summary>The money machine: a press whose head (returned) stamps between its two marks over a coin tray.</summary>
    public static (Transform Head, Transform Up, Transform Down) MoneyMachine(Scene scene, Transform parent, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, "Money Machine", position).Transform;
        Solid(scene, root, "Base", Wagon, new Vector3(0f, 0.35f, 0f), new Vector3(2f, 0.7f, 1.4f));
        Shapes.Add(scene, root, "Tray", PrimitiveMesh.Cube, Gold, new Vector3(0f, 0.74f, 0f), new Vector3(1.1f, 0.08f, 0.9f)).GetComponent<MeshRenderer>()!.Material.Emission = 0.2f;
        Shapes.Add(scene, root, "Post L", PrimitiveMesh.Cube, Steel, new Vector3(-0.85f, 1.6f, 0f), new Vector3(0.18f, 1.8f, 0.18f));
        Shapes.Add(scene, root, "Post R", PrimitiveMesh.Cube, Steel, new Vector3(0.85f, 1.6f, 0f), new Vector3(0.18f, 1.8f, 0.18f));
        Shapes.Add(scene, root, "Top", PrimitiveMesh.Cube, Wagon, new Vector3(0f, 2.6f, 0f), new Vector3(2f, 0.3f, 0.6f));
        var label = scene.CreateObject("Label", root);
        label.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        label.AddComponent(new WorldLabel { Text = "MONEY MACHINE", Color = Rgba.FromHex("#FFE27A"), Size = 0.3f, Outline = true });
        // The marks are children of the root so that they hold still while the head moves between
        // them.
        var up = Shapes.Pivot(scene, root, "Piston Up", new Vector3(0f, 2.2f, 0f)).Transform;
        var down = Shapes.Pivot(scene, root, "Piston Down", new Vector3(0f, 1.0f, 0f)).Transform;
        // Copying the local position works because head and mark share the same parent; it starts
        // the press open, at the upper mark.
        var head = Shapes.Pivot(scene, root, "Piston", up.LocalPosition).Transform;
        Shapes.Add(scene, head, "Rod", PrimitiveMesh.Cylinder, Steel, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.2f));
        // The die is centred on the head and 0.25 thick, so at the lower mark of 1.0 its face is
        // at 0.875, just above the tray's top at 0.78. Lowering the mark by more than 0.095 would
        // push the die into the coins' tray.
        Shapes.Add(scene, head, "Die", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0f, 0f, 0f), new Vector3(0.8f, 0.25f, 0.8f));
        return (head, up, down);
    }

    /// <summary>A launch pad: a raised deck with hazard edges and a service tower beside it.</summary>
    public static void LaunchPad(Scene scene, Transform parent, string name, Vector3 position, float deckTop)
    {
        var pad = Shapes.Pivot(scene, parent, name, position).Transform;
        // Half of deckTop as centre and all of it as height makes the deck stand on the ground
        // with its top exactly at deckTop. The builder stands the rocket at the same value, so the
        // two agree for any height.
        Solid(scene, pad, "Deck", PadPaint, new Vector3(0f, deckTop * 0.5f, 0f), new Vector3(5f, deckTop, 5f));
        // The 0.02 thick strips are centred 0.01 over the deck, so they lie on its surface. At
        // 2.35 with a depth of 0.3 they end at 2.5, flush with the deck's rim.
        Shapes.Add(scene, pad, "Edge Front", PrimitiveMesh.Cube, HazardYellow, new Vector3(0f, deckTop + 0.01f, -2.35f), new Vector3(5f, 0.02f, 0.3f));
        Shapes.Add(scene, pad, "Edge Back", PrimitiveMesh.Cube, HazardYellow, new Vector3(0f, deckTop + 0.01f, 2.35f), new Vector3(5f, 0.02f, 0.3f));
        Shapes.Add(scene, pad, "Flame Pit", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0f, deckTop + 0.01f, 0f), new Vector3(2.2f, 0.02f, 2.2f));
        Solid(scene, pad, "Tower", SteelDark, new Vector3(-3.2f, 4f, 1.2f), new Vector3(0.7f, 8f, 0.7f));
        // The arm starts just inside the tower, at -2.9, and stops at -1.8. The rocket's fins
        // reach only about 1.04 from its axis once scaled, so a rocket rising straight up passes
        // clear.
        Shapes.Add(scene, pad, "Tower Arm", PrimitiveMesh.Cube, RocketRed, new Vector3(-2.35f, 6.5f, 1.2f), new Vector3(1.1f, 0.25f, 0.35f));
        var light = Shapes.Add(scene, pad, "Beacon", PrimitiveMesh.Sphere, Lamp, new Vector3(-3.2f, 8.15f, 1.2f), new Vector3(0.3f));
        light.GetComponent<MeshRenderer>()!.Material.Emission = 0.9f;
    }

    /// <summary>
    /// A rocket standing on its origin (the engine's foot), with its flame: sparks and smoke
    /// streaming down from the engine and a glowing cone under it, shown while the thrust plays.
    /// </summary>
    public static (GameObject Rocket, ParticleEffect Thrust) Rocket(Scene scene, Transform parent, string name, Rgba accent)
    {
        var rocket = scene.CreateObject(name, parent);
        var t = rocket.Transform;
        // Modelled about 8 m tall; shown a little smaller so the game's steep camera sees it whole from beside the pad.
        t.LocalScale = new Vector3(0.8f);
        // Positions from here on are in the rocket's own space, before the 0.8 scale: the bell
        // fills 0 to 0.7, the body 0.7 to 5.7, and the nose starts at 5.65 so no seam shows. The
        // tip at 7.15 ends up 5.72 above the deck.
        Shapes.Add(scene, t, "Bell", PrimitiveMesh.Cone, SteelDark, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f));
        Shapes.Add(scene, t, "Body", PrimitiveMesh.Cylinder, RocketWhite, new Vector3(0f, 3.2f, 0f), new Vector3(1.4f, 5f, 1.4f));
        Shapes.Add(scene, t, "Band", PrimitiveMesh.Cylinder, accent, new Vector3(0f, 2.2f, 0f), new Vector3(1.44f, 0.5f, 1.44f));
        Shapes.Add(scene, t, "Nose", PrimitiveMesh.Cone, accent, new Vector3(0f, 6.4f, 0f), new Vector3(1.4f, 1.5f, 1.4f));
        // Tipped 90 degrees about x so the disc's flat face looks along z. The body's radius is
        // 0.7, and the disc spans 0.665 to 0.715 on the negative z side, so it is set into the
        // hull and stands out by 0.015.
        Shapes.Add(scene, t, "Window", PrimitiveMesh.Cylinder, Window, new Vector3(0f, 4.6f, -0.69f), new Vector3(0.45f, 0.05f, 0.45f)).Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Each fin has a pivot on the rocket's axis, turned to 45, 135, 225 or 315 degrees, so
            // one blade offset serves all four. The blade runs from 0.6 to 1.3 outwards, and its
            // first 0.1 is buried in the body.
            var fin = Shapes.Pivot(scene, t, "Fin", new Vector3(0f, 1.2f, 0f)).Transform;
            fin.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, 45f + 90f * i, 0f));
            Shapes.Add(scene, fin, "Blade", PrimitiveMesh.Cube, accent, new Vector3(0f, 0f, 0.95f), new Vector3(0.1f, 1.6f, 0.7f));
        }

        var nozzle = Shapes.Pivot(scene, t, "Thrust", new Vector3(0f, 0.05f, 0f));
        // Turned over so the effect's cone points down out of the engine.
        nozzle.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(180f, 0f, 0f));
        // The only effect returned, and the one the caller gives to SpaceRocket. Sparks shrink
        // from 0.34 to 0.06 over their short lives, the reverse of the smoke below, which grows
        // from 0.18 to 0.42.
        var thrust = nozzle.AddComponent(new ParticleEffect
        {
            MaxParticles = 140, Duration = 0.5f, Looping = true, Color = Spark,
            MinLifetime = 0.2f, MaxLifetime = 0.45f, MinSpeed = 4f, MaxSpeed = 7f, SpreadDegrees = 16f,
            Gravity = new Vector3(0f, 4f, 0f), StartSize = 0.34f, EndSize = 0.06f,
        });
        // Smoke billows out round the engine's foot and drifts up: aimed up and wide, slow, so it stays above the pad.
        var smokeHolder = Shapes.Pivot(scene, t, "Smoke", new Vector3(0f, 0.2f, 0f));
        // Held by its own unturned pivot, because the nozzle's is upside down. A spread of 88
        // degrees sends the puffs out almost level in every direction.
        var smoke = smokeHolder.AddComponent(new ParticleEffect
        {
            MaxParticles = 70, Duration = 1f, Looping = true, Color = Smoke,
            MinLifetime = 0.9f, MaxLifetime = 1.6f, MinSpeed = 1.5f, MaxSpeed = 3f, SpreadDegrees = 88f,
            Gravity = new Vector3(0f, 0.6f, 0f), StartSize = 0.18f, EndSize = 0.42f,
        });
        // Both cones hang from this pivot at the engine's foot, so they switch and move as one.
        var flame = Shapes.Pivot(scene, t, "Flame", Vector3.Zero);
        // With a height of 2.2 and its centre at -1.1, the cone starts at the engine's foot; the
        // half turn puts its wide end there and its tip at the bottom. The core follows the same
        // rule with 1.2 and -0.6, so a new length needs a centre at minus half of it.
        var cone = Shapes.Add(scene, flame.Transform, "Glow", PrimitiveMesh.Cone, Flame, new Vector3(0f, -1.1f, 0f), new Vector3(0.75f, 2.2f, 0.75f));
        cone.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(180f, 0f, 0f));
        cone.GetComponent<MeshRenderer>()!.Material.Emission = 1f;
        cone.GetComponent<MeshRenderer>()!.CastShadows = false;
        var core = Shapes.Add(scene, flame.Transform, "Core", PrimitiveMesh.Cone, Rgba.FromHex("#FFF2B3"), new Vector3(0f, -0.6f, 0f), new Vector3(0.45f, 1.2f, 0.45f));
        core.Transform.LocalRotation = cone.Transform.LocalRotation;
        core.GetComponent<MeshRenderer>()!.Material.Emission = 1f;
        core.GetComponent<MeshRenderer>()!.CastShadows = false;
        flame.SetActive(false);
        // Placed on the rocket and not on the flame, so switching the flame off does not switch
        // off the component that handles it. It needs both effects and the pivot, hence its place
        // at the end; smoke and flame are not returned and are reached through it.
        rocket.AddComponent(new ThrustFlame { Thrust = thrust, Smoke = smoke, Flame = flame.Transform });
        return (rocket, thrust);
    }

    /// <summary>A fuel tank: a glass column on a base whose fuel (returned, scaled from its foot) shows the level.</summary>
    public static Transform FuelTank(Scene scene, Transform parent, Vector3 position)
    {
        var root = Shapes.Pivot(scene, parent, "Fuel Tank", position).Transform;
        Solid(scene, root, "Base", SteelDark, new Vector3(0f, 0.15f, 0f), new Vector3(1.3f, 0.3f, 1.3f));
        // The column's foot sits just inside the base, so an empty tank shows no flattened disc.
        var fuel = Shapes.Pivot(scene, root, "Fuel Column", new Vector3(0f, 0.25f, 0f)).Transform;
        // The cylinder's foot is at the pivot's zero, so scaling the pivot's y lowers the surface
        // and leaves the foot still. Full, the fuel reaches from 0.25 to 3.15, just inside the
        // cap; at half scale its top is at 1.70.
        Shapes.Add(scene, fuel, "Fuel", PrimitiveMesh.Cylinder, Fuel, new Vector3(0f, 1.45f, 0f), new Vector3(0.8f, 2.9f, 0.8f)).GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        for (var i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and steps by 90, which puts a rib at each corner, the first at
            // about (0.34, 0.34). The radius of 0.48 keeps the ribs outside the fuel, whose radius
            // is 0.4.
            var angle = MathF.PI * 0.5f * i + MathF.PI * 0.25f;
            Shapes.Add(scene, root, "Rib", PrimitiveMesh.Cube, Glass, new Vector3(MathF.Cos(angle) * 0.48f, 1.7f, MathF.Sin(angle) * 0.48f), new Vector3(0.08f, 2.8f, 0.08f));
        }
        Shapes.Add(scene, root, "Cap", PrimitiveMesh.Cylinder, SteelDark, new Vector3(0f, 3.2f, 0f), new Vector3(1.1f, 0.2f, 1.1f));
        var label = scene.CreateObject("Label", root);
        label.Transform.LocalPosition = new Vector3(0f, 3.7f, 0f);
        label.AddComponent(new WorldLabel { Text = "FUEL", Color = Rgba.FromHex("#C8F7C5"), Size = 0.28f, Outline = true });
        return fuel;
    }

    /// <summary>Two rails with sleepers along x at height 0, from one x to the other, and a platform at each end.</summary>
    public static void Rails(Scene scene, Transform parent, float z, float fromX, float toX)
    {
        // The root is at the middle of the line, so everything along it is placed from minus half
        // the length to plus half. For x 30 to 70 that is a root at 50 and local ends at -20 and
        // 20.
        var root = Shapes.Pivot(scene, parent, "Rails", new Vector3((fromX + toX) * 0.5f, 0f, z)).Transform;
        var length = toX - fromX;
        Shapes.Add(scene, root, "Ballast", PrimitiveMesh.Cube, Concrete, new Vector3(0f, 0.03f, 0f), new Vector3(length, 0.06f, 2.2f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Shapes.Add(scene, root, "Rail Near", PrimitiveMesh.Cube, Steel, new Vector3(0f, 0.16f, -0.55f), new Vector3(length, 0.1f, 0.1f));
        Shapes.Add(scene, root, "Rail Far", PrimitiveMesh.Cube, Steel, new Vector3(0f, 0.16f, 0.55f), new Vector3(length, 0.1f, 0.1f));
        // The cast drops the fraction and the loop includes its end: 40 / 1.2 gives 33, so 34
        // sleepers are laid, the last 0.4 short of the rail's end. Any length under 1.2 still gets
        // one.
        var count = (int)(length / 1.2f);
        for (var i = 0; i <= count; i++)
            Shapes.Add(scene, root, "Sleeper", PrimitiveMesh.Cube, Sleeper, new Vector3(-length * 0.5f + i * 1.2f, 0.08f, 0f), new Vector3(0.3f, 0.07f, 1.7f));
        // Centred 3 in from the end with a length of 6, so each platform is flush with its end of
        // the rails; a line shorter than 12 would make the two overlap. Their track side is at
        // -1.2, which leaves 0.1 beside the ballast.
        Solid(scene, root, "Platform Start", Concrete, new Vector3(-length * 0.5f + 3f, 0.3f, -2.2f), new Vector3(6f, 0.6f, 2f));
        Solid(scene, root, "Platform End", Concrete, new Vector3(length * 0.5f - 3f, 0.3f, -2.2f), new Vector3(6f, 0.6f, 2f));
        Shapes.Add(scene, root, "Platform Edge Start", PrimitiveMesh.Cube, HazardYellow, new Vector3(-length * 0.5f + 3f, 0.61f, -1.3f), new Vector3(6f, 0.02f, 0.2f));
        Shapes.Add(scene, root, "Platform Edge End", PrimitiveMesh.Cube, HazardYellow, new Vector3(length * 0.5f - 3f, 0.61f, -1.3f), new Vector3(6f, 0.02f, 0.2f));
    }

    /// <summary>The cargo train: a locomotive and a flat wagon, its origin on the rails; returns its cargo (two crates and a fuel drum).</summary>
    public static (GameObject Train, GameObject Cargo) Train(Scene scene, Transform parent)
    {
        var train = scene.CreateObject("Cargo Train", parent);
        var t = train.Transform;
        // The locomotive covers x 0.4 to 2.8 and the wagon -3.2 to -0.2, so the origin lies
        // between them and the train is roughly centred on its stopping point. Its front, with the
        // lamp, faces positive x, towards the far station.
        Shapes.Add(scene, t, "Loco", PrimitiveMesh.Cube, Loco, new Vector3(1.6f, 0.95f, 0f), new Vector3(2.4f, 1.3f, 1.5f));
        Shapes.Add(scene, t, "Cab", PrimitiveMesh.Cube, Loco, new Vector3(0.8f, 1.9f, 0f), new Vector3(0.9f, 0.7f, 1.5f));
        // Window and stripe are thin plates centred at -0.76, just outside the side wall at -0.75;
        // set level with the wall they would flicker against it.
        Shapes.Add(scene, t, "Cab Window", PrimitiveMesh.Cube, Window, new Vector3(0.8f, 1.95f, -0.76f), new Vector3(0.6f, 0.35f, 0.02f));
        Shapes.Add(scene, t, "Stripe", PrimitiveMesh.Cube, RocketWhite, new Vector3(1.6f, 0.8f, -0.76f), new Vector3(2.4f, 0.15f, 0.02f));
        var lamp = Shapes.Add(scene, t, "Lamp", PrimitiveMesh.Cube, Rgba.FromHex("#FFF2B3"), new Vector3(2.81f, 1.2f, 0f), new Vector3(0.03f, 0.25f, 0.4f));
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = 0.7f;
        Shapes.Add(scene, t, "Wagon", PrimitiveMesh.Cube, Wagon, new Vector3(-1.7f, 0.55f, 0f), new Vector3(3f, 0.3f, 1.5f));
        for (var i = 0; i < 4; i++)
        {
            // The first two wheels go under the locomotive and the last two under the wagon,
            // alternating sides. The side offset of 0.55 matches the rails in Rails and has to
            // change together with them.
            var x = i < 2 ? 1.6f : -1.7f;
            var side = i % 2 == 0 ? -0.55f : 0.55f;
            var wheel = Shapes.Add(scene, t, "Wheel", PrimitiveMesh.Cylinder, Rotor, new Vector3(x, 0.3f, side), new Vector3(0.5f, 0.12f, 0.5f));
            // A cylinder stands upright by default, so it is tipped about x to lay its axle across
            // the track.
            wheel.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f));
        }
        // The pivot is on the wagon's deck, whose top is 0.55 + 0.15 = 0.7, so each piece placed
        // at half its own height rests on it. Together they span -1.15 to 1.325, inside the
        // wagon's half length of 1.5.
        var cargo = Shapes.Pivot(scene, t, "Cargo", new Vector3(-1.7f, 0.7f, 0f));
        Shapes.Add(scene, cargo.Transform, "Crate A", PrimitiveMesh.Cube, Palette.Wood, new Vector3(-0.7f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f));
        Shapes.Add(scene, cargo.Transform, "Crate B", PrimitiveMesh.Cube, Palette.WoodDark, new Vector3(0.35f, 0.3f, 0.1f), new Vector3(0.7f, 0.6f, 0.7f));
        Shapes.Add(scene, cargo.Transform, "Drum", PrimitiveMesh.Cylinder, Gold, new Vector3(1.05f, 0.4f, -0.1f), new Vector3(0.55f, 0.8f, 0.55f));
        // The train starts empty; the cargo is returned so that RocketTrain can switch it.
        cargo.SetActive(false);
        return (train, cargo);
    }
}
