using Engine.Core;

namespace Game;

/// <summary>One score lamp of the push game: its on object shows while lit, its off object otherwise.</summary>
public sealed class CircleMiniGame1SwitchToggle : ComponentBase
{
    public GameObject? onObject, offObject;
    private bool _value;

    public bool value
    {
        get => _value;
        set => SwitchToggle(value);
    }

    public void SwitchToggle(bool newValue)
    {
        _value = newValue;
        SwitchToggle();
    }

    public void SwitchToggle()
    {
        if (onObject == null || offObject == null) return;
        onObject.SetActive(_value);
        offObject.SetActive(!_value);
    }

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    /// <summary>Whether the lamp is shown and lit.</summary>
    public bool IsLitAndShown => GameObject.ActiveSelf && _value;
}
