/*
 * Records which icons a player has: adding one again changes nothing, so the first obtained_at
 * stays, and OfUser lists the ids ascending.
 */
namespace Server;

internal sealed class SqlIcons(SqlUnitOfWork unit) : IIcons
{
    public void Add(int userId, int iconId, long now) => unit.InsertThen(UserIconsTable.Declared,
        "ON CONFLICT (user_id, icon_id) DO NOTHING", ("@user_id", userId), ("@icon_id", iconId), ("@obtained_at", now));

    public IReadOnlyList<int> OfUser(int userId) =>
        unit.Query("SELECT icon_id FROM user_icons WHERE user_id = @u ORDER BY icon_id", r => r.Int32("icon_id"), ("@u", userId));
}
