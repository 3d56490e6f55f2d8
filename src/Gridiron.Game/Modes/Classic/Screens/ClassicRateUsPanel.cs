using Gridiron.Content.Art;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The rate-us window over the result screen: a low card under a light shade, so the verdict and
/// the reward that earned it stay readable above it.
/// </summary>
public static class ClassicRateUsPanel
{
    /// <summary>Builds the hidden panel and returns it.</summary>
    public static GameObject Build(GameObject screen)
    {
        var root = Ui.Node(screen, "RateUs", active: false);
        var panel = root.AddComponent<RateUsPanel>();
        // The result card ends at about two thirds of the screen's height; this one covers only its buttons.
        var card = ClassicUi.Modal(root, 1000, 720, 580, shade: 0.45f);
        for (var i = 0; i < 5; i++)
        {
            ClassicUi.Icon(card, $"Star{i + 1}", ClassicSprites.Star, Ui.At(Ui.Top, (i - 2) * 110, 80, 96, 96));
        }

        var spokenTitle = Ui.LocText(card, "Title", "key_classic_rate_title", 60, Palette.GoldLight, Ui.At(Ui.Top, 0, 190, 900, 90));
        var spokenText = Ui.LocText(card, "Text", "key_classic_rate_text", 42, Palette.TextSoft, Ui.At(Ui.Top, 0, 300, 880, 120), bold: false);
        SpokenWindow.Add(root, spokenTitle, spokenText);
        ClassicUi.Action(card, "RateGame", ClassicSprites.ActionPrimary, "key_classic_rate_now", panel.RateGame, Ui.At(Ui.Bottom, 0, -190, 700, 130), Key.Enter);
        ClassicUi.Quiet(card, "CloseRateUs", "key_classic_rate_later", panel.CloseRateUs, Ui.At(Ui.Bottom, 0, -65, 520, 100), Key.Back);
        return root;
    }
}
