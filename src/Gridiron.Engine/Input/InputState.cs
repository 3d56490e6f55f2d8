using System.Numerics;

namespace Gridiron.Engine.Input;

/// <summary>
/// Input gathered by the host for one frame: pointer presses and releases (screen pixels),
/// keys that went down and characters typed. The runtime consumes it during the frame. Keys of the
/// keyboard pass through <see cref="KeyMap"/>; a controller's buttons and the runtime's own keys do not.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _pointer = [];
    private readonly List<Key> _keysDown = [];
    private readonly List<Key> _keyboard = [];
    private readonly List<Key> _fromTypingKeys = [];
    private readonly List<char> _typed = [];

    /// <summary>Which keyboard key stands for which bound key; it lasts as long as the runtime.</summary>
    public KeyMap KeyMap { get; } = new();

    /// <summary>
    /// While true, keyboard keys press nothing: the player is choosing a key, which is read from
    /// <see cref="KeyboardKeys"/>.
    /// </summary>
    public bool TakingKey { get; set; }

    /// <summary>The keyboard keys that went down in the current frame, as pressed, before the map.</summary>
    public ReadOnlyView<Key> KeyboardKeys => new(_keyboard);

    public Vector2 PointerPosition { get; private set; }

    public ReadOnlyView<PointerEvent> PointerEvents => new(_pointer);

    public ReadOnlyView<char> TypedCharacters => new(_typed);

    /// <summary>Steps the wheel turned this frame; positive away from the player (scrolls up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>True when the key went down in the current frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>The device back key went down in the current frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Back);

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PointerDown(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        _pointer.Add(new PointerEvent(screenPosition, true));
    }

    public void PointerUp(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        _pointer.Add(new PointerEvent(screenPosition, false));
    }

    /// <summary>A key that goes down as it is (a controller's button), not through the map.</summary>
    public void KeyDown(Key key) => _keysDown.Add(key);

    /// <summary>A key of the keyboard went down: it goes down as what the map makes of it.</summary>
    public void KeyboardKeyDown(Key key)
    {
        _keyboard.Add(key);
        if (TakingKey)
        {
            return;
        }

        var bound = KeyMap.Resolve(key);
        if (bound == Key.None && key == Key.Enter)
        {
            // Enter presses the focused control even when the main button moved to another key.
            bound = Key.Space;
        }

        if (bound != Key.None)
        {
            _keysDown.Add(bound);
            if (TypesText(key))
            {
                _fromTypingKeys.Add(bound);
            }
        }
    }

    /// <summary>
    /// A text field is being typed into: letters and digits are text, so what they stand for (the
    /// back key, say) does not go down this frame.
    /// </summary>
    internal void DropTypingKeys()
    {
        foreach (var key in _fromTypingKeys)
        {
            _keysDown.Remove(key);
        }

        _fromTypingKeys.Clear();
    }

    /// <summary>The wheel turned by <paramref name="steps"/> (positive away from the player).</summary>
    public void Scroll(float steps) => ScrollDelta += steps;

    public void Type(char c) => _typed.Add(c);

    internal void EndFrame()
    {
        _pointer.Clear();
        _keysDown.Clear();
        _keyboard.Clear();
        _fromTypingKeys.Clear();
        _typed.Clear();
        ScrollDelta = 0;
    }

    private static bool TypesText(Key key) => key is (>= Key.Digit1 and <= Key.D) or Key.H or (>= Key.E and <= Key.Digit9);
}

/// <summary>A pointer press (<see cref="Down"/>) or release at a screen position.</summary>
public readonly record struct PointerEvent(Vector2 Position, bool Down);
