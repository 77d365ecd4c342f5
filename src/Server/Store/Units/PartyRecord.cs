namespace Server;

/// <summary>A stored party: its team id (the client's party type), its leader and the unit ids of its six places (0: empty).</summary>
[SqlTable("user_parties", Key = "user_id, team_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record PartyRecord(int TeamId, int LeaderUnitId, [SqlColumn("unit_id", Count = 6)] IReadOnlyList<int> UnitIds);
