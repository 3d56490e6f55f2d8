/*
 * Checks that CryptoRandom includes the lower bound, leaves out the upper one and is the runtime's
 * default source of secrets.
 */
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Tests;

public class CryptoRandomTests
{
    [Theory]
    [InlineData(10, 15)]
    [InlineData(0, 62)]
    [InlineData(7, 8)]
    public void DrawsCoverTheRangeAndNeverItsUpperBound(int low, int high)
    {
        var random = new CryptoRandom();
        // Even over 62 values, 5000 draws average about 80 for each, so a value missing by chance
        // is practically impossible.
        var seen = Enumerable.Range(0, 5000).Select(_ => random.Range(low, high)).ToHashSet();
        Assert.Equal(Enumerable.Range(low, high - low).ToHashSet(), seen);
    }

    [Fact]
    public void AnEmptyRangeGivesItsLowerBound() => Assert.Equal(4, new CryptoRandom().Range(4, 4));

    [Fact]
    public void TheRuntimeDrawsSecretsFromTheCryptographicSourceByDefault() =>
        Assert.IsType<CryptoRandom>(new GameRuntime(new RuntimeSetup { SceneDefinition = _ => { } }).SecretRandom);
}
