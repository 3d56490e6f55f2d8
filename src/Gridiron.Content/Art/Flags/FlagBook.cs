using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Flags;

/// <summary>Every flag the game draws, by ISO 3166-1 alpha-2 code, and the neutral fallback.</summary>
public static class FlagBook
{
    /// <summary>Width over height of every flag picture.</summary>
    public const float Aspect = 1.5f;

    private static readonly Dictionary<string, Action<FlagPen>> ByCode =
        EuropeFlags.All.Concat(AmericasFlags.All).Concat(AsiaPacificFlags.All).Concat(AfricaFlags.All)
            .ToDictionary(e => e.Code, e => e.Paint, StringComparer.Ordinal);

    /// <summary>Every code that has its own flag, in alphabetical order.</summary>
    public static readonly IReadOnlyList<string> Codes = [.. ByCode.Keys.Order(StringComparer.Ordinal)];

    /// <summary>True when <paramref name="code"/> has its own flag.</summary>
    public static bool Has(string code) => ByCode.ContainsKey(code);

    /// <summary>Paints the flag of <paramref name="code"/>, or a neutral globe for an unknown code.</summary>
    public static void Paint(IPainter painter, RectF area, string code)
    {
        var field = area.FitAspect(Aspect);
        var pen = new Pen(painter, field);
        if (ByCode.TryGetValue(code, out var paint))
        {
            paint(new FlagPen(pen));
        }
        else
        {
            pen.Gradient(0f, 0f, 1f, 1f, Palette.NavyLight, Palette.Navy);
            Icons.Globe(pen.Sub(0.25f, 0.1f, 0.5f, 0.8f).Square(), Palette.TextSoft);
        }

        painter.StrokeRoundedRect(field, 0f, Math.Max(1f, field.Height * 0.015f), Color.Black.WithAlpha(0.25f));
    }
}
