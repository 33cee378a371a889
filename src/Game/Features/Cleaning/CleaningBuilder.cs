using System.Numerics;
using Roadstop.Engine.Audio;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;
using Roadstop.Game.Core.Wiring;
using Roadstop.Game.Features.Counter;
using Roadstop.Game.Features.Customers;
using Roadstop.Game.Features.Fuel;
using Roadstop.Game.Features.Toilets;

namespace Roadstop.Game.Features.Cleaning;

/// <summary>
/// Stains and the staff who deal with them: customers drop stains while they shop, the player
/// and the cleaner mop them, and the staff (the cashier, the cleaner) take turns at the toilet
/// block behind the store. Returns the cleaner, switched off until its pay station hires it.
/// </summary>
public static class CleaningBuilder
{
    public const float CleanerSpeed = 2.5f;

    private static readonly HumanLook CleanerLook = new(Palette.Skin, Rgba.FromHex("#8E6CCF"), Rgba.FromHex("#3B3F58"), Palette.Shoes, Palette.Hair, Rgba.FromHex("#FFD23F"));

    public static GameObject Build(LevelContext level, GameObject customerTemplate, GameObject cashier)
    {
        var scene = level.Scene;
        var stain = StainModels.StainTemplate(scene);
        var dropper = customerTemplate.AddComponent(new StainDroper { Stain = stain });
        var customer = customerTemplate.GetComponent<CustomerAI>();
        if (customer != null)
            customer._sd = dropper;

        var player = level.Player;
        AttachMop(scene, player.GameObject, level.PlayerBody, player.GetComponent<ItemCarrier>(), player.GetComponent<CharacterCapsule>(), null);

        BuildToilets(scene);
        Enrol(cashier);
        return BuildCleaner(scene);
    }

    /// <summary>Gives a staff member a toilet client and hands it to the staff behaviour that pauses for it.</summary>
    public static ToiletClient Enrol(GameObject staff)
    {
        var client = staff.GetComponent<ToiletClient>()
                     ?? staff.AddComponent(new ToiletClient { _agent = staff.GetComponent<NavAgent>(), InToiletTime = CleaningLayout.VisitTime });
        var cashierAI = staff.GetComponent<CashierAI>();
        if (cashierAI != null)
            cashierAI._tc = client;
        var cleanerAI = staff.GetComponent<CleanerAI>();
        if (cleanerAI != null)
            cleanerAI._tc = client;
        var pumperAI = staff.GetComponent<PumperAI>();
        if (pumperAI != null)
            pumperAI._tc = client;
        return client;
    }

    /// <summary>A mop in <paramref name="body"/>'s hands and the manager that brings it out.</summary>
    public static MopManager AttachMop(Scene scene, GameObject human, HumanBody body, ItemCarrier? carrier, CharacterCapsule? capsule, NavAgent? agent)
    {
        var mop = StainModels.Mop(scene, body.Root);
        var ik = body.Animator.GameObject.GetComponent<IKController>();
        if (ik == null)
        {
            // A human that carries nothing still needs grips for the hands to leave from.
            var left = Shapes.Pivot(scene, body.Root, "LeftGrip", new Vector3(-0.2f, 0.9f, 0.38f));
            var right = Shapes.Pivot(scene, body.Root, "RightGrip", new Vector3(0.2f, 0.9f, 0.38f));
            ik = body.Animator.GameObject.AddComponent(new IKController { animator = body.Animator, leftHandObj = left.Transform, rightHandObj = right.Transform });
        }
        ik.MopLeft = mop.LeftGrip;
        ik.MopRight = mop.RightGrip;
        return human.AddComponent(new MopManager
        {
            _cc = capsule,
            _agent = agent,
            _mm = mop.Mover,
            myMop = mop.Mop,
            _ikc = ik,
            _itc = carrier,
        });
    }

    private static void BuildToilets(Scene scene)
    {
        var block = ToiletModels.Block(scene, CleaningLayout.BlockCenter, CleaningLayout.BlockSize, CleaningLayout.DoorZ, CleaningLayout.DoorWidth);
        var hx = CleaningLayout.BlockSize.X * 0.5f;
        var boothCenter = CleaningLayout.BlockCenter + new Vector3(hx - ToiletModels.BoothWidth * 0.5f, 0f, 0f);
        var booth = Shapes.Pivot(scene, null, "Toilet Booth", boothCenter);
        booth.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 1f, 0f),
            Size = new Vector3(ToiletModels.BoothWidth - 0.5f, 2f, CleaningLayout.BlockSize.Y - 0.5f),
        });
        var flush = booth.AddComponent(new AudioSource { Clip = new AudioClip("flush", 0.9f), Volume = 0.5f });
        var trigger = booth.AddComponent(new ToiletTrigger { _toiletFlush = flush });

        var doorway = Shapes.Pivot(scene, null, "Toilet Doorway", new Vector3(CleaningLayout.BlockCenter.X + hx, 0f, CleaningLayout.DoorZ));
        doorway.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.2f, 2f, CleaningLayout.DoorWidth) });
        doorway.AddComponent(new ToiletDoor { Hinge = block.Hinge, Booth = trigger, Lamp = block.Lamp });

        var point = Shapes.Pivot(scene, null, "Toilet Point", CleaningLayout.ToiletPoint);
        var line = Shapes.Pivot(scene, null, "Toilet Queue Start", CleaningLayout.QueueStart);
        scene.CreateObject("Toilet Manager").AddComponent(new toiletManager
        {
            ToiletPoint = point.Transform,
            toiletQueueStartPoint = line.Transform,
            LineOffset = CleaningLayout.LineOffset,
            waitTime = CleaningLayout.WaitTime,
        });
    }

    private static GameObject BuildCleaner(Scene scene)
    {
        var root = scene.CreateObject(CleaningLayout.CleanerStaffName);
        root.Transform.Position = CleaningLayout.RestingPoint;
        var body = HumanModel.Build(scene, root.Transform, CleanerLook);
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new PhysicsBody { IsKinematic = true, UseGravity = false });
        var agent = root.AddComponent(new NavAgent { Speed = CleanerSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.35f });
        AttachMop(scene, root, body, null, null, agent);
        var rest = Shapes.Pivot(scene, null, "Cleaner Resting Point", CleaningLayout.RestingPoint);
        root.AddComponent(new CleanerAI { _agent = agent, restinPoint = rest.Transform, _anim = body.Animator, myState = CleanerAI.States.idling });
        Enrol(root);
        root.SetActive(false);
        return root;
    }
}
