using Gridiron.Packs;

namespace Gridiron.Game.Data.Packs;

/// <summary>A pack that passed every check and is kept in <paramref name="Folder"/>, with the sizes of its tables.</summary>
public sealed record ContentPack(PackManifest Manifest, TableSizes Sizes, string Folder)
{
    /// <summary>How the pack names itself in a log line.</summary>
    public string Name => $"{Manifest.PackId} version {Manifest.Version}";
}
