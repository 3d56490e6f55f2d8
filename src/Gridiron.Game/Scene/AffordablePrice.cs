using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Scene;

/// <summary>
/// Draws a coin price as the player's balance allows. A price the coins do not cover looks the same
/// wherever it is: the face it sits on (its button or plate) dims, its coin dulls, and the texts on
/// that face turn one soft grey that still reads against the dimmed face.
/// </summary>
public sealed class AffordablePrice : Component
{
    /// <summary>How far towards black the face of an unaffordable price goes.</summary>
    public const float MutedFaceDarkening = 0.6f;

    /// <summary>How far towards black the coin of an unaffordable price goes.</summary>
    public const float MutedCoinDarkening = 0.4f;

    /// <summary>The colour of every text on the face of an unaffordable price.</summary>
    public static readonly Color MutedText = Palette.TextSoft;

    public int price;
    public Picture? coin;

    /// <summary>The face the price sits on: the picture of its button, or of its plate.</summary>
    public Picture? face;

    /// <summary>The texts on the face, the price's figure among them.</summary>
    public Label[] texts = [];

    private Color _coinColor;
    private Color _faceColor;
    private Color[] _textColors = [];
    private bool? _shownAffordable;

    /// <summary>
    /// Mutes the price shown by <paramref name="coin"/> and <paramref name="figure"/> under
    /// <paramref name="holder"/> while the balance does not cover it. Its face is the nearest picture
    /// at or above the holder: the button or plate it is drawn on.
    /// </summary>
    public static void Mute(GameObject holder, int price, Picture? coin, Label? figure)
    {
        var shown = holder.AddComponent<AffordablePrice>();
        shown.price = price;
        shown.coin = coin;
        shown.face = FaceOf(holder);
        var onFace = new List<Label>();
        Collect(shown.face?.gameObject, onFace);
        if (figure != null && !onFace.Contains(figure))
        {
            onFace.Add(figure);
        }

        shown.texts = [.. onFace];
    }

    /// <summary>True while the balance covers the price.</summary>
    public bool Affordable => Params.money >= price;

    /// <summary>True while the price is drawn muted.</summary>
    public bool Muted => _shownAffordable == false;

    public override void Awake()
    {
        _coinColor = coin?.color ?? Color.White;
        _faceColor = face?.color ?? Color.White;
        _textColors = [.. texts.Select(text => text.color)];
    }

    public override void OnEnable() => Update();

    // Hidden (the 50/50 button turned to its lamp face), the button it sat on is drawn as it is.
    public override void OnDisable() => Show(affordable: true);

    public override void Update()
    {
        var affordable = Affordable;
        if (affordable != _shownAffordable)
        {
            Show(affordable);
        }
    }

    private void Show(bool affordable)
    {
        _shownAffordable = affordable;
        coin?.color = affordable ? _coinColor : _coinColor.Shade(-MutedCoinDarkening);
        face?.color = affordable ? _faceColor : _faceColor.Shade(-MutedFaceDarkening);
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i].color = affordable ? _textColors[i] : MutedText with { A = _textColors[i].A };
        }
    }

    private static Picture? FaceOf(GameObject holder)
    {
        for (var go = holder; go != null; go = go.Parent)
        {
            if (go.GetComponent<Picture>() is { } picture)
            {
                return picture;
            }
        }

        return null;
    }

    private static void Collect(GameObject? go, List<Label> labels)
    {
        if (go == null)
        {
            return;
        }

        if (go.GetComponent<Label>() is { } label)
        {
            labels.Add(label);
        }

        foreach (var child in go.Children)
        {
            Collect(child, labels);
        }
    }
}
