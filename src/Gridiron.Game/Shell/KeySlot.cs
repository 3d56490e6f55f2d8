using Gridiron.Engine.Input;

namespace Gridiron.Game.Shell;

/// <summary>
/// One key the player may choose: the key the controls are bound to (<see cref="Default"/>, also
/// the key it starts on), its stored id and how the settings name its action.
/// </summary>
/// <param name="Id">Its name in the store, after <see cref="State.StoredKeys.KeyPrefix"/>.</param>
/// <param name="Default">The key the controls are bound to, and the one it is on until the player moves it.</param>
/// <param name="ActionKey">The localization key of its action's name; {0} is <paramref name="Number"/>.</param>
/// <param name="Number">The answer's number, or 0.</param>
public sealed record KeySlot(string Id, Key Default, string ActionKey, int Number = 0)
{
    /// <summary>
    /// Every key the player may choose, in the settings' order: both keys of each answer (digit and
    /// letter), the 50/50 hint, the main button and back.
    /// </summary>
    public static readonly KeySlot[] All =
    [
        new("Answer1", Key.Digit1, "key_action_answer", 1), new("Answer1Letter", Key.A, "key_action_answer", 1),
        new("Answer2", Key.Digit2, "key_action_answer", 2), new("Answer2Letter", Key.B, "key_action_answer", 2),
        new("Answer3", Key.Digit3, "key_action_answer", 3), new("Answer3Letter", Key.C, "key_action_answer", 3),
        new("Answer4", Key.Digit4, "key_action_answer", 4), new("Answer4Letter", Key.D, "key_action_answer", 4),
        new("Hint", Key.H, "key_action_hint"),
        new("Main", Key.Enter, "key_action_main"),
        new("Back", Key.Back, "key_action_back"),
    ];

    /// <summary>The stored key of this slot.</summary>
    public string StoredKey => State.StoredKeys.KeyPrefix + Id;
}
