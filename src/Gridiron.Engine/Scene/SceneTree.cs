namespace Gridiron.Engine.Scene;

/// <summary>
/// The scene's objects: its roots, every component on them, which roots are kept across
/// reloads, and finding by type, tag or name. A destroyed object is out of play at once (its
/// components take their last steps and are skipped from then on) but leaves the tree only at
/// the end of the frame, so no pass over the tree sees it change; a destroy with a delay is
/// carried out at the first frame end at or past its time.
/// </summary>
internal sealed class SceneTree
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<(double Due, GameObject Target)> _delayedDestroys = [];
    private readonly List<GameObject> _toDetach = [];
    private readonly Func<double> _now;
    private readonly ComponentSteps _steps;

    internal SceneTree(Func<double> now, ComponentSteps steps)
    {
        _now = now;
        _steps = steps;
    }

    internal ReadOnlyView<GameObject> Roots => new(_roots);

    /// <summary>Every component in the order it was added, destroyed ones included until the frame ends.</summary>
    internal ReadOnlyView<Component> Components => new(_components);

    internal GameObject AddRoot(GameObject root)
    {
        _roots.Add(root);
        return root;
    }

    internal void Add(Component component) => _components.Add(component);

    internal static void KeepAcrossReloads(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        root.KeptAcrossReloads = true;
    }

    internal T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    internal List<T> FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                found.Add(t);
            }
        }

        return found;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal GameObject? Find(string pathOrName)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            if (root.name == pathOrName)
            {
                return root;
            }

            var found = root.Find(pathOrName);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal void Destroy(GameObject target, float delaySeconds)
    {
        if (delaySeconds > 0)
        {
            _delayedDestroys.Add((_now() + delaySeconds, target));
            return;
        }

        if (target.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(target);
        _toDetach.Add(target);
    }

    /// <summary>Carries out the delayed destroys whose time has come.</summary>
    internal void DestroyDue()
    {
        var now = _now();
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due <= now)
            {
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                Destroy(target, 0);
            }
        }
    }

    /// <summary>Destroys and removes every root not kept across reloads; pending delayed destroys are dropped.</summary>
    internal void ClearForReload()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeptAcrossReloads)
            {
                Destroy(root, 0);
            }
        }

        _delayedDestroys.Clear();
        DetachDestroyed();
    }

    /// <summary>Takes the objects destroyed since the last call out of the tree, and their components out of the list.</summary>
    internal void DetachDestroyed()
    {
        if (_toDetach.Count == 0)
        {
            return;
        }

        foreach (var go in _toDetach)
        {
            if (go.Parent == null)
            {
                _roots.Remove(go);
            }
            else
            {
                go.DetachFromParent();
            }
        }

        _toDetach.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Children)
        {
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child);
            }
        }

        foreach (var c in go.Components)
        {
            if (!c.IsDestroyed)
            {
                _steps.Destroy(c);
            }
        }

        go.IsDestroyed = true;
    }

    private static GameObject? FindWithTag(GameObject go, string tag)
    {
        if (go.IsDestroyed)
        {
            return null;
        }

        if (go.tag == tag)
        {
            return go;
        }

        foreach (var child in go.Children)
        {
            var found = FindWithTag(child, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
