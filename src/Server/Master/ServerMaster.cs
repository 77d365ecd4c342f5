using System.Collections.Concurrent;
using System.Text.Json;
using Battle;

namespace Server;

/// <summary>
/// The master data the server plays by: the sample world's readable tables (one JSON text per
/// table, as src/Game/master/Data/sample holds them), embedded at build time. Tables are read on
/// first use and then shared; the battle's tables come through the battle core's own reader.
/// Thread-safe.
/// </summary>
public sealed class ServerMaster
{
    private const string LocalizeTable = "loc_master";
    private const string ResourcePrefix = "Server.Master.";

    private static readonly Lazy<ServerMaster> SampleWorld = new(() => new ServerMaster(EmbeddedText));

    private readonly Func<string, string?> _textOf;
    private readonly ConcurrentDictionary<string, MasterTable> _tables = new(StringComparer.Ordinal);
    private readonly Lazy<IReadOnlyDictionary<string, IReadOnlyList<LocalizedText>>> _localize;
    private readonly Lazy<BattleTables> _battle;

    /// <summary>Master data from the texts <paramref name="textOf"/> gives by table name (null: no such table).</summary>
    public ServerMaster(Func<string, string?> textOf)
    {
        _textOf = textOf;
        _localize = new(ReadLocalize);
        _battle = new(() => BattleTableReader.Read(textOf));
    }

    /// <summary>The sample world, read from the server's own embedded copy.</summary>
    public static ServerMaster Sample => SampleWorld.Value;

    /// <summary>
    /// The readable tables of a folder ("&lt;base name&gt;.json" each, as src/Game/master/Data/sample
    /// holds them), read when the set is made.
    /// </summary>
    /// <exception cref="MasterDataException">The folder does not exist or a table cannot be read.</exception>
    public static ServerMaster FromFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new MasterDataException($"The master folder {Path.GetFullPath(folder)} does not exist.");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            try { texts[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new MasterDataException($"The master table {file} cannot be read: {e.Message}", e);
            }
        }
        return new ServerMaster(t => texts.GetValueOrDefault(t));
    }

    /// <summary>The readable text of a table, or null when the set has none.</summary>
    public string? Text(string table) => _textOf(table);

    /// <summary>A table's rows.</summary>
    /// <exception cref="MasterDataException">The set has no such table, or its text is broken.</exception>
    public MasterTable Table(string name) => _tables.GetOrAdd(name, n =>
        MasterTable.Parse(n, _textOf(n) ?? throw new MasterDataException($"The master set has no table {n}.")));

    /// <summary>The row of <paramref name="table"/> whose <paramref name="keyColumn"/> is <paramref name="key"/>, or null.</summary>
    public MasterRow? Find(string table, string keyColumn, int key) => Table(table).Find(keyColumn, key);

    /// <summary>A plain list of the localisation master ("loc_user_name_list"); empty when the master has none.</summary>
    public IReadOnlyList<LocalizedText> Texts(string list) => _localize.Value.GetValueOrDefault(list) ?? [];

    /// <summary>The battle's tables, read once by the battle core's reader.</summary>
    public BattleTables Battle => _battle.Value;

    private IReadOnlyDictionary<string, IReadOnlyList<LocalizedText>> ReadLocalize()
    {
        var text = _textOf(LocalizeTable);
        var lists = new Dictionary<string, IReadOnlyList<LocalizedText>>(StringComparer.Ordinal);
        if (text == null) return lists;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("localize", out var root) || root.ValueKind != JsonValueKind.Object)
                throw new MasterDataException($"The table {LocalizeTable} has no object \"localize\".");
            foreach (var list in root.EnumerateObject())
            {
                // Plain lists only: rows of an id and three texts (indexed lists hold sub-rows instead).
                if (list.Value.ValueKind != JsonValueKind.Array) continue;
                var rows = new List<LocalizedText>();
                foreach (var row in MasterTable.RowsOf(list.Value, LocalizeTable + " " + list.Name))
                {
                    if (!row.Has("jp")) { rows.Clear(); break; }
                    rows.Add(new LocalizedText(row.Int("id"), row.Text("jp"), row.Text("en"), row.Text("tw")));
                }
                if (rows.Count > 0) lists[list.Name] = rows;
            }
        }
        catch (JsonException e)
        {
            throw new MasterDataException($"The text of table {LocalizeTable} is not JSON: {e.Message}", e);
        }
        return lists;
    }

    private static string? EmbeddedText(string table)
    {
        using var stream = typeof(ServerMaster).Assembly.GetManifestResourceStream(ResourcePrefix + table + ".json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
