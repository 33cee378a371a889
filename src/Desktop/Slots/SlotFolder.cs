using System.Globalization;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Storage;
using Roadstop.Engine.Timing;

namespace Roadstop.Desktop.Slots;

/// <summary>
/// The three save slots in the data folder. Each slot is a save of its own ("slot1.json" to
/// "slot3.json", each with the ".bak" its settings file keeps), so two games never share a
/// stored value and one slot's trouble never reaches another. What the title screen says
/// about the slots (their names, when they were last played and for how long, and the slot
/// Continue picks) lives in "slots.json" beside them, never in a save, so Reset progress
/// keeps a slot's name. The desktop settings stay in their own file, shared by every slot.
/// </summary>
internal sealed class SlotFolder
{
    public const int Count = 3;
    public const int MaxNameLength = 20;
    public const string IndexFileName = "slots.json";

    // A save written before there were slots: it becomes slot 1 the first time the slots are opened.
    private const string OldSaveName = SettingsLocation.FileName;
    private const string MigratedKey = "migrated";
    private const string LastSlotKey = "lastSlot";
    private const string BalanceKey = "_balance";

    // As much as a save may be (the settings file's own limit); anything larger is none.
    private const long MaxSaveBytes = 8L * 1024 * 1024;

    private readonly EngineLog _log;
    private readonly IUtcClock _clock;
    private readonly IStoredSettings _index;

    /// <param name="index">The slot index; null opens "slots.json" in <paramref name="folder"/>.</param>
    /// <exception cref="IOException">An old save is there but is no regular file (a pipe would hang the copy for ever): the start is refused, as playing it was.</exception>
    public SlotFolder(string folder, EngineLog log, IUtcClock? clock = null, IStoredSettings? index = null)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _clock = clock ?? new SystemUtcClock();
        // A data folder the game may not look into holds no slot it could play: refused at once,
        // in one line, rather than a warning about the index and then a slot that fails.
        var indexPath = Path.Combine(Folder, IndexFileName);
        if (index == null && SettingsFileCheck.Problem(indexPath) is { } problem && problem.StartsWith("cannot be reached", StringComparison.Ordinal))
            throw new IOException($"The settings file {indexPath} {problem}");
        _index = index ?? OpenIndex(indexPath, log);
        MigrateOldSave();
    }

    public string Folder { get; }

    public static bool IsSlot(int slot) => slot is >= 1 and <= Count;

    public string SavePath(int slot) => Path.Combine(Folder, "slot" + slot.ToString(CultureInfo.InvariantCulture) + ".json");

    public bool IsUsed(int slot) => IsSlot(slot) && File.Exists(SavePath(slot));

    public string Name(int slot)
    {
        var stored = _index.GetString(NameKey(slot));
        return stored.Length > 0 ? stored : DefaultName(slot);
    }

    /// <summary>The player named the slot (else it reads as its default name).</summary>
    public bool HasOwnName(int slot) => _index.GetString(NameKey(slot)).Length > 0;

    public static string DefaultName(int slot) => "Slot " + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The slot Continue plays: the one last played, else the used one played most recently, else 0 (there is none).</summary>
    public int ContinueSlot
    {
        get
        {
            var last = _index.GetInt(LastSlotKey);
            if (IsUsed(last))
                return last;
            var best = 0;
            var bestWhen = DateTime.MinValue;
            for (var slot = 1; slot <= Count; slot++)
            {
                if (!IsUsed(slot))
                    continue;
                var when = LastPlayed(slot) ?? DateTime.MinValue;
                if (best == 0 || when > bestWhen)
                    (best, bestWhen) = (slot, when);
            }
            return best;
        }
    }

    /// <summary>The first slot without a save, or 0 when all three are used.</summary>
    public int FirstEmpty
    {
        get
        {
            for (var slot = 1; slot <= Count; slot++)
            {
                if (!IsUsed(slot))
                    return slot;
            }
            return 0;
        }
    }

    public DateTime? LastPlayed(int slot)
    {
        var stored = _index.GetString(LastPlayedKey(slot));
        return long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : null;
    }

    public double PlayedSeconds(int slot) => Math.Max(0f, _index.GetFloat(PlayedKey(slot)));

    /// <summary>A slot's line in the list; <paramref name="stationKeys"/> are the save keys of every pay station in the level.</summary>
    public SlotSummary Summary(int slot, IReadOnlyCollection<string> stationKeys)
    {
        var save = IsUsed(slot) ? JsonFileSettings.Peek(SavePath(slot), _log) : null;
        if (save == null)
            return new SlotSummary(slot, IsUsed(slot), Name(slot), 0, 0, stationKeys.Count, PlayedSeconds(slot), LastPlayed(slot));
        var done = 0;
        foreach (var key in stationKeys)
        {
            if (save.GetInt(key) == 1)
                done++;
        }
        return new SlotSummary(slot, true, Name(slot), save.GetInt(BalanceKey), done, stationKeys.Count, PlayedSeconds(slot), LastPlayed(slot));
    }

    /// <summary>
    /// Opens the slot's save for play (made on the first write, if the slot is empty): it
    /// becomes the slot Continue plays and its last-played time is now.
    /// </summary>
    /// <exception cref="IOException">The save's path leads to something other than a regular file, or cannot be looked into.</exception>
    public JsonFileSettings Open(int slot)
    {
        Guard(slot);
        // Written as the game's own save is: spread out, off the frame.
        var save = new JsonFileSettings(SavePath(slot), _log, _clock, Startup.SaveCadence.Create());
        _index.SetInt(LastSlotKey, slot);
        _index.SetString(LastPlayedKey(slot), _clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        _index.Flush();
        return save;
    }

    /// <summary>Adds play time to the slot (the session keeps count and hands it over now and then).</summary>
    public void AddPlayed(int slot, double seconds)
    {
        if (!IsSlot(slot) || !(seconds > 0))
            return;
        _index.SetFloat(PlayedKey(slot), (float)(PlayedSeconds(slot) + seconds));
        _index.Flush();
    }

    /// <summary>Names the slot; blanks are trimmed, the name is cut to <see cref="MaxNameLength"/>, and an empty name gives back the default.</summary>
    public void Rename(int slot, string name)
    {
        Guard(slot);
        name = name.Trim();
        if (name.Length > MaxNameLength)
            name = name[..MaxNameLength].TrimEnd();
        if (name.Length == 0 || name == DefaultName(slot))
            _index.DeleteKey(NameKey(slot));
        else
            _index.SetString(NameKey(slot), name);
        _index.Flush();
    }

    /// <summary>
    /// Copies a used slot's save into an empty slot, with its play time and last-played
    /// time; the copy is named after the original with <paramref name="copySuffix"/> (in the
    /// menus' language) when that still fits. False (and nothing changes) when
    /// <paramref name="from"/> is empty or <paramref name="to"/> is not.
    /// </summary>
    public bool Copy(int from, int to, string copySuffix)
    {
        if (!IsUsed(from) || !IsSlot(to) || IsUsed(to))
            return false;
        try
        {
            Directory.CreateDirectory(Folder);
            // Read as a save is (a regular file, of a save's size) and written whole through a
            // temporary name, so a copy cut short never leaves half a save in the slot.
            SaveFiles.WriteAtomically(SavePath(to), SaveFiles.ReadRegular(SavePath(from), MaxSaveBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The save could not be copied ({e.Message})", SavePath(to));
            return false;
        }
        // A backup left by a game deleted from this slot belongs to that game, not to the copy.
        TryDelete(SavePath(to) + ".bak");
        var name = Name(from);
        _index.SetString(NameKey(to), name.Length + copySuffix.Length <= MaxNameLength ? name + copySuffix : name);
        _index.SetFloat(PlayedKey(to), (float)PlayedSeconds(from));
        _index.SetString(LastPlayedKey(to), _index.GetString(LastPlayedKey(from)));
        _index.Flush();
        return true;
    }

    /// <summary>Deletes the slot's save, its backup and what the index says about it.</summary>
    public void Delete(int slot)
    {
        Guard(slot);
        TryDelete(SavePath(slot));
        TryDelete(SavePath(slot) + ".bak");
        _index.DeleteKey(NameKey(slot));
        _index.DeleteKey(PlayedKey(slot));
        _index.DeleteKey(LastPlayedKey(slot));
        if (_index.GetInt(LastSlotKey) == slot)
            _index.DeleteKey(LastSlotKey);
        _index.Flush();
    }

    // Once: an old save is copied byte for byte (its backup too), and left where it was, so
    // nothing of it is lost and an older build still finds it.
    private void MigrateOldSave()
    {
        if (_index.GetInt(MigratedKey) == 1)
            return;
        var old = Path.Combine(Folder, OldSaveName);
        if (File.Exists(old) && !File.Exists(SavePath(1)))
        {
            if (SettingsFileCheck.Problem(old) is { } problem)
                throw new IOException($"The settings file {old} {problem}");
            // A link is copied as what it leads to: opened as a save first, so a link to a file
            // that is none (a system file, say) is refused as playing it was, and never copied.
            if (new FileInfo(old).LinkTarget != null)
                _ = new JsonFileSettings(old, _log, _clock);
            try
            {
                Directory.CreateDirectory(Folder);
                SaveFiles.WriteAtomically(SavePath(1), SaveFiles.ReadRegular(old, MaxSaveBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Tried again at the next start; the old save is still where it was.
                _log.Warning($"The save could not be made slot 1 ({e.Message}); it stays where it is", old);
                return;
            }
            CopyOldBackup(old + ".bak");
            _index.SetInt(LastSlotKey, 1);
            _index.SetString(LastPlayedKey(1), File.GetLastWriteTimeUtc(old).Ticks.ToString(CultureInfo.InvariantCulture));
        }
        _index.SetInt(MigratedKey, 1);
        _index.Flush();
    }

    // The old save's backup goes with it when it is a regular file of a save's size; a pipe, a
    // device or a link to one (which a plain copy would wait on, or copy without end) is left.
    private void CopyOldBackup(string backup)
    {
        if (!File.Exists(backup) && new FileInfo(backup).LinkTarget == null)
            return;
        try
        {
            SaveFiles.WriteAtomically(SavePath(1) + ".bak", SaveFiles.ReadRegular(backup, MaxSaveBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The old save's backup was not copied into slot 1 ({e.Message}); it stays where it is", backup);
        }
    }

    private static IStoredSettings OpenIndex(string path, EngineLog log)
    {
        try
        {
            return new JsonFileSettings(path, log);
        }
        catch (IOException e)
        {
            log.Warning(e.Message + "; slot names and times are kept in memory for this run", path);
            return new MemorySettings();
        }
    }

    private static void Guard(int slot)
    {
        if (!IsSlot(slot))
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "slots are numbered 1 to 3");
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not delete the file ({e.Message})", path);
        }
    }

    private static string NameKey(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture) + "Name";

    private static string PlayedKey(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture) + "Played";

    private static string LastPlayedKey(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture) + "LastPlayed";
}
