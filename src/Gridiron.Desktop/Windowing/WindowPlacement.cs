using Gridiron.Desktop.Hosting;
using Gridiron.Engine;
using Raylib_cs;

namespace Gridiron.Desktop.Windowing;

/// <summary>
/// Puts the window back where the player left it and remembers it at the end: size, position
/// (only when that spot is still on a screen) and full screen. --size wins over the memory.
/// </summary>
public sealed class WindowPlacement(string? dataFolder, EngineLog log)
{
    private readonly WindowState? _saved = WindowState.Load(dataFolder, log);
    private WindowState? _beforeFullscreen;

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) InitialSize(DesktopOptions options) =>
        _saved != null && !options.SizeGiven ? (_saved.Width, _saved.Height) : (options.Width, options.Height);

    /// <summary>Moves the just opened window to its saved place and into full screen when it was.</summary>
    public void Restore(DesktopOptions options)
    {
        if (_saved == null || options.SizeGiven)
        {
            return;
        }

        if (_saved.IsOnScreen(Screens()))
        {
            Raylib.SetWindowPosition(_saved.X, _saved.Y);
        }
        else
        {
            log.Info($"The window's last place ({_saved.X}, {_saved.Y}) is on no screen now; the system places it");
        }

        if (_saved.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Switches full screen on or off, keeping the windowed size and place to save.</summary>
    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _beforeFullscreen = Windowed();
        }

        Raylib.ToggleFullscreen();
    }

    /// <summary>Saves the window as it is now; call before the window closes.</summary>
    public void Save()
    {
        var state = Raylib.IsWindowFullscreen() && _beforeFullscreen != null
            ? _beforeFullscreen with { Fullscreen = true }
            : Windowed();
        state.Save(dataFolder, log);
    }

    private static WindowState Windowed()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, Fullscreen: false);
    }

    private static IEnumerable<(int X, int Y, int Width, int Height)> Screens()
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            yield return ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }
}
