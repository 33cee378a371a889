/*
 * Builds the cash pile that the economy tests work against. EconomyRig supplies the host, scene,
 * settings and wallet, and AddPile assembles a banknote template, slots, cashier point and trigger
 * box around a CheckoutCashManager. Handing the same settings to a second rig plays a restart,
 * because the new pile picks up what the earlier one stored. RunUntilIdle watches the main pile
 * only.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Core.Economy;
using Roadstop.Game.Core.Player;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>A wallet rig with a cash pile of a given number of slots beside the player.</summary>
internal sealed class CashPileRig
{
    public CashPileRig(MemorySettings? settings = null, int slots = 20, string key = "moneyWaiting", IUtcClock? clock = null)
    {
        Money = new EconomyRig(settings, clock: clock);
        Money.Wallet.GameObject.AddComponent<HumanLocalController>();
        Pile = AddPile(slots, key, new Vector3(0f, 0f, 4f));
    }

    public EconomyRig Money { get; }

    public CheckoutCashManager Pile { get; }

    public Scene Scene => Money.Scene;

    public MemorySettings Settings => Money.Settings;

    public CheckoutCashManager AddPile(int slots, string key, Vector3 position)
    {
        var scene = Money.Scene;
        var template = scene.CreateObject("Banknote");
        var body = template.AddComponent(new PhysicsBody { UseGravity = false });
        template.AddComponent(new Roadstop.Game.Core.Economy.Money { _body = body });
        // The template stays inactive, so it takes no part in the scene as a note itself.
        template.SetActive(false);

        var root = scene.CreateObject("Cash Pile");
        root.Transform.Position = position;
        var slotParent = scene.CreateObject("Slots", root.Transform);
        for (var i = 0; i < slots; i++)
        {
            var slot = scene.CreateObject("Slot " + i, slotParent.Transform);
            // Four columns by two rows make a layer of 8, and integer division picks row and
            // layer. Slot 13 gets column 1, row 1 and layer 1: (0.3, 0.05, 0.5).
            slot.Transform.LocalPosition = new Vector3(i % 4 * 0.3f, i / 8 * 0.05f, i / 4 % 2 * 0.5f);
        }
        var cashier = scene.CreateObject("Cashier Point", root.Transform);
        cashier.Transform.LocalPosition = new Vector3(-2f, 1f, 0f);
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 1f, 2f) });
        var pile = root.AddComponent(new CheckoutCashManager
        {
            Money = template,
            ProduceTime = 0.1f,
            PaymentSpot = Money.Wallet.Transform,
            _sum = Money.Wallet,
            CashierPoint = cashier.Transform,
            spawnParent = slotParent.Transform,
            waitingKey = key,
        });
        // Has to follow the creation of the slots and the setting of spawnParent, since the poses
        // are taken from there.
        pile.GrabSpawnPoses();
        return pile;
    }

    /// <summary>Runs until the pile stops producing, failing after a generous bound.</summary>
    public void RunUntilIdle() => Money.Host.RunUntil(() => !Pile.producing, 5000);
}
