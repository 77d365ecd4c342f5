using Game;

namespace HomeSupport;

/// <summary>Comparisons of two unit records in the manner of a sort comparison (-1, 0 or 1).</summary>
public sealed partial class HomeCompareCompareMethods
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Higher rank first.</summary>
    public static int CompareUnitRank(UnitModel a, UnitModel b) => b.rank.CompareTo(a.rank);

    /// <summary>Higher frame first.</summary>
    public static int CompareUnitFrame(UnitModel a, UnitModel b) => b.frame.CompareTo(a.frame);

    /// <summary>Higher level first.</summary>
    public static int CompareUnitLevel(UnitModel a, UnitModel b) => b.level.CompareTo(a.level);

    /// <summary>Lower level first (ascending, whatever the name says).</summary>
    public static int CompareUnitLevelDeseconding(UnitModel a, UnitModel b) => a.level.CompareTo(b.level);

    /// <summary>Fewer experience still needed for the next level first; a unit without its level row needs none.</summary>
    public static int CompareUnitLevelUpFast(UnitModel a, UnitModel b) => ExpToNext(a).CompareTo(ExpToNext(b));

    private static long ExpToNext(UnitModel unit)
    {
        var levels = Masters.UnitLevelMaster?.UnitLevelDic;
        if (unit.unitData == null || levels == null || !levels.TryGetValue(unit.unitData.UnitLevelId, out var row)
            || !row.Index.TryGetValue(unit.level + 1, out var next)) return 0;
        return (long)next.NeedExp - unit.exp;
    }
}
