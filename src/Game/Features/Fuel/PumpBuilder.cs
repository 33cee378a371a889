using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Fuel;

/// <summary>A fuel pump with its nozzle on a hose, and the hand that can hold a nozzle.</summary>
public static class PumpBuilder
{
    /// <summary>How far the nozzle goes from its rest point.</summary>
    public const float HoseReach = 5.5f;

    public const int HoseSegments = 14;

    public static readonly AudioClip PumpHum = new("pump", 1f);

    /// <summary>How far before the pump the nozzle's pick-up disc lies, and its side (the disc's width).</summary>
    public const float PickUpAhead = 0.9f;

    public const float PickUpSide = 1.2f;

    private static readonly Rgba PumpRed = Rgba.FromHex("#E8574A");
    private static readonly Rgba PumpWhite = Rgba.FromHex("#F4F1EA");
    private static readonly Rgba HoseBlack = Rgba.FromHex("#26262B");
    private static readonly Rgba NozzleGrey = Rgba.FromHex("#9AA0A8");

    /// <summary>A pump at <paramref name="position"/> whose nozzle hangs on its side facing <paramref name="facing"/> (yaw in degrees).</summary>
    public static NozzleDetector Build(Scene scene, Transform? parent, string name, Vector3 position, float facing)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f);
        Shapes.Add(scene, root.Transform, "Base", PrimitiveMesh.Cube, Rgba.FromHex("#BDB6AA"), new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.2f, 1.0f));
        Shapes.Add(scene, root.Transform, "Column", PrimitiveMesh.Cube, PumpWhite, new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 1.5f, 0.6f));
        Shapes.Add(scene, root.Transform, "Band", PrimitiveMesh.Cube, PumpRed, new Vector3(0f, 1.45f, 0f), new Vector3(0.84f, 0.35f, 0.64f));
        Shapes.Add(scene, root.Transform, "Screen", PrimitiveMesh.Cube, Rgba.FromHex("#2B2838"), new Vector3(0f, 1.05f, 0.31f), new Vector3(0.5f, 0.3f, 0.02f));
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.8f, 1.8f, 0.6f) });

        var hoseOut = Shapes.Pivot(scene, root.Transform, "HoseOut", new Vector3(0.3f, 1.3f, 0.32f));
        var center = Shapes.Pivot(scene, root.Transform, "NozzleRest", new Vector3(0.3f, 1.0f, 0.36f));

        // Resting in its holster from the start, so a pump still locked away hides its nozzle
        // and hose with it instead of leaving them hanging over an empty lane.
        var nozzleObject = scene.CreateObject(name + " Nozzle", center.Transform);
        Shapes.Add(scene, nozzleObject.Transform, "Grip", PrimitiveMesh.Cube, HoseBlack, new Vector3(0f, 0f, 0f), new Vector3(0.09f, 0.22f, 0.09f));
        Shapes.Add(scene, nozzleObject.Transform, "Spout", PrimitiveMesh.Cylinder, NozzleGrey, new Vector3(0f, 0.1f, 0.12f), new Vector3(0.05f, 0.25f, 0.05f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        var nozzle = nozzleObject.AddComponent(new NozzleScript { Enabled = false });

        // The disc lies on the gap between the pump and the parked car, where the player can
        // stand, and covers what the pick-up volume covers.
        var marker = Shapes.Add(scene, root.Transform, "PumpMarker", PrimitiveMesh.Cylinder, Rgba.FromHex("#6CC4B6"), new Vector3(0f, 0.02f, PickUpAhead), new Vector3(PickUpSide, 0.02f, PickUpSide));
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;

        var pickUp = Shapes.Pivot(scene, root.Transform, "PickUp", new Vector3(0f, 0f, PickUpAhead));
        var volume = pickUp.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(PickUpSide, 1.8f, PickUpSide) });
        var bulge = root.AddComponent(new HoseBulge { Thickness = NozzleDetector.RestThickness });
        var hum = root.AddComponent(new AudioSource { Clip = PumpHum, Loop = true, Volume = 0.6f });
        var detector = pickUp.AddComponent(new NozzleDetector
        {
            myNozzle = nozzleObject.Transform,
            center = center.Transform,
            _nozzle = nozzle,
            limit = HoseReach,
            _hp = bulge,
            GroundIndicator = marker,
            _myCol = volume,
            _pumpSound = hum,
        });
        nozzle.myPump = detector;

        var hose = scene.CreateObject(name + " Hose", root.Transform);
        var segments = new Transform[HoseSegments];
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = Shapes.Add(scene, hose.Transform, "Segment" + i, PrimitiveMesh.Cylinder, HoseBlack, Vector3.Zero, new Vector3(0.07f));
            segment.GetComponent<MeshRenderer>()!.CastShadows = false;
            segments[i] = segment.Transform;
        }
        hose.AddComponent(new HoseRope { From = hoseOut.Transform, To = nozzleObject.Transform, Segments = segments, Length = HoseReach + 0.6f, Bulge = bulge });
        return detector;
    }

    /// <summary>Lets a human hold a nozzle in the right hand.</summary>
    public static NozzleHolder AttachHolder(Scene scene, GameObject human, Transform rightArm, ItemCarrier carrier)
    {
        var point = Shapes.Pivot(scene, rightArm, "NozzlePoint", new Vector3(0f, -HumanModel.ArmLength - 0.05f, 0.1f));
        return human.AddComponent(new NozzleHolder { NozzlePoint = point.Transform, _ikc = carrier._ikc, _itc = carrier });
    }
}
