using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Text;

/// <summary>
/// Labels that read as one set (the four answers): above the normal text size they all take the
/// size the tightest of them fits at, so one long answer does not stand out smaller than the rest.
/// No label goes below its own normal size for it.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Label> _members = [];
    private long _pass = -1;
    private float _smallest;

    /// <summary>The labels of the group.</summary>
    public IReadOnlyList<Label> Members => _members;

    /// <summary>The largest size every shown member fits at, as of the last layout pass; unbounded before it.</summary>
    public float Cap { get; private set; } = float.MaxValue;

    internal void Add(Label label)
    {
        if (!_members.Contains(label))
        {
            _members.Add(label);
        }
    }

    internal void Remove(Label label) => _members.Remove(label);

    /// <summary>A shown member was laid out in pass <paramref name="pass"/> and fits at <paramref name="size"/> on its own.</summary>
    internal void Offer(long pass, float size)
    {
        if (pass != _pass)
        {
            _pass = pass;
            _smallest = size;
            return;
        }

        _smallest = MathF.Min(_smallest, size);
    }

    /// <summary>True when the pass found a new cap, so the members must be laid out again.</summary>
    internal bool Settle(long pass)
    {
        var cap = pass == _pass ? _smallest : float.MaxValue;
        if (Math.Abs(cap - Cap) < 0.01f)
        {
            return false;
        }

        Cap = cap;
        return true;
    }
}
