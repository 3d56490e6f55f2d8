using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The widget patterns the economy screens share: modal cards, icons, icon buttons, close controls.</summary>
public static class EconomyUi
{
    /// <summary>Text on light tiles.</summary>
    public static readonly Color DarkText = Palette.Navy;

    /// <summary>
    /// A modal under <paramref name="root"/>: a dark scrim that catches the pointer over the whole
    /// screen and a card on it. Returns the card.
    /// </summary>
    public static GameObject Modal(GameObject root, float width, float height, float y = 0)
    {
        Ui.Panel(root, "Scrim", Palette.NavyDeep.WithAlpha(0.86f), Ui.Fill(), Shapes.Rect);
        return Ui.Image(root, "Card", Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, y, width, height)).gameObject;
    }

    /// <summary>A card title in gold.</summary>
    public static Label Title(GameObject card, string key, float y, float width) =>
        Ui.LocText(card, "Title", key, 72, Palette.Gold, Ui.At(Ui.Top, 0, y, width, 100));

    /// <summary>A decorative picture that lets the pointer through.</summary>
    public static Picture Icon(GameObject parent, string name, Sprite? sprite, Action<RectTransform> place)
    {
        var icon = Ui.Image(parent, name, sprite, Color.White, place, preserveAspect: true);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A pill button with an icon at its left and a caption (a localization key, or fixed text).</summary>
    public static Button IconButton(GameObject parent, string name, Sprite face, Sprite icon, string caption, bool captionIsKey, Action onClick,
        Action<RectTransform> place, float height, params Key[] shortcuts)
    {
        var button = Ui.Button(parent, name, face, Color.White, onClick, place, shortcuts: shortcuts);
        var iconSize = height * 0.62f;
        Icon(button.gameObject, "Icon", icon, r => r.Place(new(0, 0.5f), (height * 0.3f) + (iconSize / 2), -height * 0.04f, iconSize, iconSize));
        // A gap after the icon, so a caption shrunk to fit (a longer word in some languages) never touches it.
        var margin = (height * 0.42f) + iconSize;
        Action<RectTransform> captionPlace = r => r.Stretch(margin, 6, height * 0.3f, height * 0.12f);
        var label = captionIsKey
            ? Ui.LocText(button.gameObject, "Caption", caption, 52, Color.White, captionPlace)
            : Ui.Text(button.gameObject, "Caption", caption, 56, Color.White, captionPlace);
        label.Wrap = false;
        return button;
    }

    /// <summary>Adds a coin price after the caption of a button made by <see cref="IconButton"/>.</summary>
    public static void Price(Button button, int coins)
    {
        var caption = button.gameObject.Find("Caption")?.GetComponent<LocalizedText>();
        if (caption != null)
        {
            caption.Format = "{0} · " + coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The coin price of a button made by <see cref="IconButton"/>, muted while it cannot be paid.</summary>
    public static void MuteUnaffordable(Button button, int price) =>
        AffordablePrice.Mute(button.gameObject, price, button.gameObject.Find("Icon")?.GetComponent<Picture>(),
            button.gameObject.Find("Caption")?.GetComponent<Label>());

    /// <summary>A round close control at the top right of a card, also pressed by the back key.</summary>
    public static Button Close(GameObject card, string name, Action onClick, float size = 120) =>
        SpokenLabel.Named(Ui.Button(card, name, Art.Ui.Close, Color.White, onClick, r => r.Place(Ui.TopRight, -size * 0.3f, size * 0.3f, size, size), shortcuts: Key.Back),
            "key_spoken_close");
}
