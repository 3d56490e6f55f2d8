using Gridiron.Game.Data.Packs;

namespace Gridiron.Game.Platform;

/// <summary>
/// The question packs the game keeps: the newest one that passed every check. A newer one found
/// while the game runs shows here only once it is kept, and the scene takes it at its next build,
/// never in the middle of a question. Read it on the main thread.
/// </summary>
public interface IContentPacks
{
    /// <summary>The newest good pack kept; null while there is none (the shipped tables are used).</summary>
    ContentPack? Newest { get; }
}
