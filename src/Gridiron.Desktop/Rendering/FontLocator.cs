using System.Diagnostics;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// Finds TrueType files on this machine that cover Latin with accents and Cyrillic: a configured
/// path first, then fontconfig, then the usual font folders of Linux, Windows and macOS.
/// </summary>
public static class FontLocator
{
    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "FreeSans", "Arial"];

    private static readonly (string Regular, string Bold)[] KnownFiles =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
    ];

    /// <summary>
    /// The regular and bold files to use; either may be null when nothing was found. A bold that
    /// cannot be found falls back to the regular file.
    /// </summary>
    public static (string? Regular, string? Bold) Find(string? configuredRegular = null, string? configuredBold = null)
    {
        var regular = Existing(configuredRegular) ?? FromFontconfig(bold: false) ?? FromFolders(bold: false);
        var bold = Existing(configuredBold) ?? FromFontconfig(bold: true) ?? FromFolders(bold: true) ?? regular;
        return (regular, bold);
    }

    private static string? Existing(string? path) => !string.IsNullOrEmpty(path) && File.Exists(path) ? path : null;

    private static string? FromFontconfig(bool bold)
    {
        foreach (var family in Families)
        {
            // lang=ru makes fontconfig pick a face with Cyrillic; it substitutes freely, so check the style.
            var file = RunFcMatch($"{family}:lang=ru{(bold ? ":bold" : string.Empty)}");
            if (file != null && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                && File.Exists(file) && LooksBold(file) == bold)
            {
                return file;
            }
        }

        return null;
    }

    private static bool LooksBold(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.Contains("Bold", StringComparison.OrdinalIgnoreCase) || name.EndsWith("bd", StringComparison.OrdinalIgnoreCase);
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }

    private static string? FromFolders(bool bold)
    {
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (var (regular, boldFile) in KnownFiles)
            {
                var name = bold ? boldFile : regular;
                var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
    }
}
