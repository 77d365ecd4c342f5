namespace Server;

/// <summary>
/// The version counters of the published data, kept in the store: one per kind ("asset",
/// "sound", "movie", "master", "localization") and one per master table ("table:" + base name).
/// At every start each counter is compared with the digest of what is published now and raised
/// by one when the digest differs from the one it was last raised for; a kind seen for the first
/// time starts at 1, so no version is ever 0.
/// </summary>
public sealed class DataVersions
{
    public const string Asset = "asset";
    public const string Sound = "sound";
    public const string Movie = "movie";
    public const string Master = "master";
    public const string Localization = "localization";
    public const string TablePrefix = "table:";

    private readonly IReadOnlyDictionary<string, DataVersionRecord> _records;

    private DataVersions(IReadOnlyDictionary<string, DataVersionRecord> records)
    {
        _records = records;
        ChangedAt = new[] { Asset, Sound, Movie, Master, Localization }.Max(k => records[k].ChangedAt);
    }

    /// <summary>The version of a kind or a table key.</summary>
    public int this[string kind] => _records[kind].Version;

    public int Of(string kind) => this[kind];

    public int OfTable(string table) => this[TablePrefix + table];

    /// <summary>When the last of the five kinds was raised (Unix seconds of that start).</summary>
    public long ChangedAt { get; }

    /// <summary>Compares the digests with the stored ones, raises what changed, and gives the versions now.</summary>
    public static async Task<DataVersions> RaiseAsync(TableStore<IDataVersions> store, IReadOnlyDictionary<string, string> digests, long now)
    {
        var records = await store.WriteAsync(table =>
        {
            var result = new Dictionary<string, DataVersionRecord>(StringComparer.Ordinal);
            foreach (var (kind, digest) in digests)
            {
                var known = table.Find(kind);
                var current = known switch
                {
                    null => new DataVersionRecord(kind, 1, digest, now),
                    _ when known.Digest != digest => new DataVersionRecord(kind, checked(known.Version + 1), digest, now),
                    _ => known,
                };
                if (current != known) table.Save(current);
                result[kind] = current;
            }
            return result;
        });
        return new DataVersions(records);
    }
}
