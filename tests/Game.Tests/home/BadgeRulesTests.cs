/*
 * Checks the equipment and gourmet notice rules of BadgeDataModel against the fixture's tables.
 * The equipment tests put pieces on units, run CheckUnitEquipBadge, and compare two results: the
 * notice record of each unit and the badge per slot shared by all units. The gourmet tests do the
 * same with CheckUnitGourmet and the team badges. Coin, items, units and locks must be in place
 * before the check runs, because the flags are computed during that call.
 */
using static Game.Tests.home.BadgeRulesFixture;

namespace Game.Tests.home;

public sealed class BadgeRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so units, items and badges never
    /// carry over from one case to the next.
    /// </summary>
    private readonly BadgeRulesFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Call it after AddUnit, which fills the slots with empty pieces. The weapon goes into the
    /// ULT_BOOK slot, so its results appear under ultBookModel and BadgeSupportType.UltBook.
    /// </summary>
    private EquipModel Weapon(UnitModel unit, int frame, int level, int rank = 0)
    {
        // The constant needs its class name here because this method, also called Weapon, hides
        // the statically imported one.
        var e = new EquipModel { id = BadgeRulesFixture.Weapon, frame = frame, level = level, rank = rank };
        unit.equip[(int)EquipType.ULT_BOOK] = e;
        return e;
    }

    /// <summary>
    /// The run adds up steps until the coin no longer covers the sum, and includes that last step:
    /// 100 coin at level 4 gives 45 + 48 + 51 = 144, and 0 coin still gives the first step, 84. At
    /// the frame's top the next level is still priced, 30 + 3 × 11 = 63, although the run is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 100, 45, 144)] // 45 + 48 covered, 51 the first step not covered
    [InlineData(2, 13, 0, 84, 84)]
    [InlineData(3, 25, 350, 160, 510)] // 160 + 170 + 180 after a frame ending at level 20
    [InlineData(1, 10, 1000, 63, 0)] // at the frame's top: no steps left
    public void The_next_level_and_the_affordable_run_count_levels_within_the_current_frame(int frame, int level, long coin, long need, long auto)
    {
        f.Data.UserData.coin = coin;
        var e = new EquipModel { id = BadgeRulesFixture.Weapon, frame = frame, level = level };
        Assert.Equal(need, BadgeDataModel.GetNeedExp(EquipType.ULT_BOOK, e));
        Assert.Equal(auto, BadgeDataModel.GetAutoNeedExp(EquipType.ULT_BOOK, e));
    }

    /// <summary>
    /// UpgradeItemsHeld counts only UpgradeItem, of which the frame-up needs two; the single
    /// UpgradeItem2 it also needs is held in each case. LevelUp and FrameUp are the expected
    /// results.
    /// </summary>
    public sealed record SlotCase(int Frame, int Level, long Coin, int PlayerLevel, int UpgradeItemsHeld, ContentType[] Locked,
        bool LevelUp, bool FrameUp);

    /// <summary>
    /// Must stay above SlotCases: static initializers run in textual order, and the cases would
    /// otherwise capture null as their locked list.
    /// </summary>
    private static readonly ContentType[] None = [];

    /// <summary>
    /// Frame 2 asks for level 10, player level 15, 500 coin and two UpgradeItem. The failing cases
    /// at the top of frame 1 each miss just one condition, so a wrong result points to the rule
    /// concerned. In frame 3 there is no next row to move to.
    /// </summary>
    public static readonly TheoryData<string, SlotCase> SlotCases = new()
    {
        { "below the frame's top, coin for the next level", new(1, 4, 100, 20, 0, None, true, false) },
        { "below the frame's top, coin for none", new(1, 4, 40, 20, 0, None, false, false) },
        { "below the frame's top, levelling locked", new(1, 4, 100, 20, 0, [ContentType.UNIT_EQUIP_ENHANCEMENT], false, false) },
        { "at the top, everything for the frame-up", new(1, 10, 600, 20, 2, None, false, true) },
        { "at the top, player level 14", new(1, 10, 600, 14, 2, None, false, false) },
        { "at the top, coin 499", new(1, 10, 499, 20, 2, None, false, false) },
        { "at the top, one item short", new(1, 10, 600, 20, 1, None, false, false) },
        { "at the top, frame-up locked", new(1, 10, 600, 20, 2, [ContentType.UNIT_EQUIP_RANK_UP], false, false) },
        { "at the last frame's top", new(3, 30, 10_000, 20, 2, None, false, false) },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void A_weapon_slot_gets_its_level_notice_alone_and_its_red_dot_only_for_a_frame_up(string name, SlotCase c)
    {
        // The name only labels the case in the test output.
        _ = name;
        f.Lock(c.Locked);
        f.Data.UserData.coin = c.Coin;
        f.Data.UserData.level = c.PlayerLevel;
        f.Hold(ItemType.EQUIP_UPGRADE_ITEM, UpgradeItem, c.UpgradeItemsHeld);
        f.Hold(ItemType.EQUIP_UPGRADE_ITEM, UpgradeItem2, 1);
        var unit = f.AddUnit(1);
        Weapon(unit, c.Frame, c.Level);

        BadgeDataModel.CheckUnitEquipBadge();

        var notices = f.Data.UserUnitBatchData[1];
        var slot = notices.ultBookModel;
        // A possible level-up sets levelUpFlag and nothing more. The slot's tab and the unit's
        // equipment tab follow the frame-up, as does the red dot below.
        Assert.Equal((c.LevelUp, c.FrameUp, c.FrameUp, c.FrameUp, false), (slot.levelUpFlag, slot.enhanceFlag, slot.tabFlag, notices.equipTabFlag, slot.awakeFlag));
        var badge = f.Badge(BadgeSupportType.UltBook)!;
        Assert.Equal(c.FrameUp, badge.flag);
        Assert.Equal(0, badge.value);
        // The shared badge carries its own copy of the outcome; with a single unit it must equal
        // that unit's notices.
        Assert.Equal((c.LevelUp, c.FrameUp), (badge.equipBatchModel.levelUpFlag, badge.equipBatchModel.enhanceFlag));
        Assert.Null(f.Badge(BadgeSupportType.ShoulderArmor)); // an empty slot has no master row: nothing written
    }

    /// <summary>
    /// Unit 1 stands at the top of frame 1 with everything for the frame-up, and unit 2 at level 4
    /// can only be levelled for 45 coin. The shared badge therefore has to combine both units,
    /// while each notice record keeps its own result.
    /// </summary>
    [Fact]
    public void A_slot_s_red_dot_stays_on_when_a_later_unit_cannot_raise_it_and_the_tab_flags_are_never_cleared()
    {
        f.Data.UserData.coin = 600;
        f.Hold(ItemType.EQUIP_UPGRADE_ITEM, UpgradeItem, 2);
        f.Hold(ItemType.EQUIP_UPGRADE_ITEM, UpgradeItem2, 1);
        Weapon(f.AddUnit(1), 1, 10);
        Weapon(f.AddUnit(2), 1, 4);

        BadgeDataModel.CheckUnitEquipBadge();
        var badge = f.Badge(BadgeSupportType.UltBook)!;
        Assert.True(badge.flag);
        Assert.True(badge.equipBatchModel.enhanceFlag);
        Assert.True(badge.equipBatchModel.levelUpFlag); // unit 2 can be levelled
        Assert.False(f.Data.UserUnitBatchData[2].ultBookModel.enhanceFlag);

        // The coin is spent: the next pass clears the dot and the frame-up flag, but not the tabs.
        f.Data.UserData.coin = 0;
        // Flags that describe what is possible now are computed afresh in this second pass; tab
        // flags are only ever switched on by it.
        BadgeDataModel.CheckUnitEquipBadge();
        var a = f.Data.UserUnitBatchData[1];
        Assert.False(f.Badge(BadgeSupportType.UltBook)!.flag);
        Assert.False(a.ultBookModel.enhanceFlag);
        Assert.True(a.ultBookModel.tabFlag);
        Assert.True(a.equipTabFlag);
    }

    /// <summary>
    /// The weapon is at level 4 of 10, so no frame-up is possible and the tab and the red dot can
    /// come from awakening alone. The items are looked up in the row of the next rank, which rank 2
    /// does not have.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)] // the top rank
    [InlineData(1, true, true)]
    [InlineData(1, false, false)] // the awakening item not held
    public void Awakening_is_noticed_below_the_top_rank_with_the_items_held(int rank, bool held, bool expected)
    {
        if (held) f.Hold(ItemType.UPGRADE_ITEM, AwakeItem, 1);
        Weapon(f.AddUnit(1), 1, 4, rank);

        BadgeDataModel.CheckUnitEquipBadge();

        var notices = f.Data.UserUnitBatchData[1];
        Assert.Equal(expected, notices.ultBookModel.awakeFlag);
        Assert.Equal(expected, notices.equipTabFlag);
        Assert.Equal(expected, f.Badge(BadgeSupportType.UltBook)!.flag);
    }

    /// <summary>
    /// 1000 coin would cover the 45 for the next level, so a missing notice is due to the unit
    /// being passed over. The badge stays null instead of being written with its flag off.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)] // not playable
    [InlineData(1, false, true)] // not released
    [InlineData(1, true, false)] // no notice record
    public void Units_that_are_not_playable_released_and_noticed_get_no_equipment_notices(int id, bool released, bool withNotices)
    {
        f.Data.UserData.coin = 1000;
        var unit = f.AddUnit(id, released, withNotices);
        Weapon(unit, 1, 4);
        BadgeDataModel.CheckUnitEquipBadge();
        Assert.Null(f.Badge(BadgeSupportType.UltBook));
        if (withNotices) Assert.False(f.Data.UserUnitBatchData[id].ultBookModel.levelUpFlag);
    }

    [Fact]
    public void A_piece_without_its_frame_row_is_skipped_and_entries_past_the_six_slots_are_ignored()
    {
        f.Data.UserData.coin = 1000;
        var unit = f.AddUnit(1);
        // The seventh entry is a weapon that could be levelled; if it were read, a level notice or
        // an index beyond the slots would show up.
        unit.equip = [.. unit.equip, new EquipModel { id = BadgeRulesFixture.Weapon, frame = 1, level = 4 }];
        Weapon(unit, 9, 4); // frame 9 is not in the track
        unit.equip[(int)EquipType.MEDAL] = new EquipModel { id = MedalPiece, frame = 1, level = 0 };

        BadgeDataModel.CheckUnitEquipBadge();

        Assert.Null(f.Badge(BadgeSupportType.UltBook));
        // The medal's badge exists, so skipping the weapon did not end the pass for the unit. Its
        // flag is off because no frame-up or awakening is possible.
        Assert.False(f.Badge(BadgeSupportType.Medal)!.flag);
    }

    /// <summary>
    /// The first level costs 200 + 100 × 1 = 300, and reaching it exactly is enough: 100 gathered
    /// plus 2 × 100 held qualifies, 200 alone does not.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)] // 3 × 100 covers the 300 of the next level
    [InlineData(2, 0, false)]
    [InlineData(2, 100, true)] // with 100 already gathered
    public void A_medal_levels_on_its_own_experience_plus_the_enhancement_badges_held(int held, int exp, bool expected)
    {
        f.Hold(ItemType.ENHANCEMENT_BADGE, 1, held);
        var unit = f.AddUnit(1);
        unit.equip[(int)EquipType.MEDAL] = new EquipModel { id = MedalPiece, frame = 1, level = 0, exp = exp };
        BadgeDataModel.CheckUnitEquipBadge();
        Assert.Equal(expected, f.Data.UserUnitBatchData[1].medalModel.levelUpFlag);
        // As with weapons, a possible level-up does not light the red dot.
        Assert.False(f.Badge(BadgeSupportType.Medal)!.flag);
    }

    /// <summary>
    /// The medal sum is 3 × 100 + 2 × 250 = 800. The book sum of 3,000,000 × 1000 is beyond the int
    /// maximum of 2,147,483,647, so the multiplication itself must be done in 64 bits. Weapons
    /// level on coin and have no experience items, hence 0.
    /// </summary>
    [Fact]
    public void Held_experience_sums_exp_times_amount_in_64_bits()
    {
        f.Hold(ItemType.ENHANCEMENT_BADGE, 1, 3);
        f.Hold(ItemType.ENHANCEMENT_BADGE, 2, 2);
        f.Hold(ItemType.ENHANCEMENT_BOOK, 1, 3_000_000);
        Assert.Equal(800, BadgeDataModel.GetExpItemTotalExp(EquipType.MEDAL));
        Assert.Equal(3_000_000_000L, BadgeDataModel.GetExpItemTotalExp(EquipType.SANSKRIT));
        Assert.Equal(0, BadgeDataModel.GetExpItemTotalExp(EquipType.ULT_BOOK));

        // One item's experience: the last held badge whatever the need; a book only when it gives enough.
        Assert.Equal(250, BadgeDataModel.GetNeedCoinItemExp(EquipType.MEDAL, 10_000));
        // Equality counts as enough; one point more and the result is 0.
        Assert.Equal(1000, BadgeDataModel.GetNeedCoinItemExp(EquipType.SANSKRIT, 1000));
        Assert.Equal(0, BadgeDataModel.GetNeedCoinItemExp(EquipType.SANSKRIT, 1001));
    }

    /// <summary>
    /// Rank 1, level 5 and a held gourmet item would light the dots if the content were open, so
    /// only the lock can turn them off. TeamContribution starts on to show that it is actively
    /// cleared.
    /// </summary>
    [Fact]
    public void With_the_legend_content_locked_the_contribution_dots_go_off_and_team_enhance_is_left_alone()
    {
        f.Lock(ContentType.LEGEND);
        f.Hold(ItemType.GOURMET, GourmetItem, 1);
        var unit = f.AddUnit(GroupUnit);
        (unit.gourmet_rank, unit.gourmet_level) = (1, 5);
        var enhance = new NotificationBadgeModel { id = 63, flag = true };
        f.Data.UserNotificationBadgeData[BadgeSupportType.TeamEnhance] = enhance;
        f.Data.UserNotificationBadgeData[BadgeSupportType.TeamContribution] = new NotificationBadgeModel { id = 65, flag = true };

        BadgeDataModel.CheckUnitGourmet();

        Assert.False(f.Badge(BadgeSupportType.TeamContribution)!.flag);
        Assert.False(f.Badge(BadgeSupportType.TeamContributionUnitIcon)!.flag);
        // Comparing the instance also catches a replacement record that happens to have the same
        // flag.
        Assert.Same(enhance, f.Badge(BadgeSupportType.TeamEnhance));
        Assert.Null(f.Badge(BadgeSupportType.HamburgerTeamEnhancce));
    }

    /// <summary>
    /// Stage limits run on across ranks: 10 and 20 in rank 1, 30 and 40 in rank 2. Level 20 in rank
    /// 1 still counts as open because rank 2 follows, while level 40 in rank 2 is the end.
    /// </summary>
    [Theory]
    [InlineData(2, 39, true, true, true)] // one level below the last stage of the last rank
    [InlineData(2, 40, true, true, false)] // last stage, no next rank
    [InlineData(1, 20, true, true, true)] // last stage, but a next rank exists
    [InlineData(2, 39, false, true, false)] // not released
    [InlineData(2, 39, true, false, false)] // no gourmet item of its directory held
    public void A_unit_that_can_still_be_fed_a_held_item_turns_the_four_team_dots_on(int rank, int level, bool released, bool held, bool expected)
    {
        if (held) f.Hold(ItemType.GOURMET, GourmetItem, 1);
        var unit = f.AddUnit(GroupUnit, released);
        (unit.gourmet_rank, unit.gourmet_level) = (rank, level);

        // CheckGourmet returns the verdict and CheckUnitGourmet puts it into the badges, so both
        // have to agree.
        Assert.Equal(expected, BadgeDataModel.CheckGourmet());
        BadgeDataModel.CheckUnitGourmet();

        Assert.Equal(expected, f.Badge(BadgeSupportType.TeamContribution)!.flag);
        Assert.Equal(expected, f.Badge(BadgeSupportType.TeamContributionUnitIcon)!.flag);
        // When nothing can be fed, these two badges may be missing altogether, which counts as
        // off; the two contribution badges above must exist either way.
        Assert.Equal(expected, f.Badge(BadgeSupportType.TeamEnhance)?.flag ?? false);
        Assert.Equal(expected, f.Badge(BadgeSupportType.HamburgerTeamEnhancce)?.flag ?? false);
    }
}
