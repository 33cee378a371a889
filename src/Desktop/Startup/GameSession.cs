using Roadstop.Busy;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;
using Roadstop.Game.Level;

namespace Roadstop.Desktop.Startup;

/// <summary>The running scene, and how to build it again from scratch (after a progress reset).</summary>
internal sealed class GameSession
{
    private readonly ulong _seed;
    private readonly int _stressPrimitives;
    private readonly IUtcClock? _clock;
    private readonly int _busy;

    /// <param name="clock">The UTC clock the scene reads; null for the system's. Recorded and replayed runs pass one that moves by frame time.</param>
    /// <param name="busy">The store at its busiest times this load (<see cref="BusyStore"/>), or 0 for the game as saved.</param>
    public GameSession(ulong seed, IStoredSettings settings, EngineLog log, int width, int height, int stressPrimitives = 0, IUtcClock? clock = null, int busy = 0)
    {
        _busy = busy;
        _seed = seed;
        _stressPrimitives = stressPrimitives;
        _clock = clock;
        Settings = settings;
        Log = log;
        Scene = Build(width, height);
    }

    public Scene Scene { get; private set; }

    public IStoredSettings Settings { get; }

    public EngineLog Log { get; }

    /// <summary>Tells the engine the window's size, before the frame's input, and lays out the overlay for it.</summary>
    public void Resize(int width, int height)
    {
        Scene.Screen.Resize(width, height);
        Scene.Ui.Layout();
    }

    /// <summary>Builds the scene afresh on the stored values as they are now (a backup was loaded), keeping the interface scale.</summary>
    public Scene Reload(int width, int height)
    {
        var interfaceScale = Scene.Screen.InterfaceScale;
        var fresh = Rebuild(width, height);
        fresh.Screen.SetInterfaceScale(interfaceScale);
        Resize(width, height);
        return fresh;
    }

    /// <summary>Deletes every stored value and builds the scene afresh (Reset progress), keeping the interface scale.</summary>
    public Scene ResetProgress(int width, int height)
    {
        var interfaceScale = Scene.Screen.InterfaceScale;
        Settings.DeleteAll();
        Settings.Flush();
        var fresh = Rebuild(width, height);
        fresh.Screen.SetInterfaceScale(interfaceScale);
        Resize(width, height);
        return fresh;
    }

    /// <summary>The session has ended: the scene was told it quits and every stored write is on the disk.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Tells the scene the game quits (it flushes the save); once, however often it is called.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Scene.Quit();
    }

    /// <summary>A fresh scene on the same settings; the old one is dropped without a quit, so it saves nothing more.</summary>
    public Scene Rebuild(int width, int height)
    {
        Scene = Build(width, height);
        return Scene;
    }

    private Scene Build(int width, int height)
    {
        if (_busy > 0)
            BusyStore.Seed(Settings, _busy);
        var scene = new Scene(new SceneOptions { Seed = _seed, Settings = Settings, Log = Log, ScreenWidth = width, ScreenHeight = height, Clock = _clock });
        GameLevel.Build(scene);
        if (_busy > 0)
            BusyStore.Open(scene, _busy);
        if (_stressPrimitives > 0)
            StressProps.Add(scene, _stressPrimitives);
        return scene;
    }

    /// <summary>
    /// Stored settings: the named file, else the user's data folder (or memory only, for
    /// throwaway runs). A path that leads to something other than a regular file, sits in a
    /// folder the game may not look into, or is a link to a file that is no save, is refused
    /// with one line on standard error (the caller exits with 2).
    /// </summary>
    public static bool TryOpenSettings(LaunchOptions options, EngineLog log, bool throwaway, out IStoredSettings settings)
    {
        settings = new MemorySettings();
        var path = options.SettingsFile ?? (throwaway ? null : SettingsLocation.DefaultFile());
        if (path == null)
            return true;
        try
        {
            settings = new JsonFileSettings(path, log, behind: SaveCadence.Create());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Roadstop: " + e.Message + "; name another with --settings FILE");
            return false;
        }
    }
}
