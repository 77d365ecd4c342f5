namespace Server;

/// <summary>A lease a server process holds on a named duty until a time (milliseconds).</summary>
[SqlTable("server_leases", Key = "name")]
public sealed record ServerLeaseRecord(string Name, string Holder, long UntilMs);
