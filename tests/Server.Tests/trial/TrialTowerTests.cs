/*
 * Drives the trial tower from both ends: the client's screen and requests on one side, the
 * server's stored rows on the other. Open goes through the router and waits for the finished
 * screen, while Ordeal posts the same request without a screen. The first ordeal creates the
 * player's tower row, so tests that edit that row through Arrange call Ordeal first. The day test
 * moves the server clock to reach the next game day.
 */
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.trial;

/// <summary>
/// The trial tower against a real server: a player at the tower's level (20) opens the tower
/// screen through the router, the server lays out the tower of the game day, keeps it, and lays
/// out a new one when the day turns at 05:00; the ranking of the day and its reward row.
/// </summary>
public sealed class TrialTowerTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    /// <summary>
    /// Level 20 is the lowest that gets a tower: the refusal test drops the player to 19 and is
    /// turned away.
    /// </summary>
    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync(o => o.Settings[AccountSettings.StartLevelKey] = "20");

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// Steps the client until a live tower screen reports IsReady, then three frames more before a
    /// test inspects it. The lambda stores each polled screen in the local, so the one returned is
    /// the instance that passed the check. A refused request does not make the screen ready, so
    /// this is only for a player the tower admits.
    /// </summary>
    private AshenTrialMainController Open()
    {
        _h.Router.InstanceAshenTrial();
        AshenTrialMainController? screen = null;
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<AshenTrialMainController>()) is { IsReady: true }),
            "The tower did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return screen!;
    }

    /// <summary>
    /// An answer without a record is a refusal and fails the test at once, so callers need no null
    /// check. The call is not a pure read: it lays out a missing or outdated tower and uses up the
    /// arrival flag.
    /// </summary>
    private ChallengeOrdealResponse Ordeal() =>
        _h.Client.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL, new ChallengeOrdealParams(_h.UserId).ToParams()).Record
        ?? throw new Xunit.Sdk.XunitException("The ordeal was refused. " + _h.Where());

    private TrialTowerRecord StoredTower() => _h.Server.Read(u => u.Table<ITrialTowers>().Find(_h.UserId))!;

    [Theory]
    [InlineData("jp", "灰の斥候隊", "燃えさし衛兵隊", "残り火の番人")]
    [InlineData("en", "Ashen Scouts", "Cinder Guards", "Ember Wardens")]
    [InlineData("tw", "灰燼斥候隊", "餘燼衛兵隊", "殘火守衛")]
    public void A_tower_names_its_enemy_teams_in_the_players_language(string language, string easy, string normal, string hard)
    {
        var stages = ServerMaster.Sample.Tables.TrialStageMaster.TrialStageDic.Values;
        // The language goes into Floors and not into Parse, so the team names are already part of
        // the layout text when the floor is laid out.
        var first = TrialTower.Floors(stages, 1, 10_000, language).First(f => f.Floor == 1);
        Assert.Equal([easy, normal, hard], TrialFloorLayout.Parse(first.Layout).Teams.Select(t => t.Name));
    }

    [Fact]
    public void A_new_player_s_tower_has_ten_floors_floor_1_no_points_and_every_unit_fresh_on_screen_and_in_the_records()
    {
        var screen = Open();
        // Opening the screen must send exactly one request. This is checked before the test calls
        // Ordeal itself, which posts the same kind again.
        var posted = Assert.Single(_h.Posted(UrlKind.CHALLENGE_ORDEAL));
        Assert.Equal([new("user_id", _h.UserId.ToString())], posted);

        var data = _h.Data;
        Assert.Equal(Enumerable.Range(1, 10), data.UserAshenTrialFloorData.Keys.Order());
        Assert.Equal([1, 1, 3, 1, 1, 3, 1, 4, 1, 2], data.UserAshenTrialFloorData.Values.OrderBy(f => f.trialStageId).Select(f => f.type));
        var ordeal = data.UserAshenTrialOrdealData;
        Assert.Equal((1, 0, 0, false, false), (ordeal.nowFloor, ordeal.battlePoint, ordeal.todayRankPoint, ordeal.floorMoveFlag, ordeal.endFloorFlag));
        var owned = _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId)).Select(u => u.UnitId).Order().ToList();
        // Without this check two empty unit lists would compare equal and the loop below would
        // check nothing.
        Assert.NotEmpty(owned);
        Assert.Equal(owned, data.UserAshenTrialOrdealUnitData.Keys.Order());
        foreach (var unit in data.UserAshenTrialOrdealUnitData.Values)
        {
            Assert.Equal((int)TrialSortieStatus.ATTACKABLE, unit.sortieStatus);
            // Fresh means that the hp left in the tower equals the unit's hp in the player's own
            // unit data.
            Assert.Equal(data.UserUnitData[unit.unitId].hp, unit.leftHp);
        }
        // Floor 1's three teams, easy to hard, at the floor's powers.
        var first = data.UserAshenTrialFloorData[1].floorEnemyList;
        Assert.Equal([(11, 2000), (12, 3000), (13, 4000)], first.Select(t => (t.trialEnemyTeamId, t.battlePower)));
        Assert.All(first, t => Assert.NotEmpty(t.floorEnemyDataList));

        // The screen: the side menu, the column from 10F at the top to 3F in the middle, the marker on floor 1.
        Assert.Equal("1", screen.m_nowFloorValue!.Value);
        Assert.Equal(data.UserData.userName, screen.m_userName!.Value);
        var middle = screen.m_middleContent!.Transform.Children.Select(c => c.GameObject.GetComponent<AshenTrialTowerBaseController>()!.m_floorValueText!.Value);
        // Range(3, 8) is 3 to 10, so reversed it reads 10F, 9F and so on down to 3F. Floors 1 and
        // 2 are not children of the middle part.
        Assert.Equal(Enumerable.Range(3, 8).Reverse().Select(n => n + "F"), middle);
        Assert.Same(screen.TowerBases[1].Transform, screen.TowerFocus!.Transform.Parent);
        Assert.True(screen.m_enemyPanel!.ActiveInHierarchy);
        // The teams are named in the player's language (an English account here).
        Assert.Equal(["Ashen Scouts", "Cinder Guards", "Ember Wardens"], screen.m_enemyObjArray.Select(c => c!.m_userNameText!.Value));

        // A second answer in a row carries no arrival to show.
        Assert.Equal(0, Ordeal().user_ordeal_data.floor_move_flag);

        // The easy team's challenge keeps the team for the start and opens the trial party's formation.
        _h.Tap(screen.m_enemyObjArray[0]!.m_challengeBtn);
        Assert.Equal(11, data.BkFloorEnemyTeamModel.trialEnemyTeamId);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() == GamePseudoSceneManager.SceneName.Formation),
            "The formation did not open. " + _h.Where());
    }

    /// <summary>
    /// Ordeal is called three times: the first creates the row to edit, the second reports floor 2
    /// with the flag at 1, and the third has the flag back at 0 because the answer before used it
    /// up.
    /// </summary>
    [Fact]
    public void The_arrival_flag_is_answered_once_after_a_move()
    {
        Ordeal();
        _h.Arrange(u => u.Table<ITrialTowers>().Save(u.Table<ITrialTowers>().Find(_h.UserId)! with { NowFloor = 2, FloorMoved = true }));
        var moved = Ordeal().user_ordeal_data;
        Assert.Equal((2, 1), (moved.now_floor, moved.floor_move_flag));
        Assert.Equal(0, Ordeal().user_ordeal_data.floor_move_flag);
    }

    /// <summary>
    /// Asks for a tower in mid-run one second before the day turns and again at that very second:
    /// the first answer must show the edited floor, points and buff, the second the starting
    /// values.
    /// </summary>
    [Fact]
    public void At_05_00_the_next_game_day_the_tower_is_new_and_yesterday_s_points_stay_with_their_day()
    {
        Ordeal();
        var day = _h.Server.Read(u => u.Table<IPlayerDays>().Find(_h.UserId))!.Value;
        int unit = _h.Data.UserAshenTrialOrdealUnitData.Keys.First();
        long full = _h.Data.UserAshenTrialOrdealUnitData[unit].leftHp;
        _h.Arrange(u =>
        {
            var towers = u.Table<ITrialTowers>();
            towers.Save(towers.Find(_h.UserId)! with { NowFloor = 4, BattlePoint = 900, Atk = 8000 });
            towers.SaveUnit(new TrialUnitRecord(_h.UserId, unit, 1, 0, TrialTower.KnockOut));
            // Ranking points are stored under their day, apart from the tower row: these 70 become
            // today_rank_point, while the row's 900 become battle_point. So the new day can start
            // at 0 while the 70 stay readable under the old one.
            towers.AddPoints(_h.UserId, day, 70, _h.Server.Clock.UnixSeconds);
        });
        // The next game day begins at 05:00 edition time; a second before, the tower is kept as it stands.
        int language = _h.Server.Read(u => u.Table<IAccounts>().Find(_h.StoredUser.AccountId)!.Language);
        // Days are counted in 86400-second steps and begin at 05:00 in the edition's time, so the
        // offset is subtracted to get back to Unix time. With day 20000 and an offset of 32400
        // seconds this is 20001 * 86400 + 18000 - 32400 = 1728072000.
        long nextDay = (day + 1) * 86400 + 5 * 3600 - PlayerDay.Offset(language);
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(nextDay - 1);
        var kept = Ordeal();
        Assert.Equal((4, 900, 70, 8000), (kept.user_ordeal_data.now_floor, kept.user_ordeal_data.battle_point, kept.user_ordeal_data.today_rank_point, kept.user_buff.atk));

        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(nextDay);
        var fresh = Ordeal();
        Assert.Equal((1, 0, 0, 0), (fresh.user_ordeal_data.now_floor, fresh.user_ordeal_data.battle_point, fresh.user_ordeal_data.today_rank_point, fresh.user_buff.atk));
        var again = fresh.user_ordeal_unit.Single(u => u.unit_id == unit);
        Assert.Equal((full, TrialTower.Attackable), (again.left_hp, again.sortie_status));
        Assert.Equal(70, _h.Server.Read(u => u.Table<ITrialTowers>().PointsOf(_h.UserId, day)));
    }

    [Fact]
    public void The_day_s_ranking_lists_at_most_100_best_first_ties_by_the_earlier_rise_and_the_reward_row_follows_the_rank()
    {
        Ordeal();
        var me = _h.StoredUser;
        long day = _h.Server.Read(u => u.Table<IPlayerDays>().Find(_h.UserId))!.Value;
        long now = _h.Server.Clock.UnixSeconds;
        var others = new List<int>();
        _h.Arrange(u =>
        {
            for (int i = 0; i < 110; i++)
            {
                int account = u.Table<IAccounts>().Create(0, now);
                int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = me.ServerId, UserName = "Rival " + i, CreatedAt = now });
                others.Add(id);
                // Points 1000, 990, ... ; the 5th and 6th tie, the 6th rose first.
                int points = 1000 - 10 * i + (i == 5 ? 10 : 0);
                // Rival 4 has 1000 - 40 = 960 and Rival 5 has 1000 - 50 + 10 = 960, but Rival 5's
                // points carry a time 60 seconds earlier, so it is listed first. Rank 100 goes to
                // Rival 99 with 10 points.
                u.Table<ITrialTowers>().AddPoints(id, day, points, i == 5 ? now - 60 : now);
            }
        });
        var unranked = _h.Client.Call<AshenTrialRankingResponse>(UrlKind.TRIAL_RANKING, new TrialRankingParams(_h.UserId).ToParams()).Record!;
        // A player without points gets rank 0, outside the list's 1 to 100, and reward id 0 below.
        Assert.Equal(0, unranked.current_user_rank);
        Assert.Equal(100, unranked.ashen_trial_ranking.Count);
        Assert.Equal(Enumerable.Range(1, 100), unranked.ashen_trial_ranking.Select(r => r.rank));
        Assert.Equal(["Rival 0", "Rival 1", "Rival 2", "Rival 3", "Rival 5", "Rival 4"], unranked.ashen_trial_ranking.Take(6).Select(r => r.user_name));
        Assert.Equal(0, _h.Client.Call<AshenTrialRankingRewardsResponse>(UrlKind.TRIAL_RANKING_REWARDS, new TrialRankingRewardsParams(_h.UserId).ToParams())
            .Record!.current_reward_id);

        // 615 points: behind the 39 rivals of 1000 down to 620, so 40th; the row of ranks 11 to 100000.
        _h.Arrange(u => u.Table<ITrialTowers>().AddPoints(_h.UserId, day, 615, now));
        var rewards = _h.Client.Call<AshenTrialRankingRewardsResponse>(UrlKind.TRIAL_RANKING_REWARDS, new TrialRankingRewardsParams(_h.UserId).ToParams()).Record!;
        Assert.Equal((40, 3), (rewards.current_user_rank, rewards.current_reward_id));
        var ranked = _h.Client.Call<AshenTrialRankingResponse>(UrlKind.TRIAL_RANKING, new TrialRankingParams(_h.UserId).ToParams()).Record!;
        // Ranks do not repeat, even over a tie, so Single finds one row. The rivals from 610
        // points down each move back one place.
        var mine = ranked.ashen_trial_ranking.Single(r => r.rank == 40);
        Assert.Equal((me.UserName, 615, 1), (mine.user_name, mine.rank_point, mine.trial_stage_id));
        Assert.NotEmpty(mine.team);
        Assert.Equal(40, Ordeal().user_ordeal_data.current_user_rank);
    }

    /// <summary>
    /// Calls the client directly, because Ordeal would throw on the refusal expected here. The
    /// level is lowered in the store after the player was created at 20.
    /// </summary>
    [Fact]
    public void A_player_below_the_tower_s_level_is_refused_and_nothing_is_laid_out()
    {
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 19 }));
        var refused = _h.Client.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL, new ChallengeOrdealParams(_h.UserId).ToParams());
        Assert.Null(refused.Record);
        Assert.Null(_h.Server.Read(u => u.Table<ITrialTowers>().Find(_h.UserId)));

        // The screen's own request takes its error exit: no overlay left, the back key back, no panel.
        _h.Router.InstanceAshenTrial();
        AshenTrialMainController? screen = null;
        // IsReady stays false after a refusal, so the wait ends when the screen is no longer busy;
        // Open would fail here.
        Assert.True(_h.Client.StepUntil(() => (screen = GachaScreenHost.Live<AshenTrialMainController>()) != null && !screen.IsBusy), "The refusal never came. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.False(screen!.m_enemyPanel!.ActiveSelf || screen.m_buffPanel!.ActiveSelf || screen.m_treasurePanel!.ActiveSelf);
        Assert.False(screen.IsReady);
    }
}
