using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tournament top: the stage of the caller's world's tournament day, whether the caller entered,
/// the day's number of entrants, and the caller's team (the main-event team once the main event
/// runs, the primary team before). The world's residents are entered here once the day's automatic
/// entry has begun, and every round whose time has come is paired and fought first (the day before
/// too, so its bracket and champions are known). The answer carries today's bracket and the caller's
/// battles, the last fought round's results, the previous day's three best, the last played-out
/// tournament's bracket with the caller's battles (today's once its games are over), the caller's
/// place (see RankOf) and whether the caller is out.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteTopHandler : IKindHandler<KumiteTopParams>
{
    public const int Unranked = -1;
    public const int LogLines = 20;
    public const int TopPlayers = 3;
    public const int TopPlayerUnits = 3;

    public object Handle(RequestContext request, KumiteTopParams p, IKumite kumite, IUsers users, IUserGachas userGachas, PlayerCalendar calendar,
        IUnits units, IParties parties, IServerValues serverValues, WorldResidents residents, IItems items, IPresents presents,
        PlayerUnitStats unitStats, IGuilds guilds, HomeBadges badges)
    {
        var day = KumiteEntries.Opened(request.Content.Master, calendar, kumite, units, parties, serverValues, residents, SessionPlayer.Of(request.Proven, users));
        int userId = day.User.UserId;
        // A bet of a day older than yesterday that no answer has settled yet: that day is played out and paid first.
        foreach (long older in kumite.UnsettledBetDays(day.World, userId).Where(d => d < day.Day.Day - 1))
            Settle(request, calendar, kumite, users, items, presents, units, unitStats, day.User, day.Day.EndOf(older));
        var previous = Settle(request, calendar, kumite, users, items, presents, units, unitStats, day.User, day.Day.Before());
        var today = Settle(request, calendar, kumite, users, items, presents, units, unitStats, day.User, day.Day);
        var status = day.Day.Status;
        var mine = day.Mine;
        var wire = new KumiteWire(request.Content.Master, users, today, today.Language);
        // The previous tournament is the last one played out: today's once its games are over and
        // its bracket was fought, the day before's until then.
        var last = day.Day.GamesOver && today.Matchings.Any(m => m.Round > KumiteRounds.LastPrimary) ? today : previous;
        var before = new KumiteWire(request.Content.Master, users, last, last.Language);
        badges.AddTo(request, userId);
        return new KumiteTopResponse
        {
            kumite = new KumiteTopResponseKumite
            {
                kumite_status = (int)status, kumite_matching_status = 0, entry = mine != null ? 1 : 0, entry_cnt = day.Count,
                kumite_lose_flag = mine != null && IsOut(today, userId) ? 1 : 0,
                rank = RankOf(today, previous, userId),
                kumite_team = KumiteAnswer.TopTeam(mine == null ? [] : status == KumiteStatus.MAIN ? mine.MainTeam : mine.PrimaryTeam),
                battle_log_key = wire.LastResults(LogLines),
                kumite_reward = KumiteRewards.Of(kumite, userId, today, previous),
                competition_history = new KumiteTopResponseCompetitionHistory
                {
                    main_battle = before.Bracket<KumiteTopResponseMainBattle>(), prev_battle = before.BattlesOf<KumiteTopResponsePrevBattle>(userId),
                },
                battle_result = new KumiteTopResponseBattleResult
                {
                    main_battle = wire.Bracket<KumiteTopResponseMainBattle2>(), prev_battle = wire.BattlesOf<KumiteTopResponsePrevBattle2>(userId),
                },
                top_player = TopPlayersOf(request, kumite, users, guilds, units, unitStats, previous),
                my_unit_result = MyResults(today, userId, status == KumiteStatus.MAIN),
            },
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userGachas, userId).Current,
        };
    }

    // The tournament of the day with every step whose time has come done and its bets paid out.
    private static KumiteRounds Settle(RequestContext request, PlayerCalendar calendar, IKumite kumite, IUsers users, IItems items,
        IPresents presents, IUnits units, PlayerUnitStats unitStats, UserRecord user, KumiteDay day) =>
        new KumiteBets(request.Content.Master, calendar, kumite, users, items, presents, new KumiteRounds(request.Content.Master, calendar, kumite, users, units, unitStats, user, day)).SettleDay();

    /// <summary>
    /// The caller's place in the last tournament that has one to show: today's once its final is
    /// fought; before today's first battle is paired, the day before's (the tournament the
    /// previous-tournament tab shows then); <see cref="Unranked"/> while today's is under way or
    /// when the caller has no place.
    /// </summary>
    public static int RankOf(KumiteRounds today, KumiteRounds previous, int userId)
    {
        var shown = today.Matchings.Count == 0 ? previous : today;
        return shown.Ranks().TryGetValue(userId, out var rank) ? rank : Unranked;
    }

    /// <summary>Whether the player is out: as many losses as the configuration allows, or a main event paired without them.</summary>
    private static bool IsOut(KumiteRounds rounds, int userId)
    {
        var mine = rounds.Matchings.Where(m => m.Fought && m.Round <= KumiteRounds.LastPrimary && m.Names(userId)).ToList();
        if (mine.Count(m => m.WinUser != m.SideOf(userId)) >= rounds.Day.Config.lose_out_cnt) return true;
        var main = rounds.Matchings.Where(m => m.Round > KumiteRounds.LastPrimary).ToList();
        if (main.Count == 0) return false;
        return !main.Any(m => m.Names(userId)) || main.Any(m => m.Fought && m.Names(userId) && m.WinUser != m.SideOf(userId));
    }

    /// <summary>
    /// The caller's result in each fought battle of the stage the team screens show: the primary
    /// rounds (1 to 10) one per entry slot, or during the main event its rounds (1 to 3) one per team.
    /// </summary>
    private static List<KumiteMyUserTeamResponseVsUnitResult> MyResults(KumiteRounds rounds, int userId, bool main) =>
        rounds.Matchings.Where(m => m.Fought && m.Names(userId) && (m.Round > KumiteRounds.LastPrimary) == main).OrderBy(m => m.Round).Select(m => new KumiteMyUserTeamResponseVsUnitResult
        {
            battle_result = m.WinUser == m.SideOf(userId) ? 1 : 2,
            round = m.Round <= KumiteRounds.LastPrimary ? m.Round : 0,
            main_round = m.Round > KumiteRounds.LastPrimary ? m.Round - KumiteRounds.LastPrimary : 0,
        }).ToList();

    /// <summary>The previous day's three best players with the first three units of their main-event team.</summary>
    private static List<KumiteTopResponseTopPlayer> TopPlayersOf(RequestContext request, IKumite kumite, IUsers users, IGuilds guilds,
        IUnits unitsTable, PlayerUnitStats unitStats, KumiteRounds previous)
    {
        var list = new List<KumiteTopResponseTopPlayer>();
        foreach (var (userId, rank) in previous.Ranks().Where(r => r.Value <= TopPlayers).OrderBy(r => r.Value).Take(TopPlayers))
        {
            var user = users.Find(userId);
            var entry = kumite.Entry(previous.World, previous.Day.Day, userId);
            if (user == null || entry == null) continue;
            var guild = guilds.MembershipOf(userId) is { } m ? guilds.Find(m.GuildId)?.Name ?? "" : "";
            var stats = unitStats.Side(userId);
            var owned = unitsTable.OfUser(userId).ToDictionary(u => u.UnitId);
            var units = entry.MainTeam.Where(owned.ContainsKey).Take(TopPlayerUnits)
                .Select(id => UnitStats.Response(request.Content.Master, owned[id], true, stats)).ToList();
            list.Add(new KumiteTopResponseTopPlayer { user_id = userId, user_name = user.UserName, guild_name = guild, rank = rank, unit_data = units });
        }
        return list;
    }
}
