using Gridiron.Engine;

namespace Gridiron.Game.Shell;

/// <summary>Shows panels that other parts of the scene build, found by name when asked for.</summary>
public static class ScreenPanels
{
    /// <summary>Shows the object named <paramref name="name"/>; logs when the scene has none.</summary>
    public static void Show(GameRuntime runtime, string name)
    {
        var panel = runtime.Find(name);
        if (panel == null)
        {
            runtime.Log.Warning($"Menu: no screen named {name} in the scene");
            return;
        }

        panel.SetActive(true);
    }
}
