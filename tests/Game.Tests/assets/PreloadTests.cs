/*
 * Registers bundles, atlases, sounds and models on a preload screen, runs its load task through a
 * PassRunner, and checks the counts, percentage, gauge and end callback. The usual path is
 * BusyScreen, then the Set calls, then Start, then stepping the host until the runner has
 * finished. Closing the gate holds the server's answers, so a half-finished load can be examined;
 * it must be opened again before the task can end. Other tests follow the back key's entry through
 * the screen's life and the turning of story sound kinds into registrations.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Master;
using Sound;
using static Game.AssetBundleDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.assets;

/// <summary>The preload screen's load task and progress against the built sample set on a loopback asset server.</summary>
public sealed class PreloadTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;
    private readonly SampleSetFixture _set;

    /// <summary>
    /// The set is shared by the tests of the class, while xUnit calls this constructor for each
    /// one. The ROM texts are loaded here because Percent and the back key test look up their
    /// expected wording in them.
    /// </summary>
    public PreloadTests(SampleSetFixture set)
    {
        _set = set;
        _b = new BundleHost(set);
        MasterDataManager.Instance!.LoadLocalizeRomMaster();
    }

    public void Dispose()
    {
        // Let the transfers in flight finish before the peer goes.
        _b.Gate.Set();
        // This wait has to follow the opening of the gate: a test that failed while holding the
        // answers would otherwise leave requests queued that nothing could finish.
        _b.StepUntil(() => _b.Bundles.QueueCount == 0);
        _b.Host.StepFrames(2);
        _b.Dispose();
    }

    /// <summary>
    /// The request path of a background, in the form that the host's answer hook receives and its
    /// request log holds. The 0 matches the third argument of the tests' registrations.
    /// </summary>
    private static string Bg(int id) => "ui/bg/" + GetAssetBundleName(AssetBundleType.UIBackGround, id, 0) + ".ab";

    /// <summary>
    /// Formats the expected text with the screen's own localized pattern, so a change of wording
    /// does not break the tests.
    /// </summary>
    private static string Percent(int value) =>
        string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, DataExpansionController.PercentageTextId), value);

    /// <summary>
    /// Registrations belong to one screen: a second screen given the same four items counts 4, not
    /// 8.
    /// </summary>
    private static DataExpansionController BusyScreen() => DataExpansionController.InstanceDataExpnasion(null, false, true)!;

    /// <summary>
    /// The task begins inside this call and runs up to its first wait, so one with nothing to wait
    /// for has called its end action before Start returns. The end action is the screen's own
    /// signal; the runner's Finished rises only after the whole task is over.
    /// </summary>
    private PassRunner Start(DataExpansionController screen, Action end)
    {
        var runner = new GameObject("Runner").AddComponent<PassRunner>();
        runner.Run(screen.LoadTask(end));
        return runner;
    }

    [Fact]
    public void Nothing_registered_ends_in_the_first_step_with_a_full_gauge()
    {
        var screen = BusyScreen();
        int ended = 0;
        Start(screen, () => ended++);
        // No frame has been stepped since Start, so the end action must have run within it.
        Assert.Equal(1, ended);
        // Zero of zero items has no ratio to show; the screen treats it as complete, with 100
        // percent and a gauge of 1.
        Assert.Equal((0, 0), (screen.loadCount, screen.loadedCount));
        Assert.Equal(Percent(100), screen.percentageValueText!.Value);
        Assert.Equal(1f, screen.gaugeSlider!.Value);
        Assert.False(screen.root!.ActiveSelf);
        Assert.True(screen.loadingIconDisplay!.ActiveSelf);
    }

    [Fact]
    public void Bundles_and_atlases_already_loaded_send_nothing_and_take_no_frame()
    {
        var first = BusyScreen();
        // Three backgrounds and one atlas make four items, and the check below expects one request
        // for each.
        for (int id = 1; id <= 3; id++) first.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, (int)GameDataModel.DontDestroyType.UI);
        first.SetAtlasDic(AssetBundleType.UIAtlasTexture, 1, 0, (int)GameSceneManager.GameScene.Base);
        int ended = 0;
        var runner = Start(first, () => ended++);
        Assert.True(_b.StepUntil(() => runner.Finished > 0));
        Assert.Equal(1, ended);
        int gets = _b.BundleGets.Length;
        Assert.Equal(4, gets);

        var again = BusyScreen();
        for (int id = 1; id <= 3; id++) again.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, (int)GameDataModel.DontDestroyType.UI);
        again.SetAtlasDic(AssetBundleType.UIAtlasTexture, 1, 0, (int)GameSceneManager.GameScene.Base);
        // The assertion follows with no step between, which is what proves that a loaded set takes
        // no frame. The counter is shared with the first run, hence 2.
        Start(again, () => ended++);
        Assert.Equal(2, ended);
        // Items already in memory still count, as both registered and loaded; only the requests
        // are saved.
        Assert.Equal((4, 4), (again.loadCount, again.loadedCount));
        Assert.Equal(gets, _b.BundleGets.Length);
    }

    [Fact]
    public void Eight_items_with_six_finished_show_75_and_a_missing_bundle_still_counts()
    {
        // Six loaded before, two fetched while the answers are held; the last one the server lacks.
        var warm = BusyScreen();
        for (int id = 1; id <= 6; id++) warm.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, 0);
        var warmRunner = Start(warm, () => { });
        Assert.True(_b.StepUntil(() => warmRunner.Finished > 0));

        // A null body stands for a file the server does not have. The hook and the closed gate
        // come after the warm-up, which needs its answers to finish.
        _b.Body = (path, bytes) => path == Bg(8) ? null : bytes;
        _b.Gate.Reset();
        var screen = BusyScreen();
        for (int id = 1; id <= 8; id++) screen.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, 0);
        int ended = 0;
        var runner = Start(screen, () => ended++);
        _b.Host.Step();
        // Backgrounds 1 to 6 are finished at once and 7 and 8 wait at the gate: 6 / 8 = 0.75,
        // shown as 75 percent.
        Assert.Equal((8, 6), (screen.loadCount, screen.loadedCount));
        Assert.Equal(Percent(75), screen.percentageValueText!.Value);
        Assert.Equal(0.75f, screen.gaugeSlider!.Value, 4);

        _b.Gate.Set();
        Assert.True(_b.StepUntil(() => runner.Finished > 0));
        Assert.Equal(1, ended);
        // Background 8 was asked for and is not held as a bundle, yet the task ended. A failed
        // item has to count as finished, or the gauge would stop at 7 / 8.
        Assert.Contains(Bg(8), _b.BundleGets);
        Assert.False(_b.Bundles.IsCheckAssetBundle(GetAssetBundleName(AssetBundleType.UIBackGround, 8, 0)));
        _b.Host.Step();
        Assert.Equal(Percent(100), screen.percentageValueText.Value);
    }

    [Fact]
    public void Repeated_registrations_count_as_each_table_keeps_them()
    {
        var screen = BusyScreen();
        screen.SetSe(Se.BattleCategory.System);
        screen.SetSe(Se.BattleCategory.System);
        screen.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Root, 0);
        screen.SetSoundMaterialRoot(SoundMaterial.SoundMaterialCategory.Root, 0);
        screen.SetUnitModelDic(7, 1, [AnimationType.Idle], 1, 1);
        screen.SetUnitModelDic(7, 1, [AnimationType.Run, AnimationType.GroundDamage], 2, 1);
        screen.SetAssetBundleDic(AssetBundleType.UIBackGround, 1, 0, 0);
        screen.SetAssetBundleDic(AssetBundleType.UIBackGround, 1, 0, 0);

        Assert.Equal([Se.BattleCategory.System, Se.BattleCategory.System], screen.seList);
        // The sound effect list keeps both copies, while a material category holds an id once.
        Assert.Equal([0], screen.soundMaterialDic[SoundMaterial.SoundMaterialCategory.Root]);
        // For the same unit, a second registration replaces the motions but adds to the
        // variations: 1 then 2 gives [1, 2], and 1 twice gives [1].
        Assert.Equal([AnimationType.Run, AnimationType.GroundDamage], screen.unitModelDic[7][1]);
        Assert.Equal([1, 2], screen.unitModelVariationDic[7][1]);
        Assert.Equal([1], screen.unitAnimVariationDic[7][1]);
        // The terms follow the order of registration: two sound effects, one material, one model
        // and two backgrounds, the repeated background being counted twice.
        Assert.Equal(2 + 1 + 1 + 2, screen.CountItems());
    }

    [Fact]
    public void The_back_key_only_shows_its_message_and_the_screen_takes_its_entry_away()
    {
        var back = BackButtonEventManager.Instance!;
        back.SetCurrentScene(SceneName.Home);
        // With the answers held the load cannot end, so both presses reach a screen that is still
        // busy.
        _b.Gate.Reset();
        var screen = BusyScreen();
        screen.SetAssetBundleDic(AssetBundleType.UIBackGround, 2, 0, 0);
        int ended = 0;
        var runner = Start(screen, () => ended++);
        var data = GameDataManager.Instance!;
        string message = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, DataExpansionController.BackKeyTextId);
        for (int press = 1; press <= 2; press++)
        {
            _b.Shell.PressBack();
            // Each press adds one message, so the count equals the number of presses so far.
            Assert.Equal(press, data.dialogMessageList.Count(p => p.detailText!.Value == message));
        }
        // The screen's entry is neither used up nor doubled by the presses, and it stays until the
        // screen is destroyed.
        Assert.Equal(1, back.GetEventCount(SceneName.Expansion));
        Assert.True(EngineObject.IsAlive(screen));
        Assert.Equal(0, ended);

        _b.Gate.Set();
        Assert.True(_b.StepUntil(() => runner.Finished > 0));
        screen.DestroyLoader();
        _b.Host.Step();
        Assert.Equal(0, back.GetEventCount(SceneName.Expansion));
        Assert.False(EngineObject.IsAlive(screen));
    }

    [Fact]
    public void Without_the_back_key_manager_the_screen_is_made_loaded_and_destroyed()
    {
        // Removed at once instead of at a later frame, so the screen below is created when
        // Instance is already null.
        EngineObject.DestroyImmediate(BackButtonEventManager.Instance!);
        Assert.Null(BackButtonEventManager.Instance);
        var screen = BusyScreen();
        int ended = 0;
        Start(screen, () => ended++);
        Assert.Equal(1, ended);

        screen.DestroyLoader();
        _b.Host.Step();
        Assert.False(EngineObject.IsAlive(screen));
    }

    /// <summary>
    /// Kind, sheet id and the one registration expected, written as the test below spells it. An
    /// empty text means that the kind registers nothing. The sheet id is not always used: S_Root
    /// with 9 gives material 0, whereas ADV_Root and V_Root keep theirs.
    /// </summary>
    public static TheoryData<SoundCueSheetType, int, string> StorySounds => new()
    {
        { SoundCueSheetType.S_Global, 0, "se Global" },
        { SoundCueSheetType.S_HitEffect, 0, "se HitEffect" },
        { SoundCueSheetType.V_BattleSystem, 0, "voice BattleSystemVoice" },
        { SoundCueSheetType.V_Gacha, 0, "voice GachaVoice" },
        { SoundCueSheetType.S_Root, 9, "material Root 0" },
        { SoundCueSheetType.ADV_Root, 20002, "material Adv_Root 20002" },
        { SoundCueSheetType.V_Root, 11, "material V_Unit_Root 11" },
        { SoundCueSheetType.BattleMotion, 3, "motion 3" },
        { SoundCueSheetType.BattleVoice, 4, "battle voice 4" },
        { SoundCueSheetType.AdventureVoice, 5, "story 5" },
        { SoundCueSheetType.AdventureSe, 6, "story 6" },
        { SoundCueSheetType.BGM_Battel_Result, 1, "bgm BATTLE_RESULT 1" },
        { SoundCueSheetType.BGM_Boss_Battel, 1, "bgm BOSS_BATTLE 1" },
        { SoundCueSheetType.BGM_Etc, 2, "bgm ETC 2" },
        { SoundCueSheetType.BGM, 1, "" },
        { SoundCueSheetType.S_Tap, 1, "" },
        { SoundCueSheetType.BGM_Common, 1, "" },
        { SoundCueSheetType.V_System, 1, "" },
        { (SoundCueSheetType)99, 1, "" },
    };

    [Theory]
    [MemberData(nameof(StorySounds))]
    public void A_story_sound_kind_becomes_one_registration(SoundCueSheetType type, int sheetId, string expected)
    {
        var screen = BusyScreen();
        CriSoundLoader.GetAdventureSound(type, sheetId, screen);
        // Flattens the tables into one list with a prefix for each, so an entry that lands in the
        // wrong table gives a different text.
        var seen = new List<string>();
        seen.AddRange(screen.seList.Select(c => "se " + c));
        seen.AddRange(screen.voiceList.Select(c => "voice " + c));
        seen.AddRange(screen.soundMaterialDic.SelectMany(p => p.Value.Select(id => "material " + p.Key + " " + id)));
        seen.AddRange(screen.battleMotionSeList.Select(id => "motion " + id));
        seen.AddRange(screen.battleVoiceList.Select(id => "battle voice " + id));
        seen.AddRange(screen.adventureSoundList.Select(id => "story " + id));
        seen.AddRange(screen.externalBgmFileDic.SelectMany(p => p.Value.Select(id => "bgm " + p.Key + " " + id)));
        Assert.Equal(expected.Length == 0 ? [] : [expected], seen);
        // The screen's own count must agree, which would reveal a registration in a table not read
        // above.
        Assert.Equal(seen.Count, screen.CountItems());
    }
}
