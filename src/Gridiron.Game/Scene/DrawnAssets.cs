using Gridiron.Content;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Csv;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.State;

namespace Gridiron.Game.Scene;

/// <summary>
/// The picture arrays drawn by the game's own recipes, from the rows of the shipped tables (club
/// colours by club name, stadiums in their home clubs' colours, the players' numbers, the legends' clues). A row that is missing still
/// gets a picture, so every array has the size its table needs.
/// </summary>
public static class DrawnAssets
{
    private static (int Generation, GameAssets Assets)? _current;

    /// <summary>The pictures of the content in use, made again only when the content has changed since the last call.</summary>
    public static GameAssets ForContentInUse()
    {
        var generation = ContentResources.Generation;
        if (_current is not { } current || current.Generation != generation)
        {
            current = (generation, Build());
            _current = current;
        }

        return current.Assets;
    }

    public static GameAssets Build()
    {
        var clubs = Rows(CsvClubsManager.ResourcePath);
        var players = Rows(CsvManager.ResourcePath);
        var stadiums = Rows(CsvStadiumManager.ResourcePath);
        var clues = Rows(TableFormat.ComboClues.Path);
        var homes = StadiumHomes.FromClubRows(clubs.Skip(1));
        return new GameAssets
        {
            Clubs = Make(Params.maxClubs, i => Art.ClubBadge(i, Cell(clubs, i, 1))),
            Uniforms = Make(Params.maxUniform, i => Art.Uniform(i, Cell(clubs, i, 1))),
            Players = Make(Params.maxPlayers, i => Art.PlayerCard(i, Cell(players, i, 2), Cell(players, i, 4))),
            Combos = Make(Params.maxCombo, i => Art.ComboCard(i, Cell(clues, i, 1), Cell(clues, i, 2), Cell(clues, i, 3), Cell(clues, i, 4))),
            Stadiums = Make(Params.maxStadium, i => Art.Stadium(i, Cell(stadiums, i, 1), homes[Cell(stadiums, i, 1)])),
            SuperBowl = [Art.SuperBowlTrophy],
            Backgrounds = [.. Art.Backgrounds],
            Leagues = [.. Art.LeagueBadges],
            RewardIcons = [.. Art.RewardIcons],
            Flag = FlagCache(),
        };
    }

    private static Func<string, Sprite> FlagCache()
    {
        var flags = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        return code =>
        {
            code ??= "";
            if (!flags.TryGetValue(code, out var flag))
            {
                flag = Art.Flag(code);
                flags[code] = flag;
            }

            return flag;
        };
    }

    private static string[][] Rows(string path) => CsvParser.Parse(ContentResources.ReadText(path) ?? "");

    /// <summary>Column <paramref name="column"/> of the data row with id <paramref name="id"/> (row id + 1, after the header).</summary>
    private static string Cell(string[][] rows, int id, int column) =>
        id + 1 < rows.Length && column < rows[id + 1].Length ? rows[id + 1][column] : "";

    private static Sprite[] Make(int count, Func<int, Sprite> make)
    {
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = make(i);
        }

        return sprites;
    }
}
