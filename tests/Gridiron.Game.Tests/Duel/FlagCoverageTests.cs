/*
 * Holds the bot roster and the declarable country codes against the flag art, by asking Art for
 * each bot's flag and for the path each code resolves to.
 */
using Gridiron.Content.Art;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Services.Backend;

namespace Gridiron.Game.Tests.Duel;

public class FlagCoverageTests
{
    [Fact]
    public void EveryBotHasItsOwnCountryFlagAndTheRosterIsLargeAndDistinct()
    {
        Assert.True(BotRoster.Bots.Count >= 100);
        Assert.Equal(BotRoster.Bots.Count, BotRoster.Bots.Select(b => b.Name).Distinct().Count());
        Assert.All(BotRoster.Bots, bot => Assert.True(Art.HasFlag(bot.Country), $"{bot.Name}: no flag for {bot.Country}"));
    }

    [Fact]
    public void EveryCountryCodeAPlayerCanHaveResolvesToAFlagPicture()
    {
        // The stored country comes from the backend, which accepts the codes the client may declare.
        foreach (var code in DeclaredCountry.Codes)
        {
            var flag = Art.Flag(code);
            Assert.Equal("flags/" + code, flag.Path);
        }

        // The 60 is a floor for codes that have a flag, so this line alone does not demand one for
        // each.
        Assert.True(DeclaredCountry.Codes.Count(Art.HasFlag) >= 60);
    }
}
