using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Scene;

/// <summary>
/// A screen object: a name, a tag, an active flag, a rectangle inside its parent, children and
/// components. Created through <see cref="GameRuntime.CreateRoot"/> or <see cref="AddChild"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(GameRuntime runtime, string name, GameObject? parent)
    {
        Runtime = runtime;
        name_ = name;
        Parent = parent;
        parent?._children.Add(this);
    }

    public GameRuntime Runtime { get; }

    private string name_;

    /// <summary>The object's name; tests and control wiring find objects by it.</summary>
    public string name
    {
        get => name_;
        set => name_ = value;
    }

    /// <summary>A tag such as "Photo", found with <see cref="GameRuntime.FindWithTag"/>.</summary>
    public string? tag { get; set; }

    public GameObject? Parent { get; private set; }

    public ReadOnlyView<GameObject> Children => new(_children);

    public ReadOnlyView<Component> Components => new(_components);

    public RectTransform Rect { get; } = new();

    /// <summary>Opacity multiplied into this object and its children (0..1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Kept across scene reloads.</summary>
    public bool KeptAcrossReloads { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is not destroyed.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The layout rectangle computed in the last layout pass (canvas units).</summary>
    public RectF LayoutRect { get; internal set; }

    /// <summary>The visual transform (animations of this object and its ancestors) from the last layout pass.</summary>
    public VisualTransform Visual { get; internal set; } = VisualTransform.Identity;

    /// <summary>Where the object appears, in canvas units, after animations.</summary>
    public RectF VisualRect => Visual.Apply(LayoutRect);

    public GameObject AddChild(string childName) => new(Runtime, childName, this);

    /// <summary>Shows or hides the object; components below it get enable/disable notifications.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive)
        {
            Runtime.Lifecycle.NotifyActivation(this, isActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of a type on this object or below it, active or not.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A descendant by name (depth first), or by a path of names separated by '/'.</summary>
    public GameObject? Find(string pathOrName)
    {
        var slash = pathOrName.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            var first = Find(pathOrName[..slash]);
            return first?.Find(pathOrName[(slash + 1)..]);
        }

        foreach (var child in _children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child.name == pathOrName)
            {
                return child;
            }

            var deeper = child.Find(pathOrName);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>The object's path from its root, for logs and test messages.</summary>
    public string PathName => Parent == null ? name : $"{Parent.PathName}/{name}";

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => PathName;
}
