using Gridiron.Engine.Input;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.ReadAloud;

/// <summary>A player who listens: a game in a language, read aloud on or off, played by focus keys, and what it said since the last look.</summary>
public sealed class Listener
{
    private int _heard;

    private Listener(GameHost game)
    {
        Game = game;
        Player = new FocusPlayer(game.Host);
    }

    public GameHost Game { get; }
    public FocusPlayer Player { get; }

    /// <summary>A booted game with the daily bonus put away and nothing said yet.</summary>
    public static Listener Boot(string language, bool readAloud = true, Action<MemoryKeyValueStore>? seed = null)
    {
        var game = GameHost.Create(store =>
        {
            store.SetString(StoredKeys.SaveLanguage, language);
            if (readAloud)
            {
                store.SetInt(StoredKeys.ReadAloud, 1);
            }

            seed?.Invoke(store);
        }).Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Step(2);
        var listener = new Listener(game);
        listener.Heard();
        return listener;
    }

    /// <summary>Tabs to a control; returns what its landing said (the controls passed on the way are not heard), or null.</summary>
    public string? Land(string name)
    {
        Player.FocusOn(name);
        Game.Host.Step();
        return Heard().LastOrDefault();
    }

    /// <summary>Presses the focused control with Enter; returns what followed.</summary>
    public List<string> Enter() => [.. EnterLines().Select(l => l.Text)];

    /// <summary>Presses the focused control with Enter; returns the lines that followed, with whether each cut off what was being said.</summary>
    public List<SpokenLine> EnterLines()
    {
        Game.Host.PressKey(Key.Enter);
        Game.Host.Step(2);
        return HeardLines();
    }

    /// <summary>Tabs to a control and presses it, hearing nothing of the way.</summary>
    public void Press(string name)
    {
        Land(name);
        Enter();
    }

    /// <summary>The texts said since the last call, in order.</summary>
    public List<string> Heard()
    {
        var lines = Game.Speech.Lines.Skip(_heard).Select(l => l.Text).ToList();
        _heard = Game.Speech.Lines.Count;
        return lines;
    }

    /// <summary>The lines said since the last call, with whether each cut off what was being said.</summary>
    public List<SpokenLine> HeardLines()
    {
        var lines = Game.Speech.Lines.Skip(_heard).ToList();
        _heard = Game.Speech.Lines.Count;
        return lines;
    }
}
