using System.Numerics;

namespace Gridiron.Engine.Input;

/// <summary>
/// Input gathered by the host for one frame: pointer presses and releases (screen pixels),
/// keys that went down and characters typed. The runtime consumes it during the frame.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _pointer = [];
    private readonly List<Key> _keysDown = [];
    private readonly List<char> _typed = [];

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

    public void KeyDown(Key key) => _keysDown.Add(key);

    /// <summary>The wheel turned by <paramref name="steps"/> (positive away from the player).</summary>
    public void Scroll(float steps) => ScrollDelta += steps;

    public void Type(char c) => _typed.Add(c);

    internal void EndFrame()
    {
        _pointer.Clear();
        _keysDown.Clear();
        _typed.Clear();
        ScrollDelta = 0;
    }
}

/// <summary>A pointer press (<see cref="Down"/>) or release at a screen position.</summary>
public readonly record struct PointerEvent(Vector2 Position, bool Down);
