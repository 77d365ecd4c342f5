using Master;
using UnitEntry = System.Collections.Generic.KeyValuePair<int, Game.UnitModel>;

namespace Game;

// The ordered unit list every unit screen pages through, its two index maps, and the unit
// selections of the jumps and the formation. Every weighted key is a 64-bit value and every
// comparison answers the sign of the key difference, so any battle power keeps its place.
public sealed partial class UnitStore
{
    /// <summary>
    /// Rebuilds <see cref="SaveUserUnitData"/> (deep copies of the playable units),
    /// <see cref="UserUnitSortData"/> and the two index maps. <see cref="SortType.None"/> takes
    /// <see cref="nowSortType"/> and <see cref="PartyType.NONE"/> takes <see cref="nowSortPartyType"/>.
    /// The kinds All and Team list the copies; the rarity kinds list the live models of
    /// <see cref="UserUnitData"/>. With a party type or <see cref="nowListUnitReleaseOnly"/> only
    /// released units stay listed. After a Team sort both index fields hold one and the same map.
    /// </summary>
    public void SortProcess(SortType type, PartyType partyType)
    {
        if (type == SortType.None) type = nowSortType;
        if (partyType == PartyType.NONE) partyType = nowSortPartyType;

        var sorted = new List<UnitEntry>();
        SaveUserUnitData = Copy(UserUnitData);
        switch (type)
        {
            case SortType.All:
                foreach (var entry in SaveUserUnitData) sorted.Add(entry);
                break;
            case SortType.Team:
                var party = nowSortPartyType == PartyType.NONE ? PartyType.DEFAULT : nowSortPartyType;
                foreach (var entry in SaveUserUnitData)
                    if (CheckIsParty(entry.Value, party) && IsPlayable(entry.Value)) sorted.Add(entry);
                break;
            case SortType.Rarity_UR:
            case SortType.Rarity_SR:
            case SortType.Rarity_R:
            case SortType.Rarity_N:
                foreach (var entry in GetRarityUnitData(RarityOf(type))) sorted.Add(entry);
                break;
        }

        if (partyType == PartyType.ASHEN_TRIAL) sorted.Sort(AshenTrialUnitListSort);
        else sorted.Sort(UnitListSort);
        if (partyType != PartyType.NONE || nowListUnitReleaseOnly) sorted = GetReleseUnit(sorted);
        UserUnitSortData = sorted;

        var detail = new Dictionary<int, int>(sorted.Count);
        var enhance = new Dictionary<int, int>(sorted.Count);
        int released = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            var (id, unit) = sorted[i];
            detail[id] = i;
            if (unit.releaseFlag) enhance[id] = released++;
        }
        UnitEnhanceIndexData = enhance;
        if (type == SortType.Team)
        {
            detail.Clear();
            UnitDetailIndexData = enhance;
        }
        else
        {
            UnitDetailIndexData = detail;
        }
    }

    private static UnitRarity RarityOf(SortType type) => type switch
    {
        SortType.Rarity_UR => UnitRarity.UR,
        SortType.Rarity_SR => UnitRarity.SR,
        SortType.Rarity_R => UnitRarity.R,
        _ => UnitRarity.N,
    };

    /// <summary>A new map holding an independent copy of every playable unit of <paramref name="units"/>, in its order.</summary>
    public Dictionary<int, UnitModel> Copy(Dictionary<int, UnitModel> units)
    {
        var copy = new Dictionary<int, UnitModel>(units.Count);
        foreach (var (id, unit) in units)
            if (IsPlayable(unit)) copy[id] = unit.DeepCopy();
        return copy;
    }

    /// <summary>A new list in the same order, every model an independent copy.</summary>
    public List<UnitEntry> Copy(List<UnitEntry> units)
    {
        var copy = new List<UnitEntry>(units.Count);
        foreach (var (id, unit) in units) copy.Add(new UnitEntry(id, unit.DeepCopy()));
        return copy;
    }

    /// <summary>True when the unit is released and its id is a member of the saved party of <paramref name="partyType"/>.</summary>
    public bool CheckIsParty(UnitModel unitModel, PartyType partyType)
    {
        if (!unitModel.releaseFlag || !UserPartyData.TryGetValue(partyType, out var party) || party.partyUnitId == null) return false;
        return Array.IndexOf(party.partyUnitId, unitModel.id) >= 0;
    }

    /// <summary>True when the unit is released and its id is in the party being edited (<see cref="PartyUnitTempData"/>); the type is not consulted.</summary>
    public bool CheckIsCopyParty(UnitModel unitModel, PartyType partyType) =>
        unitModel.releaseFlag && PartyUnitTempData.Contains(unitModel.id);

    /// <summary>
    /// A new map of the playable live units whose unit master row (by unit id) has
    /// <paramref name="rarity"/>; empty while the unit master is not loaded.
    /// </summary>
    public Dictionary<int, UnitModel> GetRarityUnitData(UnitRarity rarity)
    {
        var result = new Dictionary<int, UnitModel>();
        var master = Masters.UnitMaster;
        if (master == null) return result;
        foreach (var (id, unit) in UserUnitData)
            if (master.UnitDic.TryGetValue(id, out var row) && row.Playable == 1 && row.UnitRarity == (int)rarity) result[id] = unit;
        return result;
    }

    /// <summary>The released units whose master row has <paramref name="rarity"/>; when there is none, every unit of <see cref="UserUnitData"/>.</summary>
    public List<UnitModel> GetRarityUnitModels(UnitRarity rarity)
    {
        var result = new List<UnitModel>();
        foreach (var unit in UserUnitData.Values)
            if (unit.releaseFlag && unit.unitData?.UnitRarity == (int)rarity) result.Add(unit);
        return result.Count > 0 ? result : new List<UnitModel>(UserUnitData.Values);
    }

    /// <summary>A new list of the entries whose unit is released, order kept.</summary>
    public List<UnitEntry> GetReleseUnit(List<UnitEntry> units)
    {
        var result = new List<UnitEntry>(units.Count);
        foreach (var entry in units)
            if (entry.Value.releaseFlag) result.Add(entry);
        return result;
    }

    /// <summary>A new map of the released units.</summary>
    public Dictionary<int, UnitModel> GetReleseUnit(Dictionary<int, UnitModel> units)
    {
        var result = new Dictionary<int, UnitModel>(units.Count);
        foreach (var (id, unit) in units)
            if (unit.releaseFlag) result[id] = unit;
        return result;
    }

    /// <summary>
    /// The unit list order: status groups ascending (<see cref="GetUnitSortStatus"/>); units that
    /// can be released by ascending id; party members and released units by descending
    /// 1000 × battle power + 100 × level − id; unreleased units by more pieces first, then ascending id.
    /// </summary>
    public int UnitListSort(UnitEntry x, UnitEntry y)
    {
        var a = x.Value;
        var b = y.Value;
        int sa = GetUnitSortStatus(a), sb = GetUnitSortStatus(b);
        if (sa != sb) return sa.CompareTo(sb);
        switch (sa)
        {
            case 0:
                return a.id.CompareTo(b.id);
            case 1:
            case 5:
                return ListKey(b).CompareTo(ListKey(a));
            case 6:
                long pa = a.piece, pb = b.piece;
                return pa != pb ? pb.CompareTo(pa) : a.id.CompareTo(b.id);
            default:
                return 0;
        }
    }

    private static long ListKey(UnitModel u) => 1000L * u.battlePower + 100L * u.level - u.id;

    /// <summary>
    /// The status group of the unit list: 0 the unit can be released now from its pieces, 1 a
    /// member of the listed party (<see cref="nowSortPartyType"/>, DEFAULT for NONE), 5 released,
    /// 6 not released.
    /// </summary>
    public int GetUnitSortStatus(UnitModel unitModel)
    {
        if (!unitModel.releaseFlag && PieceRow(unitModel.id) is { } row && unitModel.piece >= row.SynthesisNum) return 0;
        var party = nowSortPartyType == PartyType.NONE ? PartyType.DEFAULT : nowSortPartyType;
        if (CheckIsParty(unitModel, party)) return 1;
        return unitModel.releaseFlag ? 5 : 6;
    }

    /// <summary>
    /// The trial tower's candidate order: attackable units and units without tower data, then
    /// knocked-out, then level-limited units; within a group descending by
    /// 10000 × battle power + 1000 × level + 100 × (frame + rank) − id.
    /// </summary>
    public int AshenTrialUnitListSort(UnitEntry x, UnitEntry y)
    {
        var a = x.Value;
        var b = y.Value;
        int sa = GetUnitAshenTrialSortStatus(a), sb = GetUnitAshenTrialSortStatus(b);
        if (sa != sb) return sa.CompareTo(sb);
        return TowerKey(b).CompareTo(TowerKey(a));
    }

    private static long TowerKey(UnitModel u) => 10000L * u.battlePower + 1000L * u.level + 100L * ((long)u.frame + u.rank) - u.id;

    /// <summary>3 for a knocked-out unit, 4 for a level-limited one, 2 otherwise (also without tower data).</summary>
    public int GetUnitAshenTrialSortStatus(UnitModel unitModel)
    {
        if (!owner.UserAshenTrialOrdealUnitData.TryGetValue(unitModel.id, out var tower)) return 2;
        return (TrialSortieStatus)tower.sortieStatus switch
        {
            TrialSortieStatus.KNOCK_OUT => 3,
            TrialSortieStatus.LEVEL_LIMIT => 4,
            _ => 2,
        };
    }

    /// <summary>The recovery buff's order: wounded units first, then ascending hit points left, then ascending id.</summary>
    public int UnitRecoveryListSort(UnitModel x, UnitModel y)
    {
        int sa = GetUnitAshenTrialHpSortStatus(x), sb = GetUnitAshenTrialHpSortStatus(y);
        if (sa != sb) return sa.CompareTo(sb);
        long ha = Tower(x).leftHp, hb = Tower(y).leftHp;
        return ha != hb ? ha.CompareTo(hb) : x.id.CompareTo(y.id);
    }

    /// <summary>1 when the unit's hit points left in the tower are at least its hit points, else 0.</summary>
    public int GetUnitAshenTrialHpSortStatus(UnitModel unitModel) => Tower(unitModel).leftHp >= unitModel.hp ? 1 : 0;

    /// <summary>
    /// The spirit buff's order: units short of a full starting gauge first; then descending by
    /// 100000 × battle power + 10000 × level + 1000 × (frame + rank) + starting gauge − id, a
    /// 64-bit key like the list's other weighted keys, so no battle power wraps it.
    /// </summary>
    public int UnitSpiritListSort(UnitModel x, UnitModel y)
    {
        int sa = GetUnitAshenTrialToushiSortStatus(x), sb = GetUnitAshenTrialToushiSortStatus(y);
        if (sa != sb) return sa.CompareTo(sb);
        return SpiritKey(y).CompareTo(SpiritKey(x));
    }

    private long SpiritKey(UnitModel u) =>
        100000L * u.battlePower + 10000L * u.level + 1000L * ((long)u.frame + u.rank) + Tower(u).startSkillGauge - u.id;

    /// <summary>
    /// 1 when the unit's starting gauge in the tower is at least the trial battle's gauge maximum,
    /// else 0; 0 as well while the battle configuration holds no trial row.
    /// </summary>
    public int GetUnitAshenTrialToushiSortStatus(UnitModel unitModel)
    {
        var config = GetBattleConfig(ContentType.CHALLENGE_TRAIAL);
        return config != null && Tower(unitModel).startSkillGauge >= config.MaxValue ? 1 : 0;
    }

    /// <summary>
    /// The resurrection buff's order: knocked-out units first; then, for equal battle power,
    /// ascending id; else for equal hit points left, descending battle power; else descending
    /// hit points lost.
    /// </summary>
    public int UnitResurrectionListSort(UnitModel x, UnitModel y)
    {
        int sa = GetUnitAshenTrialResurrectionSortStatus(x), sb = GetUnitAshenTrialResurrectionSortStatus(y);
        if (sa != sb) return sa.CompareTo(sb);
        if (x.battlePower == y.battlePower) return x.id.CompareTo(y.id);
        var tx = Tower(x);
        var ty = Tower(y);
        if (tx.leftHp == ty.leftHp) return y.battlePower.CompareTo(x.battlePower);
        return (y.hp - ty.leftHp).CompareTo(x.hp - tx.leftHp);
    }

    /// <summary>0 for a knocked-out unit, else 1.</summary>
    public int GetUnitAshenTrialResurrectionSortStatus(UnitModel unitModel) =>
        Tower(unitModel).sortieStatus == (int)TrialSortieStatus.KNOCK_OUT ? 0 : 1;

    /// <summary>
    /// The battle configuration row of a content: the row of the content's index
    /// (<see cref="ContentDataClass.ContentTypeData"/>) within the row of its content id; null when
    /// the content has no pair or the master is not loaded or lacks either row.
    /// </summary>
    public BattleConfigData.BattleConfigIndexFormat? GetBattleConfig(ContentType contentType)
    {
        var master = Masters.BattleConfigMaster;
        if (master == null || !ContentDataClass.ContentTypeData.TryGetValue(contentType, out var pair) || pair.Length < 2) return null;
        if (!master.BattleConfigDic.TryGetValue(pair[0], out var row)) return null;
        return row.Index.TryGetValue(pair[1], out var index) ? index : null;
    }

    /// <summary>
    /// The unit of highest battle power of <paramref name="list"/>, which is sorted in place; a
    /// null or empty list takes the released units of a copy of <see cref="UserUnitData"/>. Null
    /// when there is none.
    /// </summary>
    public UnitModel? GetBestBattlePowerUnit(List<UnitModel>? list)
    {
        var sorted = GetBestBattlePowerUnitList(list);
        return sorted.Count > 0 ? sorted[0] : null;
    }

    /// <summary>
    /// <paramref name="list"/> sorted in place by descending battle power; a null or empty list is
    /// replaced by a new list of the released units of a copy of <see cref="UserUnitData"/>.
    /// </summary>
    public List<UnitModel> GetBestBattlePowerUnitList(List<UnitModel>? list)
    {
        if (list == null || list.Count == 0)
        {
            list = new List<UnitModel>();
            foreach (var unit in UserUnitData.Values)
                if (unit.releaseFlag) list.Add(unit.DeepCopy());
        }
        list.Sort(SortUnitBattlePower);
        return list;
    }

    /// <summary>Descending battle power: negative when <paramref name="a"/> has more.</summary>
    public int SortUnitBattlePower(UnitModel a, UnitModel b) => b.battlePower.CompareTo(a.battlePower);

    /// <summary>The pieces held of a playable unit's piece item (see <see cref="UnitModel.piece"/>).</summary>
    internal int HeldUnitPieces(UnitModel unit)
    {
        if (!IsPlayable(unit)) return 0;
        var pieces = Masters.UnitPieceMaster;
        if (pieces == null || !pieces.UnitPieceDic2.TryGetValue(unit.id, out var pieceId)) return 0;
        if (!UserItemData.TryGetValue(ItemType.UNIT_PIECE, out var held) || !held.TryGetValue(pieceId, out var item)) return 0;
        // The record's count is 32-bit; a larger stored count reads as the largest one, never wrapped.
        return (int)Math.Clamp(item.num, int.MinValue, int.MaxValue);
    }

    /// <summary>The piece row that releases a unit, or null.</summary>
    private static UnitPieceData.UnitPieceDataFormat? PieceRow(int unitId)
    {
        var pieces = Masters.UnitPieceMaster;
        if (pieces == null || !pieces.UnitPieceDic2.TryGetValue(unitId, out var pieceId)) return null;
        return pieces.UnitPieceDic.TryGetValue(pieceId, out var row) ? row : null;
    }

    /// <summary>Whether the unit's master row (its own, else the unit master's by id) is playable.</summary>
    private static bool IsPlayable(UnitModel unit)
    {
        var row = unit.unitData;
        if (row == null) Masters.UnitMaster?.UnitDic.TryGetValue(unit.id, out row);
        return row != null && row.Playable != 0;
    }

    private static readonly AshenTrialOrdealUnitDataModel NoTowerEntry = new();

    // Every unit the buff pop-up lists has a tower entry; one without reads as an empty entry.
    private AshenTrialOrdealUnitDataModel Tower(UnitModel unit) =>
        owner.UserAshenTrialOrdealUnitData.TryGetValue(unit.id, out var tower) ? tower : NoTowerEntry;
}
