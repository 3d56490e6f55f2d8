using System.Text;

namespace Gridiron.Content;

/// <summary>
/// A kept question pack as a layer of content: its folder read as a <see cref="PackFolder"/>, and
/// only the files its checked manifest lists, so a file that appeared beside them later is never used.
/// </summary>
public sealed class PackLayer(PackFolder folder, IEnumerable<string> files)
{
    private readonly HashSet<string> _files = new(files, StringComparer.Ordinal);

    /// <summary>The pack's folder.</summary>
    public PackFolder Folder { get; } = folder;

    /// <summary>True when the manifest lists <paramref name="path"/>.</summary>
    public bool Has(string path) => _files.Contains(path);

    /// <summary>The bytes of a listed file; null for one not listed or refused.</summary>
    public byte[]? Read(string path, long maxBytes = PackFolder.MaxFileBytes) => Has(path) ? Folder.Read(path, maxBytes) : null;

    /// <summary>The text of a listed file (UTF-8 unless a byte order mark says otherwise).</summary>
    public string? ReadText(string path) => Read(path) is { } bytes ? Decode(bytes) : null;

    /// <summary>The listed files and folders directly inside <paramref name="folder"/> ("" for the root), each sorted ordinally.</summary>
    public (IReadOnlyList<string> Files, IReadOnlyList<string> Folders) List(string folder)
    {
        var prefix = folder.Trim('/') is { Length: > 0 } trimmed ? trimmed + "/" : "";
        var files = new SortedSet<string>(StringComparer.Ordinal);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in _files.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var rest = path[prefix.Length..];
            var slash = rest.IndexOf('/', StringComparison.Ordinal);
            _ = slash < 0 ? files.Add(rest) : folders.Add(rest[..slash]);
        }

        return ([.. files], [.. folders]);
    }

    /// <summary>Text as the content folders read it: UTF-8 unless a byte order mark says otherwise.</summary>
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
