using System.Numerics;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell;

/// <summary>Keeps its object's rectangle inside the screen's safe area (notches, rounded corners, bars).</summary>
public sealed class SafeArea : Component
{
    private RectTransform? _panel;

    /// <summary>The last safe area applied, in screen pixels with the origin at the bottom left.</summary>
    public RectF AppliedSafeArea { get; private set; }

    public override void Awake()
    {
        if (GameRuntime.LayerOf(gameObject) == null)
        {
            Runtime.Log.Error($"SafeArea: {gameObject.PathName} is on no screen layer and has no rectangle to fit; removed");
            Destroy(gameObject);
            return;
        }

        _panel = gameObject.Rect;
        var r = Runtime.Screen.SafeArea;
        AppliedSafeArea = r;
        ApplySafeArea(r);
    }

    /// <summary>Fits the panel to <paramref name="r"/>, given in screen pixels with the origin at the bottom left.</summary>
    public void ApplySafeArea(RectF r)
    {
        if (_panel == null || Runtime.Screen.Width <= 0 || Runtime.Screen.Height <= 0)
        {
            return;
        }

        var (lowerLeft, upperRight) = Anchors(r, Runtime.Screen.Width, Runtime.Screen.Height);

        // The engine's anchors run from the top left with y down.
        _panel.AnchorMin = new Vector2(lowerLeft.X, 1 - upperRight.Y);
        _panel.AnchorMax = new Vector2(upperRight.X, 1 - lowerLeft.Y);
        _panel.OffsetMin = Vector2.Zero;
        _panel.OffsetMax = Vector2.Zero;
    }

    /// <summary>The lower-left and upper-right anchors (fractions, origin bottom left) of a safe area on a W × H screen.</summary>
    public static (Vector2 LowerLeft, Vector2 UpperRight) Anchors(RectF r, float width, float height) =>
        (new Vector2(r.X / width, r.Y / height), new Vector2((r.X + r.Width) / width, (r.Y + r.Height) / height));
}
