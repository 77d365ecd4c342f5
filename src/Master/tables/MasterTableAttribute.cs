namespace Master;

/// <summary>
/// Declares a master table: <paramref name="rowKey"/> names the row-list field (the JSON key of
/// the row array, also the table's name in lower case) and <paramref name="keys"/> the key column
/// of each row level, outer first (a row level nests the next through its <c>index_list</c>).
/// The column properties, the indexes, the registry line and the manager's property are generated.
/// <see cref="Number"/> is the table's lasting number in the client's table list (<c>MASTER_NAME</c>,
/// and the <c>master_index</c> the server publishes it under); a table without one is not loaded by
/// the client nor published.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterTableAttribute(string rowKey, params string[] keys) : Attribute
{
    public string RowKey { get; } = rowKey;
    public IReadOnlyList<string> Keys { get; } = keys;

    /// <summary>The table's number in the client's table list, from 0 without a gap; -1 for none.</summary>
    public int Number { get; init; } = -1;
}
