namespace Server;

internal sealed class SqlPlayerVersions(SqlUnitOfWork unit) : IPlayerVersions
{
    public long Of(int userId) =>
        unit.Scalar("SELECT data_version FROM users WHERE user_id = @u", ("@u", userId)) is long v ? v : -1;

    public void MarkResident(int userId) => unit.Execute("UPDATE users SET resident = 1 WHERE user_id = @u", ("@u", userId));
}
