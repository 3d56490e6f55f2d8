using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The shell's components without a screen: language, device fit and the menu's back key. Built
/// first, so the tables are loaded before any other component wakes and reads a text.
/// </summary>
public static class ShellSystems
{
    public static void Build(SceneContext ctx)
    {
        ctx.Systems.AddComponent<LocInit>();
        ctx.ClassicScreens.AddComponent<SafeArea>();

        var backKey = ctx.Systems.AddComponent<MenuBackKey>();
        backKey.menuManager = ctx.MenuManager;
        backKey.popupNames = [SettingsScreen.Name, .. MenuHomePage.Entries.Select(e => e.Panel)];

        foreach (var root in ctx.Runtime.Roots)
        {
            if (root.GetComponent<ScreenLayer>() != null)
            {
                root.AddComponent<TabletManager>();
            }
        }
    }
}
