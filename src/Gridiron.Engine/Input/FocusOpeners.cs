using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// Controls that had the focus when a panel covered them, latest last, so the focus goes back to
/// the control that opened a panel when the panel closes.
/// </summary>
internal sealed class FocusOpeners
{
    // Panels rarely stack deeper; the oldest opener goes first.
    private const int Depth = 8;

    private readonly List<Selectable> _openers = [];

    /// <summary>Remembers a control that a panel has just covered.</summary>
    internal void Remember(Selectable opener)
    {
        _openers.Remove(opener);
        if (_openers.Count == Depth)
        {
            _openers.RemoveAt(0);
        }

        _openers.Add(opener);
    }

    /// <summary>
    /// The latest opener that <paramref name="isFocusable"/> says is uncovered again, forgotten with
    /// the openers remembered after it (their panels are gone); null when none is.
    /// </summary>
    internal Selectable? Uncovered(Func<Selectable, bool> isFocusable)
    {
        for (var i = _openers.Count - 1; i >= 0; i--)
        {
            var opener = _openers[i];
            if (opener.IsDestroyed)
            {
                _openers.RemoveAt(i);
                continue;
            }

            if (isFocusable(opener))
            {
                _openers.RemoveRange(i, _openers.Count - i);
                return opener;
            }
        }

        return null;
    }

    /// <summary>Forgets every opener.</summary>
    internal void Clear() => _openers.Clear();
}
