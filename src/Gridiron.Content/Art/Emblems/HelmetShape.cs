using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Emblems;

/// <summary>A football helmet seen from the side: shell, centre stripe, ear hole and face mask.</summary>
public static class HelmetShape
{
    // The shell's outline facing right, clockwise from the bottom of the face opening; every edge
    // can be seen from (0.45, 0.5), so it fills as a fan.
    private static readonly float[] Outline =
    [
        0.64f, 0.54f, 0.62f, 0.66f, 0.7f, 0.76f, 0.66f, 0.84f, 0.46f, 0.86f, 0.3f, 0.82f, 0.2f, 0.8f, 0.14f, 0.74f,
        0.08f, 0.56f, 0.1f, 0.38f, 0.18f, 0.22f, 0.32f, 0.11f, 0.5f, 0.07f, 0.66f, 0.1f, 0.78f, 0.19f, 0.86f, 0.32f,
        0.88f, 0.42f, 0.72f, 0.46f,
    ];

    /// <summary>Paints the helmet into the pen's unit square; a transparent stripe means none.</summary>
    public static void Paint(Pen p, Color shell, Color stripe, Color mask, Color ink, bool facingRight)
    {
        float X(float x) => facingRight ? x : 1 - x;

        Span<float> outline = stackalloc float[Outline.Length];
        for (var i = 0; i < outline.Length; i += 2)
        {
            outline[i] = X(Outline[i]);
            outline[i + 1] = Outline[i + 1];
        }

        p.Sub(0f, 0.02f, 1f, 0.98f).Fan(X(0.45f), 0.5f, outline, shell.Shade(-0.35f));
        p.Fan(X(0.45f), 0.5f, outline, shell);
        if (stripe.A > 0)
        {
            var (from, to) = facingRight ? (295f, 55f) : (305f, 65f);
            p.Ring(X(0.48f), 0.5f, 0.355f, 0.405f, stripe, from, 360f);
            p.Ring(X(0.48f), 0.5f, 0.355f, 0.405f, stripe, 0f, to);
        }

        p.Ellipse(X(0.36f), 0.22f, 0.14f, 0.06f, shell.Shade(0.4f).WithAlpha(0.7f));
        p.Circle(X(0.5f), 0.6f, 0.045f, shell.Shade(-0.4f));
        p.Line(X(0.86f), 0.42f, X(0.97f), 0.46f, 0.04f, mask);
        p.Line(X(0.97f), 0.46f, X(0.95f), 0.8f, 0.04f, mask);
        p.Line(X(0.64f), 0.6f, X(0.97f), 0.6f, 0.04f, mask);
        p.Line(X(0.68f), 0.73f, X(0.96f), 0.73f, 0.04f, mask);
        p.Line(X(0.7f), 0.8f, X(0.95f), 0.8f, 0.035f, mask);
        p.Line(X(0.82f), 0.44f, X(0.82f), 0.8f, 0.03f, mask);
        p.Circle(X(0.66f), 0.6f, 0.025f, ink.A == 0 ? mask.Shade(-0.3f) : ink);
    }
}
