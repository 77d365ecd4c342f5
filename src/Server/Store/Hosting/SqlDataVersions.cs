namespace Server;

internal sealed class SqlDataVersions(SqlUnitOfWork unit) : IDataVersions
{
    public DataVersionRecord? Find(string kind) => unit.QueryFirst(
        "SELECT kind, version, digest, changed_at FROM data_versions WHERE kind = @k",
        r => new DataVersionRecord(r.Text("kind"), r.Int32("version"), r.Text("digest"), r.Int64("changed_at")), ("@k", kind));

    public void Save(DataVersionRecord version) => unit.Execute("""
        INSERT INTO data_versions (kind, version, digest, changed_at) VALUES (@k, @v, @d, @t)
        ON CONFLICT (kind) DO UPDATE SET version = excluded.version, digest = excluded.digest, changed_at = excluded.changed_at
        """, ("@k", version.Kind), ("@v", version.Version), ("@d", version.Digest), ("@t", version.ChangedAt));
}
