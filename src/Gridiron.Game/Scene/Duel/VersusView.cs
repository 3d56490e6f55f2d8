using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using static Gridiron.Game.Scene.Duel.DuelStyle;

namespace Gridiron.Game.Scene.Duel;

/// <summary>The player's card against the bot's card, with "VS" between them.</summary>
public sealed class VersusView
{
    public required Label PlayerName { get; init; }
    public required Picture PlayerFlag { get; init; }
    public required Label BotName { get; init; }
    public required Picture BotFlag { get; init; }

    /// <summary>Builds the two cards with their tops at <paramref name="top"/>.</summary>
    public static VersusView Build(GameObject screen, float top)
    {
        var (playerName, playerFlag) = Card(screen, "PlayerCard", 50, top, Palette.Blue);
        var (botName, botFlag) = Card(screen, "BotCard", 590, top, Palette.Wrong);
        var badge = Ui.Image(screen, "VsBadge", Shapes.Circle, Palette.Gold, Box(445, top + 170, 635, top + 360));
        badge.RaycastTarget = false;
        Ui.Text(badge.gameObject, "Text", "VS", HeadingSize + 8, Palette.NavyDeep, Ui.Fill());
        return new VersusView { PlayerName = playerName, PlayerFlag = playerFlag, BotName = botName, BotFlag = botFlag };
    }

    private static (Label Name, Picture Flag) Card(GameObject screen, string name, float x, float top, Color stripe)
    {
        var card = Ui.Image(screen, name, Art.Ui.Card, Color.White, Box(x, top, x + 440, top + 530)).gameObject;
        Ui.Image(card, "Stripe", Shapes.Rounded, stripe, Ui.At(Ui.Top, 0, 24, 360, 16)).RaycastTarget = false;
        // A player without a country gets no flag: the avatar under it keeps the card from looking empty.
        // Every flag is 3:2, so a flag drawn in this box covers the avatar whole.
        Ui.Image(card, "Avatar", Art.DefaultAvatar, Color.White, Ui.At(Ui.Top, 0, 200, 200, 200), preserveAspect: true).RaycastTarget = false;
        var flag = Ui.Image(card, "Flag", null, Color.White, Ui.At(Ui.Top, 0, 200, 320, 214), preserveAspect: true);
        flag.RaycastTarget = false;
        var label = Ui.Text(card, "Name", "", BodySize, Color.White, Ui.At(Ui.Top, 0, 410, 400, 120));
        return (label, flag);
    }
}
