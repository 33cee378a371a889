using System.Numerics;
using Roadstop.Engine.Effects;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Physics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Engine.Ui;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Game.Tests.Core.Economy;

/// <summary>
/// A bare scene with a player (wallet, capsule, collider) for money tests. Restarting means
/// building a new rig on the same settings, as a new run would read them.
/// </summary>
internal sealed class EconomyRig
{
    public EconomyRig(MemorySettings? settings = null, float payTime = 0.1f, IUtcClock? clock = null)
    {
        Settings = settings ?? new MemorySettings();
        Host = new HeadlessHost(new SceneOptions { Settings = Settings, Seed = 7, Clock = clock });
        var player = Scene.CreateObject("Player");
        Capsule = player.AddComponent<CharacterCapsule>();
        PlayerCollider = Capsule.Shape;
        var label = Scene.CreateObject("Balance").AddComponent<UiLabel>();
        Particles = player.AddComponent<ParticleEffect>();
        Wallet = player.AddComponent(new ScreenUIMoney { _myText = label, _cc = Capsule, _payParticles = Particles, PayTime = payTime });
    }

    private int _stations;

    public MemorySettings Settings { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public CharacterCapsule Capsule { get; }

    /// <summary>What trigger listeners receive for the player's capsule.</summary>
    public CapsuleCollider PlayerCollider { get; }

    public ParticleEffect Particles { get; }

    public ScreenUIMoney Wallet { get; }

    /// <summary>
    /// A station well away from the player, so that only contacts a test drives (or a walk
    /// onto it) reach it.
    /// </summary>
    public PayStation AddStation(string saveKey, int price, bool ignoreSave = false, params GameObject[] unlocks)
    {
        var go = Scene.CreateObject("Station " + saveKey);
        go.Transform.Position = new Vector3(20f + 5f * _stations++, 0f, 0f);
        var labelObject = Scene.CreateObject("Price", go.Transform);
        var label = labelObject.AddComponent<WorldLabel>();
        var pop = labelObject.AddComponent<TextPopScale>();
        var filler = Scene.CreateObject("Filler", go.Transform).AddComponent<UiImage>();
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 1f, 2f) });
        return go.AddComponent(new PayStation
        {
            RequiredMoney = price,
            saveKey = saveKey,
            ignoreSave = ignoreSave,
            payAmount = label,
            paymentFiller = filler,
            _tps = pop,
            UnlockObject = unlocks,
        });
    }

    public GameObject AddUnlock(string name, Vector3 scale)
    {
        var go = Scene.CreateObject(name);
        go.Transform.LocalScale = scale;
        go.SetActive(false);
        return go;
    }

    /// <summary>Moves the player a little in each of <paramref name="frames"/> frames.</summary>
    public void Walk(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Capsule.Move(new Vector3(0.02f, 0f, 0f));
            Host.RunFrame();
        }
    }
}
