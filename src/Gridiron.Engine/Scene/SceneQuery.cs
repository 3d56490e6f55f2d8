using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Scene;

/// <summary>Finds shown objects by name or by the end of their path ("ResultScreen/BackMenu"), for tests and scripts.</summary>
public static class SceneQuery
{
    /// <summary>Every shown object whose name, or path ending, matches.</summary>
    public static List<GameObject> FindShown(GameRuntime runtime, string nameOrPath)
    {
        var found = new List<GameObject>();
        var slash = nameOrPath.LastIndexOf('/');
        var leaf = slash >= 0 ? nameOrPath[(slash + 1)..] : nameOrPath;
        foreach (var root in runtime.Roots)
        {
            Collect(root, nameOrPath, leaf, found);
        }

        return found;
    }

    /// <summary>The one shown object that matches; throws with a clear message when none or several do.</summary>
    public static GameObject SingleShown(GameRuntime runtime, string nameOrPath)
    {
        var shown = FindShown(runtime, nameOrPath);
        return shown.Count switch
        {
            1 => shown[0],
            0 => throw new InvalidOperationException($"No shown object '{nameOrPath}'"),
            _ => throw new InvalidOperationException($"'{nameOrPath}' is ambiguous: {string.Join(", ", shown)}"),
        };
    }

    /// <summary>
    /// Presses and releases the pointer on the centre of the object, through the real input path;
    /// a control in a scrolling list is first scrolled into view, as a player would.
    /// </summary>
    public static void Press(GameRuntime runtime, GameObject target)
    {
        if (ScrollList.Around(target) is { } list)
        {
            list.ScrollIntoView(target);
            runtime.UpdateLayout();
        }

        var layer = GameRuntime.LayerOf(target) ?? throw new InvalidOperationException($"{target.PathName} is on no screen layer");
        var centre = runtime.ToScreen(layer, target.VisualRect.Center);
        runtime.Input.PointerDown(centre);
        runtime.Input.PointerUp(centre);
    }

    private static void Collect(GameObject go, string nameOrPath, string leaf, List<GameObject> found)
    {
        if (go.IsDestroyed || !go.activeSelf)
        {
            return;
        }

        if (go.name == leaf && (leaf.Length == nameOrPath.Length || go.PathName.EndsWith(nameOrPath, StringComparison.Ordinal)))
        {
            found.Add(go);
        }

        foreach (var child in go.Children)
        {
            Collect(child, nameOrPath, leaf, found);
        }
    }
}
