/*
 * Lays out a fixed set of hidden rows, one for each round up to FinalRound, and gives them to a
 * TournamentPathList together with the flow and the two score colours. The versus, result and win
 * screens each build their own copy, differing only in top and row height.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>A column of lines, one per round played: the round, the opponent's flag and name, and the score.</summary>
public static class TournamentPathView
{
    /// <summary>Builds the hidden lines from <paramref name="top"/> down, <paramref name="rowHeight"/> apart, and the component that fills them.</summary>
    public static void Build(GameObject screen, TournamentManager flow, float top, float rowHeight)
    {
        var holder = Ui.Node(screen, "TournamentPath", Box(90, top, 990, top + (TournamentManager.FinalRound * rowHeight)));
        var list = holder.AddComponent<TournamentPathList>();
        list.flow = flow;
        list.wonColor = Palette.GoldLight;
        list.lostColor = Palette.Wrong.Shade(0.3f);
        var rows = new TournamentPathList.Row[TournamentManager.FinalRound];
        var text = rowHeight * 0.5f;
        for (var i = 0; i < rows.Length; i++)
        {
            // This is the row's centre, half a row below its upper edge. With a height of 90 the
            // first rows sit at 45 and 135, and pills 80 high leave a gap of 10.
            var y = (i * rowHeight) + (rowHeight / 2);
            var row = Ui.Image(holder, "PathRound" + (i + 1), Shapes.Pill, Palette.NavyDeep.WithAlpha(0.75f), Ui.At(Ui.Top, 0, y, 900, rowHeight - 10));
            row.RaycastTarget = false;
            var go = row.gameObject;
            var flag = Ui.Image(go, "Flag", null, Color.White, Ui.At(new(0, 0.5f), 290, 0, rowHeight * 0.9f, rowHeight * 0.6f), preserveAspect: true);
            flag.RaycastTarget = false;
            // The name fills what the other columns leave: at a height of 90 the flag ends near
            // 330 and the name starts at 350, while its right margin of 230 clears the score,
            // which begins 220 from the edge.
            rows[i] = new TournamentPathList.Row
            {
                Root = go,
                Round = Ui.LocText(go, "Round", "key_final", text, Palette.TextSoft, Ui.At(new(0, 0.5f), 130, 0, 220, rowHeight - 10), TextAnchor.Left, bold: false),
                Flag = flag,
                Name = Ui.Text(go, "Name", "", text, Color.White, Ui.Fill(350, 0, 230, 0), TextAnchor.Left),
                Score = Ui.Text(go, "Score", "", text, Palette.GoldLight, Ui.At(new(1, 0.5f), -120, 0, 200, rowHeight - 10), TextAnchor.Right),
            };
            go.SetActive(false);
        }

        list.rows = rows;
    }
}
