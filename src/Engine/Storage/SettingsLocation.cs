namespace Roadstop.Engine.Storage;

/// <summary>Where the settings file lives when no file is named on the command line: each system's usual place for a program's data.</summary>
public static class SettingsLocation
{
    public const string FileName = "settings.json";

    /// <summary>The system the game runs on (anything that is neither Windows nor macOS keeps its data the XDG way).</summary>
    public static DataPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux;

    /// <summary>
    /// Linux: $XDG_DATA_HOME/roadstop, else ~/.local/share/roadstop. Windows: %APPDATA%\Roadstop,
    /// else the profile's AppData\Roaming\Roadstop. macOS: ~/Library/Application Support/Roadstop.
    /// A relative folder in a variable is ignored, as the XDG rules ask: it would move with the working folder.
    /// </summary>
    public static string DataFolder(Func<string, string?>? environment = null) => DataFolder(CurrentPlatform, environment);

    public static string DataFolder(DataPlatform platform, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        switch (platform)
        {
            case DataPlatform.Windows:
                var appData = environment("APPDATA");
                if (IsRootedOnWindows(appData))
                    return JoinOnWindows(appData!, "Roadstop");
                return JoinOnWindows(JoinOnWindows(Home(environment("USERPROFILE")), "AppData"), "Roaming", "Roadstop");
            case DataPlatform.MacOS:
                return Path.Join(Home(environment("HOME")), "Library", "Application Support", "Roadstop");
            default:
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && xdg.StartsWith('/'))
                    return Path.Join(xdg, "roadstop");
                return Path.Join(Home(environment("HOME")), ".local", "share", "roadstop");
        }
    }

    public static string DefaultFile(Func<string, string?>? environment = null) => DefaultFile(CurrentPlatform, environment);

    public static string DefaultFile(DataPlatform platform, Func<string, string?>? environment = null)
    {
        var folder = DataFolder(platform, environment);
        return platform == DataPlatform.Windows ? JoinOnWindows(folder, FileName) : Path.Join(folder, FileName);
    }

    private static string Home(string? fromEnvironment) =>
        string.IsNullOrWhiteSpace(fromEnvironment) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : fromEnvironment;

    // "C:\..." or a "\\server\share" path; the path logic is checked on every system, so it cannot lean on this one's Path.
    private static bool IsRootedOnWindows(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal));

    private static string JoinOnWindows(string folder, params string[] names)
    {
        var joined = folder.TrimEnd('\\', '/');
        foreach (var name in names)
            joined += "\\" + name;
        return joined;
    }
}
