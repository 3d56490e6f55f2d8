using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Input;

/// <summary>
/// Orders controls as a page is read, row by row from the top and left to right in a row, and
/// finds the nearest control in an arrow's direction. Rectangles are in one layer's units.
/// </summary>
public static class ReadingOrder
{
    /// <summary>Sorts <paramref name="items"/> in reading order of their rectangles.</summary>
    public static void Sort<T>(List<T> items, Func<T, RectF> rect)
    {
        items.Sort((a, b) => rect(a).Center.Y.CompareTo(rect(b).Center.Y));

        // A row holds every control whose centre lies within the height of the row's first one.
        var start = 0;
        while (start < items.Count)
        {
            var first = rect(items[start]);
            var end = start + 1;
            while (end < items.Count && rect(items[end]).Center.Y <= first.YMax)
            {
                end++;
            }

            items.Sort(start, end - start, Comparer<T>.Create((a, b) => rect(a).Center.X.CompareTo(rect(b).Center.X)));
            start = end;
        }
    }

    /// <summary>
    /// The index of the control nearest to <paramref name="from"/> in <paramref name="direction"/>
    /// (a unit step such as (0, 1) for down), within 45 degrees of it and counting sideways
    /// distance twice; -1 when none lies that way.
    /// </summary>
    public static int Nearest<T>(List<T> items, Func<T, RectF> rect, RectF from, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var offset = rect(items[i]).Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, -direction.X)));
            if (along <= 1f || sideways > along)
            {
                continue;
            }

            var score = along + (2 * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }
}
