namespace Server;

internal sealed class SqlDataVersions(SqlUnitOfWork unit) : IDataVersions
{
    public DataVersionRecord? Find(string kind) => unit.QueryFirst(
        $"SELECT {DataVersionsTable.Columns} FROM data_versions WHERE kind = @k", DataVersionsTable.Read, ("@k", kind));

    public void Save(DataVersionRecord version) => unit.Execute("""
        INSERT INTO data_versions (kind, version, digest, changed_at) VALUES (@k, @v, @d, @t)
        ON CONFLICT (kind) DO UPDATE SET version = excluded.version, digest = excluded.digest, changed_at = excluded.changed_at
        """, ("@k", version.Kind), ("@v", version.Version), ("@d", version.Digest), ("@t", version.ChangedAt));
}
