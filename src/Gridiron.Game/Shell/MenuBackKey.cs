using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell;

/// <summary>The back key on the modes page of the main menu returns to the first page.</summary>
public sealed class MenuBackKey : Component
{
    public MenuManager? menuManager;

    /// <summary>Names of panels that take the back key for themselves while shown over the menu.</summary>
    public string[] popupNames = [];

    public override void Update()
    {
        var page = menuManager?.menu_2;
        if (page == null || !Runtime.Input.BackKeyDown || !page.activeInHierarchy || PopupShown())
        {
            return;
        }

        menuManager!.IdleMenu();
    }

    private bool PopupShown()
    {
        foreach (var name in popupNames)
        {
            if (Runtime.Find(name)?.activeInHierarchy == true)
            {
                return true;
            }
        }

        return false;
    }
}
