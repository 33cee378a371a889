using Roadstop.Busy;
using Roadstop.Engine.Hosting;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Level;

namespace Roadstop.Bench.Store;

/// <summary>The level built on the busy store's stored settings and opened at <c>load</c>, on a headless host.</summary>
internal static class BusyHost
{
    public static HeadlessHost Open(int load)
    {
        var settings = new MemorySettings();
        BusyStore.Seed(settings, load);
        var host = new HeadlessHost(new SceneOptions { Settings = settings, Seed = 5 });
        GameLevel.Build(host.Scene);
        BusyStore.Open(host.Scene, load);
        return host;
    }
}
