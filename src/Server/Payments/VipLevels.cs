namespace Server;

/// <summary>VIP levels from VIP points by the VIP table.</summary>
public static class VipLevels
{
    /// <summary>The highest VIP level whose <c>need_vip_point</c> <paramref name="points"/> reach; 0 when none.</summary>
    public static int Of(ServerMaster master, long points) =>
        master.Tables.VipMaster.VipDic.Values.Where(r => r.need_vip_point <= points).Select(r => r.vip_lv).DefaultIfEmpty(0).Max();

    /// <summary>The player with <paramref name="points"/> more VIP points and the level they reach (a level never falls).</summary>
    public static UserRecord Add(ServerMaster master, UserRecord user, long points)
    {
        long exp = checked(user.VipExp + points);
        return user with { VipExp = exp, VipLevel = Math.Max(user.VipLevel, Of(master, exp)) };
    }
}
