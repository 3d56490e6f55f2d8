using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>
/// The leave control of a running duel and its prompt, on a strip layer of their own over the
/// mode's layer: a question blocks that layer's input, and the way out must stay open meanwhile.
/// </summary>
public static class DuelLeaveView
{
    /// <summary>Where the leave control sits: at the start of the game screen's question row, clear of every running screen.</summary>
    public static readonly Action<RectTransform> Place = Box(50, 350, 160, 460);

    /// <summary>Builds the strip <paramref name="name"/> just over the layer with <paramref name="sortOrder"/>.</summary>
    public static DuelLeave Build(SceneContext ctx, string name, int sortOrder, string titleKey, string bodyKey, Action leave)
    {
        var strip = ctx.Runtime.CreateRoot(name);
        var layer = strip.AddComponent<ScreenLayer>();
        layer.SortOrder = sortOrder;
        layer.HoldsFocus = false;
        var component = strip.AddComponent<DuelLeave>();
        component.leave = leave;

        var button = SpokenLabel.Named(Ui.Button(strip, "AskToLeave", Shapes.Circle, Palette.NavyLight, component.AskToLeave, Place, shortcuts: Key.Back),
            "key_spoken_back");
        Ui.Image(button.gameObject, "Icon", Art.Ui.Back, Color.White, Ui.Fill(28, 28, 28, 28), preserveAspect: true).RaycastTarget = false;
        button.gameObject.SetActive(false);
        component.button = button.gameObject;
        component.prompt = Prompt(strip, component, titleKey, bodyKey);
        return component;
    }

    private static GameObject Prompt(GameObject strip, DuelLeave component, string titleKey, string bodyKey)
    {
        var prompt = Ui.Node(strip, "LeavePrompt", active: false);
        Ui.Image(prompt, "Shade", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.9f));
        var card = Ui.Panel(prompt, "Card", Color.White, Box(90, 610, 990, 1310), Art.Ui.Panel).gameObject;
        var spokenTitle = Ui.LocText(card, "Title", titleKey, HeadingSize, Color.White, Ui.At(Ui.Top, 0, 130, 820, 110));
        var spokenBody = Ui.LocText(card, "Body", bodyKey, BodySize, Palette.TextSoft, Ui.At(Ui.Top, 0, 260, 800, 130), bold: false);
        SpokenWindow.Add(prompt, spokenTitle, spokenBody);
        Ui.Button(card, "StayInDuel", Art.Ui.ButtonPrimary, Color.White, component.Stay, Ui.At(Ui.Top, 0, 430, 680, 130),
            "duel_stay", captionIsKey: true, shortcuts: Key.Back).AsMainControl();
        Ui.Button(card, "LeaveDuel", Art.Ui.ButtonSecondary, Color.White, component.Leave, Ui.At(Ui.Top, 0, 590, 680, 120),
            "duel_leave_confirm", captionIsKey: true, captionSize: 46, shortcuts: Key.Enter);
        return prompt;
    }
}
