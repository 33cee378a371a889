/*
 * Checks which settings path is chosen for each platform from its environment variables. The
 * platform and the variable lookup are both passed in, so every row runs on any system and never
 * reads the real environment. Each row gives the four variables and the exact path expected,
 * separators included.
 */
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

public class SettingsLocationTests
{
    /// <summary>
    /// A variable counts only when it holds an absolute path: an empty or relative XDG_DATA_HOME
    /// falls back to HOME, and a relative APPDATA to USERPROFILE. A trailing separator is not
    /// doubled, and a network share is accepted as absolute. The rows that set XDG_DATA_HOME for
    /// Windows and macOS show that it is ignored there. The folder is lower case on Linux only.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "/data/xdg", null, "/home/ana", null, "/data/xdg/roadstop/settings.json")]
    [InlineData(DataPlatform.Linux, null, null, "/home/ana", null, "/home/ana/.local/share/roadstop/settings.json")]
    [InlineData(DataPlatform.Linux, "", null, "/home/ana", null, "/home/ana/.local/share/roadstop/settings.json")]
    [InlineData(DataPlatform.Linux, "relative/xdg", null, "/home/ana", null, "/home/ana/.local/share/roadstop/settings.json")]
    [InlineData(DataPlatform.Linux, "/data/xdg/", null, "/home/ana", null, "/data/xdg/roadstop/settings.json")]
    [InlineData(DataPlatform.Windows, null, @"C:\Users\ana\AppData\Roaming", null, @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Roadstop\settings.json")]
    [InlineData(DataPlatform.Windows, null, @"D:\Roaming\", null, @"C:\Users\ana", @"D:\Roaming\Roadstop\settings.json")]
    [InlineData(DataPlatform.Windows, null, @"\\server\profiles\ana", null, @"C:\Users\ana", @"\\server\profiles\ana\Roadstop\settings.json")]
    [InlineData(DataPlatform.Windows, null, null, null, @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Roadstop\settings.json")]
    [InlineData(DataPlatform.Windows, null, "Roaming", null, @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Roadstop\settings.json")]
    [InlineData(DataPlatform.Windows, "/data/xdg", null, "/home/ana", @"C:\Users\ana", @"C:\Users\ana\AppData\Roaming\Roadstop\settings.json")]
    [InlineData(DataPlatform.MacOS, null, null, "/Users/ana", null, "/Users/ana/Library/Application Support/Roadstop/settings.json")]
    [InlineData(DataPlatform.MacOS, "/data/xdg", null, "/Users/ana", null, "/Users/ana/Library/Application Support/Roadstop/settings.json")]
    public void The_file_lives_where_each_system_keeps_a_programs_data(DataPlatform platform, string? xdg, string? appData, string? home, string? userProfile, string expected)
    {
        // Stands in for the process environment. A name outside these four answers null, as an
        // unset variable does, so a lookup of any other variable can't change the result.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => appData,
            "HOME" => home,
            "USERPROFILE" => userProfile,
            _ => null,
        };
        Assert.Equal(expected, SettingsLocation.DefaultFile(platform, Environment));
    }
}
