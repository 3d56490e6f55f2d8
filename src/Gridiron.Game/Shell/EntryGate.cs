using Gridiron.Engine.Scene;

namespace Gridiron.Game.Shell;

/// <summary>
/// What a menu entry's panel needs before it opens. While it is missing the entry looks dimmed
/// but stays pressable, and a press says why instead of opening the panel.
/// </summary>
public abstract class EntryGate : Component
{
    /// <summary>The entry's opacity while closed: the look of a control that cannot be pressed.</summary>
    public const float DimmedAlpha = 0.55f;

    /// <summary>True while the panel may open.</summary>
    public abstract bool IsOpen { get; }

    /// <summary>Says why the panel does not open.</summary>
    public abstract void Refuse();

    public override void Update() => gameObject.Alpha = IsOpen ? 1f : DimmedAlpha;
}
