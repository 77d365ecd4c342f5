using Frames = Master.EquipFrameData.EquipFrameDataFormat;
using FrameRow = Master.EquipFrameData.EquipFrameIndexFormat;
using Ranks = Master.EquipRankData.EquipRankDataFormat;

namespace Master;

/// <summary>
/// The arithmetic of an equipment piece's growth over its frame and rank tracks: the price of the
/// next level, how far a purse raises it, where material experience takes it, and its three stats.
/// The equipment screens preview with these functions and the server charges and raises by them,
/// so a preview and the server's answer never disagree. All sums are 64-bit.
/// </summary>
public static class EquipGrowth
{
    /// <summary>The level cap of the frame before <paramref name="frame"/>, or 0 for the first frame (levels count on across frames).</summary>
    public static int PrevMax(Frames track, int frame) =>
        frame - 1 >= 1 && track.Index.TryGetValue(frame - 1, out var before) ? before.maxlv : 0;

    /// <summary>
    /// What leaving <paramref name="level"/> in frame <paramref name="row"/> costs: coin for the
    /// four armour slots, experience for the medal and the sanskrit.
    /// </summary>
    public static long Need(Frames track, FrameRow row, int level)
    {
        int lv = Math.Min(level, row.maxlv);
        return row.lvup_need_value + (long)row.lvup_add_value * (lv - PrevMax(track, row.index) + 1);
    }

    /// <summary>
    /// The auto level-up's preview from <paramref name="level"/>: the frame's cap and the total price
    /// to it when <paramref name="coin"/> covers every level, else the first level whose running
    /// total the coin does not cover, with that total. The screen enables the auto level-up only
    /// when the coin covers the shown total, that is only for the cap, where the preview and
    /// <see cref="Auto"/> agree.
    /// </summary>
    public static (int Level, long Price) AutoPreview(Frames track, FrameRow row, int level, long coin)
    {
        int reached = Math.Min(level, row.maxlv);
        long sum = 0;
        for (int at = reached; at < row.maxlv; at++)
        {
            sum += Need(track, row, at);
            reached = at + 1;
            if (coin < sum) break;
        }
        return (reached, sum);
    }

    /// <summary>
    /// How far the server's auto level-up raises a piece: the highest level <paramref name="coin"/>
    /// pays for from <paramref name="level"/> up to the frame's cap, with the total price. When not
    /// even one level is paid, the next level and its price (which the purse does not cover).
    /// </summary>
    public static (int Level, long Price) Auto(Frames track, FrameRow row, int level, long coin)
    {
        long sum = 0;
        int reached = level;
        for (int at = level; at < row.maxlv; at++)
        {
            long price = Need(track, row, at);
            if (coin - sum < price) break;
            sum += price;
            reached = at + 1;
        }
        return reached > level ? (reached, sum) : (Math.Min(level + 1, row.maxlv), Need(track, row, level));
    }

    /// <summary>
    /// The level and experience after <paramref name="gained"/> experience, within the frame: each
    /// need met raises one level; at the frame's cap the rest is lost and the experience is 0.
    /// </summary>
    public static (int Level, int Exp) AddExp(Frames track, FrameRow row, int level, int exp, long gained)
    {
        long total = exp + Math.Max(0, gained);
        while (level < row.maxlv)
        {
            long need = Need(track, row, level);
            if (total < need) break;
            total -= need;
            level++;
        }
        return level >= row.maxlv ? (level, 0) : (level, (int)Math.Min(total, int.MaxValue));
    }

    /// <summary>
    /// The three stats of a piece at <paramref name="level"/>, <paramref name="frame"/> and
    /// <paramref name="rank"/>: each stat's type is that of the frame row reached; its value the
    /// frame rows' base values walked so far, plus the rank rows' base values (none at rank 0), plus
    /// the level times the current frame's step, grown by the reached rank row's growth (added, or
    /// as a rate in 1/100000). A type of 0 or an unknown growth kind gives 0.
    /// </summary>
    public static EquipParams Stats(Frames track, Ranks? ranks, int level, int frame, int rank)
    {
        Span<long> f = stackalloc long[3];
        Span<int> types = stackalloc int[3];
        FrameRow? last = null;
        foreach (var row in track.index_list)
        {
            for (int n = 1; n <= 3; n++)
            {
                var (type, value, _) = row.BaseParam(n);
                types[n - 1] = type;
                f[n - 1] += value;
            }
            last = row;
            if (row.index == frame) break;
        }
        Span<long> r = stackalloc long[3];
        Span<int> growthKind = stackalloc int[3];
        Span<long> growth = stackalloc long[3];
        if (ranks != null && rank > 0)
            foreach (var row in ranks.index_list)
            {
                for (int n = 1; n <= 3; n++)
                {
                    var (baseValue, kind, value) = RankGrowth(row, n);
                    r[n - 1] += baseValue;
                    (growthKind[n - 1], growth[n - 1]) = (kind, value);
                }
                if (row.index == rank) break;
            }
        var current = track.Index.TryGetValue(frame, out var now) ? now : last;
        Span<long> stat = stackalloc long[3];
        for (int n = 0; n < 3; n++)
        {
            if (types[n] == 0 || current == null) continue;
            long step = current.BaseParam(n + 1).PerLevel;
            long fixedPart = f[n] + r[n];
            stat[n] = growthKind[n] switch
            {
                0 => fixedPart + level * step,
                1 => fixedPart + level * (step + growth[n]),
                2 => (fixedPart * 100000 + (growth[n] + 100000) * level * step) / 100000,
                _ => 0,
            };
        }
        return new EquipParams(types[0], stat[0], types[1], stat[1], types[2], stat[2]);
    }

    private static (int Base, int Kind, int Value) RankGrowth(EquipRankData.EquipRankIndexFormat row, int n) => n switch
    {
        1 => (row.base_growth_value1, row.lvup_growth_type1, row.lvup_growth_value1),
        2 => (row.base_growth_value2, row.lvup_growth_type2, row.lvup_growth_value2),
        _ => (row.base_growth_value3, row.lvup_growth_type3, row.lvup_growth_value3),
    };

    /// <summary>The four materials of a frame or rank step as (item type, item id, count); entries of type 0 are left out.</summary>
    public static IEnumerable<(int Type, int Id, int Count)> Materials(int t1, int i1, int c1, int t2, int i2, int c2,
        int t3, int i3, int c3, int t4, int i4, int c4)
    {
        if (t1 != 0) yield return (t1, i1, c1);
        if (t2 != 0) yield return (t2, i2, c2);
        if (t3 != 0) yield return (t3, i3, c3);
        if (t4 != 0) yield return (t4, i4, c4);
    }

    /// <summary>The materials of frame step <paramref name="row"/> (see <see cref="Materials(int,int,int,int,int,int,int,int,int,int,int,int)"/>).</summary>
    public static IEnumerable<(int Type, int Id, int Count)> Materials(FrameRow row) =>
        Materials(row.need_item_type1, row.need_item_id1, row.need_item_cnt1, row.need_item_type2, row.need_item_id2, row.need_item_cnt2,
            row.need_item_type3, row.need_item_id3, row.need_item_cnt3, row.need_item_type4, row.need_item_id4, row.need_item_cnt4);

    /// <summary>The materials of awakening step <paramref name="row"/>.</summary>
    public static IEnumerable<(int Type, int Id, int Count)> Materials(EquipRankData.EquipRankIndexFormat row) =>
        Materials(row.need_item_type1, row.need_item_id1, row.need_item_cnt1, row.need_item_type2, row.need_item_id2, row.need_item_cnt2,
            row.need_item_type3, row.need_item_id3, row.need_item_cnt3, row.need_item_type4, row.need_item_id4, row.need_item_cnt4);
}

/// <summary>The three stats of an equipment piece: type and value of each (type 0 for an unused stat).</summary>
public readonly record struct EquipParams(int Type1, long Value1, int Type2, long Value2, int Type3, long Value3)
{
    /// <summary>Stat <paramref name="n"/> (1 to 3).</summary>
    public (int Type, long Value) this[int n] => n switch
    {
        1 => (Type1, Value1),
        2 => (Type2, Value2),
        3 => (Type3, Value3),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
