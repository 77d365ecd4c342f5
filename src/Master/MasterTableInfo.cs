namespace Master;

/// <summary>The parse of a table's UTF-8 text into a new table object with every index built.</summary>
public delegate IMasterRecord MasterTableParser(ReadOnlySpan<byte> utf8);

/// <summary>
/// One table or document of the catalogue: its name (the base name of its file and, for a table,
/// its row-list key), its class, its place in the catalogue and its parse.
/// </summary>
public sealed class MasterTableInfo(string name, Type tableType, int position, MasterTableParser parseUtf8)
{
    public string Name { get; } = name;
    public Type TableType { get; } = tableType;
    public int Position { get; } = position;

    /// <summary>A new table from the text; throws for a text that is not the table (see <see cref="MasterTables.Parse{T}(ReadOnlySpan{byte})"/>).</summary>
    public MasterTableParser ParseUtf8 { get; } = parseUtf8;

    public override string ToString() => Name;
}
