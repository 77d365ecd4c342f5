namespace Server;

/// <summary>A player's battle power as the server counts it: the sum of the units of the default party (team 1).</summary>
public static class PartyPower
{
    public const int DefaultTeam = 1;

    /// <summary>The battle power of player <paramref name="userId"/>'s party <paramref name="teamId"/> (the default party unless given); 0 without one.</summary>
    public static long Of(RequestContext request, int userId, int teamId = DefaultTeam)
    {
        long power = 0;
        foreach (var unit in Units(request, userId, teamId)) power += unit.battle_power;
        return power;
    }

    /// <summary>The units of player <paramref name="userId"/>'s party <paramref name="teamId"/> with the server's stats; none without that party.</summary>
    public static IEnumerable<CorvainAPI.UnitDataResponse> Units(RequestContext request, int userId, int teamId = DefaultTeam)
    {
        var parties = request.Store.Table<IParties>().OfUser(userId);
        var party = parties.FirstOrDefault(p => p.TeamId == teamId);
        if (party == null) yield break;
        var master = request.Content.Master;
        var side = UnitStatsPlayer.Of(master, parties, RequestRules.UnitStats(request).Fates(userId), RequestRules.UnitStats(request).Training(userId));
        foreach (var unit in request.Store.Table<IUnits>().OfUser(userId))
            if (party.UnitIds.Contains(unit.UnitId))
                yield return UnitStats.Response(master, unit, true, side);
    }
}
