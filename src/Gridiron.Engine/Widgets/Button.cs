namespace Gridiron.Engine.Widgets;

/// <summary>A button: a completed press runs its bound operations in order.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _onClick = [];

    /// <summary>Binds an operation to the button.</summary>
    public Button OnClick(Action action)
    {
        _onClick.Add(action);
        return this;
    }

    internal override void Click()
    {
        foreach (var action in _onClick.ToArray())
        {
            action();
        }
    }
}
