using System.Numerics;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// Draws the scene: every shown layer from the lowest, each object's graphics in tree order
/// (children over parents, later siblings over earlier ones), with inherited opacity and
/// animation transforms. Pictures come from the sprite cache; labels are drawn as the engine laid
/// them out, measured with these fonts.
/// </summary>
public sealed class SceneRenderer(SpriteCache sprites, Fonts fonts, RaylibPainter painter)
{
    private int _sceneBuild;

    /// <summary>What the scene is drawn with.</summary>
    public RaylibPainter Painter => painter;

    /// <summary>The textures the pictures are drawn from.</summary>
    public SpriteCache Sprites => sprites;

    /// <summary>Where the game's screen sits in the window, in window pixels.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>When set, the next frame builds every picture it needs instead of spreading the work.</summary>
    public bool CompleteFrame { get; set; }

    public void Draw(GameRuntime runtime)
    {
        // The first frame drawn of a rebuilt scene (not the first build) follows the rebuild and
        // runs the new scene's start; the pictures it lacks (evicted while a mode was played)
        // come in the next frames, while the scene fades in.
        var rebuilt = _sceneBuild != 0 && _sceneBuild != runtime.SceneBuilds;
        if (CompleteFrame)
        {
            sprites.BeginCompleteFrame();
        }
        else if (rebuilt)
        {
            sprites.BeginFrameWithoutBuilding();
        }
        else
        {
            sprites.BeginFrame();
        }

        _sceneBuild = runtime.SceneBuilds;
        if (runtime.Text.Measure != fonts)
        {
            // Labels laid out before the window had fonts were estimated; lay them out again now.
            runtime.Text.Measure = fonts;
            runtime.UpdateLayout();
        }

        foreach (var layer in runtime.Layers)
        {
            var scale = layer.ScaleFactor(runtime.Screen);
            DrawNode(layer.gameObject, 1f, scale, null);
        }

        FocusRing.Draw(runtime, painter, Origin);
    }

    // Inside a scrolling list everything is cut at the list's edges (clip, in window pixels): in
    // software, since a scissor would end the frame's batch of drawing twice over.
    private void DrawNode(GameObject go, float alpha, float scale, RectF? clip)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return;
        }

        alpha *= go.Alpha;
        if (alpha <= 0.004f)
        {
            return;
        }

        foreach (var c in go.Components)
        {
            if (c is Selectable { interactable: false, IsDestroyed: false })
            {
                alpha *= 0.55f; // a control that cannot be pressed looks dimmed, children included
            }
        }

        var canvas = go.VisualRect;
        var rect = new RectF(Origin.X + (canvas.X * scale), Origin.Y + (canvas.Y * scale), canvas.Width * scale, canvas.Height * scale);
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.enabled)
            {
                continue;
            }

            switch (c)
            {
                case Picture picture:
                    DrawPicture(picture, rect, alpha, clip);
                    break;
                case Label label:
                    DrawLabel(label, rect, alpha, scale, go.Visual.Scale.Y, clip);
                    break;
                case CustomDrawing custom when clip is not { } cut || cut.Contains(rect):
                    custom.Draw(painter, rect, alpha);
                    break;
            }
        }

        if (go.GetComponent<ScrollList>() != null)
        {
            clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, scale, clip);
        }
    }

    private void DrawPicture(Picture picture, RectF rect, float alpha, RectF? clip)
    {
        var tint = picture.color.WithAlpha(alpha);
        if (tint.A == 0 || rect.Width < 0.5f || rect.Height < 0.5f)
        {
            return;
        }

        if (picture.sprite == null)
        {
            var shown = clip is { } c ? rect.Intersect(c) : rect;
            if (shown.Width > 0 && shown.Height > 0)
            {
                painter.FillRect(shown, tint);
            }

            return;
        }

        sprites.Draw(picture.sprite, rect, tint, picture.Fill, picture.fillAmount, picture.PreserveAspect, clip);
    }

    private void DrawLabel(Label label, RectF rect, float alpha, float layerScale, float animationScale, RectF? clip)
    {
        if (label.text.Length == 0 || rect.Width < 1 || animationScale <= 0)
        {
            return;
        }

        // The engine broke the lines in canvas units; the layer's scale and the animation only scale the drawing.
        var layout = label.Layout;
        var size = layout.Size * layerScale * animationScale;
        var lineHeight = size * TextLayout.LineSpacing;
        var total = layout.Lines.Count * lineHeight;
        var top = label.VAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.YMax - total,
            _ => rect.Y + ((rect.Height - total) / 2),
        };
        var x = label.Align switch
        {
            TextAnchor.Left => rect.X,
            TextAnchor.Right => rect.XMax,
            _ => rect.Center.X,
        };
        var color = label.color.WithAlpha(alpha);
        var shadow = label.Shadow.WithAlpha(alpha);
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var y = top + (i * lineHeight) + (lineHeight / 2);
            if (clip is { } c && (y - (size / 2) < c.Y || y + (size / 2) > c.YMax))
            {
                continue; // a line cut by a list's edge is left out whole
            }

            if (shadow.A > 0)
            {
                var d = MathF.Max(1, size * 0.05f);
                painter.Text(lines[i], new Vector2(x + d, y + d), size, shadow, label.Align, label.Bold);
            }

            painter.Text(lines[i], new Vector2(x, y), size, color, label.Align, label.Bold);
        }
    }
}
