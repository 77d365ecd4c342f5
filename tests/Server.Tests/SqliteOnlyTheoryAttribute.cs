namespace Server.Tests;

/// <summary>A theory about the SQLite file itself: skipped, with its reason, when the suite runs on PostgreSQL.</summary>
public sealed class SqliteOnlyTheoryAttribute : TheoryAttribute
{
    public SqliteOnlyTheoryAttribute(string why)
    {
        if (TestStore.IsPostgres) Skip = why;
    }
}
