using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// The space area's hangar: three storeys open to the camera's side (the hangar, the workshop
/// and an open control deck on top), a ramp up the right side from the ground to the workshop
/// and one up the left side from the workshop to the deck. Each storey is a floor of one
/// <see cref="FloorLogic"/> with a volume that lays the floors out as the player walks in; the
/// ground around the hangar is a volume of floor -1, which shows every floor again, so from
/// outside the hangar always stands whole.
/// </summary>
public static class HangarBuilder
{
    public const float SlabThickness = 0.2f;
    public const float WallThickness = 0.2f;
    public const float RailHeight = 1f;

    /// <summary>Volumes start this far inside the walls, and the ground's volume this far outside them, so the player is never in two at once.</summary>
    public const float VolumeInset = 0.6f;

    /// <summary>The floor number of the ground round the hangar: every floor shows.</summary>
    public const int OutsideFloor = -1;

    private static readonly Rgba HangarWall = Rgba.FromHex("#B8D8E8");
    private static readonly Rgba WorkshopWall = Rgba.FromHex("#F4E3C4");
    private static readonly Rgba DeckFloor = Rgba.FromHex("#D9E7D0");
    private static readonly Rgba SlabColor = Rgba.FromHex("#D8D2C8");
    private static readonly Rgba Stripe = Rgba.FromHex("#6CC4B6");
    private static readonly Rgba Rail = Rgba.FromHex("#FF8A3D");
    private static readonly Rgba Screen = Rgba.FromHex("#7FE0FF");
    private static readonly Rgba Dish = Rgba.FromHex("#F2F0EA");

    public static HangarParts Build(Scene scene, Transform area)
    {
        var c = SpaceLayout.HangarCenter;
        var w = SpaceLayout.HangarSize.X;
        var d = SpaceLayout.HangarSize.Y;
        var h = SpaceLayout.StoreyHeight;
        var logic = Shapes.Pivot(scene, area, "Hangar", c).AddComponent<FloorLogic>();

        var floors = new Transform[SpaceLayout.Storeys];
        for (var i = 0; i < floors.Length; i++)
        {
            floors[i] = Shapes.Pivot(scene, logic.Transform, "Hangar Floor " + i, new Vector3(0f, i * h, 0f)).Transform;
            logic.floorObjects.Add(new FloorLogic.floors { objects = [floors[i]] });
        }

        GroundStorey(scene, floors[0], w, d, h);
        Workshop(scene, floors[1], w, d, h);
        Deck(scene, floors[2], w, d);

        var volumes = new List<floorTriger>();
        for (var i = 0; i < floors.Length; i++)
            volumes.Add(Volume(scene, floors[i], logic, i, Vector3.Zero, new Vector3(w - VolumeInset * 2f, 1.5f, d - VolumeInset * 2f)));
        OutsideVolumes(scene, logic, w, d, volumes);
        return new HangarParts(logic, floors, volumes);
    }

    // Floor 0: the hangar hall, open at the front, with the first ramp up its right side.
    private static void GroundStorey(Scene scene, Transform floor, float w, float d, float h)
    {
        Shapes.Add(scene, floor, "Slab", PrimitiveMesh.Cube, SlabColor, new Vector3(0f, 0.02f, 0f), new Vector3(w, 0.04f, d)).GetComponent<MeshRenderer>()!.CastShadows = false;
        Walls(scene, floor, HangarWall, w, d, h, rightOpening: false);
        Shapes.Add(scene, floor, "Door Stripe", PrimitiveMesh.Cube, SpaceModels.HazardYellow, new Vector3(0f, 0.05f, -d * 0.5f + 0.2f), new Vector3(w, 0.02f, 0.3f));
        // A spare stage resting on its cradle, and crates for it.
        SpaceModels.Solid(scene, floor, "Cradle", SpaceModels.SteelDark, new Vector3(-1.5f, 0.35f, 1.8f), new Vector3(5f, 0.7f, 1.4f));
        var stage = Shapes.Add(scene, floor, "Spare Stage", PrimitiveMesh.Cylinder, Rgba.FromHex("#F2F0EA"), new Vector3(-1.5f, 1.3f, 1.8f), new Vector3(1.3f, 5.2f, 1.3f));
        stage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        Shapes.Add(scene, floor, "Stage Band", PrimitiveMesh.Cylinder, Rgba.FromHex("#E8505B"), new Vector3(0.4f, 1.3f, 1.8f), new Vector3(1.34f, 0.5f, 1.34f)).Transform.LocalRotation = stage.Transform.LocalRotation;
        SpaceModels.Solid(scene, floor, "Crate", Palette.Wood, new Vector3(4f, 0.45f, 2.8f), new Vector3(0.9f, 0.9f, 0.9f));
        SpaceModels.Solid(scene, floor, "Crate Small", Palette.WoodDark, new Vector3(4.3f, 0.3f, 1.6f), new Vector3(0.6f, 0.6f, 0.6f));

        // Up the outside of the right wall, from the front to a landing at the workshop's side door.
        var x = w * 0.5f + 0.1f + SpaceLayout.RampWidth * 0.5f;
        Ramp(scene, floor, "Ramp To Workshop", x, -d * 0.5f, -d * 0.5f + SpaceLayout.RampLength, 0f, h);
        var landingDepth = d - SpaceLayout.RampLength;
        SpaceModels.Solid(scene, floor, "Workshop Landing", SlabColor, new Vector3(x - 0.05f, h - SlabThickness * 0.5f, d * 0.5f - landingDepth * 0.5f), new Vector3(SpaceLayout.RampWidth + 0.1f, SlabThickness, landingDepth));
        Railing(scene, floor, "Ramp Rail", new Vector3(x + SpaceLayout.RampWidth * 0.5f, 0f, 0f), d, h);
    }

    // Floor 1: the workshop, with a side door onto the first ramp's landing and a way out at the
    // front-left onto the landing of the second ramp, up the left wall.
    private static void Workshop(Scene scene, Transform floor, float w, float d, float h)
    {
        SpaceModels.Solid(scene, floor, "Slab", SlabColor, new Vector3(0f, -SlabThickness * 0.5f, 0f), new Vector3(w, SlabThickness, d));
        Walls(scene, floor, WorkshopWall, w, d, h, rightOpening: true);
        Shapes.Add(scene, floor, "Wall Stripe", PrimitiveMesh.Cube, Stripe, new Vector3(0f, 1.2f, d * 0.5f - WallThickness - 0.01f), new Vector3(w - 0.4f, 0.25f, 0.02f));
        // A railing along the open front, leaving its left end free.
        var gap = 2f;
        var railLength = w - gap;
        SpaceModels.Solid(scene, floor, "Front Rail", Rail, new Vector3(gap * 0.5f, RailHeight, -d * 0.5f + 0.05f), new Vector3(railLength, 0.08f, 0.08f));
        for (var i = 0; i <= 5; i++)
            Shapes.Add(scene, floor, "Front Post", PrimitiveMesh.Cube, Rail, new Vector3(-w * 0.5f + gap + railLength * i / 5f, RailHeight * 0.5f, -d * 0.5f + 0.05f), new Vector3(0.08f, RailHeight, 0.08f));
        for (var i = 0; i < 3; i++)
        {
            var bx = -3.5f + i * 2.6f;
            SpaceModels.Solid(scene, floor, "Bench", Palette.Wood, new Vector3(bx, 0.45f, 3.2f), new Vector3(2f, 0.9f, 0.9f));
            Shapes.Add(scene, floor, "Tool", PrimitiveMesh.Cube, Rgba.FromHex("#E8505B"), new Vector3(bx - 0.4f, 0.98f, 3.1f), new Vector3(0.5f, 0.16f, 0.3f));
            Shapes.Add(scene, floor, "Part", PrimitiveMesh.Cylinder, SpaceModels.Steel, new Vector3(bx + 0.5f, 1.05f, 3.3f), new Vector3(0.3f, 0.3f, 0.3f));
        }
        Console(scene, floor, new Vector3(-4.6f, 0f, -1f));

        // Out at the front-left onto a landing, then up the outside of the left wall to the deck.
        var x = -w * 0.5f - 0.1f - SpaceLayout.RampWidth * 0.5f;
        var front = 2f;
        SpaceModels.Solid(scene, floor, "Deck Ramp Landing", SlabColor, new Vector3(-w * 0.5f - SpaceLayout.RampWidth * 0.5f + gap * 0.5f - 0.05f, -SlabThickness * 0.5f, -d * 0.5f - front * 0.5f), new Vector3(SpaceLayout.RampWidth + gap + 0.3f, SlabThickness, front));
        Ramp(scene, floor, "Ramp To Deck", x, -d * 0.5f, -d * 0.5f + SpaceLayout.RampLength, 0f, h);
        var landingDepth = d - SpaceLayout.RampLength;
        SpaceModels.Solid(scene, floor, "Deck Landing", SlabColor, new Vector3(x + 0.05f, h - SlabThickness * 0.5f, d * 0.5f - landingDepth * 0.5f), new Vector3(SpaceLayout.RampWidth + 0.1f, SlabThickness, landingDepth));
        Railing(scene, floor, "Ramp Rail", new Vector3(x - SpaceLayout.RampWidth * 0.5f, 0f, 0f), d, h);
    }

    // Floor 2: the open control deck, railed all round but for its way in from the second ramp.
    private static void Deck(Scene scene, Transform floor, float w, float d)
    {
        SpaceModels.Solid(scene, floor, "Slab", DeckFloor, new Vector3(0f, -SlabThickness * 0.5f, 0f), new Vector3(w, SlabThickness, d));
        var opening = d - SpaceLayout.RampLength + 0.2f;
        SpaceModels.Solid(scene, floor, "Rail Front", Rail, new Vector3(0f, RailHeight, -d * 0.5f + 0.05f), new Vector3(w, 0.08f, 0.08f));
        SpaceModels.Solid(scene, floor, "Rail Back", Rail, new Vector3(0f, RailHeight, d * 0.5f - 0.05f), new Vector3(w, 0.08f, 0.08f));
        SpaceModels.Solid(scene, floor, "Rail Right", Rail, new Vector3(w * 0.5f - 0.05f, RailHeight, 0f), new Vector3(0.08f, 0.08f, d));
        SpaceModels.Solid(scene, floor, "Rail Left", Rail, new Vector3(-w * 0.5f + 0.05f, RailHeight, -opening * 0.5f), new Vector3(0.08f, 0.08f, d - opening));
        for (var i = 0; i <= 6; i++)
        {
            var x = -w * 0.5f + w * i / 6f;
            Shapes.Add(scene, floor, "Post", PrimitiveMesh.Cube, Rail, new Vector3(x, RailHeight * 0.5f, -d * 0.5f + 0.05f), new Vector3(0.08f, RailHeight, 0.08f));
            Shapes.Add(scene, floor, "Post", PrimitiveMesh.Cube, Rail, new Vector3(x, RailHeight * 0.5f, d * 0.5f - 0.05f), new Vector3(0.08f, RailHeight, 0.08f));
        }
        // The radar dish and the launch console the rockets are watched from.
        SpaceModels.Solid(scene, floor, "Radar Mast", SpaceModels.SteelDark, new Vector3(3.8f, 1.2f, 2.6f), new Vector3(0.35f, 2.4f, 0.35f));
        var dish = Shapes.Add(scene, floor, "Radar Dish", PrimitiveMesh.Sphere, Dish, new Vector3(3.8f, 2.6f, 2.6f), new Vector3(2.2f, 0.5f, 2.2f));
        dish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        Shapes.Add(scene, floor, "Radar Horn", PrimitiveMesh.Cone, SpaceModels.Gold, new Vector3(3.8f, 3f, 2.3f), new Vector3(0.25f, 0.5f, 0.25f));
        Console(scene, floor, new Vector3(-1f, 0f, 1.5f));
        Console(scene, floor, new Vector3(1.2f, 0f, 1.5f));
        // The one sign of the building: labels are drawn over everything, so a sign on a lower
        // storey would show through the floors above it.
        Sign(scene, floor, "CONTROL DECK", new Vector3(0f, 1.4f, d * 0.5f - 0.3f));
    }

    private static void Walls(Scene scene, Transform floor, Rgba color, float w, float d, float h, bool rightOpening)
    {
        SpaceModels.Solid(scene, floor, "Wall Back", color, new Vector3(0f, h * 0.5f, d * 0.5f - WallThickness * 0.5f), new Vector3(w, h, WallThickness));
        SpaceModels.Solid(scene, floor, "Wall Left", color, new Vector3(-w * 0.5f + WallThickness * 0.5f, h * 0.5f, 0f), new Vector3(WallThickness, h, d));
        if (!rightOpening)
        {
            SpaceModels.Solid(scene, floor, "Wall Right", color, new Vector3(w * 0.5f - WallThickness * 0.5f, h * 0.5f, 0f), new Vector3(WallThickness, h, d));
            return;
        }
        // A door at the back end, where the ramp's landing meets the wall.
        var door = d - SpaceLayout.RampLength + 0.2f;
        var wall = d - door;
        SpaceModels.Solid(scene, floor, "Wall Right", color, new Vector3(w * 0.5f - WallThickness * 0.5f, h * 0.5f, -d * 0.5f + wall * 0.5f), new Vector3(WallThickness, h, wall));
    }

    /// <summary>A solid ramp along z, its top surface running from (zFrom, yFrom) to (zTo, yTo) in its floor's space.</summary>
    private static void Ramp(Scene scene, Transform floor, string name, float x, float zFrom, float zTo, float yFrom, float yTo)
    {
        var run = zTo - zFrom;
        var rise = yTo - yFrom;
        var slope = MathF.Atan2(rise, run);
        // Turning about x by minus the slope lifts the box's far (+z) end.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var top = new Vector3(x, (yFrom + yTo) * 0.5f, (zFrom + zTo) * 0.5f);
        var ramp = SpaceModels.Solid(scene, floor, name, Rgba.FromHex("#B9C3CF"), top - up * (SlabThickness * 0.5f), new Vector3(SpaceLayout.RampWidth, SlabThickness, MathF.Sqrt(run * run + rise * rise)));
        ramp.Transform.LocalRotation = tilt;
        Shapes.Add(scene, ramp.Transform, "Tread", PrimitiveMesh.Cube, SpaceModels.HazardYellow, new Vector3(0f, 0.51f, 0f), new Vector3(0.08f, 0.02f, 1f));
    }

    /// <summary>A rail along z on the open side of a ramp, climbing from the front to the storey above.</summary>
    private static void Railing(Scene scene, Transform floor, string name, Vector3 at, float d, float h)
    {
        var run = SpaceLayout.RampLength;
        var slope = MathF.Atan2(h, run);
        var rail = Shapes.Add(scene, floor, name, PrimitiveMesh.Cube, Rail, new Vector3(at.X, h * 0.5f + RailHeight, -d * 0.5f + run * 0.5f), new Vector3(0.08f, 0.08f, MathF.Sqrt(run * run + h * h)));
        rail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        for (var i = 0; i <= 4; i++)
        {
            var z = -d * 0.5f + run * i / 4f;
            var y = h * i / 4f;
            Shapes.Add(scene, floor, "Rail Post", PrimitiveMesh.Cube, Rail, new Vector3(at.X, y + RailHeight * 0.5f, z), new Vector3(0.08f, RailHeight, 0.08f));
        }
    }

    private static void Console(Scene scene, Transform floor, Vector3 at)
    {
        SpaceModels.Solid(scene, floor, "Console", SpaceModels.SteelDark, at + new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 0.7f));
        var screen = Shapes.Add(scene, floor, "Screen", PrimitiveMesh.Cube, Screen, at + new Vector3(0f, 1.3f, 0.2f), new Vector3(1.3f, 0.6f, 0.06f));
        screen.GetComponent<MeshRenderer>()!.Material.Emission = 0.6f;
        var button = Shapes.Add(scene, floor, "Button", PrimitiveMesh.Cylinder, Rgba.FromHex("#E8505B"), at + new Vector3(0.5f, 1.02f, -0.15f), new Vector3(0.15f, 0.05f, 0.15f));
        button.GetComponent<MeshRenderer>()!.Material.Emission = 0.5f;
    }

    private static void Sign(Scene scene, Transform floor, string text, Vector3 at)
    {
        var label = scene.CreateObject("Sign", floor);
        label.Transform.LocalPosition = at;
        label.AddComponent(new WorldLabel { Text = text, Color = Rgba.FromHex("#FFFFFF"), Size = 0.34f, Outline = true });
    }

    private static floorTriger Volume(Scene scene, Transform parent, FloorLogic logic, int floorNo, Vector3 bottomCentre, Vector3 size)
    {
        var volume = Shapes.Pivot(scene, parent, "Floor Volume " + floorNo, bottomCentre);
        // Just above the floor, a step high: the body standing on it is in, one on the floor above or below is not.
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.1f + size.Y * 0.5f, 0f), Size = size });
        return volume.AddComponent(new floorTriger { _fl = logic, floorNo = floorNo });
    }

    // The ground round the hangar, as four strips with the hall's front, sides and back between them.
    private static void OutsideVolumes(Scene scene, FloorLogic logic, float w, float d, List<floorTriger> volumes)
    {
        const float reach = 6f;
        var side = VolumeInset;
        var outerW = w + 2f * (side + reach);
        var height = 1.5f;
        var holder = logic.Transform;
        volumes.Add(Volume(scene, holder, logic, OutsideFloor, new Vector3(0f, 0f, -d * 0.5f - side - reach * 0.5f), new Vector3(outerW, height, reach)));
        volumes.Add(Volume(scene, holder, logic, OutsideFloor, new Vector3(0f, 0f, d * 0.5f + side + reach * 0.5f), new Vector3(outerW, height, reach)));
        volumes.Add(Volume(scene, holder, logic, OutsideFloor, new Vector3(-w * 0.5f - side - reach * 0.5f, 0f, 0f), new Vector3(reach, height, d + 2f * side)));
        volumes.Add(Volume(scene, holder, logic, OutsideFloor, new Vector3(w * 0.5f + side + reach * 0.5f, 0f, 0f), new Vector3(reach, height, d + 2f * side)));
    }
}
