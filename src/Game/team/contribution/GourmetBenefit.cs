using Battle;
using Master;

namespace Game;

/// <summary>
/// What the benefit pop-up lists for a unit's gourmet levels in its current rank, and the bonus it
/// names next: each band hands out its detail rows in turn, row 1 first and back to row 1 after the
/// last, one per level from 0 in the band keyed 1 and from its "apply_level" − 1 in later bands, up
/// to the band's top or the unit's level; the walk stops at the first band whose top the level does
/// not pass, and the next bonus is the row after the last one that band handed out (at a band's top
/// still that band's rotation). Totals keep the order in which a stat was first named (every stat of
/// every band's rows is listed, at 0 when not reached yet). The unit stats count the levels above
/// each band's "apply_level" instead (<see cref="GourmetLevels.Granted"/>), as their own rule says.
/// </summary>
public sealed class GourmetBenefit
{
    public readonly record struct Line(int ParamType, int ValueType, long Total);

    /// <summary>The totals in first-named order.</summary>
    public List<Line> Totals { get; } = new();

    /// <summary>The row the next bonus gives; null when the level lies above every band or its band has no rows.</summary>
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
            int from = band.index == 1 ? 0 : band.apply_level - 1;
            int top = band.max_level < level ? band.max_level : level;
            int given = 0;
            for (int n = from; n < top && rows.Count > 0; n++, given++)
            {
                var row = rows[given % rows.Count];
                totals[row.param_type] += row.param_value;
                kinds[row.param_type] = row.value_type;
            }
            if (band.max_level < level) continue;
            // The band the level stands in names the next bonus: the row after the last one it gave.
            if (rows.Count > 0) result.Next = rows[given % rows.Count];
            break;
        }
        foreach (int type in order) result.Totals.Add(new Line(type, kinds[type], totals[type]));
        return result;
    }

    private static List<GourmetRankDetailData.GourmetRankDetailIndexFormat> Rows(GourmetRankDetailData.GourmetRankDetailDataFormat? detail) =>
        detail == null ? [] : detail.index_list.OrderBy(x => x.rotate_index).ToList();
}
