namespace Server;

/// <summary>
/// A column of a record declared by <see cref="SqlTableAttribute"/> whose name is not the snake case of
/// its member's, or whose value is kept as another kind: <see cref="Kind"/> gives the stored kind in
/// schema words ("TEXT", "{int}") and <see cref="Read"/> the static method that makes the member's
/// value from the stored one; or a member that is not a column at all (<see cref="Unstored"/>); or a
/// member kept in several columns: a record whose parts each have a column (<see cref="Prefix"/>,
/// <see cref="Columns"/>), or a list of numbers in numbered columns (<see cref="Count"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Property, AllowMultiple = false)]
public sealed class SqlColumnAttribute(string name = "") : Attribute
{
    public string Name { get; } = name;

    public string Kind { get; init; } = "";

    /// <summary>The stored kind on PostgreSQL where it differs from <see cref="Kind"/> ("{bytes}" for a column SQLite declares TEXT).</summary>
    public string PostgresKind { get; init; } = "";

    /// <summary>A static method, as code names it ("SqlKumite.Team"), taking the stored value.</summary>
    public string Read { get; init; } = "";

    /// <summary>The static method, as code names it ("SqlKumite.Text"), that makes the stored value from the member's: with it the record's whole-row writes bind this column too.</summary>
    public string Write { get; init; } = "";

    /// <summary>Not a column: the row reader gives the member this value, as code writes it ("[]"), and the table class fills it from elsewhere.</summary>
    public string Unstored { get; init; } = "";

    /// <summary>The member is a record kept part by part: each constructor parameter in the column this prefix and the part's own name give ("attacker_" and Level: attacker_level).</summary>
    public string Prefix { get; init; } = "";

    /// <summary>The member is a record kept part by part in these columns, named in its constructor's order ("battle_order, sections").</summary>
    public string Columns { get; init; } = "";

    /// <summary>The member is a list of this many numbers, kept in the columns its name numbered from 1 gives (unit_id1 to unit_id6).</summary>
    public int Count { get; init; }

    /// <summary>
    /// The row reader takes the member's value as a parameter of its own: rows of another table the caller has read, or, with a
    /// <see cref="Kind"/>, a column of the row that only the caller can read (packed text it resolves against its own cache).
    /// </summary>
    public bool Given { get; init; }
}
