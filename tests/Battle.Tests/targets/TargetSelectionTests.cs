/*
 * Checks how targetManager picks units: by category (side), then area (rows), then condition
 * (random, highest, lowest, rarity and so on). GetMainTarget runs the whole choice, while
 * GetCategoryTargets, GetAreaTargets and GetConditionTargets are also called alone to test one
 * stage. GetSubTarget finds the neighbours of a reference unit, and GetEnchantTarget reuses the
 * targets already stored for an attack, so damageManager.UpdateTarget must run first. Positions 1
 * to 3 are the front row and 4 to 6 the back row, with 4 behind 1.
 */
using Battle.Tests.actions;
using static Battle.Tests.actions.ActionWorld;

namespace Battle.Tests.targets;

public class TargetSelectionTests
{
    /// <summary>
    /// The edit runs before the field is built, so changed hp values are in place when the units
    /// are created. Enemy position 6 stays empty.
    /// </summary>
    private static BattleCore FiveEnemies(Action<BattleOrder>? edit = null, params (string, string)[] extra)
    {
        var order = Order([1, 2, 3], [101, 102, 103, 104, 105, 0]);
        edit?.Invoke(order);
        return Field(order, extra);
    }

    [Fact]
    public void Front_row_falls_back_to_the_back_row_but_not_in_a_trigger_check()
    {
        var core = FiveEnemies();
        SetHp(E(core, 1), 0);
        SetHp(E(core, 2), 0);
        SetHp(E(core, 3), 0);
        var targets = core.targetManager;
        var attacker = P(core, 1);

        // With the front row dead, a normal choice moves on to enemies 4 and 5.
        Assert.Equal([E(core, 4), E(core, 5)], targets.GetMainTarget(attacker, (int)TargetCategory.Enemy, (int)TargetArea.Front, (int)TargetCondition.AreaAll, 0));
        var candidates = targets.GetCategoryTargets(new List<BattleUnit?>(), attacker, TargetCategory.Enemy);
        // The same candidates and area give nothing when the call is for a trigger condition, so a
        // "front row" condition can't be met by the back row.
        Assert.Empty(targets.GetAreaTargets(candidates, attacker, TargetCategory.Enemy, TargetArea.Front, is_trigger_condition: true));
    }

    [Fact]
    public void Random_draws_distinct_units_once_per_pick_and_not_at_all_when_the_list_is_small_enough()
    {
        var core = FiveEnemies();
        var attacker = P(core, 1);
        int from = core.Log.Count;
        var two = core.targetManager.GetMainTarget(attacker, 1, (int)TargetArea.All, (int)TargetCondition.Random, 2);
        Assert.Equal(2, two.Distinct().Count());
        Assert.All(two, u => Assert.Equal(TeamType.Enemy, u!.team));
        // The first draw ranges over five units and the second over the four that are left.
        // Removing the picked unit is what keeps the picks distinct.
        Assert.Equal([(0, 5), (0, 4)], Draws(core, from));

        SetHp(E(core, 4), 0);
        SetHp(E(core, 5), 0);
        from = core.Log.Count;
        // Five are asked for and three live, so the whole list is returned in side order and no
        // random number is drawn.
        var all = core.targetManager.GetMainTarget(attacker, 1, (int)TargetArea.All, (int)TargetCondition.Random, 5);
        Assert.Equal([E(core, 1), E(core, 2), E(core, 3)], all);
        Assert.Empty(Draws(core, from));
    }

    [Fact]
    public void Random_duplicate_cycles_through_fewer_candidates_from_the_first_drawn_with_a_draw_per_pick()
    {
        var order = Order([1], [101, 102, 0, 0, 0, 0]);
        var core = Field(order);
        int from = core.Log.Count;
        // Five picks from two candidates: the first drawn unit starts the cycle, giving for
        // example 2, 1, 2, 1, 2. A draw is still made for each pick, so the count of draws depends
        // on the picks and not on the candidates.
        var picks = core.targetManager.GetMainTarget(P(core, 1), 1, (int)TargetArea.All, (int)TargetCondition.RandomDuplicate, 5);

        Assert.Equal(5, picks.Count);
        var first = picks[0]!;
        var other = first == E(core, 1) ? E(core, 2) : E(core, 1);
        Assert.Equal([first, other, first, other, first], picks);
        Assert.Equal(5, Draws(core, from).Count);
    }

    [Fact]
    public void Lowest_hp_passes_over_a_dead_unit_and_highest_hp_compares_whole_values()
    {
        var core = FiveEnemies(o =>
        {
            // 3,000,000,000 is above the largest int, 2,147,483,647. A comparison that cut hp down
            // to int would see a negative number and pass this enemy over.
            EnemyParams(o, 2).hp = 3_000_000_000;
            PlayerParams(o, 2).hp = 400;
        });
        // Unit 1 is dead with hp 0, the lowest value in the row. The answer has to be unit 2 with
        // 400, the lowest among the living.
        SetHp(P(core, 1), 0);
        var targets = core.targetManager;

        // OneSelf on a line takes the whole own row, dead units included.
        Assert.Equal([P(core, 2)], targets.GetMainTarget(P(core, 3), (int)TargetCategory.OneSelf, (int)TargetArea.Line,
            (int)TargetCondition.LowestParam, (int)ParameterID.HpValue));
        SetHp(E(core, 1), 1);
        Assert.Equal([E(core, 2)], targets.GetMainTarget(P(core, 2), (int)TargetCategory.Enemy, (int)TargetArea.All,
            (int)TargetCondition.HighestParam, (int)ParameterID.HpValue));
    }

    [Fact]
    public void Equal_values_keep_the_side_order_and_no_candidate_gives_no_target()
    {
        var core = FiveEnemies();
        var targets = core.targetManager;
        // All enemies have equal attack here, so both highest and lowest return the first in side
        // order. A comparison that accepted equal values would return the last one.
        Assert.Equal([E(core, 1)], targets.GetMainTarget(P(core, 1), 1, (int)TargetArea.All, (int)TargetCondition.HighestParam, (int)ParameterID.Attack));
        Assert.Equal([E(core, 1)], targets.GetMainTarget(P(core, 1), 1, (int)TargetArea.All, (int)TargetCondition.LowestParam, (int)ParameterID.Attack));
        Assert.Empty(targets.GetMainTarget(P(core, 1), 1, (int)TargetArea.All, (int)TargetCondition.UnitID, 999));
        Assert.Equal([P(core, 1)], targets.GetMainTarget(P(core, 3), 2, (int)TargetArea.All, (int)TargetCondition.HighestParam, (int)ParameterID.Defense));
        // Highest and lowest must cope with an empty candidate list, as there is no first unit to
        // start comparing from.
        Assert.Empty(targets.GetConditionTargets(new List<BattleUnit?>(), P(core, 1), TargetCondition.HighestParam, (int)ParameterID.Attack));
        Assert.Empty(targets.GetConditionTargets(new List<BattleUnit?>(), P(core, 1), TargetCondition.LowestParam, (int)ParameterID.HpValue));
    }

    /// <summary>
    /// Each case is the reference position, the pattern and the positions expected in order. Left
    /// leads to the higher number and right to the lower: right of 2 is 1, and left of 3 is off the
    /// field, so the list is empty. FBLR gives front or back first, then left, then right, so 2
    /// yields 5, 3 and 1 only if that order changed; the expected 5, 1, 3 fixes it.
    /// </summary>
    public static TheoryData<int, SubTarget, int[]> SubTargetCases => new()
    {
        { 3, SubTarget.Left, [] },
        { 2, SubTarget.Right, [1] },
        { 5, SubTarget.Line, [4, 5, 6] },
        { 2, SubTarget.FBLR, [5, 1, 3] },
        { 4, SubTarget.FrontAndBack, [1] },
        { 1, SubTarget.LeftAndRight, [2] },
    };

    [Theory]
    [MemberData(nameof(SubTargetCases))]
    public void Sub_targets_follow_the_pattern_around_the_reference(int position, SubTarget pattern, int[] expected)
    {
        var core = Field(Order([1], [101, 102, 103, 104, 105, 106]));
        var subs = core.targetManager.GetSubTarget(E(core, position), pattern);
        Assert.Equal(expected, subs.Select(u => (int)u!.BasePosition));
    }

    [Fact]
    public void A_dead_sub_target_position_is_an_empty_entry()
    {
        var core = Field(Order([1], [101, 102, 103, 104, 105, 106]));
        SetHp(E(core, 6), 0);
        // The dead unit at 6 leaves a null in its place, so the list keeps its length of three and
        // callers must check entries for null.
        Assert.Equal([E(core, 4), E(core, 5), null], core.targetManager.GetSubTarget(E(core, 5), SubTarget.Line));
    }

    /// <summary>
    /// Target -1 takes the main target only, while 0 and -2 add the sub targets after it. With
    /// enemy 2 as main target this gives 2 and then its neighbours 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 2 })]
    [InlineData(-2, new[] { 2, 1, 3 })]
    [InlineData(0, new[] { 2, 1, 3 })]
    public void An_enchant_takes_main_targets_and_for_0_and_minus_2_the_sub_targets(int enchantTarget, int[] expected)
    {
        // The skill strikes the selected enemy and the units left and right of it.
        var order = Order([1], [101, 102, 103, 0, 0, 0]);
        GiveSkills(order, 1, SkillId);
        var core = Field(order,
            ("target", Targets((10, 1, 1, 1, 0))),
            ("skill", $$"""[{"skill_id": {{SkillId}}, "main_target_id": 10, "sub_target_id": {{(int)SubTarget.LeftAndRight}}}]"""),
            ("buff", Buffs((1, BuffType.AttackUp))));
        var attacker = P(core, 1);
        // The order matters: the selected enemy and the current skill must be set before
        // UpdateTarget, which works out the main and sub targets that GetEnchantTarget reads.
        core.unitManager.CurrentTargetUnit = E(core, 2);
        attacker.m_skillController!.Skill();
        core.damageManager.UpdateTarget(attacker, attacker.CurrentSkill!);

        var enchant = new SkillEnchant { index = 1, target = enchantTarget, buffType = (int)BuffType.AttackUp, buffId = 1 };
        var got = core.targetManager.GetEnchantTarget(attacker, attacker.CurrentSkill, enchant);
        Assert.Equal(expected, got.Select(u => (int)u!.BasePosition));
        // Target 0 means the attack's own targets for a skill enchant, but a passive enchant with
        // target 0 gets no unit.
        Assert.Empty(core.targetManager.GetBuffTarget(attacker, new PassiveSkillEnchant { target = 0 }));
    }

    /// <summary>
    /// Both rarity bounds include the value itself, so rarity 3 appears in the "below" and in the
    /// "over" case.
    /// </summary>
    [Theory]
    [InlineData(TargetCondition.BelowRarity, 3, new[] { 1, 2, 3 })]
    [InlineData(TargetCondition.OverRarity, 3, new[] { 3, 4, 5 })]
    [InlineData(TargetCondition.SameRarity, 2, new[] { 2 })]
    [InlineData(TargetCondition.Category, 7, new[] { 2, 4 })]
    [InlineData(TargetCondition.UnitID, 105, new[] { 5 })]
    public void Master_row_conditions_filter_by_rarity_category_and_id(TargetCondition condition, int value, int[] expected)
    {
        // Each enemy gets its position as its rarity, 101 having 1 and 105 having 5, so the
        // expected positions can be read as rarities.
        var units = string.Join(",", UnitIds.Select(u =>
            $$"""{"unit_id": {{u}}, "unit_type": 1, "unit_rarity": {{(u > 100 ? u - 100 : 1)}}, "attack_id": {{Attack}}}"""));
        // Unit 104 has category 7 only in its second row, so the filter has to look through all of
        // a unit's categories and not just the first.
        var core = FiveEnemies(null,
            ("unit", "[" + units + "]"),
            ("unit_category", """
                [{"unit_id": 102, "index_list": [{"category_index": 1, "category_id": 7}]},
                 {"unit_id": 104, "index_list": [{"category_index": 1, "category_id": 3}, {"category_index": 2, "category_id": 7}]}]
                """));
        var got = core.targetManager.GetMainTarget(P(core, 1), 1, (int)TargetArea.All, (int)condition, value);
        Assert.Equal(expected, got.Select(u => (int)u!.BasePosition));
    }
}
