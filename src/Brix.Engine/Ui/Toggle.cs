namespace Brix.Engine.Ui;

/// <summary>A widget that a click switches on and off.</summary>
public class Toggle : Selectable, IClickHandler
{
    bool _isOn;

    /// <summary>A change, also one made by code, switches the rest of the group off and then raises <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Signal<bool> ValueChanged { get; } = new();

    /// <summary>A graphic that is enabled only while the toggle is on.</summary>
    public Graphic? Checkmark { get; set => Show(ref field, value); }

    /// <summary>A node that is active only while the toggle is on.</summary>
    public Node? WhenOn { get; set => Show(ref field, value); }

    /// <summary>A node that is active only while the toggle is off.</summary>
    public Node? WhenOff { get; set => Show(ref field, value); }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            if (_isOn)
                value?.SwitchOffAllBut(this, notify: true);
        }
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && !(_isOn && Group is { AllowSwitchOff: false }))
            IsOn = !_isOn;
    }

    internal void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        Show(ref _isOn, isOn);
        if (isOn)
            Group?.SwitchOffAllBut(this, notify);
        if (notify && _isOn == isOn)
            ValueChanged.Invoke(isOn);
    }

    protected override void OnDestroyed() => Group = null;

    void Show<T>(ref T property, T value)
    {
        property = value;
        Checkmark?.Enabled = _isOn;
        WhenOn?.SetActive(_isOn);
        WhenOff?.SetActive(!_isOn);
    }
}
