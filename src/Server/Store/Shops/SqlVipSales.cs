/*
 * Keeps a row per player and VIP level bought. A level already there is not inserted again, so Buy
 * gives false and its first time stays.
 */
namespace Server;

internal sealed class SqlVipSales(SqlUnitOfWork unit) : IVipSales
{
    public bool Buy(int userId, int vipLevel, long at) => unit.InsertIfAbsent(UserVipSalesTable.Declared, ("@user_id", userId), ("@vip_lv", vipLevel),
        ("@bought_at", at)) == 1;

    public IReadOnlySet<int> OfUser(int userId) => unit.Query("""
        SELECT vip_lv FROM user_vip_sales WHERE user_id = @u
        """, r => r.Int32("vip_lv"), ("@u", userId)).ToHashSet();
}
