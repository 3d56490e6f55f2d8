using System.Diagnostics;
using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Platform;

/// <summary>
/// Opens web addresses in the player's browser through the operating system. Only absolute
/// http and https addresses are opened; the address is handed over as one argument, never
/// through a command shell, so nothing in it can run as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly EngineLog _log;
    private readonly Action<Action> _post;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <summary>Opens addresses by starting the platform's opener; <paramref name="post"/> runs a failure on the main thread.</summary>
    public SystemUrlOpener(EngineLog log, Action<Action> post)
        : this(log, post, Process.Start)
    {
    }

    /// <param name="log">Where refusals and failures are written.</param>
    /// <param name="post">Runs an action on the main thread.</param>
    /// <param name="start">Starts a process (tests record instead).</param>
    public SystemUrlOpener(EngineLog log, Action<Action> post, Func<ProcessStartInfo, Process?> start)
    {
        _log = log;
        _post = post;
        _start = start;
    }

    public void Open(string url, Action failed)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            _log.Warning("Open address: only absolute http and https addresses are opened; ignored one");
            failed();
            return;
        }

        Process? opener;
        try
        {
            opener = _start(StartInfoFor(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Open address: the system could not open {address.Host}: {e.Message}");
            failed();
            return;
        }

        // No process: the system handed the address to a browser already running.
        if (opener != null)
        {
            _ = WatchExit(opener, address, failed);
        }
    }

    // The opener may keep running with the browser; only an exit with an error counts as a failure.
    private async Task WatchExit(Process opener, Uri address, Action failed)
    {
        using (opener)
        {
            await opener.WaitForExitAsync().ConfigureAwait(false);
            if (opener.ExitCode != 0)
            {
                _log.Error($"Open address: the system's opener gave up on {address.Host} (exit code {opener.ExitCode})");
                _post(failed);
            }
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0)
        {
            return false;
        }

        address = parsed;
        return true;
    }

    /// <summary>How the platform's opener is started for an address.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        // AbsoluteUri is escaped: spaces and quotes arrive as %20 and %22.
        var text = address.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            // The shell's own file association, not a command interpreter.
            return new ProcessStartInfo(text) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(text);
        return info;
    }
}
