using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Online.Screens;

/// <summary>One row slot of the leaderboard: rank badge, flag, name, score, and the player's own highlight.</summary>
public static class LeaderboardRow
{
    public const float Width = 940;
    public const float Height = 104;

    /// <summary>The pinned own row's name.</summary>
    public const string PinnedName = "OwnRank";

    private const float Badge = 86;

    // The pinned row's rank ("#12,345") needs a wider badge; flag and name move over by as much.
    private const float PinnedBadge = 190;

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Color[] Medals = [Palette.Gold, Palette.Silver, Palette.Bronze];

    /// <summary>The <paramref name="number"/>th row slot of the list, with a control that reports its name through <paramref name="reporter"/>.</summary>
    public static UILeaderboardItem Build(SceneContext ctx, GameObject parent, int number, float y, NameReporter reporter)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var item = Build(ctx, parent, $"LeaderboardRow_{number}", text, y, Badge);
        // Where the own row says "You": a row with a report control is never the player's own.
        var report = Ui.Button(item.gameObject, "ReportName_" + text, Shapes.Circle, Palette.NavyDeep, () => reporter.Open(item), r => r.Place(Left, 690, 0, 64, 64),
            "!", captionIsKey: false, captionSize: 40, captionColor: Palette.TextSoft);
        report.gameObject.SetActive(false);
        item.reportButton = report.gameObject;
        return item;
    }

    /// <summary>The player's own row, pinned under the list: its rank written in full.</summary>
    public static UILeaderboardItem BuildPinned(SceneContext ctx, GameObject parent, float y)
    {
        var item = Build(ctx, parent, PinnedName, "", y, PinnedBadge);
        item.rankFormat = "\\##,0";
        return item;
    }

    private static UILeaderboardItem Build(SceneContext ctx, GameObject parent, string name, string rank, float y, float badge)
    {
        var shift = badge - Badge;
        var row = Ui.Node(parent, name, Ui.At(Ui.Top, 0, y, Width, Height));
        Decor(row, "Back", Shapes.Rounded, Palette.NavyLight, Ui.Fill());

        var highlight = Ui.Node(row, "OwnRow", active: false);
        Decor(highlight, "Edge", Shapes.Rounded, Palette.Gold, Ui.Fill());
        Decor(highlight, "Face", Shapes.Rounded, Palette.GoldDark.Shade(-0.55f), Ui.Fill(6, 6, 6, 6));
        var you = Decor(highlight, "You", Shapes.Pill, Palette.Gold, r => r.Place(Left, 690, 0, 104, 54));
        Ui.LocText(you.gameObject, "Text", "key_leaderboard_you", 30, Palette.NavyDeep, Ui.Fill(6, 2, 6, 2));

        var item = row.AddComponent<UILeaderboardItem>();
        item.rankBadge = Decor(row, "RankBadge", badge > Badge ? Shapes.Pill : Shapes.Circle, Palette.TextSoft, r => r.Place(Left, 19 + (badge / 2), 0, badge, Badge));
        item.rankColors = Medals;
        item.rankColor = Palette.TextSoft;
        item.txtRank = Ui.Text(item.rankBadge.gameObject, "Rank", rank, 40, Palette.NavyDeep, Ui.Fill(6, 6, 6, 6));
        item.txtRank.Shadow = Color.Transparent;

        var flag = Decor(row, "Flag", null, Color.White, r => r.Place(Left, 170 + shift, 0, 90, 60));
        flag.PreserveAspect = true;
        item.countryFlag = flag;
        item.flags = ctx.Assets.Flag;
        item.SetFlag(null);

        item.txtName = Ui.Text(row, "Name", BackendManager.CONTESTANT, 46, Palette.Text, r => r.Place(Left, 440 + (shift / 2), 0, 380 - shift, 90), TextAnchor.Left);
        item.txtScore = Ui.Text(row, "Score", "0", 50, Palette.GoldLight, r => r.Place(Left, 832, 0, 170, 90), TextAnchor.Right);
        item.bgImage = highlight;
        return item;
    }

    private static Engine.Widgets.Picture Decor(GameObject parent, string name, Sprite? sprite, Color tint, Action<RectTransform> place)
    {
        var picture = Ui.Image(parent, name, sprite, tint, place);
        picture.RaycastTarget = false;
        return picture;
    }
}
