using Battle;

namespace Server;

/// <summary>
/// The master data the server plays by: the sample world's readable tables (one JSON text per
/// table, as src/Game/master/Data/sample holds them), embedded at build time, or a folder of such
/// tables. Every table is loaded once, when the set is made, by the shared master loader into the
/// schema's typed tables (<see cref="Tables"/>), the ones the game reads; the readable texts stay
/// for publication. Immutable and thread-safe once made.
/// </summary>
public sealed class ServerMaster
{
    private const string ResourcePrefix = "Server.Master.";

    private static readonly Lazy<ServerMaster> SampleWorld = new(() => new ServerMaster(EmbeddedText));

    private readonly Func<string, string?> _textOf;
    private readonly Lazy<BattleTables> _battle;
    private readonly Lazy<IReadOnlyList<MasterReferenceError>> _findings;

    /// <summary>Master data from the texts <paramref name="textOf"/> gives by table name (null: no such table).</summary>
    /// <exception cref="MasterDataException">A text does not read as its table; the message names the table.</exception>
    public ServerMaster(Func<string, string?> textOf)
    {
        _textOf = textOf;
        Tables = MasterSet.Load(textOf);
        if (Tables.Failures.Count > 0)
            throw new MasterDataException("The master set does not read: " + string.Join("; ", Tables.Failures), Tables.Failures[0].Error);
        _battle = new(() => BattleTableReader.Read(Tables));
        _findings = new(() => MasterValidator.Check(Tables, MasterIndex.Names.ToHashSet(StringComparer.Ordinal)));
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

    /// <summary>The typed tables, loaded once by the shared master loader.</summary>
    public MasterSet Tables { get; }

    /// <summary>The readable text of a table, or null when the set has none.</summary>
    public string? Text(string table) => _textOf(table);

    /// <summary>A plain list of the localisation master ("loc_user_name_list"); empty when the master has none.</summary>
    public IReadOnlyList<LocalizedText> Texts(string list) =>
        Tables.Table<LocalizeMaster>()?.Localize.GetPlainList(list)?.Values.Select(r => new LocalizedText(r.id, r.jp, r.en, r.tw)).ToList() ?? [];

    /// <summary>The battle's tables, shaped once from <see cref="Tables"/>.</summary>
    public BattleTables Battle => _battle.Value;

    /// <summary>
    /// What the shared validator finds in the set: every table the client stores must be there and
    /// every reference between tables must hold (the server's start-up check, the same as
    /// <c>--check-masters</c>). Found once per set.
    /// </summary>
    public IReadOnlyList<MasterReferenceError> Findings => _findings.Value;

    private static string? EmbeddedText(string table)
    {
        using var stream = typeof(ServerMaster).Assembly.GetManifestResourceStream(ResourcePrefix + table + ".json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
