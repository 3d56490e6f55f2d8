using Gridiron.Engine;
using Gridiron.Game.Platform;
using Gridiron.Packs;
using Gridiron.Services.Content;

namespace Gridiron.Desktop.Hosting;

/// <summary>The question packs of a desktop game, from the build's configuration: none without a data folder to keep them in or a key to check them with.</summary>
public static class ContentPacksSetup
{
    public static ContentPackService? Create(GameConfig config, string? dataDir, HttpClient http, Uri backend, Action<Action> postToMainThread, EngineLog log)
    {
        if (dataDir == null)
        {
            return null; // nothing could be kept: the shipped tables it is
        }

        if (string.IsNullOrWhiteSpace(config.ContentPackPublicKey))
        {
            log.Info("Content pack: no public key configured; the shipped tables are used");
            return null;
        }

        if (GameVersions.Parse(GameVersion.Text) is not { } version)
        {
            log.Warning($"Content pack: the game's version \"{GameVersion.Text}\" cannot be read; the shipped tables are used");
            return null;
        }

        try
        {
            var options = new ContentPackOptions
            {
                DataFolder = dataDir,
                Http = http,
                BackendAddress = backend,
                PublicKey = PackKeys.ImportPublic(config.ContentPackPublicKey),
                GameVersion = version,
                MaxPackBytes = config.ContentPackMaxBytes,
            };
            return new ContentPackService(options, postToMainThread, log);
        }
        catch (ArgumentException e)
        {
            log.Warning($"Content pack: the configured public key is unusable ({e.Message}); the shipped tables are used");
            return null;
        }
    }
}
