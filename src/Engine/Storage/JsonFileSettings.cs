using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Roadstop.Engine.Logging;
using Roadstop.Engine.Timing;

namespace Roadstop.Engine.Storage;

/// <summary>
/// Settings kept in one JSON file. Writes are batched and made durable by <see cref="Flush"/>
/// (at once) or <see cref="FlushSoon"/> (within the file's <see cref="WriteBehind"/> interval,
/// off the caller's thread): the content is written as <see cref="SaveFiles"/> writes, so a
/// crash at any moment leaves either the old or the new file. A file that cannot be read is
/// kept aside, never overwritten. A symbolic link is followed: the file it leads to is the one
/// replaced, so the link stays; but a target that is not a save at all is never moved or
/// replaced, since the game did not write it: such a path is refused when it is opened.
/// Before the first write of a session the file found at start is kept as
/// <see cref="BackupPath"/> (one generation), so a save spoilt later can be taken back.
/// </summary>
public sealed class JsonFileSettings : MemorySettings
{
    private const string IntKey = "int";
    private const string FloatKey = "float";
    private const string StringKey = "string";

    // A save is a few kilobytes; anything this large is not one, and reading it whole would
    // only cost memory and start-up time.
    private const long MaxFileBytes = 8L * 1024 * 1024;

    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly string _path;
    private readonly EngineLog _log;
    private readonly IUtcClock _clock;
    private readonly WriteBehind? _behind;
    private readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);

    // What a write puts on the disk: a copy of the values taken on the game's thread, so the
    // writer never reads the dictionary the game is changing. Reused, like the buffer.
    private readonly Dictionary<string, StoredValue> _snapshot = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Action _writeSnapshot;
    private bool _dirty;
    private bool _writeFailing;
    private bool _backupTaken;
    private bool _tidied;
    private bool _promptly;
    private bool _everWritten;
    private long _lastWriteStart;

    // The save as found at start, until it has been kept as the backup.
    private byte[]? _foundAtStart;

    // What the last write met, left by the writer for the game's thread to log (the log is
    // not shared between threads). Read only once the worker is idle again.
    private bool _outcomePending;
    private string? _writeFailure;
    private string? _backupFailure;

    // Set when an unreadable file could not be moved aside: it must not be overwritten, so
    // this run keeps its values in memory only.
    private bool _keepOffDisk;

    /// <param name="behind">How writes are spread out; null writes at every <see cref="FlushSoon"/>, on the caller's thread.</param>
    /// <exception cref="IOException">
    /// The path leads to something other than a regular file (see <see cref="SettingsFileCheck"/>),
    /// its folder may not be looked into, or it is a link to a file that cannot be read as a save.
    /// </exception>
    public JsonFileSettings(string path, EngineLog log, IUtcClock? clock = null, WriteBehind? behind = null)
    {
        var full = Path.GetFullPath(path);
        if (SettingsFileCheck.Problem(full) is { } problem)
            throw new IOException($"The settings file {full} {problem}");
        FilePath = full;
        _path = FinalTarget(full);
        _log = log;
        _clock = clock ?? new SystemUtcClock();
        _behind = behind;
        _writeSnapshot = WriteSnapshot;
        Load();
    }

    // A reader that never moves, copies or writes the file: for looking into a save that is not the one in play.
    private JsonFileSettings(string full, EngineLog log, bool peekOnly)
    {
        FilePath = full;
        _path = FinalTarget(full);
        _log = log;
        _clock = new SystemUtcClock();
        _writeSnapshot = WriteSnapshot;
        _keepOffDisk = peekOnly;
    }

    /// <summary>
    /// The values of the file at <paramref name="path"/>, read without touching it: a file
    /// that is not there or cannot be read at all gives null (and no log line), one with some
    /// unreadable values gives the rest. The answer is never written anywhere.
    /// </summary>
    public static MemorySettings? Peek(string path, EngineLog log)
    {
        var full = Path.GetFullPath(path);
        if (SettingsFileCheck.Problem(full) != null || !File.Exists(full))
            return null;
        var peek = new JsonFileSettings(full, log, peekOnly: true);
        try
        {
            peek.ReadInto(SaveFiles.ReadRegular(peek._path, MaxFileBytes), peek.Values);
            return peek;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The path as given (made absolute).</summary>
    public string FilePath { get; }

    /// <summary>The file actually read and replaced: <see cref="FilePath"/> with its links followed.</summary>
    public string TargetPath => _path;

    /// <summary>The previous save, kept before this session's first write.</summary>
    public string BackupPath => _path + ".bak";

    /// <summary>The file found at start could not be read: the run began empty (and the file was kept aside).</summary>
    public bool LoadFailed { get; private set; }

    /// <summary>Writes that reached the disk this session (a measure of how often the save is written).</summary>
    public int WritesMade { get; private set; }

    /// <summary>
    /// Replaces every value with the backup's (after a failed load, when the player asks for
    /// it); the next flush writes them to the save. False, with one error line, when the
    /// backup is missing or unreadable too; the values are then left as they were.
    /// </summary>
    public bool RestoreBackup()
    {
        if (!File.Exists(BackupPath))
        {
            _log.Error("There is no backup to restore", BackupPath);
            return false;
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            // Values of the backup that cannot be read count as absent, as in a save.
            ReadInto(SaveFiles.ReadRegular(BackupPath, MaxFileBytes), values);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            _log.Error($"The backup could not be read ({e.Message}); it is left as it is", BackupPath);
            return false;
        }
        Collect(wait: true);
        Values.Clear();
        foreach (var (key, value) in values)
            Values[key] = value;
        // The backup has served: this session's first write does not replace it either.
        _backupTaken = true;
        _foundAtStart = null;
        _dirty = true;
        return true;
    }

    public override void Flush()
    {
        Collect(wait: true);
        if (!_dirty || _keepOffDisk)
            return;
        TakeSnapshot();
        WriteSnapshot();
        Collect(wait: false);
    }

    public override void FlushSoon()
    {
        if (_behind == null)
        {
            Flush();
            return;
        }
        if (_behind.Worker.IsBusy)
            return;
        Collect(wait: false);
        if (!_dirty || _keepOffDisk)
            return;
        if (!_promptly && _everWritten && _behind.Time.GetElapsedTime(_lastWriteStart) < _behind.Interval)
            return;
        TakeSnapshot();
        _behind.Worker.Start(_writeSnapshot);
        // A worker that wrote on this thread is done already.
        Collect(wait: false);
    }

    public override void FlushPromptly()
    {
        // Written as soon as the writer is free, whatever the interval says.
        _promptly = true;
        FlushSoon();
    }

    protected override void OnChanged() => _dirty = true;

    private void TakeSnapshot()
    {
        _snapshot.Clear();
        foreach (var (key, value) in Values)
            _snapshot[key] = value;
        _dirty = false;
        _promptly = false;
        _everWritten = true;
        _outcomePending = true;
        if (_behind != null)
            _lastWriteStart = _behind.Time.GetTimestamp();
    }

    /// <summary>Runs on the writer's thread (or the caller's): it touches only the snapshot, the buffer and the outcome.</summary>
    private void WriteSnapshot()
    {
        try
        {
            var folder = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(folder);
            if (!_tidied)
            {
                _tidied = true;
                SaveFiles.RemoveLeftTemporaries(_path);
                SaveFiles.RemoveLeftTemporaries(BackupPath);
            }
            TakeBackup();
            _buffer.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = false }))
                Write(writer, _snapshot);
            SaveFiles.WriteAtomically(_path, _buffer.WrittenSpan);
            _writeFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailure = e.Message;
        }
    }

    /// <summary>Takes in what the last write met (after waiting for it, or only if it is over) and logs it.</summary>
    private void Collect(bool wait)
    {
        if (_behind != null)
        {
            if (wait)
                _behind.Worker.Wait();
            else if (_behind.Worker.IsBusy)
                return;
        }
        if (!_outcomePending)
            return;
        _outcomePending = false;
        if (_backupFailure != null)
        {
            _log.Warning($"The previous save could not be kept as a backup ({_backupFailure})", BackupPath);
            _backupFailure = null;
        }
        if (_writeFailure == null)
        {
            WritesMade++;
            _writeFailing = false;
            return;
        }
        // The old file is untouched; the values stay dirty and the next flush tries again.
        // One line per failing stretch, not one per frame.
        _dirty = true;
        if (!_writeFailing)
            _log.Error($"Stored settings could not be written ({_writeFailure}); keeping them in memory and trying again", _path);
        _writeFailing = true;
    }

    // The backup is written like the save itself, so a crash here leaves the old backup or the
    // new one, never half of one. Tried once a session: a backup that cannot be made costs one
    // warning and never stops the save.
    private void TakeBackup()
    {
        if (_backupTaken)
            return;
        _backupTaken = true;
        var found = _foundAtStart;
        _foundAtStart = null;
        if (found == null)
            return;
        try
        {
            SaveFiles.WriteAtomically(BackupPath, found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _backupFailure = e.Message;
        }
    }

    protected override void OnWrongKind(string key, StoredKind asked, StoredKind stored)
    {
        // A hand-edited or older file; once per key, so a value read every frame says it once.
        if (_wrongKindReported.Add(key))
            _log.Warning($"Stored setting \"{key}\" holds {Describe(stored)} where {Describe(asked)} is expected; it reads as absent", _path);
    }

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number",
        StoredKind.Float => "a decimal number",
        _ => "a text",
    };

    private static string FinalTarget(string path)
    {
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target == null ? path : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links: left as it is, and reading it fails like any unreadable file.
            return path;
        }
    }

    private static void Write(Utf8JsonWriter writer, Dictionary<string, StoredValue> values)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(IntKey, value.Int);
                    break;
                case StoredKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(FloatKey, value.Float);
                    break;
                case StoredKind.Float:
                    // JSON has no number for these; the text form reads back exactly.
                    writer.WriteString(FloatKey, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(StringKey, value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var bytes = SaveFiles.ReadRegular(_path, MaxFileBytes);
            if (ReadInto(bytes, Values) is { } unreadable)
                CopyAside(unreadable, bytes);
            _foundAtStart = bytes;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Values.Clear();
            if (_path != FilePath)
            {
                // A link to something that is no save: perhaps a file of the system's, which
                // the game must not move or overwrite, so the path is refused as it stands.
                throw new IOException($"The settings file {FilePath} leads to {_path}, which cannot be read as a save ({e.Message}); it is left untouched");
            }
            LoadFailed = true;
            KeepAside(e.Message);
        }
    }

    /// <summary>Reads a settings file's content into <paramref name="into"/>; returns the keys whose values could not be read, or null. Throws when the file is not one at all.</summary>
    private List<string>? ReadInto(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> into)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
            bytes = bytes[Utf8ByteOrderMark.Length..];
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the top level is not an object");
        List<string>? unreadable = null;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (TryReadValue(entry.Name, entry.Value, out var value))
                into[entry.Name] = value;
            else
                (unreadable ??= []).Add(entry.Name);
        }
        return unreadable;
    }

    private void KeepAside(string reason)
    {
        if (PutAside(copy: null) is { } aside)
        {
            _log.Error($"Stored settings could not be read ({reason}); starting empty, the file was kept as {aside}", _path);
            return;
        }
        _keepOffDisk = true;
        _log.Error($"Stored settings could not be read ({reason}); starting empty, the file was left where it is and will not be written", _path);
    }

    /// <summary>
    /// Some values could not be read; the rest of the save is good and is kept. The next write
    /// drops the unreadable ones, so the file as it was is copied aside first.
    /// </summary>
    private void CopyAside(List<string> keys, byte[] content)
    {
        var names = string.Join(", ", keys.Select(k => "\"" + k + "\""));
        if (PutAside(copy: content) is { } aside)
        {
            _log.Warning($"Stored settings {names} could not be read and read as absent; the file as it was is kept as {aside}", _path);
            return;
        }
        _keepOffDisk = true;
        _log.Warning($"Stored settings {names} could not be read and read as absent; no copy of the file could be made, so it will not be written", _path);
    }

    /// <summary>
    /// Moves the file (or writes <paramref name="copy"/>, what was read of it) to the first free
    /// "corrupt-&lt;time&gt;" name; null when that cannot be done. A copy is created new, so a
    /// link planted at that name is never written through.
    /// </summary>
    private string? PutAside(byte[]? copy)
    {
        var stamp = _path + ".corrupt-" + _clock.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= 100; attempt++)
        {
            var aside = attempt == 1 ? stamp : stamp + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(aside))
                continue;
            try
            {
                if (copy == null)
                {
                    File.Move(_path, aside, overwrite: false);
                }
                else
                {
                    using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(copy);
                    stream.Flush(flushToDisk: true);
                }
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Someone took the name in the meantime: try the next; anything else is final.
                if (!File.Exists(aside))
                    return null;
            }
        }
        return null;
    }

    private bool TryReadValue(string key, JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        if (element.TryGetProperty(IntKey, out var i))
            return TryReadInt(key, i, out value);
        if (element.TryGetProperty(FloatKey, out var f))
        {
            if (f.ValueKind == JsonValueKind.String)
            {
                if (!float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
                    return false;
                value = StoredValue.Of(parsed);
                return true;
            }
            if (f.ValueKind != JsonValueKind.Number)
                return false;
            value = StoredValue.Of(f.GetSingle());
            return true;
        }
        if (element.TryGetProperty(StringKey, out var s) && s.ValueKind == JsonValueKind.String)
        {
            value = StoredValue.Of(s.GetString() ?? "");
            return true;
        }
        return false;
    }

    private bool TryReadInt(string key, JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        if (element.TryGetInt32(out var whole))
        {
            value = StoredValue.Of(whole);
            return true;
        }
        if (!element.TryGetDouble(out var number) || number != Math.Floor(number))
            return false;
        // A whole number past what the game counts in: the nearest one it can hold, rather
        // than a lost value or a number wrapped round to the other sign.
        value = StoredValue.Of(number > 0 ? int.MaxValue : int.MinValue);
        _log.Warning($"Stored setting \"{key}\" holds {element.GetRawText()}, beyond what a whole number here can hold; it reads as {value.Int.ToString(CultureInfo.InvariantCulture)}", _path);
        return true;
    }
}
