using System.Runtime.InteropServices;

namespace Gridiron.Services.Platform;

/// <summary>
/// The few calls of speech-dispatcher's client library the game uses, bound at run time: a system
/// without the library (or with one missing a call) simply has no speech.
/// </summary>
internal sealed unsafe class LibSpeechd
{
    /// <summary>
    /// Waits behind the texts said before it (the lower priority "text" would replace them) and
    /// is not cut short by other clients' speech of a lower priority.
    /// </summary>
    public const int PriorityMessage = 2;

    /// <summary>Texts are plain text, never markup.</summary>
    public const int DataModeText = 0;

    private const int ModeSingle = 0;
    private const int MethodUnixSocket = 0;

    private static readonly string[] Names = ["libspeechd.so.2", "libspeechd.so"];

    private readonly delegate* unmanaged<byte*, byte*, byte*, int, Address*, int, byte**, nint> _open2;
    private readonly delegate* unmanaged<nint, byte*, int> _setLanguage;
    private readonly delegate* unmanaged<nint, int, int> _setDataMode;
    private readonly delegate* unmanaged<nint, int, byte*, int> _say;
    private readonly delegate* unmanaged<nint, int> _cancel;
    private readonly delegate* unmanaged<nint, void> _close;

    private LibSpeechd(nint library)
    {
        _open2 = (delegate* unmanaged<byte*, byte*, byte*, int, Address*, int, byte**, nint>)Export(library, "spd_open2");
        _setLanguage = (delegate* unmanaged<nint, byte*, int>)Export(library, "spd_set_language");
        _setDataMode = (delegate* unmanaged<nint, int, int>)Export(library, "spd_set_data_mode");
        _say = (delegate* unmanaged<nint, int, byte*, int>)Export(library, "spd_say");
        _cancel = (delegate* unmanaged<nint, int>)Export(library, "spd_cancel");
        _close = (delegate* unmanaged<nint, void>)Export(library, "spd_close");
    }

    /// <summary>Loads the library; null, with the reason, when it is missing or lacks a call.</summary>
    public static LibSpeechd? TryLoad(out string? missing)
    {
        foreach (var name in Names)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }

            try
            {
                missing = null;
                return new LibSpeechd(library);
            }
            catch (EntryPointNotFoundException e)
            {
                missing = e.Message;
                return null;
            }
        }

        missing = "speech-dispatcher's library libspeechd is not installed";
        return null;
    }

    /// <summary>
    /// Connects as a client. With <paramref name="socketPath"/> null, to the user's own
    /// speech-dispatcher, started when it is not running; else to the one on that socket.
    /// Returns the connection, or zero with the library's reason.
    /// </summary>
    public nint Open(string clientName, string? socketPath, out string? error)
    {
        using var client = new Utf8Text(clientName);
        using var connectionName = new Utf8Text("main");
        using var socket = new Utf8Text(socketPath);
        var address = new Address { Method = MethodUnixSocket, UnixSocketName = socket.Pointer };
        byte* reason = null;
        var connection = _open2(client.Pointer, connectionName.Pointer, null, ModeSingle, socketPath == null ? null : &address, socketPath == null ? 1 : 0, &reason);
        error = connection == 0 ? (Marshal.PtrToStringUTF8((nint)reason) ?? "no reason given") : null;

        // The library hands its message over to the caller, allocated with the C allocator.
        NativeMemory.Free(reason);
        return connection;
    }

    public bool SetLanguage(nint connection, string code)
    {
        using var text = new Utf8Text(code);
        return _setLanguage(connection, text.Pointer) == 0;
    }

    public bool SetDataMode(nint connection, int mode) => _setDataMode(connection, mode) == 0;

    /// <summary>Sends one text; false when the server did not take it.</summary>
    public bool Say(nint connection, int priority, string text)
    {
        using var data = new Utf8Text(text);
        return _say(connection, priority, data.Pointer) >= 0;
    }

    public bool Cancel(nint connection) => _cancel(connection) == 0;

    public void Close(nint connection) => _close(connection);

    private static nint Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? address : throw new EntryPointNotFoundException($"libspeechd has no {name}");

    // SPDConnectionAddress of libspeechd.h.
    [StructLayout(LayoutKind.Sequential)]
    private struct Address
    {
        public int Method;
        public byte* UnixSocketName;
        public byte* InetSocketHost;
        public int InetSocketPort;
        public byte* DbusBus;
    }

    // A NUL-terminated UTF-8 copy of a text in native memory, for one call.
    private readonly struct Utf8Text : IDisposable
    {
        public Utf8Text(string? text) => Pointer = (byte*)Marshal.StringToCoTaskMemUTF8(text);

        public byte* Pointer { get; }

        public void Dispose() => Marshal.FreeCoTaskMem((nint)Pointer);
    }
}
