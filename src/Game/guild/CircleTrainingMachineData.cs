namespace Game;

/// <summary>
/// One machine of the player's guild gym as the screen shows it: the server's level and experience
/// of the unit on it, advanced locally one interval at a time while the screen is open (a preview the
/// next reply replaces; nothing of it is sent).
/// </summary>
public sealed partial class CircleTrainingMachineData
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>Set by the row that shows the machine; called with the amount of every gain.</summary>
    public Action<int>? onHappenExpChangeAction;
    public UnitModel? unitModel;
    public int level;
    public int exp;
    public int nextExp;
    public int machineId;
    public long lastUpdateTime;
    public int releaseNeedDiamond;
    public int lockLevel;
    public bool isRelease;

    public int unitId => unitModel?.unitData?.UnitId ?? unitModel?.id ?? 0;

    public bool isLock => PlayerLevel < lockLevel;

    private static GameDataManager? Data => GameDataOrNull;

    private static int PlayerLevel => Data?.UserData.level ?? 0;

    public void RefreshData(CorvainAPI.GuildGymDataResponse res)
    {
        machineId = res.gym_machine_id;
        exp = res.exp;
        level = res.level;
        var master = MastersOrNull;
        var row = master?.GymMachineMaster?.GymMachineDic.GetValueOrDefault(res.gym_machine_id);
        releaseNeedDiamond = row?.machine_gem ?? 0;
        isRelease = res.unlock_flag != 0;
        lastUpdateTime = res.last_update_time;
        if (res.unit_id != 0 && Data?.UserUnitData.GetValueOrDefault(res.unit_id) is { } unit)
        {
            unitModel = unit;
            nextExp = GetNextLevelNeedExp();
        }
        if (row != null && UnlockMasterInfo.GetUnlockMasterData(row.unlock_id) is { } unlock) lockLevel = unlock.UserLvUnlock;
    }

    public int GetNextLevelNeedExp() => unitModel == null ? 0 : NeedAt(unitModel, level);

    /// <summary>The experience a unit needs to leave <paramref name="level"/>: its level table's next row; 0 when either is missing.</summary>
    public static int NeedAt(UnitModel unit, int level)
    {
        var master = MastersOrNull;
        int unitId = unit.unitData?.UnitId ?? unit.id;
        if (master?.UnitMaster?.UnitDic.GetValueOrDefault(unitId) is not { } row) return 0;
        if (master.UnitLevelMaster?.UnitLevelDic.GetValueOrDefault(row.UnitLevelId) is not { } table) return 0;
        return table.Index.TryGetValue(level + 1, out var next) ? next.NeedExp : 0;
    }

    /// <summary>Whether the unit stands at the cap: at or above the player's level with a full bar there.</summary>
    public static bool IsAtCap(UnitModel unit, int playerLevel) => unit.level >= playerLevel && unit.exp >= NeedAt(unit, unit.level);

    /// <summary>The experience one gain gives at the player's level (that level's `cheer_exp`).</summary>
    public static int GainPerInterval() =>
        Masters.UserLevelMaster?.UserLevelDic.GetValueOrDefault(PlayerLevel)?.cheer_exp ?? 0;

    /// <summary>Seconds between two gains (`cheer_refresh_interval`).</summary>
    public static int Interval() => Masters.UnionConfigMaster?.UnionConfigDic.GetValueOrDefault(1)?.cheer_refresh_interval ?? 0;

    /// <summary>One local tick: one interval's gain once more than an interval has passed since the last counted gain.</summary>
    public void LocalAddExp(long nowUtcTime)
    {
        if (unitModel == null) return;
        long interval = Interval();
        if (nowUtcTime - lastUpdateTime <= interval) return;
        lastUpdateTime += interval;
        int gain = GainPerInterval();
        exp += gain;
        int cap = PlayerLevel;
        if (exp >= nextExp)
        {
            while (level < cap)
            {
                exp -= nextExp;
                level++;
                nextExp = NeedAt(unitModel, level);
                if (exp < nextExp) break;
            }
            if (level >= cap)
            {
                level = cap;
                exp = nextExp;
            }
        }
        SendChangeExp(gain);
    }

    public void SendChangeExp(int value) => onHappenExpChangeAction?.Invoke(value);
}
