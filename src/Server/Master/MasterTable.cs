using System.Globalization;
using System.Text.Json;

namespace Server;

/// <summary>
/// The rows of one master table (its list under the table's own name), in text order, with
/// look-ups by a key column built on first use. Immutable once read; safe to share between requests.
/// </summary>
public sealed class MasterTable
{
    // Read without a lock: every request's look-ups pass here, on every thread at once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, IReadOnlyDictionary<int, MasterRow>> _byKey = new(StringComparer.Ordinal);

    public MasterTable(string name, IReadOnlyList<MasterRow> rows)
    {
        Name = name;
        Rows = rows;
    }

    public string Name { get; }

    public IReadOnlyList<MasterRow> Rows { get; }

    /// <summary>The rows by <paramref name="keyColumn"/>.</summary>
    /// <exception cref="MasterDataException">Two rows hold the same key.</exception>
    public IReadOnlyDictionary<int, MasterRow> By(string keyColumn) =>
        _byKey.TryGetValue(keyColumn, out var map) ? map : _byKey.GetOrAdd(keyColumn, k => Index(Rows, k, Name));

    /// <summary>The row whose <paramref name="keyColumn"/> is <paramref name="key"/>, or null.</summary>
    public MasterRow? Find(string keyColumn, int key) => By(keyColumn).GetValueOrDefault(key);

    /// <summary>Rows keyed by a column, a repeated key being a fault of the table.</summary>
    public static IReadOnlyDictionary<int, MasterRow> Index(IEnumerable<MasterRow> rows, string keyColumn, string where)
    {
        var map = new Dictionary<int, MasterRow>();
        foreach (var row in rows)
            if (!map.TryAdd(row.Int(keyColumn), row))
                throw new MasterDataException(string.Create(CultureInfo.InvariantCulture, $"The table {where} holds the {keyColumn} {row.Int(keyColumn)} twice."));
        return map;
    }

    /// <summary>Reads a table text: a JSON object holding the rows as a list under <paramref name="name"/>.</summary>
    public static MasterTable Parse(string name, string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new MasterDataException($"The text of table {name} is not JSON: {e.Message}", e); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(name, out var list))
                throw new MasterDataException($"The text of table {name} has no list \"{name}\".");
            return new MasterTable(name, RowsOf(list.Clone(), name));
        }
    }

    internal static IReadOnlyList<MasterRow> RowsOf(JsonElement list, string where)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new MasterDataException($"The table {where} is not a list of rows.");
        var rows = new List<MasterRow>();
        int n = 0;
        foreach (var row in list.EnumerateArray())
        {
            n++;
            if (row.ValueKind != JsonValueKind.Object) throw new MasterDataException($"The table {where} holds something that is not a row.");
            rows.Add(new MasterRow(row, MasterRow.Describe(where, n)));
        }
        return rows;
    }
}
