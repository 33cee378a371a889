using System.Numerics;
using Roadstop.Engine.Navigation;
using Roadstop.Engine.Rendering;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Carrying;
using Roadstop.Game.Core.Models;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// The customer template (switched off, cloned by the entrance) and the entrance itself: a
/// human with a navigation agent, a customer carrier, its mood bubble, its shopping bubble and
/// a random outfit per clone.
/// </summary>
public static class CustomerBuilder
{
    /// <summary>More than anyone can want: up to <see cref="MaxItemCode"/> + 3 items, and a driver's fuel.</summary>
    public const int CustomerCarryLimit = MaxItemCode + 5;

    /// <summary>A customer wants 1 to this + 3 items.</summary>
    public const int MaxItemCode = 1;

    public const float WalkSpeed = 2.2f;

    /// <summary>Seconds between two customers at the door, and how many may be in at once.</summary>
    public const float SpawnInterval = 6f;

    public const int CustomerLimit = 5;

    /// <summary>Height of the mood face and, above it, the shopping list.</summary>
    public const float EmoteHeight = 2.3f;

    public const float WantsHeight = 2.8f;

    public static GameObject BuildTemplate(Scene scene)
    {
        var root = scene.CreateObject("Customer");
        var body = HumanModel.Build(scene, root.Transform, CustomerLooks.Template);
        var agent = root.AddComponent(new NavAgent { Speed = WalkSpeed, Acceleration = 10f, AngularSpeed = 540f, Radius = 0.35f });
        var carrier = HumanCarrierBuilder.Attach(scene, root, body.Root, body.Animator, CarrierTypes.Customer, CustomerCarryLimit);
        // Customers take items silently: sounds and pulses are for what the player does.
        carrier._as = null;

        var emote = scene.CreateObject("Emote", root.Transform);
        emote.Transform.LocalPosition = new Vector3(0f, EmoteHeight, 0f);
        emote.Transform.LocalScale = new Vector3(0.7f);
        var face = emote.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Plane, Material = Face("face-nervous"), CastShadows = false });
        emote.SetActive(false);
        var feelings = root.AddComponent(new CustomerFeelings
        {
            EmoteRoot = emote.Transform,
            _mr = face,
            _face = body.Face,
            HappyMats = new[] { Face("face-happy") },
            angryMats = new[] { Face("face-angry") },
            disgMats = new[] { Face("face-disgusted") },
            nervMats = new[] { Face("face-nervous") },
            unsatisMats = new[] { Face("face-unsatisfied") },
            Enabled = false,
        });

        var hand = scene.CreateObject("BagHand", body.RightArm);
        hand.Transform.LocalPosition = new Vector3(0f, -HumanModel.ArmLength - 0.12f, 0.05f);

        var ai = root.AddComponent(new CustomerAI { _na = agent, _ic = carrier, anim = body.Animator, myHand = hand.Transform, _cf = feelings });
        carrier._cai = ai;

        var wants = scene.CreateObject("Wants", root.Transform);
        wants.Transform.LocalPosition = new Vector3(0f, WantsHeight, 0f);
        var label = wants.AddComponent(new WorldLabel { Size = 0.3f, Color = Rgba.FromHex("#2B2838"), Outline = false, Bubble = true });
        root.AddComponent(new ShoppingBubble { _ic = carrier, label = label });

        root.AddComponent(new CustomerOutfit
        {
            Shirt = Renderers(body.Body, "Chest", "LeftArmSleeve", "RightArmSleeve"),
            Trousers = Renderers(body.Root, "Hips", "LeftLegMesh", "RightLegMesh"),
            Skin = Renderers(body.Root, "Neck", "Face", "Nose", "LeftArmMesh", "RightArmMesh", "LeftArmHand", "RightArmHand"),
            Hair = Renderers(body.Root, "Hair", "LeftBrow", "RightBrow"),
            ShirtColours = [.. CustomerLooks.Shirts],
            TrouserColours = [.. CustomerLooks.Trousers],
            SkinColours = [.. CustomerLooks.Skins],
            HairColours = [.. CustomerLooks.Hair],
        });
        root.SetActive(false);
        return root;
    }

    /// <summary>The entrance on the forecourt: customers appear here and leave the scene when back.</summary>
    public static CustomerSpawner BuildEntrance(Scene scene, Vector3 door, GameObject template)
    {
        var root = scene.CreateObject("Customer Entrance");
        root.Transform.Position = door;
        return root.AddComponent(new CustomerSpawner
        {
            Customer = template,
            SpawnPoint = root.Transform,
            waittime = SpawnInterval,
            CustomerLimit = CustomerLimit,
        });
    }

    private static Material Face(string icon) => new(Rgba.White) { Icon = icon };

    private static MeshRenderer[] Renderers(Transform under, params string[] names)
    {
        var all = new List<MeshRenderer>();
        under.GameObject.GetComponentsInChildren(all);
        var picked = new List<MeshRenderer>();
        foreach (var renderer in all)
        {
            if (Array.IndexOf(names, renderer.GameObject.Name) >= 0)
                picked.Add(renderer);
        }
        return picked.ToArray();
    }
}
