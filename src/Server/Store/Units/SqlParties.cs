namespace Server;

internal sealed class SqlParties(SqlUnitOfWork unit) : IParties
{
    // A request builds the player's teams several times over (the answer, each battle order): read once until the unit writes.
    private readonly UntilWrite<int, IReadOnlyList<PartyRecord>> _ofUser = new(unit);

    public void Set(int userId, PartyRecord p)
    {
        if (p.UnitIds.Count != 6) throw new ArgumentException("A party has six places.", nameof(p));
        unit.Execute("""
            INSERT INTO user_parties (user_id, team_id, leader_unit_id, unit_id1, unit_id2, unit_id3, unit_id4, unit_id5, unit_id6)
            VALUES (@u, @team, @leader, @p1, @p2, @p3, @p4, @p5, @p6)
            ON CONFLICT (user_id, team_id) DO UPDATE SET leader_unit_id = excluded.leader_unit_id,
                unit_id1 = excluded.unit_id1, unit_id2 = excluded.unit_id2, unit_id3 = excluded.unit_id3,
                unit_id4 = excluded.unit_id4, unit_id5 = excluded.unit_id5, unit_id6 = excluded.unit_id6
            """,
            ("@u", userId), ("@team", p.TeamId), ("@leader", p.LeaderUnitId), ("@p1", p.UnitIds[0]), ("@p2", p.UnitIds[1]),
            ("@p3", p.UnitIds[2]), ("@p4", p.UnitIds[3]), ("@p5", p.UnitIds[4]), ("@p6", p.UnitIds[5]));
    }

    public IReadOnlyList<PartyRecord> OfUser(int userId) => _ofUser.Get(userId, ReadOfUser);

    private IReadOnlyList<PartyRecord> ReadOfUser(int userId) => unit.Query(
        $"SELECT {UserPartiesTable.Columns} FROM user_parties WHERE user_id = @u ORDER BY team_id", UserPartiesTable.Read, ("@u", userId)).AsReadOnly();
}
