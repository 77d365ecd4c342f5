using Battle;

namespace Game;

/// <summary>
/// The client's unit stat calculator: a result record plus the operations the growth screens call
/// to preview a unit's final stats and battle power after a growth step. The arithmetic is the
/// shared <see cref="UnitStatCalculator"/>, which the server answers with too; these operations
/// feed it from the master tables and the data store and give its results as the records below.
/// Sums are 64-bit. A calculation that misses a row gives no result (null) and changes no record.
/// Main thread only.
/// </summary>
public sealed partial class UnitParamCalculate
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The battle power; 0 in a new record.</summary>
    public long battle_power;

    /// <summary>The final stats, types 1 to 24, in the order speed, HP, attack, defence, then the rest.</summary>
    public Dictionary<UnitGrowthParamType, long> param = new();

    /// <summary>The flat bonuses of one source, every stat type.</summary>
    public Dictionary<UnitGrowthParamType, long> effectAdd = new();

    /// <summary>The rate bonuses of one source in 1/100000, every stat type.</summary>
    public Dictionary<UnitGrowthParamType, long> effectRate = new();

    /// <summary>The training field's flat sums by target and stat type.</summary>
    public Dictionary<TeamTargetType, Dictionary<UnitGrowthParamType, long>> traningAdd = new();

    /// <summary>The training field's rate sums by target and stat type.</summary>
    public Dictionary<TeamTargetType, Dictionary<UnitGrowthParamType, long>> traningRate = new();

    /// <summary>A unit's directory group row by unit id and group id (<see cref="GetAllGourmetDataOrderByUnitId"/>).</summary>
    public Dictionary<int, Dictionary<int, Master.DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat>> directoryUnit = new();

    /// <summary>Declared look-ups that no operation fills.</summary>
    public Dictionary<int, Dictionary<string, Master.GourmetRankIndexOrderData.GourmetRankIndexOrderIndexFormat>> directoryRankIndexOrder = new();
    public Dictionary<int, Dictionary<string, Dictionary<int, Dictionary<string, Master.GourmetRankData.GourmetRankIndexFormat>>>> directoryRank = new();

    // ---- the calculation ----

    /// <summary>
    /// The unit's final stats (types 1 to 24) and battle power from the masters and the data store
    /// as they are now; null when a row the calculation needs is missing (logged). Changes no
    /// unit record; rebuilds the data store's directory pages once.
    /// </summary>
    public static UnitParamCalculate? GetCalcParam(UnitModel unitModel)
    {
        var master = MastersOrNull;
        var store = GameDataOrNull;
        if (master == null || store == null) return null;
        var result = UnitStatCalculator.TryCalculate(new UnitStatTables(master), new UnitModelGrowth(unitModel), new StoreStatPlayer(store), out var failure);
        if (result == null)
        {
            Engine.Core.Log.Warning(failure ?? "No unit stats.");
            return null;
        }
        if (result.Note != null) Engine.Core.Log.Info(result.Note);
        var calc = new UnitParamCalculate { battle_power = result.BattlePower };
        foreach (int type in UnitStatKeys.ParamOrder) calc.param[(UnitGrowthParamType)type] = result.Param[type];
        return calc;
    }

    /// <summary>
    /// Writes the calculation into the record and returns it: the battle power and stat types 1 to
    /// 14 and 16 to 24 (the critical damage reduction into both of its fields; the speed clamped to
    /// 32 bits). Every other field stays as it was.
    /// </summary>
    public static UnitModel SetCalcParamUnitData(UnitModel _unitModel, UnitParamCalculate calcParam)
    {
        var p = calcParam.param;
        var u = _unitModel;
        u.speed = (int)Math.Clamp(p[UnitGrowthParamType.SPEED], int.MinValue, int.MaxValue);
        u.atk = p[UnitGrowthParamType.ATK];
        u.def = p[UnitGrowthParamType.DEF];
        u.hp = p[UnitGrowthParamType.HP];
        u.critRate = p[UnitGrowthParamType.CRIT_RATE];
        u.critRedRate = p[UnitGrowthParamType.CRIT_RED_RATE];
        u.critDam = p[UnitGrowthParamType.CRIT_DAM_INC_RATE];
        // The status pop-up reads the second field: both carry the calculation, never a stale server value.
        u.critDamDecRate = u.unCritDam = p[UnitGrowthParamType.CRIT_DAM_RED_RATE];
        u.guardRate = p[UnitGrowthParamType.GUARD_RATE];
        u.penetRate = p[UnitGrowthParamType.GUARD_PEN_RATE];
        u.guardStr = p[UnitGrowthParamType.GUARD_DAM_INC_RATE];
        u.damIncRate = p[UnitGrowthParamType.DAM_INC_RATE];
        u.damRedRate = p[UnitGrowthParamType.DAM_RED_RATE];
        u.lifestealRate = p[UnitGrowthParamType.DAM_LIFESTEAL_RATE];
        u.debuffSucRate = p[UnitGrowthParamType.DEBUFF_SUC_RATE];
        u.debuffResRate = p[UnitGrowthParamType.DEBUFF_RES_RATE];
        u.skillDmgInc = p[UnitGrowthParamType.SKILL_DAM_INC_RATE];
        u.skillDmgRed = p[UnitGrowthParamType.SKILL_DAM_RED_RATE];
        u.ougiDmgInc = p[UnitGrowthParamType.ULT_DAM_INC_RATE];
        u.ougiDmgRed = p[UnitGrowthParamType.ULT_DAM_RED_RATE];
        u.healRate = p[UnitGrowthParamType.RECOVERY_RATE];
        u.skillActiveRate = p[UnitGrowthParamType.SKILL_ACTIVE_RATE];
        u.skillgaugeRate = p[UnitGrowthParamType.ULT_GAUGE_UP_RATE];
        u.battlePower = calcParam.battle_power;
        return u;
    }

    /// <summary>A new map with 0 for every stat type, in ascending type order (34 keys).</summary>
    public static Dictionary<UnitGrowthParamType, long> ParamInit()
    {
        var map = new Dictionary<UnitGrowthParamType, long>(UnitStatKeys.Count);
        for (int k = 0; k < UnitStatKeys.Count; k++) map[(UnitGrowthParamType)UnitStatKeys.TypeAt(k)] = 0;
        return map;
    }

    /// <summary>A new map of training sums: one zero map of stat types 0 to 30 per target 0 to 5.</summary>
    public static Dictionary<TeamTargetType, Dictionary<UnitGrowthParamType, long>> TraningInit()
    {
        var map = new Dictionary<TeamTargetType, Dictionary<UnitGrowthParamType, long>>();
        for (int target = 0; target < UnitStatCalculator.TargetCount; target++)
        {
            var inner = new Dictionary<UnitGrowthParamType, long>();
            for (int type = 0; type <= 30; type++) inner[(UnitGrowthParamType)type] = 0;
            map[(TeamTargetType)target] = inner;
        }
        return map;
    }

    // ---- the parts ----

    /// <summary>The base stats by level, frame and rank (types 1 to 24; 18 to 21 are 0); null when a row is missing.</summary>
    public static UnitParamCalculate? CalcUnitParam(UnitModel UnitModel) => OrWarn(() =>
    {
        var stats = UnitStatCalculator.BaseStats(Tables(), new UnitModelGrowth(UnitModel));
        var calc = new UnitParamCalculate();
        foreach (int type in UnitStatKeys.ParamOrder) calc.param[(UnitGrowthParamType)type] = stats[type];
        return calc;
    });

    /// <summary>A new record carrying the frame base sums up to the unit's frame; null when a row is missing.</summary>
    public static UnitModel? CalcFrameBase(UnitModel UnitModel) => OrWarn(() => Carrier(UnitStatCalculator.FrameBase(Tables(), new UnitModelGrowth(UnitModel))));

    /// <summary>A new record carrying the rank base sums up to the unit's rank; null when a row is missing.</summary>
    public static UnitModel? CalcRankBase(UnitModel UnitModel) => OrWarn(() => Carrier(UnitStatCalculator.RankBase(Tables(), new UnitModelGrowth(UnitModel))));

    /// <summary>One stat over one level band (see <see cref="UnitStatCalculator.BandValue"/>).</summary>
    public static long CalcParam(int unit_base, long frame_base, long rank_base, int unit_lv_up, int frame_lv_rate_type, int frame_lv_rate_val,
        int rank_lv_rate_type, int rank_lv_rate_val, int level) =>
        UnitStatCalculator.BandValue(unit_base, frame_base, rank_base, unit_lv_up, frame_lv_rate_type, frame_lv_rate_val, rank_lv_rate_type, rank_lv_rate_val, level);

    /// <summary>The passive skill bonuses; null when a row is missing.</summary>
    public static UnitParamCalculate? CalcSkillParam(UnitModel UnitModel) => OrWarn(() => Effects(UnitStatCalculator.SkillBonus(Tables(), new UnitModelGrowth(UnitModel))));

    /// <summary>The equipment line bonuses; null when a slot is empty or a line names no stat type.</summary>
    public static UnitParamCalculate? CalcEquipParam(UnitModel unitModel) => OrWarn(() => Effects(UnitStatCalculator.EquipmentBonus(new UnitModelGrowth(unitModel))));

    /// <summary>The fate bonuses (none while the fate content is closed); null when a row is missing.</summary>
    public static UnitParamCalculate? CalcFateParam(UnitModel unitModel) =>
        OrWarn(() => Effects(UnitStatCalculator.FateBonus(Tables(), new UnitModelGrowth(unitModel), Player())));

    /// <summary>The training field sums of the targets the unit meets; null without a default party.</summary>
    public static UnitParamCalculate? CalcTrainingParam(UnitModel unitModel) =>
        OrWarn(() => Effects(UnitStatCalculator.TrainingBonus(Tables(), new UnitModelGrowth(unitModel), Player())));

    /// <summary>The training field's sums by target and stat type; null when a line is out of range.</summary>
    public static UnitParamCalculate? GetTrainingFieldData() => OrWarn(() =>
    {
        var sums = UnitStatCalculator.TrainingSums(Player());
        var calc = new UnitParamCalculate { traningAdd = TraningInit(), traningRate = TraningInit() };
        for (int target = 0; target < sums.Length; target++)
            for (int type = 0; type <= 30; type++)
            {
                calc.traningAdd[(TeamTargetType)target][(UnitGrowthParamType)type] = sums[target].Add[type];
                calc.traningRate[(TeamTargetType)target][(UnitGrowthParamType)type] = sums[target].Rate[type];
            }
        return calc;
    });

    /// <summary>The gourmet bonuses (none for gourmet rank 0 or a unit in no directory group); null when a row is missing.</summary>
    public static UnitParamCalculate? CalcGourmetParam(UnitModel unitModel) => OrWarn(() =>
    {
        var t = Tables();
        var u = new UnitModelGrowth(unitModel);
        return Effects(UnitStatCalculator.GourmetBonus(t, u, UnitStatCalculator.DirectoryRank(t, u, Player())));
    });

    /// <summary>The unit's directory speed bonus under its id (0 for gourmet rank 0 or no directory group); null when a row is missing.</summary>
    public static Dictionary<int, int>? CalcDirectorySpeedBonus(UnitModel unitModel) => OrWarn(() =>
    {
        var t = Tables();
        var u = new UnitModelGrowth(unitModel);
        return new Dictionary<int, int> { [unitModel.id] = UnitStatCalculator.DirectorySpeedBonus(t, u, UnitStatCalculator.DirectoryRank(t, u, Player())) };
    });

    /// <summary>A record whose <see cref="directoryUnit"/> holds the unit's directory group row under its id (empty for a unit in no group).</summary>
    public static UnitParamCalculate GetAllGourmetDataOrderByUnitId(UnitModel unitModel)
    {
        var calc = new UnitParamCalculate();
        var groups = Masters.DirectoryGroupUnitMaster;
        if (GameDataOrNull is { } store && new StoreStatPlayer(store).TryGetDirectoryRow(unitModel.id, out int g, out int x)
            && groups != null && groups.DirectoryGroupUnitDic.TryGetValue(g, out var group) && group.Index.TryGetValue(x, out var row))
            calc.directoryUnit[unitModel.id] = new Dictionary<int, Master.DirectoryGroupUnitData.DirectoryGroupUnitIndexFormat> { [g] = row };
        return calc;
    }

    // ---- helpers ----

    private static UnitStatTables Tables() => new(MastersOrNull ?? throw new UnitStatException("No unit stats: the masters are not loaded."));

    private static StoreStatPlayer Player() => new(GameDataOrNull ?? throw new UnitStatException("No unit stats: there is no data store."));

    private static T? OrWarn<T>(Func<T> part) where T : class
    {
        try { return part(); }
        catch (UnitStatException e)
        {
            Engine.Core.Log.Warning(e.Message);
            return null;
        }
    }

    private static UnitParamCalculate Effects(StatBonus bonus)
    {
        var calc = new UnitParamCalculate { effectAdd = ParamInit(), effectRate = ParamInit() };
        for (int k = 0; k < UnitStatKeys.Count; k++)
        {
            var type = (UnitGrowthParamType)UnitStatKeys.TypeAt(k);
            calc.effectAdd[type] = bonus.Add[k];
            calc.effectRate[type] = bonus.Rate[k];
        }
        return calc;
    }

    /// <summary>A fresh record carrying sums in the fields the base stats name (speed 32-bit, clamped).</summary>
    private static UnitModel Carrier(long[] sums) => new()
    {
        speed = (int)Math.Clamp(sums[1], int.MinValue, int.MaxValue),
        atk = sums[2], def = sums[3], hp = sums[4], critRate = sums[5], critRedRate = sums[6], critDam = sums[7], unCritDam = sums[8],
        guardRate = sums[9], penetRate = sums[10], guardStr = sums[11], damIncRate = sums[12], damRedRate = sums[13],
        lifestealRate = sums[14], reflectRate = sums[15], debuffSucRate = sums[16], debuffResRate = sums[17],
        healRate = sums[22], skillActiveRate = sums[23], skillgaugeRate = sums[24],
    };
}
