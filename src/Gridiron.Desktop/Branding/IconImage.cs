using Gridiron.Content.Art;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine.Drawing;
using Raylib_cs;

namespace Gridiron.Desktop.Branding;

/// <summary>The game's icon as a plain (not premultiplied) RGBA image, drawn by its recipe. Needs an open window.</summary>
public static unsafe class IconImage
{
    /// <summary>The sizes written for launchers and archives, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Drawn four times larger and scaled down, so the small sizes are smooth rather than jagged.
    private const int Oversample = 4;

    /// <summary>A new image of <paramref name="size"/> × <paramref name="size"/>; the caller unloads it.</summary>
    public static Image Render(RaylibPainter painter, int size)
    {
        var big = Math.Min(size * Oversample, 2048);
        var target = Raylib.LoadRenderTexture(big, big);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        PremultipliedAlpha.Use();
        Art.AppIcon.Paint(painter, new RectF(0, 0, big, big));
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image); // render textures are stored bottom up
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref image, size, size); // premultiplied pixels average correctly
        Unpremultiply(image);
        return image;
    }

    private static void Unpremultiply(Image image)
    {
        var data = (byte*)image.Data;
        for (var i = 0; i < image.Width * image.Height * 4; i += 4)
        {
            var a = data[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                data[i + c] = (byte)Math.Min(255, ((data[i + c] * 255) + (a / 2)) / a);
            }
        }
    }
}
