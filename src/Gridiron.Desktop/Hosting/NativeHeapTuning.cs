using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Keeps freed picture memory from staying in the process on Linux. A software graphics driver
/// holds every texture in the C heap, and the C library, once a large block has been freed,
/// raises the size from which it maps blocks of their own; later textures then come from the
/// heap, whose freed middle is never handed back. A fixed threshold maps every block of a
/// quarter mebibyte or more on its own, so a released texture leaves at once.
/// </summary>
public static partial class NativeHeapTuning
{
    /// <summary>Blocks at least this large get a mapping of their own.</summary>
    public const int OwnMappingFrom = 256 * 1024;

    private const int MmapThresholdOption = -3;

    /// <summary>Fixes the threshold; true when the C library took it (false off Linux or on a library without the option).</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return SetOption(MmapThresholdOption, OwnMappingFrom) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
