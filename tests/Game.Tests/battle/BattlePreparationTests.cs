/*
 * Opens the Battle scene through its preparation and checks which phase, music, screens and story
 * scenes follow from the order, the stored quest and the user data. Masters, quest and flags that
 * decide the opening have to be stored before Open, since Open builds the scene and steps until
 * the preparation hands over or shows its error. The tests then end stories by stepping the host,
 * and end movies by calling the player's end action. The first-download flag lives in
 * ConfigManager and not in the host, so Dispose sets it again after each test.
 */
using Battle;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game.Tests.battle;

public sealed class BattlePreparationTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case gets its own host with the
    /// constructor's user data: tutorial off, progress 320 and battle music 7, which the music
    /// checks below expect.
    /// </summary>
    private readonly BattlePrepHost _t = new();

    public void Dispose()
    {
        // One theory sets this flag to false on the shared instance; without this line that value
        // could reach a later test that needs the download window.
        ConfigManager.Instance!.isBattleFirstDL = true;
        _t.Dispose();
    }

    /// <summary>
    /// The rows expecting false switch on settings of other battle kinds, so reading the wrong
    /// setting fails: "tower coin" on a story order leaves the story setting off and must give
    /// false.
    /// </summary>
    public static TheoryData<string, string, bool> AutoCases => new()
    {
        // order, stored settings ("story", "tower", "coin", "exp" switched on), expected automatic
        { "tournament", "", true },
        { "arena", "", true },
        { "story_three_waves", "story", true },
        { "story_three_waves", "tower coin", false },
        { "trial_floor", "tower", true },
        { "trial_floor", "story", false },
        { "daily_coin", "coin", true },
        { "daily_coin", "exp story", false },
    };

    [Theory]
    [MemberData(nameof(AutoCases))]
    public void The_automatic_mode_follows_the_stored_setting_of_the_battle_kind_and_server_computed_battles_always_start_on_auto(
        string order, string stored, bool auto)
    {
        // The settings are read while the battle opens, so they are written first. The dictionary
        // is cleared so that it holds only the daily kinds the row names.
        var setting = _t.Data.battleAutoModeSetting;
        setting.storyQuestEnabled = stored.Contains("story");
        setting.ashenTowerEnabled = stored.Contains("tower");
        setting.dailyEventEnabledDic.Clear();
        if (stored.Contains("coin")) setting.dailyEventEnabledDic[DailyEventKind.COIN] = true;
        if (stored.Contains("exp")) setting.dailyEventEnabledDic[DailyEventKind.EXP] = true;

        // The arena case reuses the tournament sample and changes its type before the scene is
        // built.
        var battle = order == "arena"
            ? _t.Open("tournament", o => o.battleType = BattleType.ARENA)
            : _t.Open(order);

        Assert.Equal(MainPhase.Battle, battle.Phase);
        Assert.Equal(auto, battle.isAuto);

        // A battle the server re-runs from its input log gets the chosen mode through a logged
        // command at the first wait; the battles the server computes itself are on from the start.
        bool serverComputed = order is "arena" or "tournament";
        // battle.isAuto is known as soon as the battle is open, but the core may get the mode only
        // at its first wait. The wave's production has to end and some frames have to run before
        // the core is checked.
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        _t.Step(30);
        var core = battle.core!;
        Assert.Equal(auto, core.isAuto);
        // With "story" on the story order, auto is true and not server-computed, so an Auto entry
        // with argument 1 must be logged. The tournament is on auto without such an entry, and the
        // rows expecting false must have none either.
        Assert.Equal(auto && !serverComputed, core.Inputs.Entries.Any(i => i.Command == BattleCommand.Auto && i.Argument == 1));
    }

    [Fact]
    public void Seen_before_scenes_go_straight_to_the_fight_with_the_battle_music_and_the_preload_screen_gone()
    {
        // The row exists and holds a playable entry, so the empty scene list below comes from the
        // seen flag and not from a missing story.
        _t.WriteMaster(MasterDataManager.MASTER_NAME.ADV, "{\"adv\":[" + BattlePrepHost.AdvRow(50, (1, 1, 501)) + "]}");
        _t.Quest(before: 50, after: 0, beforeSeen: true, afterSeen: false);

        var battle = _t.Open();

        Assert.Equal(MainPhase.Battle, battle.Phase);
        Assert.Equal((7, Bgm.BGMType.BGM), BattlePrepHost.Music);
        Assert.Empty(battle.battleAdvData);
        Assert.Empty(_t.Stories.Requested);
        Assert.Null(battle.preloadScreen);
        Assert.Empty(battle.uiManager!.frontRoot.GetComponentsInChildren<DataExpansionController>());
        Assert.Equal(GamePseudoSceneManager.SceneName.Battle, BackButtonEventManager.Instance!.GetCurrentScene());
    }

    [Fact]
    public void A_story_then_a_movie_play_before_the_fight_which_then_runs_at_the_stored_speed()
    {
        // The entries play in index order and the type picks the player: type 1 with id 501 asks
        // for the story bundle "0501_adv", type 3 with id 12 plays the movie "mov_0012". Ids are
        // padded to four digits.
        _t.WriteMaster(MasterDataManager.MASTER_NAME.ADV, "{\"adv\":[" + BattlePrepHost.AdvRow(50, (1, 1, 501), (2, 3, 12)) + "]}");
        _t.Quest(before: 50, after: 0, beforeSeen: false, afterSeen: false);
        // The movie is on the device: it plays and waits for its end.
        audio.MovieHost.StoreCached(BattleManager.MovieFolder, "mov_0012", 5);

        var battle = _t.Open();

        Assert.Equal(MainPhase.Adventure, battle.Phase);
        // Story 501 has no bundle here: it is asked for, is not built and ends at once.
        Assert.Equal(["0501_adv"], _t.Stories.Bundles);
        Assert.Single(_t.Stories.NotBuilt);
        // The battle music must not have started while scenes are still due; the field stays
        // hidden during the story and is shown again once the movie phase begins.
        Assert.Equal((0, Bgm.BGMType.DEFAULT), BattlePrepHost.Music);
        Assert.False(battle.fieldManager!.isFieldShown);

        Assert.True(_t.Host.StepUntil(() => battle.Phase == MainPhase.Movie, 10));
        Assert.True(battle.fieldManager.isFieldShown);
        Assert.Equal(("mov_0012", "12"), battle.GetMoviePath());
        var player = battle.battleMoviePlayer!;
        Assert.Equal((BattleManager.MovieFolder, 12, SubTitleMovieType.MOVIE, false), (player.FolderPath, player.MovieId, player.MovieType, player.IsLocalMovie));
        Assert.False(battle.cameraManager!.mainCameraEnabled);

        // The speed is chosen while the movie still plays, and takes effect as time scale 1.1 once
        // the fight runs.
        battle.SpeedType = BattleSpeedType.High;
        // Calling the end action stands for the movie reaching its end. The phase changes within
        // the call, with no frame stepped, which is why the player may still be only pending
        // destruction below.
        player.endAction!();

        Assert.Equal(MainPhase.Battle, battle.Phase);
        Assert.True(player.GameObject.IsDestroyPending || player.GameObject.IsDestroyed);
        Assert.True(battle.cameraManager.mainCameraEnabled);
        Assert.True(battle.FinishWaveProduction(d => _t.Api.StepUntil(d)));
        Assert.Equal(1.1f, Engine.Timing.Time.TimeScale);
        Assert.Equal((7, Bgm.BGMType.BGM), BattlePrepHost.Music);
    }

    [Fact]
    public void The_last_after_scene_changes_to_base_without_the_clean_up()
    {
        // Type 4 is played as a synopsis, here with id 33. The quest has no before scene, so the
        // battle opens straight into the fight.
        _t.WriteMaster(MasterDataManager.MASTER_NAME.ADV, "{\"adv\":[" + BattlePrepHost.AdvRow(60, (1, 4, 33)) + "]}");
        _t.Quest(before: 0, after: 60, beforeSeen: true, afterSeen: false);
        var battle = _t.Open();
        Assert.Equal(MainPhase.Battle, battle.Phase);

        // What the win screen does when it ends with after-battle scenes due.
        Assert.True(BattleManager.ScenesDue(AdventureOrderType.After));
        // The order index selects the after-battle scenes and the scene index matches the entry's
        // index 1; both have to be set before the phase change, which reads them to find the
        // scene.
        battle.AdvOrderIndex = AdventureOrderType.After;
        battle.AdvIndex = 1;
        battle.ChangeAdventurePhase();
        Assert.Equal(MainPhase.Synopsis, battle.Phase);
        var player = battle.battleMoviePlayer!;
        Assert.Equal((BattleManager.SynopsisFolder, 33), (player.FolderPath, player.MovieId));

        player.endAction!();
        // Unlike the movie before a fight, the last after scene leaves its player alone when it
        // ends, because the change to Base follows. This is checked before the scene change is
        // settled.
        Assert.False(player.GameObject.IsDestroyPending || player.GameObject.IsDestroyed);
        _t.Api.Shell.SettleSceneChange();
        Assert.Equal("Base", _t.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_content_story_before_the_fight_plays_as_a_story_scene()
    {
        // Type 2 also runs in the Adventure phase but takes its bundle from another name pattern:
        // id 88 gives "0088_cadv".
        _t.WriteMaster(MasterDataManager.MASTER_NAME.ADV, "{\"adv\":[" + BattlePrepHost.AdvRow(70, (1, 2, 88)) + "]}");
        _t.Quest(before: 70, after: 0, beforeSeen: false, afterSeen: false);

        var battle = _t.Open();

        Assert.Equal(MainPhase.Adventure, battle.Phase);
        Assert.Equal(["0088_cadv"], _t.Stories.Bundles);
        // The bundle is not there, so the story ends by itself and stepping alone reaches the
        // fight.
        Assert.True(_t.Host.StepUntil(() => battle.Phase == MainPhase.Battle, 10));
        Assert.Single(_t.Stories.NotBuilt);
    }

    [Fact]
    public void A_set_up_error_removes_the_preload_screen_and_the_error_pop_up_goes_to_base()
    {
        // An order without units makes the set-up fail. Open still returns, because its wait also
        // ends when the error pop-up exists, and the phase stays at Preparation.
        var battle = _t.Open(change: o => o.battleUnitDataList.Clear());

        Assert.Equal(MainPhase.Preparation, battle.Phase);
        Assert.Null(battle.preloadScreen);
        Assert.Empty(battle.uiManager!.frontRoot.GetComponentsInChildren<DataExpansionController>());
        var popup = battle.preparationErrorPopup!;
        Assert.Equal(Game.Tests.net.ApiHost.Rom(BattleManager.PreparationErrorTitleText), popup.titleText!.Value);

        // The tap goes through the UI pointer, so the button's own wiring is tested along with the
        // scene change it starts.
        UITestPointer.Tap(_t.Host, popup.oKButton!.GameObject);
        _t.Api.Shell.SettleSceneChange();
        Assert.Equal("Base", _t.Host.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_tutorial_battle_starts_with_the_tutorial_music_and_opens_the_download_window_only_with_its_flag(bool firstDownload)
    {
        // Flag, tutorial state and step 100 must be in place before Open, as they decide the music
        // and the download window. The music is the tutorial's with either flag; only the window
        // and isReferenceCashe follow the flag.
        ConfigManager.Instance!.isBattleFirstDL = firstDownload;
        _t.Data.UserData.isTutorial = true;
        _t.Data.UserData.tutorialProgress = 100;

        var battle = _t.Open();

        Assert.Equal(MainPhase.Battle, battle.Phase);
        Assert.Equal(((int)Bgm.Etc.TUTORIAL, Bgm.BGMType.ETC), BattlePrepHost.Music);
        Assert.Equal(firstDownload, battle.downloadManager != null);
        Assert.Equal(firstDownload, _t.Data.isReferenceCashe);
        if (firstDownload)
            Assert.Equal((LoadingManager.DownloadType.FIRST_LOAD, LoadingManager.FirstDownloadStatus.START),
                (battle.downloadManager!.downloadType, battle.downloadManager.firstDownloadStatus));
    }

    [Fact]
    public void The_first_battles_download_strip_goes_when_the_download_has_finished_and_the_hand_over_to_its_movie_brings_the_screen_back()
    {
        // The download window also needs isBattleFirstDL to be true, which this test does not set
        // itself; Dispose leaves it true after each test.
        _t.Data.UserData.isTutorial = true;
        _t.Data.UserData.tutorialProgress = 100;
        var battle = _t.Open();
        var loading = battle.downloadManager!;
        var bar = loading.dlGauge!.GetComponent<LoadingProgressBar>()!;
        Assert.True(bar.IsOverFight);
        // Inside the battle the progress screen stands on the front layer, over the battle's screens.
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform, loading.dlGauge.Transform.Parent);

        // Nothing is listed, so every file is in within a few frames while the fight goes on; the
        // download ends only once the battle is won (the stored step reaches 120), the gauge full until then.
        Assert.True(_t.Host.StepUntil(() => loading.isDLComplete, 30));
        // These extra frames show that the finished file list alone does not end the download: the
        // status stays at START until the stored step changes below.
        _t.Host.StepFrames(30);
        Assert.Equal(LoadingManager.FirstDownloadStatus.START, loading.firstDownloadStatus);
        Assert.False(loading.isLoaded);
        Assert.Equal(1f, bar.gaugeSlider!.Value);
        _t.Data.UserData.tutorialProgress = 120;
        Assert.True(_t.Host.StepUntil(() => loading.firstDownloadStatus == LoadingManager.FirstDownloadStatus.LOAD_END, 30));
        Assert.Equal(MainPhase.Battle, battle.Phase);
        Assert.False(bar.panel!.GameObject.ActiveInHierarchy, "The finished download's strip stayed over the fight.");

        // The hand-over turns the same bar from a strip over the fight back into the full screen,
        // so its hidden panel has to become active again.
        loading.SetBattleLoadOPMovie();
        Assert.False(bar.IsOverFight);
        Assert.True(bar.panel.GameObject.ActiveInHierarchy, "The download screen did not come back for its movie.");
        Assert.True(bar.downLoadedLabel!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_stories_end_removes_the_sets_it_built_at_the_scene_root_with_its_timeline_and_models()
    {
        _t.WriteMaster(MasterDataManager.MASTER_NAME.ADV, "{\"adv\":[" + BattlePrepHost.AdvRow(50, (1, 1, 501), (2, 3, 12)) + "]}");
        _t.Quest(before: 50, after: 0, beforeSeen: false, afterSeen: false);
        audio.MovieHost.StoreCached(BattleManager.MovieFolder, "mov_0012", 5);
        var battle = _t.Open();
        Assert.True(_t.Host.StepUntil(() => battle.Phase == MainPhase.Movie, 10));

        // A story that was built: its set stands at the scene root as the story player left it.
        var set = new GameObject("hs0004_model_pre");
        var model = new GameObject("unit");
        var timeline = new GameObject("timeline");
        // The battle knows the three objects only through this load data, so the story's end can
        // remove just what is listed here.
        battle.adventureLoadData = new AdventureManager.AdventureLoadData
        {
            backgroundList = [set], unitModelList = [model], advTimelineGameObj = timeline,
        };
        battle.AdventureEndAction();
        // Destruction completes with a frame, so one step is needed before IsDestroyed can be
        // true.
        _t.Step();

        foreach (var gone in new[] { set, model, timeline }) Assert.True(gone.IsDestroyed, gone.Name + " stayed after the story.");
        Assert.Null(battle.adventureLoadData);
    }
}
