namespace Gridiron.Desktop.Hosting;

/// <summary>Where each system keeps an application's data for the current user.</summary>
public static class PlatformFolders
{
    /// <summary>The game's data folder on this machine.</summary>
    public static string GameData() =>
        GameData(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The game's data folder: $XDG_DATA_HOME/gridiron on Linux (~/.local/share when unset or
    /// not absolute), %APPDATA%\Gridiron on Windows, ~/Library/Application Support/Gridiron on macOS.
    /// </summary>
    public static string GameData(HostSystem system, Func<string, string?> environment, string home) => system switch
    {
        HostSystem.Windows => Path.Combine(NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Gridiron"),
        HostSystem.MacOS => Path.Combine(home, "Library", "Application Support", "Gridiron"),
        _ => Path.Combine(XdgDataHome(environment, home), "gridiron"),
    };

    /// <summary>$XDG_DATA_HOME, or ~/.local/share when it is unset or relative (as the base directory rules say).</summary>
    public static string XdgDataHome(Func<string, string?> environment, string home)
    {
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        return xdg != null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    public static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}

/// <summary>The desktop systems the game is built for.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
