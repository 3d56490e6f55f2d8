using Gridiron.Content;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>
/// A content pack whose table cannot supply a kind: the kind is logged and left out, so the game
/// never freezes in a draw that cannot end.
/// </summary>
public sealed class BadTableTests : IDisposable
{
    private readonly TempFolder _folder = new("classic-content-");

    public BadTableTests() => Directory.CreateDirectory(Path.Combine(_folder, "Data"));

    public void Dispose()
    {
        ContentResources.ContentFolder = null;
        _folder.Dispose();
    }

    public static TheoryData<string, string, int> BadPacks() => new()
    {
        // All cities but three are Glendale: the club of Glendale has only three other cities.
        { "cities.csv", "id,city\n" + Repeated(38, "Glendale") + "38,Atlanta\n39,Baltimore\n40,Buffalo\n", 6 },
        // All positions but three are Quarterback: a quarterback has only three other positions.
        { "positions.csv", "id,position\n" + Repeated(9, "Quarterback") + "9,Guard\n10,Center\n11,Kicker\n", 8 },
        // All clubs but three carry the name of a winner: its games have only three other clubs.
        { "clubs.csv", ClubsNamed(29, "Green Bay Packers"), 9 },
        // No founding year reads as a number.
        { "clubs.csv", Shipped("clubs.csv").Replace(",19", ",x19").Replace(",20", ",x20"), 3 },
        // Ten stadiums where thirty are asked for.
        { "stadiums.csv", "id,name\n" + string.Concat(Enumerable.Range(0, 10).Select(i => $"{i},Stadium {i}\n")), 7 },
    };

    [Theory]
    [MemberData(nameof(BadPacks))]
    public void AKindTheTablesCannotSupplyIsLoggedAndRedrawnAmongTheOthers(string file, string csv, int badKind)
    {
        File.WriteAllText(Path.Combine(_folder, "Data", file), csv);
        ContentResources.ContentFolder = _folder;
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6), $"Classic question kind {badKind} is left out");
        var others = Enumerable.Range(1, 9).Where(k => k != badKind).ToArray();

        classic.Game.Random.Enqueue(3, badKind, 1);
        classic.Mode.ChooseMode();

        Assert.Contains(classic.Game.Host.LogLines, line => line.StartsWith($"Error: Classic question kind {badKind} is left out", StringComparison.Ordinal));
        Assert.Equal(others[1], Params.currentMode);
        for (var i = 0; i < 300; i++)
        {
            classic.Mode.ChooseMode();
            Assert.NotEqual(badKind, Params.currentMode);
        }
    }

    [Fact]
    public void TheShippedTablesSupplyEveryKind()
    {
        var classic = ClassicGame.Start();

        Assert.DoesNotContain(classic.Game.Host.LogLines, line => line.StartsWith("Error:", StringComparison.Ordinal));
    }

    private static string Repeated(int count, string text) => string.Concat(Enumerable.Range(0, count).Select(i => $"{i},{text}\n"));

    // The shipped clubs with the names of the first ones replaced.
    private static string ClubsNamed(int count, string name)
    {
        var lines = Shipped("clubs.csv").ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        for (var i = 1; i <= count; i++)
        {
            var cells = lines[i].Split(',');
            cells[1] = name;
            lines[i] = string.Join(',', cells);
        }

        return string.Join('\n', lines) + "\n";
    }

    private static string Shipped(string file) => ContentResources.ReadText("Data/" + file)!;
}
