namespace Server;

internal sealed class SqlServerLeases(SqlUnitOfWork unit) : IServerLeases
{
    // The row is taken over only when it has expired or is the holder's own: one statement, so two
    // processes taking it at once cannot both win. A holder's renewal never shortens its lease: a round
    // that reads an earlier clock (another process's, or one set apart) must not let the lease lapse early.
    public bool TryTake(string name, string holder, long nowMs, long untilMs) => unit.InsertThen(ServerLeasesTable.Declared, """
        ON CONFLICT (name) DO UPDATE SET holder = excluded.holder,
            until_ms = CASE WHEN server_leases.holder = excluded.holder AND server_leases.until_ms > excluded.until_ms
                            THEN server_leases.until_ms ELSE excluded.until_ms END
        WHERE server_leases.until_ms <= @now OR server_leases.holder = excluded.holder
        """, ("@name", name), ("@holder", holder), ("@until_ms", untilMs), ("@now", nowMs)) > 0;

    public string? HolderOf(string name, long nowMs) =>
        unit.Scalar("SELECT holder FROM server_leases WHERE name = @name AND until_ms > @now", ("@name", name), ("@now", nowMs)) as string;
}
