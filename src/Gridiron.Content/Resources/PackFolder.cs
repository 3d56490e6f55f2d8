using System.Text;
using Gridiron.Engine;

namespace Gridiron.Content;

/// <summary>
/// A folder of files from outside the game (a content pack), read without trusting it: only
/// regular files inside it, reached without following a link (a link, a device, a pipe or a socket
/// on the way is refused), each at most <see cref="MaxFileBytes"/>; a folder's listing holds at
/// most <see cref="MaxEntries"/> entries and is never walked deeper than asked. Paths are relative
/// to the root with '/' between names and never climb out of it. Whatever is refused is logged
/// once and then treated as absent, so the game goes on as without that file. The root itself may
/// be a link: it is the folder the player named.
/// </summary>
public sealed class PackFolder(string root, EngineLog? log)
{
    /// <summary>The largest file read, 16 MB.</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>The most entries of one folder looked at.</summary>
    public const int MaxEntries = 4096;

    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>The folder's full path.</summary>
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>
    /// The names of the regular files and of the folders directly inside <paramref name="folder"/>
    /// ("" for the root), each sorted ordinally; empty when that folder is missing or refused.
    /// </summary>
    public (IReadOnlyList<string> Files, IReadOnlyList<string> Folders) List(string folder)
    {
        var trimmed = folder.Trim('/');
        var path = trimmed.Length == 0 ? Root : Reach(trimmed, EntryKind.Folder);
        if (path == null)
        {
            return ([], []);
        }

        var files = new List<string>();
        var folders = new List<string>();
        var seen = 0;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(path))
            {
                if (++seen > MaxEntries)
                {
                    Refuse(trimmed, $"holds more than {MaxEntries} entries; the rest are left out");
                    break;
                }

                var name = Path.GetFileName(entry);
                var relative = trimmed.Length == 0 ? name : $"{trimmed}/{name}";
                switch (EntryKinds.Of(entry))
                {
                    case EntryKind.File: files.Add(name); break;
                    case EntryKind.Folder: folders.Add(name); break;
                    case EntryKind.Missing: break;
                    case var odd: Refuse(relative, Describe(odd)); break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(trimmed, $"could not be listed ({e.Message})");
        }

        files.Sort(StringComparer.Ordinal);
        folders.Sort(StringComparer.Ordinal);
        return (files, folders);
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/>; null when there is none or it is refused.</summary>
    public byte[]? Read(string path, long maxBytes = MaxFileBytes)
    {
        var full = Reach(path, EntryKind.File);
        if (full == null)
        {
            return null;
        }

        try
        {
            if (new FileInfo(full).Length > maxBytes)
            {
                Refuse(path, $"is larger than {maxBytes / (1 << 20)} MB");
                return null;
            }

            using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (!EntryKinds.IsRegularFile(stream.SafeFileHandle))
            {
                Refuse(path, "was replaced by something that is not a regular file");
                return null;
            }

            var bytes = ReadAtMost(stream, maxBytes + 1);
            if (bytes.Length > maxBytes)
            {
                Refuse(path, $"grew past {maxBytes / (1 << 20)} MB while it was read");
                return null;
            }

            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(path, $"could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>The text of the file at <paramref name="path"/> (UTF-8 unless a byte order mark says otherwise), as <see cref="Read"/> finds it.</summary>
    public string? ReadText(string path)
    {
        var bytes = Read(path);
        if (bytes == null)
        {
            return null;
        }

        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>True for a relative path of plain names: none empty, "." or "..", no drive or stream separator.</summary>
    public static bool IsPlainRelative(string path) =>
        path.Length > 0
        && !Path.IsPathRooted(path)
        && path.Split('/').All(name => name.Length > 0 && name != "." && name != ".." && !name.Contains('\\') && !name.Contains(':'));

    // The full path of the entry, when every folder on the way is a real folder and the entry is
    // of the kind wanted; null when something is missing (silently) or refused (logged).
    private string? Reach(string path, EntryKind wanted)
    {
        if (!IsPlainRelative(path))
        {
            Refuse(path, "is not a plain path inside the folder");
            return null;
        }

        var names = path.Split('/');
        var full = Root;
        for (var i = 0; i < names.Length; i++)
        {
            full = Path.Combine(full, names[i]);
            var kind = EntryKinds.Of(full);
            var expected = i < names.Length - 1 ? EntryKind.Folder : wanted;
            if (kind == EntryKind.Missing)
            {
                return null;
            }

            if (kind != expected)
            {
                Refuse(path, i < names.Length - 1 ? $"lies under {string.Join('/', names[..(i + 1)])}, which {Describe(kind)}" : Describe(kind));
                return null;
            }
        }

        return full;
    }

    private static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Link => "is a symbolic link, which is not followed",
        EntryKind.Folder => "is a folder",
        EntryKind.File => "is a file",
        _ => "is not a regular file (a device, a pipe or a socket)",
    };

    private static byte[] ReadAtMost(Stream stream, long limit)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length < limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private void Refuse(string path, string why)
    {
        lock (_lock)
        {
            if (!_refused.Add(path))
            {
                return;
            }
        }

        log?.Warning($"Content folder: {path} {why}; the game goes on without it");
    }
}
