namespace Server;

/// <summary>The tables the chat relay works on: who is on line where, the pushes between processes, and the housekeeping lease.</summary>
public sealed record ChatRelayTables(IOnlinePlayers Online, IChatRelay Pushes, IServerLeases Leases);
