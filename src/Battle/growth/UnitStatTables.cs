namespace Battle;

/// <summary>
/// The master tables the unit stat calculation reads, taken once from a loaded set (the game's
/// master manager or the server's). A table the set does not hold is null: a lookup in it finds no
/// row, which stops the calculation where the row is needed.
/// </summary>
public sealed class UnitStatTables
{
    public UnitStatTables(IMasterTableSource master)
    {
        ArgumentNullException.ThrowIfNull(master);
        Unit = master.Table<UnitData>();
        UnitParam = master.Table<UnitParamData>();
        UnitLevelParam = master.Table<UnitLevelParamData>();
        UnitFrame = master.Table<UnitFrameData>();
        UnitFrameParam = master.Table<UnitFrameParamData>();
        UnitRank = master.Table<UnitRankData>();
        Coefficient = master.Table<CoefficientData>();
        UnitExrankParam = master.Table<UnitExrankParamData>();
        JingiParam = master.Table<JingiParamData>();
        PassiveBuff = master.Table<PassiveBuffData>();
        Directory = master.Table<DirectoryData>();
        DirectoryGroupUnit = master.Table<DirectoryGroupUnitData>();
        GourmetRankIndexOrder = master.Table<GourmetRankIndexOrderData>();
        GourmetRank = master.Table<GourmetRankData>();
        GourmetRankDetail = master.Table<GourmetRankDetailData>();
    }

    public UnitData? Unit { get; }
    public UnitParamData? UnitParam { get; }
    public UnitLevelParamData? UnitLevelParam { get; }
    public UnitFrameData? UnitFrame { get; }
    public UnitFrameParamData? UnitFrameParam { get; }
    public UnitRankData? UnitRank { get; }
    public CoefficientData? Coefficient { get; }
    public UnitExrankParamData? UnitExrankParam { get; }
    public JingiParamData? JingiParam { get; }
    public PassiveBuffData? PassiveBuff { get; }
    public DirectoryData? Directory { get; }
    public DirectoryGroupUnitData? DirectoryGroupUnit { get; }
    public GourmetRankIndexOrderData? GourmetRankIndexOrder { get; }
    public GourmetRankData? GourmetRank { get; }
    public GourmetRankDetailData? GourmetRankDetail { get; }
}
