/*
 * Answers classic questions while writes to chosen store keys throw, and checks that the result
 * screen, the values in Params and the next question still come. WithFailingWrites boots on the
 * ordinary store first and then puts a FailingStore around it, so start-up itself is not
 * disturbed.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Classic;

/// <summary>A store write that throws during an answer never strands the player behind the blocked input.</summary>
public sealed class FailingWriteTests
{
    /// <summary>
    /// The order matters: seeding and boot write to the plain store, and the expected error is
    /// announced before the failing store is in use.
    /// </summary>
    private static ClassicGame WithFailingWrites(params string[] keys)
    {
        var classic = ClassicGame.Start(store => store.SetInt("Money", 20));
        classic.Game.Host.ExpectError(FailingStore.Failure);
        SettingsStore.Use(new FailingStore(classic.Game.Store, keys));
        return classic;
    }

    [Theory]
    [InlineData("wrong", "Lives")]
    [InlineData("right", "currentBalls")]
    [InlineData("right", "Money")]
    [InlineData("right", "leagueProgress")]
    [InlineData("wrong", "")]
    [InlineData("right", "")]
    public void Every_answer_reaches_its_result_and_the_next_question(string answer, string failingKey)
    {
        // An empty key in the data becomes an empty list, not a list holding one empty name.
        var classic = WithFailingWrites(failingKey.Length == 0 ? [] : [failingKey]);
        var host = classic.Game.Host;

        host.Press(answer == "right" ? classic.RightButton : classic.WrongButton);
        host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);

        Assert.True(classic.Shown("ResultScreen"));
        Assert.Equal(answer == "right" ? "COMPLETE" : "FAIL", host.TextOf("ResultScreen/Card/Title"));
        // The coins are paid about two seconds into the result screen, so the 20 + 5 can be
        // checked only after this wait.
        host.Advance(3.0);
        Assert.Equal(answer == "right" ? 25 : 20, Params.money);
        Assert.Equal(answer == "right" ? 10 : 9, Params.lives);

        // Each verdict has its own way on: CheckOffer after a right answer, Restart after a wrong
        // one.
        host.Press(answer == "right" ? "CheckOffer" : "Restart");
        Assert.True(classic.Shown("GameScreen"));
        host.Press(classic.RightButton);
        host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);
        Assert.Equal("COMPLETE", host.TextOf("ResultScreen/Card/Title"));
    }

    [Fact]
    public void A_wrong_answer_whose_life_cannot_be_written_still_marks_both_slots()
    {
        var classic = WithFailingWrites("Lives");
        var host = classic.Game.Host;
        var wrong = classic.WrongButton;

        host.Press(wrong);
        // Past the one second after which the right slot is marked, yet before the result screen
        // at three.
        host.Advance(1.1);

        Assert.Same(classic.Mode.wrongSprite, host.Get(wrong).GetComponent<Engine.Widgets.Picture>()!.sprite);
        Assert.Same(classic.Mode.correctSprite, classic.Background(classic.Mode.correctAnswer + 1).sprite);
        Assert.Contains("medium", classic.Game.Haptics.Pulses);
    }
}
