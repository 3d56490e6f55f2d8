namespace Gridiron.Engine.Input;

/// <summary>
/// Which key of the keyboard stands for which key the controls are bound to. At first every key
/// stands for itself; a game that lets the player choose keys moves a bound key to another one and
/// frees the one it left. A controller's buttons do not pass through the map: they keep their meaning.
/// </summary>
public sealed class KeyMap
{
    private static readonly int Count = Enum.GetValues<Key>().Length;
    private readonly Key[] _to = new Key[Count];

    public KeyMap() => Reset();

    /// <summary>Goes up with every change, so what shows a key can tell when to show it again.</summary>
    public int Version { get; private set; }

    /// <summary>Every key stands for itself again.</summary>
    public void Reset()
    {
        for (var i = 0; i < Count; i++)
        {
            _to[i] = (Key)i;
        }

        Version++;
    }

    /// <summary>Makes the keyboard's <paramref name="pressed"/> stand for <paramref name="bound"/>; <see cref="Key.None"/> makes it do nothing.</summary>
    public void Set(Key pressed, Key bound)
    {
        _to[(int)pressed] = bound;
        Version++;
    }

    /// <summary>What a press of the keyboard's <paramref name="pressed"/> stands for.</summary>
    public Key Resolve(Key pressed) => _to[(int)pressed];

    /// <summary>The keyboard key that stands for <paramref name="bound"/>, or <see cref="Key.None"/>.</summary>
    public Key KeyFor(Key bound)
    {
        if (_to[(int)bound] == bound)
        {
            return bound;
        }

        for (var i = 0; i < Count; i++)
        {
            if (_to[i] == bound)
            {
                return (Key)i;
            }
        }

        return Key.None;
    }
}
