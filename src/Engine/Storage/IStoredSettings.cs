namespace Roadstop.Engine.Storage;

/// <summary>
/// The game's only persistent state: integer, float and string values by key. A value of
/// another kind than the one asked for counts as absent.
/// </summary>
public interface IStoredSettings
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every write so far durable before it returns: quit, progress reset, and the desktop's own settings.</summary>
    void Flush();

    /// <summary>
    /// The end of a frame: writes so far become durable soon, without the frame waiting for
    /// the disk (a file may write at most once in a while; see <see cref="WriteBehind"/>).
    /// </summary>
    void FlushSoon();

    /// <summary>The game goes to the background: writes so far are written now, still without the frame waiting.</summary>
    void FlushPromptly();
}
