using Engine.Core;
using CorvainAPI;
using Game.Tests.master;
using Master;

namespace Game.Tests.guild;

/// <summary>
/// The contribution data over growth line 1 rewritten as a five-row fixture of our own (levels 1 to 5
/// needing 100 to 500, effects 11 to 15 and 21 to 25): requirements, the last level's fullness, the
/// effect values kept in place by replies, the texts of every growth kind and the guild's requirement.
/// </summary>
public sealed class CircleContributionDataTests : IDisposable
{
    private readonly SampleMasterFixture _masters = new();

    public CircleContributionDataTests()
    {
        // A used-up day opens its message as a pop-up, placed by the canvas manager of the persistent tree.
        _ = new GameObject("Scene").AddComponent<CanvasManager>();
        var line = MasterDataManager.Instance!.UnionContributeGrowthMaster!.UnionContributeGrowthDic[1].Index;
        Assert.Equal([1, 2, 3, 4, 5], line.Keys.Order());
        foreach (var (level, row) in line) (row.contribute_exp, row.value1, row.value2) = (level * 100, 10 + level, 20 + level);
    }

    public void Dispose() => _masters.Dispose();

    private static GuildFacilityContributionListResponse List(int guildLevel, params (int Id, int Level, int Exp)[] lines) => new()
    {
        guild_contribution = new GuildContributionDataResponse { level = guildLevel, exp = 0 },
        contribution_cnt = new GuildContributionCountResponse { contribution_max_cnt = 3, user_contribution_cnt = 0 },
        facility_contributionn = lines.Select(l => new GuildFacilityContributionListResponseFacilityContributionn { contribute_level_id = l.Id, level = l.Level, exp = l.Exp }).ToList(),
    };

    private static CircleFacilitiesDataClass LineOne(CircleContributionUIData data) => data.GetContributionFacilitiesDataFromGrowthId(1)!;

    [Theory]
    // level, exp -> required, full, current values, next values
    [InlineData(3, 0, 400, false, 13, 23, 14, 24)]   // a middle level needs the next row's experience
    [InlineData(5, 499, 500, false, 15, 25, 0, 0)]   // the last level needs its own row's, and still takes contributions below it
    [InlineData(5, 500, 500, true, 15, 25, 0, 0)]    // and is full once it is reached
    public void A_line_s_requirement_fullness_and_effects_follow_its_growth_rows(int level, int exp, int required, bool full, int now1, int now2, int next1, int next2)
    {
        using var data = new CircleContributionUIData();
        data.ProcessFacilityContributionListResponse(List(2, (1, level, exp), (2, 1, 0)));
        var line = LineOne(data);
        Assert.Equal((level, exp, required, full), (line.level, line.exp, line.requiredExp, line.isMaxLevel));
        Assert.Equal((now1, now2, next1, next2), (line.updateValue1, line.updateValue2, line.nextValue1, line.nextValue2));
    }

    [Fact]
    public void A_reply_updates_the_lines_in_place_and_a_line_reaching_its_last_level_keeps_the_next_values_it_had()
    {
        using var data = new CircleContributionUIData();
        // A row of an unknown growth line or level is skipped; a repeated growth id keeps its first row.
        data.ProcessFacilityContributionListResponse(List(2, (1, 4, 50), (1, 2, 0), (99, 1, 0), (2, 9, 0)));
        var line = LineOne(data);
        Assert.Equal([1], data.partClassAllList.Select(p => p.growthId));
        Assert.Equal((4, 50, 500), (line.level, line.exp, line.requiredExp));
        int updates = 0;
        data.onUpdateContributionData += () => updates++;
        data.ProcessGuildFacilityContributionResponse(new GuildFacilityContributionResponse
        {
            contribution_cnt = new GuildContributionCountResponse { contribution_max_cnt = 3, user_contribution_cnt = 1 },
            guild_contribution = new GuildContributionDataResponse { level = 9, exp = 9, today_contribution_exp = 70 },
            facility_contributionn = [new GuildFacilityContributionResponseFacilityContributionn { contribute_level_id = 1, level = 5, exp = 10 }],
        });
        Assert.Same(line, LineOne(data));
        Assert.Equal((5, 10, 500, false), (line.level, line.exp, line.requiredExp, line.isMaxLevel));
        Assert.Equal((15, 25, 15, 25), (line.updateValue1, line.updateValue2, line.nextValue1, line.nextValue2));
        Assert.Equal(1, updates);
        // The guild's own level and experience come only from the list and the guild contribution.
        Assert.Equal((2, 0, 1, 70), (data.circleLevel, data.circleCurrentExp, data.currentContributionCount, data.currentContributionExp));
    }

    [Theory]
    // growth id, title id, effect format id (7 and 8 share one effect text)
    [InlineData(1, 327, 328)]
    [InlineData(2, 281, 283)]
    [InlineData(3, 282, 284)]
    [InlineData(4, 287, 289)]
    [InlineData(5, 288, 290)]
    [InlineData(6, 293, 296)]
    [InlineData(7, 294, 297)]
    [InlineData(8, 295, 297)]
    [InlineData(9, 0, 0)]
    public void Every_growth_kind_has_its_title_and_effect_text(int growthId, int title, int format)
    {
        var part = new CircleFacilitiesDataClass(4, new UnionContributeData.UnionContributeIndexFormat { index = 1, growth_id = growthId });
        string Common(int id) => id == 0 ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);
        Assert.Equal(Common(title), part.GetFacilitiesTitle());
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Common(format), 0, 0), part.GetFacilitiesInfomation());
        if (title != 0) Assert.False(string.IsNullOrEmpty(part.GetFacilitiesTitle()));
        Assert.Equal(Common(291), part.GetContributionInfomation());
    }

    [Fact]
    public void The_guild_s_next_requirement_is_the_next_level_s_or_its_own_at_the_highest_level()
    {
        var levels = MasterDataManager.Instance!.UnionLevelMaster!.UnionLevelDic;
        int top = levels.Keys.Max();
        foreach (var (level, expected) in new[] { (2, levels[3].union_exp), (top, levels[top].union_exp) })
        {
            using var data = new CircleContributionUIData();
            var seen = new List<CircleContributionUIData.CircleContributionBaseParamater>();
            data.onChangeCircleContributionBaseParamater += (kind, _) => seen.Add(kind);
            data.ProcessFacilityContributionListResponse(List(level));
            Assert.Equal((expected, levels[level].limit_contribution), (data.circleNextLevelExp, data.maxContributionExp));
            Assert.Equal(7, seen.Count);
        }
    }

    [Theory]
    [InlineData(3, 3, false, 1)]
    [InlineData(2, 3, true, 0)]
    public void The_day_s_count_shows_148_only_when_used_up(int made, int allowed, bool left, int dialogs)
    {
        using var data = new CircleContributionUIData { currentContributionCount = made, maxContributionCount = allowed };
        Assert.Equal(left, data.CheckContributionCount(true));
        Assert.Equal(dialogs, _masters.Data.dialogMessageList.Count);
    }
}
