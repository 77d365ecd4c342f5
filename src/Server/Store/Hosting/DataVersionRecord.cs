namespace Server;

/// <summary>
/// The published version of one kind of data ("asset", "sound", "movie", "master", "localization",
/// or "table:" and a master table's base name): a counter from 1, the digest it was last raised
/// for, and when (Unix seconds of the start that raised it).
/// </summary>
[SqlTable("data_versions", Key = "kind", WithoutRowId = true)]
public sealed record DataVersionRecord(string Kind, int Version, string Digest, long ChangedAt);
