using Master;
using Game;

namespace Circle;

/// <summary>One facility line of a contribution reply with its growth rows: the current level's and the next one's (none past the last).</summary>
public sealed partial class UnionContributeGrowthData
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public int id;
    public int level;
    public int currentExp;
    public Master.UnionContributeGrowthData.UnionContributeGrowthIndexFormat? currentGrowthData;
    public Master.UnionContributeGrowthData.UnionContributeGrowthIndexFormat? nextGrowthData;

    /// <summary>
    /// The reply's lines keyed by growth id: a row whose growth line or level the growth master lacks
    /// is skipped, and a repeated growth id keeps its first row.
    /// </summary>
    public static Dictionary<int, UnionContributeGrowthData> Read(IEnumerable<(int Id, int Level, int Exp)> rows)
    {
        var lines = new Dictionary<int, UnionContributeGrowthData>();
        var master = Masters.UnionContributeGrowthMaster?.UnionContributeGrowthDic;
        foreach (var (id, level, exp) in rows)
        {
            if (lines.ContainsKey(id) || master?.GetValueOrDefault(id)?.Index is not { } index || !index.TryGetValue(level, out var current)) continue;
            lines[id] = new UnionContributeGrowthData
            {
                id = id, level = level, currentExp = exp, currentGrowthData = current, nextGrowthData = index.GetValueOrDefault(level + 1),
            };
        }
        return lines;
    }
}
