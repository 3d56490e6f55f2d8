using Gridiron.Content;
using Gridiron.Packs;

namespace Gridiron.Tools.PackTool;

/// <summary>Reads the files of a folder (a maintainer's tables and pictures, or an unpacked pack) as a pack's files would be read.</summary>
public static class PackSources
{
    private const int MaxDepth = 6;

    /// <summary>
    /// Every regular file under <paramref name="folder"/> by its path, read through <see cref="PackFolder"/>
    /// (links and devices are refused); names beginning with a dot are left out and reported.
    /// </summary>
    public static Dictionary<string, byte[]> ReadFolder(string folder, Action<string> note)
    {
        if (!Directory.Exists(folder))
            throw new ArgumentException($"{folder} is not a folder");
        var log = new Gridiron.Engine.EngineLog();
        log.AddSink((_, line) => note(line));
        var pack = new PackFolder(folder, log);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        Walk(pack, "", 0, files, note);
        return files;
    }

    /// <summary>The contents of a pack archive, or of a folder holding an unpacked pack.</summary>
    public static PackContents ReadPack(string path, Action<string> note)
    {
        if (Directory.Exists(path))
        {
            var files = ReadFolder(path, note);
            byte[] Take(string name) => files.Remove(name, out var bytes) ? bytes : throw new PackRefusedException($"it has no {name}");
            return new PackContents(Take(PackPath.Manifest), Take(PackPath.Signature), files);
        }

        using var stream = File.OpenRead(path);
        return PackArchive.Read(stream);
    }

    private static void Walk(PackFolder pack, string folder, int depth, Dictionary<string, byte[]> files, Action<string> note)
    {
        var (names, folders) = pack.List(folder);
        foreach (var name in names)
        {
            var path = folder.Length == 0 ? name : $"{folder}/{name}";
            if (name.StartsWith('.'))
                note($"{path} is left out (a hidden file)");
            else if (pack.Read(path) is { } bytes)
                files[path] = bytes;
        }

        foreach (var name in folders)
        {
            var path = folder.Length == 0 ? name : $"{folder}/{name}";
            if (name.StartsWith('.') || depth >= MaxDepth)
                note($"{path}/ is left out ({(depth >= MaxDepth ? "too deep" : "a hidden folder")})");
            else
                Walk(pack, path, depth + 1, files, note);
        }
    }
}
