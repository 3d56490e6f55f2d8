using Gridiron.Engine.Drawing;
using Raylib_cs;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// The one cut applied to drawing on the window (a scrolling list's edges). It is lifted while a
/// picture is painted into a texture of its own, which it would otherwise cut too.
/// </summary>
public static class ScissorClip
{
    private static RectF? _active;

    /// <summary>Cuts drawing at <paramref name="rect"/> (window pixels) until <see cref="End"/>.</summary>
    public static void Begin(RectF rect)
    {
        _active = rect;
        Apply(rect);
    }

    /// <summary>Draws uncut again.</summary>
    public static void End()
    {
        _active = null;
        Raylib.EndScissorMode();
    }

    /// <summary>Lifts the cut for painting into a texture.</summary>
    public static void Pause()
    {
        if (_active != null)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Applies the cut again after <see cref="Pause"/>.</summary>
    public static void Resume()
    {
        if (_active is { } rect)
        {
            Apply(rect);
        }
    }

    private static void Apply(RectF rect) =>
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
}
