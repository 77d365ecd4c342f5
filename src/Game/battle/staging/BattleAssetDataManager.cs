using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Battle;

/// <summary>
/// The assets loaded for the current battle: unit model bundles, the stage set, the common, buff,
/// production, tutorial-balloon and death-cry effect templates and the clone assets. Filled once by
/// the load manager, read all through the battle. Every getter of a scene object returns a fresh
/// copy at the origin that the caller owns; the templates are never shown. It loads and frees no
/// bundle. Main thread only.
/// </summary>
public sealed partial class BattleAssetDataManager : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }

    public Dictionary<int, UnitModelBundle?> m_unitDataDictionary = new();
    public BattleAssetTemplate? m_fieldObject;
    public BattleAssetTemplate? m_fieldEffect;
    public Material? m_skyboxMaterial;
    public Cubemap? m_cubeMap;
    public PostProcessProfile? fieldProfile;
    public Dictionary<CommonEffect, BattleAssetTemplate?> m_commonEffectObjectDictionary = new();
    public Dictionary<BuffType, BattleAssetTemplate?> m_buffObjectDictionary = new();
    public Dictionary<GameDataModel.ProductionAssets, BattleAssetTemplate?> m_productionObjectDictionary = new();
    public Material? m_cloneAuraMaterial;
    public BattleAssetTemplate? m_cloneDieEffect;
    public Dictionary<MessageType, BattleAssetTemplate?> m_tutorialMsgObjectDictionary = new();
    public Dictionary<int, BattleAssetTemplate?> m_zakoShatterObjectDictionary = new();

    /// <summary>Six empty maps.</summary>
    public void Initialize()
    {
        m_unitDataDictionary = new();
        m_commonEffectObjectDictionary = new();
        m_buffObjectDictionary = new();
        m_productionObjectDictionary = new();
        m_tutorialMsgObjectDictionary = new();
        m_zakoShatterObjectDictionary = new();
    }

    // ---- filling: each key is added with no asset when absent, then set (a second call replaces) ----

    public void SetUnitObject(int key, UnitModelBundle? bundle) { AddUnitObjectKey(key); m_unitDataDictionary[key] = bundle; }
    public void SetCommonEffectObject(CommonEffect key, BattleAssetTemplate? asset) { AddCommonEffectObjectKey(key); m_commonEffectObjectDictionary[key] = asset; }
    public void SetBuffEffectObject(BuffType key, BattleAssetTemplate? asset) { AddBuffEffectObjectKey(key); m_buffObjectDictionary[key] = asset; }
    public void SetProductionObject(GameDataModel.ProductionAssets key, BattleAssetTemplate? asset) { AddProductionObjectKey(key); m_productionObjectDictionary[key] = asset; }
    public void SetTutorlalObject(MessageType key, BattleAssetTemplate? asset) { AddTutorialObjectKey(key); m_tutorialMsgObjectDictionary[key] = asset; }
    public void SetZakoShatterEffectObject(int voice_id, BattleAssetTemplate? asset) { AddZakoShatterEffectObjectKey(voice_id); m_zakoShatterObjectDictionary[voice_id] = asset; }

    public void AddUnitObjectKey(int key) => m_unitDataDictionary.TryAdd(key, null);
    public void AddCommonEffectObjectKey(CommonEffect key) => m_commonEffectObjectDictionary.TryAdd(key, null);
    public void AddBuffEffectObjectKey(BuffType key) => m_buffObjectDictionary.TryAdd(key, null);
    public void AddProductionObjectKey(GameDataModel.ProductionAssets key) => m_productionObjectDictionary.TryAdd(key, null);
    public void AddTutorialObjectKey(MessageType key) => m_tutorialMsgObjectDictionary.TryAdd(key, null);
    public void AddZakoShatterEffectObjectKey(int key) => m_zakoShatterObjectDictionary.TryAdd(key, null);

    /// <summary>Stores the stage set (each part may be none).</summary>
    public void SetFieldObject(BattleAssetTemplate? field_asset, BattleAssetTemplate? effect_asset, Material? sky_material, Cubemap? cube_map, PostProcessProfile? profile)
    {
        m_fieldObject = field_asset;
        m_fieldEffect = effect_asset;
        m_skyboxMaterial = sky_material;
        m_cubeMap = cube_map;
        fieldProfile = profile;
    }

    public void SetCloneData(Material? clone_material, BattleAssetTemplate? effect)
    {
        m_cloneAuraMaterial = clone_material;
        m_cloneDieEffect = effect;
    }

    // ---- copies of templates ----

    public GameObject? GetCommonEffectObject(CommonEffect kind) => Copy(m_commonEffectObjectDictionary.GetValueOrDefault(kind));
    public GameObject? GetBuffEffectObject(BuffType kind) => Copy(m_buffObjectDictionary.GetValueOrDefault(kind));
    public GameObject? GetProductionObject(GameDataModel.ProductionAssets type) => Copy(m_productionObjectDictionary.GetValueOrDefault(type));
    public GameObject? GetZakoShatterEffectObject(int voice_id) => Copy(m_zakoShatterObjectDictionary.GetValueOrDefault(voice_id));
    public GameObject? GetFieldEffect() => Copy(m_fieldEffect);
    public GameObject? GetCloneDieEffect() => Copy(m_cloneDieEffect);

    /// <summary>A balloon copy that can play the sounds of its animation events.</summary>
    public GameObject? GetTutorlalObject(MessageType type)
    {
        var copy = Copy(m_tutorialMsgObjectDictionary.GetValueOrDefault(type));
        copy?.AddComponent<SoundEventController>();
        return copy;
    }

    public GameObject? GetUnitEffectObject(int id) => CopyObject(Bundle(id)?.modelEffectAsset);
    public GameObject? GetAttackEffectObject(int id) => CopyObject(Bundle(id)?.attackEffectAsset);

    // ---- the stage ----

    /// <summary>A copy of the stage's field model (reflections set to custom, its background light found), or none without one.</summary>
    public GameObject? GetFieldObject()
    {
        if (m_fieldObject == null) return null;
        var copy = m_fieldObject.Instantiate();
        if (copy == null) return null;
        RenderSettings.Current.DefaultReflectionMode = DefaultReflectionMode.Custom;
        Bundles.ReloadShader(copy);
        Bundles.ReloadBGLight(copy);
        return copy;
    }

    /// <summary>The stage's sky (when stored) and reflection without the graphics level: sky material, custom reflection mode, its cube map (none allowed), environment refreshed.</summary>
    public void SetRenderSetting()
    {
        var render = RenderSettings.Current;
        if (m_skyboxMaterial != null)
        {
            render.Skybox = null;
            Bundles.ReloadShader(m_skyboxMaterial);
            render.Skybox = m_skyboxMaterial;
        }
        render.DefaultReflectionMode = DefaultReflectionMode.Custom;
        render.CustomReflection = m_cubeMap;
        render.UpdateEnvironment();
    }

    // ---- units ----

    /// <summary>The unit's battle model in its variations (not as an enemy), or none when no bundle is stored for it.</summary>
    public GameObject? GetModelObject(int id, int model_variation, int anim_variation) =>
        Bundle(id)?.InstantiateBattleModel(model_variation, anim_variation, UnitModelBundle.Option.OverrideTimeline, false);

    /// <summary>A copy of the unit's timeline template of that type and number (the enemy one first for an enemy); see <see cref="LookUp{T}"/>.</summary>
    public GameObject? GetTimelineObject(int id, AnimationType type, int anim_id, bool is_enemy)
    {
        var b = Bundle(EnemyForm(id, is_enemy));
        return b == null ? null : CopyObject(LookUp(b.timelineObjects, b.enemyTimelineObjects, type, anim_id, is_enemy));
    }

    /// <summary>The text of the unit's timeline of that type and number, looked up as <see cref="GetTimelineObject"/>.</summary>
    public string? GetTimelineText(int id, AnimationType type, int anim_id, bool is_enemy)
    {
        var b = Bundle(EnemyForm(id, is_enemy));
        return b == null ? null : LookUp(b.timelineTexts, b.enemyTimelineTexts, type, anim_id, is_enemy)?.Text;
    }

    public GameObject? GetAppealObject(int id) => GetTimelineObject(id, AnimationType.AppealIn, 1, true);
    public string? GetAppealData(int id) => GetTimelineText(id, AnimationType.AppealIn, 1, true);
    public GameObject? GetSkillCameraObject(int id, int anim_id, bool is_enemy) => GetTimelineObject(id, AnimationType.Skill, anim_id, is_enemy);
    public string? GetSkillCameraData(int id, int anim_id, bool is_enemy) => GetTimelineText(id, AnimationType.Skill, anim_id, is_enemy);
    public GameObject? GetUltProductionObject(int id, int anim_id, bool is_enemy, bool is_union) => GetTimelineObject(id, is_union ? AnimationType.UnionUlt : AnimationType.Ult, anim_id, is_enemy);
    public string? GetUltProductionData(int id, int anim_id, bool is_enemy, bool is_union) => GetTimelineText(id, is_union ? AnimationType.UnionUlt : AnimationType.Ult, anim_id, is_enemy);
    public GameObject? GetUltEndProductionObject(int id, int anim_id, bool is_enemy, bool is_union) => GetTimelineObject(id, is_union ? AnimationType.UnionUltEnd : AnimationType.UltEnd, anim_id, is_enemy);
    public string? GetUltEndProductionData(int id, int anim_id, bool is_enemy, bool is_union) => GetTimelineText(id, is_union ? AnimationType.UnionUltEnd : AnimationType.UltEnd, anim_id, is_enemy);
    public GameObject? GetUltFinishProductionObject(int id, int anim_id, bool is_enemy) => GetTimelineObject(id, AnimationType.UltFinish, anim_id, is_enemy);
    public string? GetUltFinishProductionData(int id, int anim_id, bool is_enemy) => GetTimelineText(id, AnimationType.UltFinish, anim_id, is_enemy);
    public GameObject? GetWinProductionObject(int id, int index) => GetTimelineObject(id, AnimationType.Win, index, false);
    public string? GetWinProductionData(int id, int index) => GetTimelineText(id, AnimationType.Win, index, false);

    // ---- clone materials: new copies, or none ----

    public Material? GetCloneAuraMaterial() => CopyMaterial(m_cloneAuraMaterial);
    public Material? GetCloneBodyMaterial(int unit_id) => CopyMaterial(Bundle(unit_id)?.cloneBodyMaterial);
    public Material? GetCloneHairMaterial(int unit_id) => CopyMaterial(Bundle(unit_id)?.cloneHairMaterial);

    /// <summary>
    /// The timeline look-up: the general entry (type, number, asset) must exist, whatever the enemy
    /// map holds; for an enemy, an enemy entry with an asset is taken before it.
    /// </summary>
    public static T? LookUp<T>(Dictionary<AnimationType, Dictionary<int, T?>> general, Dictionary<AnimationType, Dictionary<int, T?>> enemy,
        AnimationType type, int anim_id, bool is_enemy) where T : class
    {
        if (!general.TryGetValue(type, out var byId) || byId == null || !byId.TryGetValue(anim_id, out var found) || found == null) return null;
        if (is_enemy && enemy.TryGetValue(type, out var enemyById) && enemyById != null && enemyById.TryGetValue(anim_id, out var own) && own != null) return own;
        return found;
    }

    /// <summary>The id whose bundle an enemy's timelines come from: 23 and 24 have enemy forms of their own.</summary>
    public static int EnemyForm(int id, bool is_enemy) => !is_enemy ? id : id switch { 23 => 30023, 24 => 30024, _ => id };

    protected override void OnDestroy()
    {
        m_unitDataDictionary.Clear();
        m_commonEffectObjectDictionary.Clear();
        m_productionObjectDictionary.Clear();
        m_tutorialMsgObjectDictionary.Clear();
        m_zakoShatterObjectDictionary.Clear();
        SetFieldObject(null, null, null, null, null);
        SetCloneData(null, null);
        base.OnDestroy();
    }

    private UnitModelBundle? Bundle(int id) => m_unitDataDictionary.GetValueOrDefault(id);

    private static GameObject? Copy(BattleAssetTemplate? template)
    {
        var copy = template?.Instantiate();
        if (copy != null) Bundles.ReloadShader(copy);
        return copy;
    }

    // Unit bundle entries hold the bundle's objects directly.
    private static GameObject? CopyObject(object? asset) => asset == null ? null : Copy(BattleAssetTemplate.Of(asset, null));

    private static Material? CopyMaterial(Material? source)
    {
        if (source == null) return null;
        var copy = new Material(source);
        Bundles.ReloadShader(copy);
        return copy;
    }
}
