using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;

namespace Gridiron.Desktop.Rendering;

/// <summary>A premultiplied texture built for a sprite, and how to draw it whole, cropped or swept.</summary>
public sealed class CachedTexture
{
    private const int RlTriangles = 0x0004;

    private readonly Texture2D _texture;
    private readonly bool _flipped;

    internal CachedTexture(Texture2D texture, bool flipped)
    {
        _texture = texture;
        _flipped = flipped;
    }

    /// <summary>Width over height of the texture.</summary>
    public float Aspect => _texture.Width / (float)_texture.Height;

    /// <summary>Pixel width and height.</summary>
    public (int Width, int Height) Size => (_texture.Width, _texture.Height);

    /// <summary>Bytes of texture memory, mipmaps included.</summary>
    public long Bytes => (long)_texture.Width * _texture.Height * 4 * (_texture.Mipmaps > 1 ? 4 : 3) / 3;

    /// <summary>The cache's frame number when this was last drawn.</summary>
    public long LastDrawn { get; set; }

    /// <summary>
    /// Draws into <paramref name="area"/>, showing <paramref name="amount"/> of it by <paramref name="fill"/>;
    /// only the part inside <paramref name="clip"/> when one is given (a swept fill is drawn whole or not at all).
    /// </summary>
    public void Draw(RectF area, Color tint, FillKind fill, float amount, RectF? clip = null)
    {
        var color = PremultipliedAlpha.Of(tint);
        if (fill == FillKind.Radial360 && amount < 1f)
        {
            if (clip is not { } c || c.Contains(area))
            {
                Sweep(area, color, amount);
            }

            return;
        }

        var share = fill == FillKind.Horizontal ? amount : 1f;
        var dest = new RectF(area.X, area.Y, area.Width * share, area.Height);
        var source = new RectF(0, 0, _texture.Width * share, _texture.Height);
        if (clip is { } cut && !Crop(ref dest, ref source, cut))
        {
            return;
        }

        // A render texture lies upside down: its rows run from the bottom, and a negative height flips them.
        var rows = _flipped
            ? new Rectangle(source.X, _texture.Height - source.YMax, source.Width, -source.Height)
            : new Rectangle(source.X, source.Y, source.Width, source.Height);
        Raylib.DrawTexturePro(_texture, rows, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, color);
    }

    // Cuts the destination at the clip and the source by the same share; false when nothing is left.
    private static bool Crop(ref RectF dest, ref RectF source, RectF clip)
    {
        var x0 = MathF.Max(dest.X, clip.X);
        var y0 = MathF.Max(dest.Y, clip.Y);
        var x1 = MathF.Min(dest.XMax, clip.XMax);
        var y1 = MathF.Min(dest.YMax, clip.YMax);
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }

        var sx = source.Width / dest.Width;
        var sy = source.Height / dest.Height;
        source = new RectF(source.X + ((x0 - dest.X) * sx), source.Y + ((y0 - dest.Y) * sy), (x1 - x0) * sx, (y1 - y0) * sy);
        dest = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    internal void Unload() => Raylib.UnloadTexture(_texture);

    // A fan from the centre, clockwise from the top. Between the corner directions the rectangle's
    // edge is straight, so the corners plus the end of the sweep are all the points it needs.
    private void Sweep(RectF area, Raylib_cs.Color color, float amount)
    {
        var end = amount * 360f;
        Span<float> angles = stackalloc float[7];
        var n = 0;
        angles[n++] = 0f;
        foreach (var corner in (ReadOnlySpan<float>)[45f, 135f, 225f, 315f])
        {
            if (corner < end)
            {
                angles[n++] = corner;
            }
        }

        angles[n++] = end;
        Rlgl.CheckRenderBatchLimit(3 * n);
        // Begin first: a change of drawing mode starts a new batch entry with the default texture.
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < n; i++)
        {
            // Counter-clockwise on screen: centre, later point, earlier point.
            Vertex(area, 0.5f, 0.5f);
            var (u1, v1) = Edge(angles[i + 1]);
            Vertex(area, u1, v1);
            var (u0, v0) = Edge(angles[i]);
            Vertex(area, u0, v0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The point where a ray from the centre at this angle (0 up, clockwise) meets the unit square.
    private static (float U, float V) Edge(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var dx = MathF.Sin(a);
        var dy = -MathF.Cos(a);
        var scale = 0.5f / Math.Max(MathF.Abs(dx), MathF.Abs(dy));
        return (0.5f + (dx * scale), 0.5f + (dy * scale));
    }

    private void Vertex(RectF area, float u, float v)
    {
        Rlgl.TexCoord2f(u, _flipped ? 1f - v : v);
        Rlgl.Vertex2f(area.X + (u * area.Width), area.Y + (v * area.Height));
    }
}
