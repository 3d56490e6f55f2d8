using Gridiron.Desktop.Hosting;
using Gridiron.Engine;
using Raylib_cs;

namespace Gridiron.Desktop.Windowing;

/// <summary>
/// Puts the window back where the player left it and remembers it at the end: size (only when it
/// fits one of the screens now), position (only when that spot is still on a screen) and full
/// screen; a remembered size that fits no screen opens the default window. The screens can be
/// asked only once a window is open, so a window with a remembered state opens hidden at the
/// default size and is shown once placed. --size wins over the memory.
/// </summary>
public sealed class WindowPlacement(string? dataFolder, EngineLog log)
{
    private readonly WindowState? _saved = WindowState.Load(dataFolder, log);
    private WindowState? _beforeFullscreen;

    /// <summary>True when the window opens hidden, to be placed by <see cref="Restore"/> before it is shown.</summary>
    public bool OpensHidden(DesktopOptions options) => _saved != null && !options.SizeGiven;

    /// <summary>Gives the just opened window its saved size and place when they fit the screens now, shows it, and goes full screen when it was.</summary>
    public void Restore(DesktopOptions options)
    {
        if (!OpensHidden(options))
        {
            return;
        }

        var saved = _saved!;
        var screens = Screens();
        if (!saved.FitsOn(screens))
        {
            log.Info($"The window's last size ({saved.Width}x{saved.Height}) fits no screen now; it opens at its default size");
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return;
        }

        Raylib.SetWindowSize(saved.Width, saved.Height);
        if (saved.IsOnScreen(screens))
        {
            Raylib.SetWindowPosition(saved.X, saved.Y);
        }
        else
        {
            log.Info($"The window's last place ({saved.X}, {saved.Y}) is on no screen now; the system places it");
        }

        // One empty frame while still hidden makes the driver take up the new size; the first frame
        // shown would otherwise be drawn into a buffer of the old size and come out cut.
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (saved.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>True while the window covers its screen.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Switches full screen on or off, keeping the windowed size and place to save. Full screen is
    /// a borderless window at the screen's size, so the layout follows it like any other size; a
    /// video mode of the window's size, where the system has none (an X server without a window
    /// manager), grew the window to the screen while the game went on drawing its old corner.
    /// Switching back gives the window its old size and place.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _beforeFullscreen = Windowed();
        }

        Raylib.ToggleBorderlessWindowed();
        log.Info(IsFullscreen
            ? $"Full screen: the window covers monitor {Raylib.GetCurrentMonitor()}"
            : $"Windowed again: {_beforeFullscreen?.Width}x{_beforeFullscreen?.Height} at ({_beforeFullscreen?.X}, {_beforeFullscreen?.Y})");
    }

    /// <summary>Saves the window as it is now, unless its size fits no screen (it would not be restored); call before the window closes.</summary>
    public void Save()
    {
        var state = IsFullscreen && _beforeFullscreen != null
            ? _beforeFullscreen with { Fullscreen = true }
            : Windowed();
        if (!state.FitsOn(Screens()))
        {
            log.Info($"The window ({state.Width}x{state.Height}) is larger than any screen; it is not remembered");
            return;
        }

        state.Save(dataFolder, log);
    }

    private static WindowState Windowed()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, Fullscreen: false);
    }

    private static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int X, int Y, int Width, int Height)>();
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }

        return screens;
    }
}
