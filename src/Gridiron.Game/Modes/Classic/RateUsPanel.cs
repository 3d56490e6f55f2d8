using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The rate-the-game panel shown at the 10th and 50th ball.</summary>
public sealed class RateUsPanel : Component
{
    /// <summary>Opens the game's store page and closes the panel.</summary>
    public void RateGame()
    {
        FindObjectOfType<LinkNotice>()?.Open(Runtime.Services.TryGet<GameConfig>()?.StorePageUrl);

        gameObject.SetActive(false);
    }

    /// <summary>Closes the panel.</summary>
    public void CloseRateUs() => gameObject.SetActive(false);
}
