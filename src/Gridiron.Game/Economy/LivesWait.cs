using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// The lives wait as the whole game sees it: it runs from the last life spent (or a saved wait
/// found at launch) until lives come back, whichever way they come. While its screen is hidden
/// the wait lives in the store, so the wall clock goes on counting it down.
/// </summary>
public static class LivesWait
{
    /// <summary>The wait kept across pauses, hidden screens and restarts ("Time" and "SecLeft").</summary>
    public static readonly SavedWait Saved = new(StoredKeys.Time, StoredKeys.SecLeft);

    /// <summary>True while the player is out of lives and waiting.</summary>
    public static bool IsRunning => Params.isTimer;

    /// <summary>
    /// Ends the wait: the saved wait is forgotten and the player has at least the full set of
    /// lives; lives gained during the wait (the shop, the daily bonus) are kept.
    /// </summary>
    public static void End()
    {
        Saved.Delete();
        if (Params.lives < Params.startLives)
        {
            Wallet.Set(RewardKind.Lives, Params.startLives);
        }

        Params.isTimer = false;
    }
}
