using Raylib_cs;
using Roadstop.Desktop.Startup;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Comforts;

/// <summary>
/// The player's desktop settings: volumes, fullscreen, the 3D render scale, the interface
/// scale, the comfort switches (less motion, colour-safe zones, sound cues shown) and the key
/// bindings. They live in a file of their own beside the save (never among the game's stored
/// values, so Reset progress keeps them), read at start and written atomically soon after one
/// changes (at most once a second, off the frame) and at once on quit. A value out of its range reads as its default; a file that
/// cannot be read is kept aside and the defaults are used.
/// </summary>
internal sealed class DesktopPrefs
{
    public const string FileSuffix = "-desktop.json";

    /// <summary>The render scales offered; 0 adapts to the frame time.</summary>
    public static readonly float[] RenderScales = { 0f, 1f, 0.85f, 0.7f, 0.6f };

    private const string MasterKey = "masterVolume";
    private const string EffectsKey = "effectsVolume";
    private const string AmbienceKey = "ambienceVolume";
    private const string FullscreenKey = "fullscreen";
    private const string RenderScaleKey = "renderScale";
    private const string InterfaceScaleKey = "interfaceScale";
    private const string ReduceMotionKey = "reduceMotion";
    private const string ColourSafeKey = "colourSafeZones";
    private const string SoundCuesKey = "showSoundCues";
    private const string LanguageKey = "language";

    private readonly IStoredSettings _store;

    public DesktopPrefs(IStoredSettings store)
    {
        _store = store;
        foreach (var action in KeyBindings.Actions)
        {
            var stored = (KeyboardKey)_store.GetInt(BindingKey(action), (int)KeyBindings.Default(action));
            // A hand-edited file may bind a key twice or to a reserved key: that binding stays at its default.
            Keys.TryBind(action, stored, out _);
        }
    }

    /// <summary>Defaults, in memory only: runs that end by themselves (screenshots, benchmarks) stay alike.</summary>
    public static DesktopPrefs InMemory() => new(new MemorySettings());

    /// <summary>The settings file beside <paramref name="savePath"/>: "settings.json" has "settings-desktop.json".</summary>
    public static string PathFor(string savePath)
    {
        var full = Path.GetFullPath(savePath);
        return Path.Combine(Path.GetDirectoryName(full)!, Path.GetFileNameWithoutExtension(full) + FileSuffix);
    }

    /// <summary>Reads the file beside the save; one that cannot be used at all (a folder, say) leaves the defaults in memory, with a warning.</summary>
    public static DesktopPrefs Open(string savePath, EngineLog log)
    {
        var path = PathFor(savePath);
        try
        {
            return new DesktopPrefs(new JsonFileSettings(path, log, behind: SaveCadence.Create()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(e.Message + "; desktop settings stay at their defaults for this run", path);
            return InMemory();
        }
    }

    public KeyBindings Keys { get; } = new();

    /// <summary>End of a frame: a change that waited for the file's write interval goes out now if it may.</summary>
    public void FlushSoon() => _store.FlushSoon();

    /// <summary>Quit: every change is on the disk before this returns.</summary>
    public void Flush() => _store.Flush();

    public float MasterVolume
    {
        get => Fraction(MasterKey, 1f);
        set => Store(MasterKey, Math.Clamp(value, 0f, 1f));
    }

    public float EffectsVolume
    {
        get => Fraction(EffectsKey, 1f);
        set => Store(EffectsKey, Math.Clamp(value, 0f, 1f));
    }

    public float AmbienceVolume
    {
        get => Fraction(AmbienceKey, 1f);
        set => Store(AmbienceKey, Math.Clamp(value, 0f, 1f));
    }

    public bool Fullscreen
    {
        get => Flag(FullscreenKey);
        set => SetFlag(FullscreenKey, value);
    }

    /// <summary>The fixed 3D render scale, or 0 to adapt; anything but one of <see cref="RenderScales"/> reads as 0.</summary>
    public float RenderScale
    {
        get
        {
            var stored = _store.GetFloat(RenderScaleKey, 0f);
            return Array.IndexOf(RenderScales, stored) >= 0 ? stored : 0f;
        }
        set => Store(RenderScaleKey, Array.IndexOf(RenderScales, value) >= 0 ? value : 0f);
    }

    public float InterfaceScale
    {
        get
        {
            var stored = _store.GetFloat(InterfaceScaleKey, 1f);
            return stored is >= Engine.Timing.ScreenInfo.MinInterfaceScale and <= Engine.Timing.ScreenInfo.MaxInterfaceScale ? stored : 1f;
        }
        set => Store(InterfaceScaleKey, Math.Clamp(value, Engine.Timing.ScreenInfo.MinInterfaceScale, Engine.Timing.ScreenInfo.MaxInterfaceScale));
    }

    /// <summary>No camera shake or tilt, no confetti, a calmer stack and short landing settles instead of pops.</summary>
    public bool ReduceMotion
    {
        get => Flag(ReduceMotionKey);
        set => SetFlag(ReduceMotionKey, value);
    }

    /// <summary>Every item kind's zone tile, stand label and carried item shows its kind's sign as well as its colour.</summary>
    public bool ColourSafe
    {
        get => Flag(ColourSafeKey);
        set => SetFlag(ColourSafeKey, value);
    }

    /// <summary>A honk, a cash ching, a flush and the full-bag warning show a small sign over their source.</summary>
    public bool SoundCues
    {
        get => Flag(SoundCuesKey);
        set => SetFlag(SoundCuesKey, value);
    }

    /// <summary>The language of the menus; anything stored but a known one reads as English.</summary>
    public Wording.Language Language
    {
        get => _store.GetInt(LanguageKey, 0) == (int)Wording.Language.German ? Wording.Language.German : Wording.Language.English;
        set
        {
            _store.SetInt(LanguageKey, (int)value);
            _store.FlushSoon();
        }
    }

    /// <summary>Binds a key (see <see cref="KeyBindings.TryBind"/>) and stores the binding when it is taken.</summary>
    public bool TryBind(BindAction action, KeyboardKey key, out BindRefusal refusal)
    {
        if (!Keys.TryBind(action, key, out refusal))
            return false;
        _store.SetInt(BindingKey(action), (int)key);
        _store.FlushSoon();
        return true;
    }

    private static string BindingKey(BindAction action) => "key" + action;

    private bool Flag(string key) => _store.GetInt(key, 0) == 1;

    private void SetFlag(string key, bool value)
    {
        _store.SetInt(key, value ? 1 : 0);
        _store.FlushSoon();
    }

    private float Fraction(string key, float fallback)
    {
        var stored = _store.GetFloat(key, fallback);
        return stored is >= 0f and <= 1f ? stored : fallback;
    }

    private void Store(string key, float value)
    {
        _store.SetFloat(key, value);
        _store.FlushSoon();
    }
}
