using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The pop-up that announces a reward: "You received", the icon, the amount and a control to close it.</summary>
public static class RewardPopup
{
    /// <summary>A built pop-up: its root (hidden), its card, the node holding icon and amount, the amount label and the icon picture.</summary>
    public sealed record Parts(GameObject Root, GameObject Card, GameObject Content, Label Amount, Picture Icon);

    public static Parts Build(GameObject parent, string name, string closeName, Action close, Sprite? icon)
    {
        var root = Ui.Node(parent, name);
        var card = EconomyUi.Modal(root, 760, 820);
        var title = EconomyUi.Title(card, "key_eco_you_received", 110, 680);
        var content = Ui.Node(card, "Content");
        Ui.Image(content, "Glow", Shapes.Circle, Palette.NavyLight, Ui.At(Ui.Top, 0, 360, 340, 340)).RaycastTarget = false;
        var picture = EconomyUi.Icon(content, "RewardIcon", icon, Ui.At(Ui.Top, 0, 350, 250, 250));
        var amount = Ui.Text(content, "RewardCount", "", 110, Color.White, Ui.At(Ui.Top, 0, 560, 600, 130));
        SpokenWindow.Add(root, title, amount);
        Ui.Button(card, closeName, Art.Ui.ButtonPrimary, Color.White, close, Ui.At(Ui.Bottom, 0, -110, 520, 140),
            "key_eco_great", captionIsKey: true, captionSize: 60, shortcuts: Key.Enter);
        root.SetActive(false);
        return new Parts(root, card, content, amount, picture);
    }
}
