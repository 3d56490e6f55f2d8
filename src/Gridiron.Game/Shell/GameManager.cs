using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The start-up steps of every scene build, the question picture arrays, input blocking of the
/// main layer and the two haptic pulses.
/// </summary>
public sealed class GameManager : Component
{
    public LeaguesManager? LeaguesManager;
    public MenuManager? MenuManager;

    public Sprite[] players = [];
    public Sprite[] clubs = [];
    public Sprite[] combos = [];
    public Sprite[] uniform = [];
    public Sprite[] stadium = [];
    public Sprite[] superBowl = [];
    public Sprite[] bgs = [];

    /// <summary>The main screen layer whose pointer input is switched off while an answer is shown.</summary>
    public ScreenLayer? canvas;

    public override void Start()
    {
        Runtime.Services.TryGet<IAnalyticsReporter>()?.Initialize();
        LoadPlayerParams(Runtime);
        CheckTimer();
        LeaguesManager?.CheckLeague();
    }

    /// <summary>Lives, coins and hints from the store into <see cref="Params"/>; the hint button follows.</summary>
    public static void LoadPlayerParams(GameRuntime runtime)
    {
        Params.lives = SettingsStore.GetInt(StoredKeys.Lives, Params.startLives);
        Params.money = SettingsStore.GetInt(StoredKeys.Money, 0);
        Params.hints = SettingsStore.GetInt(StoredKeys.Hints, 5);
        runtime.FindObjectOfType<ModeClassicManager>()?.CheckHints();
    }

    /// <summary>
    /// A saved lives countdown ("Time" and "SecLeft" both stored) shows the wait screen at launch;
    /// after a reload (leaving a duel mode) a wait this run already knows goes on behind the menu.
    /// </summary>
    public void CheckTimer()
    {
        if (!Params.isTimer && SettingsStore.HasKey(StoredKeys.Time) && SettingsStore.HasKey(StoredKeys.SecLeft))
        {
            MenuManager?.ShowTimer();
        }
    }

    public void CanvasBlock()
    {
        if (canvas != null)
        {
            canvas.InputEnabled = false;
        }
    }

    public void CanvasUnBlock()
    {
        if (canvas != null)
        {
            canvas.InputEnabled = true;
        }
    }

    public void VibroMedium()
    {
        if (Params.isVibroOn)
        {
            Runtime.Services.TryGet<IHaptics>()?.Medium();
        }
    }

    public void VibroLight()
    {
        if (Params.isVibroOn)
        {
            Runtime.Services.TryGet<IHaptics>()?.Light();
        }
    }
}
