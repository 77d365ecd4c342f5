namespace Server;

internal sealed class SqlTrialTreasureDraws(SqlUnitOfWork unit) : ITrialTreasureDraws
{
    public void Add(TrialTreasureDrawRecord d) => unit.Execute("""
        INSERT INTO trial_treasure_draws (user_id, edition, floor, draw, item_type, item_id, count, price, drawn_at)
        VALUES (@u, @e, @f, @d, @t, @i, @c, @p, @at)
        """, ("@u", d.UserId), ("@e", d.Edition), ("@f", d.Floor), ("@d", d.Draw), ("@t", d.ItemType), ("@i", d.ItemId),
        ("@c", d.Count), ("@p", d.Price), ("@at", d.DrawnAt));

    public IReadOnlyList<TrialTreasureDrawRecord> OfUser(int userId) => unit.Query(
        "SELECT user_id, edition, floor, draw, item_type, item_id, count, price, drawn_at FROM trial_treasure_draws WHERE user_id = @u ORDER BY rowid",
        r => new TrialTreasureDrawRecord(r.Int32("user_id"), r.Int64("edition"), r.Int32("floor"), r.Int32("draw"), r.Int32("item_type"), r.Int32("item_id"),
            r.Int32("count"), r.Int32("price"), r.Int64("drawn_at")), ("@u", userId));
}
