/*
 * Stores each party as one row per player and team id, with its six unit places spread over the
 * columns unit_id1 to unit_id6.
 */
namespace Server;

internal sealed class SqlParties(SqlUnitOfWork unit) : IParties
{
    // A request builds the player's teams several times over (the answer, each battle order): read once until the unit writes.
    private readonly UntilWrite<int, IReadOnlyList<PartyRecord>> _ofUser = new(unit);

    public void Set(int userId, PartyRecord p)
    {
        // Checked before writing: a shorter list would fail on the indexes below, and a longer one
        // would lose its extra units without notice.
        if (p.UnitIds.Count != 6) throw new ArgumentException("A party has six places.", nameof(p));
        unit.Upsert(UserPartiesTable.Declared, ("@user_id", userId), ("@team_id", p.TeamId), ("@leader_unit_id", p.LeaderUnitId),
            ("@unit_id1", p.UnitIds[0]), ("@unit_id2", p.UnitIds[1]), ("@unit_id3", p.UnitIds[2]), ("@unit_id4", p.UnitIds[3]),
            ("@unit_id5", p.UnitIds[4]), ("@unit_id6", p.UnitIds[5]));
    }

    public IReadOnlyList<PartyRecord> OfUser(int userId) => _ofUser.Get(userId, ReadOfUser);

    /// <summary>
    /// Read-only because one cached list can serve several callers.
    /// </summary>
    private IReadOnlyList<PartyRecord> ReadOfUser(int userId) => unit.Query(
        $"SELECT {UserPartiesTable.Columns} FROM user_parties WHERE user_id = @u ORDER BY team_id", UserPartiesTable.Read, ("@u", userId)).AsReadOnly();
}
