/*
 * Appends treasure draws and reads a player's back in rowid order, so the table has to keep its
 * rowid for OfUser to work.
 */
namespace Server;

internal sealed class SqlTrialTreasureDraws(SqlUnitOfWork unit) : ITrialTreasureDraws
{
    public void Add(TrialTreasureDrawRecord d) => unit.Insert(TrialTreasureDrawsTable.Declared, TrialTreasureDrawsTable.Values(d));

    public IReadOnlyList<TrialTreasureDrawRecord> OfUser(int userId) => unit.Query(
        $"SELECT {TrialTreasureDrawsTable.Columns} FROM trial_treasure_draws WHERE user_id = @u ORDER BY rowid", TrialTreasureDrawsTable.Read, ("@u", userId));
}
