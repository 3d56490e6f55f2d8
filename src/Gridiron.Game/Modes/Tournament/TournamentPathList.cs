using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The player's way through the tournament so far: each round played, the opponent's flag and name, and the score.</summary>
public sealed class TournamentPathList : Component
{
    /// <summary>The widgets of one round's line.</summary>
    public sealed class Row
    {
        public required GameObject Root { get; init; }
        public required Label Round { get; init; }
        public required Picture Flag { get; init; }
        public required Label Name { get; init; }
        public required Label Score { get; init; }
    }

    public Row[] rows = [];

    /// <summary>Where the bots' flags come from.</summary>
    public TournamentManager? flow;

    /// <summary>The score's colour for a round won or drawn, and for a round lost.</summary>
    public Color wonColor;
    public Color lostColor;

    private int _shown = -1;

    public override void OnEnable()
    {
        _shown = -1;
        Update();
    }

    public override void Update()
    {
        var path = Params.tournamentPath;
        if (path.Count == _shown)
        {
            return;
        }

        _shown = path.Count;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.Root.SetActive(i < path.Count);
            if (i < path.Count)
            {
                Fill(row, path[i]);
            }
        }
    }

    private void Fill(Row row, PlayedRound played)
    {
        if (played.Round >= TournamentManager.FinalRound)
        {
            LocalizedText.Show(row.Round, "key_final");
        }
        else
        {
            LocalizedText.Show(row.Round, "duel_round_short", null, played.Round.ToString(CultureInfo.InvariantCulture));
        }

        var flags = flow?.botFlags;
        FlagPicture.Show(row.Flag, flags != null && played.BotFlag >= 0 && played.BotFlag < flags.Length ? flags[played.BotFlag] : null);
        row.Name.text = played.BotName;
        row.Score.text = played.PlayerScore.ToString("0", CultureInfo.InvariantCulture) + " : " + played.BotScore.ToString(CultureInfo.InvariantCulture);
        row.Score.color = played.PlayerScore >= played.BotScore ? wonColor : lostColor;
    }
}
