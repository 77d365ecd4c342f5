using Game;

namespace Server.Tests.guild;

/// <summary>
/// The jump runner's content tutorial and its ranking pop-up: joining a guild lists the tutorial for
/// the player, its step is marked done for a member only, uses no play and pays nothing; on the screen
/// the first opening runs the guided steps (three row changes, the big stone, the trap, the stone),
/// any row change passes the slide step, the tutorial is posted once and the next opening shows the start
/// menu. The ranking pop-up sorts by wave, then step, and shows the own best by the wave table.
/// </summary>
public sealed partial class GuildMiniGame2Tests
{
    private const int RunnerTutorial = GuildMiniGame2.TutorialStep;

    private ContentTutorialRecord? RunnerTutorialRecord =>
        _h.Server.Read(u => u.Table<IContentTutorials>().OfUser(_h.UserId)).SingleOrDefault(t => t.ContentTutorialId == RunnerTutorial);

    // The tutorial listed as started on the server and in the client's copy of the player.
    private void TutorialDue()
    {
        _h.Arrange(u => u.Table<IContentTutorials>().Start(_h.UserId, RunnerTutorial));
        _h.Data.UserData.contentTutorials.Add(new ContentTutorials { contentTutorialId = RunnerTutorial });
    }

    private static string Tip(int index) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_TUTORIAL_MESSAGE, RunnerTutorial, index);

    [Fact]
    public void Joining_a_guild_lists_the_tutorial_whose_step_needs_the_guild_uses_no_play_pays_nothing_and_repeats_unchanged()
    {
        // Outside a guild the step is refused and nothing is recorded.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = PlayerLevel }));
        Refused<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, Me(("tutorial_id", N(RunnerTutorial))), TextId.GuildNotMember);
        Assert.Null(RunnerTutorialRecord);

        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, Me(("page", "1"))).Record);
        var joined = _h.Client.Call<CorvainAPI.GuildAutoJoinResponse>(UrlKind.GUILD_AUTO_JOIN, Me()).Record;
        Assert.NotNull(joined);
        Assert.Equal(new ContentTutorialRecord(RunnerTutorial, false), RunnerTutorialRecord);
        // The client learns it from the join's player record, so the first opening runs it.
        Assert.Contains(_h.Data.UserData.contentTutorials, t => t.contentTutorialId == RunnerTutorial && !t.isDone);

        var coin = _h.StoredUser.Coin;
        for (int i = 0; i < 2; i++)
        {
            Assert.NotNull(_h.Client.Call<CorvainAPI.TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, Me(("tutorial_id", N(RunnerTutorial)))).Record);
            Assert.Equal(new ContentTutorialRecord(RunnerTutorial, true), RunnerTutorialRecord);
        }
        Assert.Equal(coin, _h.StoredUser.Coin);
        Assert.Equal(0, Data().minigame_data.Single().today_play_cnt);
        Assert.Null(OpenRun);
    }

    [Fact]
    public void The_first_opening_runs_the_guided_steps_any_row_change_passes_the_slide_step_and_the_tutorial_is_posted_once()
    {
        JoinSeededGuild(0);
        TutorialDue();
        var (top, game) = OpenRunner();
        var ui = Ui(game);
        var runner = game.thereModelController!.mainCharacter!;
        Assert.False(ui.startMenu!.ActiveSelf);
        Assert.True(StepTo(game, MiniGame2State.TutorialMove), "The tutorial did not start. " + _h.Where());
        var firstTip = ui.tutorialTipUIController!;
        Assert.Equal(Tip(1), firstTip.nextText!.Value);

        // Three row changes (a push against the edge is none) complete the first step.
        Assert.True(runner.MoveRow(200));
        Assert.True(runner.MoveRow(200));
        Assert.Equal(MiniGame2State.TutorialMove, game.currentState);
        Assert.True(runner.MoveRow(-200));
        Assert.True(runner.MoveRow(-200));
        Assert.Equal(MiniGame2State.TutorialGenerateBigStone, game.currentState);
        Assert.False(runner.MoveRow(200));
        // The step's tip plays its completion and goes.
        Assert.True(firstTip.isFinish);
        Assert.True(_h.Client.StepUntil(() => firstTip.IsDestroyed), "The first tip did not go. " + _h.Where());

        // The big stone stops the course; the runner stands before it on row 0.
        Assert.True(StepTo(game, MiniGame2State.TutorialWaitToSlide), "The big stone did not come. " + _h.Where());
        Assert.Equal(0, runner.currentRow);
        var tip = ui.tutorialTipUIController!;
        Assert.Equal(Tip(2), tip.nextText!.Value);
        // A jump is refused here; any row change is the step's move, even one from the open row into the
        // other big stone's: the trap comes next.
        Assert.False(runner.Jump(0));
        Assert.Equal(MiniGame2State.TutorialWaitToSlide, game.currentState);
        runner.currentRow = 1;
        Assert.True(runner.MoveRow(200));
        Assert.Equal(2, runner.currentRow);
        Assert.Equal(MiniGame2State.TutorialGenerateTrap, game.currentState);

        Assert.True(StepTo(game, MiniGame2State.TutorialWaitToJump), "The trap did not come. " + _h.Where());
        Assert.Equal(Tip(3), ui.tutorialTipUIController!.nextText!.Value);
        Assert.False(runner.MoveRow(200));
        Assert.True(runner.Jump(0));
        Assert.Equal(MiniGame2State.TutorialGenerateStone, game.currentState);

        Assert.True(StepTo(game, MiniGame2State.TutorialWaitToJumpOrSlide), "The stone did not come. " + _h.Where());
        Assert.Equal(Tip(4), ui.tutorialTipUIController!.nextText!.Value);
        Assert.True(runner.MoveRow(-200));
        Assert.Equal(MiniGame2State.TutorialFinish, game.currentState);

        Assert.True(StepTo(game, MiniGame2State.Idle), "The tutorial did not end in the start menu. " + _h.Where());
        Assert.True(_h.Client.StepUntil(() => RunnerTutorialRecord is { IsDone: true }));
        Assert.Equal([new("user_id", Id(_h.UserId)), new("tutorial_id", N(RunnerTutorial))], _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Single());
        Assert.Empty(_h.Posted(UrlKind.MINIGAME_TWO_PLAY));
        Assert.Empty(_h.Posted(UrlKind.MINIGAME_TWO_REWARD));
        Assert.True(ui.startMenu.ActiveSelf);
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);

        // The next opening shows the start menu at once and posts nothing more.
        Back();
        Assert.True(game.IsDestroyed);
        var (_, again) = OpenRunner();
        Assert.Equal(MiniGame2State.Idle, again.currentState);
        Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Equal(ContentType.UNION_MINIGAME2, top.CurrentContentType);
    }

    [Theory]
    // The own best counts ten steps a wave; no best at all reads 0.
    [InlineData(2, 5, "15")]
    [InlineData(0, 0, "0")]
    public void The_push_game_s_ranking_pop_up_lists_the_runner_s_ranking_with_the_own_best_at_ten_steps_a_wave(int wave, int step, string best)
    {
        JoinSeededGuild(0);
        if (wave > 0) _h.Arrange(u => u.Table<IGuildMiniGame2>().SaveDay(_h.UserId, Today(), new MiniGame2Day(1, wave, step, 100)));
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
        var popup = TemplateRegistry.Instantiate(CircleTemplates.MiniGame1RankingPath, front)!.GetComponent<CircleMiniGame1RankingController>()!;
        popup.Init();
        popup.ConnectMiniGame2ToServer();
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME_TWO_RANKING).Count == 1 && !NetworkManager.Instance!.IsConnect),
            "The ranking did not come. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        var answer = _h.Client.Call<CorvainAPI.GuildMiniGame2RankingResponse>(UrlKind.MINIGAME_TWO_RANKING, Me(("badge", "1"))).Record!;
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.MINIGAME_TWO_RANKING)[0]);
        Assert.Equal(answer.ranking_list.Select(r => r.ranking_uesr_name), popup.childList.Select(r => r.userName!.Value));
        Assert.Equal(answer.ranking_list.Count == 0, popup.emptyText!.ActiveSelf);
        Assert.False(popup.selfBestSucccessParts!.GameObject.ActiveSelf);
        Assert.Equal(best, popup.selfBestSucccessCounts!.Value);
    }

    [Fact]
    public void The_ranking_pop_up_puts_the_higher_wave_first_whatever_the_steps_and_shows_the_own_best_by_the_wave_table()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        long today = Today();
        var others = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId)).Select(m => m.UserId).Where(id => id != _h.UserId).Take(2).ToList();
        _h.Arrange(u =>
        {
            var store = u.Table<IGuildMiniGame2>();
            store.SaveDay(_h.UserId, today, new MiniGame2Day(1, 2, 5, 100));
            store.SaveDay(others[0], today, new MiniGame2Day(1, 3, 1, 300));
        });
        _h.Tap(Ui(game).rankingButton);
        CircleMiniGame2RankingController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = Ui(game).Ranking) != null), "The ranking did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        // The higher wave first; the guild's server-made members are listed around them.
        Assert.Equal([others[0], _h.UserId], popup!.rankList.Select(r => r.ranking_user_id).Where(id => id == others[0] || id == _h.UserId));
        // Wave 1 has ten steps in the sample table: wave 2 step 5 is the 15th step.
        Assert.Equal("15", popup.selfBest!.Value);
        Assert.False(popup.emptyText!.ActiveSelf);
        var names = popup.GetComponentsInChildren<CircleMiniGame1RankingListBaseController>(false).Where(r => r.GameObject.ActiveInHierarchy)
            .Select(r => r.userName!.Value).ToList();
        // The rows in view show the list's first names in order.
        Assert.NotEmpty(names);
        Assert.Equal(popup.rankList.Take(names.Count).Select(r => r.ranking_uesr_name), names);
        _h.Tap(popup.closeButton);
        _h.Client.Host.StepFrames(2);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_quit_pop_up_lists_the_three_kinds_won_so_far_ok_claims_once_and_a_refused_quit_claim_returns_to_the_start_menu()
    {
        JoinSeededGuild(0);
        var (top, game) = OpenRunner();
        StartRun(game);
        // An item outside the run's three kinds (type 0) is never listed.
        game.uiData.AddReward(0, 0, 5, false);
        // Three steps at once after the play: faster than the table allows, so the server will refuse the claim.
        for (int i = 0; i < 3; i++) PassPlain(game);
        Back();
        var popup = game.pausePopup!;
        var data = game.uiData;
        Assert.Equal(data.defaultRewardItemtype.Select((type, i) => ((long)type, (long)data.defaultRewardItemid[i], data.GetReward(type, data.defaultRewardItemid[i])!.num)),
            popup.iconCtrlList.Select(icon => ((long)icon.Type, icon.Id, icon.Count)));
        Assert.Contains(popup.iconCtrlList, icon => icon.Count > 0);

        var coin = _h.StoredUser.Coin;
        _h.Tap(popup.buttonOk);
        // A second close arriving late (its back-key action in the same frame) claims nothing more.
        popup.CloseUI(true);
        popup.CloseUI(false);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME_TWO_REWARD).Count == 1));
        _h.CloseNotices();
        Assert.True(StepTo(game, MiniGame2State.Idle), "The start menu did not come back. " + _h.Where());
        Assert.Single(_h.Posted(UrlKind.MINIGAME_TWO_REWARD));
        Assert.False(game.IsDestroyed);
        Assert.False(game.IsPause);
        Assert.True(Ui(game).startMenu!.ActiveSelf);
        Assert.Equal(coin, _h.StoredUser.Coin);
        // The game's way back is armed once more: the back key in the start menu closes it to the guild.
        Assert.Equal(_guildBackKeys + 1, BackButtonEventManager.Instance!.GetEventCount(GamePseudoSceneManager.SceneName.Circle));
        Back();
        Assert.True(game.IsDestroyed);
        Assert.Equal(ContentType.UNION, top.CurrentContentType);
    }

    [Theory]
    // (wave, step) of a and b, and which comes first: a wave of ten or more steps must not tie or invert with the next wave.
    [InlineData(2, 12, 3, 1, 1)]
    [InlineData(3, 0, 2, 10, -1)]
    [InlineData(3, 4, 2, 9, -1)]
    [InlineData(4, 2, 4, 2, 0)]
    [InlineData(4, 1, 4, 2, 1)]
    public void Ranking_rows_compare_the_wave_then_the_step(int waveA, int stepA, int waveB, int stepB, int order)
    {
        var a = new CorvainAPI.GuildMiniGame2RankingResponseRankingList { today_success_max_wave = waveA, today_success_max_step = stepA };
        var b = new CorvainAPI.GuildMiniGame2RankingResponseRankingList { today_success_max_wave = waveB, today_success_max_step = stepB };
        Assert.Equal(order, CircleMiniGame2RankingController.CompareList(a, b));
        Assert.Equal(-order, CircleMiniGame2RankingController.CompareList(b, a));
    }
}
