namespace Server;

/// <summary>
/// One machine of a player's guild gym: whether it is released, the unit on it (0 for none) and the
/// Unix second from which its next gain is counted.
/// </summary>
[SqlTable("guild_gym_machines", Key = "user_id, gym_machine_id", WithoutRowId = true)]
public sealed record GymMachineRecord(int UserId, [SqlColumn("gym_machine_id")] int MachineId, bool Released, int UnitId, long LastUpdateTime);
