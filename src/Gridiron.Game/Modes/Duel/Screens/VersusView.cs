using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The player's card against the bot's card, with "VS" between them.</summary>
public sealed class VersusView
{
    public required Label PlayerName { get; init; }
    public required Picture PlayerFlag { get; init; }
    public required Label BotName { get; init; }
    public required Picture BotFlag { get; init; }

    /// <summary>"Live" over the opponent's card, shown only against a real player.</summary>
    public required GameObject LiveMark { get; init; }

    /// <summary>Builds the two cards with their tops at <paramref name="top"/>.</summary>
    public static VersusView Build(GameObject screen, float top)
    {
        var (playerName, playerFlag) = Card(screen, "PlayerCard", 50, top, Palette.Blue);
        var (botName, botFlag) = Card(screen, "BotCard", 590, top, Palette.Wrong);
        var badge = Ui.Image(screen, "VsBadge", Shapes.Circle, Palette.Gold, Box(445, top + 170, 635, top + 360));
        badge.RaycastTarget = false;
        Ui.Text(badge.gameObject, "Text", "VS", HeadingSize + 8, Palette.NavyDeep, Ui.Fill());
        var live = Ui.Image(screen, "LiveMark", Shapes.Pill, Palette.Wrong, Box(700, top - 34, 920, top + 34));
        live.RaycastTarget = false;
        Ui.LocText(live.gameObject, "Text", "duel_live", SmallSize - 4, Color.White, Ui.Fill(12, 2, 12, 2));
        live.gameObject.SetActive(false);
        return new VersusView { PlayerName = playerName, PlayerFlag = playerFlag, BotName = botName, BotFlag = botFlag, LiveMark = live.gameObject };
    }

    private static (Label Name, Picture Flag) Card(GameObject screen, string name, float x, float top, Color stripe)
    {
        var card = Ui.Image(screen, name, Art.Ui.Card, Color.White, Box(x, top, x + 440, top + 530)).gameObject;
        Ui.Image(card, "Stripe", Shapes.Rounded, stripe, Ui.At(Ui.Top, 0, 24, 360, 16)).RaycastTarget = false;
        // Both sides alike: avatar, flag, name. A player without a country shows a globe where the
        // flag goes; every flag is 3:2, so a flag drawn in its box covers the globe whole.
        Ui.Image(card, "Avatar", Art.DefaultAvatar, Color.White, Ui.At(Ui.Top, 0, 170, 190, 190), preserveAspect: true).RaycastTarget = false;
        Ui.Image(card, "NoFlag", Art.Ui.Language, Palette.TextSoft, Ui.At(Ui.Top, 0, 330, 84, 84), preserveAspect: true).RaycastTarget = false;
        var flag = Ui.Image(card, "Flag", null, Color.White, Ui.At(Ui.Top, 0, 330, 150, 100), preserveAspect: true);
        flag.RaycastTarget = false;
        var label = Ui.Text(card, "Name", "", BodySize, Color.White, Ui.At(Ui.Top, 0, 450, 400, 100));
        return (label, flag);
    }
}
