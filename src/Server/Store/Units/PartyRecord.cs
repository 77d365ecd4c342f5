namespace Server;

/// <summary>A stored party: its team id (the client's party type), its leader and the unit ids of its six places (0: empty).</summary>
public sealed record PartyRecord(int TeamId, int LeaderUnitId, IReadOnlyList<int> UnitIds);
