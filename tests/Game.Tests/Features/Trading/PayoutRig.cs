/*
 * Builds the scene the payout tests share, on top of an EconomyRig that supplies the host, scene
 * and wallet. The payer and the pad sit on the same grid object, and the pad is handed both the
 * payer it empties and the wallet it fills. Tests then advance Host and read Payer, Pad and Taken.
 */
using System.Numerics;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Player;
using Roadstop.Game.Features.Trading;
using Roadstop.Game.Tests.Core.Economy;

namespace Roadstop.Game.Tests.Features.Trading;

/// <summary>A payer with a row of spawn points, a pad collecting into a player's wallet, on a 1/16 s frame.</summary>
internal sealed class PayoutRig
{
    public const float FrameTime = 0.0625f;

    public PayoutRig(int points, int owed, bool allowed = true)
    {
        Money = new EconomyRig();
        Host.FrameTime = FrameTime;
        Money.Wallet.GameObject.AddComponent<HumanLocalController>();
        var note = Scene.CreateObject("Note");
        note.AddComponent(new Roadstop.Game.Core.Economy.Money());
        // The template stays inactive, so it does not lie in the scene as a note itself; the tests
        // expect laid notes to be active.
        note.SetActive(false);
        var grid = Scene.CreateObject("Grid");
        grid.Transform.Position = new Vector3(0f, 0f, 6f);
        for (var i = 0; i < points; i++)
        {
            var point = Scene.CreateObject("SpawnPoint", grid.Transform);
            point.Transform.LocalPosition = new Vector3(i * 0.5f, 0.1f, 0f);
        }
        Payer = grid.AddComponent(new MoneyPayer { myProduct = note, SpawnTime = 0.25f, SpawnParent = grid.Transform, productCount = owed, productNow = allowed });
        // Called once the points exist under the grid, because Taken walks the payer's
        // SpawnPoints.
        Payer.GetSpawnPoints();
        grid.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 1f, 2f) });
        Pad = grid.AddComponent(new PayoutCollector { _mp = Payer, _sum = Money.Wallet, PaymentSpot = Money.Wallet.Transform });
    }

    public EconomyRig Money { get; }

    public Roadstop.Engine.Hosting.HeadlessHost Host => Money.Host;

    public Scene Scene => Money.Scene;

    public MoneyPayer Payer { get; }

    public PayoutCollector Pad { get; }

    public List<bool> Taken()
    {
        var taken = new List<bool>();
        // A point counts as taken while anything is parented to it, so detaching a note frees it.
        // The result follows SpawnPoints order.
        foreach (var point in Payer.SpawnPoints)
            taken.Add(point.ChildCount > 0);
        return taken;
    }
}
