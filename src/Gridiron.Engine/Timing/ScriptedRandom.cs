namespace Gridiron.Engine.Timing;

/// <summary>
/// Draws that a test decides: queued values are returned in order (each must lie in the asked
/// range); when the queue is empty the fallback source draws.
/// </summary>
public sealed class ScriptedRandom(IRandom fallback) : IRandom
{
    private readonly Queue<int> _script = new();
    private IRandom _fallback = fallback;

    public ScriptedRandom()
        : this(new SystemRandom(12345))
    {
    }

    /// <summary>Values still queued.</summary>
    public int Pending => _script.Count;

    /// <summary>
    /// From now on the draws past the queued values come from <paramref name="source"/>: a sequence of
    /// the test's own, whatever the scene drew before it.
    /// </summary>
    public void ContinueWith(IRandom source) => _fallback = source;

    /// <summary>Queues values for the next draws.</summary>
    public ScriptedRandom Enqueue(params int[] values)
    {
        foreach (var v in values)
        {
            _script.Enqueue(v);
        }

        return this;
    }

    public int Range(int low, int high)
    {
        if (_script.Count == 0)
        {
            return _fallback.Range(low, high);
        }

        var v = _script.Dequeue();
        if (v < low || v >= high)
        {
            throw new InvalidOperationException($"Scripted draw {v} is outside [{low}, {high})");
        }

        return v;
    }
}
