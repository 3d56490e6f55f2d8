using Gridiron.Engine;
using Gridiron.Engine.Scene;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Scene;

/// <summary>What the features' builds share while one scene is built: roots, layers, the places of the shared screens and the shell's two managers.</summary>
public sealed class SceneContext
{
    /// <summary>The runtime the scene is built in.</summary>
    public required GameRuntime Runtime { get; init; }

    /// <summary>The picture arrays shared by every build.</summary>
    public required GameAssets Assets { get; init; }

    /// <summary>Root of the components that own no screen (managers, tables).</summary>
    public required GameObject Systems { get; init; }

    /// <summary>The main layer: menu and classic mode (input blocked while an answer shows).</summary>
    public required GameObject CanvasClassic { get; init; }

    /// <summary>The safe-area panel of the main layer; its screens go under it.</summary>
    public required GameObject ClassicScreens { get; init; }

    /// <summary>The tournament's layer.</summary>
    public required GameObject CanvasTournament { get; init; }

    /// <summary>The top league's layer.</summary>
    public required GameObject CanvasTopLeague { get; init; }

    /// <summary>A layer above all others (rewarded videos).</summary>
    public required GameObject CanvasOverlay { get; init; }

    /// <summary>The layer under all others: the background picture.</summary>
    public required GameObject CanvasBackground { get; init; }

    /// <summary>The shell's game component (player state, input blocking, haptics), which every feature reaches.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The shell's menu component, which shows every screen and mode.</summary>
    public required MenuManager MenuManager { get; init; }

    /// <summary>
    /// The object of the main layer's screen <paramref name="name"/>, already in its place of
    /// <see cref="ScreenOrder.Main"/>: placed by <paramref name="place"/> (else stretched) and shown or hidden.
    /// </summary>
    public GameObject ClassicScreen(string name, Action<RectTransform>? place = null, bool active = true) =>
        Placed(ClassicScreens, name, place, active);

    /// <summary>The object of the overlay's screen <paramref name="name"/>, in its place of <see cref="ScreenOrder.Overlay"/>.</summary>
    public GameObject OverlayScreen(string name, Action<RectTransform>? place = null, bool active = true) =>
        Placed(CanvasOverlay, name, place, active);

    private static GameObject Placed(GameObject layer, string name, Action<RectTransform>? place, bool active)
    {
        var screen = layer.Children.FirstOrDefault(child => child.name == name)
            ?? throw new InvalidOperationException($"'{name}' has no place in the screen order of {layer.name}");
        place?.Invoke(screen.Rect);
        screen.SetActive(active);
        return screen;
    }
}
