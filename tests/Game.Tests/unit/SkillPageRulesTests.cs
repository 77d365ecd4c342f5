/*
 * Checks the growth step, damage lines and next cost that UnitSkillLevelUpController works out,
 * calling its static methods directly with small SkillModel values. The fixture is made before
 * each test body, because the tests read MasterDataManager's tables while they run, and Dispose
 * ends it. The step and cost tests take their expected numbers from the same master rows, so they
 * check which row is picked, while the damage test uses fixed rates and values.
 */
using Game.Tests.master;
using SkillType = Battle.SkillType;
using Step = Game.UnitSkillLevelUpController.GrowthStep;

namespace Game.Tests.unit;

/// <summary>The skill page's rules that need no screen: the growth step a level reaches, the damage lines, the cost of the next level.</summary>
public sealed class SkillPageRulesTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private static Master.SkillGrowthData.SkillGrowthDataFormat Growth(int skillId) => MasterDataManager.Instance!.SkillGrowthMaster!.SkillGrowthDic[skillId];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(24, 5)]
    [InlineData(25, 6)]
    [InlineData(400, 6)]
    public void A_level_takes_the_step_whose_range_holds_it_and_the_last_step_has_no_end(int level, int step)
    {
        // The sample's first skill grows in steps from levels 1, 5, 10, 15, 20 and 25.
        var row = Growth(1).Index[step];
        // Levels 5 and 9 both expect Index[2], and level 400, far past the last start of 25, still
        // expects Index[6].
        var taken = UnitSkillLevelUpController.StepFor(new SkillModel { id = 1, type = (int)SkillType.Skill, level = level }, level);
        Assert.Equal((row.up_dmg_rate, row.up_dmg_value), (taken.Rate, taken.Value));
        Assert.Equal([row.up_buff_value1_1, row.up_buff_value1_2, row.up_buff_value1_3], taken.Buff1);
    }

    [Fact]
    public void A_skill_without_a_growth_table_takes_no_step()
    {
        // An unknown skill id must give a zero step with an empty Buff1, since a null array would
        // throw at Length.
        var taken = UnitSkillLevelUpController.StepFor(new SkillModel { id = 424242, type = (int)SkillType.Skill }, 3);
        Assert.Equal((0, 0, 0), (taken.Rate, taken.Value, taken.Buff1.Length));
    }

    /// <summary>
    /// The rate counts thousandths of a percent, so 1500 reads "+1.5%", while the value is shown
    /// unscaled. The Passive row has both set and still expects no line, so the type decides too.
    /// </summary>
    public static TheoryData<int, int, int, string[]> Damages => new()
    {
        { (int)SkillType.Skill, 1500, 0, ["+1.5%"] },
        { (int)SkillType.Ult, 0, 30, ["+30"] },
        { (int)SkillType.Skill, 2000, 30, ["+2%", "+30"] },
        { (int)SkillType.Skill, 0, 0, [] },
        { (int)SkillType.Passive, 1500, 30, [] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_damage_lines_show_the_rate_as_a_percent_and_the_value_plainly_and_nothing_for_zero(int type, int rate, int value, string[] ends)
    {
        var lines = UnitSkillLevelUpController.DamageLines((SkillType)type, new Step(rate, value, [], []));
        Assert.Equal(ends.Length, lines.Count);
        // Only the ends are compared, because localized text comes before the number.
        for (int i = 0; i < ends.Length; i++) Assert.EndsWith(ends[i], lines[i], StringComparison.Ordinal);
        // The rate line comes first when there is one; the guard also keeps lines[0] from being
        // read on the empty Passive result.
        if (rate != 0 && ends.Length > 0)
            Assert.StartsWith(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnitSkillLevelUpController.DamageRateText), lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_next_cost_is_the_cost_rows_entry_one_above_the_level_and_none_past_the_table()
    {
        var m = MasterDataManager.Instance!;
        var skill = new SkillModel { id = 1, type = (int)SkillType.Skill, level = 3 };
        var costs = m.NeedCoinMaster!.NeedCoinDic[m.SkillMaster!.SkillDic[1].need_coin_table].Index;
        // Level 3 must cost what entry 4 holds.
        Assert.Equal(costs[4].request_coin, UnitSkillLevelUpController.NextCost(skill));
        // At a level equal to the row count the next entry is Count + 1, which does not exist, so
        // the answer is null and not zero.
        skill.level = costs.Count;
        Assert.Null(UnitSkillLevelUpController.NextCost(skill));
    }
}
