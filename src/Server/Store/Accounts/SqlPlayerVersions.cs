namespace Server;

internal sealed class SqlPlayerVersions(SqlUnitOfWork unit) : IPlayerVersions
{
    public long Of(int userId) =>
        unit.Scalar("SELECT data_version FROM users WHERE user_id = @u", ("@u", userId)) is long v ? v : -1;

    // The first read of the units that take it (a staged commit), so nothing read before the hold is decided on.
    public long Lock(int userId) => !unit.Dialect.IsPostgres ? Of(userId)
        : unit.Scalar("SELECT data_version FROM users WHERE user_id = @u FOR UPDATE", ("@u", userId)) is long v ? v : -1;

    public void MarkResident(int userId) => unit.Execute("UPDATE users SET resident = 1 WHERE user_id = @u", ("@u", userId));
}
