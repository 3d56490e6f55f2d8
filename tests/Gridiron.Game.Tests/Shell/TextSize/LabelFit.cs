using System.Globalization;
using System.Numerics;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Tests.Shell.TextSize;

/// <summary>
/// Measures every shown label of the scene against the room it has: its text, at the size it was
/// laid out at, must fit its own rectangle, that rectangle must stay inside the column of its
/// layer (or, in a scrolling list, inside the list's content and between its sides), and the text
/// itself must not run into an icon or another text beside it.
/// </summary>
internal static class LabelFit
{
    /// <summary>One line per label that is cut off or leaves the column; empty when all fit.</summary>
    public static List<string> Faults(GameRuntime runtime)
    {
        var faults = new List<string>();
        foreach (var layer in runtime.Layers)
        {
            Walk(layer.gameObject, layer.gameObject.LayoutRect, faults);
        }

        return faults;
    }

    /// <summary>
    /// Shows every screen of every layer at once, with everything in it, so a single pass measures
    /// them all. One frame runs in between, so what fits a layer to the screen when it starts has run.
    /// </summary>
    public static void ShowEverything(HeadlessHost host)
    {
        ShowLayers(host.Runtime);
        host.Step();
        ShowLayers(host.Runtime);
        host.Runtime.UpdateLayout();
    }

    private static void ShowLayers(GameRuntime runtime)
    {
        foreach (var root in runtime.Roots.ToList())
        {
            if (root.GetComponent<ScreenLayer>() != null)
            {
                ShowAll(root);
            }
        }
    }

    private static void ShowAll(GameObject go)
    {
        go.SetActive(true);
        foreach (var child in go.Children.ToList())
        {
            ShowAll(child);
        }
    }

    private static void Walk(GameObject go, RectF column, List<string> faults)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return;
        }

        var label = go.GetComponent<Label>();
        if (label is { enabled: true } && label.text.Trim().Length > 0)
        {
            Check(go, label, column, faults);
        }

        var list = go.GetComponent<ScrollList>();
        foreach (var child in go.Children)
        {
            // Inside a scrolling list the room runs the list's full content, between the list's sides.
            var room = list != null && child == list.Content
                ? new RectF(go.LayoutRect.X, child.LayoutRect.Y, go.LayoutRect.Width, child.LayoutRect.Height)
                : column;
            Walk(child, room, faults);
        }
    }

    // The pictures set beside a text (an icon, a check mark, a claimed badge), not the faces and glows behind it.
    private static bool IsIcon(GameObject go) =>
        go.GetComponent<Picture>() is { RaycastTarget: false, sprite: not null }
        && (go.name.StartsWith("Icon", StringComparison.Ordinal) || go.name is "Check" or "Done");

    // Where the lines are drawn inside the label's rectangle: the letters, without the space between lines.
    private static RectF Ink(RectF rect, Label label)
    {
        var w = label.Layout.TextWidth;
        var h = label.Layout.TextHeight - (label.Layout.Size * (TextLayout.LineSpacing - 1f));
        var x = label.Align switch
        {
            TextAnchor.Left => rect.X,
            TextAnchor.Right => rect.XMax - w,
            _ => rect.Center.X - (w / 2),
        };
        var y = label.VAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.YMax - h,
            _ => rect.Center.Y - (h / 2),
        };
        return new RectF(x, y, w, h);
    }

    // Two texts in one place take turns there (a countdown and its "get ready"), they are never shown together.
    private static bool SamePlace(RectF a, RectF b) => Vector2.Distance(a.Center, b.Center) < 2f;

    // A touch of the edges is no overlap.
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;

    private static void Check(GameObject go, Label label, RectF column, List<string> faults)
    {
        var rect = go.LayoutRect;
        var layout = label.Layout;
        var what = string.Create(CultureInfo.InvariantCulture, $"{go.PathName} \"{label.text}\"");
        if (layout.Overflows)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture,
                $"{what}: {layout.Lines.Count} line(s) {layout.TextWidth:0} x {layout.TextHeight:0} at size {layout.Size:0.#} in {rect.Width:0} x {rect.Height:0}"));
        }

        var ink = Ink(rect, label);
        foreach (var sibling in go.Parent!.Children)
        {
            if (sibling != go && sibling.activeSelf && sibling.GetComponent<Label>() is { enabled: true } other && other.text.Trim().Length > 0
                && string.CompareOrdinal(sibling.name, go.name) > 0 && !SamePlace(rect, sibling.LayoutRect) && Overlap(ink, Ink(sibling.LayoutRect, other)))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{what}: text ({ink.X:0}, {ink.Y:0}, {ink.Width:0} x {ink.Height:0}) runs into the text of {sibling.name} \"{other.text}\""));
            }

            if (sibling != go && sibling.activeSelf && IsIcon(sibling) && Overlap(ink, sibling.LayoutRect))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{what}: text ({ink.X:0}, {ink.Y:0}, {ink.Width:0} x {ink.Height:0}) runs into {sibling.name} ({sibling.LayoutRect.X:0}, {sibling.LayoutRect.Y:0}, {sibling.LayoutRect.Width:0} x {sibling.LayoutRect.Height:0})"));
            }
        }

        const float slack = 1f;
        if (rect.X < column.X - slack || rect.XMax > column.XMax + slack || rect.Y < column.Y - slack || rect.YMax > column.YMax + slack)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture,
                $"{what}: box ({rect.X:0}, {rect.Y:0}, {rect.Width:0} x {rect.Height:0}) leaves the column ({column.X:0}, {column.Y:0}, {column.Width:0} x {column.Height:0})"));
        }
    }
}
