using Battle;
using Master;

namespace Game;

/// <summary>
/// What a unit's gourmet levels in its current rank have given, and what the next bonus will be:
/// each band hands out its detail rows in turn, row 1 first and back to row 1 after the last, one
/// per level above the band's start level (<see cref="GourmetLevels.Granted"/>, as the unit stats
/// count them). Totals keep the order in which a stat was first named (every stat of every band's
/// rows is listed, at 0 when not reached yet). The next bonus is the row of the first level above
/// the unit's that hands one out: past a band's top it is the next band's first row.
/// </summary>
public sealed class GourmetBenefit
{
    public readonly record struct Line(int ParamType, int ValueType, long Total);

    /// <summary>The totals in first-named order.</summary>
    public List<Line> Totals { get; } = new();

    /// <summary>The row the next bonus gives; null at the cap or when the bands give none.</summary>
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
        foreach (var band in bands)
        {
            var rows = Rows(details(band.gourmet_rank_detail_id));
            int granted = GourmetLevels.Granted(band, level);
            for (int n = 0; n < granted && rows.Count > 0; n++)
            {
                var row = rows[n % rows.Count];
                totals[row.param_type] += row.param_value;
                kinds[row.param_type] = row.value_type;
            }
            // The first band with a level left to hand out gives the next bonus.
            if (result.Next == null && rows.Count > 0 && Math.Max(level, band.apply_level) < band.max_level)
                result.Next = rows[granted % rows.Count];
        }
        foreach (int type in order) result.Totals.Add(new Line(type, kinds[type], totals[type]));
        return result;
    }

    private static List<GourmetRankDetailData.GourmetRankDetailIndexFormat> Rows(GourmetRankDetailData.GourmetRankDetailDataFormat? detail) =>
        detail == null ? [] : detail.index_list.OrderBy(x => x.rotate_index).ToList();
}
