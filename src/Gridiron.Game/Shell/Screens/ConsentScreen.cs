using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The consent screen, over every classic screen until the player accepts. Its only controls
/// are the privacy link and accept.
/// </summary>
public static class ConsentScreen
{
    public static void Build(SceneContext ctx)
    {
        var menu = ctx.MenuManager;

        // Shown or hidden by the menu when it wakes, from the stored answer.
        var screen = ShellWidgets.Modal(ctx.ClassicScreen("GdprScreen"));
        menu.gdprScreen = screen;
        var card = Ui.Image(screen, "Card", Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, 0, 940, 1260)).gameObject;

        var badge = Ui.Image(card, "Badge", Shapes.Circle, Palette.NavyLight, Ui.At(Ui.Top, 0, 150, 190, 190));
        ShellWidgets.Icon(badge.gameObject, Art.Ui.Lock, Ui.Fill(36, 36, 36, 36));
        var title = Ui.LocText(card, "Title", "key_consent_title", 72, Palette.Gold, Ui.At(Ui.Top, 0, 320, 860, 100));
        var text = Ui.LocText(card, "Text", "key_consent_text", 46, Palette.Text, Ui.At(Ui.Top, 0, 640, 820, 480), bold: false);
        text.Wrap = true;
        SpokenWindow.Add(screen, title, text);

        var link = ShellWidgets.Button(card, "OpenPrivacy", Shapes.Pill, Palette.Blue.WithAlpha(0.18f), menu.OpenPrivacy,
            Ui.At(Ui.Top, 0, 950, 820, 110), "key_privacy_policy", 46, Palette.GoldLight);
        link.gameObject.Find("Caption")!.GetComponent<Label>()!.Bold = false;

        ShellWidgets.Button(card, "Accept", Art.Ui.ButtonPrimary, Color.White, menu.Accept, Ui.At(Ui.Top, 0, 1130, 700, 170),
            "key_accept", 68, shortcuts: Key.Enter);
    }
}
