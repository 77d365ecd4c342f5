/*
 * Stores trial treasure draws as rows of one table and reads a player's draws back, both through
 * the unit of work it is given.
 */
namespace Server;

internal sealed class SqlTrialTreasureDraws(SqlUnitOfWork unit) : ITrialTreasureDraws
{
    public void Add(TrialTreasureDrawRecord d) => unit.Execute("""
        INSERT INTO trial_treasure_draws (user_id, edition, floor, draw, item_type, item_id, count, price, drawn_at)
        VALUES (@u, @e, @f, @d, @t, @i, @c, @p, @at)
        """, ("@u", d.UserId), ("@e", d.Edition), ("@f", d.Floor), ("@d", d.Draw), ("@t", d.ItemType), ("@i", d.ItemId),
        ("@c", d.Count), ("@p", d.Price), ("@at", d.DrawnAt));

    /// <summary>
    /// Columns are read by index, so the select list and the reader calls must change together;
    /// edition (1) and drawn_at (8) are 64-bit. Rows come in rowid order, not by drawn_at.
    /// </summary>
    public IReadOnlyList<TrialTreasureDrawRecord> OfUser(int userId) => unit.Query(
        "SELECT user_id, edition, floor, draw, item_type, item_id, count, price, drawn_at FROM trial_treasure_draws WHERE user_id = @u ORDER BY rowid",
        r => new TrialTreasureDrawRecord(r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
            r.GetInt32(6), r.GetInt32(7), r.GetInt64(8)), ("@u", userId));
}
