namespace Battle;

/// <summary>
/// The gourmet level arithmetic of one rank's level bands (in band order): the experience a level
/// needs, the level cap, and where a gain of experience ends. The feeding screen previews with it
/// and the server applies feedings with it, so the preview's level is the server's.
/// </summary>
public static class GourmetLevels
{
    /// <summary>
    /// The levels of a band that hand out its bonuses at gourmet level <paramref name="reached"/>:
    /// the levels above the band's "apply_level" up to its top, none below. The unit stats (client
    /// and server alike) count the bonuses with it.
    /// </summary>
    public static int Granted(GourmetRankData.GourmetRankIndexFormat band, int reached) =>
        (int)Math.Max(0L, (long)Math.Min(reached, band.max_level) - band.apply_level);

    /// <summary>The rank's level cap: the last band's top level; 0 without bands.</summary>
    public static int Cap(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands) => bands.Count == 0 ? 0 : bands[^1].max_level;

    /// <summary>
    /// The experience that level <paramref name="level"/> needs: for each band the level has
    /// reached, its base plus one step of "add_exp" every "add_exp_interval" levels from the band's
    /// start, a passed band counted one below its top; 1 without bands.
    /// </summary>
    public static long Need(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands, int level)
    {
        if (bands.Count == 0) return 1;
        long sum = 0;
        for (int k = 0; k < bands.Count; k++)
        {
            var band = bands[k];
            int top = band.max_level;
            int start = k == 0 ? 0 : band.apply_level;
            int reached = top < level ? top - 1 : level;
            int interval = band.add_exp_interval;
            sum += band.base_need_exp + (interval == 0 ? 0 : (long)band.add_exp * ((reached - start) / interval));
            if (top >= level) break;
        }
        return sum;
    }

    /// <summary>
    /// Level and experience within the level after <paramref name="gained"/> more: every level whose
    /// need is met is taken, as many as the gain covers; at the cap the bar stays full (the need of
    /// the cap) and the rest is dropped.
    /// </summary>
    public static (int Level, long Exp) Add(IReadOnlyList<GourmetRankData.GourmetRankIndexFormat> bands, int level, long exp, long gained)
    {
        int cap = Cap(bands);
        long e = exp > long.MaxValue - gained ? long.MaxValue : exp + gained;
        while (level < cap && Need(bands, level) is var need and > 0 && e >= need)
        {
            e -= need;
            level++;
        }
        if (level >= cap) e = Need(bands, level);
        return (level, Math.Max(0, e));
    }
}
