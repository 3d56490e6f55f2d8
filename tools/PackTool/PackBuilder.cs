using System.Globalization;
using System.Security.Cryptography;
using Gridiron.Game.Data.Packs;
using Gridiron.Packs;

namespace Gridiron.Tools.PackTool;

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

        var pack = PackMaker.Sign(header, files, privateKey);
        var manifest = ManifestJson.Read(pack.Manifest);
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

        return (pack, manifest);
    }

    /// <summary>The season a facts date belongs to, for the summary.</summary>
    public static string Season(PackManifest manifest) => ContentFacts.SeasonOf(manifest.FactsDate).ToString(CultureInfo.InvariantCulture);
}
