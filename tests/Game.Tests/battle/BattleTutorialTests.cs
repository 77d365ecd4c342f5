/*
 * Drives the battle tutorials through a headless host: which steps are loaded for a stored
 * progress, which movies and scenes play, which manuals appear and what is reported to the server.
 * Tests write master tables and account data first, since opening the battle is what reads them,
 * and then step frames until a phase, popup or pause is reached. Movies are not watched to their
 * end: the tests invoke the player's or popup's endAction and check what follows.
 */
using System.Globalization;
using Battle;
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.Tests.battle.BattlePrepHost;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Game.Tests.battle;

public sealed class BattleTutorialTests : IDisposable
{
    private readonly BattlePrepHost _t = new();

    /// <summary>
    /// The settings sit on static instances that other tests share, so the values changed here are
    /// put back before the host goes.
    /// </summary>
    public void Dispose()
    {
        ConfigManager.Instance!.isAnotherMovieScene = false;
        ConfigManager.Instance.language = ConfigManager.ROM_LANGUAGE.JP;
        ConfigManager.Instance.isBattleFirstDL = true;
        GraphicsSettingManager.Instance?.SetGraphics(GraphicsSettingManager.DefaultLevel);
        _t.Dispose();
    }

    // Every fixed step s from 170 to 300 holds a story (id s × 10), a movie (id s), an empty row and a synopsis (id s + 1).
    private void StepTable()
    {
        // Fourteen steps, 170 + 13 × 10 = 300 being the last. Each tuple gives the index, the
        // entry type and the id, so step 180 gets story 1800, movie 180 and synopsis 181.
        var rows = Enumerable.Range(0, 14).Select(i => 170 + i * 10)
            .Select(s => DetailRow("tutorial_id", s, (1, 1, s * 10), (2, 3, s), (3, 0, 1), (4, 4, s + 1)));
        _t.WriteMaster(MasterDataManager.MASTER_NAME.TUTORIAL_DETAIL, "{\"tutorial_detail\":[" + string.Join(",", rows) + "]}");
    }

    // The tutorial battles without the first-download window, which would cover the battle's view.
    private void Account(int progress)
    {
        ConfigManager.Instance!.isBattleFirstDL = false;
        _t.Data.UserData.isTutorial = true;
        _t.Data.UserData.tutorialProgress = progress;
    }

    /// <summary>
    /// The stored step itself is not loaded, and loading stops well before the table does: 160
    /// yields 170 to 190 although 200 has a row, and 200 yields nothing although 210 has one.
    /// </summary>
    public static TheoryData<int, bool, int[]> StepCases => new()
    {
        { 160, false, [170, 180, 190] },
        { 170, false, [180, 190] },
        { 240, false, [250, 260] },
        { 290, false, [300] },
        { 200, false, [] },
        { 160, true, [170, 180, 190] },
    };

    [Theory]
    [MemberData(nameof(StepCases))]
    public void The_stored_progress_loads_the_following_steps_in_order_and_the_another_movie_scene_flag_leaves_movies_out(
        int progress, bool anotherMovieScene, int[] steps)
    {
        StepTable();
        ConfigManager.Instance!.isAnotherMovieScene = anotherMovieScene;
        Account(progress);

        var battle = _t.Open();

        Assert.Equal(steps, battle.tutorialAdvData.Keys);
        Assert.Equal(steps.Select(s => s * 10), _t.Stories.Requested);
        // Index 3 is missing because its row has type 0. With the flag set the synopsis at index 4
        // goes as well as the movie, which leaves the story alone.
        int[] indexes = anotherMovieScene ? [1] : [1, 2, 4];
        foreach (int step in steps)
        {
            Assert.Equal(indexes, battle.tutorialAdvData[step].Keys);
            Assert.Equal(s_types(anotherMovieScene), battle.tutorialAdvData[step].Values.Select(v => (int)v.type));
            Assert.Equal(step * 10, battle.tutorialAdvData[step][1].advId);
        }
    }

    /// <summary>
    /// Entry types in index order: 1 is the story, 3 the movie and 4 the synopsis.
    /// </summary>
    private static int[] s_types(bool anotherMovieScene) => anotherMovieScene ? [1] : [1, 3, 4];

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 4)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 7)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 8)]
    public void The_chain_tutorial_opens_its_edition_movie_and_plays_its_scenes_from_step_180(ConfigManager.ROM_LANGUAGE language, int movie)
    {
        StepTable();
        ConfigManager.Instance!.language = language;
        // Progress 170 makes 180 the first step loaded, the one that starts the chain tutorial.
        Account(170);

        var battle = _t.Open();
        Assert.Equal(MainPhase.Battle, battle.Phase);
        var tutorial = battle.tutorialManager!;
        Assert.True(tutorial.IsChainTutorial());
        Assert.True(_t.Host.StepUntil(() => tutorial.chainMoviePopup != null, 600));
        var popup = tutorial.chainMoviePopup!;
        Assert.Equal((Movie.MovieType.TUTORIAL, movie, true), (popup.type, popup.id, popup.isLoop));
        Assert.Equal(Game.Tests.net.ApiHost.Rom(BattleTutorialManager.ChainMovieTitleText), popup.title);
        // The camera's post-processing is off while the movie popup is up and comes back only
        // through endAction.
        Assert.False(battle.cameraManager!.basePostProcessVolume);

        // The popup loops, so the movie would not end by itself; invoking endAction stands for the
        // player closing it.
        popup.endAction!();
        Assert.True(battle.cameraManager.basePostProcessVolume);
        Assert.Equal([TutorialType.ChainStart], battle.uiManager!.shownManuals);
        Assert.Equal(2, tutorial.currentIndex);

        // The host lists a scene it does not build in NotBuilt. The wave-clear scene must add one
        // entry and set the wait, which has to clear within five steps, or the battle would stay
        // held. The index then moves from 2 to 3.
        int unbuilt = _t.Stories.NotBuilt.Count;
        tutorial.ChainTutorialWaveClearADV();
        Assert.True(tutorial.waitng);
        Assert.Equal(unbuilt + 1, _t.Stories.NotBuilt.Count);
        Assert.True(_t.Host.StepUntil(() => !tutorial.waitng, 5));
        Assert.Equal(3, tutorial.currentIndex);
    }

    [Theory]
    [InlineData(26, true)]
    [InlineData(27, false)]
    public void The_target_tutorial_runs_only_in_quest_26_with_the_enemy_select_tutorial_open(int questId, bool target)
    {
        _t.WriteMaster(MasterDataManager.MASTER_NAME.CONTENT_TUTORIAL_DETAIL,
            "{\"content_tutorial_detail\":[" + DetailRow("content_tutorial_id", 393, (1, 1, 3930)) + "]}");
        // Tutorial 330 is done and 393 is still open, so 393 is the one that can run, and its
        // story 3930 is requested only in quest 26.
        _t.Data.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = 330, isDone = true }, new ContentTutorials { contentTutorialId = 393 }];
        _t.Quest(0, 0, true, true, questId);

        var battle = _t.Open();

        Assert.Equal(target, battle.tutorialManager!.IsTargetTutorial());
        Assert.Equal(target ? ContentTutorialType.ENEMY_SELECT : ContentTutorialType.NONE, _t.Data.ContentTutorialType);
        Assert.Equal(target ? [393] : [], battle.tutorialAdvData.Keys);
        Assert.Equal(target ? [3930] : Array.Empty<int>(), _t.Stories.Requested);

        // The content tutorial type alone changes nothing in another quest.
        _t.Data.ContentTutorialType = ContentTutorialType.ENEMY_SELECT;
        Assert.Equal(target, battle.tutorialManager.IsTargetTutorial());
    }

    /// <summary>
    /// Progress 290 loads step 300 alone, hence the single story 3000.
    /// </summary>
    [Fact]
    public void In_the_select_tutorial_the_wait_stays_set_after_its_first_scene_so_the_timer_never_counts()
    {
        StepTable();
        Account(290);
        var battle = _t.Open();
        var tutorial = battle.tutorialManager!;
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer, 600));
        Assert.True(tutorial.waitng);
        Assert.Equal([3000], _t.Stories.Requested);
        Assert.Single(_t.Stories.NotBuilt);

        // Three steps are enough for the scene to finish: the index reaches 2 and the SelectTap
        // manual shows, yet waitng stays true, unlike in the chain tutorial.
        _t.Step(3);
        Assert.True(tutorial.waitng);
        Assert.Equal(2, tutorial.currentIndex);
        Assert.Equal([TutorialType.SelectTap], battle.uiManager!.shownManuals);
        Assert.True(battle.uiManager.sideMenuEnabled);

        // Forty seconds is more than the thirty after which a running timer switches to auto, so a
        // zero count and isAuto false show that the wait held it throughout.
        _t.Step(40, 1f);
        Assert.Equal(0f, battle.timeManager!.m_elapsed);
        Assert.False(battle.core!.isAuto);
    }

    /// <summary>
    /// At level 4 the id is the index plus 2, at level 1 the index plus 7: index 2 gives 4 or 9.
    /// Index 4 has no movie and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 4, 5)]
    [InlineData(1, 1, 8)]
    [InlineData(2, 1, 9)]
    [InlineData(3, 1, 10)]
    [InlineData(4, 4, 0)]
    public void The_fixed_tutorial_movies_are_the_local_movies_3_4_5_or_8_9_10_at_quality_level_1(int index, int graphics, int id)
    {
        Assert.Equal(id, BattleManager.FixedTutorialMovieId(index, graphics));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void In_the_first_tutorial_a_panel_tap_sends_nothing_and_the_attack_tap_of_turn_3_is_ignored_while_turns_1_and_2_hide_the_manual(int turn, bool ignored)
    {
        Account(100);
        // The lesson's movie is on the device: it plays and waits for its end.
        BattlePrepHost.WriteLocalMovie(string.Format(CultureInfo.InvariantCulture, BattleManager.LocalTutorialPath,
            BattleManager.FixedTutorialMovieId(1, GraphicsSettingManager.Instance!.GetGraphics()).ToString("D4", CultureInfo.InvariantCulture)));
        // The movie file has to exist before this call, because the lesson looks for it on the
        // device. Its name carries the id padded to four digits, 0003 for movie 3.
        var battle = _t.Open();
        var tutorial = battle.tutorialManager!;
        Assert.True(_t.Host.StepUntil(() => battle.fixedTutorialMoviePlayer != null, 600));
        var movie = battle.fixedTutorialMoviePlayer!;
        Assert.Equal((3, true, SubTitleMovieType.INTERNAL_TUTORIAL), (movie.MovieId, movie.IsLocalMovie, movie.MovieType));
        Assert.False(battle.cameraManager!.basePostProcessVolume);
        movie.endAction!();
        Assert.True(battle.cameraManager.basePostProcessVolume);
        Assert.Equal([TutorialType.AttackManual], battle.uiManager!.shownManuals);
        Assert.True(_t.Host.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.IsUnitActing, 600));

        var core = battle.core!;
        // The turn is set by hand, so a single opened battle can stand for any of the four turns.
        core.currentWaveTurnCount = turn;
        // AttackManual is already showing; adding SkillTapManual puts both on screen, so the
        // checks below can tell which one a turn hides.
        battle.uiManager.EnableTutorialManual(TutorialType.SkillTapManual);
        var panel = battle.uiManager.m_unitStatusController!.m_statusUIs.First(p => p.m_myUnit is { IsAlive: true });
        // A command given by the tap would lengthen the input log, so an equal count means the
        // panel sent nothing.
        int inputs = core.Inputs.Count;
        UITestPointer.Tap(_t.Host, panel.m_actionButton!.GameObject);
        Assert.Equal(inputs, core.Inputs.Count);
        Assert.Contains(TutorialType.AttackManual, battle.uiManager.shownManuals);

        // The attack tap of the first tutorial is a touch on the field, which asks the tutorial first.
        Assert.Equal(ignored, tutorial.FirstTutorialEndPoint());
        // Turn 1 hides only AttackManual and turn 2 only SkillTapManual. Turns 3 and 4 leave both,
        // and differ in that turn 3 alone returns true, which makes the tap ignored.
        Assert.Equal(turn != 1, battle.uiManager.shownManuals.Contains(TutorialType.AttackManual));
        Assert.Equal(turn != 2, battle.uiManager.shownManuals.Contains(TutorialType.SkillTapManual));
    }

    /// <summary>
    /// Quality level 4 picks movie 1 and level 1 picks movie 6. The path pads the id to four
    /// digits, while the second value is the bare number.
    /// </summary>
    [Theory]
    [InlineData(4, "/LocalMovie/Tutorial/tuto_0001_mov", "1")]
    [InlineData(1, "/LocalMovie/Tutorial/tuto_0006_mov", "6")]
    public void The_movie_of_step_0_ends_by_sending_step_100_and_the_fight_fades_in_from_white(int graphics, string name, string id)
    {
        GraphicsSettingManager.Instance!.SetGraphics(graphics);
        Account(0);

        var battle = _t.Open();

        Assert.Equal(MainPhase.TutorialMovie, battle.Phase);
        Assert.Equal((name, id), battle.GetMoviePath());
        var player = battle.battleMoviePlayer!;
        Assert.Equal((true, SubTitleMovieType.INTERNAL_TUTORIAL, int.Parse(id)), (player.IsLocalMovie, player.MovieType, player.MovieId));

        player.endAction!();
        // Stepping goes through the Api host because the phase changes only after step 100 has
        // been sent and answered.
        Assert.True(_t.Api.StepUntil(() => battle.Phase == MainPhase.Battle));
        Assert.Equal([100], _t.SentSteps());
        Assert.Contains((Color.White, BattleManager.TutorialFadeSeconds, true), battle.uiManager!.fades);
        Assert.Equal(((int)Bgm.Etc.TUTORIAL, Bgm.BGMType.ETC), Music);
        // Destruction may still be waiting for the end of the frame, so a pending one counts too.
        Assert.True(player.GameObject.IsDestroyPending || player.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Type 1 gives step 250 a story with id 2500 and type 0 gives an empty row with id 0. Neither
    /// is a movie, so no film phase comes first and step 250 is reported straight from progress
    /// 240.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_no_film_before_quest_2_1_its_fight_step_is_reported_and_the_fight_fades_in_on_the_answer(int entryType)
    {
        _t.WriteMaster(MasterDataManager.MASTER_NAME.TUTORIAL_DETAIL,
            "{\"tutorial_detail\":[" + DetailRow("tutorial_id", 250, (1, entryType, entryType * 2500)) + "]}");
        Account(240);

        var battle = _t.Open();

        Assert.True(_t.Api.StepUntil(() => battle.Phase == MainPhase.Battle));
        Assert.Equal([250], _t.SentSteps());
        Assert.Contains((Color.White, BattleManager.TutorialFadeSeconds, true), battle.uiManager!.fades);
    }
}
