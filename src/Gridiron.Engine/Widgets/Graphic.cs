using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>Something drawn in its object's rectangle; it can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;

    /// <summary>When true the pointer stops here: controls behind it do not get the press.</summary>
    public bool RaycastTarget { get; set; }
}
