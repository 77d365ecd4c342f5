using Engine.Core;
using Game;
using Server.Tests.gacha;
using Server.Tests.published;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Tab = Game.StartdushRankingPopupController.TabMenu;

namespace Server.Tests.events;

/// <summary>
/// The start-dash ranking pop-up against a real server: opened by the home's request, its
/// background's banner following the tab (also when the background arrives on the unit page), the
/// ranking of the world's players with only the player's own row marked, the help pop-up's reward
/// lists in the event's order, and the unit page's jump to the unit detail screen.
/// </summary>
public sealed class StartDashRankingScreenTests(StartDashRankingScreenTests.Content content) : IAsyncLifetime, IClassFixture<StartDashRankingScreenTests.Content>
{
    /// <summary>The pop-up's background bundle, built from its source.</summary>
    public sealed class Content() : BundleContentFixture(("menu", "pm0019_pre.json"));

    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await content.StartHostAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private PowerRankingEvent Event => PowerRankingEvent.For(_h.Server.Server.Content.Master);

    private StartdushRankingPopupController Open()
    {
        _h.Router.InstanceStartDushRanking();
        StartdushRankingPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<StartdushRankingPopupController>()) != null && LoadingUtility.LoadingIcon == null),
            "The start-dash ranking did not open. " + _h.Where());
        return popup!;
    }

    [Fact]
    public void The_banner_follows_the_tab_the_ranking_marks_only_the_own_row_and_help_lists_the_rank_rewards_in_the_events_order()
    {
        var popup = Open();
        // On the unit page before the background has arrived: it comes with its banner hidden.
        _h.Tap(popup.tabOnBtn[(int)Tab.UnitDetail]);
        Assert.True(_h.Client.StepUntil(() => popup.unitBanner != null), "The background's banner never arrived. " + _h.Where());
        Assert.False(popup.unitBanner!.ActiveSelf);
        _h.Tap(popup.tabOnBtn[(int)Tab.Ranking]);
        Assert.True(popup.unitBanner.ActiveSelf);

        var ranking = popup.eventPowerRankingData!.userRankingData;
        Assert.True(ranking.Count > 1, "The residents are not ranked.");
        Assert.Equal(Enumerable.Range(1, ranking.Count), ranking.Select(r => r.rank));
        _h.Client.Host.StepFrames(3);
        var rows = popup.Rows(Tab.Ranking).ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal(r.powerRankingUser!.userId == _h.UserId, r.rankingListYouIcon!.ActiveSelf));
        Assert.Contains(rows, r => r.powerRankingUser!.userId != _h.UserId);
        Assert.False(popup.emptyText!.ActiveSelf);

        _h.Tap(popup.detailBtn);
        HelpPopupMainController? help = null;
        Assert.True(_h.Client.StepUntil(() => (help = GachaScreenHost.Live<HelpPopupMainController>()) != null), "No help pop-up. " + _h.Where());
        var byRank = Event.RankingRewards.GroupBy(r => r.ranking_index).ToList();
        Assert.Equal(byRank.Select(g => g.Count()), help!.helpData.allRankItenList.Select(l => l.Count));
        Assert.Equal(byRank.Select(g => g.Select(r => (long)r.item_value)), help.helpData.allRankItenList.Select(l => l.Select(i => i.num)));
    }

    [Fact]
    public void The_unit_pages_jump_closes_the_pop_up_and_opens_the_chosen_units_detail()
    {
        var popup = Open();
        _h.Tap(popup.tabOnBtn[(int)Tab.UnitDetail]);
        Assert.Equal(Event.RewardUnits.Select(u => u.unit_id), popup.UnitIcons.Select(i => (int)i.Id));
        Assert.Equal(Event.RewardUnits[0].unit_id, popup.selectUnitId);
        int second = Event.RewardUnits[1].unit_id;
        _h.Tap(popup.UnitIcons[1].itemBtn!.GameObject);
        Assert.Equal(second, popup.selectUnitId);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_PROFILE, second), popup.unitInfoeText!.Value);

        _h.Tap(popup.uniGoBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StartdushRankingPopupController>() == null
            && GamePseudoSceneManager.Instance?.GetCurrentScene() == SceneName.UnitDetail), "The unit detail did not open. " + _h.Where());
        Assert.Equal(second, GachaScreenHost.Live<UnitDetailController>()?.unitModel.id);
    }
}
