using Circle;

namespace Game;

/// <summary>
/// One growth line of a guild facility as the contribution screens show it: level, experience and
/// the next level's requirement, the effect values of this level and the next, and its texts.
/// Replies update it in place, so every screen holding it sees the new values.
/// </summary>
public sealed partial class CircleFacilitiesDataClass
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public int contributeId { get; }
    public int growthId { get; }
    public int level { get; private set; }
    public int exp { get; private set; }
    public int requiredExp { get; private set; }
    public int updateValue1 { get; private set; }
    public int updateValue2 { get; private set; }
    public int nextValue1 { get; private set; }
    public int nextValue2 { get; private set; }

    public CircleFacilitiesDataClass(int contributeId, Master.UnionContributeData.UnionContributeIndexFormat row)
    {
        this.contributeId = contributeId;
        growthId = row.growth_id;
    }

    private static IReadOnlyDictionary<int, Master.UnionContributeGrowthData.UnionContributeGrowthIndexFormat>? Rows(int growthId) =>
        Masters.UnionContributeGrowthMaster?.UnionContributeGrowthDic.GetValueOrDefault(growthId)?.Index;

    /// <summary>
    /// At its last level a line still takes contributions until its experience reaches that level's
    /// own requirement; a line without growth rows counts as full.
    /// </summary>
    public bool isMaxLevel
    {
        get
        {
            if (Rows(growthId) is not { } rows) return true;
            if (!rows.TryGetValue(level, out var row)) return false;
            return !rows.ContainsKey(level + 1) && exp >= row.contribute_exp;
        }
    }

    public void AddLevelInfomation(UnionContributeGrowthData data)
    {
        requiredExp = (data.nextGrowthData ?? data.currentGrowthData)?.contribute_exp ?? 0;
        level = data.level;
        exp = data.currentExp;
        SetNextLevelValue();
    }

    /// <summary>The effect values of this level and the next; a value without its row keeps what it held.</summary>
    public void SetNextLevelValue()
    {
        var master = Masters.UnionContributeGrowthMaster?.union_contribute_growth;
        var line = master?.FirstOrDefault(l => l.contribute_level_id == growthId);
        if (line == null) return;
        foreach (var row in line.index_list)
        {
            if (row.level == level) (updateValue1, updateValue2) = (row.value1, row.value2);
            else if (row.level == level + 1) (nextValue1, nextValue2) = (row.value1, row.value2);
        }
    }

    // The texts by growth id: its title and its effect format; 7 and 8 share one effect text.
    private static (int Title, int Format) GrowthTexts(int growthId) => growthId switch
    {
        1 => (327, 328),
        2 => (281, 283),
        3 => (282, 284),
        4 => (287, 289),
        5 => (288, 290),
        6 => (293, 296),
        7 => (294, 297),
        8 => (295, 297),
        _ => (0, 0),
    };

    private static string Common(int id) => id == 0 ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    private string Effect(int v1, int v2)
    {
        string format = GetFacilitiesInfomationFormat();
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, v1, v2); }
        catch (FormatException) { return format; }
    }

    public string GetFacilitiesTitle() => Common(GrowthTexts(growthId).Title);

    public string GetFacilitiesInfomationFormat() => Common(GrowthTexts(growthId).Format);

    public string GetFacilitiesInfomation() => Effect(updateValue1, updateValue2);

    public string GetNextLevelFacilitiesInfomation() => Effect(nextValue1, nextValue2);

    public string GetContributionInfomation() => Common(contributeId switch { 1 => 325, 2 => 279, 3 => 285, 4 => 291, _ => 0 });

    public string GetContributionUpdateInfomation() => Common(contributeId switch { 1 => 326, 2 => 280, 3 => 286, 4 => 292, _ => 0 });
}
