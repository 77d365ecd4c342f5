using System.Reflection;

namespace Server;

/// <summary>
/// The master tables the client knows, by base name, in the order of its table numbers: a table's
/// position here is the <c>master_index</c> of its row in the master version list. Each table declares
/// its number where it is declared (<see cref="MasterTableAttribute.Number"/>, and
/// <see cref="MasterJsonDocumentAttribute.Number"/> for the localisation documents), the same numbers the
/// client's table list is written from. A table the client does not know cannot be stored by it, so
/// only the numbered tables are published.
/// </summary>
public static class MasterIndex
{
    /// <summary>The localisation tables, which travel in the localisation archive.</summary>
    public static IReadOnlyList<string> LocalizationTables { get; } = [MasterTables.LocalizeName, MasterTables.LocalizeFixName];

    public static IReadOnlyList<string> Names { get; } = Numbered(typeof(MasterTableAttribute).Assembly.GetTypes());

    public static bool IsLocalization(string table) => LocalizationTables.Contains(table);

    /// <summary>The numbered tables and documents among <paramref name="types"/>, in number order.</summary>
    /// <exception cref="InvalidOperationException">A number taken twice or skipped.</exception>
    public static IReadOnlyList<string> Numbered(IEnumerable<Type> types)
    {
        var numbered = new SortedDictionary<int, string>();
        foreach (var type in types)
        {
            var (name, number) = type.GetCustomAttribute<MasterTableAttribute>() is { } table ? (table.RowKey, table.Number)
                : type.GetCustomAttribute<MasterJsonDocumentAttribute>() is { Name: { } document } declared ? (document, declared.Number) : (null, -1);
            if (name == null || number < 0) continue;
            if (!numbered.TryAdd(number, name)) throw new InvalidOperationException($"Master table number {number} is declared by both {numbered[number]} and {name}.");
        }
        if (numbered.Count > 0 && numbered.Keys.Last() != numbered.Count - 1)
            throw new InvalidOperationException($"Master table number {Enumerable.Range(0, numbered.Count).First(n => !numbered.ContainsKey(n))} is declared by no table.");
        return numbered.Values.ToArray();
    }
}
