namespace Engine.UI;

/// <summary>An on/off control; a tap flips it. Toggles of one group keep at most one on (exactly one unless the group allows switching off).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public UIEvent<bool> OnValueChanged { get; } = new();

    private ToggleGroup? _group;
    /// <summary>The group this toggle belongs to; setting it registers the toggle with the group.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            value?.Register(this);
        }
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    private bool _isOn;
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Start()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void AttachGroup(ToggleGroup g) => _group = g;
    internal void DetachGroup(ToggleGroup g) { if (_group == g) _group = null; }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { AllowSwitchOff: false } && _group.ActiveToggle == this) return;
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
        if (value) _group?.NotifyOn(this, notify);
        else _group?.NotifyOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }
}
