using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gridiron.Content;

/// <summary>Tells entries apart without following links, and an opened file's kind from its handle (Linux asks statx; elsewhere the file attributes tell links and folders).</summary>
public static partial class EntryKinds
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeOnly = 1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>The kind of the entry at <paramref name="path"/> itself.</summary>
    public static EntryKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            return EntryKind.Link;
        }

        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : info;
        if (!entry.Exists)
        {
            return EntryKind.Missing;
        }

        if ((entry.Attributes & FileAttributes.ReparsePoint) != 0)
        {
            return EntryKind.Link;
        }

        if (entry is DirectoryInfo)
        {
            return EntryKind.Folder;
        }

        return OperatingSystem.IsLinux() && StatType(CurrentFolder, path, NoFollow) is { } type && type != RegularFile ? EntryKind.Other : EntryKind.File;
    }

    /// <summary>False when the opened file is no regular file (it was swapped for a device or a pipe after it was checked); true where that cannot be asked.</summary>
    public static bool IsRegularFile(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return StatType((int)handle.DangerousGetHandle(), "", EmptyPath) is not { } type || type == RegularFile;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    // The file type bits of statx for the entry (no-follow) or an open file; null when it cannot be asked.
    private static unsafe int? StatType(int folder, string path, int flags)
    {
        var buffer = stackalloc byte[256];
        try
        {
            return StatX(folder, path, flags, TypeOnly, buffer) == 0 ? *(ushort*)(buffer + ModeOffset) & TypeBits : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null; // a C library older than statx
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatX(int folder, string path, int flags, uint mask, byte* buffer);
}
