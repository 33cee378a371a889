namespace Roadstop.Engine.Storage;

/// <summary>Settings that live in memory only: the default for tests and for <c>--headless</c> runs without a file.</summary>
public class MemorySettings : IStoredSettings
{
    protected readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, StoredValue> All => Values;

    /// <summary>Counts writes; lets tests see that a value was stored when it changed.</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var v) ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Changed();
    }

    public void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    public virtual void Flush() { }

    public virtual void FlushSoon() { }

    public virtual void FlushPromptly() { }

    protected virtual void OnChanged() { }

    /// <summary>A value was asked for as one kind but is stored as another; it reads as absent.</summary>
    protected virtual void OnWrongKind(string key, StoredKind asked, StoredKind stored) { }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        if (!Values.TryGetValue(key, out value))
            return false;
        if (value.Kind == kind)
            return true;
        OnWrongKind(key, kind, value.Kind);
        return false;
    }

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value)
            return;
        Values[key] = value;
        Changed();
    }

    private void Changed()
    {
        WriteCount++;
        OnChanged();
    }
}
