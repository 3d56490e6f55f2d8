/*
 * Builds one leaderboard row as a tree of pictures and labels, and returns the UILeaderboardItem
 * on it with its fields pointing at those parts. Build adds the children from back to front,
 * because later siblings stack over earlier ones: backing, highlight, then badge, flag, name and
 * score. Decor makes the pictures, and Ui makes the labels.
 */
using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Online;

namespace Gridiron.Game.Scene.Online;

/// <summary>One row slot of the leaderboard: rank badge, flag, name, score, and the player's own highlight.</summary>
public static class LeaderboardRow
{
    public const float Width = 940;
    public const float Height = 112;

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Color[] Medals = [Palette.Gold, Palette.Silver, Palette.Bronze];

    public static UILeaderboardItem Build(SceneContext ctx, GameObject parent, int number, float y)
    {
        var row = Ui.Node(parent, $"LeaderboardRow_{number}", Ui.At(Ui.Top, 0, y, Width, Height));
        Decor(row, "Back", Shapes.Rounded, Palette.NavyLight, Ui.Fill());

        // Made after the backing and before the badge, flag and labels, so it covers the first and
        // stays under the others; it starts hidden.
        var highlight = Ui.Node(row, "OwnRow", active: false);
        Decor(highlight, "Edge", Shapes.Rounded, Palette.Gold, Ui.Fill());
        // Inset by 6 on each side, so the gold Edge behind it shows as a border 6 wide.
        Decor(highlight, "Face", Shapes.Rounded, Palette.GoldDark.Shade(-0.55f), Ui.Fill(6, 6, 6, 6));
        // Centred at 690 and 104 wide, it spans 638 to 742, between the name's box (250 to 630)
        // and the score's (747 to 917).
        var you = Decor(highlight, "You", Shapes.Pill, Palette.Gold, r => r.Place(Left, 690, 0, 104, 54));
        Ui.LocText(you.gameObject, "Text", "key_leaderboard_you", 30, Palette.NavyDeep, Ui.Fill(6, 2, 6, 2));

        var item = row.AddComponent<UILeaderboardItem>();
        item.rankBadge = Decor(row, "RankBadge", Shapes.Circle, Palette.TextSoft, r => r.Place(Left, 62, 0, 86, 86));
        item.rankColors = Medals;
        item.rankColor = Palette.TextSoft;
        item.txtRank = Ui.Text(item.rankBadge.gameObject, "Rank", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Palette.NavyDeep, Ui.Fill(6, 6, 6, 6));
        item.txtRank.Shadow = Color.Transparent;

        var flag = Decor(row, "Flag", null, Color.White, r => r.Place(Left, 170, 0, 90, 60));
        flag.PreserveAspect = true;
        item.countryFlag = flag;
        item.flags = ctx.Assets.Flag;
        item.SetFlag(null);

        item.txtName = Ui.Text(row, "Name", BackendManager.CONTESTANT, 46, Palette.Text, r => r.Place(Left, 440, 0, 380, 90), TextAnchor.Left);
        item.txtScore = Ui.Text(row, "Score", "0", 50, Palette.GoldLight, r => r.Place(Left, 832, 0, 170, 90), TextAnchor.Right);
        item.bgImage = highlight;
        return item;
    }

    /// <summary>
    /// Turns RaycastTarget off so that the picture does not catch the pointer.
    /// </summary>
    private static Engine.Widgets.Picture Decor(GameObject parent, string name, Sprite? sprite, Color tint, Action<RectTransform> place)
    {
        var picture = Ui.Image(parent, name, sprite, tint, place);
        picture.RaycastTarget = false;
        return picture;
    }
}
