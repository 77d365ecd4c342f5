using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Game;

namespace Battle;

/// <summary>
/// The battle's effect pool: every effect that does not belong to one unit's own effect set — the
/// full-screen productions, hit effects (at most ten alive), drop flights to the interface's
/// counters, the target ring and marker, clone and revival effects and the blob shadow — and the
/// registries that decide when a placed effect has ended and whether it is destroyed or handed
/// back to its unit. Templates come from the battle's asset store and from the template fields
/// set on the component; the common effects fall back on <see cref="commonEffects"/> builders.
/// </summary>
public sealed partial class BattleEffectManager : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public Texture2D? fireColorTexture;
    public Texture2D? kumiteFireColorTexture;
    /// <summary>The special death's shader (the unit effect controller swaps the model onto it).</summary>
    public Shader? shatterMatShader;
    public Texture2D? maskA, maskB;
    public Func<Transform?, GameObject>? m_targetSelectRingTemplate;
    public Func<Transform?, GameObject>? m_targetSelectEffectTemplate;
    public Func<Transform?, GameObject>? m_bossInfoTemplate;
    public Func<Transform?, GameObject>? m_dropEffectTemplate, m_coinEffectTemplate;
    public Func<Transform?, GameObject>? m_dailyDropEffectTemplate, m_dailyCoinEffectTemplate;
    public Func<Transform?, GameObject>?[] m_dailyExpEffectTemplates = [];
    public Func<Transform?, GameObject>? m_CloneDropEffectTemplate;
    public Func<Transform?, GameObject>? m_lowShadowTemplate;
    public WaitBuffAnimation? m_buffDebuffLoopAnimQueue;
    public List<GameObject> m_hitEffectList = new();
    public List<GameObject> m_unscaledObjectList = new();
    public List<float> m_unscaledObjectAnimTime = new();
    public GameObject? m_targetSelectEffect;
    public Func<Transform?, GameObject>? movieTemplate;
    public Dictionary<GameObject, Coroutine?> m_waitParticleTaskDic = new();
    public Dictionary<GameObject, Coroutine> m_effectRotateTaskDic = new();
    public readonly List<ParticleEmitController> emiter = new();

    /// <summary>Builders of common effects the asset store does not hold (each call builds a new object).</summary>
    public readonly Dictionary<int, Func<GameObject>> commonEffects = new();

    /// <summary>The productions asked for so far, in order.</summary>
    public readonly List<string> playedProductions = new();

    private bool _initialized;

    /// <summary>The per-unit queue of buff and debuff loop animations, on the pool's object.</summary>
    public WaitBuffAnimation BuffDebuffLoopAnimQueue
    {
        get
        {
            if (m_buffDebuffLoopAnimQueue == null || m_buffDebuffLoopAnimQueue.IsDestroyed)
                m_buffDebuffLoopAnimQueue = GameObject.GetOrAddComponent<WaitBuffAnimation>();
            return m_buffDebuffLoopAnimQueue;
        }
    }

    /// <summary>Set-up at battle start: the buff queue, fresh hit and unscaled lists and empty task maps; the default templates where none is set.</summary>
    public void Initialize()
    {
        _ = BuffDebuffLoopAnimQueue;
        m_hitEffectList = new();
        m_unscaledObjectList = new();
        m_unscaledObjectAnimTime = new();
        m_waitParticleTaskDic = new();
        m_effectRotateTaskDic = new();
        shatterMatShader ??= ModelShaders.DeathCry;
        BattleEffectTemplates.FillDefaults(this);
        _initialized = true;
    }

    private void EnsureInitialized()
    {
        if (!_initialized) Initialize();
    }

    private static BattleManager? Battle => BattleRunOrNull;

    /// <summary>Puts an interface effect under the battle interface's front root, stretched over it at scale one.</summary>
    public void InitUIEffect(GameObject? effect)
    {
        if (effect == null) return;
        var front = Battle?.uiManager?.frontRoot;
        if (front != null) effect.Transform.SetParent(front, false);
        UGUIUtility.InitRectTransform(effect, 1f, 1f, 1f);
    }

    /// <summary>A new copy of the common effect of that id (named "…(Clone)"): the asset store's, else the builder's; none without either.</summary>
    public GameObject? CommonEffectCopy(CommonEffect id)
    {
        var copy = Battle?.assetDataManager?.GetCommonEffectObject(id)
            ?? (commonEffects.TryGetValue((int)id, out var build) ? build() : null);
        if (copy == null) return null;
        if (!copy.Name.Contains("(Clone)", StringComparison.Ordinal)) copy.Name += "(Clone)";
        return copy;
    }

    /// <summary>A new copy of the common effect of that id, or none when there is no such effect.</summary>
    public GameObject? CreateCommonEffect(int common_effect_id) => CommonEffectCopy((CommonEffect)common_effect_id);

    internal static GameObject Named(GameObject effect, string suffix)
    {
        effect.Name += suffix;
        return effect;
    }
}
