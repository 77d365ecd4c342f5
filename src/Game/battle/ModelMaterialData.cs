using Engine.Rendering;

namespace Battle;

/// <summary>
/// The record of one renderer's material on a unit model: its defaults when the record was made
/// and the rules for switching between the opaque and the fading model shader. Changes go to the
/// renderer's own material instance only.
/// </summary>
public sealed class ModelMaterialData
{
    public const string mainColorName = "_Color";
    public const string rimColorName = "_RimColor1";
    public const string rimPowerName = "_RimPower1";
    public const string rimWidthName = "_RimWidth1";
    public const string stencilName = "_Stencil";
    public const string reverseNormalKey = "_REVERSENORMAL_ON";
    public const string modeName = "_Mode";
    public const string alphaTestKey = "_ALPHATEST_ON";
    public const string renderTypeTag = "RenderType";
    public const string transparentType = "Transparent";
    public const string cutoutType = "TransparentCutout";

    public Renderer? baseRenderer;
    public Material? material;
    public readonly Color defaultMainColor;
    public readonly Color defaultRimColor;
    public readonly float defaultRimPower;
    public readonly float defaultRimWidth;
    public readonly int defaultStencil;
    public readonly bool is_model_shader;
    public readonly bool is_cutout;
    public bool alpha_mode;
    public readonly bool is_support;
    public bool is_reverse;

    /// <summary>Records the material's defaults; rim and stencil only on the two model shaders.</summary>
    public ModelMaterialData(Renderer? renderer, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        ModelShaders.Register();
        baseRenderer = renderer;
        this.material = material;
        defaultMainColor = material.GetColor(mainColorName, Color.White);
        string shader = material.ShaderName;
        is_support = shader is BattleConstant.ModelShaderName or BattleConstant.ModelFadeShaderName;
        if (is_support)
        {
            defaultRimColor = material.GetColor(rimColorName);
            defaultRimPower = material.GetFloat(rimPowerName);
            defaultRimWidth = material.GetFloat(rimWidthName);
            defaultStencil = (int)material.GetFloat(stencilName);
        }
        is_model_shader = shader == BattleConstant.ModelShaderName;
        is_cutout = material.GetFloat(modeName) == 1f;
        alpha_mode = defaultMainColor.A != 1f;
    }

    /// <summary>A material's record without a renderer (the renderer switch then does nothing).</summary>
    public ModelMaterialData(Material material) : this(null, material) { }

    public Color GetMainColor() => material?.GetColor(mainColorName, defaultMainColor) ?? default;

    /// <summary>
    /// Sets "_Color"; a model-shader record goes to the fading shader the first time it gets an alpha
    /// other than 1 and back to the opaque one the first time it gets 1 again; the renderer is drawn
    /// exactly while the alpha is not 0.
    /// </summary>
    public void SetMainColor(float r, float g, float b, float a)
    {
        var m = material;
        if (m == null) return;
        if (is_model_shader)
        {
            if (a != 1f && !alpha_mode)
            {
                SwitchShader(BattleConstant.ModelFadeShaderName);
                m.SetOverrideTag(renderTypeTag, transparentType);
                if (is_cutout) m.EnableKeyword(alphaTestKey);
                else m.DisableKeyword(alphaTestKey);
                alpha_mode = true;
            }
            else if (a == 1f && alpha_mode)
            {
                SwitchShader(BattleConstant.ModelShaderName);
                if (is_cutout)
                {
                    m.SetOverrideTag(renderTypeTag, cutoutType);
                    m.EnableKeyword(alphaTestKey);
                    m.RenderQueue = RenderQueue.AlphaTest;
                }
                else
                {
                    m.SetOverrideTag(renderTypeTag, "");
                    m.DisableKeyword(alphaTestKey);
                    m.RenderQueue = -1;
                }
                alpha_mode = false;
            }
        }
        m.SetColor(mainColorName, new Color(r, g, b, a));
        if (baseRenderer != null) baseRenderer.Enabled = a != 0f;
    }

    public void SetMainColor(Color c) => SetMainColor(c.R, c.G, c.B, c.A);

    /// <summary>Puts the material on the named shader when it is on another one; reversed normals stay on.</summary>
    public void SwitchShader(string shader_name)
    {
        var m = material;
        if (m == null || m.ShaderName == shader_name) return;
        m.Shader = Shader.Find(shader_name);
        if (m.ShaderName != shader_name) m.ShaderName = shader_name;
        if (is_reverse) m.EnableKeyword(reverseNormalKey);
    }

    public Color GetRimColor() => is_support && material != null ? material.GetColor(rimColorName) : Color.Clear;

    public void SetRimColor(float r, float g, float b, float a)
    {
        if (is_support) material?.SetColor(rimColorName, new Color(r, g, b, a));
    }

    public void SetRimColor(Color c) => SetRimColor(c.R, c.G, c.B, c.A);

    public float GetRimPower() => is_support && material != null ? material.GetFloat(rimPowerName) : 0f;

    public void SetRimPower(float power)
    {
        if (is_support) material?.SetFloat(rimPowerName, power);
    }

    public float GetRimWidth() => is_support && material != null ? material.GetFloat(rimWidthName) : 0f;

    public void SetRimWidth(float width)
    {
        if (is_support) material?.SetFloat(rimWidthName, width);
    }

    public int GetStencil() => is_support && material != null ? (int)material.GetFloat(stencilName) : 0;

    public void SetStencil(int stencil)
    {
        if (is_support) material?.SetFloat(stencilName, stencil);
    }

    public void ReverseNormal()
    {
        is_reverse = true;
        material?.EnableKeyword(reverseNormalKey);
    }

    public void ResetNormal()
    {
        is_reverse = false;
        material?.DisableKeyword(reverseNormalKey);
    }

    /// <summary>Drops the renderer and material references (the controller's destruction).</summary>
    public void Clear()
    {
        baseRenderer = null;
        material = null;
    }
}
