/*
 * Boots a test game, presses the link buttons of the settings and consent screens, and checks what
 * the player then reads in LinkNotice. The game's Urls object records the addresses asked for and,
 * once Fails is set, reports that nothing opened, so a test sets it before the press. OpenSettings
 * boots the game and goes to the settings screen; the consent test boots by itself, and the
 * configuration test starts no game.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

/// <summary>A link out that cannot open says so in the player's language instead of doing nothing.</summary>
public sealed class LinkNoticeTests
{
    /// <summary>
    /// Must agree with the addresses GameHost sets up: a bare GameConfig has none, as the shipped
    /// configuration test shows.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "RateUs", "https://gridiron-quiz.example/store" },
        { "OpenSocialPage1", "https://gridiron-quiz.example/news" },
        { "OpenSocialPage2", "https://gridiron-quiz.example/community" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_that_fails_to_open_shows_its_address_for_a_moment(string button, string address)
    {
        var game = OpenSettings(GameHost.Create());
        game.Urls.Fails = true;

        game.Host.Press(button);

        // The attempt is recorded even though it fails, so this proves the right address was tried
        // before the notice came up.
        Assert.Equal([address], game.Urls.Opened);
        Assert.True(game.Host.IsShown("LinkNotice"));
        Assert.Equal($"The browser could not be opened. Address: {address}", game.Host.TextOf("LinkNotice/Text"));
        // Together the two advances bracket the notice's life: still up after 5.5 seconds, gone by
        // 6.5.
        game.Host.Advance(5.5);
        Assert.True(game.Host.IsShown("LinkNotice"));
        game.Host.Advance(1.0);
        Assert.False(game.Host.IsShown("LinkNotice"));
    }

    [Fact]
    public void A_link_that_opens_shows_no_notice()
    {
        var game = OpenSettings(GameHost.Create());

        game.Host.Press("RateUs");

        Assert.Single(game.Urls.Opened);
        Assert.False(game.Host.IsShown("LinkNotice"));
    }

    [Theory]
    [InlineData("RateUs")]
    [InlineData("OpenSocialPage1")]
    [InlineData("OpenSocialPage2")]
    public void A_link_with_no_address_says_it_is_not_available_and_opens_nothing(string button)
    {
        // This configuration replaces the host's own and leaves the link addresses at their empty
        // defaults. Fails stays unset, so the notice comes from the missing address and not from a
        // refused opening.
        var game = OpenSettings(GameHost.Create(services: s => s.Register(new GameConfig { AutoAccountPassword = "TestPassword12" })));

        game.Host.Press(button);

        Assert.Empty(game.Urls.Opened);
        Assert.Equal("This link isn't available yet", game.Host.TextOf("LinkNotice/Text"));
    }

    [Fact]
    public void The_consent_screens_privacy_link_says_where_the_policy_is_when_no_browser_opens()
    {
        var game = GameHost.Create(consentGiven: false).Boot();
        game.Urls.Fails = true;

        game.Host.Press("OpenPrivacy");

        Assert.True(game.Host.IsShown("LinkNotice"));
        Assert.Contains("https://gridiron-quiz.example/privacy", game.Host.TextOf("LinkNotice/Text"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_is_in_the_players_language()
    {
        var game = OpenSettings(GameHost.Create());
        game.Host.Press("ChooseLanguage_French");
        game.Urls.Fails = true;

        game.Host.Press("OpenSocialPage1");

        // The comparison is exact: French puts a no-break space before the colon, and a plain
        // space in the table would fail here.
        Assert.Equal("Impossible d'ouvrir le navigateur. Adresse\u00a0: https://gridiron-quiz.example/news", game.Host.TextOf("LinkNotice/Text"));
    }

    [Fact]
    public void The_shipped_configuration_points_at_no_placeholder()
    {
        var config = new GameConfig();

        Assert.All(new[] { config.PrivacyPolicyUrl, config.StorePageUrl, config.SocialPage1Url, config.SocialPage2Url }, Assert.Empty);
    }

    private static GameHost OpenSettings(GameHost game)
    {
        game.Boot();
        game.Host.Press("settingsBtn");
        Assert.True(game.Host.IsShown("SettingsScreen"));
        return game;
    }
}
