using Gridiron.Content.Audio.Music;
using Gridiron.Content.Audio.Recipes;
using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio;

/// <summary>
/// Every named sound of the game, synthesised on demand by our own code: no audio file is
/// shipped. The same name always gives the same samples. Safe to call from any thread, so the
/// long music can be made on a background thread at start-up.
/// </summary>
public static class SoundBank
{
    /// <summary>Samples per second of every sound (mono, 16-bit).</summary>
    public const int SampleRate = AudioFormat.SampleRate;

    // In the order of the game's sound list; each name with the recipe that makes it.
    private static readonly (string Name, Func<SynthesizedSound> Recipe)[] Catalogue =
    [
        (StadiumTheme.Name, StadiumTheme.Create),
        (ButtonSound.Name, ButtonSound.Create),
        (CorrectSound.Name, CorrectSound.Create),
        (WrongSound.Name, WrongSound.Create),
        (HintSound.Name, HintSound.Create),
        (BallSound.Name, BallSound.Create),
        (CoinsSound.Name, CoinsSound.Create),
        (WhistleSound.Name, WhistleSound.Create),
        (GoalCheers.Goal1.Name, () => CrowdGenerator.Create(GoalCheers.Goal1.Name, GoalCheers.Goal1.Cheer)),
        (GoalCheers.Goal2.Name, () => CrowdGenerator.Create(GoalCheers.Goal2.Name, GoalCheers.Goal2.Cheer)),
        (GoalCheers.Goal3.Name, () => CrowdGenerator.Create(GoalCheers.Goal3.Name, GoalCheers.Goal3.Cheer)),
        (FireworkSound.Name, FireworkSound.Create),
        (LoseSound.Name, LoseSound.Create),
        (PurchaseSound.Name, PurchaseSound.Create),
    ];

    private static readonly Dictionary<string, Func<SynthesizedSound>> ByName =
        Catalogue.ToDictionary(entry => entry.Name, entry => entry.Recipe, StringComparer.Ordinal);

    /// <summary>The names of all sounds, "music" first.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Catalogue.Select(entry => entry.Name).ToArray());

    /// <summary>
    /// Synthesises the sound called <paramref name="name"/> (case matters), a new array each call.
    /// Throws <see cref="KeyNotFoundException"/> for a name that is not in <see cref="Names"/>:
    /// asking for a sound that does not exist is a programming error, not a runtime condition.
    /// </summary>
    public static SynthesizedSound Create(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out var recipe)
            ? recipe()
            : throw new KeyNotFoundException($"No sound is named \"{name}\".");
    }
}
