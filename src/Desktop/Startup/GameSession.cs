using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Level;

namespace Roadstop.Desktop.Startup;

/// <summary>The running scene, and how to build it again from scratch (after a progress reset).</summary>
internal sealed class GameSession
{
    private readonly ulong _seed;
    private readonly int _stressPrimitives;

    public GameSession(ulong seed, IStoredSettings settings, EngineLog log, int width, int height, int stressPrimitives = 0)
    {
        _seed = seed;
        _stressPrimitives = stressPrimitives;
        Settings = settings;
        Log = log;
        Scene = Build(width, height);
    }

    public Scene Scene { get; private set; }

    public IStoredSettings Settings { get; }

    public EngineLog Log { get; }

    /// <summary>A fresh scene on the same settings; the old one is dropped without a quit, so it saves nothing more.</summary>
    public Scene Rebuild(int width, int height)
    {
        Scene = Build(width, height);
        return Scene;
    }

    private Scene Build(int width, int height)
    {
        var scene = new Scene(new SceneOptions { Seed = _seed, Settings = Settings, Log = Log, ScreenWidth = width, ScreenHeight = height });
        GameLevel.Build(scene);
        if (_stressPrimitives > 0)
            StressProps.Add(scene, _stressPrimitives);
        return scene;
    }

    /// <summary>Stored settings: the named file, else the user's data folder (or memory only, for throwaway runs).</summary>
    public static IStoredSettings OpenSettings(LaunchOptions options, EngineLog log, bool throwaway)
    {
        if (options.SettingsFile != null)
            return new JsonFileSettings(options.SettingsFile, log);
        return throwaway ? new MemorySettings() : new JsonFileSettings(SettingsLocation.DefaultFile(), log);
    }

    /// <summary>Log lines go to standard error, one per line.</summary>
    public static EngineLog CreateLog()
    {
        var log = new EngineLog();
        log.LineWritten += static line => Console.Error.WriteLine(line.Level == LogLevel.Error ? "[error] " + line.Text : "[debug] " + line.Text);
        return log;
    }
}
