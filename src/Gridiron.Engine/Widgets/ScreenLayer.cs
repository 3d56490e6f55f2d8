using System.Numerics;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// A screen layer (a canvas): the root of a group of screens, drawn above layers with a lower
/// <see cref="SortOrder"/>. Its pointer input can be switched off as a whole, and its scaler fits
/// the portrait reference resolution to the screen.
/// </summary>
public sealed class ScreenLayer : Component
{
    public int SortOrder { get; set; }

    /// <summary>When false no control of this layer reacts to the pointer or to shortcuts.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>
    /// True (the default) when the layer, once it shows a control, keeps the focus to itself as a
    /// popup does. False for a strip of controls kept over other screens, whose controls join the
    /// focus of the layers under it.
    /// </summary>
    public bool HoldsFocus { get; set; } = true;

    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>The scaler's blend: 0 fits the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvas units per screen pixel inverse: screen pixels per canvas unit.</summary>
    public float ScaleFactor(ScreenInfo screen)
    {
        var logW = MathF.Log2(screen.Width / ReferenceResolution.X);
        var logH = MathF.Log2(screen.Height / ReferenceResolution.Y);
        return MathF.Pow(2, logW + ((logH - logW) * MatchWidthOrHeight));
    }

    /// <summary>The canvas size in canvas units for the screen.</summary>
    public Vector2 CanvasSize(ScreenInfo screen)
    {
        var s = ScaleFactor(screen);
        return new Vector2(screen.Width / s, screen.Height / s);
    }
}
