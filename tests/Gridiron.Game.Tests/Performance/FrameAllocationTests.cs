using Gridiron.Engine.Input;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Support;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Performance;

/// <summary>
/// Steady frames of the screens that must stay smooth allocate nothing on the game thread, so a
/// question never brings a garbage collection. Allocation counts are exact (unlike times): a
/// frame that allocates even a few bytes fails here every time. The largest text size lays every
/// label out in more lines and is measured too.
/// </summary>
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void The_main_menu_allocates_nothing_per_frame(int textSize)
    {
        var game = GameHost.Create(TextSize(textSize)).Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Step(60);

        // The menu can be watched for as long as we like: a one-off of the runtime (code swapped for its
        // optimised form mid-window) shows in one window only, a frame that allocates shows in both.
        var windows = new[] { AllocatedDuring(() => game.Host.Step(240)), AllocatedDuring(() => game.Host.Step(240)) };
        Assert.Equal(0, windows.Min());
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void A_classic_verdict_banner_and_its_effect_allocate_nothing_per_frame(int textSize)
    {
        var classic = ClassicGame.Start(TextSize(textSize));
        classic.Game.Host.Step(30);
        classic.Game.Host.Press(classic.RightButton);
        classic.Game.Host.Step(40); // past the photo's return to rest, which starts a tween

        // Up to just before the result screen: the banner, the effect and the photo's animation.
        Assert.Equal(0, AllocatedDuring(() => classic.Game.Host.Step(120)));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void A_tournament_countdown_allocates_nothing_per_frame(int textSize)
    {
        var play = AtOpenFirstQuestion(textSize);
        play.Duel.Host.Step(6);

        Assert.Equal(0, AllocatedDuring(() => play.Duel.Host.Step(3 * 60))); // three ticks of the clock, the bot still thinking
    }

    [Fact]
    public void A_filling_score_bar_allocates_nothing_per_frame()
    {
        var play = AtOpenFirstQuestion();
        play.Answer(TournamentPlay.RightSlot);
        play.Duel.Host.Step(2);

        Assert.Equal(0, AllocatedDuring(() => play.Duel.Host.Step(12))); // the back layer steps every frame
    }

    [Fact]
    public void With_read_aloud_on_the_menu_allocates_nothing_per_frame()
    {
        var speech = new SilentSpeech();
        var game = GameHost.Create(store => store.SetInt(StoredKeys.ReadAloud, 1), services: s => s.Register<ISpeech>(speech)).Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.PressKey(Key.Tab); // the focus shown, as a player who listens plays
        game.Host.Step(60);

        var windows = new[] { AllocatedDuring(() => game.Host.Step(240)), AllocatedDuring(() => game.Host.Step(240)) };
        Assert.Equal(0, windows.Min());
        Assert.True(speech.Said > 0, "nothing was read aloud");
    }

    [Fact]
    public void With_read_aloud_on_a_countdown_saying_5_and_3_seconds_left_allocates_nothing_per_frame()
    {
        var speech = new SilentSpeech();
        var play = AtOpenFirstQuestion(services: s => s.Register<ISpeech>(speech), seed: store => store.SetInt(StoredKeys.ReadAloud, 1));
        play.Duel.Host.Advance(4.85); // past the bot's answer four seconds in, and its score bar
        var before = speech.Said;

        Assert.Equal(0, AllocatedDuring(() => play.Duel.Host.Advance(3.5)));
        Assert.Equal(2, speech.Said - before);
    }

    // The bot answers four seconds in (its longest thinking time).
    private static TournamentPlay AtOpenFirstQuestion(int textSize = 100, Action<Engine.ServiceRegistry>? services = null, Action<Platform.MemoryKeyValueStore>? seed = null)
    {
        var play = new TournamentPlay(DuelGame.Boot(store =>
        {
            TextSize(textSize)(store);
            seed?.Invoke(store);
        }, services));
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);

        // The menu's backdrop changes every 20 s (an event, not a steady frame); keep it out of the measured frames.
        play.Duel.Game.Runtime.FindObjectOfType<BackgroundManager>()?.CancelInvoke(nameof(BackgroundManager.NextBg));
        return play;
    }

    private static Action<MemoryKeyValueStore> TextSize(int percent) => store => store.SetInt(StoredKeys.TextSize, percent);

    internal static long AllocatedDuring(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Takes every line and keeps only a count, so the measured frames hold only the game's own allocations.
    private sealed class SilentSpeech : ISpeech
    {
        public int Said { get; private set; }

        public bool IsAvailable => true;

        public void Speak(string text, string language, bool interrupt) => Said++;

        public void Stop()
        {
        }
    }
}
