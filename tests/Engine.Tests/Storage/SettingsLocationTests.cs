/*
 * Checks how the default settings path is built from two environment variables: an absolute
 * XDG_DATA_HOME is used, while an unset, empty or relative one gives the ".local/share" folder
 * under HOME.
 */
using Roadstop.Engine.Storage;

namespace Roadstop.Engine.Tests.Storage;

public class SettingsLocationTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/roadstop/settings.json")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/roadstop/settings.json")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/roadstop/settings.json")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/roadstop/settings.json")]
    public void The_file_lives_in_the_xdg_data_folder_or_its_fallback(string? xdg, string home, string expected)
    {
        // Passed in as the lookup, so the test neither reads nor changes the variables of its own
        // process.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };
        Assert.Equal(expected, SettingsLocation.DefaultFile(Environment));
    }
}
