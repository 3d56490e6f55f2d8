using System.Globalization;
using Gridiron.Game.Data;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The scene's top-league table as it stands at the moment of the draw, with the size of <see cref="Params"/>.</summary>
public sealed class SceneTopLeagueTable : ITopLeagueTable
{
    /// <summary>The one view; it holds nothing of its own.</summary>
    public static readonly SceneTopLeagueTable Instance = new();

    private SceneTopLeagueTable()
    {
    }

    public int Size => Params.maxTopLeague;

    public CsvTopLeagueManager.Row? Find(int id) => CsvTopLeagueManager.instance?.Find_id(id.ToString(CultureInfo.InvariantCulture));
}
