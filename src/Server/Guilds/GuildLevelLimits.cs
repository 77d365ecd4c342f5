using Master;

namespace Server;

/// <summary>
/// The join level limits a guild may set: 0 (no limit), or a level from one above the guild
/// content's unlock level (row 200 of the unlock table; 20 without it) to the highest player level.
/// </summary>
public static class GuildLevelLimits
{
    public const int UnlockRow = 200, MinimumWithoutRow = 20;

    public static int Minimum(ServerMaster master) =>
        master.Tables.Table<UnlockData>()?.UnlockDic.GetValueOrDefault(UnlockRow) is { } row ? row.user_lv_unlock + 1 : MinimumWithoutRow;

    public static int Maximum(ServerMaster master) => master.Tables.UserLevelMaster.UserLevelDic.Count;

    public static bool Allowed(ServerMaster master, int limit) => limit == 0 || (limit >= Minimum(master) && limit <= Maximum(master));
}
