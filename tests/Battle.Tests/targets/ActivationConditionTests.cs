/*
 * Checks triggerConditionManager.CheckActiveCondition, which decides whether a condition row holds
 * for a unit. With builds a field with a single row of id 9, whose category and area choose the
 * units to look at and whose type and value say what is tested on them. The tests then change hp
 * or use counts on that field and ask again, since the answer follows the current state of the
 * battle.
 */
using static Battle.Tests.actions.ActionWorld;

namespace Battle.Tests.targets;

public class ActivationConditionTests
{
    /// <summary>A field with units 1 to 3 against 101 to 105 and one condition row.</summary>
    private static BattleCore With(TargetCategory category, TargetArea area, TriggerCondition type, int value)
    {
        var order = Order([1, 2, 3], [101, 102, 103, 104, 105, 0]);
        return Field(order, ("activ_condition",
            $$"""[{"activ_condition_id": 9, "activ_condition_category": {{(int)category}}, "activ_condition_area": {{(int)area}}, "activ_condition_type": {{(int)type}}, "activ_condition_value": {{value}}}]"""));
    }

    [Fact]
    public void Id_0_an_id_without_a_row_and_an_unknown_test_always_hold()
    {
        // Three different ways lead to true: id 0, an id that has no row, and row 9, which exists
        // but has the unknown type 99.
        var core = With(TargetCategory.NoTarget, TargetArea.All, (TriggerCondition)99, 0);
        var conditions = core.triggerConditionManager;
        Assert.True(conditions.CheckActiveCondition(P(core, 1), 0));
        Assert.True(conditions.CheckActiveCondition(P(core, 1), 12345));
        Assert.True(conditions.CheckActiveCondition(P(core, 1), 9));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(310, false)]
    public void Own_hp_rate_below_30_percent(long hp, bool holds)
    {
        // A rate of 30000 is 30 percent, and the two cases lie on either side of it. OneSelf with
        // Select looks at the asking unit alone.
        var core = With(TargetCategory.OneSelf, TargetArea.Select, TriggerCondition.BelowHpRate, 30000);
        SetHp(P(core, 2), hp);
        Assert.Equal(holds, core.triggerConditionManager.CheckActiveCondition(P(core, 2), 9));
    }

    [Fact]
    public void Front_row_alive_count_does_not_fall_back_to_the_back_row()
    {
        var core = With(TargetCategory.Enemy, TargetArea.Front, TriggerCondition.AboveAliveNum, 1);
        Assert.True(core.triggerConditionManager.CheckActiveCondition(P(core, 1), 9));
        // Enemies 4 and 5 still live in the back row. If the check fell back to them as target
        // selection does, the count would be 2 and the condition would wrongly hold.
        for (int p = 1; p <= 3; p++) SetHp(E(core, p), 0);
        Assert.False(core.triggerConditionManager.CheckActiveCondition(P(core, 1), 9));
    }

    [Fact]
    public void A_dead_ally_with_the_id_is_not_found()
    {
        // The condition holds when unit 2 is absent. It is false while that ally lives and turns
        // true once its hp is 0, because the dead count as absent.
        var core = With(TargetCategory.Ally, TargetArea.All, TriggerCondition.NotFoundUnitID, 2);
        Assert.False(core.triggerConditionManager.CheckActiveCondition(P(core, 1), 9));
        SetHp(P(core, 2), 0);
        Assert.True(core.triggerConditionManager.CheckActiveCondition(P(core, 1), 9));
    }

    [Theory]
    [InlineData(TriggerCondition.BelowSkillUsageCcount, 0, 0, true)]
    [InlineData(TriggerCondition.AboveSkillUsageCcount, 1, 0, false)]
    [InlineData(TriggerCondition.AboveSkillUsageCcount, 1, 1, true)]
    [InlineData(TriggerCondition.AboveUltUsageCcount, 2, 2, true)]
    [InlineData(TriggerCondition.BelowUltUsageCcount, 1, 2, false)]
    public void Use_counts_include_their_bound(TriggerCondition type, int value, int uses, bool holds)
    {
        var core = With(TargetCategory.OneSelf, TargetArea.Select, type, value);
        var skills = P(core, 1).m_skillController!;
        // Both counters rise together, so the same loop serves the skill and the ultimate cases.
        // The bound itself counts: 0 uses pass "below 0" and 1 use passes "above 1".
        for (int i = 0; i < uses; i++)
        {
            skills.Skill();
            skills.Ult();
        }
        Assert.Equal(holds, core.triggerConditionManager.CheckActiveCondition(P(core, 1), 9));
    }
}
