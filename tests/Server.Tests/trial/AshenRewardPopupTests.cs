/*
 * Works the tower's reward screen by taps and frame steps, then compares what the controls show,
 * what the client posted and what the server stored. InitializeAsync opens the tower, and Open
 * taps its reward button. Points are given on the server before Open, so that the pop-up is filled
 * from them. After a receive, Settle waits for the answer and TakeRewardPopup reads and closes the
 * reward pop-up before the test goes on with the list.
 */
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using State = Game.AshenRewardListBaseController.State;

namespace Server.Tests.trial;

/// <summary>
/// The tower's rewards pop-up against a real server: the rows' states by the season's points, a
/// row received in place (the client's items rise), the list opening at the first row still to
/// receive, receive-all with the merged reward pop-up and with nothing due (a notice, no request),
/// the point-reward lesson's first receive reported as its step, and the ranking tab's current reward.
/// </summary>
public sealed class AshenRewardPopupTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private AshenTrialMainController _tower = null!;

    public async Task InitializeAsync()
    {
        // The tower opens at level 20, so the account starts there.
        _h = await GachaScreenHost.StartAsync(o => o.Settings[AccountSettings.StartLevelKey] = "20");
        _h.Router.InstanceAshenTrial();
        // The condition stores its lookup in _tower on each poll, so the field holds the ready
        // controller when the wait ends. On earlier polls it can be null.
        Assert.True(_h.Client.StepUntil(() => (_tower = GachaScreenHost.Live<AshenTrialMainController>()!) is { IsReady: true }),
            "The tower did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// The day comes from the server's own row for this player. Rivals' points are added under the
    /// same day, which puts them in one ranking with the player's.
    /// </summary>
    private long Today() => _h.Server.Read(u => u.Table<IPlayerDays>().Find(_h.UserId))!.Value;

    /// <summary>
    /// Writes to the server's table only, past the client. An at of 0 means the server clock's
    /// present time.
    /// </summary>
    private void GivePoints(int userId, int points, long at = 0) =>
        _h.Arrange(u => u.Table<ITrialTowers>().AddPoints(userId, Today(), points, at == 0 ? _h.Server.Clock.UnixSeconds : at));

    /// <summary>
    /// Waits until the loading icon is gone, then steps 20 more frames so the screen can act on the
    /// answer. The what text opens the failure message.
    /// </summary>
    private void Settle(string what)
    {
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null), what + " " + _h.Where());
        _h.Client.Host.StepFrames(20);
    }

    private AshenRewardPopupController Open()
    {
        _h.Tap(_tower.m_rewardBtn);
        AshenRewardPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<AshenRewardPopupController>()) != null), "No rewards pop-up. " + _h.Where());
        Settle("The rewards pop-up did not settle.");
        return popup!;
    }

    private void Close(AshenRewardPopupController popup)
    {
        _h.Tap(popup.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<AshenRewardPopupController>() == null), "The pop-up did not close. " + _h.Where());
        _h.Client.Host.StepFrames(10);
    }

    /// <summary>
    /// Only active items count, because a hidden one still carries a bonus id. Single throws when
    /// the row is missing or shown twice.
    /// </summary>
    private static AshenRewardListBaseController Row(AshenRewardPopupController popup, int bonusId) =>
        popup.m_pointScrollView!.ItemList.Select(i => i.GameObject.GetComponent<AshenRewardListBaseController>()!)
            .Single(r => r.BonusId == bonusId && r.GameObject.ActiveSelf);

    // The reward pop-up the answer opened: its items as (type, id, count), then closed.
    private List<(int, long, long)> TakeRewardPopup()
    {
        RewardGetPopupController? reward = null;
        // Waiting for the OK button to be active, and not just for the controller to exist, keeps
        // the later tap from coming too early.
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) is { m_okBtn.GameObject.ActiveInHierarchy: true }),
            "No reward pop-up. " + _h.Where());
        // The items are copied before the tap, since the pop-up is gone afterwards.
        var items = reward!.m_itemList.Select(i => (i.type, i.id, i.num)).ToList();
        _h.Client.Host.StepFrames(30);
        _h.Tap(reward.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up did not close. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        return items;
    }

    /// <summary>
    /// An item the client has no entry for counts as 0, so a before-and-after comparison also works
    /// for a first coin.
    /// </summary>
    private long Held(ItemType type, int id) => _h.Data.UserItemData.TryGetValue(type, out var byId) && byId.TryGetValue(id, out var m) ? m.num : 0;

    [Fact]
    public void With_350_points_rows_1_and_2_are_receivable_and_row_1_is_received_in_place()
    {
        GivePoints(_h.UserId, 350);
        var popup = Open();
        Assert.Equal("350", popup.m_rankPointValue!.Value);
        // Row 1 asks for 100 points. With 350, row 2 is reached as well, while row 3 is not.
        Assert.Equal([State.Receivable, State.Receivable, State.NotEarned], new[] { 1, 2, 3 }.Select(id => Row(popup, id).Current));
        Assert.Equal("100pt", Row(popup, 1).PointValueText!.Value);
        // The receive button, the received mark and the not-cleared button take turns: a row shows
        // the one that fits its state.
        Assert.True(Row(popup, 1).ReceiveBtn!.ActiveSelf && !Row(popup, 1).ReceivedIcon!.ActiveSelf && Row(popup, 3).NonClearBtn!.ActiveSelf);
        Assert.True(popup.m_menuTab[0].Balloon!.ActiveSelf);

        // Read before the tap, because the answer raises the client's own count.
        long coins = Held(ItemType.EXCHANGE_COIN, 2);
        var row = Row(popup, 1);
        _h.Tap(row.ReceiveClick!.GameObject);
        Settle("Row 1 was not received.");
        // One row is asked for by its bonus id with bulk_flag 0. Receive-all sends bonus_id 0 with
        // bulk_flag 1 instead.
        Assert.Equal([new("user_id", _h.UserId.ToString()), new("bonus_id", "1"), new("bulk_flag", "0")], Assert.Single(_h.Posted(UrlKind.TRIAL_REWARD_GET)));
        Assert.Equal([(27, 2L, 50L)], TakeRewardPopup());
        Assert.Equal(coins + 50, Held(ItemType.EXCHANGE_COIN, 2));
        // The same row object now shows the received mark; the list kept its rows.
        Assert.Same(row, Row(popup, 1));
        Assert.Equal(State.Received, row.Current);
        Assert.True(row.ReceivedIcon!.ActiveSelf && !row.ReceiveBtn!.ActiveSelf && !row.NonClearBtn!.ActiveSelf);
        Assert.Equal(State.Receivable, Row(popup, 2).Current);
        Close(popup);
    }

    [Fact]
    public void The_list_opens_at_the_first_reward_still_to_receive()
    {
        GivePoints(_h.UserId, 1000);
        var popup = Open();
        // Nothing is received yet, so the first index is 0 and the content is not scrolled.
        Assert.Equal(0, popup.FirstUnreceivedIndex());
        Assert.Equal(0, popup.m_pointScrollView!.ContentRoot!.AnchoredPosition.Y, 1);
        Close(popup);

        // Three received: the list opens three rows down.
        foreach (int id in new[] { 1, 2, 3 })
            Assert.NotNull(_h.Client.Call<TrialReceivePointRewardsResponse>(UrlKind.TRIAL_REWARD_GET, new TrialRewardGetParams(_h.UserId, id, 0).ToParams()).Record);
        // The rows were received by direct calls while the pop-up was closed, so it has to be
        // opened anew to show them. Bonus ids count from 1 and indexes from 0: with ids 1 to 3
        // received, the first open index is 3 and the content starts 3 × SizeY down.
        popup = Open();
        Assert.Equal(3, popup.FirstUnreceivedIndex());
        Assert.Equal(3 * popup.m_pointScrollView!.SizeY, popup.m_pointScrollView.ContentRoot!.AnchoredPosition.Y, 1);
        Close(popup);
    }

    [Fact]
    public void Receive_all_shows_the_rows_merged_items_and_with_nothing_due_only_a_notice()
    {
        GivePoints(_h.UserId, 350);
        var popup = Open();
        // Gems are checked in the server's user record, so the amount is read there before the
        // tap.
        long gems = _h.StoredUser.FreeMoney;
        _h.Tap(popup.m_receiveBtn);
        Settle("Receive-all did not answer.");
        Assert.Equal([new("user_id", _h.UserId.ToString()), new("bonus_id", "0"), new("bulk_flag", "1")], Assert.Single(_h.Posted(UrlKind.TRIAL_REWARD_GET)));
        // Rows 1 and 2: 50 + 100 of coin 27:2 merged, and 50 gems.
        Assert.Equal([(21, 0L, 50L), (27, 2L, 150L)], TakeRewardPopup().Order());
        Assert.Equal(gems + 50, _h.StoredUser.FreeMoney);
        // Row 3 was not earned and must stay so; receive-all takes only the rows that are due.
        // With none left, the tab's balloon goes out.
        Assert.Equal([State.Received, State.Received, State.NotEarned], new[] { 1, 2, 3 }.Select(id => Row(popup, id).Current));
        Assert.False(popup.m_menuTab[0].Balloon!.ActiveSelf);

        _h.Tap(popup.m_receiveBtn);
        _h.Client.Host.StepFrames(10);
        // Still the one request from the first tap, so the notice comes from the client without
        // asking the server.
        Assert.Single(_h.Posted(UrlKind.TRIAL_REWARD_GET));
        Assert.Contains(ClientHost.Popups(), p => p.detailText?.Value == LocalizeUtility.GetSystemMessageLocalizeText(AshenRewardPopupController.NothingDueMessage));
        Close(popup);
    }

    [Fact]
    public void In_the_point_reward_lesson_the_first_receive_is_the_lesson_s_step_and_the_second_a_reward_request()
    {
        GivePoints(_h.UserId, 350);
        // The lesson is started on both sides before the pop-up opens: as tutorial 500 on the
        // server, and as the content tutorial type in the client.
        _h.Arrange(u => u.Table<IContentTutorials>().Start(_h.UserId, 500));
        _h.Data.ContentTutorialType = ContentTutorialType.ASHEN_TOWER_BONUS;
        var popup = Open();
        GameObject? copy = null;
        // The lesson shows a copy of the first row. The wait skips a copy that is about to be
        // destroyed, and the tap below goes to the button on the copy.
        Assert.True(_h.Client.StepUntil(() => (copy = _h.Data.copyObject) is { IsDestroyPending: false }), "The first row was not lifted. " + _h.Where());
        var receive = copy!.Transform.Find("ReceiveButton")!.GameObject;
        Assert.True(receive.ActiveSelf);
        _h.Tap(receive);
        Settle("The lesson's receive did not answer.");
        var step = Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", "500"), step);
        // The step names no bonus id, yet row 1's 50 coins are paid and the row turns to received.
        Assert.DoesNotContain(step, p => p.Key == "bonus_id");
        Assert.Empty(_h.Posted(UrlKind.TRIAL_REWARD_GET));
        Assert.Equal([(27, 2L, 50L)], TakeRewardPopup());
        Assert.Equal(State.Received, Row(popup, 1).Current);

        _h.Tap(Row(popup, 2).ReceiveClick!.GameObject);
        Settle("The second receive did not answer.");
        // The step count stays at one: with the lesson's receive done, row 2 goes the normal way
        // with its own bonus id.
        Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP));
        Assert.Equal("2", Assert.Single(_h.Posted(UrlKind.TRIAL_REWARD_GET)).Single(p => p.Key == "bonus_id").Value);
        TakeRewardPopup();
        Close(popup);
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);
    }

    [Fact]
    public void A_reward_the_table_does_not_hold_leaves_its_row_hidden()
    {
        var popup = Open();
        // The row object is kept in a variable, because Row finds only active rows and would throw
        // once this one is hidden.
        var row = Row(popup, 1);
        // The unknown reward is added only to the pop-up's list in the client. Drawing its index,
        // the last one, into the existing row object reuses that object for other data, as
        // scrolling would.
        popup.SaveRewardData.Add((99, new AshenTrialRewardModel { bonusId = 99, receivableFlag = true }));
        popup.SetPointRow(popup.SaveRewardData.Count - 1, row.GameObject);
        Assert.Equal(99, row.BonusId);
        Assert.False(row.GameObject.ActiveSelf);
        // Drawn again as a known reward, the row shows.
        popup.SetPointRow(0, row.GameObject);
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal(1, row.BonusId);
        Close(popup);
    }

    /// <summary>
    /// Rank 40 lies in the band from 11 to 100000. Rank 0 stands for a player without points, who
    /// has no band and is shown no reward.
    /// </summary>
    [Theory]
    [InlineData(40, "Rank 40", 3)]
    [InlineData(0, "Not ranked", 0)]
    public void The_ranking_tab_shows_the_rank_and_its_band_s_reward(int rank, string line, int rewardId)
    {
        if (rank > 0)
        {
            var me = _h.StoredUser;
            long now = _h.Server.Clock.UnixSeconds;
            _h.Arrange(u =>
            {
                // To reach rank 40, 39 rivals get 5000 down to 4962 points, and the player's 10
                // put them right behind.
                for (int i = 0; i < rank - 1; i++)
                {
                    // The account comes first, because the user record carries its id.
                    int account = u.Table<IAccounts>().Create(0, now);
                    int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = me.ServerId, UserName = "Rival " + i, CreatedAt = now });
                    u.Table<ITrialTowers>().AddPoints(id, Today(), 5000 - i, now);
                }
            });
            GivePoints(_h.UserId, 10);
        }
        var popup = Open();
        _h.Tap(popup.m_menuTab[1].OffBtn);
        Settle("The ranking tab did not answer.");
        Assert.Single(_h.Posted(UrlKind.TRIAL_RANKING_REWARDS));
        Assert.Equal(AshenRewardPopupController.AshenRewardTap.RANK_REWARD, popup.CurrentTab);
        // The tab now open hides its own OffBtn, so a tab can be tapped through that button only
        // while another is open.
        Assert.True(popup.m_rankingObj!.ActiveSelf && !popup.m_pointObj!.ActiveSelf && !popup.m_menuTab[1].OffBtn!.GameObject.ActiveSelf);
        Assert.Equal(line, popup.m_rankNowRewardInfoText!.Value);
        Assert.Equal(rank, _h.Data.UserAshenTrialOrdealData.currentUserRank);
        // Compares the names of the active slots, so a reward drawn in a second slot would fail
        // the test too.
        var shown = popup.m_rankNowRewardItem.Where(i => i!.GameObject.ActiveSelf).Select(i => (i!.GameObject.Name)).ToList();
        // Band 11 to 100000 pays 30 of coin 27:2 in its first slot only.
        Assert.Equal(rewardId == 3 ? ["Item1"] : [], shown);
        // The bands' rows: the single rank written alone, the others as ranges.
        var bands = popup.m_rewardListContent!.Transform.Children.Select(c => c.GameObject.GetComponent<AshenRankinRewardListBaseController>()!.RankText!.Value);
        Assert.Equal(["Rank 1", "Rank 2–10", "Rank 11–100000"], bands);

        // Back to points, and the ranking asked for again.
        _h.Tap(popup.m_menuTab[0].OffBtn);
        _h.Client.Host.StepFrames(5);
        Assert.True(popup.m_pointObj!.ActiveSelf);
        _h.Tap(popup.m_menuTab[1].OffBtn);
        Settle("The ranking tab did not answer again.");
        // Each visit to the ranking tab posts a request; the first answer is not reused.
        Assert.Equal(2, _h.Posted(UrlKind.TRIAL_RANKING_REWARDS).Count);
        Close(popup);
    }
}
