using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Reads what the content needs of the sample master tables: a table is the file "name.json" whose
/// root key is the table's name and whose value is the list of rows. The unit list comes from the
/// unit table, so the content follows the sample world's ids without naming them.
/// </summary>
public sealed class SampleMasters
{
    public sealed record Unit(int Id, bool Playable, int Rarity, int Type, string Name);

    private readonly string _root;
    private readonly Dictionary<string, List<JsonElement>> _tables = new(StringComparer.Ordinal);
    private List<Unit>? _units;

    public SampleMasters(string root) => _root = root;

    /// <summary>The units' looks from their model sources, which the unit pictures are drawn in (none unless set).</summary>
    public ContentBuild.Units.UnitLooks Looks { get; init; } = ContentBuild.Units.UnitLooks.None;

    public IReadOnlyList<JsonElement> Rows(string table)
    {
        if (_tables.TryGetValue(table, out var rows)) return rows;
        var path = Path.Combine(_root, table + ".json");
        if (!File.Exists(path)) throw new ContentBuildException($"The master table \"{table}\" ({path}) does not exist.");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!doc.RootElement.TryGetProperty(table, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentBuildException($"{path} holds no list \"{table}\".");
        rows = list.EnumerateArray().Select(r => r.Clone()).ToList();
        _tables[table] = rows;
        return rows;
    }

    /// <summary>The distinct integer values of a column, in row order.</summary>
    public IReadOnlyList<int> Column(string table, string column)
    {
        var values = new List<int>();
        foreach (var row in Rows(table))
        {
            if (!row.TryGetProperty(column, out var v) || !v.TryGetInt32(out int n))
                throw new ContentBuildException($"A row of the master table \"{table}\" has no integer \"{column}\".");
            if (!values.Contains(n)) values.Add(n);
        }
        return values;
    }

    /// <summary>The integer <paramref name="column"/> of the first row whose <paramref name="keyColumn"/> is <paramref name="key"/>; null when no row has it.</summary>
    public int? Value(string table, string keyColumn, int key, string column)
    {
        foreach (var row in Rows(table))
            if (Int(row, keyColumn) == key && row.TryGetProperty(keyColumn, out _))
                return row.TryGetProperty(column, out var v) && v.TryGetInt32(out int n) ? n
                    : throw new ContentBuildException($"A row of the master table \"{table}\" has no integer \"{column}\".");
        return null;
    }

    private JsonElement? _localize;

    /// <summary>
    /// The text of localisation table <paramref name="table"/> ("loc_rom", …) and id in the
    /// language of <paramref name="region"/> ("jp", "en", "tw"); null when the table has no such row.
    /// </summary>
    public string? Text(string table, int id, string region)
    {
        if (_localize == null)
        {
            var path = Path.Combine(_root, "loc_master.json");
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            _localize = doc.RootElement.TryGetProperty("localize", out var loc) ? loc.Clone() : default(JsonElement);
        }
        if (_localize is not { ValueKind: JsonValueKind.Object } tables || !tables.TryGetProperty(table, out var rows) || rows.ValueKind != JsonValueKind.Array) return null;
        foreach (var r in rows.EnumerateArray())
            if (r.TryGetProperty("id", out var rid) && rid.TryGetInt32(out int n) && n == id)
                return r.TryGetProperty(region, out var text) && text.ValueKind == JsonValueKind.String ? text.GetString() : null;
        return null;
    }

    /// <summary>The units of the unit table, with their English names from the localisation master when it has them.</summary>
    public IReadOnlyList<Unit> Units()
    {
        if (_units != null) return _units;
        var names = new Dictionary<int, string>();
        if (File.Exists(Path.Combine(_root, "loc_master.json")))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_root, "loc_master.json")));
            if (doc.RootElement.TryGetProperty("localize", out var loc) && loc.TryGetProperty("loc_chara_name", out var rows) && rows.ValueKind == JsonValueKind.Array)
                foreach (var r in rows.EnumerateArray())
                    if (r.TryGetProperty("id", out var id) && id.TryGetInt32(out int n) && r.TryGetProperty("en", out var en) && en.ValueKind == JsonValueKind.String)
                        names[n] = en.GetString()!;
        }
        _units = Rows("unit").Select(r =>
        {
            int id = Int(r, "unit_id");
            return new Unit(id, Int(r, "playable") == 1, Int(r, "unit_rarity"), Int(r, "unit_type"), names.TryGetValue(id, out var name) ? name : "Unit " + id);
        }).ToList();
        return _units;
    }

    private static int Int(JsonElement row, string column) =>
        row.TryGetProperty(column, out var v) && v.TryGetInt32(out int n) ? n : 0;
}
