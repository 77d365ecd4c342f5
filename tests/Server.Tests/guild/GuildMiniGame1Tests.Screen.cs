/*
 * Drives the client's guild screens step by step against the running server, comparing three
 * things: what the screen shows, which requests were posted, and what the server has stored. A
 * test that opens the push game first joins the seeded guild, arranges a waiting count or a best
 * if it needs one, and then calls OpenPushGame, because the screen takes its state from the data
 * answer it gets on opening. Plays and retries start an animation, so PushToResult has to run
 * before the result panel is checked. Rolls are random, so expected values are derived from the
 * server's kept count, not written as fixed numbers. The last three tests check the lamp timer,
 * the best-score text and the mini-game 2 ranking without opening the push game.
 */
using Game;
using Master;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>
/// The push game's screen against the real server: opened from the guild base's mini-game 1
/// icon, a play through the push production to the result panel, the free retry, the gem retry's
/// price and shortage, the claim, a resumed unclaimed result, and the ranking pop-up.
/// </summary>
public sealed partial class GuildMiniGame1Tests
{
    private static string Common(int id, params object[] args) => Fill(LocalizeMasterType.TEXT_COMMON, id, args);

    /// <summary>
    /// Formats with the invariant culture, so the expected text does not depend on the machine's
    /// regional settings.
    /// </summary>
    private static string Fill(LocalizeMasterType type, int id, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(type, id), args);

    /// <summary>
    /// Needs a player who is already in a guild. It returns only once the screen reports IsReady,
    /// so callers can read its fields and tap at once.
    /// </summary>
    private CircleMiniGame1MainController OpenPushGame()
    {
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        // The lambda looks the controller up again on each step and assigns it to the outer
        // variable, so after the assert `top` is the instance that became ready.
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }),
            "The guild base did not open. " + _h.Where());
        // The mini-game 1 building stands at this end of the scrolled base. The frames that follow
        // let the new scroll position take effect before the tap.
        top!.scrollView!.HorizontalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.MINI_GAME_1].GameObject);
        CircleMiniGame1MainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<CircleMiniGame1MainController>()) is { IsReady: true }),
            "The push game did not open. " + _h.Where());
        Assert.True(top.titleObjects[(int)CircleTopController.TitleUIType.Minigame1]!.ActiveSelf);
        return screen!;
    }

    // Plays the push production to its end: the result panel takes over.
    private void PushToResult(CircleMiniGame1MainController screen)
    {
        // Both conditions are needed: the 3D object must have left the two push animations, and
        // the panel must have finished its own. While miniGame3DObject is null the pattern does
        // not match, so the wait goes on.
        Assert.True(_h.Client.StepUntil(() => screen.miniGame3DObject is { currentAnimationType: not CircleMiniGame13DController.AnimationType.StarPush
            and not CircleMiniGame13DController.AnimationType.RePush } && !screen.retryController!.isPlayingAnimation), "The push did not end.");
    }

    [Fact]
    public void The_icon_opens_the_start_view_a_play_pushes_to_the_server_s_count_and_the_claim_brings_one_play_button_back()
    {
        JoinSeededGuild(0);
        var screen = OpenPushGame();
        // Single also proves that opening the screen asks for the data exactly once.
        Assert.Equal([new("user_id", Id(_h.UserId)), new("badge", "1")], _h.Posted(UrlKind.MINIGAME1_DATA).Single());
        Assert.Equal(($"{Rules.MaxPlays}/{Rules.MaxPlays}", $"{Rules.MaxRetries}/{Rules.MaxRetries}"),
            (screen.remainPlayCountText!.Value, screen.remainRetryCountText!.Value));
        // The seeded best member is at 6: the count alone (344).
        Assert.Equal(("Aldren", Common(344, "1")), (screen.bestUserNameText!.Value, screen.bestUserScoreText!.Value));
        Assert.True(screen.playGameButton!.GameObject.ActiveSelf);
        Assert.False(screen.disabledPlayButton!.GameObject.ActiveSelf);
        Assert.False(screen.retryController!.root!.ActiveSelf);
        Assert.NotNull(screen.miniGame3DObject);

        _h.Tap(screen.playGameButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME1_STARTPLAY).Count == 1 && screen.retryController.root.ActiveSelf));
        Assert.Equal([new("user_id", Id(_h.UserId))], _h.Posted(UrlKind.MINIGAME1_STARTPLAY)[0]);
        // The roll is the server's, so its kept count is read here and serves as the expected
        // value for the rest of the test.
        int kept = Pending!.Value;
        var panel = screen.retryController;
        Assert.Equal(kept, panel.successCount);
        Assert.Equal(CircleMiniGame13DController.AnimationType.StarPush, screen.miniGame3DObject!.currentAnimationType);
        Assert.False(screen.infoObject!.ActiveSelf);
        // During the push the controls wait and the lamps appear one by one on the timer, in order.
        Assert.False(panel.retryScoreObject!.ActiveSelf);
        var shown = new List<int>();
        // The cap of 600 samples ends the loop if the push never finishes.
        while (screen.miniGame3DObject.currentAnimationType == CircleMiniGame13DController.AnimationType.StarPush && shown.Count < 600)
        {
            // Counts the leading run of visible lamps; the next line compares it with the number
            // of visible lamps anywhere. Lamps 1, 2 and 4 visible would give 2 against 3 and fail,
            // so a gap in the order is caught.
            shown.Add(panel.scoreToggles.TakeWhile(l => l!.GameObject.ActiveSelf).Count());
            Assert.Equal(shown[^1], panel.scoreToggles.Count(l => l!.GameObject.ActiveSelf));
            _h.Client.Host.StepFrames(1);
        }
        Assert.Equal(0, shown[0]);
        // Distinct keeps first appearances in order, so the samples must pass through 0, 1, 2 and
        // on to 6 without skipping a number. All six lamps appear whatever the count is; how many
        // of them are lit is checked after the push.
        Assert.Equal(Enumerable.Range(0, 7), shown.Distinct());
        PushToResult(screen);
        Assert.True(panel.retryScoreObject.ActiveSelf);
        Assert.Equal(kept, panel.LitLamps);
        Assert.Equal(kept >= 6 ? 101 : 100, panel.LastVoiceCue);
        // A full 6 leaves nothing to retry for, so the button is off at 6 and on for 0 to 5.
        Assert.Equal(kept < 6, panel.retryButton!.Interactable);
        Assert.Equal(($"{Rules.MaxPlays - 1}/{Rules.MaxPlays}"), screen.remainPlayCountText.Value);

        // Read before the claim, so that the check below measures only what the claim added.
        long coin = _h.StoredUser.Coin;
        var reward = GuildMiniGame1.Reward(Master, kept);
        _h.Tap(panel.endButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME1_REWARD).Count == 1 && !panel.root!.ActiveSelf));
        Assert.Equal([new("user_id", Id(_h.UserId)), new("success_after", N(kept))], _h.Posted(UrlKind.MINIGAME1_REWARD)[0]);
        // Only reward rows of item type 22 go into the coin balance; a row without one gives a sum
        // of 0 and the balance must stay the same.
        Assert.Equal(coin + reward.Where(i => i.ItemType == 22).Sum(i => i.Count), _h.StoredUser.Coin);
        Assert.Equal(_h.StoredUser.Coin, _h.Data.UserData.coin);
        // Exactly one of the two buttons may show. Which one depends on whether the content's play
        // limit leaves another play today.
        Assert.True(screen.playGameButton.GameObject.ActiveSelf ^ screen.disabledPlayButton.GameObject.ActiveSelf);
        Assert.True(screen.infoObject.ActiveSelf);
    }

    [Fact]
    public void An_unclaimed_play_reopens_on_its_count_and_minus_one_opens_the_start_view()
    {
        JoinSeededGuild(0);
        // 0 shows that a waiting play with no success still counts as waiting, 5 is the highest
        // count that can be retried, and 6 is the full count that cannot.
        foreach (int kept in new[] { 0, 5, 6 })
        {
            _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, kept));
            var screen = OpenPushGame();
            var panel = screen.retryController!;
            Assert.True(panel.root!.ActiveSelf);
            Assert.False(screen.playGameButton!.GameObject.ActiveSelf);
            // No PushToResult here: a resumed result shows its count and lamps as soon as the
            // screen is ready, with no push to wait for.
            Assert.Equal((kept, kept), (panel.successCount, panel.LitLamps));
            Assert.Equal(kept >= 6 ? 101 : 100, panel.LastVoiceCue);
            Assert.Equal(kept < 6, panel.retryButton!.Interactable);
            _h.Tap(screen.topController!.returnBtn);
            // The old screen has to be gone before the next pass, or the lookup of the live
            // controller could find it instead of the new one.
            Assert.True(_h.Client.StepUntil(() => screen.IsDestroyed));
            _h.Router.InstanceCircle(GuildBaseType.None);
        }
        _h.Arrange(u => u.Table<IGuildMiniGame1>().ClearPending(_h.UserId));
        var start = OpenPushGame();
        Assert.False(start.retryController!.root!.ActiveSelf);
        Assert.True(start.playGameButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Retries_post_the_count_free_first_then_for_the_need_table_s_price_and_one_gem_short_sends_nothing()
    {
        var need = Master.Tables.Table<UnionMinigame1UlvinNeedData>()!.UnionMinigame1UlvinNeedDic;
        // The purse holds exactly the price of the first gem retry, so the stored balance must be
        // 0 after it.
        JoinSeededGuild(need[1].need_gem);
        _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, 2));
        var screen = OpenPushGame();
        var panel = screen.retryController!;
        // With skip on, a retry shows its count at once; turned off, each retry runs the push that
        // PushToResult waits for.
        panel.skipToggle!.IsOn = false;
        for (int free = 1; free <= Rules.MaxRetries; free++)
        {
            Assume(() => panel.successCount < 6, panel, 2);
            // Taken after Assume, which may have replaced the count. The request must carry the
            // count from before the retry.
            int before = panel.successCount;
            _h.Tap(panel.retryButton);
            // remainRetryCount goes up with each free retry, so it is compared with the number
            // used, not the number left.
            Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME1_RETRY).Count == free && screen.remainRetryCount == free));
            Assert.Equal([new("user_id", Id(_h.UserId)), new("success_after", N(before)), new("badge", "1")], _h.Posted(UrlKind.MINIGAME1_RETRY)[free - 1]);
            PushToResult(screen);
            Assert.Equal((Pending, Pending), (panel.successCount, panel.LitLamps));
        }
        // Free retries used: the price of gem retry 1 shows, and the button opens the confirmation.
        Assert.False(screen.HaveFreeRetryCount);
        Assume(() => panel.successCount < 6, panel, 3);
        Assert.Equal(need[1].need_gem.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.useDiamondTipText!.Value);
        // The price and the free-retry number sit under separate parents, and only the price's
        // parent is shown once the free retries are gone.
        Assert.True(panel.useDiamondTipText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(panel.remainPlayNumText!.Transform.Parent!.GameObject.ActiveSelf);

        // One gem short: the shortage pop-up, nothing sent.
        _h.Data.UserData.purchaseFree = need[1].need_gem - 1;
        // Only the client's balance was lowered; the server still holds the full price. The empty
        // list of posts below therefore shows that the client itself stops the retry.
        _h.Tap(panel.retryButton);
        Assert.Null(panel.GemConfirm);
        Assert.Empty(_h.Posted(UrlKind.MINIGAME1_RETRY_USE_GEM));
        var shortage = GachaScreenHost.PopupTitled(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.NotNull(shortage);
        shortage.DestroyPopup(null);
        Assert.True(_h.Client.StepUntil(() => shortage.IsDestroyed));

        // Exactly the price: the confirmation, then the gem retry with the count on screen.
        _h.Data.UserData.purchaseFree = need[1].need_gem;
        int shown = panel.successCount;
        _h.Tap(panel.retryButton);
        var confirm = Assert.IsType<GemSpendPopUpController>(panel.GemConfirm);
        Assert.Equal(Fill(LocalizeMasterType.POPUP_FLAVOR, 98, N(need[1].need_gem)), confirm.detailText!.Value);
        _h.Tap(confirm.m_okBtn);
        // useDiamondRetryCount is the number of the next gem retry, which is also its key in the
        // need table: after one paid retry it is 2, and the label shows the price of row 2.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.MINIGAME1_RETRY_USE_GEM).Count == 1 && screen.useDiamondRetryCount == 2));
        Assert.Equal([new("user_id", Id(_h.UserId)), new("success_after", N(shown))], _h.Posted(UrlKind.MINIGAME1_RETRY_USE_GEM)[0]);
        PushToResult(screen);
        Assert.Equal(0L, _h.StoredUser.FreeMoney);
        Assert.Equal(2, screen.useDiamondRetryCount);
        Assert.Equal(N(need[2].need_gem), panel.useDiamondTipText.Value);
    }

    // A count of 6 cannot be retried: the kept count is set below it so the retry path stays open.
    private void Assume(Func<bool> retryable, CircleMiniGame1RetryController panel, int count)
    {
        if (retryable()) return;
        // The server and the panel must change together, since the server refuses a retry whose
        // posted count differs from the one it keeps.
        _h.Arrange(u => u.Table<IGuildMiniGame1>().SetPending(_h.UserId, count));
        panel.successCount = count;
        panel.RefreshUI();
    }

    [Fact]
    public void The_ranking_keeps_the_server_s_order_with_medals_on_the_first_three_and_4_on_the_fourth()
    {
        JoinSeededGuild(0);
        // The caller's best is 2, reached 3 times, at time 50. The pop-up's own-best fields are
        // checked against the 2 and the 3 below.
        _h.Arrange(u => u.Table<IGuildMiniGame1>().SaveBest(_guildId, new MiniGame1Best(_h.UserId, 2, 3, 50)));
        var screen = OpenPushGame();
        _h.Tap(screen.rankingButton);
        Assert.True(_h.Client.StepUntil(() => screen.Ranking is { childList.Count: > 0 }));
        var popup = screen.Ranking!;
        // Asks the server the same question directly and takes its order as the expected one, so
        // any re-sorting in the pop-up would fail.
        var answer = _h.Client.Call<CorvainAPI.GuildMiniGame1RankingResponse>(UrlKind.MINIGAME1_RANKING, Me(("badge", "1"))).Record!;
        Assert.Equal(answer.minigame_ranking_list.Select(r => r.ranking_uesr_name), popup.childList.Select(r => r.userName!.Value));
        // Ensures the loop also covers rows past the medals, and that the fourth row read below
        // exists.
        Assert.True(popup.childList.Count >= 5);
        for (int i = 0; i < popup.childList.Count; i++)
        {
            var row = popup.childList[i];
            Assert.Equal(i < 3, row.topBackground!.ActiveSelf);
            Assert.Equal(i > 2, row.rankingtext!.GameObject.ActiveSelf);
            // Row i shows only medal i: row 1 expects off, on, off, and from row 3 on all three
            // are off.
            Assert.Equal(Enumerable.Range(0, 3).Select(m => m == i), row.rankIcons.Select(m => m!.ActiveSelf));
            Assert.Equal(N(answer.minigame_ranking_list[i].success_max_point), row.successPartsText!.Value);
        }
        Assert.Equal("4", popup.childList[3].rankingtext!.Value);
        Assert.False(popup.emptyText!.ActiveSelf);
        Assert.Equal(("2", "3"), (popup.selfBestSucccessParts!.Value, popup.selfBestSucccessCounts!.Value));
        _h.Tap(popup.closeButton);
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed));
    }

    /// <summary>
    /// The delay is the index of the first firing tick, counted from 0, and each later call comes
    /// one step after the last. With 15, 3 and 6 the calls fall on 15, 18 and on to 15 + 5 × 3 =
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(15, 3, 6, new[] { 15, 18, 21, 24, 27, 30 })]
    [InlineData(5, 3, 6, new[] { 5, 8, 11, 14, 17, 20 })]
    [InlineData(0, 1, 3, new[] { 0, 1, 2 })]
    // A count of 0 still fires once on its delay: the count is checked only after the call.
    [InlineData(4, 2, 0, new[] { 4 })]
    public void The_lamp_timer_fires_on_its_delay_then_every_step_and_goes(int delay, int step, int count, int[] updates)
    {
        var fired = new List<int>();
        // The callback captures this variable, which the loop below also advances, so each call
        // records the tick it happened on.
        int update = 0;
        var timer = CircleMiniGame1Timer.GenerateTimer(delay, step, count, () => fired.Add(update));
        // 60 ticks reach well past the latest expected call, at 30, so a timer that does not stop
        // by itself records extra calls or fails the last assert.
        for (update = 0; update < 60 && !timer.IsDestroyed; update++) timer.Tick();
        _h.Client.Host.StepFrames(1);
        Assert.Equal(updates, fired);
        Assert.True(timer.IsDestroyed);
    }

    /// <summary>
    /// Below 6 the text names both the level and the times; from 6 on it gives the times alone. The
    /// row with 7 shows that the limit is a minimum and not an exact match.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 345)]
    [InlineData(6, 4, 344)]
    [InlineData(7, 1, 344)]
    public void The_best_member_s_score_reads_the_count_alone_from_6(int level, int times, int text)
    {
        JoinSeededGuild(0);
        string expected = text == 345 ? Common(345, N(level), N(times)) : Common(344, N(times));
        Assert.Equal(expected, CircleMiniGame1MainController.BestScoreText(level, times));
    }

    /// <summary>
    /// The total is the steps of the waves before the reached one plus the step within it. Wave 3
    /// step 1 is 10 + 10 + 1 = 21, and wave 5 step 2 is 34 + 2 = 36. For wave 7 the sum ends at the
    /// missing wave 6, giving 36 + 1 = 37.
    /// </summary>
    [Theory]
    // The sample table's waves have 10, 10, 10, 4 and 2 steps; it has no wave 6.
    [InlineData(1, 2, 2)]
    [InlineData(3, 1, 21)]
    [InlineData(5, 2, 36)]
    [InlineData(7, 1, 37)]
    public void A_mini_game_2_row_counts_each_earlier_wave_s_steps_and_stops_at_a_missing_wave(int wave, int step, int total)
    {
        JoinSeededGuild(0);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
        var popup = TemplateRegistry.Instantiate(CircleTemplates.MiniGame2RankingPath, front)!.GetComponent<CircleMiniGame2RankingController>()!;
        var data = new CircleMiniGame2UIData();
        data.Init();
        // The listed row and the own best get the same wave and step, so one expected total checks
        // both calculations.
        popup.Init(data, new CorvainAPI.GuildMiniGame2RankingResponse
        {
            ranking_list = [new() { ranking_uesr_name = "Mirel", today_success_max_wave = wave, today_success_max_step = step }],
            user_best_data = new() { today_success_max_wave = wave, today_success_max_step = step },
        });
        _h.Client.Host.StepFrames(2);
        // Passing false leaves out inactive objects, so only rows that are really shown are
        // counted.
        var row = Assert.Single(popup.GetComponentsInChildren<CircleMiniGame1RankingListBaseController>(false));
        Assert.Equal((N(total), "Mirel"), (row.successCountText!.Value, row.userName!.Value));
        // The own best counts the table's steps too.
        Assert.Equal(N(total), popup.selfBest!.Value);
    }
}
