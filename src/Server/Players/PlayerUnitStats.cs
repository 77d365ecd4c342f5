namespace Server;

/// <summary>
/// Players' units as the server counts their stats: the fates released, the training field and
/// jingi lines, and the side (<see cref="UnitStatsPlayer"/>) every unit's stats are worked out for.
/// </summary>
public sealed class PlayerUnitStats(ServerMaster master, IUsers users, IUnits units, IParties parties, IQuestProgress progress,
    ITrainingNodes nodes, IJingi jingi)
{
    /// <summary>The fates of <paramref name="user"/>, whose released units are <paramref name="owned"/>.</summary>
    public UnitFates Fates(UserRecord user, IEnumerable<UnitRecord> owned) => UnitFates.Of(master, progress, user, owned);

    /// <summary>The fates of player <paramref name="userId"/> as the store holds them now.</summary>
    public UnitFates Fates(int userId)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        return Fates(user, units.OfUser(userId));
    }

    /// <summary>The training lines of player <paramref name="userId"/> as the store holds them now.</summary>
    public TrainingLines Training(int userId) => TrainingLines.Of(nodes, jingi, master, userId);

    /// <summary>The side of player <paramref name="userId"/> as the store holds it now.</summary>
    public UnitStatsPlayer Side(int userId) => UnitStatsPlayer.Of(master, parties.OfUser(userId), Fates(userId), Training(userId));

    /// <summary>The battle power of player <paramref name="userId"/>'s party <paramref name="teamId"/> (the default party unless given); 0 without one.</summary>
    public long PartyPower(int userId, int teamId = Server.PartyPower.DefaultTeam)
    {
        long power = 0;
        foreach (var unit in PartyUnits(userId, teamId)) power += unit.battle_power;
        return power;
    }

    /// <summary>The units of player <paramref name="userId"/>'s party <paramref name="teamId"/> with the server's stats; none without that party.</summary>
    public IEnumerable<CorvainAPI.UnitDataResponse> PartyUnits(int userId, int teamId = Server.PartyPower.DefaultTeam)
    {
        var all = parties.OfUser(userId);
        var party = all.FirstOrDefault(p => p.TeamId == teamId);
        if (party == null) yield break;
        var side = UnitStatsPlayer.Of(master, all, Fates(userId), Training(userId));
        foreach (var unit in units.OfUser(userId))
            if (party.UnitIds.Contains(unit.UnitId))
                yield return UnitStats.Response(master, unit, true, side);
    }

    /// <summary>
    /// Player <paramref name="userId"/>'s battle side with party <paramref name="teamId"/>, its fates
    /// counted unless <paramref name="withFates"/> is false; null without that party or with an empty one.
    /// </summary>
    public ServerBattle.Side? BattleSide(int userId, int teamId, bool withFates = true)
    {
        var user = users.Find(userId);
        if (user == null) return null;
        var all = parties.OfUser(userId);
        var party = all.FirstOrDefault(p => p.TeamId == teamId);
        if (party is null || party.UnitIds.All(u => u == 0)) return null;
        var owned = units.OfUser(userId);
        var stats = UnitStatsPlayer.Of(master, all, withFates ? Fates(user, owned) : UnitFates.None, Training(userId));
        var shown = QuestBattleSections.Units(master, owned, party, stats);
        return shown.Count == 0 ? null : new ServerBattle.Side(user, party, owned, stats, shown);
    }
}
