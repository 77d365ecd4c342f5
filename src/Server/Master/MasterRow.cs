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
    private Dictionary<string, JsonElement>? _columns;

    internal MasterRow(JsonElement row, string where)
    {
        _row = row;
        _where = where;
    }

    /// <summary>Where the row stands, for messages ("unit row 3").</summary>
    public string Where => _where;

    public bool Has(string column) => Column(column, out _);

    // The row's columns by name, made at the first read: a JSON object finds a property by walking
    // all of them, and every request reads many columns of the same rows. Rows are shared between
    // request threads; two threads may both build the map, and the first one published serves.
    private bool Column(string column, out JsonElement value)
    {
        var columns = _columns;
        if (columns == null)
        {
            columns = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            if (_row.ValueKind == JsonValueKind.Object)
                foreach (var p in _row.EnumerateObject()) columns[p.Name] = p.Value; // a repeated column: the last one, as a lookup on the JSON gives
            // Published whole: a thread that sees the map sees it filled.
            columns = Interlocked.CompareExchange(ref _columns, columns, null) ?? columns;
        }
        return columns.TryGetValue(column, out value);
    }

    /// <summary>A 32-bit whole-number column; 0 when absent.</summary>
    /// <exception cref="MasterDataException">The value is not a 32-bit integer.</exception>
    public int Int(string column)
    {
        if (!Column(column, out var v) || v.ValueKind == JsonValueKind.Null) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        throw new MasterDataException($"{_where}: the column \"{column}\" is not a 32-bit integer.");
    }

    /// <summary>A 64-bit whole-number column; 0 when absent.</summary>
    public long Long(string column)
    {
        if (!Column(column, out var v) || v.ValueKind == JsonValueKind.Null) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var i)) return i;
        throw new MasterDataException($"{_where}: the column \"{column}\" is not a 64-bit integer.");
    }

    /// <summary>A text column (a number reads as its digits); the empty text when absent.</summary>
    public string Text(string column)
    {
        if (!Column(column, out var v)) return "";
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
        if (!Column(SubRowsKey, out var list)) return [];
        return MasterTable.RowsOf(list, _where + " " + SubRowsKey);
    }

    public override string ToString() => _where;

    internal static string Describe(string table, int number) => string.Create(CultureInfo.InvariantCulture, $"{table} row {number}");
}
