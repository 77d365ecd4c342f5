using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// Everything loaded for one unit, filed by animation type (<see cref="UnitModelLoader"/> fills it),
/// and the ready models made from it: an instantiated model carries the animation-event receiver,
/// the override layer and a clip player whose states are the unit's clips under their type names.
/// Main thread only. The bundle only refers to assets the bundle manager owns and frees nothing.
/// </summary>
public sealed partial class UnitModelBundle
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }

    /// <summary>Accepted by the instantiation operations; the components added do not depend on it.</summary>
    public enum Option
    {
        None = 0,
        OverrideTimeline = 1,
    }

    public int unitID { get; set; }
    public int unitBaseID { get; set; }
    public int skinID { get; set; }

    /// <summary>Load tasks that have finished.</summary>
    public int loadedCount;
    /// <summary>Load tasks that have been started.</summary>
    public int loadingCount;

    public object? modelAsset;
    public Dictionary<AnimationType, AnimationClip?> animationClips = new();
    public Dictionary<AnimationType, Dictionary<int, object?>> timelineObjects = new();
    public Dictionary<AnimationType, Dictionary<int, TextAsset?>> timelineTexts = new();
    public Dictionary<UnitModelLoader.EtcAnimation, AnimationClip?> etcAnimationClips = new();
    public Dictionary<UnitModelLoader.EtcAnimation, Dictionary<int, object?>> etcTimelineObjects = new();
    public Dictionary<UnitModelLoader.EtcAnimation, Dictionary<int, TextAsset?>> etcTimelineTexts = new();
    public object? modelEffectAsset;
    public object? attackEffectAsset;
    public Material? cloneBodyMaterial;
    public Material? cloneHairMaterial;
    public List<int>? modelVariationList;
    public List<int>? animVariationList;
    public Dictionary<int, object?> modelVariationAssets = new();
    public Dictionary<int, AnimationClip?> aplVariationAssets = new();
    public Dictionary<int, Dictionary<AnimationType, AnimationClip?>> animVariationClips = new();
    public Dictionary<AnimationType, AnimationClip?> enemyAnimationClips = new();
    public Dictionary<AnimationType, Dictionary<int, object?>> enemyTimelineObjects = new();
    public Dictionary<AnimationType, Dictionary<int, TextAsset?>> enemyTimelineTexts = new();

    /// <summary>The bundle of one load call: the ids and the variation lists (either may be absent), every map empty, both counters 0.</summary>
    public UnitModelBundle(int unit_id, int unit_base_id, int skin_id, List<int>? model_variation_list, List<int>? anim_variation_list)
    {
        unitID = unit_id;
        unitBaseID = unit_base_id;
        skinID = skin_id;
        modelVariationList = model_variation_list;
        animVariationList = anim_variation_list;
    }

    /// <summary>
    /// The bundle of a daily-event enemy, made from the asset map of its daily-event product bundle
    /// without loading anything; it is done at once and is instantiated as a battle model with the
    /// enemy flag off. (Its extra, appeal-variation and enemy-side maps stay empty.)
    /// </summary>
    public UnitModelBundle(int unit_id, Dictionary<string, object>? event_enemy_assets)
    {
        unitID = unit_id;
        unitBaseID = unit_id;
        skinID = 0;
        SetDailyEventUnitData(event_enemy_assets);
    }

    /// <summary>Every task that was started has finished (and at least one was).</summary>
    public bool IsDone => loadedCount != 0 && loadedCount == loadingCount;

    /// <summary>The daily-event number of a unit: 1 for 20002, 2 for 20003, 0 for any other.</summary>
    public static int DailyEventNumber(int unit_id) => unit_id switch { 20002 => 1, 20003 => 2, _ => 0 };

    /// <summary>Fills the bundle from a daily-event product bundle's asset map and marks it done.</summary>
    public void SetDailyEventUnitData(Dictionary<string, object>? event_enemy_assets)
    {
        var assets = event_enemy_assets ?? new Dictionary<string, object>();
        int number = DailyEventNumber(unitID);
        string Name(string template) => UnitModelLoader.WithDailyEventNumber(template, number);
        if (assets.TryGetValue(Name(UnitModelLoader.dailyEventEnemyModelPattern), out var model)) modelAsset = model;
        void Clip(string template, AnimationType type)
        {
            if (assets.TryGetValue(Name(template), out var clip)) animationClips.TryAdd(type, clip as AnimationClip);
        }
        Clip(UnitModelLoader.dailyEventEnemyIdlePattern, AnimationType.Idle);
        Clip(UnitModelLoader.dailyEventEnemyIdleEmotionPattern, AnimationType.IdleEmotion);
        Clip(UnitModelLoader.dailyEventEnemyAppealPattern, AnimationType.AppealIn);
        for (var t = AnimationType.EventGroundDamage1; t <= AnimationType.EventAerialDamage4; t++)
        {
            var entry = UnitModelLoader.AnimationName[(int)t];
            int comma = entry.IndexOf(',');
            if (comma <= 0) continue;
            var name = Name(entry[(comma + 1)..]);
            if (!assets.TryGetValue(name, out var asset)) continue;
            if (entry[0] == '1') animationClips.TryAdd(t, asset as AnimationClip);
            else if (entry[0] == '2')
            {
                if (!timelineObjects.TryGetValue(t, out var byNumber)) timelineObjects[t] = byNumber = new Dictionary<int, object?>();
                byNumber.TryAdd(1, asset);
            }
        }
        loadedCount = 1;
        loadingCount = 1;
    }

    // ---- instantiation ----

    /// <summary>
    /// Whether a model can be made: the bundle is done and has the model (variation 0) or the
    /// loaded variation model. <paramref name="is_battle"/> is not consulted.
    /// </summary>
    public bool CheckInstantiateItem(bool is_battle, int model_variation)
    {
        if (!IsDone) return false;
        if (model_variation == 0) return modelAsset != null;
        return modelVariationAssets.TryGetValue(model_variation, out var asset) && asset != null;
    }

    /// <summary>
    /// A new object of the model (or of the variation model), at local zero, unturned, at scale
    /// one, with the graphics level applied to its materials; null when there is no such model.
    /// </summary>
    public GameObject? InstantiateModel(int variation)
    {
        var asset = variation != 0 ? modelVariationAssets.GetValueOrDefault(variation) : modelAsset;
        if (asset is not ModelAsset template) return null;
        var model = template.Instantiate();
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        var manager = BundlesOrNull;
        manager?.ReloadShader(model);
        manager?.ApplyGraphicsSetting(model);
        return model;
    }

    /// <summary>Adds the animation-event receiver and the override layer to the model, each unless it has one.</summary>
    public static void AddComponent(GameObject model, Option option)
    {
        if (model.GetComponent<UnitAnimationEvent>() == null) model.AddComponent<UnitAnimationEvent>();
        if (model.GetComponent<OverrideTimeline>() == null) model.AddComponent<OverrideTimeline>();
    }

    public GameObject? InstantiateBattleModel(Option option, bool is_enemy) => InstantiateBattleModel(0, 0, option, is_enemy);

    /// <summary>
    /// A battle model: the model of the variation with the unit's clips as named states (the enemy
    /// side's clips where the unit has them and <paramref name="is_enemy"/> is set). Null when the
    /// bundle is not done, lacks the model, or was not loaded with the variations asked for.
    /// </summary>
    public GameObject? InstantiateBattleModel(int model_variation, int anim_variation, Option option, bool is_enemy)
    {
        if (!CanInstantiate(model_variation, anim_variation)) return null;
        var model = InstantiateModel(model_variation);
        if (model == null) return null;
        AddComponent(model, option);
        SetBattleAnimation(model, anim_variation, is_enemy, model_variation);
        return model;
    }

    public GameObject? InstantiateHomeBaseModel(Option option) => InstantiateHomeBaseModel(0, 0, option);

    /// <summary>A model outside battle: as the battle model, with the extra (mini-game) clips as states too and never the enemy clips.</summary>
    public GameObject? InstantiateHomeBaseModel(int model_variation, int anim_variation, Option option)
    {
        if (!CanInstantiate(model_variation, anim_variation)) return null;
        var model = InstantiateModel(model_variation);
        if (model == null) return null;
        AddComponent(model, option);
        SetHomeBaseAnimation(model, anim_variation, model_variation);
        return model;
    }

    // A variation that was not loaded, or a variation model without its appeal clip, gives no model and one log line.
    private bool CanInstantiate(int model_variation, int anim_variation)
    {
        if (!IsDone) return false;
        if (model_variation != 0 && !CheckInstantiateItem(false, model_variation))
        {
            Log.Warning($"Unit {unitID}: the model variation {model_variation} was not loaded; no model.");
            return false;
        }
        if (!CheckInstantiateItem(false, model_variation)) return false;
        if (anim_variation != 0 && !animVariationClips.ContainsKey(anim_variation))
        {
            Log.Warning($"Unit {unitID}: the idle variation {anim_variation} was not loaded; no model.");
            return false;
        }
        if (model_variation != 0 && aplVariationAssets.GetValueOrDefault(model_variation) == null)
        {
            Log.Warning($"Unit {unitID}: the model variation {model_variation} has no appeal clip; no model.");
            return false;
        }
        return true;
    }

    /// <summary>Registers the battle states: the idle variation first, then the variation's appeal, then the unit's clips (enemy ones where asked).</summary>
    public void SetBattleAnimation(GameObject? model, int variation, bool is_enemy, int model_variation)
    {
        var player = PlayerOf(model);
        if (player == null) return;
        AddVariationStates(player, variation, model_variation);
        foreach (var (type, clip) in animationClips)
        {
            var chosen = clip;
            if (is_enemy && enemyAnimationClips.TryGetValue(type, out var enemy) && enemy != null) chosen = enemy;
            if (chosen != null) player.AddClip(chosen, type.ToString());
        }
    }

    /// <summary>Registers the home states: as the battle ones without the enemy side, then the extra clips under their names.</summary>
    public void SetHomeBaseAnimation(GameObject? model, int variation, int model_variation)
    {
        var player = PlayerOf(model);
        if (player == null) return;
        AddVariationStates(player, variation, model_variation);
        foreach (var (type, clip) in animationClips)
            if (clip != null) player.AddClip(clip, type.ToString());
        foreach (var (etc, clip) in etcAnimationClips)
            if (clip != null) player.AddClip(clip, etc.ToString());
    }

    private static SimpleAnimation? PlayerOf(GameObject? model) =>
        model == null ? null : model.GetComponent<SimpleAnimation>() ?? model.AddComponent<SimpleAnimation>();

    // Earlier states win: a state that exists is never replaced.
    private void AddVariationStates(SimpleAnimation player, int variation, int model_variation)
    {
        if (variation != 0 && animVariationClips.TryGetValue(variation, out var clips))
            foreach (var (type, clip) in clips)
                if (clip != null) player.AddClip(clip, type.ToString());
        if (model_variation != 0 && aplVariationAssets.GetValueOrDefault(model_variation) is { } appeal)
            player.AddClip(appeal, nameof(AnimationType.AppealIn));
    }

    /// <summary>
    /// Adds the battle-set clips and timelines (exact names, timelines as number 1) of the already
    /// loaded battle set to the types the bundle lacks, without waiting; ultimate-set types excluded.
    /// </summary>
    public void AddUnitModelAnimation()
    {
        var manager = BundlesOrNull;
        if (manager == null) return;
        var bundleName = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.BattleCharaSet, unitID, 0);
        for (int t = 0; t <= UnitModelLoader.AnimationTypeMax; t++)
        {
            var type = (AnimationType)t;
            var entry = UnitModelLoader.AnimationName[t];
            if (entry.Length == 0 || UnitModelLoader.IsUltSetData(type)) continue;
            char kind = UnitModelLoader.Split(entry, unitID, out var name);
            var asset = manager.GetAssetBundle(bundleName, name);
            if (kind == '1') animationClips.TryAdd(type, asset as AnimationClip);
            else if (kind == '2' && asset != null)
            {
                if (!timelineObjects.TryGetValue(type, out var byNumber)) timelineObjects[type] = byNumber = new Dictionary<int, object?>();
                byNumber.TryAdd(1, asset);
            }
        }
    }
}
