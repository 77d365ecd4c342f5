using System.Numerics;
using CorvainAPI;

namespace Server;

/// <summary>
/// The rankings' snapshots as one request takes them: the request's time, the players of a world
/// with their parties, units and quests (their units' stats counted as the server counts them),
/// the world's guilds and its tournament's battles.
/// </summary>
public sealed class RankingSnapshots(ServerMaster master, long now, PlayerUnitStats stats, IUsers users, IParties parties, IUnits units,
    IQuestProgress progress, IGuilds guilds, IKumite kumite)
{
    /// <summary>The request's time in Unix seconds.</summary>
    public long Now => now;

    /// <summary>Takes the snapshot of <paramref name="world"/> from the store as it stands now.</summary>
    public RankingSnapshot Take(int world)
    {
        var unitRows = master.Tables.UnitMaster.UnitDic;
        var guildNames = guilds.OnWorld(world).ToDictionary(g => g.GuildId, g => g.Name);
        var tournament = LastTournament(world);
        var players = new Dictionary<int, RankingPlayer>();
        foreach (var user in users.OnWorld(world))
        {
            var held = parties.OfUser(user.UserId);
            var owned = units.OfUser(user.UserId);
            var side = UnitStatsPlayer.Of(master, held, stats.Fates(user, owned), stats.Training(user.UserId));
            var party = held.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
            long power = 0, speed = 0;
            UnitDataResponse? best = null;
            var byUnit = new Dictionary<int, UnitDataResponse>(owned.Count);
            foreach (var unit in owned)
            {
                var s = UnitStats.Response(master, unit, true, side);
                byUnit[unit.UnitId] = s;
                if (best == null || s.battle_power > best.battle_power) best = s;
            }
            var team = new List<RankingListTeamDataResponse>();
            if (party != null)
                foreach (int id in party.UnitIds)
                {
                    if (id == 0 || !byUnit.TryGetValue(id, out var s)) continue;
                    power += s.battle_power;
                    speed += s.speed;
                    team.Add(new RankingListTeamDataResponse
                    {
                        unit_id = id, icon_id = id, level = s.level, unit_type = unitRows.GetValueOrDefault(id)?.unit_type ?? 0,
                        unit_rank = s.rank, unit_frame = s.frame, skin = s.skin,
                    });
                }
            int stars = 0;
            foreach (var quest in progress.OfUser(user.UserId)) stars += BitOperations.PopCount((uint)(quest.MissionFlags & 7));
            long guildId = guilds.MembershipOf(user.UserId)?.GuildId ?? 0;
            var (wins, points, fought) = tournament.GetValueOrDefault(user.UserId);
            players[user.UserId] = new RankingPlayer(user.UserId, user.UserName, user.IconId, user.Level, user.GradeId, guildId,
                guildNames.GetValueOrDefault(guildId, ""), power, speed, stars, owned.Count, best, wins, points, team) { FoughtInTournament = fought };
        }
        var rankedGuilds = guilds.OnWorld(world)
            .Select(g => new RankedGuild(g, guilds.Members(g.GuildId).Sum(m => players.GetValueOrDefault(m.UserId)?.Power ?? 0)))
            .OrderByDescending(g => g.Power).ThenBy(g => g.Guild.GuildId).ToList();
        return new RankingSnapshot(now, players, rankedGuilds);
    }

    /// <summary>
    /// Each player's wins and points (units defeated) over the battles fought on the world's last
    /// tournament day (today's when any of its battles was fought, else yesterday's).
    /// </summary>
    private Dictionary<int, (int Wins, int Points, bool Fought)> LastTournament(int world)
    {
        long today = Math.DivRem(now + PlayerDay.Offset(0), 86400, out long rest) - (rest < 0 ? 1 : 0);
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
