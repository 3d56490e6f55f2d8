using Gridiron.Engine.Drawing;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>Turns a sprite recipe, or a PNG file, into a premultiplied texture.</summary>
public sealed unsafe class SpriteRasterizer(Fonts fonts)
{
    private readonly RaylibPainter _painter = new(fonts);

    /// <summary>
    /// Paints <paramref name="sprite"/> into a new <paramref name="width"/> × <paramref name="height"/>
    /// render texture. The caller draws it at about half that size, where bilinear filtering
    /// averages the extra pixels into smooth edges; mipmaps would do the same but cost far more
    /// to build without a GPU.
    /// </summary>
    public CachedTexture Render(Sprite sprite, int width, int height)
    {
        // A colour texture on a framebuffer of its own, without the depth buffer a Raylib render
        // texture would add: 2D drawing never reads it, and it would double each sprite's memory.
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));

        // Premultiplied colours blended over the transparent start leave a premultiplied texture.
        PremultipliedAlpha.Use();
        sprite.Paint(_painter, new RectF(0, 0, width, height));
        Raylib.EndTextureMode();
        Rlgl.UnloadFramebuffer(framebuffer); // the colour texture stays

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new CachedTexture(texture, flipped: true);
    }

    /// <summary>Decodes a PNG file's bytes into a texture with mipmaps (a photograph may be shown far smaller than it is), or null when it is broken.</summary>
    public static CachedTexture? LoadPng(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }

        PremultipliedAlpha.Apply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new CachedTexture(texture, flipped: false);
    }
}
