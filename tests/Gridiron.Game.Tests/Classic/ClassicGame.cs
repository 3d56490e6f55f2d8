using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Classic;

/// <summary>A booted game on the classic question screen, with the handles the classic tests read.</summary>
public sealed class ClassicGame
{
    private ClassicGame(GameHost game)
    {
        Game = game;
        Mode = game.Find<ModeClassicManager>();
        Result = game.Find<ResultManager>();
        Menu = game.Find<MenuManager>();
    }

    public GameHost Game { get; }
    public ModeClassicManager Mode { get; }
    public ResultManager Result { get; }
    public MenuManager Menu { get; }

    /// <summary>
    /// Boots a player who accepted the consent on a store seeded with <paramref name="seed"/>,
    /// puts away the day's bonus pop-up and opens the classic question screen. Error lines
    /// containing <paramref name="expectedError"/> are provoked on purpose; <paramref name="services"/>
    /// replaces outside services.
    /// </summary>
    public static ClassicGame Start(Action<MemoryKeyValueStore>? seed = null, string? expectedError = null, Action<Engine.ServiceRegistry>? services = null)
    {
        var game = GameHost.Create(
            store =>
            {
                store.SetInt("gdpr_accept", 1);
                seed?.Invoke(store);
            },
            services: services);
        if (expectedError != null)
        {
            game.Host.ExpectError(expectedError);
        }

        game.Boot();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        Params.isVibroOn = true;
        var classic = new ClassicGame(game);
        classic.Menu.StartGame();
        game.Host.Step();
        return classic;
    }

    /// <summary>The name of the answer button of the right slot, or of a wrong one.</summary>
    public string RightButton => $"ChooseAnswer_{Mode.correctAnswer + 1}";

    public string WrongButton => $"ChooseAnswer_{((Mode.correctAnswer + 1) % 4) + 1}";

    public string Answer(int slot) => Game.Host.TextOf($"ChooseAnswer_{slot}/Answer");

    public Picture Background(int slot) => Game.Host.Get($"ChooseAnswer_{slot}").GetComponent<Picture>()!;

    public bool Shown(string name) => Game.Host.IsShown(name);

    /// <summary>Answers right and waits for the result screen.</summary>
    public void AnswerRightAndWaitForResult()
    {
        Game.Host.Press(RightButton);
        Game.Host.Advance(ModeClassicManager.ResultDelay);
    }

    public static string Text(string key) => Localizer.Get(key);
}
