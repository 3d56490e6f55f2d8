using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Economy;

/// <summary>A label that shows one of the player's counters from the moment it first shows and every frame after.</summary>
public abstract class CounterLabel : Component
{
    /// <summary>The counter's current value.</summary>
    protected abstract int Value { get; }

    /// <summary>The label written.</summary>
    protected abstract Label? Target { get; }

    private int? _shown;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        // Only a change is written, so a steady counter costs no text per frame.
        var value = Value;
        if (Target != null && value != _shown)
        {
            Target.text = value.ToString(CultureInfo.InvariantCulture);
            _shown = value;
        }
    }
}
