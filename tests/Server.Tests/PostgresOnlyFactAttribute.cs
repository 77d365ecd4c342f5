namespace Server.Tests;

/// <summary>A fact about the PostgreSQL store itself: skipped, with its reason, when the suite runs on SQLite.</summary>
public sealed class PostgresOnlyFactAttribute : FactAttribute
{
    public PostgresOnlyFactAttribute()
    {
        if (!TestStore.IsPostgres) Skip = "about the PostgreSQL store; the suite runs on SQLite";
    }
}
