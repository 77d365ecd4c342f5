using Engine.Rendering;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Tints the model: red, green, blue, alpha (0 to 255), optionally the frames; nothing in skip mode.</summary>
    public virtual void ChangeColorActual(string arg) => Run("ChangeColor", arg, static (c, a) => c.ChangeColor(a));

    /// <summary>Rim light: power, width, optionally red, green, blue; at once; nothing in skip mode.</summary>
    public virtual void SettingRimActual(string arg) => Run("SettingRim", arg, static (c, a) => c.SettingRim(a, false));

    /// <summary>Rim light: power, width, frames, optionally red, green, blue; nothing in skip mode.</summary>
    public virtual void SettingRimSelectFrameActual(string arg) => Run("SettingRimSelectFrame", arg, static (c, a) => c.SettingRim(a, true));

    /// <summary>Every material's main colour back to its default.</summary>
    public virtual void ResetColorActual()
    {
        if (m_myUnitController is { } unit) unit.ResetMaterial(true, false);
        else GetComponent<UnitEffectController>()?.ResetMainColor();
    }

    /// <summary>Every material's rim colour, power and width back to their defaults.</summary>
    public virtual void ResetRimActual()
    {
        if (m_myUnitController is { } unit) unit.ResetMaterial(false, true);
        else GetComponent<UnitEffectController>()?.ResetRimData();
    }

    private void ChangeColor(string args)
    {
        if (IsSkipMode) return;
        var a = new EventArguments(args);
        var color = new Color(a.Int(0) / 255f, a.Int(1) / 255f, a.Int(2) / 255f, a.Int(3) / 255f);
        int frames = a.Has(4) ? a.Int(4) : 0;
        if (m_myUnitController is { } unit) unit.SetMainColor(color, frames);
        else GetComponent<UnitEffectController>()?.SetMainColor(color, frames);
    }

    private void SettingRim(string args, bool selectFrame)
    {
        if (IsSkipMode) return;
        var a = new EventArguments(args);
        float power = a.Float(0), width = a.Float(1);
        int colorAt = selectFrame ? 3 : 2;
        int frames = selectFrame && a.Has(2) ? a.Int(2) : 0;
        // Given, the rim colour is opaque; not given, it is transparent black. A colour begun is read to its end.
        var color = a.Count > colorAt
            ? new Color(a.Int(colorAt) / 255f, a.Int(colorAt + 1) / 255f, a.Int(colorAt + 2) / 255f, 1f)
            : Color.Clear;
        if (m_myUnitController is { } unit) unit.SettingRim(color, power, width, frames);
        else GetComponent<UnitEffectController>()?.SetRimData(color, power, width, frames);
    }
}
