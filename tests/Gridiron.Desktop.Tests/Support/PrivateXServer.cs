using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// An Xvfb of a test's own, with no window manager: the test's game is its only window, so
/// pointer and key events sent through XTest reach it and nothing else while other tests run
/// beside it. Also reads back the whole screen as the server shows it.
/// </summary>
public sealed partial class PrivateXServer : IDisposable
{
    private readonly Process _server;
    private readonly nint _display;

    private PrivateXServer(Process server, string name, nint display)
    {
        _server = server;
        Name = name;
        _display = display;
    }

    /// <summary>The display name to give the game ("DISPLAY").</summary>
    public string Name { get; }

    public int Width { get; private init; }

    public int Height { get; private init; }

    /// <summary>Starts a server of <paramref name="width"/> by <paramref name="height"/> pixels and connects to it.</summary>
    public static PrivateXServer Start(int width = 1280, int height = 1024)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" })
        {
            info.ArgumentList.Add(a);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // Xvfb writes its display number once it takes connections.
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number");
        }

        var name = ":" + line.Trim();
        var display = XOpenDisplay(name);
        if (display == 0)
        {
            server.Kill();
            throw new InvalidOperationException($"could not connect to {name}");
        }

        return new PrivateXServer(server, name, display) { Width = width, Height = height };
    }

    /// <summary>The environment that puts a started game on this server.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) of the screen, then presses and releases the left button with no time between them.</summary>
    public void Tap(int x, int y)
    {
        Sent(XTestFakeMotionEvent(_display, 0, x, y, 0));
        _ = XSync(_display, 0);
        Sent(XTestFakeButtonEvent(_display, 1, 1, 0));
        Sent(XTestFakeButtonEvent(_display, 1, 0, 0));
        _ = XSync(_display, 0);
    }

    /// <summary>Presses and releases the key named <paramref name="keysym"/> ("F11").</summary>
    public void Key(string keysym)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        Sent(XTestFakeKeyEvent(_display, code, 1, 0));
        Sent(XTestFakeKeyEvent(_display, code, 0, 0));
        _ = XSync(_display, 0);
    }

    /// <summary>The whole screen as shown now.</summary>
    public Screen Capture()
    {
        var image = XGetImage(_display, XDefaultRootWindow(_display), 0, 0, (uint)Width, (uint)Height, ~0UL, 2);
        if (image == 0)
        {
            throw new InvalidOperationException("XGetImage failed");
        }

        try
        {
            // A 24-bit ZPixmap: 32 bits per pixel, blue, green, red, unused.
            var data = Marshal.ReadIntPtr(image, 16);
            var stride = Marshal.ReadInt32(image, 44);
            var pixels = new byte[stride * Height];
            Marshal.Copy(data, pixels, 0, pixels.Length);
            return new Screen(Width, Height, stride, pixels);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Captures until <paramref name="holds"/> is true of the screen; the last capture when the time is up.</summary>
    public (bool Held, Screen Last) WaitFor(Func<Screen, bool> holds, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var screen = Capture();
            if (holds(screen) || deadline.Elapsed > timeout)
            {
                return (holds(screen), screen);
            }

            _server.WaitForExit(100);
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }

        _server.Dispose();
    }

    private static void Sent(int ok)
    {
        if (ok == 0)
        {
            throw new InvalidOperationException("the X server took no XTest event");
        }
    }

    // XDestroyImage is a macro over the image's own function table.
    private static void XDestroyImage(nint image)
    {
        var destroy = Marshal.ReadIntPtr(image, 96);
        Marshal.GetDelegateForFunctionPointer<Destroy>(destroy)(image);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Destroy(nint image);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int press, ulong delay);
}

/// <summary>A capture of the whole X screen.</summary>
public sealed class Screen(int width, int height, int stride, byte[] bgrx)
{
    public int Width => width;

    public int Height => height;

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = (y * stride) + (x * 4);
        return (bgrx[i + 2], bgrx[i + 1], bgrx[i]);
    }
}
