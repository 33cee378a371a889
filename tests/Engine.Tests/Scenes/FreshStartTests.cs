using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Sequences;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Scenes;

/// <summary>
/// A fresh start wipes the stored values and ends the scene: nothing the old scene still does
/// (later in the frame, at the end of the frame, on quit or focus loss) writes an old value back.
/// </summary>
public sealed class FreshStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-fresh").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Writes its balance in every tick, late tick, at the end of every frame and on quit, like a live wallet.</summary>
    private sealed class Keeper : Behaviour, IFrameTick, ILateTick, IApplicationListener
    {
        public int Ticks { get; private set; }

        public bool WipeInTick { get; set; }

        protected override void Start() => StartSequence(EveryEndOfFrame());

        public void Tick()
        {
            Ticks++;
            if (WipeInTick && Ticks == 3)
                Scene.RequestFreshStart();
            Scene.Settings.SetInt("_balance", 100 + Ticks);
        }

        public void LateTick() => Scene.Settings.SetInt("late", Ticks);

        public void OnApplicationQuit() => Scene.Settings.SetString("sysString", "quit");

        public void OnApplicationFocus(bool hasFocus) => Scene.Settings.SetString("sysString", "away");

        private IEnumerator<Wait> EveryEndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Scene.Settings.SetInt("endOfFrame", Ticks);
            }
        }
    }

    private static Scene Build(IStoredSettings settings, List<Keeper> keepers, bool wipe)
    {
        var scene = new Scene(new SceneOptions { Settings = settings });
        keepers.Add(scene.CreateObject("keeper").AddComponent(new Keeper { WipeInTick = wipe && keepers.Count == 0 }));
        return scene;
    }

    [Fact]
    public void Writes_after_the_wipe_in_the_same_frame_are_gone_from_the_disk_and_the_host_starts_a_new_scene()
    {
        var settings = new JsonFileSettings(FilePath, new EngineLog());
        settings.SetString("unlockSnack", "kept from before");
        var keepers = new List<Keeper>();
        var host = new HeadlessHost(() => Build(settings, keepers, wipe: true));
        var old = host.Scene;

        host.RunFrames(3);

        Assert.True(old.HasEnded);
        Assert.NotSame(old, host.Scene);
        Assert.Equal(1, host.FreshStarts);
        var onDisk = new JsonFileSettings(FilePath, new EngineLog());
        Assert.Empty(onDisk.All);

        // The old scene is dropped: it neither runs nor writes on quit or focus loss.
        old.Update(1f / 60f);
        old.FinishFrame();
        old.SetApplicationFocus(false);
        old.Quit();
        Assert.Equal(3, keepers[0].Ticks);
        Assert.Empty(new JsonFileSettings(FilePath, new EngineLog()).All);

        // The new scene plays on the empty settings.
        host.RunFrame();
        Assert.Equal(1, keepers[1].Ticks);
        Assert.Equal(101, settings.GetInt("_balance"));
        Assert.False(settings.HasKey("unlockSnack"));
    }

    [Fact]
    public void A_wipe_deletes_at_once_so_later_reads_in_the_frame_see_a_fresh_game()
    {
        var settings = new MemorySettings();
        settings.SetInt("_balance", 500);
        var scene = new Scene(new SceneOptions { Settings = settings });
        scene.RequestFreshStart();
        Assert.False(settings.HasKey("_balance"));
        Assert.True(scene.FreshStartRequested);
        Assert.False(scene.HasEnded);
    }

    [Fact]
    public void A_host_without_a_way_to_build_keeps_the_ended_scene_and_it_stays_still()
    {
        var settings = new MemorySettings();
        var keepers = new List<Keeper>();
        var host = new HeadlessHost(Build(settings, keepers, wipe: true));
        host.RunFrames(10);
        Assert.True(host.Scene.HasEnded);
        Assert.Equal(3, keepers[0].Ticks);
        Assert.Empty(settings.All);
    }
}
