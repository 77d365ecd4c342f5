namespace Server.Tests;

/// <summary>A test about the SQLite file itself: skipped, with its reason, when the suite runs on PostgreSQL.</summary>
public sealed class SqliteOnlyFactAttribute : FactAttribute
{
    public SqliteOnlyFactAttribute(string why)
    {
        if (TestStore.IsPostgres) Skip = why;
    }
}
