namespace Gridiron.Game.Modes;

/// <summary>Which two wrong answers the 50/50 hint hides; the right one always stays.</summary>
public static class FiftyFifty
{
    /// <summary>
    /// The two slots (1 to 4) to hide for the right slot (1 to 4) and a draw of 0 or 1; none for
    /// a right slot outside 1 to 4.
    /// </summary>
    public static (int First, int Second)? SlotsToHide(int rightSlot, int draw) => (rightSlot, draw) switch
    {
        (1, 0) => (2, 4),
        (1, _) => (3, 4),
        (2, 0) => (1, 3),
        (2, _) => (3, 4),
        (3, 0) => (1, 4),
        (3, _) => (1, 2),
        (4, _) => (2, 3),
        _ => null,
    };
}
