using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Economy.Screens;

/// <summary>
/// The strip of counters at the top of the main layer: coins, lives, hints, and the way into the
/// shop. Built after the full screens of the layer and the windows where coins are spent or won,
/// so the balance reads over them.
/// </summary>
public static class CountersHeader
{
    /// <summary>Height of the strip in canvas units; screens of the main layer keep their content below it.</summary>
    public const float Height = 170;

    /// <summary>Windows drawn under the header; while one is open the shop entry steps aside, as it would open behind them.</summary>
    private static readonly string[] WindowsBelow = ["ProfileScreen", "OfferScreen", "ShopScreen", "DailyBonusScreen"];

    public static void Build(SceneContext ctx, ShopManager shop)
    {
        var holder = ctx.ClassicScreen("CountersHeader", r =>
        {
            r.Span(0, 0, 1, 0);
            r.OffsetMax = new(0, Height);
        });
        var header = Ui.Node(holder, "Bar");
        var visibility = holder.AddComponent<CountersHeaderVisibility>();
        visibility.header = header;

        // The question screen has its own back, balls and hint controls along the top.
        visibility.ownTopBar = [ctx.MenuManager.gameScreen];
        Ui.Image(header, "Strip", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.7f), Ui.Fill()).RaycastTarget = false;

        var icons = ctx.Assets.RewardIcons;
        var coins = header.AddComponent<MoneyBarManager>();
        coins.coinCount = Counter(header, "Coins", icons[0], 30);
        var lives = header.AddComponent<LivesBarManager>();
        lives.livesCount = Counter(header, "Lives", icons[1], 340);
        var hints = header.AddComponent<HintBarManager>();
        hints.hintCount = Counter(header, "Hints", icons[2], 650);

        var open = SpokenLabel.Named(Ui.Button(header, "OpenShopFromHeader", Shapes.Circle, Palette.Gold, shop.OpenShop, r => r.Place(Ui.TopRight, -95, Height / 2, 130, 130)),
            "key_eco_shop");
        Ui.Image(open.gameObject, "Face", Shapes.Circle, Palette.Navy, Ui.Fill(7, 7, 7, 7)).RaycastTarget = false;
        EconomyUi.Icon(open.gameObject, "Icon", Art.Ui.Shop, Ui.Fill(26, 24, 26, 28));
        visibility.shopEntry = open.gameObject;
        visibility.windowsBelow = [.. WindowsBelow.Select(name => ctx.ClassicScreens.Find(name))];
    }

    private static Label Counter(GameObject header, string name, Sprite? icon, float left)
    {
        var pill = Ui.Image(header, name, Shapes.Pill, Palette.Navy, r => r.Place(Ui.TopLeft, left + 140, Height / 2, 280, 110));
        pill.RaycastTarget = false;
        Ui.Image(pill.gameObject, "Rim", Shapes.Pill, Palette.NavyLight, Ui.Fill(3, 3, 3, 3)).RaycastTarget = false;
        Ui.Image(pill.gameObject, "Face", Shapes.Pill, Palette.Navy, Ui.Fill(7, 7, 7, 7)).RaycastTarget = false;
        EconomyUi.Icon(pill.gameObject, "Icon", icon, r => r.Place(new(0, 0.5f), 50, 0, 120, 120));
        var count = Ui.Text(pill.gameObject, "Count", "", 56, Color.White, r => r.Stretch(112, 6, 24, 10));
        count.gameObject.name = "Header" + name;
        return count;
    }
}
