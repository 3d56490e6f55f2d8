using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridiron.Engine.Input;

namespace Gridiron.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button as the X server sends it, in order. Raylib
/// keeps one button state per frame, so a press and release that arrive together (a touchpad's
/// tap) leave it unchanged and the click is lost. Xlib lets a program hook the conversion of each
/// event read from the server on its own connection; the window's connection is the one its
/// OpenGL context was made on, and the hook hands each event on unchanged. Main thread only.
/// </summary>
public static unsafe partial class X11ButtonEvents
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint LeftButton = 1;

    // XButtonEvent on 64-bit Xlib: type at 0, x and y at 64 and 68, button at 84.
    private const int XOffset = 64;
    private const int YOffset = 68;
    private const int ButtonOffset = 84;

    private static readonly List<(Vector2 Position, bool Down)> Pending = [];
    private static nint _pressConverter;
    private static nint _releaseConverter;

    /// <summary>True once the hook is in place; until then the window's per-frame button state is all there is.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Hooks the X connection of the current OpenGL context; false (and nothing changed) on a
    /// system without X or a context made some other way. Call once, after the window opened.
    /// </summary>
    public static bool Install()
    {
        if (Installed || !OperatingSystem.IsLinux())
        {
            return Installed;
        }

        nint display;
        try
        {
            display = GlxCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        if (display == 0)
        {
            return false;
        }

        delegate* unmanaged[Cdecl]<nint, byte*, nint, int> hook = &Convert;
        _pressConverter = SetWireToEvent(display, ButtonPress, (nint)hook);
        _releaseConverter = SetWireToEvent(display, ButtonRelease, (nint)hook);
        Installed = true;
        return true;
    }

    /// <summary>Feeds the presses and releases since the last call to <paramref name="input"/>, oldest first, and forgets them.</summary>
    public static void Drain(InputState input, Vector2 viewportOrigin)
    {
        foreach (var (position, down) in Pending)
        {
            if (down)
            {
                input.PointerDown(position - viewportOrigin);
            }
            else
            {
                input.PointerUp(position - viewportOrigin);
            }
        }

        Pending.Clear();
    }

    // Runs inside Xlib while it reads from the server: converts as before, then notes a left-button event.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Convert(nint display, byte* xEvent, nint wire)
    {
        var type = *(byte*)wire & 0x7F;
        var converter = type == ButtonPress ? _pressConverter : _releaseConverter;
        if (converter == 0)
        {
            return 0;
        }

        var kept = ((delegate* unmanaged[Cdecl]<nint, byte*, nint, int>)converter)(display, xEvent, wire);
        if (kept != 0 && *(uint*)(xEvent + ButtonOffset) == LeftButton)
        {
            Pending.Add((new Vector2(*(int*)(xEvent + XOffset), *(int*)(xEvent + YOffset)), type == ButtonPress));
        }

        return kept;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlxCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XESetWireToEvent")]
    private static partial nint SetWireToEvent(nint display, int eventType, nint converter);
}
