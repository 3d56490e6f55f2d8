using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>A switch: a press flips <see cref="isOn"/> and reports the change.</summary>
public sealed class Toggle : Selectable
{
    private readonly List<Action<bool>> _onChanged = [];
    private bool _isOn = true;

    /// <summary>The object shown while the toggle is on (its check mark).</summary>
    public GameObject? Checkmark { get; set; }

    /// <summary>The object shown while the toggle is off, if any.</summary>
    public GameObject? OffMark { get; set; }

    /// <summary>Setting it reports the change to the bound operations when the value differs.</summary>
    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            ShowState();
            foreach (var action in _onChanged.ToArray())
            {
                action(value);
            }
        }
    }

    /// <summary>Sets the value without reporting it.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public Toggle OnValueChanged(Action<bool> action)
    {
        _onChanged.Add(action);
        return this;
    }

    public override void Awake() => ShowState();

    internal override void Click() => isOn = !isOn;

    private void ShowState()
    {
        Checkmark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);
    }
}
