using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using DailyState = Game.DuelhallDailyBaseController.State;
using RankState = Game.DuelhallRewardBaseController.State;

namespace Server.Tests.arena;

/// <summary>
/// The arena's reward pop-ups against a real server with the sample rows: the daily rows' states
/// by the day's points, one row received (only it refreshed) and all received (every row), nothing
/// due (a notice, no request); the rank rows lowest rank first, scrolled to the first row still to
/// receive, and the received-so-far sum.
/// </summary>
public sealed class DuelhallRewardScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private DuelhallController _screen = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Router.SetUpdateAction(SceneName.Duelhall, null);
        Assert.True(_h.Client.StepUntil(() => (_screen = GachaScreenHost.Live<DuelhallController>()!) is { duelUserControllers.Count: > 0, IsPositioning: false }
            && LoadingUtility.LoadingIcon == null), "The arena main screen did not open. " + _h.Where());
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    // The arena record changed in the store, then the screen's data asked for again.
    private void Arena(Func<ArenaPlayerRecord, ArenaPlayerRecord> change)
    {
        _h.Server.Server.Store.WriteAsync(u =>
        {
            var arena = u.Table<IArena>();
            arena.SavePlayer(change(arena.Player(_h.UserId)!));
            return 0;
        }).GetAwaiter().GetResult();
        _screen.UpdateConnectionUI();
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null));
    }

    private void Settle(string what)
    {
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null), what + " " + _h.Where());
        _h.Client.Host.StepFrames(30);
    }

    // Closes the reward pop-up the answer opened, checking it shows what was granted.
    private void CloseRewardPopups(int items)
    {
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) is { m_okBtn.GameObject.ActiveInHierarchy: true }),
            "No reward pop-up. " + _h.Where());
        Assert.Equal(items, reward!.m_icons.Count(i => i != null && i.GameObject.ActiveSelf));
        _h.Client.Host.StepFrames(30);
        _h.Tap(reward.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up did not close. " + _h.Where());
        _h.Client.Host.StepFrames(20);
    }

    [Fact]
    public void The_daily_rows_follow_the_days_points_and_one_or_all_are_received()
    {
        Arena(p => p with { ChallengePoint = 30 });
        _h.Tap(_screen.dailyBonusBtn);
        DuelhallDailyController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<DuelhallDailyController>()) != null), "No daily pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        var rows = popup!.duelhallDailyBaseControllers;
        Assert.Equal([10, 30, 50], rows.Select(r => r.Data!.bonus_point));
        Assert.Equal([DailyState.Receivable, DailyState.Receivable, DailyState.Below], rows.Select(r => r.Current));
        Assert.True(rows[0].receiveBtnObj!.ActiveSelf && rows[2].nonClearBtnObj!.ActiveSelf && !rows[2].receiveBtnObj!.ActiveSelf);

        _h.Tap(rows[0].receiveBtn!.GameObject);
        Settle("The first row was not received.");
        Assert.Equal("1", _h.Posted(UrlKind.DUELHALL_GET_DAYLY_REWARD).Single().Single(p => p.Key == "reward_id").Value);
        Assert.True(rows[0].receivedIconObj!.ActiveSelf && rows[1].receiveBtnObj!.ActiveSelf);
        CloseRewardPopups(1);

        _h.Tap(popup.receiveBtn);
        Settle("Everything due was not received.");
        Assert.Equal("0", _h.Posted(UrlKind.DUELHALL_GET_DAYLY_REWARD)[1].Single(p => p.Key == "reward_id").Value);
        Assert.True(rows[1].receivedIconObj!.ActiveSelf && rows[2].nonClearBtnObj!.ActiveSelf);
        CloseRewardPopups(1);

        // Nothing left: the notice and no request.
        _h.Tap(popup.receiveBtn);
        _h.Client.Host.StepFrames(10);
        Assert.Equal(2, _h.Posted(UrlKind.DUELHALL_GET_DAYLY_REWARD).Count);
        Assert.Contains(ClientHost.Popups(), p => p.detailText?.Value == LocalizeUtility.GetSystemMessageLocalizeText(DuelhallDailyController.NothingDueMessageId));
    }

    private DuelhallRewardController OpenRanks()
    {
        _h.Tap(_screen.reawardBtn);
        DuelhallRewardController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<DuelhallRewardController>()) != null), "No rank pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    [Fact]
    public void The_rank_rows_stand_lowest_rank_first_and_scroll_to_the_first_row_still_to_receive()
    {
        Arena(p => p with { HighestRank = 59 });
        var popup = OpenRanks();
        Assert.Equal([1000, 500, 100, 10], popup.rows.Select(r => r.Data!.arena_achievement));
        Assert.Equal([RankState.Receivable, RankState.Receivable, RankState.Receivable, RankState.Below], popup.rows.Select(r => r.Current));
        Assert.Equal(0, popup.focusIndex);
        Assert.True(popup.emptyText!.ActiveSelf);

        _h.Tap(popup.rows[0].receiveBtn!.GameObject);
        Settle("The 1000 row was not received.");
        CloseRewardPopups(1);
        // The row scrolled into view is tapped where it stands now.
        ((RectTransform)popup.content!.Transform).AnchoredPosition = new System.Numerics.Vector2(0, DuelhallRewardController.RowStep);
        _h.Client.Host.StepFrames(5);
        _h.Tap(popup.rows[1].receiveBtn!.GameObject);
        Settle("The 500 row was not received.");
        CloseRewardPopups(2);
        Assert.False(popup.emptyText.ActiveSelf);
        // 50 + 100 gems summed into one icon, 50 of item 27:1 in another.
        var shown = popup.itemIconControllers.Where(i => i!.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        popup.Close();
        _h.Client.Host.StepFrames(40);

        var again = OpenRanks();
        Assert.Equal(2, again.focusIndex);
        // Scrolled as far as the list goes towards the 100 row (the list's end clamps it), which shows.
        var view = ((RectTransform)again.content!.Transform.Parent!).GetScreenRect();
        Assert.True(((RectTransform)again.content.Transform).AnchoredPosition.Y > DuelhallRewardController.RowStep);
        Assert.True(view.Contains(((RectTransform)again.rows[2].Transform).GetScreenRect().Center), "The 100 row is not in view.");
    }

    [Fact]
    public void The_rules_show_every_rank_range_s_four_slots_and_the_filled_slots_of_the_players_range()
    {
        Arena(p => p with { HighestRank = 40 });
        int rank = _screen.userArenaData.currentRanking;
        Assert.InRange(rank, 11, 100);
        _h.Tap(_screen.ruleBtn);
        HelpPopupMainController? help = null;
        Assert.True(_h.Client.StepUntil(() => (help = GachaScreenHost.Live<HelpPopupMainController>()) != null), "No rules. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        var data = help!.helpData;
        Assert.Equal((DetailPopupKind.DUELHALL, rank, 40), (data.detailPopupKind, data.currentRank, data.bestRank));
        Assert.Equal([4, 4, 4, 4], data.allRankItenList.Select(l => l.Count));
        // The 11 to 100 row: 30 gems and 30 of item 27:1; its two empty slots are left out.
        Assert.Equal([(21, 0L, 30L), (27, 1L, 30L)], data.currentRankItenList.Select(i => (i.type, i.id, i.num)));
        // Every range's rewards and the player's show as icons on the page.
        Assert.True(help.content!.GetComponentsInChildren<ItemIconController>().Count(i => i.GameObject.ActiveInHierarchy) >= 7);
    }
}
