namespace Server;

/// <summary>One slot of a draw: its place (from 0), the table it was drawn from, its number and the row it fell on.</summary>
public sealed record DrawnSlot(int Slot, RateTable Table, int Number, RateRow Row);
