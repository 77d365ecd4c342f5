using CorvainAPI;

namespace Server;

/// <summary>
/// An arena entry's defence: the units of the holder's default party in their places, with the
/// party's battle power and speed as the server counts them (an arena fighter's from the content).
/// </summary>
public sealed record ArenaTeam(IReadOnlyList<UnitDataResponse> Units, long Power, int Speed)
{
    public static readonly ArenaTeam None = new([], 0, 0);

    /// <summary>Player <paramref name="userId"/>'s default party; <see cref="None"/> without one.</summary>
    public static ArenaTeam OfPlayer(ServerMaster master, IParties partyTable, IUnits unitTable, PlayerUnitStats stats, int userId)
    {
        var parties = partyTable.OfUser(userId);
        var party = parties.FirstOrDefault(p => p.TeamId == PartyPower.DefaultTeam);
        if (party == null) return None;
        var side = UnitStatsPlayer.Of(master, parties, stats.Fates(userId), stats.Training(userId));
        var owned = unitTable.OfUser(userId).ToDictionary(u => u.UnitId);
        var units = party.UnitIds.Where(id => id != 0 && owned.ContainsKey(id))
            .Select(id => UnitStats.Response(master, owned[id], true, side)).ToList();
        return new ArenaTeam(units, units.Sum(u => u.battle_power), units.Sum(u => u.speed));
    }

    public List<UserArenaResponseTargetTeam> TargetTeam() =>
        Units.Select(u => new UserArenaResponseTargetTeam { id = u.id, level = u.level, rank = u.rank, frame = u.frame, skin = u.skin,
            battle_power = (int)Math.Min(int.MaxValue, u.battle_power) }).ToList();

    public List<DuelhallRankingResponseTeam> RankingTeam(ServerMaster master) =>
        Units.Select(u => new DuelhallRankingResponseTeam { unit_id = u.id, icon_id = u.id, level = u.level,
            unit_type = master.Tables.UnitMaster.UnitDic.GetValueOrDefault(u.id)?.unit_type ?? 0, unit_rank = u.rank,
            unit_frame = u.frame, skin = u.skin }).ToList();
}
