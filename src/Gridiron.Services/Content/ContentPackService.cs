using Gridiron.Engine;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Platform;
using Gridiron.Packs;

namespace Gridiron.Services.Content;

/// <summary>
/// The game's question packs: at start the newest kept pack that passes its checks again; after the
/// first frame, in the background, the backend's newest pack, downloaded within a cap, checked
/// (signature, every hash, game version, newer than the one held, every table rule) and only then
/// kept. The result reaches <see cref="Newest"/> through the main-thread queue, and the scene takes it
/// at its next build. Every outcome of a check is one log line; a refused pack changes nothing.
/// </summary>
public sealed class ContentPackService(ContentPackOptions options, Action<Action> postToMainThread, EngineLog log) : IContentPacks
{
    private readonly PackShelf _shelf = new(options.DataFolder, log);
    private readonly Lock _lock = new();
    private ContentPack? _held;
    private ContentPack? _loadedAtStart;
    private int _checking;

    /// <inheritdoc/>
    public ContentPack? Newest { get; private set; }

    /// <summary>Takes the newest good kept pack; call it once, before the scene is first built.</summary>
    public void LoadKept()
    {
        ContentPack? kept = null;
        try
        {
            kept = _shelf.LoadNewestGood(pack => PackAcceptance.Check(pack, options.PublicKey, options.GameVersion));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Content pack: the kept packs could not be read ({e.Message}); using the shipped tables");
        }

        lock (_lock)
        {
            (_held, _loadedAtStart, Newest) = (kept, kept, kept);
        }

        if (kept != null)
            log.Info($"Content pack: {kept.Name} kept, facts as of {kept.Manifest.FactsAsOf}");
    }

    /// <summary>Asks the backend for a newer pack and keeps it; never throws. A second call while one runs does nothing.</summary>
    public async Task CheckForUpdateAsync(CancellationToken ct = default)
    {
        if (Interlocked.Exchange(ref _checking, 1) == 1)
            return;
        try
        {
            var (level, line) = await CheckAsync(ct);
            log.Write(level, line);
        }
        finally
        {
            Volatile.Write(ref _checking, 0);
        }
    }

    private async Task<(LogLevel, string)> CheckAsync(CancellationToken ct)
    {
        ContentPack? held;
        lock (_lock)
        {
            held = _held;
        }

        var keeping = held != null ? $"keeping {held.Name}" : "keeping the shipped tables";
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(ct);
        deadline.CancelAfter(options.Timeout);
        try
        {
            var answer = await PackDownload.FetchAsync(options.Http, options.BackendAddress, held != null ? _shelf.ETagOf(held) : null, options.MaxPackBytes, deadline.Token);
            if (answer is not PackAnswer.Archive archive)
                return (LogLevel.Info, answer is PackAnswer.None ? $"Content pack: the backend serves none; {keeping}" : $"Content pack: nothing newer on the backend; {keeping}");

            var pack = PackArchive.Read(archive.Bytes, options.MaxPackBytes);
            var (manifest, sizes) = PackAcceptance.Check(pack, options.PublicKey, options.GameVersion, held?.Manifest.Version);
            var kept = _shelf.Keep(pack, manifest, sizes, archive.ETag, [held, _loadedAtStart]);
            lock (_lock)
            {
                _held = kept;
            }

            postToMainThread(() => Newest = kept);
            return (LogLevel.Info, $"Content pack: {kept.Name}, facts as of {manifest.FactsAsOf}, kept ({archive.Bytes.Length} bytes); in use from the next scene reload");
        }
        catch (PackRefusedException e)
        {
            return (LogLevel.Warning, $"Content pack refused: {e.Message}; {keeping}");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return (LogLevel.Info, $"Content pack: the backend could not be asked ({e.Message}); {keeping}");
        }
        catch (Exception e)
        {
            // A full disk, a folder taken away, a host shutting down: the pack is simply not taken.
            return (LogLevel.Warning, $"Content pack: the check failed ({e.GetType().Name}: {e.Message}); {keeping}");
        }
    }
}
