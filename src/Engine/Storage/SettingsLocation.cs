/*
 * Works out the default settings path from environment variables, read through a delegate that a
 * caller can replace; it only builds the path and creates no folder.
 */
namespace Roadstop.Engine.Storage;

/// <summary>Where the settings file lives when no file is named on the command line.</summary>
public static class SettingsLocation
{
    public const string FileName = "settings.json";

    /// <summary>$XDG_DATA_HOME/roadstop, else ~/.local/share/roadstop.</summary>
    public static string DataFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        // A relative value counts as unset, because the path would then depend on the working
        // directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "roadstop");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "roadstop");
    }

    public static string DefaultFile(Func<string, string?>? environment = null) =>
        Path.Combine(DataFolder(environment), FileName);
}
