/*
 * Reads and writes data_versions by kind: Find gives null for a kind without a row, and Save
 * overwrites without comparing versions, so raising the number is up to the caller.
 */
namespace Server;

internal sealed class SqlDataVersions(SqlUnitOfWork unit) : IDataVersions
{
    public DataVersionRecord? Find(string kind) => unit.QueryFirst(
        $"SELECT {DataVersionsTable.Columns} FROM data_versions WHERE kind = @k", DataVersionsTable.Read, ("@k", kind));

    public void Save(DataVersionRecord version) => unit.Upsert(DataVersionsTable.Declared, ("@kind", version.Kind), ("@version", version.Version),
        ("@digest", version.Digest), ("@changed_at", version.ChangedAt));
}
