/*
 * Builds the opening page of the main menu under one node, which MainMenuScreen keeps as menu_1.
 * Build stacks the title, the two wide buttons and a grid of tiles made from Entries. The wide
 * buttons call the menu manager directly, while a tile goes through ScreenPanels, which looks its
 * panel up by name at the press, so the panels may be built after this page.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The first page of the main menu: title, PLAY, the modes entry and the four panel entries.</summary>
public static class MenuHomePage
{
    /// <summary>Names of the panels the four entries show; other parts of the scene build them.</summary>
    public static readonly (string Button, string Panel, string CaptionKey)[] Entries =
    [
        ("OpenShop", "ShopScreen", "key_shop"),
        ("OpenProfile", "ProfileScreen", "key_profile"),
        ("OpenLeaderboard", "LeaderboardScreen", "key_leaderboards"),
        ("OpenDailyBonus", "DailyBonusScreen", "key_daily_bonus"),
    ];

    public static GameObject Build(SceneContext ctx, GameObject screen)
    {
        var page = Ui.Node(screen, "menu_1");
        Title(page);

        var menu = ctx.MenuManager;
        var play = ShellWidgets.Button(page, "StartGame", Art.Ui.ButtonPrimary, Color.White, menu.StartGame, Ui.At(Ui.Top, 0, 930, 780, 220),
            "key_play", 96, shortcuts: Key.Enter);
        ShellWidgets.Icon(play.gameObject, Art.Ui.Play, r => r.Place(new(0f, 0.45f), 110, 0, 96, 96));
        // The icon ends at 110 + 48 = 158, so the caption starts at 170 to stay clear of it.
        play.gameObject.Find("Caption")!.Rect.Stretch(170, 8, 60, 8);
        ShellWidgets.Button(page, "ShowModesMenu", Art.Ui.ButtonSecondary, Color.White, menu.ShowModesMenu, Ui.At(Ui.Top, 0, 1160, 780, 160),
            "key_modes", 60);

        // Paired with Entries by index: keep both in the same order, as an entry without an icon
        // here would throw in the loop.
        Sprite[] icons = [Art.Ui.Shop, Art.Ui.Profile, Art.Ui.Leaderboard, Art.Ui.Gift];
        for (var i = 0; i < Entries.Length; i++)
        {
            var (button, panel, caption) = Entries[i];
            var x = i % 2 == 0 ? -250f : 250f;
            // Integer division gives two tiles a row: i = 2 lands at x = -250, y = 1430 + 215 =
            // 1645.
            var y = 1430f + (i / 2 * 215f);
            // At larger text the tiles take more of the column's width and height.
            var largeX = x * 1.04f;
            var largeY = 1395f + (i / 2 * 270f);
            // Declared before it is assigned so the handler can capture it; by the time of a press
            // it holds this tile, whose EntryGate Show checks.
            GameObject? tile = null;
            tile = ShellWidgets.Tile(page, button, icons[i], caption, () => ScreenPanels.Show(ctx.Runtime, panel, tile),
                Ui.Growing(Ui.At(Ui.Top, x, y, 480, 190), Ui.At(Ui.Top, largeX, largeY, 500, 256))).gameObject;
        }

        return page;
    }

    private static void Title(GameObject page)
    {
        ShellWidgets.Icon(page, Art.Ui.Football, Ui.At(Ui.Top, 0, 360, 190, 190), "Ball");
        var name = Ui.Text(page, "Title", "GRIDIRON", 132, Palette.Gold, Ui.At(Ui.Top, 0, 540, 1000, 150));
        name.Shadow = Palette.NavyDeep.WithAlpha(0.8f);
        Ui.Text(page, "Subtitle", "QUIZ", 88, Palette.Text, Ui.At(Ui.Top, 0, 650, 600, 100));
        Ui.LocText(page, "Tagline", "key_menu_tagline", 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 750, 960, 70), bold: false);
    }
}
