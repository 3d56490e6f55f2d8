using Gridiron.Content;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Data.Rules;

/// <summary>The tables and localization rows shipped with the game, whatever layers lie over them.</summary>
public sealed class BuiltInContent : IContentView
{
    private static readonly Lazy<IReadOnlyList<string>> BuiltInLanguages = new(() => ContentFolders.BuiltInSubfolders(LocalizationTables.Folder));

    private BuiltInContent()
    {
    }

    /// <summary>The one view of the shipped content.</summary>
    public static BuiltInContent View { get; } = new();

    /// <inheritdoc/>
    public IReadOnlyList<string> Languages => BuiltInLanguages.Value;

    /// <inheritdoc/>
    public string? ReadText(string path) => ContentResources.ReadEmbedded(path);

    /// <inheritdoc/>
    public byte[]? ReadFile(string path) => null;

    /// <inheritdoc/>
    public bool Brings(string path) => false;
}
