using System.Numerics;
using Roadstop.Desktop.Comforts;
using Roadstop.Desktop.Overlay;
using Roadstop.Desktop.Slots;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;
using Roadstop.Engine.Storage;
using Roadstop.Game.Core.Economy;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// The title screen's world: the store of the slot Continue would play, running on a copy of
/// its values in memory (so nothing the backdrop does reaches a save), seen by a camera that
/// circles it slowly, and the title menu over the slots.
/// </summary>
internal sealed class TitleScreen
{
    /// <summary>One round of the camera, in seconds: slow enough to read the menu over it.</summary>
    public const float OrbitSeconds = 120f;
    private const float OrbitRadius = 26f;
    private const float OrbitHeight = 15f;
    private static readonly Vector3 OrbitCentre = new(0f, 0f, -2f);

    private const string TutorialKey = "_tuto";
    private const int TutorialDone = 69;

    private float _orbit;

    /// <param name="backdrop">The store behind the menu, from <see cref="BuildBackdrop"/>.</param>
    public TitleScreen(SlotFolder slots, DesktopPrefs prefs, GameSession backdrop)
    {
        Backdrop = backdrop;
        Menu = new TitleMenuState(slots, StationKeys(Backdrop.Scene), prefs);
    }

    /// <summary>The store of the slot Continue would play, on a copy of its values; needs no window.</summary>
    public static GameSession BuildBackdrop(SlotFolder slots, EngineLog log, ulong seed, int width, int height) =>
        new(seed, BackdropValues(slots, log), log, width, height);

    public GameSession Backdrop { get; }

    public TitleMenuState Menu { get; }

    /// <summary>Moves the camera along its round by <paramref name="realDelta"/> seconds.</summary>
    public void Turn(float realDelta) => _orbit = (_orbit + realDelta) % OrbitSeconds;

    /// <summary>Where the camera stands now: on a circle round the store, looking down at its middle.</summary>
    public (Vector3 Position, Quaternion Rotation) CameraPose()
    {
        // Starts behind the store as the game's camera does, then turns.
        var angle = _orbit / OrbitSeconds * MathF.Tau;
        var position = OrbitCentre + new Vector3(MathF.Sin(angle) * OrbitRadius, OrbitHeight, -MathF.Cos(angle) * OrbitRadius);
        return (position, Rotations.LookRotation(OrbitCentre - position, Vector3.UnitY));
    }

    /// <summary>The save keys of every pay station in the level, built or not yet shown.</summary>
    public static IReadOnlyCollection<string> StationKeys(Scene scene)
    {
        var stations = new List<PayStation>();
        foreach (var root in scene.Roots)
            root.GameObject.GetComponentsInChildren(stations, includeInactive: true);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var station in stations)
        {
            if (station.saveKey.Length > 0)
                keys.Add(station.saveKey);
        }
        return keys;
    }

    // The store as the player left it, with the tutorial marked done so no arrow points at the menu.
    private static MemorySettings BackdropValues(SlotFolder slots, EngineLog log)
    {
        var copy = new MemorySettings();
        var slot = slots.ContinueSlot;
        if (slot > 0 && JsonFileSettings.Peek(slots.SavePath(slot), log) is { } save)
        {
            foreach (var (key, value) in save.All)
            {
                switch (value.Kind)
                {
                    case StoredKind.Int:
                        copy.SetInt(key, value.Int);
                        break;
                    case StoredKind.Float:
                        copy.SetFloat(key, value.Float);
                        break;
                    default:
                        copy.SetString(key, value.Text ?? "");
                        break;
                }
            }
        }
        copy.SetInt(TutorialKey, TutorialDone);
        return copy;
    }
}
