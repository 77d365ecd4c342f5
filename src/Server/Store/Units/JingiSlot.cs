namespace Server;

/// <summary>One opened slot of a jingi and its saved value.</summary>
public sealed record JingiSlot(int JingiId, int Slot, int Value);
