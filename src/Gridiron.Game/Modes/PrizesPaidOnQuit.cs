using Gridiron.Engine.Scene;

namespace Gridiron.Game.Modes;

/// <summary>
/// Pays, when the game quits, every prize still owed in this build of the scene, whatever is on
/// screen: the quit notice reaches only components on shown objects, and the player may have moved
/// on from the screen that owes the prize (a result's coins after Next or Menu). It sits on the
/// systems root, which is always shown.
/// </summary>
public sealed class PrizesPaidOnQuit : Component
{
    private readonly List<PendingPrize> _owed = [];

    /// <summary>Keeps <paramref name="prize"/> until the quit; one already paid is let go.</summary>
    public void Keep(PendingPrize prize)
    {
        _owed.RemoveAll(owed => !owed.IsOwed);
        _owed.Add(prize);
    }

    public override void OnApplicationQuit()
    {
        foreach (var prize in _owed)
        {
            prize.Pay();
        }

        _owed.Clear();
    }
}
