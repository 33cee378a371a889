using System.Text.Json;
using Roadstop.Engine.Logging;

namespace Roadstop.Engine.Storage;

/// <summary>
/// Settings kept in one JSON file. Writes inside one frame are batched and made durable by
/// <see cref="Flush"/>: the new content goes to a temporary file in the same folder, is
/// flushed to the disk, and is renamed over the old file, so a crash at any moment leaves
/// either the old or the new file. A file that cannot be read is kept aside, never overwritten.
/// </summary>
public sealed class JsonFileSettings : MemorySettings
{
    private const string IntKey = "int";
    private const string FloatKey = "float";
    private const string StringKey = "string";

    private readonly string _path;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _utcNow;
    private bool _dirty;

    public JsonFileSettings(string path, EngineLog log, Func<DateTime>? utcNow = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Load();
    }

    public string FilePath => _path;

    public override void Flush()
    {
        if (!_dirty)
            return;
        var folder = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, Path.GetFileName(_path) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                Write(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
        _dirty = false;
    }

    protected override void OnChanged() => _dirty = true;

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(IntKey, value.Int);
                    break;
                case StoredKind.Float:
                    writer.WriteNumber(FloatKey, value.Float);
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
            var bytes = File.ReadAllBytes(_path);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
                Values[entry.Name] = ReadValue(entry.Value);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Values.Clear();
            var aside = _path + ".corrupt-" + _utcNow().ToString("yyyyMMddTHHmmssZ", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside, overwrite: false);
                _log.Error($"Stored settings could not be read ({e.Message}); starting empty, the file was kept as {aside}");
            }
            catch (IOException)
            {
                _log.Error($"Stored settings could not be read ({e.Message}); starting empty, the file was left where it is");
            }
        }
    }

    private static StoredValue ReadValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException("a value is not an object");
        if (element.TryGetProperty(IntKey, out var i))
            return StoredValue.Of(i.GetInt32());
        if (element.TryGetProperty(FloatKey, out var f))
            return StoredValue.Of(f.GetSingle());
        if (element.TryGetProperty(StringKey, out var s))
            return StoredValue.Of(s.GetString() ?? "");
        throw new JsonException("a value has no known kind");
    }
}
