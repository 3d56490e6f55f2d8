using Gridiron.Engine.Scene;

namespace Gridiron.Game.Economy;

/// <summary>Hides the counters header while a screen that carries its own top bar is shown, so neither covers the other.</summary>
public sealed class CountersHeaderVisibility : Component
{
    /// <summary>The header shown or hidden.</summary>
    public GameObject? header;

    /// <summary>Screens under which the header steps aside.</summary>
    public GameObject?[] ownTopBar = [];

    public override void Update()
    {
        var covered = false;
        foreach (var screen in ownTopBar)
        {
            covered |= screen is { activeInHierarchy: true };
        }

        header?.SetActive(!covered);
    }
}
