using System.Numerics;
using Gridiron.Desktop.Rendering;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Desktop.Frame;

/// <summary>
/// Draws the scene: every shown layer from the lowest, each object's graphics in tree order
/// (children over parents, later siblings over earlier ones), with inherited opacity and
/// animation transforms. Pictures come from the sprite cache; labels use cached layouts.
/// </summary>
public sealed class SceneRenderer(SpriteCache sprites, Fonts fonts, RaylibPainter painter)
{
    private readonly Dictionary<Label, TextLayout> _layouts = [];
    private readonly Func<string, float, bool, float> _measure = fonts.MeasureWidth;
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

        if (_sceneBuild != runtime.SceneBuilds)
        {
            // Labels of the previous build are gone.
            _sceneBuild = runtime.SceneBuilds;
            _layouts.Clear();
        }

        foreach (var layer in runtime.Layers)
        {
            var scale = layer.ScaleFactor(runtime.Screen);
            DrawNode(layer.gameObject, 1f, scale, runtime.Time);
        }

        FocusRing.Draw(runtime, painter, Origin);
    }

    private void DrawNode(GameObject go, float alpha, float scale, double time)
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
                    DrawPicture(picture, rect, alpha);
                    break;
                case Label label:
                    DrawLabel(label, rect, go.LayoutRect, alpha, scale, go.Visual.Scale.Y);
                    break;
                case CustomDrawing custom:
                    custom.Draw(painter, rect, alpha);
                    break;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, scale, time);
        }
    }

    private void DrawPicture(Picture picture, RectF rect, float alpha)
    {
        var tint = picture.color.WithAlpha(alpha);
        if (tint.A == 0 || rect.Width < 0.5f || rect.Height < 0.5f)
        {
            return;
        }

        if (picture.sprite == null)
        {
            painter.FillRect(rect, tint);
            return;
        }

        sprites.Draw(picture.sprite, rect, tint, picture.Fill, picture.fillAmount, picture.PreserveAspect);
    }

    private void DrawLabel(Label label, RectF rect, RectF layoutRect, float alpha, float layerScale, float animationScale)
    {
        if (label.text.Length == 0 || rect.Width < 1 || animationScale <= 0)
        {
            return;
        }

        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts[label] = layout;
        }

        // Lines are broken at the label's size without its animation, so a label that pops in or
        // pulses keeps its layout (and allocates nothing); the animation only scales the drawing.
        layout.Update(label, layoutRect.Width * layerScale, layoutRect.Height * layerScale, label.FontSize * layerScale, _measure);
        var size = layout.Size * animationScale;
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
            if (shadow.A > 0)
            {
                var d = MathF.Max(1, size * 0.05f);
                painter.Text(lines[i], new Vector2(x + d, y + d), size, shadow, label.Align, label.Bold);
            }

            painter.Text(lines[i], new Vector2(x, y), size, color, label.Align, label.Bold);
        }
    }
}
