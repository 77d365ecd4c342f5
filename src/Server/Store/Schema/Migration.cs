namespace Server;

/// <summary>One step of the schema: applied once, in version order, and recorded with its version.</summary>
/// <param name="Version">1 for the first step, then one more for each.</param>
/// <param name="Name">What the step adds, for the schema table and messages.</param>
/// <param name="Sql">The statements of the step for both engines, the words where they part written as <see cref="SqlDialect.SchemaWords"/> tokens.</param>
public sealed record Migration(int Version, string Name, string Sql)
{
    /// <summary>The step's statements on PostgreSQL where they differ beyond the schema words (SQLite's loose column types, sequences); null when they do not.</summary>
    public string? PostgresSql { get; init; }
}
