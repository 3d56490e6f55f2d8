/*
 * Loads the game's CSV tables as components of a headless scene and checks their rows, lookups,
 * log lines and shared instance. Most cases use the two-column combo table, built by BootCombo
 * with a text of the test's choice. Loading happens while the host boots, so a table is examined
 * after Boot, or after a direct call of LoadCsv. The static instance outlives a single host, and
 * the last two tests cover how it changes hands.
 */
using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Engine.Hosting;
using Gridiron.Game.Data;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Data;

public class CsvTableTests
{
    private static HeadlessHost Boot(Action<GameRuntime> scene) => new HeadlessHost(scene).Boot();

    /// <summary>
    /// Announces the component's errors to the host before booting, because bad texts are logged
    /// during the boot itself. The tuple is evaluated from left to right, so the table is read
    /// after Boot has run the scene.
    /// </summary>
    private static (HeadlessHost Host, CsvComboManager Table) BootCombo(string? csv)
    {
        CsvComboManager? table = null;
        var host = new HeadlessHost(runtime => table = runtime.CreateRoot("Tables").AddComponent(new CsvComboManager { Csv = csv }));
        host.ExpectError("CsvComboManager: ");
        return (host.Boot(), table!);
    }

    [Fact]
    public void Every_shipped_table_loads_whole_when_the_scene_wakes()
    {
        Boot(runtime =>
        {
            var tables = runtime.CreateRoot("Tables");
            tables.AddComponent(new CsvManager { Csv = ContentResources.ReadText(CsvManager.ResourcePath) });
            tables.AddComponent(new CsvClubsManager { Csv = ContentResources.ReadText(CsvClubsManager.ResourcePath) });
            tables.AddComponent(new CsvComboManager { Csv = ContentResources.ReadText(CsvComboManager.ResourcePath) });
            tables.AddComponent(new CsvPositionsManager { Csv = ContentResources.ReadText(CsvPositionsManager.ResourcePath) });
            tables.AddComponent(new CsvStadiumManager { Csv = ContentResources.ReadText(CsvStadiumManager.ResourcePath) });
            tables.AddComponent(new CsvCityManager { Csv = ContentResources.ReadText(CsvCityManager.ResourcePath) });
            tables.AddComponent(new CsvSuperBowlManager { Csv = ContentResources.ReadText(CsvSuperBowlManager.ResourcePath) });
            tables.AddComponent(new CsvTopLeagueManager { Csv = ContentResources.ReadText(CsvTopLeagueManager.ResourcePath) });
        });

        // Row counts are compared with the limits in Params, so a shipped table that grows or
        // shrinks without its limit fails here.
        Assert.Equal((true, Params.maxPlayers), (CsvManager.instance!.IsLoaded(), CsvManager.instance.NumRows()));
        Assert.Equal((true, Params.maxClubs), (CsvClubsManager.instance!.IsLoaded(), CsvClubsManager.instance.NumRows()));
        Assert.Equal((true, Params.maxCombo), (CsvComboManager.instance!.IsLoaded(), CsvComboManager.instance.NumRows()));
        Assert.Equal((true, Params.maxPositions), (CsvPositionsManager.instance!.IsLoaded(), CsvPositionsManager.instance.NumRows()));
        Assert.Equal((true, Params.maxStadium), (CsvStadiumManager.instance!.IsLoaded(), CsvStadiumManager.instance.NumRows()));
        Assert.Equal((true, Params.maxCities), (CsvCityManager.instance!.IsLoaded(), CsvCityManager.instance.NumRows()));
        Assert.Equal((true, Params.maxSuperBowl), (CsvSuperBowlManager.instance!.IsLoaded(), CsvSuperBowlManager.instance.NumRows()));
        Assert.Equal((true, Params.maxTopLeague), (CsvTopLeagueManager.instance!.IsLoaded(), CsvTopLeagueManager.instance.NumRows()));
        Assert.Equal("Kansas City Chiefs", CsvSuperBowlManager.instance.Find_name("2020")!.team);
        Assert.Equal("4", CsvTopLeagueManager.instance.Find_id("1")!.correct);
    }

    [Theory]
    [InlineData("id,name\n0,a\n1\n2,c\n", 1)]
    [InlineData("id,name\n0,a\n\n1,b\n", 1)]
    [InlineData("id,name\n0,a\n1,b\n\n", 2)]
    [InlineData("id,name\n0\n", 0)]
    public void A_short_row_stops_the_load_and_keeps_the_rows_before_it(string csv, int rowsKept)
    {
        // In the first case 0,a is kept, the lone 1 stops the load and 2,c is never reached. A
        // blank line counts as a short row even at the end, where both data rows stay but the
        // table is still not loaded.
        var (host, table) = BootCombo(csv);

        Assert.False(table.IsLoaded());
        Assert.Equal(rowsKept, table.NumRows());
        Assert.Contains(host.LogLines, line => line.StartsWith("Error: CsvComboManager: data row", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("id,name")]
    [InlineData("id,name\n")]
    [InlineData("")]
    public void A_file_without_data_rows_gives_an_empty_loaded_table_and_says_so_once(string csv)
    {
        var (host, table) = BootCombo(csv);

        Assert.True(table.IsLoaded());
        Assert.Equal(0, table.NumRows());
        // Comparing the whole log shows that the warning comes once and that nothing else is
        // logged.
        Assert.Equal(["Warning: CsvComboManager: the table has no data rows"], host.LogLines);
    }

    [Fact]
    public void Loading_a_text_again_gives_its_own_rows_afresh_and_never_those_of_the_text_between()
    {
        var (_, table) = BootCombo("id,name\n0,a\n1,b\n");
        // Kept to show later that loading the same text again builds new row objects.
        var first = table.GetAt(1)!;

        // Texts of one length: only their content tells them apart.
        table.LoadCsv("id,name\n7,z\n8,y\n");
        Assert.Equal(("8", "y", 2), (table.GetAt(1)!.id, table.GetAt(1)!.name, table.NumRows()));
        table.LoadCsv("id,name\n0,a\n1,b\n");

        Assert.Equal(("1", "b", 2), (table.GetAt(1)!.id, table.GetAt(1)!.name, table.NumRows()));
        Assert.NotSame(first, table.GetAt(1));
        // Again the same length, with a line break in place of the comma. Row 1 is now short, so
        // the failed load leaves one row and clears the loaded state of the previous text.
        table.LoadCsv("id,name\n0,a\n1\nb\n");
        Assert.Equal((false, 1), (table.IsLoaded(), table.NumRows()));
    }

    [Fact]
    public void Missing_text_is_logged_and_leaves_the_table_empty_and_unloaded()
    {
        // Null differs from an empty text: it is an error and the table stays unloaded, while ""
        // gives a loaded table with no rows and a warning.
        var (host, table) = BootCombo(null);

        Assert.False(table.IsLoaded());
        Assert.Equal(0, table.NumRows());
        Assert.Contains("Error: CsvComboManager: no CSV text to load; the table stays empty", host.LogLines);
    }

    [Fact]
    public void Ids_are_found_only_by_their_exact_text()
    {
        // The row with a third value is accepted and its extra value ignored; the last row needs
        // no line end.
        var (_, table) = BootCombo("id,name\n4,d\n5,e,extra\n6,f");

        Assert.Equal("e", table.Find_id("5")!.name);
        Assert.Null(table.Find_id("05"));
        Assert.Null(table.Find_id(" 5"));
        Assert.Null(table.Find_name("E"));
        Assert.Equal("f", table.GetAt(2)!.name);
        // An index past either end gives null instead of an exception.
        Assert.Null(table.GetAt(3));
        Assert.Null(table.GetAt(-1));
    }

    [Fact]
    public void A_file_without_its_header_loses_its_first_data_row()
    {
        // The first row is skipped as the header whatever it holds, so 0,a is lost and the table
        // starts at 1,b.
        var (_, table) = BootCombo("0,a\n1,b");

        Assert.Null(table.Find_id("0"));
        Assert.Equal(["1"], table.GetRowList().Select(row => row.id));
    }

    [Fact]
    public void Player_lookups_compare_the_column_they_are_named_after()
    {
        CsvManager? players = null;
        Boot(runtime => players = runtime.CreateRoot("Tables").AddComponent(new CsvManager
        {
            Csv = "id,name,team,position,number\n0,Ann,Reds,Center,7\n1,Bob,Blues,Guard,7\n2,Cid,Reds,Guard,9",
        }));

        // Find_country matches the fourth column, headed position here. Two rows hold Guard, and
        // the lookup returns the first of them.
        Assert.Equal("Bob", players!.Find_country("Guard")!.name);
        Assert.Equal(["Ann", "Cid"], players.FindAll_club("Reds").Select(row => row.name));
        Assert.Equal(["Ann", "Bob"], players.FindAll_number("7").Select(row => row.name));
        Assert.Equal("2", players.Find_name("Cid")!.id);
        Assert.Empty(players.FindAll_club("Greens"));
        // Two equal calls return separate lists, so changing one does not alter the other.
        Assert.NotSame(players.FindAll_id("0"), players.FindAll_id("0"));
    }

    [Fact]
    public void Every_component_loads_but_the_first_live_one_stays_the_instance()
    {
        CsvComboManager? first = null;
        CsvComboManager? second = null;
        var host = Boot(runtime =>
        {
            // The scene callback runs again on a reload and assigns both variables anew.
            first = runtime.CreateRoot("A").AddComponent(new CsvComboManager { Csv = "id,name\n0,first" });
            second = runtime.CreateRoot("B").AddComponent(new CsvComboManager { Csv = "id,name\n0,second" });
        });
        // Holds the component of the first build, because first will point to its successor after
        // the reload.
        var firstBuild = first;

        Assert.Same(first, CsvComboManager.instance);
        Assert.True(second!.IsLoaded());
        // The instance is the first component, yet it answers with the row loaded by the second:
        // the later load is what lookups through the instance see.
        Assert.Equal("second", CsvComboManager.instance!.Find_id("0")!.name);

        host.Runtime.ReloadScene();
        // The checks on the rebuilt scene come after a step, once the reload has taken effect.
        host.Step();

        Assert.True(firstBuild!.IsDestroyed);
        Assert.NotSame(firstBuild, CsvComboManager.instance);
        Assert.Same(first, CsvComboManager.instance);
    }

    [Fact]
    public void A_component_of_an_earlier_run_gives_way_to_the_new_one()
    {
        var (_, earlier) = BootCombo("id,name\n0,a");
        // The first host is neither quit nor reloaded, so its component is not destroyed by the
        // test; booting a second host must still move the instance to the new one.
        var (_, later) = BootCombo("id,name\n0,b");

        Assert.NotSame(earlier, later);
        Assert.Same(later, CsvComboManager.instance);
    }
}
