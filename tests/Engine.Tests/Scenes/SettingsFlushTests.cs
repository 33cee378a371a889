using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Scenes;

/// <summary>
/// The scene hands stored writes to the file at known points: the end of every frame, a quit
/// and a focus loss. With the file's writer on the caller's thread (as here, and in every test
/// host) each point makes them durable at once; the game spreads them out (WriteBehindTests).
/// </summary>
public sealed class SettingsFlushTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadstop-flush").FullName;
    private readonly EngineLog _log = new();

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class Writer : Behaviour, IFrameTick, IApplicationListener
    {
        public int WriteInFrame { get; set; } = -1;

        public void Tick()
        {
            if (Time.FrameCount == WriteInFrame)
                Scene.Settings.SetInt("_balance", 40 + WriteInFrame);
        }

        public void OnApplicationQuit() => Scene.Settings.SetString("sysString", "quit");

        public void OnApplicationFocus(bool hasFocus)
        {
            if (!hasFocus)
                Scene.Settings.SetString("sysString", "away");
        }
    }

    private HeadlessHost Host(Writer writer)
    {
        var host = new HeadlessHost(new SceneOptions { Settings = new JsonFileSettings(FilePath, _log) });
        host.Scene.CreateObject("writer").AddComponent(writer);
        return host;
    }

    // What a fresh run would read from the disk now.
    private JsonFileSettings OnDisk() => new(FilePath, _log);

    [Fact]
    public void A_value_set_in_a_frame_is_on_disk_when_that_frame_ends()
    {
        var host = Host(new Writer { WriteInFrame = 3 });
        host.RunFrames(2);
        Assert.False(OnDisk().HasKey("_balance"));

        host.RunFrame();

        Assert.Equal(43, OnDisk().GetInt("_balance"));
    }

    [Theory]
    [InlineData(true, "quit")]
    [InlineData(false, "away")]
    public void A_value_set_on_quit_or_focus_loss_is_on_disk_at_once(bool quit, string expected)
    {
        var host = Host(new Writer());
        host.RunFrame();

        if (quit)
            host.Scene.Quit();
        else
            host.Scene.SetApplicationFocus(false);

        Assert.Equal(expected, OnDisk().GetString("sysString"));
    }
}
