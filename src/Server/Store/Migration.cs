namespace Server;

/// <summary>One step of the schema: applied once, in version order, and recorded with its version.</summary>
/// <param name="Version">1 for the first step, then one more for each.</param>
/// <param name="Name">What the step adds, for the schema table and messages.</param>
/// <param name="Sql">The statements of the step, in SQLite's words (<see cref="SqlDialect.Schema"/> turns them into PostgreSQL's).</param>
public sealed record Migration(int Version, string Name, string Sql)
{
    /// <summary>The step's statements on PostgreSQL where <see cref="Sql"/> leans on SQLite's loose column types; null when it needs none.</summary>
    public string? PostgresSql { get; init; }
}
