/*
 * Checks what the battle's load manager puts on a preload screen, from unit models to music and
 * movies. Prepared replaces the party, waves and quest of an opened battle with a small known
 * line-up, a test may then change the player's data or add story scenes, and Register requests the
 * load on a fresh screen whose lists are compared. The requests are read, not loaded, so the tests
 * compare ids and their order rather than assets. Changes to the battle have to be made before
 * Register, since the lists are filled there.
 */
using Battle;
using Sound;
using static Game.AssetBundleDataModel;
using MovieType = Movie.MovieType;

namespace Game.Tests.battle.staging;

/// <summary>What a prepared battle registers with a fresh preload screen, for the line-ups the tests give it.</summary>
public sealed class BattleLoadListTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The slot is FrontTop for all enemies, even two in one wave, as the tests look only at ids
    /// and variations. Zero stands for no special model, animation or voice.
    /// </summary>
    private static WaveUnitData Enemy(int unitId, int model = 0, int anim = 0, int voice = 0) =>
        new(unitId, new OrderEnemy(), UnitPosition.FrontTop) { modelVariation = model, animVariation = anim, voiceType = voice };

    // The story battle of the task's example: party [1, 0, 12, 0, 0, 0], one wave of 10002 (2, 1, voice 4) and 20002, background 3.
    private BattleManager Prepared(BattleType type = BattleType.STORY, params WaveUnitData[] enemies)
    {
        // The quest data reuses the id of the quest the battle already runs and changes only the
        // background, which is the stage number a story battle is expected to load.
        var battle = _t.Open();
        _t.Data.QuestDataModel = new QuestDataModel
        {
            questId = battle.core!.masterManager.currentQuestData!.questId,
            questData = new Master.QuestData.QuestDataFormat { quest_id = battle.core.masterManager.currentQuestData.questId, background = 3 },
        };
        var master = battle.core.masterManager;
        battle.core.battleType = type;
        // The opened battle brings its own party and waves; they are cleared so that the expected
        // lists hold only this line-up. A 0 in the party is an empty slot and must leave no entry,
        // so six slots give just units 1 and 12.
        master.playerPartyPosList.Clear();
        master.playerPartyPosList.Add(new OrderParty { partyUnitId = [1, 0, 12, 0, 0, 0] });
        master.waveInfoList.Clear();
        var wave = new WaveInfo(new OrderWave());
        wave.partyData.AddRange(enemies.Length > 0 ? enemies : [Enemy(10002, 2, 1, 4), Enemy(20002)]);
        master.waveInfoList.Add(wave);
        return battle;
    }

    /// <summary>
    /// Creates a new preload screen per call and returns it, so the caller sees only the requests
    /// of the given battle.
    /// </summary>
    private static DataExpansionController Register(BattleManager battle)
    {
        var preload = DataExpansionController.InstanceDataExpnasion(null, false, true)!;
        battle.loadManager!.RequestLoadData(preload);
        return preload;
    }

    // Each registered kind with its ids, as "Kind:id,id".
    private static List<string> Listed(OrderedDictionary<AssetBundleType, List<AssetModelData>> dic) =>
        dic.Select(e => e.Key + ":" + string.Join(",", e.Value.Select(m => m.id))).ToList();

    /// <summary>
    /// Party units come before wave units in the lists. The line-up tells the cases apart: 10002
    /// carries its model variation 2 and animation variation 1 into the lists, and with voice type
    /// 4 it asks for voice 10002002, while 20002 keeps its plain id for voice and motion sounds and
    /// has no entry among the unit models. The icon pack 27 comes from the player's icon and stage
    /// 3 from the quest's background.
    /// </summary>
    [Fact]
    public void A_story_battle_registers_its_units_stage_effects_productions_balloons_atlases_music_voices_and_motion_sounds_in_order()
    {
        _t.Data.UserData.iconId = 27;
        var p = Register(Prepared());

        Assert.Equal([1, 12, 10002], p.unitModelDic.Keys);
        Assert.All(p.unitModelDic.Values, skins => Assert.Equal([0], skins.Keys));
        Assert.Equal([0], p.unitModelVariationDic[1][0]);
        Assert.Equal([0], p.unitAnimVariationDic[12][0]);
        Assert.Equal([2], p.unitModelVariationDic[10002][0]);
        Assert.Equal([1], p.unitAnimVariationDic[10002][0]);

        Assert.Equal(["ZakoShatter:4", "ProductDailyEvent:1", "BattleStage:3", "CommonEffe:0", "BuffDebuffEff:0",
            "BattleProduction:1,2,3,4,5,6,7,8,9998,9999", "TutorialBalloon:1,2,3,4,5,6,7", "CharaIconPack:27"], Listed(p.assetsBundleDic));
        // Listed shows only kinds and ids, so the remaining fields are checked apart: bundles
        // carry 0 for both, while the atlases below carry the battle scene's number in destroy.
        Assert.All(p.assetsBundleDic.Values.SelectMany(l => l), m => Assert.Equal((0, 0), (m.type, m.destroy)));

        Assert.Equal(["BattleAtlasTexture:1", "LocalizeBattleAtlasTexture:1,2", "BattleAlphaTexture:1", "LocalizeBattleAlphaTexture:1,2"], Listed(p.uiAtlasDic));
        Assert.All(p.uiAtlasDic.Values.SelectMany(l => l), m => Assert.Equal(BattleLoadManager.BattleSceneNumber, m.destroy));

        Assert.Equal([Bgm.BGMType.BOSS_BATTLE, Bgm.BGMType.BATTLE_RESULT, Bgm.BGMType.BGM], p.externalBgmFileDic.Keys);
        Assert.Equal([1], p.externalBgmFileDic[Bgm.BGMType.BOSS_BATTLE]);
        Assert.Equal([1, 2], p.externalBgmFileDic[Bgm.BGMType.BATTLE_RESULT]);
        Assert.Equal([7], p.externalBgmFileDic[Bgm.BGMType.BGM]);
        Assert.Equal([Se.BattleCategory.BattleSystem, Se.BattleCategory.HitEffect, Se.BattleCategory.Global], p.seList);
        Assert.Equal([Voice.VoiceCategory.SystemVoice, Voice.VoiceCategory.BattleSystemVoice], p.voiceList);
        Assert.Equal([1, 12, 10002002, 20002], p.battleVoiceList);
        Assert.Equal([1, 12, 10002, 20002], p.battleMotionSeList);
        Assert.Equal([0], p.soundMaterialDic[SoundMaterial.SoundMaterialCategory.Root]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, true)]
    [InlineData(120, false)]
    [InlineData(320, false)]
    public void The_tutorial_music_is_registered_only_at_progress_0_or_100(int progress, bool registered)
    {
        var battle = Prepared();
        // Set after the battle is prepared and before Register, so the progress is read when the
        // load is requested.
        _t.Data.UserData.tutorialProgress = progress;
        var p = Register(battle);
        Assert.Equal(registered, p.externalBgmFileDic.TryGetValue(Bgm.BGMType.ETC, out var etc) && etc.SequenceEqual([1]));
    }

    /// <summary>
    /// Null means that the battle type registers no stage. Story and training follow the quest's
    /// background 3 from Prepared, while the other types with a number ignore it and use one of
    /// their own.
    /// </summary>
    public static TheoryData<BattleType, int?> StageCases => new()
    {
        { BattleType.STORY, 3 }, { BattleType.TRAINING, 3 }, { BattleType.ASHEN_TOWER, 7 }, { BattleType.ARENA, 6 },
        { BattleType.GUILD, 6 }, { BattleType.FRIEND, 6 }, { BattleType.TOP_BATTLE, 12 },
        { BattleType.VILLAIN_SUPPRESSION, null }, { BattleType.MACHINE_DESTRUCTION, null }, { (BattleType)13, null },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void The_stage_follows_the_battle_type(BattleType type, int? stage)
    {
        var p = Register(Prepared(type));
        // A missing BattleStage key counts as an empty list, which is what the null rows expect.
        var stages = p.assetsBundleDic.TryGetValue(AssetBundleType.BattleStage, out var list) ? list.Select(m => m.id).ToArray() : [];
        Assert.Equal(stage is int s ? [s] : [], stages);
    }

    /// <summary>
    /// The enemy form 30023 is mapped to 23 for the colour and alpha illustrations only; its model
    /// is still registered under 30023.
    /// </summary>
    [Fact]
    public void A_top_battle_registers_the_illustrations_of_23_for_the_enemy_form_30023_and_the_players_own()
    {
        var p = Register(Prepared(BattleType.TOP_BATTLE, Enemy(30023)));
        Assert.Equal([1, 12, 23], p.assetsBundleDic[AssetBundleType.UpperIllustColor].Select(m => m.id));
        Assert.Equal([1, 12, 23], p.assetsBundleDic[AssetBundleType.UpperIllustAlpha].Select(m => m.id));
        Assert.Contains(30023, p.unitModelDic.Keys);
    }

    [Fact]
    public void Story_and_tutorial_scenes_add_their_models_atlases_bundles_and_movies()
    {
        var battle = Prepared();
        var load = new AdventureManager.AdventureLoadData();
        load.adventureLoadAssetDatas.Add(new() { assetBundleType = AssetBundleType.CharaModel, id = 5 });
        // The two ids differ on purpose: the atlas has to be registered by its atlasId 3, and a 99
        // in the list would show that the wrong field was used.
        load.adventureLoadAssetDatas.Add(new() { assetBundleType = AssetBundleType.UIAtlasTexture, id = 99, atlasId = 3 });
        load.adventureLoadAssetDatas.Add(new() { assetBundleType = AssetBundleType.UIAtlasTexture + 1, id = 8, atlasId = 4 });
        battle.battleAdvData[AdventureOrderType.Before] = new()
        {
            [1] = new BattleAdventureData { advId = 40, type = GameDataManager.BattleAdvType.ADVENTURE, adventureLoadData = load },
            [2] = new BattleAdventureData { advId = 4, type = GameDataManager.BattleAdvType.MOVIE },
            [3] = new BattleAdventureData { advId = 9, type = GameDataManager.BattleAdvType.SYNOPSIS },
        };
        // Movie 4 is also in the scenes before the battle, so it tests that a repeated movie is
        // listed once, giving 4 and 6. Synopsis 7 must not join synopsis 9 in the AMOV list, which
        // takes the one from the scenes before the battle only.
        battle.tutorialAdvData[240] = new()
        {
            [1] = new BattleAdventureData { advId = 4, type = GameDataManager.BattleAdvType.MOVIE },
            [2] = new BattleAdventureData { advId = 6, type = GameDataManager.BattleAdvType.MOVIE },
            [3] = new BattleAdventureData { advId = 7, type = GameDataManager.BattleAdvType.SYNOPSIS },
        };
        var p = Register(battle);

        // The scene's model 5 goes into the same dictionary as the fighters and comes after them.
        Assert.Equal([1, 12, 10002, 5], p.unitModelDic.Keys);
        Assert.Equal([3], p.uiAtlasDic[AssetBundleType.UIAtlasTexture].Select(m => m.id));
        // The alpha twin of an atlas is a bundle of its own, registered by its id.
        Assert.Equal([8], p.assetsBundleDic[AssetBundleType.UIAtlasTexture + 1].Select(m => m.id));
        Assert.Equal([4, 6], p.movieList[MovieType.MOV]);
        Assert.Equal([9], p.movieList[MovieType.AMOV]);
        Assert.Equal([4], p.movieList[MovieType.TUTORIAL]);
    }
}
