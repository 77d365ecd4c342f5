using CorvainAPI;

namespace Server;

/// <summary>
/// The day's trial ranking of a world: each player's ranking points of the game day, best first,
/// ties ranked by who reached the points first; at most <see cref="TrialTower.RankingRows"/> rows.
/// A row shows the player, its guild, the floor its tower stands at and its trial party (or its
/// default party while that is empty) as they are now.
/// </summary>
public sealed class TrialRanking(ServerMaster master, TrialTower trial, ITrialTowers towers, IUsers users, IGuilds guilds, IParties parties, IUnits units)
{
    public List<AshenTrialRankingResponseRanking> Rows(int serverId, long day)
    {
        var rows = new List<AshenTrialRankingResponseRanking>();
        int rank = 0;
        foreach (var entry in towers.Ranking(serverId, day, TrialTower.RankingRows))
        {
            rank++;
            var user = users.Find(entry.UserId);
            if (user == null) continue;
            var membership = guilds.MembershipOf(user.UserId);
            var guild = membership == null ? null : guilds.Find(membership.GuildId);
            rows.Add(new AshenTrialRankingResponseRanking
            {
                rank = rank, user_name = user.UserName, icon_id = user.IconId, level = user.Level, rank_point = entry.Points,
                team = Team(user.UserId),
                battle_power = (int)Math.Min(int.MaxValue, trial.TrialPartyPower(user.UserId)),
                trial_stage_id = towers.Find(user.UserId)?.NowFloor ?? 0,
                guild_name = guild?.Name ?? "",
            });
        }
        return rows;
    }

    private List<AshenTrialRankingResponseTeam> Team(int userId)
    {
        var held = parties.OfUser(userId);
        var party = held.FirstOrDefault(p => p.TeamId == TrialTower.TrialTeam && p.UnitIds.Any(id => id != 0))
            ?? held.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        if (party == null) return [];
        var owned = units.OfUser(userId).ToDictionary(u => u.UnitId);
        var rows = master.Tables.UnitMaster.UnitDic;
        var team = new List<AshenTrialRankingResponseTeam>();
        foreach (var id in party.UnitIds)
        {
            if (id == 0 || !owned.TryGetValue(id, out var u)) continue;
            team.Add(new AshenTrialRankingResponseTeam
            {
                unit_id = id, icon_id = id, level = u.Level, unit_type = rows.GetValueOrDefault(id)?.unit_type ?? 0,
                unit_rank = u.Rank, unit_frame = u.Frame, skin = u.Skin,
            });
        }
        return team;
    }
}
