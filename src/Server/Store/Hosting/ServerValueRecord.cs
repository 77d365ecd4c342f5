namespace Server;

/// <summary>One named value the server keeps for itself.</summary>
[SqlTable("server_values", Key = "key", WithoutRowId = true)]
public sealed record ServerValueRecord(string Key, string Value);
