/*
 * Checks the 50/50 hint of the classic question: how it is paid for, which answers it hides and
 * which face its button shows. Tests seed the stored hints and coins, press HintFifty and then
 * compare Params, the store and the visible answer slots. Draws are queued in the game's random
 * source where the outcome has to be known. A used hint belongs to one question only, so leaving
 * the question has to undo its effect on the panel but not its price.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>The 50/50 hint: paid with a hint, with coins, or not at all.</summary>
public sealed class HintTests
{
    [Theory]
    [InlineData(3, 0, 2, 0, true, false, "Lamp")]
    [InlineData(0, 250, 0, 150, true, true, "Coins")]
    [InlineData(0, 99, 0, 99, false, false, "Coins")]
    [InlineData(1, 500, 0, 500, true, false, "Coins")]
    public void TheHintIsPaidWithAHintOrOneHundredCoins(int hints, int money, int hintsAfter, int moneyAfter, bool used, bool bought, string face)
    {
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("Hints", hints);
            store.SetInt("Money", money);
        });

        classic.Game.Host.Press("HintFifty");

        Assert.Equal(hintsAfter, Params.hints);
        Assert.Equal(moneyAfter, Params.money);
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(used ? hintsAfter : hints, classic.Game.Store.GetInt("Hints", -1));
        Assert.Equal(bought ? moneyAfter : money, classic.Game.Store.GetInt("Money", -1));
        Assert.Equal(bought, classic.Game.Analytics.Events.Contains("HINT for coins single mode"));
        Assert.Equal(used ? 2 : 4, Enumerable.Range(1, 4).Count(slot => classic.Shown($"ChooseAnswer_{slot}")));
        Assert.Equal(!used, classic.Shown("HintFifty"));
        Assert.Equal(used, classic.Shown("HintFx"));
        // The face's own flag is read because HintFifty itself is hidden after a used hint, so the
        // face cannot be seen on screen then.
        Assert.True(classic.Game.Host.Get($"HintFifty/{face}").activeSelf);
    }

    [Fact]
    public void AStoredNegativeHintCountBuysOneHintForOnePrice()
    {
        // A count below zero can only come from a damaged store; it must not take coins for hints never shown.
        var classic = ClassicGame.Start(store =>
        {
            store.SetInt("Hints", -2);
            store.SetInt("Money", 250);
        });

        classic.Game.Host.Press("HintFifty");

        Assert.Equal(150, Params.money);
        Assert.Equal(150, classic.Game.Store.GetInt("Money", -1));
        // The purchase is used up at once and leaves the damaged count as it was; only the 100
        // coins are taken.
        Assert.Equal(-2, classic.Game.Store.GetInt("Hints", -1));
        Assert.Single(classic.Game.Analytics.Events, e => e == "HINT for coins single mode");
        Assert.Equal(2, Enumerable.Range(1, 4).Count(slot => classic.Shown($"ChooseAnswer_{slot}")));
    }

    [Theory]
    [InlineData(1, 0, new[] { 2, 4 })]
    [InlineData(1, 1, new[] { 3, 4 })]
    [InlineData(2, 0, new[] { 1, 3 })]
    [InlineData(2, 1, new[] { 3, 4 })]
    [InlineData(3, 0, new[] { 1, 4 })]
    [InlineData(3, 1, new[] { 1, 2 })]
    [InlineData(4, 0, new[] { 2, 3 })]
    [InlineData(4, 1, new[] { 2, 3 })]
    public void TheHintHidesTwoWrongAnswersByTheRightSlotAndTheDraw(int rightSlot, int r, int[] hidden)
    {
        var classic = ClassicGame.Start();
        // The fifth queued value decides the right answer as an index from 0, so slot 4 is queued
        // as 3; the four zeros feed the draws before it.
        classic.Game.Random.Enqueue(0, 0, 0, 0, rightSlot - 1);
        classic.Mode.ChooseMode();
        // The hint's own draw is queued only after ChooseMode has taken its values, so it is the
        // next one when the button is pressed.
        classic.Game.Random.Enqueue(r);

        classic.Game.Host.Press("HintFifty");

        for (var slot = 1; slot <= 4; slot++)
        {
            Assert.Equal(!hidden.Contains(slot), classic.Shown($"ChooseAnswer_{slot}"));
        }
    }

    [Fact]
    public void TheHintShowsTheCountOnTheLampFace()
    {
        var classic = ClassicGame.Start(store => store.SetInt("Hints", 7));
        Assert.Equal("7", classic.Game.Host.TextOf("HintCount"));

        classic.Game.Host.Press("HintFifty");

        Assert.Equal("6", classic.Game.Host.TextOf("HintCount"));
    }

    [Fact]
    public void StoredZeroHintsShowTheCoinPriceAfterStartUp()
    {
        var classic = ClassicGame.Start(store => store.SetInt("Hints", 0));

        // Nothing has been pressed yet, so the face must already follow the stored count when the
        // question opens.
        Assert.False(classic.Game.Host.Get("HintFifty/Lamp").activeSelf);
        Assert.True(classic.Game.Host.Get("HintFifty/Coins").activeSelf);
        Assert.Equal("100", classic.Game.Host.TextOf("HintFifty/Coins/Price"));
    }

    // The ways off a question before answering it: the back control and the back key.
    [Theory]
    [InlineData("control")]
    [InlineData("key")]
    public void AHintUsedOnAnAbandonedQuestionDoesNotCarryOverToTheNext(string way)
    {
        var classic = ClassicGame.Start(store => store.SetInt("Hints", 3));
        var host = classic.Game.Host;
        host.Press("HintFifty");
        Assert.Equal(2, Enumerable.Range(1, 4).Count(slot => classic.Shown($"ChooseAnswer_{slot}")));

        if (way == "control")
        {
            host.Press("GameScreen/BackMenu");
        }
        else
        {
            host.Back();
        }

        Assert.True(classic.Shown("MainScreen"));
        host.Press("StartGame");

        Assert.True(classic.Shown("GameScreen"));
        Assert.Equal(4, Enumerable.Range(1, 4).Count(slot => classic.Shown($"ChooseAnswer_{slot}")));
        // Four visible slots are not enough: the right answer of the new question must be among
        // them, and the hint must be on offer again.
        Assert.True(classic.Shown(classic.RightButton));
        Assert.True(classic.Shown("HintFifty"));
        Assert.False(classic.Shown("HintFx"));

        host.Press("HintFifty");
        // Three hints less one for each question leave 1, so the abandoned hint is not refunded
        // and the second is paid for normally.
        Assert.Equal(1, Params.hints);
        Assert.Equal(2, Enumerable.Range(1, 4).Count(slot => classic.Shown($"ChooseAnswer_{slot}")));
        Assert.True(classic.Shown(classic.RightButton));
    }
}
