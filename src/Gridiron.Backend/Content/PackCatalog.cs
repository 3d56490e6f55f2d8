using System.Security.Cryptography;
using Gridiron.Packs;

namespace Gridiron.Backend.Content;

/// <summary>
/// The newest servable pack of the configured folder. The folder is looked at again at most every
/// <see cref="ContentOptions.RescanInterval"/>, and read again only when its archives changed;
/// an archive that is a link, too large, unreadable, or (with a public key configured) not signed
/// by it or not matching its hashes, is passed over with one log line.
/// </summary>
internal sealed class PackCatalog(ContentOptions options, BackendClock clock, ILogger<PackCatalog> logger) : IDisposable
{
    // The game version is for the game to judge; the server serves whatever its folder holds.
    private static readonly Version AnyGame = new(int.MaxValue, 0);
    private readonly Lock _lock = new();
    private readonly ECDsa? _key = string.IsNullOrWhiteSpace(options.PublicKey) ? null : PackKeys.ImportPublic(options.PublicKey);
    private ServedPack? _served;
    private string? _listing;
    private long? _lookedAtMs;

    /// <summary>The pack to serve now, or null when the folder holds none that may be served.</summary>
    public ServedPack? Current()
    {
        if (options.PackFolder is not { } folder)
            return null;
        lock (_lock)
        {
            var now = clock.NowMs;
            if (_lookedAtMs is { } lookedAt && now - lookedAt < (long)options.RescanInterval.TotalMilliseconds)
                return _served;
            _lookedAtMs = now;
            var archives = Archives(folder);
            var listing = string.Join('\n', archives.Select(a => $"{a.Name}|{a.Length}|{a.LastWriteTimeUtc.Ticks}"));
            if (listing != _listing)
            {
                _listing = listing;
                _served = archives.Select(Read).Where(p => p != null).MaxBy(p => p!.Manifest.Version);
                if (_served is { } served && logger.IsEnabled(LogLevel.Information))
                    logger.LogInformation("Serving question pack {PackId} version {Version} from {File}", served.Manifest.PackId, served.Manifest.Version, served.FileName);
            }

            return _served;
        }
    }

    public void Dispose() => _key?.Dispose();

    private List<FileInfo> Archives(string folder)
    {
        try
        {
            return [.. new DirectoryInfo(folder).EnumerateFiles("*.zip").Take(64).OrderBy(f => f.Name, StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The question pack folder {Folder} cannot be read: {Reason}", folder, e.Message);
            return [];
        }
    }

    private ServedPack? Read(FileInfo file)
    {
        try
        {
            if (file.LinkTarget != null)
                throw new PackRefusedException("it is a symbolic link");
            if (file.Length > options.MaxPackBytes)
                throw new PackRefusedException($"it is larger than {options.MaxPackBytes} bytes");
            var bytes = File.ReadAllBytes(file.FullName);
            var pack = PackArchive.Read(bytes, options.MaxPackBytes);
            var manifest = _key != null ? PackIntegrity.Check(pack, _key, AnyGame) : ManifestJson.Read(pack.Manifest);
            var etag = $"\"{Convert.ToHexStringLower(SHA256.HashData(bytes))[..32]}\"";
            return new ServedPack(bytes, manifest, etag, file.Name);
        }
        catch (Exception e) when (e is PackRefusedException or IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("Question pack {File} is not served: {Reason}", file.Name, e.Message);
            return null;
        }
    }
}
