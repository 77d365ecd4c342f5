/*
 * Keeps each player's state for a gacha, one row per player, category and gacha id: free draws and
 * draw counts. Find reads the row, and Save writes it back whole.
 */
namespace Server;

internal sealed class SqlUserGachas(SqlUnitOfWork unit) : IUserGachas
{
    public UserGachaRecord? Find(int userId, int category, int gachaId) => unit.QueryFirst("""
        SELECT user_id, gacha_category, gacha_id, free_left, free_at, free_day, single_count, multiple_count
        FROM user_gachas WHERE user_id = @u AND gacha_category = @c AND gacha_id = @g
        """, Read, ("@u", userId), ("@c", category), ("@g", gachaId));

    /// <summary>
    /// Inserts the first time and replaces all five state columns afterwards. Counts are set, not
    /// added to, so the caller passes the new totals and carries over the values it did not change.
    /// </summary>
    public void Save(UserGachaRecord r) => unit.Execute("""
        INSERT INTO user_gachas (user_id, gacha_category, gacha_id, free_left, free_at, free_day, single_count, multiple_count)
        VALUES (@u, @c, @g, @left, @at, @day, @single, @multiple)
        ON CONFLICT (user_id, gacha_category, gacha_id) DO UPDATE SET free_left = excluded.free_left, free_at = excluded.free_at,
            free_day = excluded.free_day, single_count = excluded.single_count, multiple_count = excluded.multiple_count
        """, ("@u", r.UserId), ("@c", r.Category), ("@g", r.GachaId), ("@left", r.FreeLeft), ("@at", r.FreeAt), ("@day", r.FreeDay),
        ("@single", r.SingleCount), ("@multiple", r.MultipleCount));

    /// <summary>
    /// Takes columns by position, in the order of Find's SELECT.
    /// </summary>
    private static UserGachaRecord Read(SqlRow r) =>
        new(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt32(6), r.GetInt32(7));
}
