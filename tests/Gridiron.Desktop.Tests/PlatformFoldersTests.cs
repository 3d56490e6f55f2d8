/*
 * Checks which data folder PlatformFolders.GameData picks for each host system, given a lookup of
 * environment variables and a home folder.
 */
using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Tests;

public sealed class PlatformFoldersTests
{
    /// <summary>
    /// Columns are the system, XDG_DATA_HOME, APPDATA and the expected folder. On Linux an unset,
    /// empty or relative XDG path falls back to the home folder; Windows passes over XDG, and macOS
    /// passes over both.
    /// </summary>
    public static TheoryData<HostSystem, string?, string?, string> Cases => new()
    {
        { HostSystem.Linux, null, null, "/home/ann/.local/share/gridiron" },
        { HostSystem.Linux, "/data/xdg", null, "/data/xdg/gridiron" },
        { HostSystem.Linux, "relative/xdg", null, "/home/ann/.local/share/gridiron" },
        { HostSystem.Linux, "", null, "/home/ann/.local/share/gridiron" },
        { HostSystem.Windows, "/data/xdg", "/roaming", "/roaming/Gridiron" },
        { HostSystem.Windows, null, null, "/home/ann/AppData/Roaming/Gridiron" },
        { HostSystem.MacOS, "/data/xdg", "/roaming", "/home/ann/Library/Application Support/Gridiron" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_keeps_the_game_where_it_keeps_application_data(HostSystem system, string? xdg, string? appData, string expected)
    {
        // Stands in for the process environment, so the result doesn't depend on the machine
        // running the test.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => appData,
            _ => null,
        };

        Assert.Equal(expected, PlatformFolders.GameData(system, Environment, "/home/ann"));
    }
}
