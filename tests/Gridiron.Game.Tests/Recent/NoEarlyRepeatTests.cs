using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;

namespace Gridiron.Game.Tests.Recent;

/// <summary>A question a player saw lately stays away for the rest of its window, in every mode and after a restart.</summary>
public sealed class NoEarlyRepeatTests
{
    private static List<AskedQuestion> Ask(ClassicGame classic, int count)
    {
        var pictures = classic.Game.Find<GameManager>();
        var asked = new List<AskedQuestion> { AskedQuestion.OnClassicScreen(classic.Mode, pictures) };
        while (asked.Count < count)
        {
            classic.Mode.ChooseMode();
            asked.Add(AskedQuestion.OnClassicScreen(classic.Mode, pictures));
        }

        return asked;
    }

    // The same game after a restart: the store as the first one left it.
    private static ClassicGame Restarted(ClassicGame before) => ClassicGame.Start(store =>
    {
        foreach (var (key, value) in before.Game.Store.Values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
    });

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void Two_hundred_seeded_classic_questions_have_no_repeat_inside_the_window(int balls)
    {
        var classic = ClassicGame.Start(store => store.SetInt(StoredKeys.CurrentBalls, balls));

        var asked = Ask(classic, 200);

        Assert.Null(AskedQuestion.FirstEarlyRepeat(asked));
        // Each kind has fewer rows than 200 questions: some came back, once out of their window.
        Assert.InRange(asked.Distinct().Count(), 100, 199);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void The_window_holds_across_a_restart(int balls)
    {
        var first = ClassicGame.Start(store => store.SetInt(StoredKeys.CurrentBalls, balls));
        var asked = Ask(first, 100);

        // The restarted game draws from the same seeded sequence: without the memory it would ask the same questions again.
        var second = Restarted(first);
        asked.AddRange(Ask(second, 100));

        Assert.Null(AskedQuestion.FirstEarlyRepeat(asked));
    }

    [Fact]
    public void Questions_answered_and_left_through_the_screens_are_remembered_too()
    {
        var classic = ClassicGame.Start(store => store.SetInt(StoredKeys.CurrentBalls, 5));
        var pictures = classic.Game.Find<GameManager>();
        var host = classic.Game.Host;
        var asked = new List<AskedQuestion>();
        for (var i = 0; i < 24; i++)
        {
            asked.Add(AskedQuestion.OnClassicScreen(classic.Mode, pictures));
            switch (i % 3)
            {
                case 0:
                    // Right, then on at once.
                    classic.AnswerRightAndWaitForResult();
                    host.Press("CheckOffer");
                    if (classic.Shown("OfferScreen"))
                    {
                        host.Press("DeclineOffer");
                    }

                    if (classic.Shown("NewLeagueWindow"))
                    {
                        host.Press("NewLeagueWindow/Card/Continue");
                    }

                    break;
                case 1:
                    // Wrong, then again (24 questions spend 8 of the 10 lives).
                    host.Press(classic.WrongButton);
                    host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);
                    host.Press("Restart");
                    break;
                default:
                    // Back to the menu before answering, then play again.
                    host.Press("GameScreen/BackMenu");
                    Assert.True(classic.Shown("MainScreen"));
                    host.Press("StartGame");
                    break;
            }

            Assert.True(classic.Shown("GameScreen"), $"the question screen after way {i % 3}");
        }

        Assert.Null(AskedQuestion.FirstEarlyRepeat(asked));
        var stored = classic.Game.Store.Values.Where(kv => kv.Key.StartsWith("recentQuestions", StringComparison.Ordinal)).Select(kv => (string)kv.Value).Single();
        Assert.Contains("player:", stored, StringComparison.Ordinal);
    }
}
