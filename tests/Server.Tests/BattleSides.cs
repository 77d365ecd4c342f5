namespace Server.Tests;

/// <summary>A player's battle side read from a unit of work, without fates, as the tests that fight stored players take it.</summary>
internal static class BattleSides
{
    public static ServerBattle.Side? Load(IUnitOfWork u, ServerMaster master, int userId, int teamId) =>
        new PlayerUnitStats(master, u.Table<IUsers>(), u.Table<IUnits>(), u.Table<IParties>(), u.Table<IQuestProgress>(),
            u.Table<ITrainingNodes>(), u.Table<IJingi>()).BattleSide(userId, teamId, withFates: false);
}
