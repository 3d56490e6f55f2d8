using System.Security.Cryptography;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.State;
using Gridiron.Packs;

namespace Gridiron.Game.Data.Packs;

/// <summary>
/// Whether the game may use a pack: signed by the game's key, its files those its manifest lists
/// (and each a file a pack may bring), readable by this game version, newer than the one held,
/// and its tables, laid over the shipped ones, passing every table rule.
/// </summary>
public static class PackAcceptance
{
    /// <summary>
    /// The manifest and table sizes of an acceptable pack; throws <see cref="PackRefusedException"/>,
    /// saying why in words fit for one log line, when it is not.
    /// </summary>
    public static (PackManifest Manifest, TableSizes Sizes) Check(PackContents pack, ECDsa publicKey, Version gameVersion, long? heldVersion = null)
    {
        var manifest = PackIntegrity.Check(pack, publicKey, gameVersion, heldVersion);
        var view = new PackView(pack);
        var check = TableRules.Check(view);
        if (!check.Passed)
        {
            var more = check.Faults.Count > 1 ? $" (and {check.Faults.Count - 1} more faults)" : "";
            throw new PackRefusedException($"its tables break a rule: {check.Faults[0]}{more}");
        }

        foreach (var file in manifest.Files)
        {
            if (PackPaths.Fault(file.Path, check.Sizes, Params.maxUniform, view.Languages) is { } fault)
                throw new PackRefusedException(fault);
        }

        return (manifest, check.Sizes);
    }

    /// <summary>Every fault of the pack's tables, for a maintainer who wants them all (the pack tool).</summary>
    public static IReadOnlyList<string> TableFaults(PackContents pack) => TableRules.Check(new PackView(pack)).Faults;
}
