using Gridiron.Engine;
using Gridiron.Engine.Scene;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Scene;

/// <summary>What the screen builders share while one scene is built: roots, layers and the managers to wire.</summary>
public sealed class SceneContext
{
    public required GameRuntime Runtime { get; init; }
    public required GameAssets Assets { get; init; }

    /// <summary>Root of the components that own no screen (managers, tables).</summary>
    public required GameObject Systems { get; init; }

    /// <summary>The main layer: menu and classic mode (input blocked while an answer shows).</summary>
    public required GameObject CanvasClassic { get; init; }

    /// <summary>The safe-area panel of the main layer; its screens go under it.</summary>
    public required GameObject ClassicScreens { get; init; }

    public required GameObject CanvasTournament { get; init; }
    public required GameObject CanvasTopLeague { get; init; }

    /// <summary>A layer above all others (rewarded videos).</summary>
    public required GameObject CanvasOverlay { get; init; }

    public required GameManager GameManager { get; init; }
    public required MenuManager MenuManager { get; init; }
}
