namespace Server;

/// <summary>One slot's change in a jingi draw: the slot, its kind (1 increase, 2 decrease, 3 no change) and the summed amount.</summary>
public sealed record JingiChange(int Slot, int Lottery, int Change);
