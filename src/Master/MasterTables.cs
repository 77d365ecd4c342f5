namespace Master;

/// <summary>
/// The catalogue of every master table (each <c>[MasterTable]</c> class, listed by generated code)
/// and the two localisation documents, by name and by class, and the one parse every loader of a
/// table uses: the generated reader, then the index builds inner records first.
/// </summary>
public static partial class MasterTables
{
    /// <summary>The localisation master's name.</summary>
    public const string LocalizeName = "loc_master";

    /// <summary>The fixed localisation's name.</summary>
    public const string LocalizeFixName = "localize_fix";

    /// <summary>Every table and document, tables in class name order, then the two documents.</summary>
    public static IReadOnlyList<MasterTableInfo> All => Catalogue.Entries;

    /// <summary>The table of a name ("unit", "loc_master"), or null.</summary>
    public static MasterTableInfo? Find(string? name) => name != null && Catalogue.ByName.TryGetValue(name, out var e) ? e : null;

    /// <summary>The entry of a table class.</summary>
    /// <exception cref="ArgumentException">The class is no master table.</exception>
    public static MasterTableInfo Of(Type tableType) =>
        Catalogue.ByType.TryGetValue(tableType, out var e) ? e : throw new ArgumentException($"{tableType.Name} is not a master table.", nameof(tableType));

    /// <summary>
    /// A new table object from a JSON text given as UTF-8, with every index built inner records
    /// first. Throws <see cref="System.Text.Json.JsonException"/> for text that is not one object of
    /// the table's shape and <see cref="MasterFormatException"/> for a repeated key or a missing list.
    /// </summary>
    public static T Parse<T>(ReadOnlySpan<byte> utf8) where T : class, IMasterRecord, IMasterJsonDocument<T>, new()
    {
        var table = MasterJson.Read<T>(utf8);
        table.OnAfterParse();
        return table;
    }

    /// <summary>As <see cref="Parse{T}(ReadOnlySpan{byte})"/>, from a text.</summary>
    public static T Parse<T>(string json) where T : class, IMasterRecord, IMasterJsonDocument<T>, new()
    {
        var table = MasterJson.Read<T>(json);
        table.OnAfterParse();
        return table;
    }

    // Made at the first use of the catalogue, not at the first parse: the game's own loads parse
    // through its registry and never need the catalogue's delegates.
    private static class Catalogue
    {
        public static readonly MasterTableInfo[] Entries = Build();
        public static readonly Dictionary<string, MasterTableInfo> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
        public static readonly Dictionary<Type, MasterTableInfo> ByType = Entries.ToDictionary(e => e.TableType);
    }

    private static MasterTableInfo[] Build()
    {
        var entries = new List<MasterTableInfo>();
        AddTables(entries);
        entries.Add(Info<LocalizeMaster>(LocalizeName, entries.Count));
        entries.Add(Info<LocalizeFixData>(LocalizeFixName, entries.Count));
        return entries.ToArray();
    }

    // A delegate made explicitly, not from a lambda: a lambda would be a closure class per table.
    private static MasterTableInfo Info<T>(string name, int position) where T : class, IMasterRecord, IMasterJsonDocument<T>, new() =>
        new(name, typeof(T), position, new MasterTableParser(Parse<T>));
}
