using Engine.Platform;
using Game;
using Master;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The jump runner's screen against the real server: opened from the guild base's mini-game 2 icon,
/// the start menu's winnings against the day's limits and its skip buttons, the back key in Idle
/// closing back to the guild, the quit pop-up from the back key or the app leaving the foreground
/// during a run (cancel resumes through the countdown, OK claims and closes), a failed run's reward
/// pop-up and reset, a claim that fails going back to the start menu, and the skip to the best with
/// too few gems. The course is a stand-in, so these runs are driven step by step.
/// </summary>
public sealed partial class GuildMiniGame2Tests
{
    // The guild screen's back-key actions before the game opened.
    private int _guildBackKeys;

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private CircleTopController GuildTop()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        return top!;
    }

    private (CircleTopController Top, CircleMiniGame2MainController Game) OpenRunner()
    {
        var top = GuildTop();
        _guildBackKeys = BackButtonEventManager.Instance!.GetEventCount(GamePseudoSceneManager.SceneName.Circle);
        // Scrolls the base until the building stands well inside the screen.
        var icon = top.CircleBaseCom!.UpdateIconData[GuildBaseType.MINI_GAME_2].GameObject;
        foreach (var at in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            top.scrollView!.HorizontalNormalizedPosition = at;
            _h.Client.Host.StepFrames(3);
            if (Engine.UI.UITestPointer.CenterOf(_h.Client.Host, icon).X is > 120 and < 1160) break;
        }
        _h.Tap(icon);
        CircleMiniGame2MainController? game = null;
        Assert.True(_h.Client.StepUntil(() => (game = GachaScreenHost.Live<CircleMiniGame2MainController>()) is { IsReady: true }),
            "The jump runner did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return (top, game!);
    }

    private static CircleMiniGame2StartUIController Ui(CircleMiniGame2MainController game) => game.startUIController!;

    private bool StepTo(CircleMiniGame2MainController game, MiniGame2State state) => _h.Client.StepUntil(() => game.currentState == state);

    private void Back()
    {
        BackButtonEventManager.Instance!.ForceCallEvent();
        _h.Client.Host.StepFrames(2);
    }

    // Starts a run from the start menu and steps through its countdown.
    private void StartRun(CircleMiniGame2MainController game)
    {
        _h.Tap(Ui(game).startButton);
        Assert.True(StepTo(game, MiniGame2State.Playing), "The run did not start. " + _h.Where());
    }

    // Passes the current step on a row that takes its item (a plain one: no critical).
    private void PassPlain(CircleMiniGame2MainController game)
    {
        var rows = game.uiData.CurrentStepRowData!;
        int row = rows.FindIndex(r => r.haveReward && !r.haveCriticle);
        Assert.True(game.thereModelController!.PassStep(row < 0 ? rows.FindIndex(r => !r.haveCriticle) : row));
    }

    [Fact]
    public void The_icon_opens_the_start_menu_with_the_day_s_winnings_against_its_limits_and_the_back_key_in_idle_restores_the_guild()
    {
        JoinSeededGuild(0);
        long today = Today();
        _h.Arrange(u =>
        {
            var store = u.Table<IGuildMiniGame2>();
            store.AddWinning(_h.UserId, today, ItemTables.Coin, 1, 1200);
            store.AddWinning(_h.UserId, today, ItemTables.Gem, 1, 7);
            store.AddWinning(_h.UserId, today, Grants.UnitPiece, PieceId, 2);
            store.SaveDay(_h.UserId, today, new MiniGame2Day(1, 2, 5, 10));
        });
        var (top, game) = OpenRunner();
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.MINIGAME_TWO_DATA).Single());
        Assert.Equal(MiniGame2State.Idle, game.currentState);
        var ui = Ui(game);
        Assert.True(ui.startMenu!.ActiveSelf);
        Assert.False(ui.inGameMenu!.ActiveSelf);
        // Gems, coin, pieces: today's winnings (the pieces of the table's piece) against the limits.
        Assert.Equal(["7", "1200", "2"], ui.itemNumText.Select(t => t!.Value));
        Assert.Equal([N(Config.skor_max_gem), N(Rules.MaxCoin), N(Config.skor_max_piece)], ui.limitItemNumText.Select(t => t!.Value));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 335),
            Rules.MaxPlays - 1, Rules.MaxPlays), ui.playFrequencyText!.Value);
        Assert.Equal(game.uiData.RecordString(2, 5), ui.bestInTheDayText!.Value);
        Assert.Equal(N(Config.skor_best_gem), ui.skipToSelfNeedStoneText!.Value);
        Assert.True(ui.skipButton!.GameObject.ActiveInHierarchy);
        // No best past wave 3's first step: the best skip is greyed.
        Assert.False(ui.skipToSelfBestButton!.GameObject.ActiveSelf);
        Assert.True(ui.disableSkipToSelfBestButton!.GameObject.ActiveInHierarchy);
        Assert.False(top.TopScrollView.ActiveSelf);
        Assert.Equal(ContentType.UNION_MINIGAME2, top.CurrentContentType);
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.MiniGame2]!.ActiveSelf);

        Back();
        Assert.True(game.IsDestroyed);
        Assert.True(top.TopScrollView.ActiveSelf);
        Assert.Equal(ContentType.UNION, top.CurrentContentType);
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.GuildTop]!.ActiveSelf);
        // The game's back-key action went with it; the guild's own stay.
        Assert.Equal(_guildBackKeys, BackButtonEventManager.Instance!.GetEventCount(GamePseudoSceneManager.SceneName.Circle));
    }

    [Fact]
    public void A_due_tutorial_is_reported_done_as_it_starts_before_its_first_step()
    {
        JoinSeededGuild(0);
        TutorialDue();
        var (_, game) = OpenRunner();
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1),
            "The tutorial was not reported as it started. " + _h.Where());
        Assert.Equal([("user_id", Id(_h.UserId)), ("tutorial_id", N(RunnerTutorial))], _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0].Select(kv => (kv.Key, kv.Value)).Take(2));
        Assert.True(_h.Client.StepUntil(() => RunnerTutorialRecord is { IsDone: true }), "The server did not mark the tutorial done.");
        Assert.True(game.currentState is MiniGame2State.TutorialStartAdvPlaying or MiniGame2State.TutorialMove, game.currentState.ToString());
    }

    [Fact]
    public void With_the_skip_unlock_closed_the_skip_groups_are_hidden()
    {
        JoinSeededGuild(0);
        // The sample world's skip opens with the building; an unlock row of level 25 keeps it closed for this level-20 player.
        var config = MasterDataManager.Instance!.UnionConfigMaster!.UnionConfigDic[1];
        int open = config.skor_skip_unlock;
        config.skor_skip_unlock = 6;
        try
        {
            var (_, game) = OpenRunner();
            var ui = Ui(game);
            Assert.True(ui.startButton!.GameObject.ActiveInHierarchy);
            Assert.False(ui.skipButton!.GameObject.ActiveInHierarchy);
            Assert.False(ui.skipToSelfNeedStoneText!.GameObject.ActiveInHierarchy);
        }
        finally
        {
            config.skor_skip_unlock = open;
        }
    }

    [Fact]
    public void The_quit_pop_up_lists_every_item_the_run_holds_in_its_order_with_its_amount()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        StartRun(game);
        // A wave table may pay another kind than the three the run starts with: it is listed after them.
        game.uiData.AddReward((int)ItemType.STAMINA_ITEM, 7, 3, true);
        Back();
        var popup = game.pausePopup;
        Assert.NotNull(popup);
        Assert.Equal(game.uiData.currentReward.Select(i => (i.type, i.id, i.num)),
            popup!.iconCtrlList.Select(icon => ((int)icon.Type, icon.Id, icon.Count)));
        Assert.Equal((ItemType.STAMINA_ITEM, 7L, 6L), (popup.iconCtrlList[^1].Type, popup.iconCtrlList[^1].Id, popup.iconCtrlList[^1].Count));
    }

    [Fact]
    public void The_back_key_in_a_run_opens_the_quit_pop_up_whose_cancel_counts_down_back_to_the_same_step_and_ok_claims_and_closes()
    {
        JoinSeededGuild(0);
        var (top, game) = OpenRunner();
        StartRun(game);
        Assert.Equal([new("user_id", Id(_h.UserId))], _h.Posted(UrlKind.MINIGAME_TWO_PLAY).Single());
        Assert.True(Ui(game).inGameMenu!.ActiveSelf);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        PassPlain(game);
        PassPlain(game);
        Assert.Equal(2, game.uiData.currentStepLevel);

        Back();
        var popup = game.pausePopup;
        Assert.NotNull(popup);
        Assert.True(game.IsPause);
        // Paused: the stand-in course takes no steps.
        Assert.False(game.thereModelController!.PassStep(0));
        // A second press while it is open goes to the pop-up: cancel.
        Back();
        Assert.Null(game.pausePopup);
        Assert.False(game.IsPause);
        Assert.Equal(MiniGame2State.CountdownToStart, game.currentState);
        Assert.True(StepTo(game, MiniGame2State.Playing));
        Assert.Equal((1, 2), (game.uiData.currentWaveLevel, game.uiData.currentStepLevel));

        // The back key is armed again, once: the next press opens the pop-up again, and its OK claims the two steps and closes.
        Back();
        Assert.NotNull(game.pausePopup);
        var coin = _h.StoredUser.Coin;
        _h.Tap(game.pausePopup!.buttonOk);
        Assert.True(_h.Client.StepUntil(() => game.IsDestroyed), "The game did not close. " + _h.Where());
        var claim = _h.Posted(UrlKind.MINIGAME_TWO_REWARD).Single();
        // The wire nests the bracket keys, so the body is compared as a map.
        var sent = game.uiData.sendServerReward;
        Assert.Equal(new Dictionary<string, string> { ["result[1][1]"] = sent["result[1][1]"], ["result[1][2]"] = sent["result[1][2]"], ["user_id"] = Id(_h.UserId), ["badge"] = "1" },
            claim.ToDictionary(p => p.Key, p => p.Value));
        Assert.All(sent.Values, v => Assert.Equal("1", v));
        Assert.Equal(coin + Row(1, 1).item_value + Row(1, 2).item_value, _h.StoredUser.Coin);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(CircleMiniGame2MainController.RewardReceivedMessage)));
        Assert.Equal(ContentType.UNION, top.CurrentContentType);
        Assert.True(top.TopScrollView.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_foreground_in_a_run_opens_the_quit_pop_up_and_its_cancel_leaves_one_back_key_action()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        StartRun(game);
        var keys = BackButtonEventManager.Instance!;
        int armed = keys.GetEventCount(GamePseudoSceneManager.SceneName.Circle);
        var backend = (HeadlessBackend)_h.Client.Host.Backend;
        backend.IsFocused = false;
        _h.Client.Host.StepFrames(2);
        Assert.NotNull(game.pausePopup);
        Assert.True(game.IsPause);
        backend.IsFocused = true;
        _h.Client.Host.StepFrames(2);
        Assert.NotNull(game.pausePopup);

        _h.Tap(game.pausePopup!.buttonCancel);
        _h.Client.Host.StepFrames(2);
        Assert.Null(game.pausePopup);
        Assert.Equal(MiniGame2State.CountdownToStart, game.currentState);
        // The game's own action was never taken out: cancelling does not add a second one.
        Assert.Equal(armed, keys.GetEventCount(GamePseudoSceneManager.SceneName.Circle));
        Assert.True(StepTo(game, MiniGame2State.Playing));

        // Outside the six run states the foreground change does nothing.
        game.thereModelController!.Hit();
        Assert.Equal(MiniGame2State.Failed, game.currentState);
        backend.IsFocused = false;
        _h.Client.Host.StepFrames(2);
        Assert.Null(game.pausePopup);
        backend.IsFocused = true;
    }

    [Fact]
    public void A_failed_run_claims_its_steps_shows_the_three_kinds_and_closing_the_reward_pop_up_resets_to_the_start_menu_with_fresh_data()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        StartRun(game);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        for (int i = 0; i < 3; i++) PassPlain(game);
        game.thereModelController!.Hit();
        Assert.True(StepTo(game, MiniGame2State.GetReward));
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) is { m_okBtn.GameObject.ActiveInHierarchy: true }),
            "No reward pop-up. " + _h.Where());
        // Gems, coin, pieces: step 3's gem and steps 1 and 2's coin; no pieces, listed at 0.
        Assert.Equal([(21, 1L, (long)Row(1, 3).item_value), (22, 1L, (long)(Row(1, 1).item_value + Row(1, 2).item_value)), (10, (long)PieceId, 0L)],
            reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
        _h.Tap(reward.m_okBtn);
        Assert.True(StepTo(game, MiniGame2State.Idle), "No reset to Idle. " + _h.Where());
        Assert.Equal(2, _h.Posted(UrlKind.MINIGAME_TWO_DATA).Count);
        Assert.True(Ui(game).startMenu!.ActiveSelf);
        Assert.Equal(N(Row(1, 1).item_value + Row(1, 2).item_value), Ui(game).itemNumText[1]!.Value);
        Assert.Equal((1, 3), (game.uiData.selfBestWave, game.uiData.selfBestStep));
        Assert.Empty(game.uiData.sendServerReward);
    }

    [Fact]
    public void A_claim_the_server_refuses_ends_the_wait_and_returns_to_the_start_menu()
    {
        JoinSeededGuild(0);
        var (_, game) = OpenRunner();
        StartRun(game);
        // Three steps at once after the play: faster than the table allows, the server refuses the map.
        for (int i = 0; i < 3; i++) PassPlain(game);
        var coin = _h.StoredUser.Coin;
        game.thereModelController!.Hit();
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME_TWO_REWARD).Count == 1));
        _h.CloseNotices();
        Assert.True(StepTo(game, MiniGame2State.Idle), "The start menu did not come back. " + _h.Where());
        Assert.Null(GachaScreenHost.Live<RewardGetPopupController>());
        Assert.True(Ui(game).startMenu!.ActiveSelf);
        Assert.Equal(coin, _h.StoredUser.Coin);
    }

    [Fact]
    public void The_skip_to_the_best_asks_for_its_gems_and_with_one_gem_less_opens_the_shortage_pop_up_and_sends_nothing()
    {
        int price = Config.skor_best_gem;
        JoinSeededGuild(price - 1);
        _h.Arrange(u => u.Table<IGuildMiniGame2>().SaveBest(_h.UserId, new MiniGame2Point(3, 4)));
        var (_, game) = OpenRunner();
        var ui = Ui(game);
        Assert.True(ui.skipToSelfBestButton!.GameObject.ActiveInHierarchy);
        _h.Tap(ui.skipToSelfBestButton);
        Assert.True(_h.Client.StepUntil(() => ui.GemConfirm != null));
        Assert.Equal(N(price), ui.GemConfirm!.gemValueText!.Value);
        _h.Tap(ui.GemConfirm.m_okBtn);
        _h.Client.Host.StepFrames(10);
        Assert.NotNull(GachaScreenHost.PopupTitled(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1)));
        Assert.Empty(_h.Posted(UrlKind.MINIGAME_TWO_BEST));
        Assert.Equal(MiniGame2State.Idle, game.currentState);
        Assert.Equal(price - 1L, _h.StoredUser.FreeMoney);
    }

    [Fact]
    public void The_skip_to_the_best_with_enough_gems_starts_the_run_at_the_best_step_with_the_earlier_steps_credited()
    {
        int price = Config.skor_best_gem;
        JoinSeededGuild(price);
        _h.Arrange(u => u.Table<IGuildMiniGame2>().SaveBest(_h.UserId, new MiniGame2Point(3, 4)));
        var (_, game) = OpenRunner();
        var ui = Ui(game);
        _h.Tap(ui.skipToSelfBestButton);
        Assert.True(_h.Client.StepUntil(() => ui.GemConfirm != null));
        _h.Tap(ui.GemConfirm!.m_okBtn);
        Assert.True(StepTo(game, MiniGame2State.Playing), "The run did not start. " + _h.Where());
        Assert.Equal([new("user_id", Id(_h.UserId))], _h.Posted(UrlKind.MINIGAME_TWO_BEST).Single());
        Assert.Equal((3, 3), (game.uiData.currentWaveLevel, game.uiData.currentStepLevel));
        // The course lays the wave from the best step on: the three steps before it are not laid.
        var laid = game.thereModelController!.floorController!.stepObjectList!;
        Assert.Equal([false, false, false, true], laid.Take(4).Select(s => s != null));
        Assert.Equal(23, game.uiData.sendServerReward.Count);
        Assert.Equal(0L, _h.StoredUser.FreeMoney);
    }
}
