namespace Master;

/// <summary>
/// Rows of the unit stat tables whose values would leave the 32-bit range inside the stat
/// calculation's fixed-point arithmetic (a value times 100000): a unit's own base value, a level
/// band's gain per level, and a flat growth rule of a frame or a rank. The calculation itself works
/// in 64 bits, so such a row is worked out correctly here, but the tables are kept in the range in
/// which a 32-bit reading of them gives the same numbers.
/// </summary>
public static class UnitStatRanges
{
    /// <summary>The fixed-point one of the stat calculation.</summary>
    public const long One = 100000;

    /// <summary>Stat types that have columns: 1 to 17 and 22 to 24.</summary>
    private static readonly int[] Types = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 22, 23, 24];

    private const string Range = "the 32-bit range when multiplied by 100000";

    /// <summary>Every value of the loaded tables among <paramref name="tables"/> that would leave the range, in table order.</summary>
    public static IEnumerable<MasterReferenceError> Check(IMasterTableSource master, IReadOnlySet<string> tables)
    {
        if (tables.Contains("unit_param") && master.Table<UnitParamData>() is { } own)
            foreach (var row in own.unit_param)
                foreach (int type in Types)
                    if (Out(row.Stat(type)))
                        yield return Error("unit_param", $"{row.unit_id}", $"stat type {type}", row.Stat(type));

        if (tables.Contains("unit_level_param") && master.Table<UnitLevelParamData>() is { } bands)
            foreach (var row in bands.unit_level_param)
                foreach (var band in row.index_list)
                    foreach (int type in Types)
                        if (Out(band.Gain(type)))
                            yield return Error("unit_level_param", $"{row.level_param_id}/{band.level_param_index}", $"stat type {type}", band.Gain(type));

        if (tables.Contains("unit_frame_param") && master.Table<UnitFrameParamData>() is { } frames)
            foreach (var row in frames.unit_frame_param)
                foreach (int type in Types)
                    if (row.Growth(type) is (1, var flat) && Out(flat))
                        yield return Error("unit_frame_param", $"{row.frame_param_id}", $"flat growth of stat type {type}", flat);

        if (tables.Contains("unit_rank") && master.Table<UnitRankData>() is { } ranks)
            foreach (var row in ranks.unit_rank)
                foreach (var rank in row.index_list)
                    foreach (int type in Types)
                        if (rank.Growth(type) is (1, var flat) && Out(flat))
                            yield return Error("unit_rank", $"{row.rank_id}/{rank.rank_index}", $"flat growth of stat type {type}", flat);
    }

    private static bool Out(int value) => value * One is > int.MaxValue or < int.MinValue;

    private static MasterReferenceError Error(string table, string key, string column, int value) =>
        new(table, key, column, value.ToString(System.Globalization.CultureInfo.InvariantCulture), Range);
}
