using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// A burst over the question picture: a ring that widens and sparks that fly out and fade. The
/// sparks' directions come from a fixed pattern, not from the game's random draws. With less
/// motion asked for, only the ring shows, still, fading for as long.
/// </summary>
public sealed class BurstDrawing : CustomDrawing
{
    private const int Sparks = 18;
    private const float Lifetime = 1.1f;
    private double _born;

    public Color Main { get; set; } = Color.White;

    public Color Accent { get; set; } = Color.White;

    public override void OnEnable() => _born = Runtime.Time;

    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        var t = (float)(Runtime.Time - _born) / Lifetime;
        if (t >= 1f)
        {
            return;
        }

        var centre = area.Center;
        var reach = MathF.Min(area.Width, area.Height) * 0.5f;
        var ease = 1f - ((1f - t) * (1f - t));
        var fade = alpha * (1f - t);

        if (Runtime.ReducedMotion)
        {
            painter.FillRing(centre, reach * 0.85f, reach * 0.9f, 0, 360, Main.WithAlpha(fade * 0.8f));
            return;
        }

        var ring = reach * (0.3f + (0.6f * ease));
        painter.FillRing(centre, ring - (reach * 0.05f * (1f - t)), ring, 0, 360, Main.WithAlpha(fade * 0.8f));

        for (var i = 0; i < Sparks; i++)
        {
            var angle = (i * MathF.Tau / Sparks) + (0.35f * FixedPattern.Value(i, 1));
            var distance = reach * (0.35f + (0.6f * ease * (0.75f + (0.25f * FixedPattern.Value(i, 2)))));
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var at = centre + (direction * distance);
            var size = reach * 0.035f * (1.4f - t);
            var color = (i % 3 == 0 ? Accent : Main).WithAlpha(fade);
            painter.Line(at - (direction * size * 2.5f), at, size, color);
            painter.FillCircle(at, size * 0.8f, color);
        }
    }
}
