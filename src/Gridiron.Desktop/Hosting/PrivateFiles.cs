using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Everything the game creates is the player's alone: on Unix the process's file-creation mask
/// takes every permission from group and others, so SQLite's files, the logs and the secrets are
/// born 0600 and folders 0700 without each opener having to remember it.
/// </summary>
public static partial class PrivateFiles
{
    /// <summary>The permissions no one but the owner may hold.</summary>
    public const UnixFileMode OthersBits = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
                                           UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Sets the file-creation mask to 077 (nothing to do elsewhere).</summary>
    public static void RestrictNewFiles()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            _ = SetMask(0x3F);
        }
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial uint SetMask(uint mask);
}
