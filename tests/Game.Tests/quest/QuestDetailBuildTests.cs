/*
 * Opens quest details over a sample map and checks what they draw from the quest's master row, the
 * drop and bonus tables and the player's record. The tests edit those rows or store a record
 * first, then call t.Open, which builds the view, initialises it and steps 20 frames so that the
 * result can be read. The master rows are shared through a static manager. xUnit creates this
 * class anew for each case, so every case gets its own host, which writes and loads the sample
 * tables again before the next edit.
 */
using Engine.Rendering;
using DropRow = Master.QuestDropListData.QuestDropListIndexFormat;

namespace Game.Tests.Quest;

/// <summary>What the quest detail shows of a quest's rows and the player's record.</summary>
public sealed class QuestDetailBuildTests : IDisposable
{
    private readonly QuestDetailHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The limit comes from the master row and the tries left from the player's record, so 5 and 4
    /// read "4/5".
    /// </summary>
    [Theory]
    [InlineData(3, 2, "2/3", true)]
    [InlineData(5, 4, "4/5", false)]
    [InlineData(3, 3, "3/3", true)]
    public void The_try_count_shows_left_over_limit_white_below_four_and_blue_from_four(int limit, int left, string shown, bool white)
    {
        QuestDetailHost.Quest(1).challenge_cnt = limit;
        t.Record(1, tries: left);
        var detail = t.Open(1);

        Assert.True(detail.challenge!.ActiveInHierarchy);
        Assert.Equal(shown, detail.challengeValueText!.Value);
        // Colour channels are fractions of one, so the blue's green part is 180 / 255, about
        // 0.706. The comparison with the text's colour has no tolerance.
        Assert.Equal(white ? Color.White : new Color(0, 180 / 255f, 1f, 1f), detail.challengeValueText.Color);
    }

    [Fact]
    public void A_quest_without_a_try_limit_hides_the_count()
    {
        // The record still holds two tries, so it is the zero limit in the quest row that has to
        // hide the count.
        QuestDetailHost.Quest(1).challenge_cnt = 0;
        t.Record(1, tries: 2);
        Assert.False(t.Open(1).challenge!.ActiveInHierarchy);
    }

    [Fact]
    public void Texts_cost_and_stars_come_from_the_quest_and_the_record()
    {
        // The cost shown is the sum of both parts: 8 to enter and 2 on success give "×10".
        var quest = QuestDetailHost.Quest(1);
        (quest.use_stamina, quest.success_stamina) = (8, 2);
        // Missions 1 and 3 are achieved and 2 is not, so a star put in the wrong slot shows up in
        // the patterns below.
        t.Record(1, m1: true, m3: true);
        var detail = t.Open(1);

        Assert.Equal(QuestDetailHost.Text(LocalizeMasterType.QUEST_TITLE, 1), detail.titleText!.Value);
        Assert.Equal(QuestDetailHost.Text(LocalizeMasterType.QUEST_FLAVOR, 1), detail.stageFlavorText!.Value);
        // Without this, an empty title would still equal an empty expected text and the comparison
        // above would prove little.
        Assert.NotEqual("", detail.titleText.Value);
        Assert.Equal("×10", detail.staminaCostValueText!.Value);
        var missions = LocalizeUtility.GetQuestMissionLocalizeText(1)!;
        Assert.Equal(missions, detail.missionText.Select(m => m!.Value));
        Assert.Equal([true, false, true], detail.missionStarIcon.Select(s => s!.GameObject.ActiveSelf));
        // Exact opposite of the achieved stars: each slot shows one of its two icons, never both
        // or neither.
        Assert.Equal([false, true, false], detail.missionNotClearStarIcon.Select(s => s!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_record_every_star_shows_not_achieved()
    {
        // No record is stored here, so the detail has to cope with a quest the player has no entry
        // for.
        var detail = t.Open(1);
        Assert.All(detail.missionStarIcon, s => Assert.False(s!.GameObject.ActiveSelf));
        Assert.All(detail.missionNotClearStarIcon, s => Assert.True(s!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Drops_fill_the_slot_of_their_drop_index_and_rows_not_on_display_stay_hidden()
    {
        // The quest's drop_list is the key into the drop table. Emptying the list leaves just the
        // three rows added below to decide the icons.
        var list = QuestDetailHost.Masters.QuestDropListMaster!.QuestDropListDic[QuestDetailHost.Quest(1).drop_list];
        list.index_list.Clear();
        // drop_index counts from 1, so index 2 lands in dropItemIcon[1]. The row at index 1 has
        // display_item 0 and leaves its slot hidden, and index 9 has no slot among the five icons.
        list.index_list.Add(new DropRow { drop_index = 1, item_type = 6, item_id = 1, item_value = 2, display_item = 0 });
        list.index_list.Add(new DropRow { drop_index = 2, item_type = 17, item_id = 3, item_value = 4, display_item = 1 });
        list.index_list.Add(new DropRow { drop_index = 9, item_type = 17, item_id = 5, item_value = 1, display_item = 2 });
        var detail = t.Open(1);

        Assert.Equal([false, true, false, false, false], detail.dropItemIcon.Select(i => i!.GameObject.ActiveSelf));
        var shown = detail.dropItemIcon[1]!;
        Assert.Equal(((ItemType)17, 3L, 4L, true), (shown.Type, shown.Id, shown.Count, shown.IsDetail));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_first_clear_box_shows_its_items_and_the_open_chest_once_the_quest_is_cleared(int clear, bool cleared)
    {
        // Types 1 and 2 are filled and 3 to 5 are zero, which must leave the last three icons
        // hidden. Item type 22 is expected back as ItemType.COIN.
        var bonus = QuestDetailHost.Masters.QuestBonusListMaster!.QuestBonusListDic[1001];
        (bonus.item_type_1, bonus.item_id_1, bonus.item_value_1) = (22, 0, 500);
        (bonus.item_type_2, bonus.item_id_2, bonus.item_value_2) = (17, 1, 2);
        (bonus.item_type_3, bonus.item_type_4, bonus.item_type_5) = (0, 0, 0);
        t.Record(1, clear: clear);
        // The bonus list is named by the map row that Open builds, not by the quest row, so the id
        // has to be passed here.
        var detail = t.Open(1, bonusListId: 1001);

        Assert.True(detail.rewardObject!.ActiveInHierarchy && detail.rewardItemList!.ActiveInHierarchy);
        Assert.Equal([true, true, false, false, false], detail.rewardItemIcon.Select(i => i!.GameObject.ActiveSelf));
        Assert.Equal((ItemType.COIN, 500L), (detail.rewardItemIcon[0]!.Type, detail.rewardItemIcon[0]!.Count));
        // The open chest and the received mark go together, and the closed chest is their
        // opposite.
        Assert.Equal((cleared, cleared, !cleared), (detail.openImage!.ActiveSelf, detail.receivedIconObject!.ActiveSelf, detail.closeImage!.ActiveSelf));
    }

    [Fact]
    public void A_map_row_without_a_bonus_list_hides_the_first_clear_box()
    {
        var detail = t.Open(1, bonusListId: 0);
        // ActiveSelf is read instead of ActiveInHierarchy, so both objects must be switched off
        // themselves and not merely sit under a hidden parent.
        Assert.False(detail.rewardObject!.ActiveSelf);
        Assert.False(detail.rewardItemList!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_image_shows_the_quests_boss_and_is_off_without_an_icon_id_and_the_banner_is_asked_for_under_the_stage(bool withBoss)
    {
        // The sample quests name their last wave's leader as the boss.
        Assert.NotEqual(0, QuestDetailHost.Quest(1).stage_chara_icon_id);
        // Zero means no boss icon. It has to be set before Open, because the image is decided
        // while the detail opens.
        if (!withBoss) QuestDetailHost.Quest(1).stage_chara_icon_id = 0;
        var detail = t.Open(1);
        Assert.Equal(withBoss, detail.bossImage!.GameObject.ActiveSelf);
        Assert.Same(detail.stageParent, detail.bannerLoader!.loadingParent);
        Assert.True(detail.bannerImage!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Opening_clears_the_pending_jump_and_the_stored_order()
    {
        // Both values are filled first, so finding them null afterwards proves that opening
        // cleared them.
        t.Data.ShortCutQuestData = new ShortCutQuestmodel();
        t.Data.QuestDataModel = new QuestDataModel { questId = 1 };
        t.Open(1);
        Assert.Null(t.Data.ShortCutQuestData);
        Assert.Null(t.Data.QuestDataModel);
    }

    [Fact]
    public void A_quest_whose_battle_wave_row_is_missing_cannot_be_started()
    {
        // The sample tables have no wave 987654. Quest 2 keeps its own wave row, and its live
        // button shows that the block belongs to the quest with the missing row.
        QuestDetailHost.Quest(1).battle_wave_id = 987654;
        var detail = t.Open(1);
        Assert.False(detail.challengeButton!.Interactable);
        Assert.True(t.Open(2).challengeButton!.Interactable);
    }
}
