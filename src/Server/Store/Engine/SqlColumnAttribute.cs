namespace Server;

/// <summary>
/// A column of a record declared by <see cref="SqlTableAttribute"/> whose name is not the snake case of
/// its member's, or whose value is kept as another kind: <see cref="Kind"/> gives the stored kind in
/// schema words ("TEXT", "{int}") and <see cref="Read"/> the static method that makes the member's
/// value from the stored one.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Property, AllowMultiple = false)]
public sealed class SqlColumnAttribute(string name = "") : Attribute
{
    public string Name { get; } = name;

    public string Kind { get; init; } = "";

    /// <summary>A static method, as code names it ("SqlKumite.Team"), taking the stored value.</summary>
    public string Read { get; init; } = "";
}
