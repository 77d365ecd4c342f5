/*
 * Stores each player's guild gym: machine rows and the last visit are overwritten in place, while
 * cheers are appended as a log. Daily limits have no counter of their own here; GivenOn and
 * ReceivedOn count the cheer rows, so AddCheer alone moves both.
 */
namespace Server;

internal sealed class SqlGuildGyms(SqlUnitOfWork unit) : IGuildGyms
{
    public IReadOnlyList<GymMachineRecord> Machines(int userId) => unit.Query(
        $"SELECT {GuildGymMachinesTable.Columns} FROM guild_gym_machines WHERE user_id = @u ORDER BY gym_machine_id",
        GuildGymMachinesTable.Read, ("@u", userId));

    /// <summary>
    /// Replaces the stored values as a whole, so a caller changing one of them must pass the others
    /// unchanged.
    /// </summary>
    public void Save(GymMachineRecord m) => unit.Upsert(GuildGymMachinesTable.Declared, ("@user_id", m.UserId), ("@gym_machine_id", m.MachineId),
        ("@released", m.Released ? 1 : 0), ("@unit_id", m.UnitId), ("@last_update_time", m.LastUpdateTime));

    /// <summary>
    /// The type pattern turns a missing row into null, which keeps a first visit apart from a
    /// stored time of 0.
    /// </summary>
    public long? LastAccess(int userId) =>
        unit.Scalar("SELECT last_access_time FROM guild_gym_visits WHERE user_id = @u", ("@u", userId)) is long at ? at : null;

    public void SetLastAccess(int userId, long at) => unit.Upsert(GuildGymVisitsTable.Declared, ("@user_id", userId), ("@last_access_time", at));

    public int GivenOn(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM guild_gym_cheers WHERE user_id = @u AND given_day = @d", ("@u", userId), ("@d", day)));

    /// <summary>
    /// Uses the receiver's own day, so one cheer may count on day 100 for its giver and on day 101
    /// here.
    /// </summary>
    public int ReceivedOn(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM guild_gym_cheers WHERE to_user_id = @u AND received_day = @d", ("@u", userId), ("@d", day)));

    public void AddCheer(GymCheerRecord c) => unit.Insert(GuildGymCheersTable.Declared, ("@user_id", c.UserId), ("@to_user_id", c.ToUserId),
        ("@gym_machine_id", c.MachineId), ("@unit_id", c.UnitId), ("@exp", c.Exp), ("@given_day", c.GivenDay), ("@received_day", c.ReceivedDay),
        ("@cheered_at", c.CheeredAt));

    /// <summary>
    /// Newest is decided by the cheer id, not by the stored cheering time.
    /// </summary>
    public IReadOnlyList<GymCheerRecord> ReceivedBy(int userId, int count) => unit.Query($"""
        SELECT {GuildGymCheersTable.Columns} FROM guild_gym_cheers
        WHERE to_user_id = @u ORDER BY cheer_id DESC LIMIT @c
        """, GuildGymCheersTable.Read, ("@u", userId), ("@c", count));
}
