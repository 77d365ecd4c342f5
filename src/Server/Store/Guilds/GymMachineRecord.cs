namespace Server;

/// <summary>
/// One machine of a player's guild gym: whether it is released, the unit on it (0 for none) and the
/// Unix second from which its next gain is counted.
/// </summary>
public sealed record GymMachineRecord(int UserId, int MachineId, bool Released, int UnitId, long LastUpdateTime);
