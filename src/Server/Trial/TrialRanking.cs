using CorvainAPI;

namespace Server;

/// <summary>
/// The day's trial ranking of a world: each player's ranking points of the game day, best first,
/// ties ranked by who reached the points first; at most <see cref="TrialTower.RankingRows"/> rows.
/// A row shows the player, its guild, the floor its tower stands at and its trial party (or its
/// default party while that is empty) as they are now.
/// </summary>
public static class TrialRanking
{
    public static List<AshenTrialRankingResponseRanking> Rows(RequestContext request, int serverId, long day)
    {
        var store = request.Store;
        var master = request.Content.Master;
        var rows = new List<AshenTrialRankingResponseRanking>();
        int rank = 0;
        foreach (var entry in store.Table<ITrialTowers>().Ranking(serverId, day, TrialTower.RankingRows))
        {
            rank++;
            var user = store.Table<IUsers>().Find(entry.UserId);
            if (user == null) continue;
            var membership = store.Table<IGuilds>().MembershipOf(user.UserId);
            var guild = membership == null ? null : store.Table<IGuilds>().Find(membership.GuildId);
            rows.Add(new AshenTrialRankingResponseRanking
            {
                rank = rank, user_name = user.UserName, icon_id = user.IconId, level = user.Level, rank_point = entry.Points,
                team = Team(request, user.UserId),
                battle_power = (int)Math.Min(int.MaxValue, TrialTower.TrialPartyPower(request, user.UserId)),
                trial_stage_id = store.Table<ITrialTowers>().Find(user.UserId)?.NowFloor ?? 0,
                guild_name = guild?.Name ?? "",
            });
        }
        return rows;
    }

    private static List<AshenTrialRankingResponseTeam> Team(RequestContext request, int userId)
    {
        var parties = request.Store.Table<IParties>().OfUser(userId);
        var party = parties.FirstOrDefault(p => p.TeamId == TrialTower.TrialTeam && p.UnitIds.Any(id => id != 0))
            ?? parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        if (party == null) return [];
        var units = request.Store.Table<IUnits>().OfUser(userId).ToDictionary(u => u.UnitId);
        var rows = request.Content.Master.Tables.UnitMaster.UnitDic;
        var team = new List<AshenTrialRankingResponseTeam>();
        foreach (var id in party.UnitIds)
        {
            if (id == 0 || !units.TryGetValue(id, out var u)) continue;
            team.Add(new AshenTrialRankingResponseTeam
            {
                unit_id = id, icon_id = id, level = u.Level, unit_type = rows.GetValueOrDefault(id)?.unit_type ?? 0,
                unit_rank = u.Rank, unit_frame = u.Frame, skin = u.Skin,
            });
        }
        return team;
    }
}
