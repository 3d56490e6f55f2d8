/*
 * Lays out a modal card under an inactive root, so nothing shows until the returned object is
 * activated. Both buttons call into the one RateUsPanel on that root, while the stars are given no
 * handler.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Modes.Classic;

namespace Gridiron.Game.Scene.Classic;

/// <summary>The rate-us window over the result screen.</summary>
public static class ClassicRateUsPanel
{
    /// <summary>Builds the hidden panel and returns it.</summary>
    public static GameObject Build(GameObject screen)
    {
        var root = Ui.Node(screen, "RateUs", active: false);
        var panel = root.AddComponent<RateUsPanel>();
        var card = ClassicUi.Modal(root, 900, 880);
        for (var i = 0; i < 5; i++)
        {
            // Horizontal offsets run -260, -130, 0, 130, 260, which keeps the third star in the
            // middle; stars 120 wide at a step of 130 leave gaps of 10.
            ClassicUi.Icon(card, $"Star{i + 1}", ClassicSprites.Star, Ui.At(Ui.Top, (i - 2) * 130, 130, 120, 120));
        }

        Ui.LocText(card, "Title", "key_classic_rate_title", 64, Palette.GoldLight, Ui.At(Ui.Top, 0, 290, 800, 110));
        Ui.LocText(card, "Text", "key_classic_rate_text", 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 430, 780, 160), bold: false);
        ClassicUi.Action(card, "RateGame", ClassicSprites.ActionPrimary, "key_classic_rate_now", panel.RateGame, Ui.At(Ui.Bottom, 0, -220, 700, 140), Key.Enter);
        ClassicUi.Quiet(card, "CloseRateUs", "key_classic_rate_later", panel.CloseRateUs, Ui.At(Ui.Bottom, 0, -80, 520, 110), Key.Back);
        return root;
    }
}
