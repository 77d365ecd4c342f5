namespace Server;

/// <summary>One equipment slot of a player's unit (0 to 5).</summary>
public sealed record UnitEquipmentRecord(int Slot, int EquipmentId, int Level, int Rank, int Frame, int Exp) : IUnitSlot;
