using Master;

namespace Game;

/// <summary>
/// What a unit's gourmet levels in its current rank have given, and what the next level gives:
/// each level from 1 to L adds one detail row of its band, the band's first level row 1, the next
/// row 2 and so on, back to row 1 after the last. Totals keep the order in which a stat was first
/// named (every stat of every band's rows is listed, at 0 when not reached yet).
/// </summary>
public sealed class GourmetBenefit
{
    public readonly record struct Line(int ParamType, int ValueType, long Total);

    /// <summary>The totals in first-named order.</summary>
    public List<Line> Totals { get; } = new();

    /// <summary>The row the next level adds; null when the bands give none.</summary>
    public GourmetRankDetailData.GourmetRankDetailIndexFormat? Next { get; private set; }

    public static GourmetBenefit Of(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands,
        Func<int, GourmetRankDetailData.GourmetRankDetailDataFormat?> details, int level)
    {
        var result = new GourmetBenefit();
        var order = new List<int>();
        var totals = new Dictionary<int, long>();
        var kinds = new Dictionary<int, int>();
        foreach (var band in bands)
            foreach (var row in Rows(details(band.gourmet_rank_detail_id)))
                if (totals.TryAdd(row.param_type, 0))
                {
                    order.Add(row.param_type);
                    kinds[row.param_type] = row.value_type;
                }
        int k = 0, r = 0;
        for (int b = 0; b < bands.Count; b++)
        {
            var band = bands[b];
            k = b;
            var rows = Rows(details(band.gourmet_rank_detail_id));
            int a = band.index == 1 ? 0 : band.apply_level - 1;
            int top = band.max_level < level ? band.max_level : level;
            r = 0;
            for (int n = a; n < top && rows.Count > 0; n++)
            {
                r = r % rows.Count + 1;
                var row = rows[r - 1];
                totals[row.param_type] += row.param_value;
                kinds[row.param_type] = row.value_type;
            }
            if (band.max_level >= level) break;
        }
        foreach (int type in order) result.Totals.Add(new Line(type, kinds[type], totals[type]));
        if (bands.Count > 0)
        {
            var rows = Rows(details(bands[k].gourmet_rank_detail_id));
            if (rows.Count > 0) result.Next = rows[r + 1 > rows.Count ? 0 : r];
        }
        return result;
    }

    private static List<GourmetRankDetailData.GourmetRankDetailIndexFormat> Rows(GourmetRankDetailData.GourmetRankDetailDataFormat? detail) =>
        detail == null ? [] : detail.index_list.OrderBy(x => x.rotate_index).ToList();
}
