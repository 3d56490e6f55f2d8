using Gridiron.Engine;
using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell;

/// <summary>Shows panels that other parts of the scene build, found by name when asked for.</summary>
public static class ScreenPanels
{
    /// <summary>
    /// Shows the object named <paramref name="name"/>, unless the <paramref name="entry"/> that asks
    /// for it has an <see cref="EntryGate"/> that is closed; logs when the scene has no such object.
    /// </summary>
    public static void Show(GameRuntime runtime, string name, GameObject? entry = null)
    {
        if (entry?.GetComponent<EntryGate>() is { IsOpen: false } gate)
        {
            gate.Refuse();
            return;
        }

        var panel = runtime.Find(name);
        if (panel == null)
        {
            runtime.Log.Warning($"Menu: no screen named {name} in the scene");
            return;
        }

        panel.SetActive(true);
    }
}
