using Gridiron.Engine;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Duel;

/// <summary>
/// A booted game with a named player from the US, and the steps both duel modes are played with:
/// waiting for a screen, scripting the bot's draws once a question is on screen, and answering.
/// </summary>
public sealed class DuelGame
{
    public const string PlayerName = "Rookie";
    public const string Country = "US";

    private BackgroundManager? _backdrop;
    private int _backdropBuild = -1;

    private DuelGame(GameHost game) => Game = game;

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;

    /// <summary>
    /// A booted game; <paramref name="seed"/> writes more keys first, and <paramref name="state"/>
    /// sets the game state of the run before the scene is built.
    /// </summary>
    public static DuelGame Boot(Action<MemoryKeyValueStore>? seed = null, Action<ServiceRegistry>? services = null, Action? state = null)
    {
        var game = GameHost.Create(store =>
        {
            store.SetString(StoredKeys.PlayerName, PlayerName);
            store.SetString(StoredKeys.CountryCode, Country);
            seed?.Invoke(store);
        }, services: services);
        state?.Invoke();
        return new DuelGame(game.Boot());
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns the game time it took.</summary>
    public double AdvanceUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var start = Game.Runtime.Time;
        while (!condition())
        {
            if (Game.Runtime.Time - start > maxSeconds)
            {
                throw new TimeoutException($"Still waiting after {maxSeconds} s of game time");
            }

            Step();
        }

        return Game.Runtime.Time - start;
    }

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds)
    {
        for (var i = (int)Math.Round(seconds / Host.FrameSeconds); i > 0; i--)
        {
            Step();
        }
    }

    /// <summary>Presses the shown control with that name.</summary>
    public void Press(string name)
    {
        HoldBackdrop();
        Host.Press(name);
    }

    private void Step()
    {
        HoldBackdrop();
        Host.Step();
    }

    // The menu's backdrop changes every 20 s with a draw of its own, which would take the draws a
    // test scripts for the duel; it stays on its first picture here.
    private void HoldBackdrop()
    {
        if (_backdropBuild != Game.Runtime.SceneBuilds)
        {
            _backdropBuild = Game.Runtime.SceneBuilds;
            _backdrop = Game.Runtime.FindObjectOfType<BackgroundManager>();
        }

        _backdrop?.CancelInvoke(nameof(BackgroundManager.NextBg));
    }

    /// <summary>Runs frames until an object with that name is shown; returns the game time it took.</summary>
    public double AdvanceUntilShown(string name, double maxSeconds = 30) => AdvanceUntil(() => Host.IsShown(name), maxSeconds);

    /// <summary>The error lines logged so far (a failed scripted draw shows up here).</summary>
    public List<string> Errors => [.. Host.LogLines.Where(line => line.StartsWith("Error:", StringComparison.Ordinal))];

    /// <summary>True while the named layer takes pointer input.</summary>
    public bool InputOpen(string layer) => Host.Get(layer).GetComponent<ScreenLayer>()!.InputEnabled;

    /// <summary>Queues the bot's next draws: its delay, its chance and, for a right answer, its bonus.</summary>
    public void ScriptBot(int delay, int chance, int bonus)
    {
        Assert.Equal(0, Game.Random.Pending);
        Game.Random.Enqueue(delay, chance);
        if (chance <= Modes.Duel.DuelBot.RightAnswerThreshold)
        {
            Game.Random.Enqueue(bonus);
        }
    }
}
