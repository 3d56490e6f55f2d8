using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// The layers the focus spans now: the highest shown layer that holds the focus and shows a
/// control (a blocked one too), and the shown strips of controls above it.
/// </summary>
internal sealed class FocusLayers
{
    private readonly ScreenLayout _layout;
    private readonly List<ScreenLayer> _spanned = [];

    internal FocusLayers(ScreenLayout layout) => _layout = layout;

    /// <summary>The layers the focus spans, from the top down; valid until the next call.</summary>
    internal IReadOnlyList<ScreenLayer> Spanned()
    {
        _spanned.Clear();
        var layers = _layout.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (!HasShownControl(layer.gameObject))
            {
                continue;
            }

            _spanned.Add(layer);
            if (layer.HoldsFocus)
            {
                break;
            }
        }

        return _spanned;
    }

    /// <summary>True when the focus spans the layer the control is drawn on.</summary>
    internal bool Spans(Selectable s)
    {
        var layer = ScreenLayout.LayerOf(s.gameObject);
        return layer != null && Spanned().Contains(layer);
    }

    private static bool HasShownControl(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return false;
        }

        foreach (var c in go.Components)
        {
            if (c is Selectable { enabled: true, IsDestroyed: false })
            {
                return true;
            }
        }

        foreach (var child in go.Children)
        {
            if (HasShownControl(child))
            {
                return true;
            }
        }

        return false;
    }
}
