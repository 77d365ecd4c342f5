// stand-in: one model material with its default colour and rim light; the shader switching of the staging is not built yet.
using Engine.Rendering;

namespace Battle;

/// <summary>One material of a unit model and the main colour and rim light it had when the record was made.</summary>
public sealed class ModelMaterialData
{
    public const string mainColorName = "_Color";
    public const string rimColorName = "_RimColor1";
    public const string rimPowerName = "_RimPower1";
    public const string rimWidthName = "_RimWidth1";
    public const string stencilName = "_Stencil";

    public readonly Material material;
    public readonly Color defaultMainColor;
    public readonly Color defaultRimColor;
    public readonly float defaultRimPower;
    public readonly float defaultRimWidth;
    public readonly float defaultStencil;

    public ModelMaterialData(Material material)
    {
        this.material = material;
        defaultMainColor = material.GetColor(mainColorName, Color.White);
        defaultRimColor = material.GetColor(rimColorName, Color.Clear);
        defaultRimPower = material.GetFloat(rimPowerName);
        defaultRimWidth = material.GetFloat(rimWidthName);
        defaultStencil = material.GetFloat(stencilName);
    }

    public Color MainColor
    {
        get => material.GetColor(mainColorName, defaultMainColor);
        set => material.SetColor(mainColorName, value);
    }

    public Color RimColor
    {
        get => material.GetColor(rimColorName, defaultRimColor);
        set => material.SetColor(rimColorName, value);
    }

    public float RimPower
    {
        get => material.GetFloat(rimPowerName, defaultRimPower);
        set => material.SetFloat(rimPowerName, value);
    }

    public float RimWidth
    {
        get => material.GetFloat(rimWidthName, defaultRimWidth);
        set => material.SetFloat(rimWidthName, value);
    }
}
