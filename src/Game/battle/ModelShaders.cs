using Engine.Rendering;

namespace Battle;

/// <summary>
/// The unit model shaders in the engine's shader registry: the opaque model shader, its fading
/// (blended) pass and the death-cry shader of the special death, which cuts the model away where
/// "_DissolveMap" is below "_DissolvePower" and darkens the bands of "_StripeMap" by "_StripePower".
/// </summary>
public static class ModelShaders
{
    /// <summary>The death-cry shader's name.</summary>
    public const string DeathCryShaderName = "Corvain/Model_Corvain_DeathCry";

    public const string StripeMapName = "_StripeMap";
    public const string DissolveMapName = "_DissolveMap";
    public const string DissolvePowerName = "_DissolvePower";
    public const string StripePowerName = "_StripePower";
    public const string StripeDissolveRotateName = "_StripeDissolveRotate";

    private static readonly object Gate = new();
    private static Shader? _alpha, _fade, _deathCry;

    /// <summary>The opaque model shader (drawn with the opaque meshes).</summary>
    public static Shader Alpha
    {
        get
        {
            Register();
            return _alpha!;
        }
    }

    /// <summary>The fading model shader (drawn blended, after the opaque meshes).</summary>
    public static Shader Fade
    {
        get
        {
            Register();
            return _fade!;
        }
    }

    /// <summary>The special death's dissolving shader.</summary>
    public static Shader DeathCry
    {
        get
        {
            Register();
            return _deathCry!;
        }
    }

    /// <summary>Registers the three shaders once (later calls do nothing).</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (_alpha != null && Shader.Find(BattleConstant.ModelShaderName) == _alpha) return;
            _alpha = Shader.Register(BattleConstant.ModelShaderName, RenderQueue.Geometry);
            _fade = Shader.Register(BattleConstant.ModelFadeShaderName, RenderQueue.Transparent);
            _deathCry = Shader.Register(DeathCryShaderName, RenderQueue.Transparent);
        }
    }
}
