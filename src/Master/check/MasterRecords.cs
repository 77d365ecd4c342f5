using System.Collections;
using System.Reflection;

namespace Master;

/// <summary>
/// Reads a loaded master table generically, for the validator: its rows through the table's
/// <c>&lt;Name&gt;Dic</c> index, the sub-rows of a row through its <c>Index</c>, and a column of a
/// record by its column name (the record's field of that name, else its PascalCase property).
/// Slow reflection, meant for checks and tools, never for a frame.
/// </summary>
public static class MasterRecords
{
    /// <summary>One record at a path: its key path ("3/2") and the chain of records from the row down to it.</summary>
    public sealed record Record(string KeyPath, int Key, object Value, Record? Parent);

    private static readonly Dictionary<(Type, string), Func<object, object?>?> Readers = new();

    /// <summary>The index property of a table object: the rows by key, in the order of the text.</summary>
    public static IEnumerable Index(string name, object table)
    {
        var property = name == MasterTables.LocalizeFixName ? "Common" : Pascal(name) + "Dic";
        return (IEnumerable?)table.GetType().GetProperty(property)?.GetValue(table)
            ?? throw new InvalidOperationException($"The table {name} has no index '{property}'.");
    }

    /// <summary>The records of a table at a path of nested lists ("index_list", "index_list").</summary>
    public static IEnumerable<Record> At(string name, object table, IReadOnlyList<string> path)
    {
        IEnumerable<Record> level = Pairs(Index(name, table), null);
        foreach (var segment in path)
        {
            if (segment != "index_list") throw new InvalidOperationException($"'{segment}' is not a nested list of {name}.");
            level = level.SelectMany(r => Pairs(SubIndex(r.Value, name), r)).ToList();
        }
        return level;
    }

    /// <summary>The keys of a table's rows.</summary>
    public static HashSet<int> Keys(string name, object table) => Pairs(Index(name, table), null).Select(r => r.Key).ToHashSet();

    /// <summary>The rows of a table by key.</summary>
    public static Dictionary<int, object> Rows(string name, object table) => Pairs(Index(name, table), null).ToDictionary(r => r.Key, r => r.Value);

    /// <summary>The keys of a record's sub-rows.</summary>
    public static HashSet<int> SubKeys(object record, string name) => Pairs(SubIndex(record, name), null).Select(r => r.Key).ToHashSet();

    /// <summary>The sub-rows of a record by key.</summary>
    public static Dictionary<int, object> SubRows(object record, string name) => Pairs(SubIndex(record, name), null).ToDictionary(r => r.Key, r => r.Value);

    /// <summary>
    /// The integer value of a column on the record, or on the nearest record that holds it (a
    /// sub-row's parent row); null when no record of the chain has the column.
    /// </summary>
    public static int? Column(Record record, string column)
    {
        for (var r = record; r != null; r = r.Parent)
        {
            var reader = Reader(r.Value.GetType(), column);
            if (reader != null) return Convert.ToInt32(reader(r.Value), System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    /// <summary>As <see cref="Column(Record, string)"/> for a record without a chain.</summary>
    public static int? Column(object record, string column) => Column(new Record("", 0, record, null), column);

    /// <summary>"arena_config" gives "ArenaConfig"; "mission_id_1" gives "MissionId1".</summary>
    public static string Pascal(string snake) =>
        string.Concat(snake.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    private static IEnumerable SubIndex(object record, string name) =>
        (IEnumerable?)record.GetType().GetProperty("Index")?.GetValue(record)
        ?? throw new InvalidOperationException($"A record of {name} has no sub-rows.");

    private static IEnumerable<Record> Pairs(IEnumerable index, Record? parent)
    {
        foreach (var pair in index)
        {
            var type = pair!.GetType();
            var key = (int)type.GetProperty("Key")!.GetValue(pair)!;
            var value = type.GetProperty("Value")!.GetValue(pair)!;
            var path = parent == null ? key.ToString(System.Globalization.CultureInfo.InvariantCulture) : parent.KeyPath + "/" + key.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new Record(path, key, value, parent);
        }
    }

    private static Func<object, object?>? Reader(Type type, string column)
    {
        lock (Readers)
        {
            if (Readers.TryGetValue((type, column), out var known)) return known;
            Func<object, object?>? reader = null;
            var field = type.GetField(column, BindingFlags.Public | BindingFlags.Instance);
            if (field != null) reader = field.GetValue;
            else
            {
                var property = type.GetProperty(Pascal(column), BindingFlags.Public | BindingFlags.Instance);
                if (property != null && property.GetIndexParameters().Length == 0) reader = property.GetValue;
            }
            Readers[(type, column)] = reader;
            return reader;
        }
    }
}
