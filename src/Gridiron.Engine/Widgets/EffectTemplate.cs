using System.Numerics;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// A template of an effect: each <see cref="Instantiate"/> builds a fresh copy under a parent
/// (usually the object tagged "Photo"), at the template's own position, which is kept as relative
/// to the parent's centre.
/// </summary>
public sealed class EffectTemplate(string name, float width, float height, Action<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Where a copy's centre goes, from the centre of the parent it is made under.</summary>
    public Vector2 Position { get; init; }

    public GameObject Instantiate(GameObject parent)
    {
        var clone = parent.AddChild(Name + "(Clone)");
        clone.Rect.Place(new Vector2(0.5f, 0.5f), Position.X, Position.Y, width, height);
        build(clone);
        return clone;
    }
}
