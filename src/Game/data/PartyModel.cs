namespace Game;

/// <summary>One stored party: six ordinary slots and ten tournament slots.</summary>
public sealed class PartyModel
{
    public int partyId;
    public long battlePower;
    public int leaderUnitId;
    public int[] partyUnitId = new int[6];
    public int[] kumitePartyUnitId = new int[10];
}
