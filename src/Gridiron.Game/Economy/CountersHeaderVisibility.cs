using Gridiron.Engine.Scene;

namespace Gridiron.Game.Economy;

/// <summary>
/// Hides the counters header while a screen that carries its own top bar is shown, so neither
/// covers the other, and its shop entry while a window under the header is open.
/// </summary>
public sealed class CountersHeaderVisibility : Component
{
    /// <summary>The header shown or hidden.</summary>
    public GameObject? header;

    /// <summary>Screens under which the header steps aside.</summary>
    public GameObject?[] ownTopBar = [];

    /// <summary>The header's way into the shop.</summary>
    public GameObject? shopEntry;

    /// <summary>Windows drawn under the header, over which the shop would open unseen.</summary>
    public GameObject?[] windowsBelow = [];

    public override void Update()
    {
        header?.SetActive(!AnyShown(ownTopBar));
        shopEntry?.SetActive(!AnyShown(windowsBelow));
    }

    private static bool AnyShown(GameObject?[] screens)
    {
        foreach (var screen in screens)
        {
            if (screen is { activeInHierarchy: true })
            {
                return true;
            }
        }

        return false;
    }
}
