using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.kumite;

/// <summary>
/// The bet view and the previous-tournament tab against a real server (English edition: the
/// tournament day is the universal calendar day). Residents stand in as the entrants: their entries
/// are written into the store.
/// </summary>
public sealed class KumiteBetScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private void At(string time) => _h.Server.Clock.Now =
        new DateTimeOffset(_h.Server.Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    private long Day => _h.Server.Clock.UnixSeconds / 86400;

    private int World => _h.StoredUser.ServerId;

    private List<int> Residents() => _h.Server.Read(u => Server.Residents.On(u.Table<IServerValues>(), World)).ToList();

    private void EnterResidents(long day, IEnumerable<int> ids) => _h.Arrange(u =>
    {
        foreach (int id in ids)
        {
            var party = u.Table<IParties>().OfUser(id).First(p => p.TeamId == Server.Residents.DefaultTeam);
            var team = new int[KumiteEntries.TeamSize];
            int n = 0;
            foreach (int unit in party.UnitIds.Where(x => x != 0).Take(KumiteEntries.TeamSize)) team[n++] = unit;
            u.Table<IKumite>().Add(new KumiteEntryRecord(World, day, id, team, team, _h.Server.Clock.UnixSeconds));
        }
    });

    private KumiteMainController Open()
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 30 }));
        _h.Data.UserData.level = 30;
        _h.Data.ConfigID = 1;
        _h.Router.SetUpdateAction(SceneName.Kumite, null);
        KumiteMainController? main = null;
        Assert.True(_h.Client.StepUntil(() => (main = GachaScreenHost.Live<KumiteMainController>()) is { ShownTab: KumiteTab.TOP }),
            "The tournament screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return main!;
    }

    /// <summary>Opens the screen and the bet view from the top tab's bet button, and waits for <paramref name="rows"/> rows.</summary>
    private (KumiteMainController Main, KumiteBetController Bets) OpenBets(int rows)
    {
        var main = Open();
        _h.Tap(main.kumiteTopController!.kumiteTopBeforeEventController!.m_betBtn);
        KumiteBetController? bets = null;
        Assert.True(_h.Client.StepUntil(() => (bets = main.m_kumiteBetObject?.GetComponent<KumiteBetController>()) is { } b
                                              && b.m_kumiteBetListBaseList.Count == rows), "The bet list did not come. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return (main, bets!);
    }

    private static bool Shown(GameObject? obj) => obj != null && obj.ActiveInHierarchy;

    private static bool ButtonsShown(KumiteBetListBaseController row) => Shown(row.m_normalBetBtn?.GameObject) || Shown(row.m_specialBetBtn?.GameObject);

    private List<string?> Messages(Action act)
    {
        var before = _h.Data.dialogMessageList.ToHashSet();
        act();
        return _h.Data.dialogMessageList.Where(d => !before.Contains(d)).Select(d => d.detailText?.Value).ToList();
    }

    [Fact]
    public void Rows_show_badges_for_the_first_three_numbers_after_odds_in_seven_digits_and_a_placed_bet_hides_every_button()
    {
        At("09:00");
        // The residents enter as the screen opens: they are the list.
        var (main, bets) = OpenBets(Server.Residents.Count);
        Assert.True(ButtonsShown(bets.m_kumiteBetListBaseList[0]));
        Assert.False(main.m_kumiteTopObject!.ActiveSelf);

        // The list as the data store holds it, shown again: ranks 1 to 5 and 0, odds of every form, a high bet on the fourth.
        (int Rank, float Odds, int Betting)[] entries = [(1, 2.5f, 0), (2, 1.0999999f, 0), (3, 0f, 0), (4, 12.25f, 2), (5, 1.1f, 0), (0, 3f, 0)];
        _h.Data.KumiteBetData.Clear();
        foreach (var (rank, value, betting) in entries)
            _h.Data.KumiteBetData.Add(new KumiteBetDataModel { rank = rank, userId = 100 + rank, userName = "P" + rank, userLevel = 10 + rank, iconId = 1, odds = value, userBetting = betting });
        bets.SetContent();
        var rows = bets.m_kumiteBetListBaseList;
        // The eight rows of the residents are re-used; the two beyond the shorter list stay as they were.
        Assert.Equal(Server.Residents.Count, rows.Count);
        string[] odds = ["2.5", "1.1", "-", "12.25", "1.1", "3"];
        for (int i = 0; i < entries.Length; i++)
        {
            var row = rows[i];
            int rank = entries[i].Rank;
            bool top = rank is >= 1 and <= 3;
            Assert.Equal((top, !top, !top), (Shown(row.m_top3Obj), Shown(row.m_normalObj), Shown(row.m_rankValueText!.GameObject)));
            Assert.Equal(Enumerable.Range(1, 3).Select(b => b == rank), row.m_rankingIconList.Select(Shown));
            if (!top) Assert.Equal(rank.ToString(CultureInfo.InvariantCulture), row.m_rankValueText.Value);
            Assert.Equal((odds[i], "1000", "5000", "P" + rank, (10 + rank).ToString(CultureInfo.InvariantCulture)),
                (row.m_oddsValueText!.Value, row.m_normalBetCostText!.Value, row.m_specialBetCostText!.Value, row.m_userNameText!.Value, row.m_lvValueText!.Value));
            Assert.Equal((entries[i].Betting == 2, false), (Shown(row.m_specialBettedIcon), Shown(row.m_normalBettedIcon)));
            Assert.False(ButtonsShown(row), $"Row {i} shows bet buttons after a bet.");
        }

        // The return button closes the bet view and shows the top view again.
        _h.Tap(main.returnBtn);
        Assert.True(main.m_kumiteTopObject.ActiveSelf);
        Assert.Null(main.m_kumiteBetObject);
        Assert.Equal(KumiteTab.TOP, main.ShownTab);
    }

    [Fact]
    public void With_3000_coins_the_high_bet_says_so_and_the_normal_bet_goes_out_once_and_the_picture_opens_the_primary_team()
    {
        At("09:00");
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Coin = 3000 }));
        _h.Data.UserData.coin = 3000;
        var (_, bets) = OpenBets(Server.Residents.Count);
        var rows = bets.m_kumiteBetListBaseList;
        Assert.All(rows, r => Assert.True(ButtonsShown(r)));

        // Too few coins for the high bet: the message, nothing sent.
        Assert.Equal([LocalizeUtility.GetSystemMessageLocalizeText(232)], Messages(() => _h.Tap(rows[0].m_specialBetBtn!.GameObject)));
        Assert.Empty(_h.Posted(UrlKind.KUMITE_BET));

        // The normal bet on the second row: posted in order, then no row keeps its buttons and the mark shows.
        long to = rows[1].BetData!.userId;
        _h.Tap(rows[1].m_normalBetBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => !ButtonsShown(rows[1])), "The bet was not taken. " + _h.Where());
        var posted = Assert.Single(_h.Posted(UrlKind.KUMITE_BET));
        Assert.Equal([("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), ("to_user_id", to.ToString(CultureInfo.InvariantCulture)),
            ("betting_type", "1"), ("badge", "0")], posted.Select(p => (p.Key, p.Value)));
        Assert.All(rows, r => Assert.False(ButtonsShown(r)));
        Assert.True(Shown(rows[1].m_normalBettedIcon));
        Assert.False(Shown(rows[1].m_specialBettedIcon));
        Assert.Equal(1, rows[1].BetData!.userBetting);
        Assert.Equal(2000, _h.StoredUser.Coin);
        Assert.Equal(2000, _h.Data.GetHaveItemNum(ItemType.COIN, 0));

        // The third row's picture: that player's primary-stage team, viewed only.
        long viewed = rows[2].BetData!.userId;
        _h.Tap(rows[2].m_userIconBtn!.GameObject);
        Unit2DFormationController? f = null;
        Assert.True(_h.Client.StepUntil(() => (f = GachaScreenHost.Live<Unit2DFormationController>()) is { NowPartyType: PartyType.KUMITE_ORDER }
                                              && f.GameObject.ActiveInHierarchy), "The team did not open. " + _h.Where());
        var asked = Assert.Single(_h.Posted(UrlKind.KUMITE_VS_USER_TEAM)).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal((viewed.ToString(CultureInfo.InvariantCulture), "1"), (asked["to_user_id"], asked["prev_flag"]));
        Assert.True(_h.Data.IsKumiteTeamConfirm);
        Assert.Equal(viewed, _h.Data.UserKumiteDataModel.vsUserTeam.userId);
    }

    [Fact]
    public void A_player_who_did_not_take_part_sees_no_battles_a_zero_record_the_rank_and_the_bracket_and_only_the_left_arrow_slides()
    {
        // The residents played yesterday's tournament; the player did not.
        At("09:00");
        EnterResidents(Day - 1, Residents());
        var main = Open();
        Assert.Equal(7, _h.Data.UserKumiteDataModel.kumiteHistory.mainBattleList.Count);
        _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn);
        Assert.Equal(KumiteTab.BEFORE_KUMITE, main.ShownTab);
        var view = main.m_content!.GetComponentInChildren<KumitePreviousDetailController>()!;

        Assert.True(Shown(view.m_emptyObj));
        Assert.Empty(view.ContentObjects);
        Assert.Equal((string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 482), 0, 0), "0"), (view.m_recordText!.Value, view.m_pointValueText!.Value));
        Assert.Equal(_h.Data.UserKumiteDataModel.rank.ToString(CultureInfo.InvariantCulture), view.m_rankingValueText!.Value);
        // The bracket drawn as finished: every seat taken, every lit line of a winner, a watch button per block, no battle under way.
        var table = view.TournamentTable!;
        Assert.All(table.m_userList, s => Assert.True(Shown(s.userObj)));
        Assert.Equal(7, table.m_watchBtnList.Count(b => Shown(b?.GameObject)));
        Assert.DoesNotContain(table.m_battleInfoIconList, m => Shown(m));

        // On the bracket already: the right arrow changes nothing; the left slides the battles into view.
        // The rows sit in the list of the battles page, which lies on the sliding strip.
        var strip = (RectTransform)view.m_primaryContentParent!.Transform.Parent!.Parent!.Parent!.Parent!;
        float bracketX = strip.AnchoredPosition.X;
        Assert.Equal(-KumitePreviousTemplates.PageWidth / 2, bracketX);
        _h.Tap(view.m_rightBtn);
        _h.Client.Host.StepFrames(40);
        Assert.Equal((KumitePreviousDetailController.PreviousType.Main, bracketX), (view.CurrentPage, strip.AnchoredPosition.X));
        _h.Tap(view.m_leftBtn);
        Assert.Equal(KumitePreviousDetailController.PreviousType.Primary, view.CurrentPage);
        _h.Client.Host.StepFrames(40);
        Assert.Equal(KumitePreviousTemplates.PageWidth / 2, strip.AnchoredPosition.X);
        // And back with the right arrow.
        _h.Tap(view.m_rightBtn);
        _h.Client.Host.StepFrames(40);
        Assert.Equal((KumitePreviousDetailController.PreviousType.Main, bracketX), (view.CurrentPage, strip.AnchoredPosition.X));
    }

    [Fact]
    public void A_player_who_took_part_sees_their_battles_last_on_top_with_the_record_points_and_place_the_server_counted()
    {
        // The player and the residents played yesterday's tournament.
        At("09:00");
        EnterResidents(Day - 1, Residents());
        var units = _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId)).Select(x => x.UnitId).Take(4).ToArray();
        var team = new int[KumiteEntries.TeamSize];
        units.CopyTo(team, 0);
        _h.Arrange(u => u.Table<IKumite>().Add(new KumiteEntryRecord(World, Day - 1, _h.UserId, team, team, _h.Server.Clock.UnixSeconds)));
        var main = Open();
        _h.Tap(main.m_tabBtn[(int)KumiteTab.BEFORE_KUMITE].OffBtn);
        var view = main.m_content!.GetComponentInChildren<KumitePreviousDetailController>()!;

        var mine = _h.Server.Read(u => u.Table<IKumite>().Matchings(World, Day - 1)).Where(m => m.Names(_h.UserId) && m.Fought).OrderBy(m => m.Round).ToList();
        Assert.NotEmpty(mine);
        int wins = mine.Count(m => m.WinUser == m.SideOf(_h.UserId));
        int points = mine.Sum(m => m.SideOf(_h.UserId) == 1 ? m.Score1 : m.Score2);
        Assert.False(Shown(view.m_emptyObj));
        Assert.Equal((string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 482), wins, mine.Count - wins),
            points.ToString(CultureInfo.InvariantCulture)), (view.m_recordText!.Value, view.m_pointValueText!.Value));
        // The day before's final is fought: the player has a place among the nine.
        Assert.InRange(_h.Data.UserKumiteDataModel.rank, 1, 9);
        Assert.Equal(_h.Data.UserKumiteDataModel.rank.ToString(CultureInfo.InvariantCulture), view.m_rankingValueText!.Value);
        // One row per battle, the last round on top, each drawn finished.
        var rows = view.m_primaryContentParent!.Transform.Children.Select(c => c.GameObject.GetComponent<KumiteDetailListBaseController>()).OfType<KumiteDetailListBaseController>().ToList();
        Assert.Equal(mine.Select(m => m.Id).Reverse(), rows.Select(r => r.BattleData!.prevBattleDetail.matchingId));
        Assert.All(rows, r => Assert.Equal(KumiteBattleStatus.Previous, r.Status));
    }
}
