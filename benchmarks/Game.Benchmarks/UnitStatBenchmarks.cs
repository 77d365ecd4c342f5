using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// One client stat calculation (<see cref="UnitParamCalculate.GetCalcParam"/>) of a sample unit with
/// every source filled: the sample world's masters, the unit at level 40, frame 3, rank 3, gourmet
/// rank 3 level 15, extra ranks, a passive skill and six equipment slots of lines; the player with
/// fates of the unit's fate ids, open jingi, training field lines of every target, a default party
/// and all 25 sample units (so the directory pages are the whole roster). Target: at most 50 µs.
/// </summary>
[MemoryDiagnoser]
public class UnitStatBenchmarks
{
    private BareSceneHost bare = null!;
    private UnitModel unit = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = new BareSceneHost("unit-stat-bench");
        bare.Host.StepFrames(2);
        var master = bare.UseMasterFolder();
        MasterContent.WriteSampleTables(Path.Combine(bare.Root, "master") + Path.DirectorySeparatorChar);
        master.LoadAllMaster(null);
        var data = GameDataManager.Instance!;
        data.UserData.level = 99;

        foreach (var row in master.UnitMaster!.UnitDic.Values.Where(r => r.playable != 0))
        {
            var u = new UnitModel { id = row.unit_id, level = 1, frame = 1, rank = 1, gourmet_rank = 1, releaseFlag = true, unitData = row };
            for (int s = 0; s < u.skill.Length; s++) u.skill[s] = new SkillModel { id = row.unit_id, type = s == 1 ? 2 : s >= 2 ? 3 : 1, level = 1 };
            for (int e = 0; e < u.equip.Length; e++) u.equip[e] = new EquipModel();
            data.UserUnitData[row.unit_id] = u;
        }
        unit = data.UserUnitData[1];
        (unit.level, unit.frame, unit.rank, unit.gourmet_rank, unit.gourmet_level) = (40, 3, 3, 3, 15);
        unit.exrankLevelArray = [3, 2, 1];
        unit.skill[2].overWriteBuffs = [new OverWriteBuffModel { buffIndex = 1, buffValue = 6000 }];
        for (int e = 0; e < unit.equip.Length; e++)
            unit.equip[e] = new EquipModel { paramType1 = 2, paramValue1 = 20, paramType2 = 100, paramValue2 = 1000, paramType3 = 4, paramValue3 = 150 };

        var row1 = unit.unitData ?? throw new InvalidOperationException("The sample unit has no master row.");
        foreach (int fate in new[] { row1.fate_id1, row1.fate_id2, row1.fate_id3 }.Where(f => f != 0))
            data.UserUnitFateData[fate] = new UnitFateDataModel { fateId = fate, paramType = 2, valueType = 1, value = 30 };
        data.OpenJingiListData[1] = [new OpenJingiModel { jingiId = 1, jingiIndex = 1, jingiParam = 2 }, new OpenJingiModel { jingiId = 1, jingiIndex = 2, jingiParam = 1 }];
        data.UserTrainingFieldData.fieldSumParamDatas[1] = Enumerable.Range(0, 6)
            .Select(t => new FieldSumParam { training_field_id = 1, target_type = t, effect_kind = 2, effect_value = 10 + t, effect_value_type = 1 + t % 2 })
            .ToList();
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { partyId = 1, partyUnitId = [1, 5, 12, 25, 0, 0] };

        var check = UnitParamCalculate.GetCalcParam(unit) ?? throw new InvalidOperationException("The sample unit has no stats.");
        Console.WriteLine($"// unit 1: battle power {check.battle_power}, ATK {check.param[UnitGrowthParamType.ATK]}, SPEED {check.param[UnitGrowthParamType.SPEED]}; "
            + $"fates open: {UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.UNIT_FATE)}");
    }

    [GlobalCleanup]
    public void Cleanup() => bare.Dispose();

    [Benchmark(Description = "GetCalcParam, every source filled")]
    public long GetCalcParam() => UnitParamCalculate.GetCalcParam(unit)!.battle_power;
}
