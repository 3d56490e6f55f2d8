namespace Gridiron.Content.Tests;

/// <summary>Tests that read resources or change the shared content folder run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class ContentFolderCollection
{
    public const string Name = "Content folder";
}
