namespace Server;

/// <summary>A chicken: its id, slot (1 to 3) and egg type (0 while free).</summary>
public sealed record GoldenEggChickenRecord(int ChickensId, int Slot, int EggType);
