using System.Globalization;
using Engine.Rendering;
using Game;
using Sound;
using MovieType = Movie.MovieType;
using static Game.AssetBundleDataModel;

namespace Battle;

/// <summary>
/// The battle's load lists: <see cref="RequestLoadData"/> registers every unit model, stage,
/// effect, production, balloon, atlas, music, sound and movie of the battle with the preload
/// screen, and <see cref="SetLoadData"/>, its end action, takes the loaded objects out of the
/// bundle manager and files them in the asset store. It keeps nothing of its own; everything is
/// read from the battle manager's single instance. Main thread only.
/// </summary>
public sealed partial class BattleLoadManager : Engine.Core.Component
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The scene the battle's atlases belong to.</summary>
    public const int BattleSceneNumber = (int)GameSceneManager.GameScene.Battle;

    /// <summary>A network answer the battle must wait for before it starts; nothing sets one.</summary>
    public NetworkManager.NetworkResponse? response;

    public void Initialize() => response = null;

    /// <summary>Registers the whole list: assets, then sounds, then movies. Nothing is loaded yet.</summary>
    public void RequestLoadData(DataExpansionController preload)
    {
        RequestLoadAssets(preload);
        RequestLoadSound(preload);
        RequestLoadMovie(preload);
    }

    /// <summary>Unit models, story and tutorial assets, the stage, the common and buff effects, productions, balloons, atlases and the player's icon pack.</summary>
    public void RequestLoadAssets(DataExpansionController preload)
    {
        var battle = Battle();
        var master = battle.masterManager!;
        var type = battle.core!.battleType;
        bool top = type == BattleType.TOP_BATTLE;
        foreach (var party in master.playerPartyPosList)
            foreach (int id in party.partyUnitId)
            {
                if (id == 0) continue;
                preload.SetUnitModelDic(id, 0, null, 0, 0);
                if (top) RegisterIllustrations(preload, id);
            }
        foreach (var wave in master.waveInfoList)
            foreach (var unit in wave.partyData)
            {
                if (unit.unitID == 0) continue;
                int daily = UnitModelBundle.DailyEventNumber(unit.unitID);
                if (daily > 0) preload.SetAssetBundleDic(AssetBundleType.ProductDailyEvent, daily, 0, 0);
                else preload.SetUnitModelDic(unit.unitID, 0, null, unit.modelVariation, unit.animVariation);
                if (unit.voiceType > 0) preload.SetAssetBundleDic(AssetBundleType.ZakoShatter, unit.voiceType, 0, 0);
                if (top) RegisterIllustrations(preload, unit.unitID);
            }
        foreach (var scene in Scenes(battle))
            foreach (var asset in scene.adventureLoadData?.adventureLoadAssetDatas ?? [])
            {
                switch (asset.assetBundleType)
                {
                    case AssetBundleType.CharaModel:
                        preload.SetUnitModelDic(asset.id, 0, null, 0, 0);
                        break;
                    case AssetBundleType.UIAtlasTexture or AssetBundleType.LocalizeAtlasTexture or AssetBundleType.LocalizeBattleAtlasTexture:
                        preload.SetAtlasDic(asset.assetBundleType, asset.atlasId, 0, BattleSceneNumber);
                        break;
                    default:
                        preload.SetAssetBundleDic(asset.assetBundleType, asset.id, 0, 0);
                        break;
                }
            }
        if (StageId(battle) is int stage) preload.SetAssetBundleDic(AssetBundleType.BattleStage, stage, 0, 0);
        preload.SetAssetBundleDic(AssetBundleType.CommonEffe, 0, 0, 0);
        preload.SetAssetBundleDic(AssetBundleType.BuffDebuffEff, 0, 0, 0);
        foreach (var p in Enum.GetValues<GameDataModel.ProductionAssets>()) preload.SetAssetBundleDic(AssetBundleType.BattleProduction, (int)p, 0, 0);
        foreach (var m in Enum.GetValues<MessageType>()) preload.SetAssetBundleDic(AssetBundleType.TutorialBalloon, (int)m, 0, 0);
        preload.SetAtlasDic(AssetBundleType.BattleAtlasTexture, 1, 0, BattleSceneNumber);
        preload.SetAtlasDic(AssetBundleType.LocalizeBattleAtlasTexture, 1, 0, BattleSceneNumber);
        preload.SetAtlasDic(AssetBundleType.LocalizeBattleAtlasTexture, 2, 0, BattleSceneNumber);
        preload.SetAtlasDic(AssetBundleType.BattleAlphaTexture, 1, 0, BattleSceneNumber);
        preload.SetAtlasDic(AssetBundleType.LocalizeBattleAlphaTexture, 1, 0, BattleSceneNumber);
        preload.SetAtlasDic(AssetBundleType.LocalizeBattleAlphaTexture, 2, 0, BattleSceneNumber);
        preload.SetAssetBundleDic(AssetBundleType.CharaIconPack, GameData.UserData.iconId, 0, 0);
    }

    /// <summary>Music, the battle's sound categories, each unit's voice, motion sounds and voice material, and the stories' sounds.</summary>
    public void RequestLoadSound(DataExpansionController preload)
    {
        var battle = Battle();
        var master = battle.masterManager!;
        var user = GameData.UserData;
        preload.SetBgm(Bgm.BGMType.BOSS_BATTLE, 1);
        preload.SetBgm(Bgm.BGMType.BATTLE_RESULT, 1);
        preload.SetBgm(Bgm.BGMType.BATTLE_RESULT, 2);
        preload.SetBgm(Bgm.BGMType.BGM, user?.battleBgmId ?? 0);
        if (user?.tutorialProgress is 0 or 100) preload.SetBgm(Bgm.BGMType.ETC, 1);
        preload.SetSe(Se.BattleCategory.BattleSystem);
        preload.SetSe(Se.BattleCategory.HitEffect);
        preload.SetSystemVoiceSe(Voice.VoiceCategory.SystemVoice);
        preload.SetSystemVoiceSe(Voice.VoiceCategory.BattleSystemVoice);
        preload.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Root, 0);
        preload.SetSe(Se.BattleCategory.Global);
        foreach (var party in master.playerPartyPosList)
            foreach (int id in party.partyUnitId)
                if (id != 0) RegisterUnitSounds(preload, id, id);
        foreach (var wave in master.waveInfoList)
            foreach (var unit in wave.partyData)
                if (unit.unitID != 0)
                    RegisterUnitSounds(preload, unit.unitID, unit.modelVariation > 0 ? unit.unitID * 1000 + unit.modelVariation : unit.unitID);
        foreach (var scene in Scenes(battle))
            foreach (var sound in scene.adventureLoadData?.adventureLoadSoundDatas ?? [])
                CriSoundLoader.GetAdventureSound(sound.soundCueSheetType, sound.sheetId, preload);
    }

    /// <summary>The stories' movies (story movies and synopses; the tutorial's movie 4 is the tutorial movie).</summary>
    public void RequestLoadMovie(DataExpansionController preload)
    {
        var battle = Battle();
        foreach (var map in battle.battleAdvData.Values)
            foreach (var scene in map.Values)
            {
                if (scene.type == GameDataManager.BattleAdvType.MOVIE) preload.SetMovie(MovieType.MOV, scene.advId);
                else if (scene.type == GameDataManager.BattleAdvType.SYNOPSIS) preload.SetMovie(MovieType.AMOV, scene.advId);
            }
        foreach (var map in battle.tutorialAdvData.Values)
            foreach (var scene in map.Values)
                if (scene.type == GameDataManager.BattleAdvType.MOVIE)
                    preload.SetMovie(scene.advId == 4 ? MovieType.TUTORIAL : MovieType.MOV, scene.advId);
    }

    /// <summary>
    /// The preload screen's end action: files the unit bundles, the death-cry effects, the stage
    /// set, the common effects, the clone assets, the productions, the buff effects and the
    /// balloons in the asset store. What a bundle lacks is filed as none.
    /// </summary>
    public void SetLoadData()
    {
        var battle = Battle();
        var store = battle.assetDataManager!;
        var master = battle.masterManager!;
        var bundles = BundlesOrNull;
        foreach (var party in master.playerPartyPosList)
            foreach (int id in party.partyUnitId)
                if (id != 0) store.SetUnitObject(id, LoadedUnit(bundles, id));
        foreach (var wave in master.waveInfoList)
            foreach (var unit in wave.partyData)
            {
                if (unit.unitID == 0) continue;
                int daily = UnitModelBundle.DailyEventNumber(unit.unitID);
                if (daily > 0)
                {
                    // An event enemy whose product bundle is unknown or not loaded is left out entirely.
                    var assets = EventEnemyAssets(bundles, daily);
                    if (assets == null) continue;
                    store.SetUnitObject(unit.unitID, new UnitModelBundle(unit.unitID, assets));
                }
                else store.SetUnitObject(unit.unitID, LoadedUnit(bundles, unit.unitID));
                if (unit.voiceType >= 1)
                {
                    var zf = BundleName(AssetBundleType.ZakoShatter, unit.voiceType);
                    store.SetZakoShatterEffectObject(unit.voiceType, Take(bundles, zf, zf));
                }
            }
        if (StageId(battle) is int stage) FileStage(store, bundles, stage);
        var common = BundleName(AssetBundleType.CommonEffe, 0);
        foreach (var v in Enum.GetValues<CommonEffect>())
            store.SetCommonEffectObject(v, Take(bundles, common, string.Format(CultureInfo.InvariantCulture, "ce{0:D4}_pre", (int)v)));
        store.SetCloneData(bundles?.GetAssetBundle(common, CloneAuraMaterialName) as Material, Take(bundles, common, CloneDieEffectName));
        string region = Config.GetRegionExtention() ?? "";
        foreach (var p in Enum.GetValues<GameDataModel.ProductionAssets>())
            store.SetProductionObject(p, Take(bundles, BundleName(AssetBundleType.BattleProduction, (int)p),
                string.Format(CultureInfo.InvariantCulture, "pb{0:D4}_pre_", (int)p) + region));
        var buff = BundleName(AssetBundleType.BuffDebuffEff, 0);
        foreach (var b in Enum.GetValues<BuffType>())
            store.SetBuffEffectObject(b, Take(bundles, buff, string.Format(CultureInfo.InvariantCulture, "be{0:D4}_pre_", (int)b) + region));
        foreach (var m in Enum.GetValues<MessageType>())
        {
            var balloon = BundleName(AssetBundleType.TutorialBalloon, (int)m);
            store.SetTutorlalObject(m, Take(bundles, balloon, balloon));
        }
    }

    public const string CloneAuraMaterialName = "dailyevent0003_phantom01_m", CloneDieEffectName = "dailyevent0003_eff01_pre";

    /// <summary>
    /// The stage id of a battle type: the quest's background for the quest kinds, 7 for the tower,
    /// the daily difficulty's background for daily events, 6 for arena, guild and friend battles,
    /// 12 for the top battle; none for the types without a stage.
    /// </summary>
    public static int? StageId(BattleManager battle)
    {
        var type = battle.core?.battleType ?? BattleType.NONE;
        return type switch
        {
            BattleType.NONE or BattleType.STORY or BattleType.FIERCE_FIGHT or BattleType.NIGHTMARE or BattleType.TRAINING => QuestBackground(battle),
            BattleType.ASHEN_TOWER => 7,
            BattleType.DAILY_EVENT => GameData.QuestDataModel?.dailyEventDifficultData?.background,
            BattleType.ARENA or BattleType.GUILD or BattleType.FRIEND => 6,
            BattleType.TOP_BATTLE => 12,
            _ => null,
        };
    }

    // The stored quest's row when it is this battle's quest, else the quest table's row of the battle's quest.
    private static int? QuestBackground(BattleManager battle)
    {
        int questId = battle.core?.masterManager.currentQuestData?.questId ?? 0;
        var stored = GameData.QuestDataModel?.questData;
        if (stored != null && stored.quest_id == questId) return stored.background;
        if (Masters.QuestMaster?.QuestDic.TryGetValue(questId, out var row) == true) return row.background;
        return stored?.background;
    }

    private static void FileStage(BattleAssetDataManager store, AssetBundleManager? bundles, int stage)
    {
        var bs = BundleName(AssetBundleType.BattleStage, stage);
        string Of(string suffix) => string.Format(CultureInfo.InvariantCulture, "bs{0:D4}", stage) + suffix;
        store.SetFieldObject(
            Take(bundles, bs, Of("_model_pre")),
            Take(bundles, bs, Of("_eff_pre")),
            bundles?.GetAssetBundle(bs, Of("_sky_m")) as Material,
            bundles?.GetAssetBundle(bs, Of("_sky_r")) as Cubemap,
            bundles?.GetAssetBundle(bs, Of("_camera_post")) as PostProcessProfile);
    }

    private static void RegisterIllustrations(DataExpansionController preload, int id)
    {
        int shown = id switch { 30023 => 23, 30024 => 24, _ => id };
        preload.SetAssetBundleDic(AssetBundleType.UpperIllustColor, shown, 0, 0);
        preload.SetAssetBundleDic(AssetBundleType.UpperIllustAlpha, shown, 0, 0);
    }

    private static void RegisterUnitSounds(DataExpansionController preload, int unitId, int voiceId)
    {
        preload.SetBattleVoice(voiceId);
        preload.SetBattleMotionSe(unitId);
        if (Masters.UnitMaster is { } units && units.UnitDic.TryGetValue(unitId, out var row))
            preload.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.V_Unit_Root, row.sound_id);
    }

    // Story scenes of every order and index, then the tutorial's.
    private static IEnumerable<BattleAdventureData> Scenes(BattleManager battle) =>
        battle.battleAdvData.Values.SelectMany(m => m.Values).Concat(battle.tutorialAdvData.Values.SelectMany(m => m.Values));

    private static UnitModelBundle? LoadedUnit(AssetBundleManager? bundles, int id) =>
        bundles != null && bundles.UnitModelBundleList.TryGetValue(id, out var skins) && skins.TryGetValue(0, out var b) ? b : null;

    // Names go through the hash list to the loaded table; a name is never made into a path.
    private static Dictionary<string, object>? EventEnemyAssets(AssetBundleManager? bundles, int daily)
    {
        var name = BundleName(AssetBundleType.ProductDailyEvent, daily);
        if (!(name.Length >= 4 && name.EndsWith(".ab", StringComparison.Ordinal))) name += ".ab";
        if (bundles == null || !CacheManager.AssetHashList.TryGetValue(name, out var entry)) return null;
        return bundles.AssetBundlesObjList.TryGetValue(entry.md5, out var objects) ? objects : null;
    }

    private static BattleAssetTemplate? Take(AssetBundleManager? bundles, string bundle, string objectName) =>
        bundles == null ? null : BattleAssetTemplate.Of(bundles.GetAssetBundle(bundle, objectName), bundles.GetAssetBundleObjects(bundle));

    private static string BundleName(AssetBundleType type, int id) => GetAssetBundleName(type, id, 0);

    private static BattleManager Battle() =>
        BattleRunOrNull is { core: not null } b ? b : throw new InvalidOperationException("The battle's loads need a prepared battle.");
}
