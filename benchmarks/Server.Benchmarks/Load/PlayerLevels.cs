namespace Server.Benchmarks.Load;

/// <summary>The sample world's player levels: experience counts from 0 within a level, and leaving level L takes the "exp" of row L + 1.</summary>
public static class PlayerLevels
{
    private static readonly Dictionary<int, long> ToReach = Build();

    /// <summary>The highest level a player reaches (the configured cap, or the table's last level).</summary>
    public static int Cap { get; } = Math.Min(ToReach.Keys.Max(), ServerMaster.Sample.Tables.UserConfigMaster.UserConfigDic.Values.FirstOrDefault()?.user_level_cap is int c and > 0 ? c : int.MaxValue);

    /// <summary>The experience gathered from level 1's empty bar to <paramref name="level"/> with <paramref name="exp"/> on its bar.</summary>
    public static long Total(int level, long exp) => ToReach.GetValueOrDefault(level) + exp;

    private static Dictionary<int, long> Build()
    {
        var rows = ServerMaster.Sample.Tables.UserLevelMaster.UserLevelDic.Values.OrderBy(r => r.level).ToList();
        var total = new Dictionary<int, long>();
        long sum = 0;
        foreach (var row in rows)
        {
            int level = row.level;
            if (level > 1) sum += row.exp;
            total[level] = sum;
        }
        return total;
    }
}
