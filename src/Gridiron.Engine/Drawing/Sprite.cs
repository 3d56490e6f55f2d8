namespace Gridiron.Engine.Drawing;

/// <summary>
/// A picture: a vector recipe painted at any size, identified by its resource path
/// (for example "clubs/5"). A renderer may cache the painted result per path and size, and may
/// replace the recipe by an image file found under the same path in a content folder.
/// </summary>
public abstract class Sprite
{
    protected Sprite(string path, float aspect = 1f)
    {
        Path = path;
        Aspect = aspect;
    }

    /// <summary>Resource path, unique per picture; the cache key.</summary>
    public string Path { get; }

    /// <summary>Natural width divided by height, used when a picture keeps its aspect.</summary>
    public float Aspect { get; }

    /// <summary>
    /// True when the picture depends on the size it is painted at (for example a rounded button
    /// whose corners keep their radius); the renderer then caches it per size instead of scaling.
    /// </summary>
    public virtual bool SizeDependent => false;

    /// <summary>Paints the picture into <paramref name="area"/>.</summary>
    public abstract void Paint(IPainter painter, RectF area);
}

/// <summary>A sprite made from a delegate; handy for small recipes and tests.</summary>
public sealed class RecipeSprite(string path, Action<IPainter, RectF> recipe, float aspect = 1f, bool sizeDependent = false)
    : Sprite(path, aspect)
{
    public override bool SizeDependent => sizeDependent;

    public override void Paint(IPainter painter, RectF area) => recipe(painter, area);
}
