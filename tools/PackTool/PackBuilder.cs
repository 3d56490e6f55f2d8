using System.Globalization;
using System.Security.Cryptography;
using Gridiron.Game.Data.Packs;
using Gridiron.Packs;

namespace Gridiron.Tools.PackTool;

/// <summary>What a pack is built as: its id, version, lowest game version and facts date.</summary>
public sealed record PackHeader(string PackId, long Version, string MinGameVersion, string FactsAsOf);

/// <summary>
/// Builds a signed pack from a folder of tables and pictures and holds it to the game's own
/// checks (the same the game runs before it keeps a pack) before anything is written.
/// </summary>
public static class PackBuilder
{
    /// <summary>The signed pack; throws <see cref="PackRefusedException"/> listing every fault when the game would refuse it.</summary>
    public static (PackContents Pack, PackManifest Manifest) Build(Dictionary<string, byte[]> files, PackHeader header, ECDsa privateKey, Action<string> note)
    {
        foreach (var own in files.Keys.Where(PackPath.IsOwn).ToList())
        {
            note($"{own} is left out (the tool writes its own)");
            files.Remove(own);
        }

        var manifest = new PackManifest
        {
            Format = PackManifest.CurrentFormat,
            PackId = header.PackId,
            Version = header.Version,
            MinGameVersion = header.MinGameVersion,
            FactsAsOf = header.FactsAsOf,
            Files = [.. files.Select(f => PackIntegrity.Describe(f.Key, f.Value))],
        };
        if (manifest.Fault() is { } fault)
            throw new PackRefusedException($"the pack cannot be built: {fault}");

        var manifestBytes = ManifestJson.Write(manifest);
        var pack = new PackContents(manifestBytes, PackSignature.Sign(manifestBytes, privateKey), files);
        using var publicKey = PackKeys.ImportPublic(PackKeys.PublicOf(privateKey));
        try
        {
            PackAcceptance.Check(pack, publicKey, manifest.MinimumGame);
        }
        catch (PackRefusedException e)
        {
            var faults = PackAcceptance.TableFaults(pack);
            throw new PackRefusedException(faults.Count > 0 ? "the game would refuse it:\n  " + string.Join("\n  ", faults) : $"the game would refuse it: {e.Message}", e);
        }

        return (pack, ManifestJson.Read(manifestBytes));
    }

    /// <summary>The season a facts date belongs to, for the summary.</summary>
    public static string Season(PackManifest manifest) => ContentFacts.SeasonOf(manifest.FactsDate).ToString(CultureInfo.InvariantCulture);
}
