using System.Diagnostics;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// Runs the game as a user that permissions apply to. Root reads and writes everything, so under
/// root (as CI runs) the game is started as "nobody" through setpriv; any other user is used as is.
/// </summary>
public static class OtherUser
{
    private const string Nobody = "65534";

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Why permission cases cannot run here, or null when they can.</summary>
    public static string? Unavailable { get; } =
        OperatingSystem.IsWindows() ? "Unix permissions only" :
        IsRoot && !File.Exists("/usr/bin/setpriv") ? "running as root, and setpriv (util-linux) is missing to drop to nobody" : null;

    /// <summary>The command prefix that starts the game as the test user.</summary>
    public static string[] Prefix => IsRoot ? ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "--"] : [];

    /// <summary>
    /// The game's entry assembly where the test user can read it: the build itself when every
    /// folder above it lets others through, else a copy of the build, made once for the test run
    /// in the temporary folder (a checkout in a private home folder is out of the user's reach).
    /// </summary>
    public static string EntryAssembly => Reachable.Value;

    private static readonly Lazy<string> Reachable = new(ReachableBuild);

    private static string ReachableBuild()
    {
        var build = AppContext.BaseDirectory;
        if (OperatingSystem.IsWindows() || !IsRoot || OthersReach(DesktopProcess.EntryAssembly))
        {
            return DesktopProcess.EntryAssembly;
        }

        var copy = Directory.CreateTempSubdirectory("gridiron-build-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(copy, recursive: true);
        foreach (var file in Directory.EnumerateFiles(build, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(build, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var folder in Directory.EnumerateDirectories(copy, "*", SearchOption.AllDirectories).Append(copy))
        {
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        }

        var entry = Path.Combine(copy, Path.GetFileName(DesktopProcess.EntryAssembly));
        return OthersReach(entry) ? entry : throw new InvalidOperationException($"the test user can reach neither the build nor its copy in {copy}");
    }

    // Every folder on the way lets others through, and the file lets them read it.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool OthersReach(string file)
    {
        for (var folder = Path.GetDirectoryName(file); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if ((File.GetUnixFileMode(folder) & UnixFileMode.OtherExecute) == 0)
            {
                return false;
            }
        }

        return (File.GetUnixFileMode(file) & UnixFileMode.OtherRead) != 0;
    }

    /// <summary>Hands <paramref name="path"/> (and all under it) to the test user.</summary>
    public static void Own(string path)
    {
        if (IsRoot)
        {
            using var chown = Process.Start("chown", ["-R", $"{Nobody}:{Nobody}", path]);
            chown.WaitForExit();
        }
    }

    /// <summary>The environment for the user to reach the display: a copy of the X authority it may read.</summary>
    public static Dictionary<string, string> DisplayEnvironment(string folder)
    {
        var env = new Dictionary<string, string> { ["HOME"] = folder };
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } authority && File.Exists(authority))
        {
            var copy = Path.Combine(folder, "Xauthority");
            File.Copy(authority, copy, overwrite: true);
            Own(copy);
            env["XAUTHORITY"] = copy;
        }

        return env;
    }
}

/// <summary>A table of cases that need permissions to apply; reported as skipped, with the reason, where they cannot.</summary>
public sealed class PermissionTheoryAttribute : TheoryAttribute
{
    public PermissionTheoryAttribute()
    {
        Skip = !DesktopProcess.HasDisplay ? "needs a display; CI provides Xvfb" : OtherUser.Unavailable;
    }
}
