using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;

namespace Gridiron.Desktop.Frame;

/// <summary>The ring around the control that has the keyboard or controller focus, drawn over everything.</summary>
public static class FocusRing
{
    private static readonly Color Ring = Color.Hex("#FFD54A");
    private static readonly Color Edge = Color.Hex("#10182A");

    public static void Draw(GameRuntime runtime, RaylibPainter painter, System.Numerics.Vector2 origin)
    {
        var control = runtime.FocusedControl;
        var layer = control == null ? null : GameRuntime.LayerOf(control.gameObject);
        if (control == null || layer == null || !control.isActiveAndEnabled)
        {
            return;
        }

        var scale = layer.ScaleFactor(runtime.Screen);
        var canvas = control.gameObject.VisualRect;
        var thickness = MathF.Max(3, 10 * scale);
        var rect = new RectF(origin.X + (canvas.X * scale), origin.Y + (canvas.Y * scale), canvas.Width * scale, canvas.Height * scale)
            .Inset(-thickness * 1.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.2f;

        // A dark edge on both sides keeps the ring visible on light and on gold buttons alike.
        painter.StrokeRoundedRect(rect.Inset(-thickness * 0.5f), radius + (thickness * 0.5f), thickness * 2, Edge);
        painter.StrokeRoundedRect(rect, radius, thickness, Ring);
    }
}
