/*
 * Checks the line in the settings that names the season of the facts, both for the built-in tables
 * and for a content pack. OpenSettings boots a game whose IContentPacks returns the given pack or
 * null, and the tests then choose a language and compare the whole line. The rule that turns a
 * date into a season is also tested directly at its edges.
 */
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Platform;
using Gridiron.Game.Tests.Support;
using Gridiron.Packs;

namespace Gridiron.Game.Tests.Shell;

/// <summary>The settings say which season's facts the questions are drawn from, in the player's language.</summary>
public sealed class FactsAsOfTests
{
    public static TheoryData<string, string> Languages => new()
    {
        { "English", "Facts as of the {0} season" },
        { "German", "Fakten auf dem Stand der Saison {0}" },
        { "French", "Faits arrêtés à la saison {0}" },
        { "Spanish", "Datos actualizados a la temporada {0}" },
        { "Portuguese", "Dados atualizados até a temporada {0}" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_shipped_tables_are_the_facts_of_the_2023_season(string language, string text)
    {
        // With no pack, Newest is null and the season must be that of the built-in tables.
        var game = OpenSettings(pack: null);

        game.Host.Press("ChooseLanguage_" + language);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 2023), game.Host.TextOf("FactsAsOf"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_pack_in_use_gives_the_season_of_its_own_date(string language, string text)
    {
        // 5 January 2025 falls before September, so it belongs to the season that began in 2024.
        var game = OpenSettings(Pack("2025-01-05"));

        game.Host.Press("ChooseLanguage_" + language);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 2024), game.Host.TextOf("FactsAsOf"));
    }

    /// <summary>
    /// The middle two dates are neighbours on either side of the change: 31 August 2024 still
    /// counts as 2023, and 1 September 2024 as 2024.
    /// </summary>
    [Theory]
    [InlineData("2024-01-07", 2023)]
    [InlineData("2024-08-31", 2023)]
    [InlineData("2024-09-01", 2024)]
    [InlineData("2025-02-09", 2024)]
    public void A_season_runs_from_September_until_the_next_one_begins(string date, int season)
    {
        Assert.Equal(season, ContentFacts.SeasonOf(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static GameHost OpenSettings(ContentPack? pack)
    {
        var game = GameHost.Create(services: s => s.Register<IContentPacks>(new HeldPack(pack))).Boot();
        game.Host.Press("settingsBtn");
        Assert.True(game.Host.IsShown("FactsAsOf"));
        return game;
    }

    /// <summary>
    /// The test varies the date alone. The file list is empty, and the folder is a unique path that
    /// is not created here.
    /// </summary>
    private static ContentPack Pack(string factsAsOf) => new(
        new PackManifest { Format = 1, PackId = "test-facts", Version = 2, MinGameVersion = "1.0.0", FactsAsOf = factsAsOf, Files = [] },
        TableSizes.BuiltIn,
        Path.Combine(Path.GetTempPath(), "no-such-pack-" + Guid.NewGuid().ToString("N")));

    private sealed class HeldPack(ContentPack? pack) : IContentPacks
    {
        public ContentPack? Newest => pack;
    }
}
