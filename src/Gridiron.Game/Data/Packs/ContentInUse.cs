using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Data.Packs;

/// <summary>
/// Which content the scene reads: the shipped tables, or the newest kept pack laid over them.
/// The choice is made only when the scene is built (at start and at each reload), before any table,
/// text or picture is read, so a pack never replaces tables in the middle of a question.
/// </summary>
public static class ContentInUse
{
    /// <summary>The pack in use; null for the shipped tables alone.</summary>
    public static ContentPack? Pack { get; private set; }

    /// <summary>The date the facts in use are true at.</summary>
    public static DateOnly FactsAsOf => Pack?.Manifest.FactsDate ?? ContentFacts.BuiltIn;

    /// <summary>The season of the facts in use ("Facts as of the 2023 season").</summary>
    public static int Season => ContentFacts.SeasonOf(FactsAsOf);

    /// <summary>Takes the newest kept pack of the runtime's <see cref="IContentPacks"/>, at a scene build.</summary>
    public static void Apply(GameRuntime runtime) => Use(runtime.Services.TryGet<IContentPacks>()?.Newest, runtime.Log);

    /// <summary>Takes <paramref name="pack"/> (null: the shipped tables), if it is not the one in use already: its files, its table sizes and its date.</summary>
    public static void Use(ContentPack? pack, EngineLog log)
    {
        if (pack == Pack)
        {
            return;
        }

        Pack = pack;
        ContentResources.KeptPack = pack == null ? null : new PackLayer(new PackFolder(pack.Folder, log), pack.Manifest.Files.Select(f => f.Path));
        (pack?.Sizes ?? TableSizes.BuiltIn).ApplyToParams();
        log.Info(pack == null ? "Content: the shipped tables" : $"Content: {pack.Name} in use, facts as of {pack.Manifest.FactsAsOf}");
    }
}
