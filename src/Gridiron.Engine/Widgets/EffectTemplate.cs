using System.Numerics;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// A template of an effect: each <see cref="Instantiate"/> builds a fresh copy under a parent
/// (usually the object tagged "Photo"), centred at a position relative to the parent's centre.
/// </summary>
public sealed class EffectTemplate(string name, float width, float height, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(GameObject parent, Vector2 position)
    {
        var clone = parent.AddChild(Name + "(Clone)");
        clone.Rect.Place(new Vector2(0.5f, 0.5f), position.X, position.Y, width, height);
        build(clone);
        return clone;
    }
}
