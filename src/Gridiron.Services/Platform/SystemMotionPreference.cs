using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Gridiron.Engine;

namespace Gridiron.Services.Platform;

/// <summary>
/// Whether the desktop asks programs for less animation. On Linux that is GNOME's and GTK's
/// "enable-animations", read through gsettings where it is installed; other systems are taken to
/// ask for nothing. Read once at start, off the main thread, and given up after a time limit.
/// </summary>
public static class SystemMotionPreference
{
    /// <summary>How long gsettings may take; it answers in a few milliseconds when it works at all.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);

    /// <summary>True when the system asks for reduced motion; false when it does not, or cannot say.</summary>
    public static bool Read(EngineLog log) => OperatingSystem.IsLinux() && ReadGsettings("gsettings", Limit, log);

    /// <summary>Asks <paramref name="command"/> (gsettings, or a stand-in) for the animation setting.</summary>
    public static bool ReadGsettings(string command, TimeSpan limit, EngineLog log)
    {
        var info = new ProcessStartInfo(command)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        info.ArgumentList.Add("get");
        info.ArgumentList.Add("org.gnome.desktop.interface");
        info.ArgumentList.Add("enable-animations");
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Win32Exception)
        {
            return false; // no gsettings: a desktop without GNOME's settings asks for nothing
        }

        if (process == null)
        {
            return false;
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit) || !output.Wait(limit))
            {
                log.Warning($"gsettings gave no answer within {limit.TotalSeconds:F1} s; motion stays full unless the player reduces it");
                process.Kill(entireProcessTree: true);
                return false;
            }

            // Complete by now: reading its text waits for nothing.
            var text = output.GetAwaiter().GetResult();
            return process.ExitCode == 0 && string.Equals(text.Trim(), "false", StringComparison.Ordinal);
        }
    }
}
