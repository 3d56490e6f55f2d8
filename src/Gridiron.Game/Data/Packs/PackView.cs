using Gridiron.Content;
using Gridiron.Game.Data.Rules;
using Gridiron.Packs;

namespace Gridiron.Game.Data.Packs;

/// <summary>A pack's files laid over the content shipped with the game, as the table rules see them.</summary>
public sealed class PackView(PackContents pack) : IContentView
{
    /// <inheritdoc/>
    public IReadOnlyList<string> Languages => BuiltInContent.View.Languages;

    /// <inheritdoc/>
    public string? ReadText(string path) =>
        pack.Files.TryGetValue(path, out var bytes) ? PackLayer.Decode(bytes) : BuiltInContent.View.ReadText(path);

    /// <inheritdoc/>
    public byte[]? ReadFile(string path) => pack.Files.GetValueOrDefault(path);

    /// <inheritdoc/>
    public bool Brings(string path) => pack.Files.ContainsKey(path);
}
