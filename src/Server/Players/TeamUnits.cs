using CorvainAPI;

namespace Server;

/// <summary>
/// A player's units as another player is shown them: each named unit the player owns, in the
/// order named, with its stats as the server counts them (party, fate and training field bonuses included).
/// </summary>
public static class TeamUnits
{
    public static List<UnitDataResponse> Of(ServerMaster master, PlayerUnitStats stats, IUnits units, int userId, IEnumerable<int> unitIds)
    {
        var side = stats.Side(userId);
        var owned = units.OfUser(userId).ToDictionary(u => u.UnitId);
        return unitIds.Where(id => id != 0 && owned.ContainsKey(id)).Select(id => UnitStats.Response(master, owned[id], true, side)).ToList();
    }
}
