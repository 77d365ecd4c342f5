using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.kumite;

/// <summary>
/// The tournament day the server runs, against a server of each test's own (so the world's entrants
/// start from none) with its clock moved through the sample day. The players are of the English
/// edition, whose tournament day is the universal calendar day: 00:00 to 10:00 entry, rounds 1 to 10
/// from 10:00, the main event from 20:00, its end at 22:30.
/// </summary>
public sealed class KumiteTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TestClock Clock => _home.Server.Clock;

    /// <summary>Moves the clock to <paramref name="time"/> on the test server's first day.</summary>
    private void At(string time) =>
        Clock.Now = new DateTimeOffset(Clock.Start.UtcDateTime.Date + TimeSpan.Parse(time, CultureInfo.InvariantCulture), TimeSpan.Zero);

    private KumiteTopResponseKumite Top() => Assert.IsType<KumiteTopResponse>(_home.Call<KumiteTopResponse>(UrlKind.KUMITE_TOP, ("badge", "0")).Record).kumite;

    private static (string, string)[] Team(params int[] units) =>
        units.Select((u, i) => ("kumite_team[" + i.ToString(CultureInfo.InvariantCulture) + "]", u.ToString(CultureInfo.InvariantCulture))).ToArray();

    private int[] OwnUnits() => _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).Select(u => u.UnitId).ToArray();

    private static int[] Slots(KumiteTopResponseKumiteTeam t) =>
        [t.unit_id1, t.unit_id2, t.unit_id3, t.unit_id4, t.unit_id5, t.unit_id6, t.unit_id7, t.unit_id8, t.unit_id9, t.unit_id10];

    private IReadOnlyList<KumiteEntryRecord> Entries()
    {
        int world = _home.User().ServerId;
        return _home.Server.Read(u => u.Table<IKumite>().Entries(world, Clock.UnixSeconds / 86400));
    }

    private void Refused(ServerHost.Answer answer, string text)
    {
        Assert.Equal((3, ServerTexts.Get(text, "en")), (answer.Type, answer.Message));
        Assert.NotEqual((int)ApiStatus.ErrorStatus.Success, answer.Status);
    }

    [Fact]
    public void An_entry_in_the_window_is_kept_with_its_team_and_every_faulty_entry_changes_nothing()
    {
        var units = OwnUnits();
        Assert.True(units.Length >= 4, "The starting kit holds too few units for a tournament team.");
        At("09:00");
        // The residents are in from the window's start; the player is not yet.
        Assert.Equal((1, 0, Residents.Count), (Top().kumite_status, Top().entry, Top().entry_cnt));

        // A unit not owned, a unit twice, no unit at all: refused, nothing entered.
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY, Team(units[0], 999)), TextId.KumiteBadTeam);
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY, Team(units[0], units[1], units[0])), TextId.KumiteBadTeam);
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY, Team(0, 0)), TextId.KumiteBadTeam);
        Assert.DoesNotContain(Entries(), e => e.UserId == _home.UserId);

        Assert.Equal((int)ApiStatus.ErrorStatus.Success, _home.Raw(UrlKind.KUMITE_ENTRY_CHECK, ("badge", "0")).Status);
        var entered = _home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, Team(units[..4]));
        Assert.Equal(1, Assert.IsType<KumiteEntryResponse>(entered.Record).kumite.entry);
        var top = Top();
        Assert.Equal((1, 1, 1 + Residents.Count), (top.kumite_status, top.entry, top.entry_cnt));
        // A team of four keeps six empty slots.
        Assert.Equal(units[..4].Concat(new int[6]), Slots(top.kumite_team));

        // Entered once only.
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY_CHECK, ("badge", "0")), TextId.KumiteEntered);
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY, Team(units[1])), TextId.KumiteEntered);
        Assert.Equal(units[..4].Concat(new int[6]), Assert.Single(Entries(), e => e.UserId == _home.UserId).PrimaryTeam);

        // After ten the window is closed.
        At("10:01");
        var closed = _home.Raw(UrlKind.KUMITE_ENTRY_CHECK, ("badge", "0"));
        Refused(closed, TextId.KumiteEntryClosed);
    }

    /// <summary>The tournament badge of a fresh answer with the badges.</summary>
    private int BadgeNow()
    {
        _home.Show();
        return _home.Badge(KumiteBadges.Kumite);
    }

    [Fact]
    public void The_tournament_badge_is_on_for_a_player_at_its_level_while_entries_are_open_and_goes_with_the_entry()
    {
        At("09:00");
        Assert.True(_home.User().Level < 30, "The new player already has the tournament's level.");
        Assert.Equal(0, BadgeNow());

        _home.Change(u => u with { Level = 30 });
        Assert.Equal(1, BadgeNow());
        // The entry window closes at ten; the next day's opens at midnight.
        At("10:00");
        Assert.Equal(0, BadgeNow());
        At("1.00:00");
        Assert.Equal(1, BadgeNow());

        // The entry's own answer carries the badge off, and it stays off.
        _home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, Team(OwnUnits()[0]));
        Assert.Equal(0, _home.Badge(KumiteBadges.Kumite));
        Assert.Equal(0, BadgeNow());
    }

    [Fact]
    public void The_residents_enter_when_the_entry_window_opens_so_the_bet_list_holds_them_beside_the_player()
    {
        var units = OwnUnits();
        At("00:30");
        Assert.Equal(Residents.Count, Top().entry_cnt);
        _home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, Team(units[..4]));
        int world = _home.User().ServerId;
        var residents = _home.Server.Read(u => Server.Residents.On(u.Table<IServerValues>(), world));
        Assert.Equal(residents.Append(_home.UserId).Order(), Entries().Select(e => e.UserId).Order());
        // Each stands with the team of their default party.
        var parties = _home.Server.Read(u => residents.ToDictionary(id => id, id => u.Table<IParties>().OfUser(id).First(p => p.TeamId == Server.Residents.DefaultTeam).UnitIds.Where(x => x != 0).ToArray()));
        Assert.All(Entries().Where(e => e.UserId != _home.UserId), e => Assert.Equal(parties[e.UserId], e.PrimaryTeam.Where(x => x != 0)));

        var list = Assert.IsType<KumiteBettingResponse>(_home.Call<KumiteBettingResponse>(UrlKind.KUMITE_BETTING, ("badge", "0")).Record).entries;
        Assert.Equal(residents.Append(_home.UserId).Order(), list.Select(e => (int)e.user_id).Order());
        Assert.Equal(Enumerable.Range(1, Residents.Count + 1), list.Select(e => e.rank));

        // Asked again the same day, nobody enters twice.
        Assert.Equal(Residents.Count + 1, Top().entry_cnt);
    }

    [Fact]
    public void A_full_tournament_takes_no_more_entrants()
    {
        At("09:00");
        int world = _home.User().ServerId;
        long day = Clock.UnixSeconds / 86400;
        int max = _home.Master.Tables.Table<Master.KumiteConfigData>()!.KumiteConfigDic[1].max_entry;
        Assert.Equal(64, max);
        _home.Write(u =>
        {
            for (int i = 0; i < max; i++)
            {
                int account = u.Table<IAccounts>().Create(0, Clock.UnixSeconds);
                int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = world, UserName = "e" + i, CreatedAt = Clock.UnixSeconds });
                u.Table<IKumite>().Add(new KumiteEntryRecord(world, day, id, [1], [1], Clock.UnixSeconds));
            }
            return 0;
        });
        Assert.Equal(max, Top().entry_cnt);
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY_CHECK, ("badge", "0")), TextId.KumiteFull);
        Refused(_home.Raw(UrlKind.KUMITE_ENTRY, Team(OwnUnits()[0])), TextId.KumiteFull);
        Assert.Equal(max, Top().entry_cnt);
    }

    [Fact]
    public void Teams_change_only_in_their_formation_windows_and_entrants_teams_are_shown_to_others()
    {
        var units = OwnUnits();
        int stranger = _home.OtherPlayer();
        At("09:00");
        _home.Call<KumiteEntryResponse>(UrlKind.KUMITE_ENTRY, Team(units[..3]));

        // 10:06: the stage is the first round's formation, and the residents have entered.
        At("10:06");
        var top = Top();
        Assert.Equal(2, top.kumite_status);
        Assert.Equal(1 + Residents.Count, top.entry_cnt);

        At("10:45");
        Refused(_home.Raw(UrlKind.KUMITE_SET_TEAM, [.. Team(units[0]), ("prev_flag", "1")]), TextId.KumiteTeamClosed);
        At("11:15");
        Refused(_home.Raw(UrlKind.KUMITE_SET_TEAM, [.. Team(units[0]), ("prev_flag", "0")]), TextId.KumiteTeamClosed);
        Refused(_home.Raw(UrlKind.KUMITE_SET_TEAM, [.. Team(units[0], units[0]), ("prev_flag", "1")]), TextId.KumiteBadTeam);
        var kept = _home.Call<KumiteSetTeamResponse>(UrlKind.KUMITE_SET_TEAM, [.. Team(units[1], units[0]), ("prev_flag", "1")]);
        Assert.Equal(units[1], Assert.IsType<KumiteSetTeamResponse>(kept.Record).kumite.kumite_team.unit_id1);
        var mine = Assert.Single(Entries(), e => e.UserId == _home.UserId);
        Assert.Equal([units[1], units[0]], mine.PrimaryTeam.Take(2));
        Assert.Equal(units[..3], mine.MainTeam.Take(3));

        // The main-event team in its own window; the top answers it from then on.
        At("20:10");
        _home.Call<KumiteSetTeamResponse>(UrlKind.KUMITE_SET_TEAM, [.. Team(units[2]), ("prev_flag", "0")]);
        At("20:40");
        top = Top();
        Assert.Equal((3, units[2], 0), (top.kumite_status, top.kumite_team.unit_id1, top.kumite_team.unit_id2));

        // Another player looks at the entrant's teams; a player who did not enter has none to show.
        var vs = Assert.IsType<KumiteVsUserTeamResponse>(_home.Call<KumiteVsUserTeamResponse>(UrlKind.KUMITE_VS_USER_TEAM,
            ("to_user_id", _home.UserId.ToString(CultureInfo.InvariantCulture)), ("prev_flag", "1"), ("badge", "0")).Record).kumite;
        Assert.Equal(((long)_home.UserId, 1, units[1], units[0]), (vs.vs_user_team.user_id, vs.vs_user_team.team_type, vs.vs_user_team.unit_id1, vs.vs_user_team.unit_id2));
        Assert.Equal([units[1], units[0]], vs.vs_unit_data.Select(u => u.id));
        Assert.Equal(_home.User().UserName, vs.vs_user_data.user_name);
        Refused(_home.Raw(UrlKind.KUMITE_VS_USER_TEAM, ("to_user_id", stranger.ToString(CultureInfo.InvariantCulture)), ("prev_flag", "0"), ("badge", "0")),
            TextId.KumiteNoTeam);

        // After the main event the stage stays MAIN until the day's last row ends; then nothing runs.
        At("23:00");
        Assert.Equal(3, Top().kumite_status);
        At("23:59:30");
        Assert.Equal(0, Top().kumite_status);
    }
}
