namespace Server;

internal sealed class SqlGuildGyms(SqlUnitOfWork unit) : IGuildGyms
{
    public IReadOnlyList<GymMachineRecord> Machines(int userId) => unit.Query(
        $"SELECT {GuildGymMachinesTable.Columns} FROM guild_gym_machines WHERE user_id = @u ORDER BY gym_machine_id",
        GuildGymMachinesTable.Read, ("@u", userId));

    public void Save(GymMachineRecord m) => unit.Execute("""
        INSERT INTO guild_gym_machines (user_id, gym_machine_id, released, unit_id, last_update_time) VALUES (@u, @m, @r, @n, @t)
        ON CONFLICT (user_id, gym_machine_id) DO UPDATE SET released = excluded.released, unit_id = excluded.unit_id,
            last_update_time = excluded.last_update_time
        """, ("@u", m.UserId), ("@m", m.MachineId), ("@r", m.Released ? 1 : 0), ("@n", m.UnitId), ("@t", m.LastUpdateTime));

    public long? LastAccess(int userId) =>
        unit.Scalar("SELECT last_access_time FROM guild_gym_visits WHERE user_id = @u", ("@u", userId)) is long at ? at : null;

    public void SetLastAccess(int userId, long at) => unit.Execute("""
        INSERT INTO guild_gym_visits (user_id, last_access_time) VALUES (@u, @t)
        ON CONFLICT (user_id) DO UPDATE SET last_access_time = excluded.last_access_time
        """, ("@u", userId), ("@t", at));

    public int GivenOn(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM guild_gym_cheers WHERE user_id = @u AND given_day = @d", ("@u", userId), ("@d", day)));

    public int ReceivedOn(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM guild_gym_cheers WHERE to_user_id = @u AND received_day = @d", ("@u", userId), ("@d", day)));

    public void AddCheer(GymCheerRecord c) => unit.Execute("""
        INSERT INTO guild_gym_cheers (user_id, to_user_id, gym_machine_id, unit_id, exp, given_day, received_day, cheered_at)
        VALUES (@u, @to, @m, @n, @e, @g, @r, @t)
        """, ("@u", c.UserId), ("@to", c.ToUserId), ("@m", c.MachineId), ("@n", c.UnitId), ("@e", c.Exp), ("@g", c.GivenDay),
        ("@r", c.ReceivedDay), ("@t", c.CheeredAt));

    public IReadOnlyList<GymCheerRecord> ReceivedBy(int userId, int count) => unit.Query($"""
        SELECT {GuildGymCheersTable.Columns} FROM guild_gym_cheers
        WHERE to_user_id = @u ORDER BY cheer_id DESC LIMIT @c
        """, GuildGymCheersTable.Read, ("@u", userId), ("@c", count));
}
