using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Duel.Live;

/// <summary>A game with live duels whose backend the test plays, and the steps of a live question.</summary>
public sealed class LiveDuelGame
{
    public const string Opponent = "Ana Live";

    private LiveDuelGame(DuelGame duel, ScriptedLiveDuels live) => (Duel, Live) = (duel, live);

    public DuelGame Duel { get; }
    public ScriptedLiveDuels Live { get; }

    /// <summary>A booted game in classic league <paramref name="league"/> with <paramref name="coins"/> coins and live duels.</summary>
    public static LiveDuelGame Boot(int coins = 25, int league = 5, Action<MemoryKeyValueStore>? seed = null)
    {
        var live = new ScriptedLiveDuels();
        var duel = DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, coins);
            store.SetInt(StoredKeys.League, league);
            seed?.Invoke(store);
        }, services: s => s.Register<ILiveDuels>(live));
        return new LiveDuelGame(duel, live);
    }

    /// <summary>The backend found <see cref="Opponent"/> from Brazil.</summary>
    public void Match(double startsIn = 6)
    {
        Live.Listener.OnMatched(new LiveOpponent(Opponent, "BR", "duel-1", TimeSpan.FromSeconds(startsIn)));
        Duel.Host.Step();
    }

    /// <summary>The backend shows question <paramref name="k"/>; the game runs until it opens.</summary>
    public void ShowAndOpen(LiveQuestion question, string layer)
    {
        Live.Listener.OnQuestion(question);
        Duel.Host.Step();
        Assert.False(Duel.InputOpen(layer));
        Duel.AdvanceUntil(() => Duel.InputOpen(layer), maxSeconds: 5);
    }

    /// <summary>The backend ends question <paramref name="k"/>: the player's and the opponent's verdicts, the scores after them.</summary>
    public void End(int k, int rightSlot, LiveVerdict you, LiveVerdict opponent)
    {
        Live.Listener.OnQuestionEnded(new LiveQuestionEnd(k, rightSlot, you, opponent));
        Duel.Host.Step();
    }
}
