namespace Master;

/// <summary>
/// One broken reference of a master set: the table and the key path of the record that holds it
/// ("3" for a row, "3/2" for sub-row 2 of row 3), the column, the value that names nothing, and
/// what it should have named.
/// </summary>
public sealed record MasterReferenceError(string Table, string RowKey, string Column, string Value, string Target)
{
    public override string ToString() => $"{Table} [{RowKey}] {Column} = {Value}: not in {Target}";
}
