using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// Everything is drawn with one blend, premultiplied alpha: vertex colours, font atlases, PNG
/// files and the sprites' render textures all carry colour already multiplied by alpha. With a
/// single blend mode the batch is never flushed for a blend switch, so a frame goes to the
/// graphics driver in one or a few draws instead of one per picture.
/// </summary>
public static unsafe class PremultipliedAlpha
{
    /// <summary>Selects the blend; a no-op when it is already selected. Call after beginning a frame or target.</summary>
    public static void Use() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>The colour with red, green and blue multiplied by its alpha.</summary>
    public static RlColor Of(Color c) => c.A == 255
        ? new RlColor(c.R, c.G, c.B, c.A)
        : new RlColor((byte)(((c.R * c.A) + 127) / 255), (byte)(((c.G * c.A) + 127) / 255), (byte)(((c.B * c.A) + 127) / 255), c.A);

    /// <summary>Multiplies an image's colour by its alpha in place (gray-alpha stays gray-alpha; other formats become RGBA).</summary>
    public static void Apply(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageAlphaPremultiply(ref image);
            return;
        }

        var data = (byte*)image.Data;
        var pixels = image.Width * image.Height;
        for (var i = 0; i < pixels; i++)
        {
            data[2 * i] = (byte)(((data[2 * i] * data[(2 * i) + 1]) + 127) / 255);
        }
    }
}
