namespace Server;

/// <summary>
/// A player's speed total as the server counts it: the speeds of the default party's units (team 1)
/// with the server's stats; 0 without that party. The player record carries it, and a quest's
/// battle order starts its player side from the same value, so the side the game lets move first
/// is the one the server's re-run lets move first.
/// </summary>
public static class AccountSpeed
{
    public static int Of(PlayerUnitStats stats, int userId)
    {
        long speed = 0;
        foreach (var unit in stats.PartyUnits(userId)) speed += unit.speed;
        return QuestBattleSections.Clamp(speed);
    }
}
