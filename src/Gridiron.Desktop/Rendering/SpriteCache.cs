using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// Paints each sprite once into a texture at twice the size it is shown (large pictures at less,
/// see <see cref="SupersampleFor"/>) and draws that texture from then on. A PNG under
/// "{content folder}/{path}.png" replaces the recipe. Sizes are rounded to 6 % steps, and a
/// texture from three quarters to twice the ideal size is reused, so a picture that grows or
/// shrinks in an animation does not build a texture per frame. After <see cref="BeginFrame"/>,
/// new textures are built only within <see cref="FrameBuildBudget"/>; past it a picture borrows
/// another size of itself or waits for the next frame. A PNG larger than <see cref="MaxTextureSide"/>
/// pixels a side (its header says so) is never decoded: its recipe is drawn. Pictures from files
/// count towards <see cref="MemoryBudget"/> as recipe textures do; past it, textures not drawn for a
/// while are let go, oldest first (a file's picture is read again when it is next drawn). When the
/// files change (a newer question pack taken at a scene reload) every texture is let go, since the
/// recipes too are drawn from the tables' rows.
/// </summary>
public sealed class SpriteCache(Fonts fonts, IContentFiles? contentFiles, EngineLog log) : IDisposable
{
    /// <summary>The largest side of any texture, and of a PNG that replaces a recipe.</summary>
    public const int MaxTextureSide = PngHeader.MaxSide;

    private const float Supersample = 2f;
    private const float SizeStep = 1.06f;
    private const float LeastReusedShare = 0.75f;
    private const float MaxSupersampledTexels = 540f * 960f; // a screen of the default size
    private const int IdleFramesBeforeEviction = 120;

    private readonly SpriteRasterizer _rasterizer = new(fonts);
    private readonly Dictionary<string, List<CachedTexture>> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CachedTexture?> _files = new(StringComparer.Ordinal);
    private double _budgetEnd = double.PositiveInfinity;
    private int _builtThisFrame;
    private bool _mayBuild = true;
    private long _frame;
    private long _heldBytes;
    private int _generation = contentFiles?.Generation ?? 0;

    /// <summary>Seconds of texture building allowed per frame once <see cref="BeginFrame"/> is called.</summary>
    public double FrameBuildBudget { get; set; } = 0.008;

    /// <summary>Bytes of textures kept before those not drawn lately are released.</summary>
    public long MemoryBudget { get; set; } = 16L << 20;

    /// <summary>How many textures are held now.</summary>
    public int TextureCount => _recipes.Values.Sum(l => l.Count) + _files.Values.Count(f => f != null);

    /// <summary>Bytes of the textures held now, pictures from files included.</summary>
    public long HeldBytes => _heldBytes;

    /// <summary>The most bytes of textures held at once.</summary>
    public long PeakHeldBytes { get; private set; }

    /// <summary>Starts a frame's building budget; without calls to this every texture is built when first needed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _budgetEnd = Raylib.GetTime() + FrameBuildBudget;
        _builtThisFrame = 0;
        _mayBuild = true;
    }

    /// <summary>
    /// Starts a frame that builds no texture (the frame that rebuilt the scene has spent its time):
    /// a picture without one borrows another size of itself or waits for the next frame.
    /// </summary>
    public void BeginFrameWithoutBuilding()
    {
        _frame++;
        _mayBuild = false;
    }

    /// <summary>Lets this frame build every texture it needs (a screenshot must show the whole screen).</summary>
    public void BeginCompleteFrame()
    {
        _frame++;
        _budgetEnd = double.PositiveInfinity;
        _mayBuild = true;
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> into <paramref name="dest"/> multiplied by <paramref name="tint"/>.
    /// A fill crops the picture from the left (<see cref="FillKind.Horizontal"/>) or sweeps it
    /// clockwise from the top (<see cref="FillKind.Radial360"/>) to <paramref name="fillAmount"/> (0 to 1).
    /// With a <paramref name="clip"/>, only the part inside it is drawn (a scrolling list's edges).
    /// </summary>
    public void Draw(Sprite sprite, RectF dest, Color tint, FillKind fill, float fillAmount, bool preserveAspect, RectF? clip = null)
    {
        if (!(dest.Width > 0 && dest.Height > 0) || tint.A == 0)
        {
            return;
        }

        var amount = fill == FillKind.None ? 1f : Math.Clamp(float.IsNaN(fillAmount) ? 0f : fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        if (contentFiles != null && contentFiles.Generation != _generation)
        {
            _generation = contentFiles.Generation;
            ReleaseAll();
        }

        var file = FileFor(sprite.Path);
        if (file is null && ReferenceEquals(sprite, Shapes.Rect) && fill != FillKind.Radial360)
        {
            // A plain rectangle needs no texture, however large it is shown.
            var width = fill == FillKind.Horizontal ? dest.Width * amount : dest.Width;
            var shown = new RectF(dest.X, dest.Y, width, dest.Height);
            shown = clip is { } c ? shown.Intersect(c) : shown;
            if (shown.Width > 0 && shown.Height > 0)
            {
                Raylib.DrawRectangleRec(new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), PremultipliedAlpha.Of(tint));
            }

            return;
        }

        var aspect = file?.Aspect ?? (sprite.SizeDependent ? dest.Width / dest.Height : sprite.Aspect);
        var area = preserveAspect ? dest.FitAspect(aspect) : dest;
        var texture = file ?? Find(sprite, area.Width, area.Height);
        if (texture != null)
        {
            texture.LastDrawn = _frame;
            texture.Draw(area, tint, fill, amount, clip);
        }
    }

    /// <summary>Builds (or finds) the texture for a sprite shown at the given size, ignoring the frame budget.</summary>
    public CachedTexture Prepare(Sprite sprite, float width, float height)
    {
        var (w, h) = TextureSize(sprite, width, height);
        return Exact(_recipes.GetValueOrDefault(sprite.Path), w, h) ?? Build(sprite, w, h);
    }

    public void Dispose() => ReleaseAll();

    private void ReleaseAll()
    {
        foreach (var t in _recipes.Values.SelectMany(l => l))
        {
            t.Unload();
        }

        foreach (var t in _files.Values)
        {
            t?.Unload();
        }

        _recipes.Clear();
        _files.Clear();
        _heldBytes = 0;
    }

    // Loops rather than queries: this runs for every picture in every frame and must not allocate.
    private CachedTexture? Find(Sprite sprite, float width, float height)
    {
        var (w, h) = TextureSize(sprite, width, height);
        var others = _recipes.GetValueOrDefault(sprite.Path);
        if (Exact(others, w, h) is { } exact)
        {
            return exact;
        }

        var shape = w / (float)h;
        var least = h * LeastReusedShare;
        CachedTexture? larger = null;
        CachedTexture? smaller = null;
        CachedTexture? nearest = null;
        if (others != null)
        {
            foreach (var t in others)
            {
                var (_, th) = t.Size;
                if (MathF.Abs(t.Aspect - shape) < 0.03f * shape)
                {
                    // The smallest that is at least as large, else the largest still sharp enough.
                    if (th >= h && th <= 2 * h && (larger == null || th < larger.Size.Height))
                    {
                        larger = t;
                    }
                    else if (th < h && th >= least && (smaller == null || th > smaller.Size.Height))
                    {
                        smaller = t;
                    }
                }

                if (nearest == null || Math.Abs(th - h) < Math.Abs(nearest.Size.Height - h))
                {
                    nearest = t;
                }
            }
        }

        if ((larger ?? smaller) is { } reusable)
        {
            return reusable;
        }

        // Within the frame's budget build the right size; past it borrow the nearest size, or wait.
        // Every frame builds at least one, so a slow machine still fills the screen in.
        return _mayBuild && (_builtThisFrame == 0 || Raylib.GetTime() < _budgetEnd) ? Build(sprite, w, h) : nearest;
    }

    private static CachedTexture? Exact(List<CachedTexture>? textures, int w, int h)
    {
        if (textures == null)
        {
            return null;
        }

        foreach (var t in textures)
        {
            if (t.Size == (w, h))
            {
                return t;
            }
        }

        return null;
    }

    private CachedTexture Build(Sprite sprite, int w, int h)
    {
        var texture = Held(_rasterizer.Render(sprite, w, h));
        _builtThisFrame++;
        if (!_recipes.TryGetValue(sprite.Path, out var list))
        {
            list = [];
            _recipes[sprite.Path] = list;
        }

        list.Add(texture);
        return texture;
    }

    // Makes room within the budget before a new texture is counted in.
    private CachedTexture Held(CachedTexture texture)
    {
        if (_heldBytes + texture.Bytes > MemoryBudget)
        {
            EvictIdle(MemoryBudget - texture.Bytes);
        }

        texture.LastDrawn = _frame;
        _heldBytes += texture.Bytes;
        PeakHeldBytes = Math.Max(PeakHeldBytes, _heldBytes);
        return texture;
    }

    // Releases textures not drawn lately, longest idle first, until no more than the bytes given are held.
    private void EvictIdle(long keep)
    {
        while (_heldBytes > keep)
        {
            List<CachedTexture>? owner = null;
            var index = -1;
            CachedTexture? oldest = null;
            foreach (var list in _recipes.Values)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (IsIdle(list[i]) && (oldest == null || list[i].LastDrawn < oldest.LastDrawn))
                    {
                        (owner, index, oldest) = (list, i, list[i]);
                    }
                }
            }

            string? file = null;
            foreach (var (path, texture) in _files)
            {
                if (texture != null && IsIdle(texture) && (oldest == null || texture.LastDrawn < oldest.LastDrawn))
                {
                    (file, oldest) = (path, texture);
                }
            }

            if (oldest == null)
            {
                return; // everything held was drawn lately
            }

            _heldBytes -= oldest.Bytes;
            oldest.Unload();
            if (file != null)
            {
                _files.Remove(file);
            }
            else
            {
                owner!.RemoveAt(index);
            }
        }
    }

    private bool IsIdle(CachedTexture texture) => _frame - texture.LastDrawn >= IdleFramesBeforeEviction;

    // A size-independent picture keeps its own shape; a size-dependent one takes the shape it is shown in.
    private static (int W, int H) TextureSize(Sprite sprite, float width, float height)
    {
        var supersample = SupersampleFor(width, height);
        if (sprite.SizeDependent)
        {
            return (Step(width * supersample), Step(height * supersample));
        }

        var h = Step(Math.Max(height, width / sprite.Aspect) * supersample);
        return ((int)Math.Clamp(MathF.Round(h * sprite.Aspect), 1, MaxTextureSide), h);
    }

    /// <summary>
    /// Texels per shown pixel along each side: two, so edges come out smooth, except that a large
    /// picture (a backdrop, a full panel) is held to a default-size screen's worth of texels but
    /// never fewer than the pixels it covers; its few long edges need less, and a backdrop then
    /// costs a quarter of the memory and build time.
    /// </summary>
    private static float SupersampleFor(float width, float height)
    {
        var shown = Math.Max(width * height, 1f);
        return shown * Supersample * Supersample <= MaxSupersampledTexels
            ? Supersample
            : MathF.Max(1f, MathF.Sqrt(MaxSupersampledTexels / shown));
    }

    private static int Step(float pixels)
    {
        var steps = MathF.Ceiling(MathF.Log(Math.Max(pixels, 1f)) / MathF.Log(SizeStep));
        return (int)Math.Clamp(MathF.Round(MathF.Pow(SizeStep, steps)), 1, MaxTextureSide);
    }

    private CachedTexture? FileFor(string path)
    {
        if (contentFiles is null)
        {
            return null;
        }

        if (_files.TryGetValue(path, out var known))
        {
            return known;
        }

        var file = path + ".png";
        var png = IsSafePath(path) ? contentFiles.Read(file) : null;
        CachedTexture? loaded = null;
        if (png != null)
        {
            loaded = PngHeader.Size(png) is { } size && (size.Width > MaxTextureSide || size.Height > MaxTextureSide)
                ? Refused(file, $"is {size.Width}x{size.Height} pixels, more than {MaxTextureSide} a side")
                : SpriteRasterizer.LoadPng(png) is { } texture ? Held(texture) : Refused(file, "could not be loaded");
        }

        _files[path] = loaded;
        return loaded;
    }

    private CachedTexture? Refused(string file, string why)
    {
        log.Warning($"Picture {contentFiles!.Where(file)} {why}; drawing its recipe instead");
        return null;
    }

    // Resource paths come partly from outside (a country code from the backend): keep them to
    // plain names so they cannot reach files outside the content folder.
    private static bool IsSafePath(string path) =>
        path.Length > 0 && path[0] != '/' && !path.Contains("..", StringComparison.Ordinal)
        && path.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-');
}
