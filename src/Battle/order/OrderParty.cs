namespace Battle;

/// <summary>A party: its leader and the unit id of each slot (0 for an empty slot); slot i stands at position i + 1.</summary>
public sealed class OrderParty
{
    public const int SlotCount = 6;

    public int partyId;
    public int leaderUnitId;
    public int[] partyUnitId = new int[SlotCount];

    public OrderParty Copy() => new() { partyId = partyId, leaderUnitId = leaderUnitId, partyUnitId = (int[])partyUnitId.Clone() };
}
