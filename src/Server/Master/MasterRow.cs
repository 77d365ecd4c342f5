using System.Globalization;
using System.Text.Json;

namespace Server;

/// <summary>
/// One row of a master table as its readable text holds it: columns by name, sub-rows under
/// "index_list". An absent column reads 0 (or the empty text), as the game's master loader reads it.
/// </summary>
public sealed class MasterRow
{
    private const string SubRowsKey = "index_list";

    private readonly JsonElement _row;
    private readonly string _where;
    private IReadOnlyList<MasterRow>? _sub;

    internal MasterRow(JsonElement row, string where)
    {
        _row = row;
        _where = where;
    }

    /// <summary>Where the row stands, for messages ("unit row 3").</summary>
    public string Where => _where;

    public bool Has(string column) => _row.TryGetProperty(column, out _);

    /// <summary>A 32-bit whole-number column; 0 when absent.</summary>
    /// <exception cref="MasterDataException">The value is not a 32-bit integer.</exception>
    public int Int(string column)
    {
        if (!_row.TryGetProperty(column, out var v) || v.ValueKind == JsonValueKind.Null) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        throw new MasterDataException($"{_where}: the column \"{column}\" is not a 32-bit integer.");
    }

    /// <summary>A 64-bit whole-number column; 0 when absent.</summary>
    public long Long(string column)
    {
        if (!_row.TryGetProperty(column, out var v) || v.ValueKind == JsonValueKind.Null) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var i)) return i;
        throw new MasterDataException($"{_where}: the column \"{column}\" is not a 64-bit integer.");
    }

    /// <summary>A text column (a number reads as its digits); the empty text when absent.</summary>
    public string Text(string column)
    {
        if (!_row.TryGetProperty(column, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.Null => "",
            _ => throw new MasterDataException($"{_where}: the column \"{column}\" is not a text."),
        };
    }

    /// <summary>The row's sub-rows ("index_list") in text order; empty when it has none.</summary>
    public IReadOnlyList<MasterRow> Sub => _sub ??= ReadSub();

    private IReadOnlyList<MasterRow> ReadSub()
    {
        if (!_row.TryGetProperty(SubRowsKey, out var list)) return [];
        return MasterTable.RowsOf(list, _where + " " + SubRowsKey);
    }

    public override string ToString() => _where;

    internal static string Describe(string table, int number) => string.Create(CultureInfo.InvariantCulture, $"{table} row {number}");
}
