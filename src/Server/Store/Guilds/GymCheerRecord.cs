namespace Server;

/// <summary>
/// A cheer one guild member gave another's gym machine: the experience it added, and the game day of
/// the giver and of the receiver it counts toward (each counts in their own day).
/// </summary>
[SqlTable("guild_gym_cheers", Key = "cheer_id", Unmapped = "cheer_id {int}")]
public sealed record GymCheerRecord(int UserId, int ToUserId, [SqlColumn("gym_machine_id")] int MachineId, int UnitId, int Exp, long GivenDay, long ReceivedDay, long CheeredAt);
