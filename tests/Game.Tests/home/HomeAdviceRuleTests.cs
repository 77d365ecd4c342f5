/*
 * Asks the advice actions whether they apply, against a data store and small master tables, with
 * no home or router built. A call to canOpen both decides and records the unit or equipment to go
 * to, so the tests call it before they read those fields. The helpers from AdviceWorld place
 * units, parties and items, and HomeSupportData's conditions are checked beside the actions where
 * both exist. The last tests build the action list from the guide table and compare its kinds and
 * their order.
 */
using Engine.Core;
using Game.Tests.master;
using HomeSupport;
using static Game.MasterDataManager;
using static Game.Tests.home.AdviceWorld;

namespace Game.Tests.home;

/// <summary>The tests of the advice kinds against the data store and small master tables.</summary>
public sealed class HomeAdviceRuleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the data object
    /// is created.
    /// </summary>
    private readonly MasterTestHost host = new();
    private readonly GameDataManager data;

    public HomeAdviceRuleTests()
    {
        data = new GameObject("Data").AddComponent<GameDataManager>();
        // Level, coins and skill points start out ample, so each test takes away or changes just
        // the condition it is about.
        data.UserData.level = 30;
        data.UserData.coin = 100_000;
        data.UserData.skillPoint = 5;
        Load(host.Root);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Skill_advice_needs_points_picks_the_widest_gap_keeps_the_earlier_slot_on_a_tie_and_needs_the_price()
    {
        var a = Unit(data, 1, level: 10);
        var b = Unit(data, 2, level: 10);
        // Zeros are empty slots: unit 1 stands in the second and unit 2 in the fourth. Their gaps
        // are equal, so the earlier slot wins.
        Party(data, 0, 1, 0, 2);
        var kind = new HomeSupportSkillUpAction();
        Assert.True(kind.canOpen());
        Assert.Same(a, kind.transisionUnitModel);

        // Counted as a gap, 10 - 0 would be the widest and unit 2 would win, so staying with unit
        // 1 shows that the slot is left out.
        b.skill[1].level = 0; // no need-coin entry for level 0: that slot does not qualify
        Assert.Same(a, new HomeSupportSkillUpAction() is var k0 && k0.canOpen() ? k0.transisionUnitModel : null);

        // Two levels more widen this unit's gap beyond the other's, so the later slot now wins.
        b.level = 12;
        Assert.True(kind.canOpen());
        Assert.Same(b, kind.transisionUnitModel);

        data.UserData.coin = 99;
        Assert.False(kind.canOpen());
        // A refused call also clears the target that the previous successful call had set.
        Assert.Null(kind.transisionUnitModel);

        data.UserData.coin = 100_000;
        data.UserData.skillPoint = 0;
        Assert.False(kind.canOpen());
        Assert.False(HomeSupportData.GetSkillLevelUpCondition());
    }

    [Fact]
    public void Unit_advice_uses_held_experience_items_and_picks_the_lowest_level_below_the_player_earlier_slot_first()
    {
        // Level 30 equals the player's, so this unit is no candidate. The other two tie at 12, and
        // the earlier slot decides.
        Unit(data, 1, level: 30);
        var low = Unit(data, 2, level: 12);
        Unit(data, 3, level: 12);
        Party(data, 1, 2, 3);
        var kind = new HomeSupportUnitEnhanceAction();
        Assert.False(kind.canOpen()); // no experience item held

        Hold(data, ItemType.EXPERIENCE_ITEM, 6, 1);
        Assert.True(kind.canOpen());
        Assert.Same(low, kind.transisionUnitModel);
        Assert.True(HomeSupportData.GetUnitEnhanceCondition());

        // With the player at 12 no unit is below the player's level, though the experience item is
        // still held.
        data.UserData.level = 12;
        Assert.False(kind.canOpen());
        Assert.False(HomeSupportData.GetUnitEnhanceCondition());
    }

    [Fact]
    public void Equipment_levelling_counts_only_the_first_badge_kind_held_and_picks_the_lowest_piece()
    {
        var u = Unit(data, 1);
        // Leaves the medal in slot 4 as the one piece that can be levelled: the others must not
        // qualify at these levels.
        for (int s = 0; s < 4; s++) u.equip[s].level = 10; // at their frame's top
        u.equip[5].level = 30;
        u.equip[4].level = 19; // needs 15 × 20 = 300 badge exp
        Party(data, 1);
        Hold(data, ItemType.ENHANCEMENT_BADGE, 1, 2);
        Hold(data, ItemType.ENHANCEMENT_BADGE, 2, 5);
        var kind = new HomeSupportUnitEquipEnhanceAction();
        // Two badges of kind 1 fall short of 300, and the five of kind 2 are not added to them.
        Assert.False(kind.canOpen());
        Assert.False(HomeSupportData.GetEquipEnhanceCondition());

        Hold(data, ItemType.ENHANCEMENT_BADGE, 1, 3);
        Assert.True(kind.canOpen());
        Assert.Equal((u, EquipType.MEDAL), (kind.transitionUnit, kind.transitionEquipType));

        Load(host.Root, (MASTER_NAME.CONTENT, Contents((1, 9))));
        Assert.False(kind.canOpen()); // medals only while UNIT_BADGE is open

        var v = Unit(data, 2);
        var w = Unit(data, 3);
        // Puts the new units' pieces at 10 before three are lowered to 3. Of those three equal
        // pieces the earlier unit wins, then the lower slot: slot 2 of the second party member,
        // the body armour.
        foreach (var piece in v.equip.Concat(w.equip)) piece.level = 10;
        v.equip[2].level = 3;
        v.equip[3].level = 3;
        w.equip[1].level = 3;
        Party(data, 1, 2, 3);
        Assert.True(kind.canOpen());
        Assert.Equal((v, EquipType.BODY_ARMOR), (kind.transitionUnit, kind.transitionEquipType));
    }

    [Fact]
    public void Frame_up_needs_a_next_frame_coin_and_items_and_rank_up_needs_no_coin()
    {
        var u = Unit(data, 1);
        // Level 10 is the top of the piece's frame, which makes it ready for the next one.
        u.equip[0].level = 10;
        Party(data, 1);
        var frame = new HomeSupportUnitEquipRankEnhanceAction();
        Assert.False(frame.canOpen()); // the items are missing
        Hold(data, ItemType.EXPERIENCE_ITEM, 5, 2);
        Assert.True(frame.canOpen());
        Assert.Equal((u, EquipType.ULT_BOOK), (frame.transitionUnit, frame.transitionEquipType));
        // One step below 500 coins refuses the advice although the items are still held.
        data.UserData.coin = 499;
        Assert.False(frame.canOpen());

        data.UserData.coin = 100_000;
        u.equip[0].id = TopWeapon; // its frame table has no next frame
        Assert.False(frame.canOpen());

        // With no coins at all, the refusal that follows is due to the missing items, and the
        // later success shows that coins play no part.
        data.UserData.coin = 0;
        var rank = new HomeSupportAwakeUnitEquipAction();
        Assert.False(rank.canOpen());
        Hold(data, ItemType.ENHANCEMENT_BADGE, 1, 1);
        Hold(data, ItemType.ENHANCEMENT_BADGE, 2, 1);
        Hold(data, ItemType.ENHANCEMENT_BOOK, 1, 1);
        Assert.True(rank.canOpen());
        Assert.Equal((u, EquipType.ULT_BOOK), (rank.transitionUnit, rank.transitionEquipType));
        Assert.True(HomeSupportData.GetEquipAwakeCondition());
    }

    [Fact]
    public void A_selection_box_counts_at_count_zero_and_the_frame_up_flag_alone_enables_no_support()
    {
        // An empty party: this advice depends on the items held and on no unit.
        Party(data);
        var box = new HomeSupportHaveTreasureChestAction();
        Assert.False(box.canOpen());
        // The entry's presence is what counts, not its number.
        Hold(data, ItemType.SELECT_BOX, 3, 0);
        Assert.True(box.canOpen());

        // Removes the box, whose check would otherwise be on in the summary below.
        data.UserItemData.Clear();
        var u = Unit(data, 1, level: 30);
        // Switches the other advice off: gear at 30, the unit at the player's level and, below, no
        // skill points. Slot 0 at 10 with its items held leaves frame-up alone.
        for (int s = 0; s < 6; s++) u.equip[s].level = 30;
        u.equip[0].level = 10;
        Party(data, 1);
        Hold(data, ItemType.EXPERIENCE_ITEM, 5, 2);
        data.UserData.skillPoint = 0;
        data.UserData.level = 30;
        var summary = HomeSupportData.GetHomeSupportData();
        Assert.True(summary.IsEquipRankEnhance);
        // The array has six entries and none for frame-up, so that flag can be true while the
        // overall flag stays false.
        Assert.Equal(new bool[6], summary.homeSupportCheckArray);
        Assert.False(summary.IsEnableSupport);
    }

    /// <summary>
    /// Priorities belong to ids 1, 2, 3 and so on. In the third case 9, 2, 5 still gives 1, 2, 3,
    /// so the value selects a row but does not sort it; in the second, id 2 has priority 0 and is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 1, 0, 1, 1, 1, 1, 1 }, new[] { 1, 3, 4, 5, 6, 7 })]
    [InlineData(new[] { 9, 2, 5 }, new[] { 1, 2, 3 })]
    public void The_list_takes_rows_of_priority_one_or_more_in_id_order(int[] priorities, int[] kinds)
    {
        Load(host.Root, (MASTER_NAME.GUIDE_SUPPORT, Guide(priorities.Select((p, i) => (i + 1, p)).ToArray())));
        Assert.Equal(kinds, KindsOf());
    }

    [Fact]
    public void The_list_stops_at_the_first_missing_id()
    {
        // Id 3 has no row, so id 4 is never reached. This differs from a row of priority 0, which
        // is passed over while the list goes on.
        Load(host.Root, (MASTER_NAME.GUIDE_SUPPORT, Guide((1, 1), (2, 1), (4, 1))));
        Assert.Equal([1, 2], KindsOf());
    }

    /// <summary>
    /// Builds the list on a bare component and reads each action's SupportId by reflection. The
    /// field must be a public int constant on the action's class; without it the lookup gives null
    /// and the test fails with an exception.
    /// </summary>
    private static int[] KindsOf()
    {
        var icons = new GameObject("Icons").AddComponent<HomeSupportIconController>();
        icons.InitActionList();
        return icons.supportActions.Select(a => (int)a.GetType().GetField("SupportId")!.GetRawConstantValue()!).ToArray();
    }
}
