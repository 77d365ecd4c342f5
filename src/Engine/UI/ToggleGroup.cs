using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();
    public bool AllowSwitchOff { get; set; }
    public Toggle? ActiveToggle { get; private set; }

    public void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
        t.Group = this;
        if (t.IsOn) NotifyOn(t);
    }

    internal void NotifyOn(Toggle on)
    {
        ActiveToggle = on;
        foreach (var t in _toggles)
            if (t != on && t.IsOn) { t.Group = null; t.IsOn = false; t.Group = this; }
    }
}
