using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Branding;

/// <summary>
/// The game's launcher on Linux desktops: a freedesktop entry and the icons, installed for the
/// current user under $XDG_DATA_HOME (no root needed), pointing at this executable.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = IconFiles.Name + ".desktop";

    /// <summary>The entry's text; <paramref name="executable"/> is what it starts.</summary>
    public static string Text(string executable) => $"""
        [Desktop Entry]
        Type=Application
        Name=Gridiron Quiz
        GenericName=Football trivia game
        Comment=Four-choice questions about professional American football
        Exec={Quoted(executable)}
        Icon={IconFiles.Name}
        Terminal=false
        Categories=Game;
        Keywords=football;quiz;trivia;

        """;

    /// <summary>Copies the icons shipped beside the executable and writes the entry; returns the exit code.</summary>
    public static int Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("--install-desktop-entry is for Linux desktops; on this system start the game from its own folder.");
            return 2;
        }

        var shipped = Path.Combine(AppContext.BaseDirectory, "share", "icons", "hicolor");
        if (!Directory.Exists(shipped))
        {
            Console.Error.WriteLine($"No icons in {shipped}: run this from an unpacked release.");
            return 1;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = PlatformFolders.XdgDataHome(Environment.GetEnvironmentVariable, home);
        foreach (var icon in Directory.EnumerateFiles(shipped, IconFiles.Name + ".png", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dataHome, "icons", "hicolor", Path.GetRelativePath(shipped, icon));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(icon, target, overwrite: true);
        }

        var entry = Path.Combine(dataHome, "applications", FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        File.WriteAllText(entry, Text(Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "Gridiron.Desktop")));
        Console.WriteLine($"Gridiron Quiz added to the application menu ({entry})");
        return 0;
    }

    // Exec quotes arguments with spaces; inside quotes ", `, $ and \ are escaped with a backslash.
    private static string Quoted(string path)
    {
        var escaped = path.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("`", "\\`").Replace("$", "\\$");
        return $"\"{escaped}\"";
    }
}
