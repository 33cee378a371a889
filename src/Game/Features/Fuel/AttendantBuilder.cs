using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Staff;
using Roadstop.Game.Core.Store;

namespace Roadstop.Game.Features.Fuel;

/// <summary>
/// The pump attendant a pay station hires: a staff member in the pumps' red and white who
/// serves every pump, locked lanes' pumps included (they take part once their lane opens).
/// </summary>
public static class AttendantBuilder
{
    /// <summary>A navy overall with the pumps' red on the cap.</summary>
    public static HumanLook Uniform { get; } = new(Palette.Skin, Rgba.FromHex("#2D4E8C"), Rgba.FromHex("#23314F"), Palette.Shoes, Palette.Hair, Rgba.FromHex("#E8574A"));

    /// <summary>The attendant, switched off until its pay station hires it.</summary>
    public static PumperAI Build(Scene scene, IReadOnlyList<NozzleDetector> pumps)
    {
        var root = scene.CreateObject(ServiceLayout.AttendantName);
        root.Transform.Position = ServiceLayout.AttendantIdle;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var body = HumanModel.Build(scene, root.Transform, Uniform);
        // A stripe across the chest, so the uniform reads as one at the camera's distance.
        Shapes.Add(scene, body.Body, "Uniform Band", PrimitiveMesh.Cube, Rgba.FromHex("#F4F1EA"), new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.07f, 0.34f));
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = root.AddComponent(new NavAgent { Speed = ServiceLayout.AttendantSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.35f });

        // The hand is raised by the same hand-pose rules as the player's when it holds a nozzle.
        var grip = Shapes.Pivot(scene, body.Root, "RightGrip", new Vector3(0.2f, HumanCarrierBuilder.PivotPosition.Y + ItemModels.ItemHeight * 1.45f, HumanCarrierBuilder.PivotPosition.Z));
        var ik = body.Animator.GameObject.AddComponent(new IKController { animator = body.Animator, rightHandObj = grip.Transform });
        var point = Shapes.Pivot(scene, body.RightArm, "NozzlePoint", new Vector3(0f, -HumanModel.ArmLength - 0.05f, 0.1f));
        var holder = root.AddComponent(new NozzleHolder { NozzlePoint = point.Transform, _ikc = ik });

        var idle = Shapes.Pivot(scene, null, "Pump Attendant Idle", ServiceLayout.AttendantIdle);
        var attendant = root.AddComponent(new PumperAI { _agent = agent, _holder = holder, IdlePos = idle.Transform, _anim = body.Animator });
        foreach (var pump in pumps)
            attendant.MyStations.Add(pump.GameObject);
        StaffToilet.Enrol(root);
        root.SetActive(false);
        return attendant;
    }
}
