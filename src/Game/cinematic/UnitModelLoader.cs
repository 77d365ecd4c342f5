using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Keep = Game.GameDataModel.DontDestroyType;

namespace Game;

/// <summary>
/// Loads the bundles of one unit (its model bundle, battle set, ultimate-move set, variation models
/// and extra set) and files their assets into one <see cref="UnitModelBundle"/> by a fixed naming
/// scheme. Each load kind counts every task it starts before it returns and runs the tasks as
/// coroutines on the caller's host component; the caller polls <see cref="UnitModelBundle.IsDone"/>
/// once per frame and then instantiates. A bundle that does not load leaves its parts empty.
/// Bundle asset names are only ever matched against the table's patterns, never read as patterns.
/// </summary>
public static partial class UnitModelLoader
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The extra (mini-game) animations and the index of their entry in <see cref="EtcAnimationName"/>.</summary>
    public enum EtcAnimation
    {
        CircleMiniGame02Dam = 0,
        CircleMiniGame02Jump = 1,
        CircleMiniGame02JumpStart = 2,
        CircleMiniGame02Jumping = 3,
        CircleMiniGame02JumpEnd = 4,
        CircleMiniGame02Run = 5,
        CircleMiniGame02Idle = 6,
        CircleMiniGame02Punch = 7,
        CircleMiniGame02Win = 8,
        CircleMiniGame02Enemy1Idle = 9,
        CircleMiniGame02Enemy1Dam = 10,
        CircleMiniGame01Idle = 11,
        CircleMiniGame01Push = 12,
        CircleMiniGame01Laugh = 13,
        CircleMiniGame01Fail = 14,
    }

    public const string IDKey = "<id>";
    public const string m_variationKey = "<variation>";
    public const string m_modelName = "ch<id>_model_pre";
    public const string m_modelEffectName = "ch<id>_eff01_pre";
    public const string m_attackEffectName = "ch<id>_eff02_pre";
    public const string dailyCloneBodyMaterialPattern = "ch<id>_phantom_01_m";
    public const string dailyCloneHairMaterialPattern = "ch<id>_phantom_02_m";
    public const string m_zakoAnimVariationPattern = "ch<id>_idl<variation>_ani";
    public const string m_zakoModelVariationPattern = "ch<id>_<variation>_model_pre";
    public const string m_zakoAplAnimVariationPattern = "ch<id>_<variation>_unq01_ani";
    public const string m_timelineTextNameParts = "_data";
    public const string m_enemyOnlyAssetKey = "_enemy";
    public const string m_timelineNumPattern = "[0-9]{2}_timeline";
    public const string m_ultNumPattern = "_[0-9]{2}";
    public const string dailyEventEnemyModelPattern = "dailyevent<id>_root_pre";
    public const string dailyEventEnemyIdlePattern = "dailyevent<id>_idle01_ani";
    public const string dailyEventEnemyIdleEmotionPattern = "dailyevent<id>_idle02_ani";
    public const string dailyEventEnemyAppealPattern = "dailyevent<id>_appeal_ani";

    /// <summary>The prefix of the daily-event enemy names, whose "&lt;id&gt;" is the event number in four digits.</summary>
    public const string DailyEventPrefix = "dailyevent<id>";

    /// <summary>The unit whose model bundle also gives <see cref="AnimationType.UniqueAnim01"/>.</summary>
    public const int UniqueAnimUnitId = 20001;

    /// <summary>
    /// Per animation type (index = value, entry 0 empty): kind "1" (a clip by exact asset name) or
    /// kind "2" (a timeline, the name a pattern searched in asset names), a comma, and the name.
    /// </summary>
    public static readonly IReadOnlyList<string> AnimationName =
    [
        "",
        "1,ch<id>_idl01_ani",
        "1,ch<id>_idl02_ani",
        "1,ch<id>_act01_ani",
        "1,ch<id>_act02_ani",
        "1,ch<id>_act03_ani",
        "1,ch<id>_act04_ani",
        "2,cnv_ch<id>_skill[0-9]{2}_timeline",
        "2,cnv_ch<id>_ogi01_[0-9]{2}_timeline",
        "2,cnv_ch<id>_ogi02_[0-9]{2}_timeline",
        "1,ch<id>_dam01_ani",
        "1,ch<id>_dam02_ani",
        "1,ch<id>_dam03_ani",
        "1,ch<id>_dam04_ani",
        "1,ch<id>_dam05_ani",
        "1,ch<id>_dam06_ani",
        "1,ch<id>_dam07_ani",
        "1,ch<id>_dam08_ani",
        "1,ch<id>_dam09_ani",
        "1,ch<id>_dam10_ani",
        "1,ch<id>_dam11_ani",
        "1,ch<id>_dam12_ani",
        "1,ch<id>_dam13_ani",
        "2,cnv_ch<id>_unq[0-9]{2}_timeline",
        "",
        "",
        "2,cnv_ch<id>_win[0-9]{2}_timeline",
        "",
        "1,ch<id>_adv01_ani",
        "1,ch<id>_adv02_ani",
        "1,ch<id>_adv03_ani",
        "1,ch<id>_adv04_ani",
        "1,ch<id>_adv05_ani",
        "1,ch<id>_adv06_ani",
        "1,ch<id>_adv07_ani",
        "1,ch<id>_adv08_ani",
        "1,ch<id>_adv09_ani",
        "1,ch<id>_adv10_ani",
        "1,dailyevent<id>_dame01_ani",
        "1,dailyevent<id>_dame02_ani",
        "1,dailyevent<id>_dame03_ani",
        "1,dailyevent<id>_dame04_ani",
        "1,dailyevent<id>_airdame01_ani",
        "1,dailyevent<id>_airdame02_ani",
        "1,dailyevent<id>_airdame03_ani",
        "1,dailyevent<id>_airdame04_ani",
        "1,ch<id>_unq06_ani",
        "2,cnv_ch<id>_ogi03_[0-9]{2}_timeline",
        "1,ch<id>_dam14_ani",
        "1,ch<id>_talk01_ani",
        "1,ch<id>_talk02_ani",
        "2,cnv_ch<id>_spe_01_timeline",
        "2,cnv_ch<id>_union01_[0-9]{2}_timeline",
        "2,cnv_ch<id>_union02_[0-9]{2}_timeline",
        "1,ch<id>_dam15_ani",
    ];

    /// <summary>Per extra animation (index = value): kind, comma, asset name.</summary>
    public static readonly IReadOnlyList<string> EtcAnimationName =
    [
        "1,ch<id>_circleminigame0002_dam_ani",
        "1,ch<id>_circleminigame0002_jump_ani",
        "1,ch<id>_circleminigame0002_jump_01_ani",
        "1,ch<id>_circleminigame0002_jump_02_ani",
        "1,ch<id>_circleminigame0002_jump_03_ani",
        "1,ch<id>_circleminigame0002_run_ani",
        "1,ch00001_circleminigame0002_idle_ani",
        "1,ch00001_circleminigame0002_atk_ani",
        "1,ch00001_circleminigame0002_win_ani",
        "1,ch<id>_circleminigame0002_idle_ani",
        "1,ch<id>_circleminigame0002_dam_ani",
        "1,circleminigame0001_standby_ani",
        "1,circleminigame0001_push_ani",
        "1,circleminigame0001_laugh_ani",
        "1,circleminigame0001_fail_ani",
    ];

    public const int AnimationTypeMax = 54;

    private static readonly Regex TimelineNumber = new(m_timelineNumPattern, RegexOptions.CultureInvariant);
    private static readonly Regex UltNumber = new(m_ultNumPattern, RegexOptions.CultureInvariant);

    // ---- load kinds ----

    /// <summary>A battle unit: the model bundle (with the variations asked for), the whole battle set and the ultimate-move set.</summary>
    public static UnitModelBundle LoadBattleUnit(int unit_id, int skin_id, Component mono, List<int>? model_variations, List<int>? anim_variations)
    {
        var bundle = new UnitModelBundle(unit_id, unit_id, skin_id, model_variations, anim_variations);
        LoadUnitModel(bundle, mono);
        LoadBattleCharaSet(bundle, mono, null);
        LoadCharaUltSet(bundle, mono);
        return bundle;
    }

    /// <summary>A unit outside battle: the model bundle, the listed battle-set types when a list is given, the ultimate-move set when asked.</summary>
    public static UnitModelBundle LoadHomeBaseUnit(int unit_id, int skin_id, List<AnimationType>? animation_list, Component mono, bool ult_data)
    {
        var bundle = new UnitModelBundle(unit_id, unit_id, skin_id, null, null);
        LoadHomeParts(bundle, animation_list, mono, ult_data);
        return bundle;
    }

    /// <summary>As <see cref="LoadHomeBaseUnit"/>, with the variation lists kept in the bundle (mob units).</summary>
    public static UnitModelBundle LoadHomeZakoUnit(int unit_id, int skin_id, List<AnimationType>? animation_list, Component mono, bool ult_data,
        List<int>? model_variations, List<int>? anim_variations)
    {
        var bundle = new UnitModelBundle(unit_id, unit_id, skin_id, model_variations, anim_variations);
        LoadHomeParts(bundle, animation_list, mono, ult_data);
        return bundle;
    }

    /// <summary>As <see cref="LoadHomeBaseUnit"/>, then the extra set when a list of extra animations is given.</summary>
    public static UnitModelBundle LoadUnitAll(int unit_id, int skin_id, List<AnimationType>? animation_list, List<EtcAnimation>? etc_animation_list, Component mono, bool ult_data)
    {
        var bundle = new UnitModelBundle(unit_id, unit_id, skin_id, null, null);
        LoadHomeParts(bundle, animation_list, mono, ult_data);
        if (etc_animation_list != null) LoadEtcCharaSet(bundle, mono, etc_animation_list);
        return bundle;
    }

    private static void LoadHomeParts(UnitModelBundle bundle, List<AnimationType>? animation_list, Component mono, bool ult_data)
    {
        LoadUnitModel(bundle, mono);
        if (animation_list != null) LoadBattleCharaSet(bundle, mono, animation_list);
        if (ult_data) LoadCharaUltSet(bundle, mono);
    }

    /// <summary>
    /// Counts and starts the model task, then one variation-model task for each variation of the
    /// bundle's list that is not 0 and not yet asked for (so a repeated value loads once).
    /// </summary>
    public static void LoadUnitModel(UnitModelBundle bundle, Component mono)
    {
        bundle.loadingCount++;
        mono.StartCoroutine(LoadUnitModelCoroutine(bundle));
        if (bundle.modelVariationList == null) return;
        foreach (var variation in bundle.modelVariationList)
        {
            if (variation == 0 || bundle.modelVariationAssets.ContainsKey(variation)) continue;
            bundle.loadingCount++;
            bundle.modelVariationAssets[variation] = null;
            bundle.aplVariationAssets.TryAdd(variation, null);
            mono.StartCoroutine(LoadUnitModelOnlyCoroutine(bundle, variation));
        }
    }

    public static void LoadBattleCharaSet(UnitModelBundle bundle, Component mono, List<AnimationType>? animation_list)
    {
        bundle.loadingCount++;
        mono.StartCoroutine(LoadUnitBattleAnimationCoroutine(bundle, animation_list));
    }

    public static void LoadCharaUltSet(UnitModelBundle bundle, Component mono)
    {
        bundle.loadingCount++;
        mono.StartCoroutine(LoadCharaUltSetCoroutine(bundle));
    }

    public static void LoadEtcCharaSet(UnitModelBundle bundle, Component mono, List<EtcAnimation>? animation_list)
    {
        bundle.loadingCount++;
        mono.StartCoroutine(LoadUnitEtcAnimationCoroutine(bundle, animation_list));
    }

    // ---- tasks ----

    /// <summary>The model task: the model, its effect, the base clips, the appeal timeline, the clone materials and the idle variations.</summary>
    public static IEnumerator LoadUnitModelCoroutine(UnitModelBundle bundle)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaModel, bundle.unitID, 0);
        return LoadTask(bundle, name, GetDestroyType(bundle.unitID), assets => ReadModelBundle(bundle, assets));
    }

    /// <summary>The variation-model task of one variation: its model and its appeal clip.</summary>
    public static IEnumerator LoadUnitModelOnlyCoroutine(UnitModelBundle bundle, int variation)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaVariationModel, bundle.unitID, variation);
        return LoadTask(bundle, name, Keep.NONE, assets =>
        {
            var model = Get(assets, WithVariation(m_zakoModelVariationPattern, bundle.unitID, variation, 3));
            if (model != null) bundle.modelVariationAssets[variation] = model;
            if (Get(assets, WithVariation(m_zakoAplAnimVariationPattern, bundle.unitID, variation, 3)) is { } appeal)
                bundle.aplVariationAssets[variation] = appeal as AnimationClip;
        });
    }

    /// <summary>The battle-set task: the whole set without a list, else the listed types only (no enemy side, no attack effect).</summary>
    public static IEnumerator LoadUnitBattleAnimationCoroutine(UnitModelBundle bundle, List<AnimationType>? animation_list)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.BattleCharaSet, bundle.unitID, 0);
        return LoadTask(bundle, name, GetDestroyType(bundle.unitID), assets => ReadBattleSet(bundle, assets, animation_list));
    }

    /// <summary>The ultimate-move task: every ultimate-set timeline type, by the ultimate number rule, with the enemy side.</summary>
    public static IEnumerator LoadCharaUltSetCoroutine(UnitModelBundle bundle)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaUlt, bundle.unitID, 0);
        return LoadTask(bundle, name, GetDestroyType(bundle.unitID), assets =>
        {
            var search = new TimelineSearch(bundle, assets, ultRule: true, enemySeparation: true);
            for (int t = 0; t <= AnimationTypeMax; t++)
            {
                var type = (AnimationType)t;
                if (AnimationName[t].Length == 0 || !IsUltSetData(type) || IsDailyEventData(type)) continue;
                if (Split(AnimationName[t], bundle.unitID, out var pattern) == '2') search.Run(type, pattern);
            }
        });
    }

    /// <summary>The extra task: the listed extra animations of the extra set.</summary>
    public static IEnumerator LoadUnitEtcAnimationCoroutine(UnitModelBundle bundle, List<EtcAnimation>? animation_list)
    {
        var name = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.EtcCharaSet, bundle.unitID, 0);
        return LoadTask(bundle, name, Keep.NONE, assets =>
        {
            if (animation_list == null) return;
            foreach (var e in animation_list)
            {
                int index = (int)e;
                if (index < 0 || index >= EtcAnimationName.Count || EtcAnimationName[index].Length == 0) continue;
                char kind = Split(EtcAnimationName[index], bundle.unitID, out var assetName);
                var asset = Get(assets, assetName);
                if (asset == null) continue;
                if (kind == '1') bundle.etcAnimationClips.TryAdd(e, asset as AnimationClip);
                else if (kind == '2' && !bundle.etcTimelineObjects.ContainsKey(e))
                {
                    bundle.etcTimelineObjects[e] = new Dictionary<int, object?> { [1] = asset };
                    bundle.etcTimelineTexts[e] = new Dictionary<int, TextAsset?> { [1] = Get(assets, assetName + m_timelineTextNameParts) as TextAsset };
                }
            }
        });
    }

    /// <summary>
    /// The frame of every task: request the bundle (no retry, not download-only, the keep type, no
    /// forced folder), wait a frame at a time until it is done, run the body when it loaded without
    /// error, and count the task finished in every case.
    /// </summary>
    private static IEnumerator LoadTask(UnitModelBundle bundle, string bundleName, Keep keep, Action<Dictionary<string, object>> body)
    {
        var response = Bundles.GetAssetBundle(bundleName, false, false, (int)keep, null);
        if (response != null)
        {
            while (!response.IsDone) yield return null;
            if (string.IsNullOrEmpty(response.Error) && response.GetAssetBundleDic() is { } assets) body(assets);
        }
        bundle.loadedCount++;
    }

    private static void ReadModelBundle(UnitModelBundle bundle, Dictionary<string, object> assets)
    {
        int id = bundle.unitID;
        var names = GetModelAndBaseAnimName(id);
        for (int i = 0; i < names.Length; i++)
        {
            var name = names[i];
            if (name.Length == 0) continue;
            if (i == 4)
            {
                if (!bundle.timelineObjects.ContainsKey(AnimationType.AppealIn))
                    new TimelineSearch(bundle, assets, ultRule: false, enemySeparation: true).Run(AnimationType.AppealIn, name);
                continue;
            }
            var asset = Get(assets, name);
            if (asset == null) continue;
            switch (i)
            {
                case 0: bundle.modelAsset = asset; break;
                case 1: bundle.modelEffectAsset = asset; break;
                case 2: StoreWithEnemy(bundle, assets, AnimationType.Idle, name, asset); break;
                case 3: StoreWithEnemy(bundle, assets, AnimationType.IdleEmotion, name, asset); break;
                case 5: bundle.animationClips.TryAdd(AnimationType.UniqueAnim01, asset as AnimationClip); break;
                case 6: StoreWithEnemy(bundle, assets, AnimationType.Talk1, name, asset); break;
                case 7: StoreWithEnemy(bundle, assets, AnimationType.Talk2, name, asset); break;
            }
        }
        if (Get(assets, WithId(dailyCloneBodyMaterialPattern, id)) is { } body) bundle.cloneBodyMaterial = body as Material;
        if (Get(assets, WithId(dailyCloneHairMaterialPattern, id)) is { } hair) bundle.cloneHairMaterial = hair as Material;
        if (bundle.animVariationList == null) return;
        var done = new HashSet<int>();
        foreach (var v in bundle.animVariationList)
        {
            if (v == 0 || !done.Add(v)) continue; // a repeated variation is loaded once
            if (!bundle.animVariationClips.TryGetValue(v, out var clips)) bundle.animVariationClips[v] = clips = new Dictionary<AnimationType, AnimationClip?>();
            if (Get(assets, WithVariation(m_zakoAnimVariationPattern, id, 2 * v - 1, 2)) is { } idle) clips.TryAdd(AnimationType.Idle, idle as AnimationClip);
            if (Get(assets, WithVariation(m_zakoAnimVariationPattern, id, 2 * v, 2)) is { } emotion) clips.TryAdd(AnimationType.IdleEmotion, emotion as AnimationClip);
        }
    }

    // A base clip of the model bundle, and its enemy-side clip ("_ani" becomes "_enemy_ani") when the bundle has one.
    private static void StoreWithEnemy(UnitModelBundle bundle, Dictionary<string, object> assets, AnimationType type, string name, object asset)
    {
        bundle.animationClips.TryAdd(type, asset as AnimationClip);
        if (Get(assets, EnemyName(name)) is { } enemy && !bundle.enemyAnimationClips.ContainsKey(type))
            bundle.enemyAnimationClips[type] = enemy as AnimationClip;
    }

    private static void ReadBattleSet(UnitModelBundle bundle, Dictionary<string, object> assets, List<AnimationType>? animation_list)
    {
        int id = bundle.unitID;
        bool whole = animation_list == null;
        var search = new TimelineSearch(bundle, assets, ultRule: false, enemySeparation: whole);
        if (whole)
        {
            if (Get(assets, WithId(m_attackEffectName, id)) is { } effect) bundle.attackEffectAsset = effect;
            for (int t = 0; t <= AnimationTypeMax; t++) ReadBattleType(bundle, assets, (AnimationType)t, search, enemy: true);
            ReadSkillClip(bundle, assets, enemy: true);
        }
        else
        {
            foreach (var t in animation_list!) ReadBattleType(bundle, assets, t, search, enemy: false);
            if (animation_list.Contains(AnimationType.Skill)) ReadSkillClip(bundle, assets, enemy: false);
        }
    }

    private static void ReadBattleType(UnitModelBundle bundle, Dictionary<string, object> assets, AnimationType type, TimelineSearch search, bool enemy)
    {
        int t = (int)type;
        if (t < 0 || t > AnimationTypeMax || AnimationName[t].Length == 0) return;
        if (IsBaseAnimation(type) || IsUltSetData(type) || IsDailyEventData(type)) return;
        char kind = Split(AnimationName[t], bundle.unitID, out var name);
        if (kind == '1')
        {
            var asset = Get(assets, name);
            if (asset == null) return;
            bundle.animationClips.TryAdd(type, asset as AnimationClip);
            if (enemy && Get(assets, EnemyName(name)) is { } enemyClip && !bundle.enemyAnimationClips.ContainsKey(type))
                bundle.enemyAnimationClips[type] = enemyClip as AnimationClip;
        }
        else if (kind == '2') search.Run(type, name);
    }

    /// <summary>The timeline search of one type over an asset map, as a task runs it (the rules alone, for checks).</summary>
    internal static void SearchTimeline(UnitModelBundle bundle, Dictionary<string, object> assets, AnimationType type, bool ultRule, bool enemySeparation)
    {
        if (Split(AnimationName[(int)type], bundle.unitID, out var pattern) == '2') new TimelineSearch(bundle, assets, ultRule, enemySeparation).Run(type, pattern);
    }

    /// <summary>
    /// The timeline search of one task over one bundle's assets. Each pattern of the table is
    /// compiled once per task (with the unit id put in) and only searched for in the asset names.
    /// </summary>
    private sealed class TimelineSearch(UnitModelBundle bundle, Dictionary<string, object> assets, bool ultRule, bool enemySeparation)
    {
        private readonly Dictionary<string, Regex> _patterns = new(StringComparer.Ordinal);

        public void Run(AnimationType type, string pattern)
        {
            if (!_patterns.TryGetValue(pattern, out var regex))
                _patterns[pattern] = regex = new Regex(pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
            int n = 1;
            foreach (var (key, asset) in assets)
            {
                if (!regex.IsMatch(key) || key.Contains(m_timelineTextNameParts, StringComparison.Ordinal)) continue;
                if (NumberOf(key, ultRule) is int number) n = number;
                bool toEnemy = enemySeparation && key.Contains(m_enemyOnlyAssetKey, StringComparison.Ordinal);
                var textName = key + (toEnemy ? m_enemyOnlyAssetKey + m_timelineTextNameParts : m_timelineTextNameParts);
                Store(toEnemy ? bundle.enemyTimelineObjects : bundle.timelineObjects, toEnemy ? bundle.enemyTimelineTexts : bundle.timelineTexts,
                    type, n, asset, Get(assets, textName) as TextAsset);
            }
            if (bundle.timelineObjects.ContainsKey(type)) return;
            var fallback = ultRule ? pattern.Replace(m_ultNumPattern, "", StringComparison.Ordinal)
                : pattern.Replace(m_timelineNumPattern, "_timeline", StringComparison.Ordinal);
            if (enemySeparation && Get(assets, fallback + m_enemyOnlyAssetKey) is { } enemy && !bundle.enemyTimelineObjects.ContainsKey(type))
                Store(bundle.enemyTimelineObjects, bundle.enemyTimelineTexts, type, n, enemy,
                    Get(assets, fallback + m_enemyOnlyAssetKey + m_timelineTextNameParts) as TextAsset);
            if (Get(assets, fallback) is { } own && !bundle.timelineObjects.ContainsKey(type))
                Store(bundle.timelineObjects, bundle.timelineTexts, type, n, own, Get(assets, fallback + m_timelineTextNameParts) as TextAsset);
        }

        // The first key of a number wins.
        private static void Store(Dictionary<AnimationType, Dictionary<int, object?>> objects, Dictionary<AnimationType, Dictionary<int, TextAsset?>> texts,
            AnimationType type, int n, object asset, TextAsset? text)
        {
            if (!objects.TryGetValue(type, out var byNumber))
            {
                objects[type] = new Dictionary<int, object?> { [n] = asset };
                texts[type] = new Dictionary<int, TextAsset?> { [n] = text };
                return;
            }
            if (byNumber.ContainsKey(n)) return;
            byNumber[n] = asset;
            if (!texts.TryGetValue(type, out var textByNumber)) texts[type] = textByNumber = new Dictionary<int, TextAsset?>();
            textByNumber[n] = text;
        }

        private static int? NumberOf(string key, bool ultRule)
        {
            var m = (ultRule ? UltNumber : TimelineNumber).Match(key);
            if (!m.Success) return null;
            var digits = ultRule ? m.Value.Replace("_", "", StringComparison.Ordinal) : m.Value.Replace("_timeline", "", StringComparison.Ordinal);
            return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
        }
    }

    // ---- names ----

    /// <summary>
    /// The eight names of the model task, in order: model, model effect, idle, idle emotion, the
    /// appeal timeline pattern, the unique clip (unit 20001 only, else empty), talk 1 and talk 2.
    /// </summary>
    public static string[] GetModelAndBaseAnimName(int unit_id)
    {
        string Entry(AnimationType t) { Split(AnimationName[(int)t], unit_id, out var name); return name; }
        return
        [
            WithId(m_modelName, unit_id),
            WithId(m_modelEffectName, unit_id),
            Entry(AnimationType.Idle),
            Entry(AnimationType.IdleEmotion),
            Entry(AnimationType.AppealIn),
            unit_id == UniqueAnimUnitId ? Entry(AnimationType.UniqueAnim01) : "",
            Entry(AnimationType.Talk1),
            Entry(AnimationType.Talk2),
        ];
    }

    /// <summary>The name with "&lt;id&gt;" as the unit id in five digits.</summary>
    public static string WithId(string template, int unit_id) =>
        template.Replace(IDKey, unit_id.ToString("D5", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A daily-event enemy name with "&lt;id&gt;" as the event number in four digits.</summary>
    public static string WithDailyEventNumber(string template, int number) =>
        template.Replace(IDKey, number.ToString("D4", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string WithVariation(string template, int unit_id, int variation, int digits) =>
        WithId(template, unit_id).Replace(m_variationKey, variation.ToString("D" + digits, CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A clip's enemy-side name: "_ani" becomes "_enemy_ani".</summary>
    public static string EnemyName(string name) => name.Replace("_ani", "_enemy_ani", StringComparison.Ordinal);

    /// <summary>
    /// The name of the skill clip a skill timeline carries beside it: the timeline's name without
    /// its "cnv_" head and with "_ani" for "_timeline" ("cnv_ch00001_skill01_timeline" gives
    /// "ch00001_skill01_ani"), which no timeline pattern matches.
    /// </summary>
    public static string SkillClipName(string timelineName)
    {
        var name = timelineName.StartsWith(SkillTimelineHead, StringComparison.Ordinal) ? timelineName[SkillTimelineHead.Length..] : timelineName;
        return (name.EndsWith(TimelineTail, StringComparison.Ordinal) ? name[..^TimelineTail.Length] : name) + "_ani";
    }

    private const string SkillTimelineHead = "cnv_", TimelineTail = "_timeline";

    // The skill clip of the lowest-numbered skill timeline found (an unnumbered one counts as 1),
    // and its enemy-side clip where asked and present: the model's Skill state.
    private static void ReadSkillClip(UnitModelBundle bundle, Dictionary<string, object> assets, bool enemy)
    {
        if (bundle.animationClips.ContainsKey(AnimationType.Skill) || !bundle.timelineObjects.TryGetValue(AnimationType.Skill, out var timelines)) return;
        string id = bundle.unitID.ToString("D5", CultureInfo.InvariantCulture);
        foreach (int n in timelines.Keys.Order())
            foreach (var timeline in (string[])[$"cnv_ch{id}_skill{n:D2}_timeline", n == 1 ? $"cnv_ch{id}_skill_timeline" : ""])
            {
                if (timeline.Length == 0) continue;
                var name = SkillClipName(timeline);
                if (Get(assets, name) is not AnimationClip clip) continue;
                bundle.animationClips[AnimationType.Skill] = clip;
                if (enemy && Get(assets, EnemyName(name)) is AnimationClip enemyClip) bundle.enemyAnimationClips.TryAdd(AnimationType.Skill, enemyClip);
                return;
            }
    }

    /// <summary>Splits a table entry at its comma: returns the kind character and gives the name with the unit id put in.</summary>
    internal static char Split(string entry, int unit_id, out string name)
    {
        int comma = entry.IndexOf(',');
        if (comma <= 0)
        {
            name = "";
            return '\0';
        }
        name = WithId(entry[(comma + 1)..], unit_id);
        return entry[0];
    }

    private static object? Get(Dictionary<string, object> assets, string name) => assets.GetValueOrDefault(name);

    // ---- keep type and classification ----

    /// <summary>
    /// <see cref="Keep.UNIT_MODEL"/> when the unit stands in any party of the previous battle,
    /// else <see cref="Keep.NONE"/> (also without a data store or a previous battle).
    /// </summary>
    public static Keep GetDestroyType(int unitID)
    {
        var parties = GameData.PrevBattlePartyList;
        if (parties == null) return Keep.NONE;
        foreach (var party in parties)
            if (party?.partyUnitId != null && Array.IndexOf(party.partyUnitId, unitID) >= 0) return Keep.UNIT_MODEL;
        return Keep.NONE;
    }

    public static bool IsBaseAnimation(AnimationType type) => type is AnimationType.Idle or AnimationType.IdleEmotion
        or AnimationType.AppealIn or AnimationType.AppealLoop or AnimationType.AppealOut or AnimationType.UniqueAnim01
        or AnimationType.Talk1 or AnimationType.Talk2;

    public static bool IsUltSetData(AnimationType type) => type is AnimationType.Ult or AnimationType.UltEnd
        or AnimationType.UltFinish or AnimationType.UnionUlt or AnimationType.UnionUltEnd;

    public static bool IsDailyEventData(AnimationType type) => type is >= AnimationType.EventGroundDamage1 and <= AnimationType.EventAerialDamage4;

    public static bool IsTimelineAnimation(AnimationType type) => type is AnimationType.Skill or AnimationType.Ult or AnimationType.UltEnd
        or (>= AnimationType.AppealIn and <= AnimationType.WinLoop) or AnimationType.UniqueTimeline01
        or AnimationType.UnionUlt or AnimationType.UnionUltEnd;

    // ---- reverse look-ups ----

    /// <summary>
    /// The animation type of a clip: the first type (from 1) whose table entry contains the clip's
    /// name with the unit id written as "&lt;id&gt;"; else an idle variation clip ("ch&lt;id&gt;_idl" two
    /// digits "_ani") is <see cref="AnimationType.Idle"/> for an odd number and
    /// <see cref="AnimationType.IdleEmotion"/> for an even one, a variation appeal clip
    /// ("ch&lt;id&gt;_" three digits "_unq01_ani") is <see cref="AnimationType.AppealIn"/>; else 0.
    /// </summary>
    public static AnimationType GetAnimationClipType(AnimationClip? clip, int unit_id)
    {
        if (clip == null) return 0;
        var text = IdFree(clip.Name, unit_id);
        for (int t = 1; t <= AnimationTypeMax; t++)
            if (AnimationName[t].Contains(text, StringComparison.Ordinal)) return (AnimationType)t;
        var id = unit_id.ToString("D5", CultureInfo.InvariantCulture);
        var idle = Regex.Match(clip.Name, "ch" + id + "_idl([0-9]{2})_ani", RegexOptions.CultureInvariant);
        if (idle.Success) return int.Parse(idle.Groups[1].Value, CultureInfo.InvariantCulture) % 2 == 1 ? AnimationType.Idle : AnimationType.IdleEmotion;
        if (Regex.IsMatch(clip.Name, "ch" + id + "_[0-9]{3}_unq01_ani", RegexOptions.CultureInvariant)) return AnimationType.AppealIn;
        return 0;
    }

    /// <summary>The state name of the first animation type whose table entry contains the clip's name with the unit id as "&lt;id&gt;"; "0" when none does.</summary>
    public static string GetAnimationClipNmae(AnimationClip? clip, int unit_id)
    {
        if (clip == null) return ((AnimationType)0).ToString();
        var text = IdFree(clip.Name, unit_id);
        for (int t = 0; t <= AnimationTypeMax; t++)
            if (AnimationName[t].Contains(text, StringComparison.Ordinal)) return ((AnimationType)t).ToString();
        return ((AnimationType)0).ToString();
    }

    private static string IdFree(string name, int unit_id) =>
        name.Replace(unit_id.ToString("D5", CultureInfo.InvariantCulture), IDKey, StringComparison.Ordinal);
}
