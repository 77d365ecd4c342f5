using System.Numerics;
using CorvainAPI;

namespace Server;

/// <summary>
/// The seven rankings of one world at one moment. Every player of the world stands in the battle
/// power, quest star, units owned and speed rankings; the unit ranking holds the players who own a
/// unit (by their strongest one), the tournament ranking those who fought in the world's last
/// tournament (by wins, then points), the guild ranking the world's guilds by their members' summed
/// power. Players are ordered by the value, then the higher level, then the lower user id; guilds by
/// power, then the older guild. A place is the position in that order, from 1.
/// </summary>
public sealed class RankingSnapshot
{
    public const int PageSize = 20;

    private readonly IReadOnlyList<RankingPlayer>[] _order = new IReadOnlyList<RankingPlayer>[7];
    private readonly Dictionary<int, int>[] _rankOf = new Dictionary<int, int>[7];
    private readonly Dictionary<long, int> _guildRankOf = new();

    private RankingSnapshot(long takenAt, Dictionary<int, RankingPlayer> players, IReadOnlyList<RankedGuild> guilds)
    {
        TakenAt = takenAt;
        Players = players;
        Guilds = guilds;
        for (int g = 0; g < guilds.Count; g++) _guildRankOf[guilds[g].Guild.GuildId] = g + 1;
        foreach (RankingKind kind in Enum.GetValues<RankingKind>())
        {
            if (kind == RankingKind.Guild) continue;
            IEnumerable<RankingPlayer> members = players.Values;
            if (kind == RankingKind.UnitPower) members = members.Where(p => p.BestUnit != null);
            if (kind == RankingKind.Tournament) members = members.Where(p => p.FoughtInTournament);
            var ordered = members.OrderByDescending(p => kind == RankingKind.Tournament ? p.Wins : 0).ThenByDescending(p => p.ValueOf(kind))
                .ThenByDescending(p => p.Level).ThenBy(p => p.UserId).ToList();
            _order[(int)kind] = ordered;
            var ranks = new Dictionary<int, int>(ordered.Count);
            for (int i = 0; i < ordered.Count; i++) ranks[ordered[i].UserId] = i + 1;
            _rankOf[(int)kind] = ranks;
        }
    }

    /// <summary>The server-clock second the snapshot was taken at.</summary>
    public long TakenAt { get; }

    public IReadOnlyDictionary<int, RankingPlayer> Players { get; }

    public IReadOnlyList<RankedGuild> Guilds { get; }

    /// <summary>The players of a player ranking in order (not the guild ranking).</summary>
    public IReadOnlyList<RankingPlayer> Order(RankingKind kind) => _order[(int)kind];

    /// <summary>The place of <paramref name="userId"/> in <paramref name="kind"/>; 0 when not ranked there.</summary>
    public int RankOf(RankingKind kind, int userId) => _rankOf[(int)kind].GetValueOrDefault(userId);

    /// <summary>The place of guild <paramref name="guildId"/>; 0 when not ranked.</summary>
    public int GuildRankOf(long guildId) => _guildRankOf.GetValueOrDefault(guildId);

    /// <summary>How many entries <paramref name="kind"/> ranks.</summary>
    public int Count(RankingKind kind) => kind == RankingKind.Guild ? Guilds.Count : _order[(int)kind].Count;

    /// <summary>The number of pages of <paramref name="kind"/>: 0 when it ranks nobody.</summary>
    public int Pages(RankingKind kind) => (Count(kind) + PageSize - 1) / PageSize;

    /// <summary>Takes the snapshot of <paramref name="world"/> from the store as it stands now.</summary>
    public static RankingSnapshot Take(RequestContext request, int world)
    {
        var store = request.Store;
        var master = request.Content.Master;
        var unitRows = master.Tables.UnitMaster.UnitDic;
        var guilds = store.Table<IGuilds>();
        var guildNames = guilds.OnWorld(world).ToDictionary(g => g.GuildId, g => g.Name);
        var tournament = LastTournament(request, world);
        var players = new Dictionary<int, RankingPlayer>();
        foreach (var user in store.Table<IUsers>().OnWorld(world))
        {
            var parties = store.Table<IParties>().OfUser(user.UserId);
            var units = store.Table<IUnits>().OfUser(user.UserId);
            var side = UnitStatsPlayer.Of(master, parties, RequestRules.UnitStats(request).Fates(user, units), RequestRules.UnitStats(request).Training(user.UserId));
            var party = parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
            long power = 0, speed = 0;
            UnitDataResponse? best = null;
            var stats = new Dictionary<int, UnitDataResponse>(units.Count);
            foreach (var unit in units)
            {
                var s = UnitStats.Response(master, unit, true, side);
                stats[unit.UnitId] = s;
                if (best == null || s.battle_power > best.battle_power) best = s;
            }
            var team = new List<RankingListTeamDataResponse>();
            if (party != null)
                foreach (int id in party.UnitIds)
                {
                    if (id == 0 || !stats.TryGetValue(id, out var s)) continue;
                    power += s.battle_power;
                    speed += s.speed;
                    team.Add(new RankingListTeamDataResponse
                    {
                        unit_id = id, icon_id = id, level = s.level, unit_type = unitRows.GetValueOrDefault(id)?.unit_type ?? 0,
                        unit_rank = s.rank, unit_frame = s.frame, skin = s.skin,
                    });
                }
            int stars = 0;
            foreach (var quest in store.Table<IQuestProgress>().OfUser(user.UserId)) stars += BitOperations.PopCount((uint)(quest.MissionFlags & 7));
            long guildId = guilds.MembershipOf(user.UserId)?.GuildId ?? 0;
            var (wins, points, fought) = tournament.GetValueOrDefault(user.UserId);
            players[user.UserId] = new RankingPlayer(user.UserId, user.UserName, user.IconId, user.Level, user.GradeId, guildId,
                guildNames.GetValueOrDefault(guildId, ""), power, speed, stars, units.Count, best, wins, points, team) { FoughtInTournament = fought };
        }
        var rankedGuilds = guilds.OnWorld(world)
            .Select(g => new RankedGuild(g, guilds.Members(g.GuildId).Sum(m => players.GetValueOrDefault(m.UserId)?.Power ?? 0)))
            .OrderByDescending(g => g.Power).ThenBy(g => g.Guild.GuildId).ToList();
        return new RankingSnapshot(request.NowUnix, players, rankedGuilds);
    }

    /// <summary>
    /// Each player's wins and points (units defeated) over the battles fought on the world's last
    /// tournament day (today's when any of its battles was fought, else yesterday's).
    /// </summary>
    private static Dictionary<int, (int Wins, int Points, bool Fought)> LastTournament(RequestContext request, int world)
    {
        var kumite = request.Store.Table<IKumite>();
        long today = Math.DivRem(request.NowUnix + PlayerDay.Offset(0), 86400, out long rest) - (rest < 0 ? 1 : 0);
        var result = new Dictionary<int, (int, int, bool)>();
        foreach (long day in new[] { today, today - 1 })
        {
            var fought = kumite.Matchings(world, day).Where(m => m.Fought).ToList();
            if (fought.Count == 0) continue;
            foreach (var m in fought)
                for (int side = 1; side <= 2; side++)
                {
                    int user = side == 1 ? m.User1 : m.User2;
                    if ((side == 1 ? m.Npc1 : m.Npc2) != 0) continue;
                    var (w, p, _) = result.GetValueOrDefault(user);
                    result[user] = (w + (m.WinUser == side ? 1 : 0), p + (side == 1 ? m.Score1 : m.Score2), true);
                }
            break;
        }
        return result;
    }
}
