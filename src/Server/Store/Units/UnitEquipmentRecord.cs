namespace Server;

/// <summary>One equipment slot of a player's unit (0 to 5).</summary>
[SqlTable("user_unit_equipment", Key = "user_id, unit_id, slot", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, unit_id {int} NOT NULL")]
public sealed record UnitEquipmentRecord(int Slot, int EquipmentId, int Level, int Rank, int Frame, int Exp) : IUnitSlot;
