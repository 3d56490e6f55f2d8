using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>Shows a small notice over every screen while the store cannot keep the player's progress.</summary>
public sealed class SaveNotice : Component
{
    /// <summary>The notice, hidden while saving works.</summary>
    public GameObject? notice;

    public override void Update()
    {
        var failing = SettingsStore.Current is ISaveStatus { SavingFails: true };
        if (notice != null && notice.activeSelf != failing)
        {
            notice.SetActive(failing);
        }
    }
}
