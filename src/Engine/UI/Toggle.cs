namespace Engine.UI;

/// <summary>An on/off control; a tap flips it. Toggles of one group keep at most one on.</summary>
public sealed class Toggle : Selectable
{
    public UIEvent<bool> OnValueChanged { get; } = new();
    public ToggleGroup? Group { get; set; }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    private bool _isOn;
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && Group is { AllowSwitchOff: false } && Group.ActiveToggle == this) return;
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
        if (value) Group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }
}
