using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Ends the process at once with an exit code. On Linux and macOS it skips the exit handlers of the
/// native libraries: the main thread may be inside the window's libraries (a stuck start, a long
/// frame), and those handlers would tear them down under it, ending in a crash instead of the code.
/// </summary>
public static partial class ImmediateExit
{
    /// <summary>Ends the process with <paramref name="exitCode"/>; what must survive is on disk already.</summary>
    public static void Now(int exitCode)
    {
        if (OperatingSystem.IsWindows())
        {
            Environment.Exit(exitCode);
        }

        ExitWithoutHandlers(exitCode);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitWithoutHandlers(int status);
}
