namespace Game;

// The rules the screen applies to the party it edits: the slot id lists, auto formation, the list
// order, the start checks and the clone event's recommended units. They keep no state of their own.
public sealed partial class Unit2DFormationController
{
    /// <summary>The unit id each slot shows, in slot order; 0 for an empty slot.</summary>
    public List<long> GetFormationUnitIdList()
    {
        var ids = new List<long>(unitFomationParams.Length);
        foreach (var slot in unitFomationParams) ids.Add(slot?.MyUnitModel?.id ?? 0);
        return ids;
    }

    /// <summary>Commits the slot ids as the party being edited, and into its working copy.</summary>
    public void SetPartyTempData()
    {
        var ids = GetFormationUnitIdList();
        Data.SetPartyUnitTempData(ids);
        for (int i = 0; i < ids.Count; i++) Data.SetCopyUserPartyDataIndex(m_partyType, i, (int)ids[i]);
    }

    /// <summary>Commits the working copy's ids (after auto formation) as the party being edited.</summary>
    public void SetAutoFomationData()
    {
        if (!Data.CopyUserPartyData.TryGetValue(m_partyType, out var copy)) return;
        var slots = Data.CheckKumiteParty(savePartyType) ? copy.kumitePartyUnitId : copy.partyUnitId;
        Data.SetPartyUnitTempData(slots.Select(id => (long)id).ToList());
    }

    /// <summary>The number of units in the party being edited.</summary>
    public int GetRemainUnitNum() => Data.PartyUnitTempData.Count(id => id != 0);

    public bool CheckFormaionUnit() => unitFomationParams.Any(s => s?.MyUnitModel != null);

    public bool CheckFormationSpace() => unitFomationParams.Any(s => s != null && s.MyUnitModel == null);

    public bool CheckNowFormation(int unitId) => unitFomationParams.Any(s => s?.MyUnitModel?.id == unitId);

    /// <summary>True when a slot is empty and some unit could still fill it.</summary>
    public bool CheckAttackableUnit()
    {
        if (!CheckFormationSpace()) return false;
        var data = Data;
        switch (savePartyType)
        {
            case PartyType.ASHEN_TRIAL:
                foreach (var record in data.UserAshenTrialOrdealUnitData.Values)
                {
                    if (record.sortieStatus != (int)TrialSortieStatus.ATTACKABLE) continue;
                    if (!data.UserUnitData.TryGetValue(record.unitId, out var unit)) continue;
                    if (!data.CheckIsParty(unit, m_partyType) && !CheckNowFormation(unit.id)) return true;
                }
                return false;
            case PartyType.COIN or PartyType.EXP or PartyType.LIMIT or PartyType.CLONE:
                return UnorganizedUnitList.Count > 0;
            default:
                return data.CheckKumiteParty(savePartyType) && UnorganizedUnitList.Count > 0;
        }
    }

    /// <summary>
    /// True when <paramref name="ids"/> differ from the stored party of the shown type at some
    /// slot (for a daily event that started from the home party, the home party).
    /// </summary>
    public bool checkChangeParty(List<long> ids)
    {
        if (!Data.UserPartyData.TryGetValue(m_partyType, out var party) || party?.partyUnitId == null) return ids.Any(id => id != 0);
        for (int i = 0; i < party.partyUnitId.Length; i++)
        {
            long shown = i < ids.Count ? ids[i] : 0;
            if (party.partyUnitId[i] != shown) return true;
        }
        return false;
    }

    /// <summary>
    /// Fills the working copy with the strongest released units: slot i takes the i-th strongest
    /// (the trial only its units still able to fight; the clone event its enemies' units first),
    /// and the copy's battle power becomes their sum.
    /// </summary>
    public void AutoFomationProcess()
    {
        var data = Data;
        var candidates = data.GetBestBattlePowerUnitList(null);
        candidates = savePartyType switch
        {
            PartyType.ASHEN_TRIAL => GetUnitRemainHP(candidates),
            PartyType.CLONE => GetCloneUnit(candidates),
            _ => candidates,
        };
        if (!data.CopyUserPartyData.TryGetValue(m_partyType, out var copy) || copy == null)
            data.CopyUserPartyData[m_partyType] = copy = new PartyModel { partyId = (int)m_partyType };
        bool kumite = data.CheckKumiteParty(savePartyType);
        var slots = kumite ? copy.kumitePartyUnitId : copy.partyUnitId;
        long power = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = i < candidates.Count ? candidates[i].id : 0;
            if (i < candidates.Count) power += candidates[i].battlePower;
        }
        bool normal = savePartyType is >= PartyType.DEFAULT and <= PartyType.CLONE;
        copy.battlePower = normal || kumite ? power : 0;
    }

    /// <summary>The trial's candidates: only units whose trial record says they may still fight, in order.</summary>
    public List<UnitModel> GetUnitRemainHP(List<UnitModel> units) =>
        units.Where(u => Data.UserAshenTrialOrdealUnitData.TryGetValue(u.id, out var r) && r.sortieStatus == (int)TrialSortieStatus.ATTACKABLE).ToList();

    /// <summary>The clone event's candidates: its enemies' units first, each group in its order.</summary>
    public List<UnitModel> GetCloneUnit(List<UnitModel> units)
    {
        var waves = CloneEventWaves();
        if (waves == null) return units;
        return units.Where(u => IsEnemy(waves, u.id)).Concat(units.Where(u => !IsEnemy(waves, u.id))).ToList();
    }

    /// <summary>
    /// The list order: descending score of 10000 × battle power + 1000 × level + 100 × (rank +
    /// frame) − id, compared by sign so that large battle powers cannot overflow the comparison.
    /// </summary>
    public int FormationUnitSort(UnitModel x, UnitModel y) => Score(y).CompareTo(Score(x));

    private static Int128 Score(UnitModel u) => (Int128)10000 * u.battlePower + 1000 * u.level + 100 * ((long)u.rank + u.frame) - u.id;

    /// <summary>True in the clone event for a unit that is one of the event battle's enemies.</summary>
    public bool CheckCloneUnit(int unitID)
    {
        if (savePartyType != PartyType.CLONE) return false;
        var waves = CloneEventWaves();
        return waves != null && IsEnemy(waves, unitID);
    }

    private static bool IsEnemy(IEnumerable<Master.DailyEventBattleWaveData.DailyEventBattleWaveIndexFormat> waves, int unitId) =>
        waves.Any(w => w.enemy_id1 == unitId || w.enemy_id2 == unitId || w.enemy_id3 == unitId
                       || w.enemy_id4 == unitId || w.enemy_id5 == unitId || w.enemy_id6 == unitId);

    private IEnumerable<Master.DailyEventBattleWaveData.DailyEventBattleWaveIndexFormat>? CloneEventWaves()
    {
        var save = Data.UserDailyEventSaveData;
        return EventBattleId(save, Data.NowWeek) is { } battleId
               && Masters.DailyEventBattleWaveMaster?.DailyEventBattleWaveDic.TryGetValue(battleId, out var row) == true
            ? row!.Index.Values
            : null;
    }

    /// <summary>
    /// The battle of the chosen daily event and difficulty: the detail row of the difficulty, its
    /// entry of the difficulty, then its every-day battle (week day 0) or today's. Null when a row is missing.
    /// </summary>
    public static int? EventBattleId(DailyEventSaveModel save, int nowWeek)
    {
        var master = MastersOrNull;
        if (master?.DailyEventDifficultMaster?.DailyEventDifficultDic.TryGetValue((int)save.dailyEventId, out var ev) != true) return null;
        if (!ev!.Index.TryGetValue(save.dailyDifficult, out var difficulty)) return null;
        if (master.DailyEventDetailMaster?.DailyEventDetailDic.TryGetValue(difficulty.event_detail_id, out var detail) != true) return null;
        if (!detail!.Index.TryGetValue(save.dailyDifficult, out var day)) return null;
        if (day.Index.TryGetValue(0, out var every)) return every.event_battle_id;
        return day.Index.TryGetValue(nowWeek, out var today) ? today.event_battle_id : null;
    }
}
