namespace Server.Tests;

/// <summary>A theory about the PostgreSQL store itself: skipped, with its reason, when the suite runs on SQLite.</summary>
public sealed class PostgresOnlyTheoryAttribute : TheoryAttribute
{
    public PostgresOnlyTheoryAttribute()
    {
        if (!TestStore.IsPostgres) Skip = "about the PostgreSQL store; the suite runs on SQLite";
    }
}
