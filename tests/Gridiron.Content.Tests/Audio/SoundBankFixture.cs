using Gridiron.Content.Audio;

namespace Gridiron.Content.Tests.Audio;

/// <summary>Every sound of the bank, synthesised once for all the tests that read it.</summary>
public sealed class SoundBankFixture
{
    public IReadOnlyDictionary<string, SynthesizedSound> Sounds { get; } =
        SoundBank.Names.ToDictionary(name => name, SoundBank.Create);

    public SynthesizedSound this[string name] => Sounds[name];
}
