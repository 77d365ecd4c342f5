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
}
