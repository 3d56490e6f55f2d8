using Gridiron.Engine.Drawing;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>Turns a sprite recipe, or a PNG file, into a texture.</summary>
public sealed class SpriteRasterizer(Fonts fonts)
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
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));

        // Colour blends over the transparent start as usual while alpha accumulates, which leaves
        // the texture premultiplied; it is drawn back with the matching blend.
        Rlgl.SetBlendFactorsSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha, Gl.FuncAdd, Gl.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        sprite.Paint(_painter, new RectF(0, 0, width, height));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new CachedTexture(target.Texture, target, flipped: true, premultiplied: true);
    }

    /// <summary>Loads a PNG with mipmaps (a photograph may be shown far smaller than it is), or null when it is broken.</summary>
    public static CachedTexture? LoadPng(string file)
    {
        var texture = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new CachedTexture(texture, null, flipped: false, premultiplied: false);
    }

    private static class Gl
    {
        public const int One = 1;
        public const int SrcAlpha = 0x0302;
        public const int OneMinusSrcAlpha = 0x0303;
        public const int FuncAdd = 0x8006;
    }
}
