using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one on cannot be switched off by a tap.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();
    public bool AllowSwitchOff { get; set; }
    public Toggle? ActiveToggle { get; private set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
        if (t.Group != this) t.AttachGroup(this);
        if (t.IsOn) NotifyOn(t, true);
    }

    public void Unregister(Toggle t)
    {
        _toggles.Remove(t);
        t.DetachGroup(this);
        if (ActiveToggle == t) ActiveToggle = null;
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    /// <summary>Switches every toggle off (even when switching off is not allowed), notifying them.</summary>
    public void SetAllTogglesOff()
    {
        ActiveToggle = null;
        foreach (var t in _toggles.ToArray()) t.SetFromGroup(false, true);
    }

    internal void NotifyOn(Toggle on, bool notify)
    {
        ActiveToggle = on;
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].IsOn) _toggles[i].SetFromGroup(false, notify);
    }

    internal void NotifyOff(Toggle off)
    {
        if (ActiveToggle == off) ActiveToggle = null;
    }
}
