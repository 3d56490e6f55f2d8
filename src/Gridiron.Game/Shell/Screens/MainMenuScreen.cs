using Gridiron.Content.Art;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The main menu: its two pages and the corner button that each page shows (settings with the
/// first page, back with the modes page). The top 170 units stay free for the counters' header.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>Canvas units at the top free for the header of counters.</summary>
    public const float HeaderHeight = 170;

    public static void Build(SceneContext ctx)
    {
        var menu = ctx.MenuManager;
        var screen = ctx.ClassicScreen("MainScreen");
        menu.mainScreen = screen;
        menu.mainScreenAnim = screen.AddComponent<Animator>();

        menu.menu_1 = MenuHomePage.Build(ctx, screen);
        menu.menu_2 = MenuModesPage.Build(ctx, screen);
        menu.menu_2.SetActive(false);

        var corner = Ui.At(Ui.TopLeft, 96, HeaderHeight + 80, 128, 128);
        menu.settingsBtn = SpokenLabel.Named(ShellWidgets.IconButton(screen, "settingsBtn", Art.Ui.Settings, Palette.NavyLight,
            () => ScreenPanels.Show(ctx.Runtime, SettingsScreen.Name), corner), "key_settings").gameObject;
        menu.backBtn = SpokenLabel.Named(ShellWidgets.IconButton(screen, "backBtn", Art.Ui.Back, Palette.NavyLight, menu.IdleMenu, corner),
            "key_spoken_back").gameObject;
        menu.backBtn.SetActive(false);
    }
}
