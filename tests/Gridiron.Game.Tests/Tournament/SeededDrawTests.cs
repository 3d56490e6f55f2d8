/*
 * Plays a tournament round of six questions and compares them, in order, with a fixed list. A line
 * holds the mode, the four answers in slot order and the index of the right one, counted from 0,
 * so 1 means the second answer. A change in the drawn modes, answers, their shuffling or the order
 * of draws fails.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Tournament;

public sealed class SeededDrawTests
{
    // What the seeded game drew before its draws became pure functions the backend shares.
    private const string Golden = """
        1:Christian McCaffrey|Nick Bosa|Travis Etienne Jr.|Rashee Rice:0
        2:Houston Texans|Cincinnati Bengals|Arizona Cardinals|Carolina Panthers:2
        3:Cornerback|Running back|Tight end|Quarterback:1
        4:Calvin Johnson|Bruce Smith|Reggie White|Junior Seau:2
        5:1937|1925|1909|1900:1
        9:San Francisco 49ers|Pittsburgh Steelers|Los Angeles Rams|Houston Texans:1
        """;

    [Fact]
    public void A_seeded_round_draws_the_same_questions_as_ever()
    {
        var play = new TournamentPlay(Duel.DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        var seen = new List<string>();
        for (var k = 1; k <= 6; k++)
        {
            // The line is built before answering, while the labels and Params still belong to
            // question k.
            play.WaitForQuestion(k);
            var answers = Enumerable.Range(1, 4).Select(slot => play.Duel.Host.TextOf($"TournamentGameScreen/ChooseAnswer_{slot}/Text"));
            seen.Add($"{Params.currentMode}:{string.Join("|", answers)}:{Params.correctTournamentAnswer}");
            play.OpenQuestion(2, 0);
            play.Answer(TournamentPlay.RightSlot);
        }

        Assert.Equal(Golden, string.Join("\n", seen));
    }
}
