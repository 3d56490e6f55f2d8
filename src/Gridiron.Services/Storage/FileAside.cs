namespace Gridiron.Services.Storage;

/// <summary>
/// Moves a file out of the way under a numbered name ("player.db.corrupt-1", "secret.key.odd-2"),
/// with its SQLite companions. A symbolic link or a folder is renamed itself: never followed,
/// never deleted through.
/// </summary>
public static class FileAside
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to the first free "PATH.TAG-N"; returns that name.</summary>
    public static string Move(string path, string tag)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.{tag}-{n}";
            if (Present(aside) || Companions.Any(c => Present(aside + c)))
            {
                continue;
            }

            Rename(path, aside);
            foreach (var suffix in Companions)
            {
                Rename(path + suffix, aside + suffix);
            }

            return aside;
        }
    }

    /// <summary>True when anything is at the path, a dangling link included.</summary>
    public static bool Present(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static void Rename(string from, string to)
    {
        if (!Present(from))
        {
            return;
        }

        // Both calls rename the entry itself; a link to a folder only passes the folder check.
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }
}
