namespace Server;

internal sealed class SqlTrialTreasureDraws(SqlUnitOfWork unit) : ITrialTreasureDraws
{
    public void Add(TrialTreasureDrawRecord d) => unit.Execute($"""
        INSERT INTO trial_treasure_draws ({TrialTreasureDrawsTable.Columns})
        VALUES (@u, @e, @f, @d, @t, @i, @c, @p, @at)
        """, ("@u", d.UserId), ("@e", d.Edition), ("@f", d.Floor), ("@d", d.Draw), ("@t", d.ItemType), ("@i", d.ItemId),
        ("@c", d.Count), ("@p", d.Price), ("@at", d.DrawnAt));

    public IReadOnlyList<TrialTreasureDrawRecord> OfUser(int userId) => unit.Query(
        $"SELECT {TrialTreasureDrawsTable.Columns} FROM trial_treasure_draws WHERE user_id = @u ORDER BY rowid", TrialTreasureDrawsTable.Read, ("@u", userId));
}
