namespace Server;

internal sealed class SqlPlayerVersions(SqlUnitOfWork unit) : IPlayerVersions
{
    public long Of(int userId) =>
        unit.Scalar("SELECT data_version FROM users WHERE user_id = @u", ("@u", userId)) is long v ? v : -1;

    // The first statement of the units that take it (a staged commit), so nothing read before the hold
    // is decided on. On PostgreSQL the hold raises the version too: the unit goes on to write the
    // player's rows, which would raise it with their first, and then their triggers find it raised.
    public long Lock(int userId) => !unit.Dialect.IsPostgres ? Of(userId) : unit.Scalar(LockText, ("@u", userId)) is long v ? v : -1;

    /// <summary>The hold of <see cref="Lock"/> on PostgreSQL: the version before the raise, no row when there is no such player.</summary>
    internal const string LockText = "UPDATE users SET data_version = data_version + 1 WHERE user_id = @u RETURNING data_version - 1";

    public void MarkResident(int userId) => unit.Execute("UPDATE users SET resident = 1 WHERE user_id = @u", ("@u", userId));
}
