using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// A graphic that paints itself every frame (effects such as confetti or a video frame).
/// <see cref="Draw"/> must not allocate.
/// </summary>
public abstract class CustomDrawing : Graphic
{
    /// <summary>Paints into <paramref name="area"/> (screen pixels); <paramref name="alpha"/> is the inherited opacity.</summary>
    public abstract void Draw(IPainter painter, RectF area, float alpha);
}
