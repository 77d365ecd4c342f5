/*
 * Turns guild contribution replies into observable numbers and a set of facility line objects. The
 * list reply has to come first: it joins the server's lines to the master's rows by growth id and
 * creates the parts. A later facility contribution reply finds those parts and updates them in
 * place, then raises onUpdateContributionData. The list reply and the guild contribution reply
 * both end in ApplyGuild, which assigns all seven numbers. Requirements and limits are not taken
 * from replies but looked up in the level master by the guild's level.
 */
using Circle;
using CorvainAPI;

namespace Game;

/// <summary>
/// The data the contribution screen, its facility page and both contribution pop-ups share: the
/// guild's level and experience, today's contribution experience against the level's limit, the
/// player's count of the day, and the facility lines. Every assignment of one of the seven values
/// raises <see cref="onChangeCircleContributionBaseParamater"/>, changed or not.
/// </summary>
public sealed partial class CircleContributionUIData : IDisposable
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum CircleContributionBaseParamater
    {
        Level = 0, CircleCurrentExp = 1, CircleNextLevelExp = 2, CircleCurrentContributionExp = 3, CircleMaxContributionExp = 4,
        CircleCurrentContributionTimes = 5, CircleMaxContributionTimes = 6,
    }

    public enum CircleFacilitiesType { None = 0, MemberUp = 1, MiniGame1 = 2, MiniGame2 = 3, Party = 4 }

    public enum CircleFacilitiesGrowthType
    {
        None = 0, MemberUp = 1, MiniGame1_PlayTimesUp = 2, MiniGame1_ResetTimesUp = 3, MiniGame2_PlayTimesUp = 4, MiniGame2_MoneyLimitUp = 5,
        Party_TotalMoneyUp = 6, Party_TotalDiamondUp = 7, Party_RepairStoneUp = 8,
    }

    /// <summary>The message shown when the day's contributions are used up.</summary>
    public const int CountUsedMessage = 148;

    /// <summary>
    /// Raised through Set with the kind and the new value, once per assignment, so one reply raises
    /// it several times.
    /// </summary>
    public Action<CircleContributionBaseParamater, int>? onChangeCircleContributionBaseParamater;
    /// <summary>
    /// Raised once at the end of a facility contribution reply, when the counts and the parts are
    /// already up to date.
    /// </summary>
    public Action? onUpdateContributionData;

    /// <summary>
    /// Parts by contribute id. Each part here is the same object as in partClassAllList, so a
    /// change made through one collection shows in the other.
    /// </summary>
    private readonly Dictionary<int, List<CircleFacilitiesDataClass>> partClassList = new();
    public readonly List<CircleFacilitiesDataClass> partClassAllList = new();

    public IReadOnlyDictionary<int, List<CircleFacilitiesDataClass>> PartClassList => partClassList;

    private int level, currentExp, nextLevelExp, contributionExp, maxContribution, contributionCount, maxCount;

    /// <summary>
    /// Runs the handlers before the calling setter stores the result. During the event the property
    /// still returns the old value, so a handler must use its argument: going from level 4 to 5, it
    /// receives 5 while circleLevel still reads 4.
    /// </summary>
    private int Set(CircleContributionBaseParamater kind, int value)
    {
        onChangeCircleContributionBaseParamater?.Invoke(kind, value);
        return value;
    }

    public int circleLevel { get => level; set => level = Set(CircleContributionBaseParamater.Level, value); }
    public int circleCurrentExp { get => currentExp; set => currentExp = Set(CircleContributionBaseParamater.CircleCurrentExp, value); }
    public int circleNextLevelExp { get => nextLevelExp; set => nextLevelExp = Set(CircleContributionBaseParamater.CircleNextLevelExp, value); }
    public int currentContributionExp { get => contributionExp; set => contributionExp = Set(CircleContributionBaseParamater.CircleCurrentContributionExp, value); }
    public int maxContributionExp { get => maxContribution; set => maxContribution = Set(CircleContributionBaseParamater.CircleMaxContributionExp, value); }
    public int currentContributionCount { get => contributionCount; set => contributionCount = Set(CircleContributionBaseParamater.CircleCurrentContributionTimes, value); }
    public int maxContributionCount { get => maxCount; set => maxCount = Set(CircleContributionBaseParamater.CircleMaxContributionTimes, value); }

    /// <summary>
    /// Null while the level master is absent; the lookups below then fall back to 0.
    /// </summary>
    private static IReadOnlyDictionary<int, Master.UnionLevelData.UnionLevelDataFormat>? Levels => Masters.UnionLevelMaster?.UnionLevelDic;

    // The guild's next requirement: the next level's, or its own at the highest level.
    private static int NextLevelExp(int level) => (Levels?.GetValueOrDefault(level + 1) ?? Levels?.GetValueOrDefault(level))?.union_exp ?? 0;

    /// <summary>
    /// A level without a row gives 0.
    /// </summary>
    private static int LimitOf(int level) => Levels?.GetValueOrDefault(level)?.limit_contribution ?? 0;

    /// <summary>
    /// Flattens the master to one entry per growth line, paired with its facility's contribute id
    /// and kept in master order. Without the master the sequence is empty, so replies create and
    /// update no parts.
    /// </summary>
    private static IEnumerable<(int ContributeId, Master.UnionContributeData.UnionContributeIndexFormat Row)> MasterLines() =>
        (Masters.UnionContributeMaster?.union_contribute ?? []).SelectMany(f => f.index_list.Select(r => (f.contribute_id, r)));

    /// <summary>
    /// Walks the master rather than the reply, so parts come out in master order and a server line
    /// unknown to the master is dropped.
    /// </summary>
    public void ProcessFacilityContributionListResponse(GuildFacilityContributionListResponse r)
    {
        var lines = UnionContributeGrowthData.Read((r.facility_contributionn ?? []).Select(l => (l.contribute_level_id, l.level, l.exp)));
        foreach (var (contributeId, row) in MasterLines())
        {
            // A master row the reply doesn't mention gets no part, so it has no row on the
            // facility page either.
            if (!lines.TryGetValue(row.growth_id, out var line)) continue;
            var part = new CircleFacilitiesDataClass(contributeId, row);
            part.AddLevelInfomation(line);
            if (!partClassList.TryGetValue(contributeId, out var list)) partClassList[contributeId] = list = new List<CircleFacilitiesDataClass>();
            list.Add(part);
            partClassAllList.Add(part);
        }
        // Comes after the parts are built, so handlers of the number events can already look them
        // up.
        ApplyGuild(r.guild_contribution, r.contribution_cnt);
    }

    /// <summary>A facility contribution's reply: the counts and every line it carries; the guild's level and experience stay.</summary>
    public void ProcessGuildFacilityContributionResponse(GuildFacilityContributionResponse r)
    {
        var c = r.contribution_cnt ?? new GuildContributionCountResponse();
        currentContributionCount = c.user_contribution_cnt;
        maxContributionCount = c.contribution_max_cnt;
        // Without guild data in the reply the current total is assigned to itself, which keeps the
        // value but still raises the event.
        currentContributionExp = r.guild_contribution?.today_contribution_exp ?? currentContributionExp;
        // The level isn't changed here, so the limit is that of the level set by the last
        // ApplyGuild.
        maxContributionExp = LimitOf(circleLevel);
        var lines = UnionContributeGrowthData.Read((r.facility_contributionn ?? []).Select(l => (l.contribute_level_id, l.level, l.exp)));
        // Changes the existing objects instead of replacing them, because open screens hold
        // references to them. A line for which no part was created is skipped.
        foreach (var (_, row) in MasterLines())
            if (lines.TryGetValue(row.growth_id, out var line)) GetContributionFacilitiesDataFromGrowthId(row.growth_id)?.AddLevelInfomation(line);
        // Last, because listeners redraw from the parts and counts set above.
        onUpdateContributionData?.Invoke();
    }

    public void ProcessGuildContributionResponse(GuildContributionResponse r) => ApplyGuild(r.guild_contribution, r.contribution_cnt);

    // The guild's level first (the screen's banners read their locks from it), then the counts, the
    // experience and today's total, then what the level's rows give: the next requirement and the limit.
    private void ApplyGuild(GuildContributionDataResponse? guild, GuildContributionCountResponse? counts)
    {
        // A missing half of the reply is replaced by a fresh object, so all seven values are
        // assigned and announced in any case.
        var g = guild ?? new GuildContributionDataResponse();
        var c = counts ?? new GuildContributionCountResponse();
        circleLevel = g.level;
        currentContributionCount = c.user_contribution_cnt;
        maxContributionCount = c.contribution_max_cnt;
        circleCurrentExp = g.exp;
        currentContributionExp = g.today_contribution_exp;
        // Both lookups read circleLevel, so they must stay below its assignment. With rows for
        // levels 1 to 10, level 9 takes its requirement from row 10, and level 10 falls back to
        // its own row.
        circleNextLevelExp = NextLevelExp(circleLevel);
        maxContributionExp = LimitOf(circleLevel);
    }

    /// <summary>Whether the player has contributions left today; when not, shows message 148 if asked to.</summary>
    public bool CheckContributionCount(bool showSystemMessage)
    {
        // With a maximum of 3, a count of 2 passes and a count of 3 does not; 0 of 0 counts as
        // used up.
        if (currentContributionCount < maxContributionCount) return true;
        if (showSystemMessage)
            GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, CountUsedMessage));
        return false;
    }

    /// <summary>
    /// Gives null, not an empty list, for a facility without parts; callers have to handle that.
    /// </summary>
    public List<CircleFacilitiesDataClass>? GetContributionFacilitiesDataList(int contributeId) => partClassList.GetValueOrDefault(contributeId);

    /// <summary>
    /// Null both when the facility is unknown and when it has no line with that growth id.
    /// </summary>
    public CircleFacilitiesDataClass? GetContributionFacilitiesData(int contributeId, int growthId) =>
        GetContributionFacilitiesDataList(contributeId)?.FirstOrDefault(p => p.growthId == growthId);

    public CircleFacilitiesDataClass? GetContributionFacilitiesDataFromGrowthId(int growthId) => partClassAllList.FirstOrDefault(p => p.growthId == growthId);

    /// <summary>
    /// Drops the subscribers only; the numbers and parts stay readable.
    /// </summary>
    public void Dispose()
    {
        onChangeCircleContributionBaseParamater = null;
        onUpdateContributionData = null;
    }
}
