namespace Game;

public sealed partial class UnitStore
{
    /// <summary>Fills the working copy from the ordinary slots of the stored party of <paramref name="type"/>.</summary>
    public void InitPartyUnitTempData(PartyType type, PartyType saveType) => InitTemp(type, saveType, kumite: false);

    /// <summary>Fills the working copy from the tournament slots of the stored party of <paramref name="type"/>.</summary>
    public void InitKumitePartyUnitTempData(PartyType type, PartyType saveType) => InitTemp(type, saveType, kumite: true);

    private void InitTemp(PartyType type, PartyType saveType, bool kumite)
    {
        TempPartyType = saveType == PartyType.NONE ? type : saveType;
        PartyUnitTempData.Clear();
        if (!UserPartyData.TryGetValue(type, out var party)) return;
        var slots = kumite ? party.kumitePartyUnitId : party.partyUnitId;
        if (slots == null) return;
        foreach (var id in slots) PartyUnitTempData.Add(id);
    }

    /// <summary>Replaces the working copy by the given ids, in order.</summary>
    public void SetPartyUnitTempData(List<long> unitids)
    {
        PartyUnitTempData.Clear();
        if (unitids != null) PartyUnitTempData.AddRange(unitids);
    }

    /// <summary>
    /// Writes one slot of a party copy in <see cref="CopyUserPartyData"/>: the ordinary slots for
    /// types 1 to 6, the tournament slots for 100 to 102. Any other type, a missing copy or an index
    /// outside the slots does nothing; the stored party is never touched.
    /// </summary>
    public void SetCopyUserPartyDataIndex(PartyType partyType, int partyIndex, int unitID)
    {
        bool ordinary = partyType >= PartyType.DEFAULT && partyType <= PartyType.CLONE;
        if (!ordinary && !owner.CheckKumiteParty(partyType)) return;
        if (!CopyUserPartyData.TryGetValue(partyType, out var copy)) return;
        var slots = ordinary ? copy.partyUnitId : copy.kumitePartyUnitId;
        if (slots == null || partyIndex < 0 || partyIndex > slots.Length - 1) return;
        slots[partyIndex] = unitID;
    }

    /// <summary>
    /// Whether the working copy differs from the ordinary slots of the stored party, slot by slot.
    /// A working copy shorter than the party, or a non-empty one with no stored party, counts as changed.
    /// </summary>
    public bool checkChangeParty(PartyType type)
    {
        if (!UserPartyData.TryGetValue(type, out var party) || party.partyUnitId == null) return PartyUnitTempData.Count > 0;
        var slots = party.partyUnitId;
        for (int i = 0; i < slots.Length; i++)
        {
            if (i >= PartyUnitTempData.Count || slots[i] != PartyUnitTempData[i]) return true;
        }
        return false;
    }
}
