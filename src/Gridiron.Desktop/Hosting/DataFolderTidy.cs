using System.Runtime.InteropServices;
using Gridiron.Content;
using Gridiron.Services.Storage;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Makes the data folder safe to use before anything in it is opened: the folder and its files
/// are taken away from other users, and an entry under one of the game's names that is not a
/// plain readable file (a folder, a symbolic link, dangling or not, a pipe or a device, a file
/// the player cannot read) is renamed "NAME.odd-N", so the game goes on as without that file and never follows it.
/// </summary>
public static partial class DataFolderTidy
{
    private const int ReadAccess = 4;

    /// <summary>Tidies <paramref name="folder"/>; returns one line for each thing it changed, to be logged.</summary>
    public static List<string> Run(string folder)
    {
        var findings = new List<string>();
        var loosened = !OperatingSystem.IsWindows() && TakeFromOthers(folder);
        foreach (var name in DataFolderFiles.Names)
        {
            var path = Path.Combine(folder, name);
            if (!SetAsideIfOdd(path, findings) && !OperatingSystem.IsWindows())
            {
                loosened |= TakeFromOthers(path);
            }
        }

        if (loosened)
        {
            findings.Insert(0, $"Data folder {folder} was open to other users; it is now private (0700, files 0600)");
        }

        return findings;
    }

    /// <summary>Renames the entry at <paramref name="path"/> aside when it is not a plain readable file; true when it did.</summary>
    public static bool SetAsideIfOdd(string path, List<string> findings)
    {
        if (!FileAside.Present(path) || Oddness(path) is not { } oddness)
        {
            return false;
        }

        MoveAside(path, oddness, findings);
        return true;
    }

    private static bool Unix => !OperatingSystem.IsWindows();

    private static string? Oddness(string path) => EntryKinds.Of(path) switch
    {
        EntryKind.Link => "is a symbolic link",
        EntryKind.Folder => "is a folder",
        EntryKind.Other => "is not a regular file", // a pipe would hang the open, a device is no file of ours
        _ => Unix && CanAccess(path, ReadAccess) != 0 ? "cannot be read" : null,
    };

    private static void MoveAside(string path, string oddness, List<string> findings)
    {
        try
        {
            var aside = FileAside.Move(path, "odd");
            if (!OperatingSystem.IsWindows() && new FileInfo(aside).LinkTarget == null)
            {
                TakeFromOthers(aside);
            }

            findings.Add($"{path} {oddness}, not a file the game can use; renamed {Path.GetFileName(aside)}, going on without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            findings.Add($"{path} {oddness} and could not be renamed ({e.Message})");
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool TakeFromOthers(string path)
    {
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & PrivateFiles.OthersBits) == 0)
            {
                return false;
            }

            File.SetUnixFileMode(path, mode & ~PrivateFiles.OthersBits);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // not the player's own entry; it stays as it is
        }
    }

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int CanAccess(string path, int mode);
}
