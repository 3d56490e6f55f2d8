using System.Text;
using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Branding;

/// <summary>
/// The game's launcher on Linux desktops: a freedesktop entry and the icons, installed for the
/// current user under $XDG_DATA_HOME (no root needed), pointing at this executable.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = IconFiles.Name + ".desktop";

    /// <summary>The entry's text; <paramref name="executable"/> is what it starts (see <see cref="Unusable"/> first).</summary>
    public static string Text(string executable) => $"""
        [Desktop Entry]
        Type=Application
        Name=Gridiron Quiz
        GenericName=Football trivia game
        Comment=Four-choice questions about professional American football
        Exec={Exec(executable)}
        Icon={IconFiles.Name}
        Terminal=false
        Categories=Game;
        Keywords=football;quiz;trivia;

        """;

    /// <summary>Why an entry cannot start <paramref name="executable"/>, or null when it can.</summary>
    public static string? Unusable(string executable) =>
        executable.Any(char.IsControl)
            ? $"The game's path holds a line break or another control character, which a desktop entry cannot hold: {executable.ReplaceLineEndings(" ")}. Move the game's folder to a path without one and install again."
            : null;

    /// <summary>Installs the entry for the executable beside this program, with the icons shipped beside it; returns the exit code.</summary>
    public static int Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("--install-desktop-entry is for Linux desktops; on this system start the game from its own folder.");
            return 2;
        }

        // The program beside this assembly, not this process: started through the dotnet host, the
        // process is dotnet itself, which an entry would start without the game.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Install(
            Path.Combine(AppContext.BaseDirectory, "Gridiron.Desktop"),
            Path.Combine(AppContext.BaseDirectory, "share", "icons", "hicolor"),
            PlatformFolders.XdgDataHome(Environment.GetEnvironmentVariable, home),
            Console.Out,
            Console.Error);
    }

    /// <summary>
    /// Copies the icons under <paramref name="shippedIcons"/> and writes an entry that starts
    /// <paramref name="executable"/> into <paramref name="dataHome"/>; returns the exit code. Nothing
    /// is written for an executable that is missing or that no entry can start.
    /// </summary>
    public static int Install(string executable, string shippedIcons, string dataHome, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(executable))
        {
            errors.WriteLine($"No game executable at {executable}: run this from an unpacked release.");
            return 1;
        }

        if (Unusable(executable) is { } reason)
        {
            errors.WriteLine(reason);
            return 2;
        }

        if (!Directory.Exists(shippedIcons))
        {
            errors.WriteLine($"No icons in {shippedIcons}: run this from an unpacked release.");
            return 1;
        }

        foreach (var icon in Directory.EnumerateFiles(shippedIcons, IconFiles.Name + ".png", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dataHome, "icons", "hicolor", Path.GetRelativePath(shippedIcons, icon));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(icon, target, overwrite: true);
        }

        var entry = Path.Combine(dataHome, "applications", FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        File.WriteAllText(entry, Text(executable));
        output.WriteLine($"Gridiron Quiz added to the application menu ({entry})");
        return 0;
    }

    // Exec holds the path as one quoted argument: inside the quotes ", `, $ and \ take a backslash,
    // and the value as a whole is a string value, where every backslash is doubled; a % is written %%.
    // A launcher may look for the program before it turns %% back into % (GLib does, and finds
    // nothing), so a path with a % is handed to env, which every launcher finds.
    private static string Exec(string executable)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in executable)
        {
            quoted.Append(c switch
            {
                '"' or '`' or '$' => $"\\\\{c}",
                '\\' => "\\\\\\\\",
                '%' => "%%",
                _ => c.ToString(),
            });
        }

        quoted.Append('"');
        return executable.Contains('%') ? $"env {quoted}" : quoted.ToString();
    }
}
