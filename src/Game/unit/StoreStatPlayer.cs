using Battle;

namespace Game;

/// <summary>
/// The player's side of the stat calculation read from the data store: the fates (while the fate
/// content is open), the open jingi, the default party, the training field's sums, and the
/// directory pages, which it rebuilds once (<see cref="GameDataManager.SetPageData"/>).
/// </summary>
internal sealed class StoreStatPlayer : IUnitStatPlayer
{
    private readonly GameDataManager store;

    public StoreStatPlayer(GameDataManager store)
    {
        this.store = store;
        store.SetPageData();
        FateContentOpen = UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_FATE);
    }

    public bool FateContentOpen { get; }

    public bool TryGetFate(int fateId, out int paramType, out int valueType, out int value)
    {
        if (store.UserUnitFateData.TryGetValue(fateId, out var f) && f != null)
        {
            (paramType, valueType, value) = (f.paramType, f.valueType, f.value);
            return true;
        }
        (paramType, valueType, value) = (0, 0, 0);
        return false;
    }

    public IEnumerable<(int JingiId, int JingiIndex, int Value)> OpenJingi
    {
        get
        {
            foreach (var list in store.OpenJingiListData.Values)
                foreach (var j in list ?? [])
                    if (j != null) yield return (j.jingiId, j.jingiIndex, j.jingiParam);
        }
    }

    public IReadOnlyList<int>? DefaultParty => store.UserPartyData.TryGetValue(PartyType.DEFAULT, out var p) ? p.partyUnitId : null;

    public IEnumerable<(int TargetType, int EffectKind, int EffectValue, int EffectValueType)> TrainingSums
    {
        get
        {
            foreach (var list in store.UserTrainingFieldData?.fieldSumParamDatas.Values ?? Enumerable.Empty<List<FieldSumParam>>())
                foreach (var s in list ?? [])
                    if (s != null) yield return (s.target_type, s.effect_kind, s.effect_value, s.effect_value_type);
        }
    }

    /// <summary>The first page, in page order, of the unit: its group and the group's unit entry.</summary>
    public bool TryGetDirectoryRow(int unitId, out int groupId, out int groupIndex)
    {
        foreach (var (page, id) in store.DirectoryUnitIndexData)
        {
            if (id != unitId || !store.DirectoryGroupIndexData.TryGetValue(page, out var row)) continue;
            foreach (var (g, x) in row)
            {
                (groupId, groupIndex) = (g, x);
                return true;
            }
        }
        (groupId, groupIndex) = (0, 0);
        return false;
    }
}
