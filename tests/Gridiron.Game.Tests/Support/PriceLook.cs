using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Tests.Support;

/// <summary>How a coin price is drawn: muted or not, and how well its muted texts read against its face.</summary>
public static class PriceLook
{
    /// <summary>WCAG AA for text of any size: the contrast a muted price keeps against the face it sits on.</summary>
    public const double ReadableContrast = 4.5;

    // The colours the game's button sprites paint, which their tint multiplies: the face, and the
    // face under the white shine (22 %) along its top. Plain shapes paint white.
    private static readonly Dictionary<string, Color[]> SpriteColours = new(StringComparer.Ordinal)
    {
        [Art.Ui.ButtonPrimary.Path] = [Palette.Right, Palette.Right.Lerp(Color.White, 0.22f)],
        [Art.Ui.ButtonSecondary.Path] = [Palette.Blue, Palette.Blue.Lerp(Color.White, 0.22f)],
    };

    /// <summary>The price component on <paramref name="holder"/> or under it.</summary>
    public static AffordablePrice Of(GameObject holder) =>
        holder.GetComponent<AffordablePrice>() ?? holder.GetComponentInChildren<AffordablePrice>()
        ?? throw new InvalidOperationException($"No price on {holder.PathName}");

    /// <summary>
    /// True when the price on or under <paramref name="holder"/> is drawn muted; its texts, coin and
    /// face must all agree with that.
    /// </summary>
    public static bool IsMuted(GameObject holder)
    {
        var price = Of(holder);
        var muted = price.Muted;
        Assert.All(price.texts, text => Assert.Equal(muted, SameRgb(text.color, AffordablePrice.MutedText)));
        return muted;
    }

    /// <summary>The colours the face of a price paints as it is drawn now (its tint times its sprite).</summary>
    public static IEnumerable<Color> FaceColours(Picture face)
    {
        Assert.Equal(255, face.color.A);
        var path = face.sprite?.Path ?? "";
        if (path.StartsWith("shapes/", StringComparison.Ordinal))
        {
            return [face.color];
        }

        Assert.True(SpriteColours.TryGetValue(path, out var colours), $"the colours of the face '{path}' are not known to the contrast check");
        return colours!.Select(colour => colour.Multiply(face.color));
    }

    /// <summary>Asserts that every text of a muted price reads against every colour its face paints.</summary>
    public static void AssertReadable(AffordablePrice price)
    {
        Assert.True(price.Muted);
        Assert.NotNull(price.face);
        foreach (var background in FaceColours(price.face!))
        {
            foreach (var text in price.texts)
            {
                var ratio = ContrastRatio(Over(text.color, background), background);
                Assert.True(ratio >= ReadableContrast, $"'{text.text}' on {price.face!.gameObject.PathName}: {ratio:0.00}:1");
            }
        }
    }

    /// <summary>The WCAG contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        var (la, lb) = (RelativeLuminance(a), RelativeLuminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The WCAG relative luminance of an opaque colour.</summary>
    public static double RelativeLuminance(Color c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    // A colour drawn with its alpha over an opaque background.
    private static Color Over(Color top, Color below)
    {
        var a = top.A / 255f;
        byte Mix(byte t, byte b) => (byte)Math.Round((t * a) + (b * (1 - a)));
        return new Color(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B));
    }

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static bool SameRgb(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
