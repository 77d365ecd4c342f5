namespace Server;

/// <summary>
/// A declared column: its name, the kind of value it holds (integer, text, bytes or real), whether it may be null, its place in
/// the primary key (0 outside it), and the kind it holds on PostgreSQL where that differs (null: the same).
/// </summary>
internal sealed record SqlDeclaredColumn(string Name, string Kind, bool NotNull, int KeyPosition, string? PostgresKind = null)
{
    /// <summary>The kind the column holds on one engine or the other.</summary>
    public string KindOn(bool postgres) => postgres ? PostgresKind ?? Kind : Kind;
}
