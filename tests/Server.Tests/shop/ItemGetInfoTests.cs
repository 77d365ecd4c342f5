using Engine.Core;
using Engine.Storage;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.shop;

/// <summary>
/// The where-to-get pop-up over the home of a player past the fixed tutorial, against a real server:
/// the held count and the rows a material's master row gives, the quest row's jump to the quest map
/// and its lock, and the repeat through the skip with the stamina check. Sample world: upgrade item
/// 2 drops in chapter 2's three story quests (4 to 6), upgrade item 1 in quests 1 and 3, and
/// enhancement badge 1 is sold by the treasure house and the gacha.
/// </summary>
public sealed class ItemGetInfoTests : IAsyncLifetime
{
    private const int StoryQuest = 1;
    private GachaScreenHost _h = null!;
    private int _ended;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private ItemGetInfoPopupController Open(ItemType type, int id, int need)
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstanceItemGetPopup(front)!;
        popup.Init(type, id, need, () => _ended++);
        _h.Client.Host.StepFrames(20);
        return popup;
    }

    /// <summary>The player holds <paramref name="count"/> of the item in the client's store.</summary>
    private void Hold(ItemType type, int id, long count)
    {
        if (!Data.UserItemData.TryGetValue(type, out var byId)) Data.UserItemData[type] = byId = new();
        byId[id] = new ItemModel { id = id, type = (int)type, num = count };
    }

    /// <summary>The quest's record on the server and in the client's store: cleared or not, with the mission bits.</summary>
    private void Progress(int questId, bool cleared, int missions)
    {
        _h.Arrange(u => u.Table<IQuestProgress>().Set(_h.UserId, new QuestProgressRecord(questId, ClearStatus: cleared ? 1 : 0, ClearCount: cleared ? 1 : 0, MissionFlags: missions)));
        if (!Data.UserQuestData.TryGetValue(questId, out var state)) Data.UserQuestData[questId] = state = new QuestModel { questId = questId };
        state.clearStatus = cleared ? 1 : 0;
        state.questMission = new QuestMissionModel { clearFlag1 = (missions & 1) != 0, clearFlag2 = (missions & 2) != 0, clearFlag3 = (missions & 4) != 0 };
    }

    private void SetStamina(int stamina)
    {
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(StaminaClock.Now(_h.Server.Server.Content.Master, _h.Server.Clock.UnixSeconds, users.Find(_h.UserId)!) with { Stamina = stamina });
        });
        Data.UserData.nowStamina = stamina;
        Data.UserData.staminaRecovery = 0;
    }

    private int RunCost(int questId)
    {
        var row = MasterDataManager.Instance!.QuestMaster!.QuestDic[questId];
        return row.use_stamina + row.success_stamina;
    }

    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    private static string Pc(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, id);

    [Fact]
    public void The_held_count_and_the_rows_follow_the_materials_places()
    {
        // Three drop quests: three quest rows, no get-point row, the skip setting shown.
        Hold(ItemType.UPGRADE_ITEM, 2, 8);
        var quests = Open(ItemType.UPGRADE_ITEM, 2, 25);
        Assert.Equal("8/25", quests.haveNumText!.Value);
        Assert.Equal([4, 5, 6], quests.ItemGetInfoListBaseList.Select(r => r.questId));
        Assert.All(quests.ItemGetInfoListBaseList, r => Assert.Equal("", r.getPoint));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_FLAVOR, 5), quests.ItemGetInfoListBaseList[1].infoText!.Value);
        Assert.True(Shown(quests.skipSettingGroup));
        // Each quest row shows what its quest drops: quest 4 drops three kinds.
        Assert.Equal(3, quests.ItemGetInfoListBaseList[0].dropIcons.Count(i => i.GameObject.ActiveSelf));
        quests.Close();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null));
        Assert.Equal(1, _ended);

        // Treasure house and gacha codes: two get-point rows with their texts, no skip setting.
        var points = Open(ItemType.ENHANCEMENT_BADGE, 1, 0);
        Assert.Equal([("1", Pc(23)), ("4", Pc(24))], points.ItemGetInfoListBaseList.Select(r => (r.getPoint, r.infoText!.Value)));
        Assert.All(points.ItemGetInfoListBaseList, r => Assert.False(Shown(r.dropInfoGroup) || Shown(r.notReleased)));
        Assert.False(Shown(points.skipSettingGroup));
        Assert.Equal(Data.GetHaveItemNum(ItemType.ENHANCEMENT_BADGE, 1).ToString(), points.haveNumText!.Value);
        points.Close();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null));

        // A kind without places: no row, the no-place text, the skip setting hidden.
        var none = Open(ItemType.EXPERIENCE_ITEM, 2, 5);
        Assert.Empty(none.ItemGetInfoListBaseList);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ItemGetInfoPopupController.NoPlaceText), none.infoText!.Value);
        Assert.True(Shown(none.infoText.GameObject));
        Assert.False(Shown(none.skipSettingButton?.GameObject));
    }

    [Fact]
    public void A_released_quest_row_opens_the_quest_map_on_it_and_a_locked_one_only_says_so()
    {
        Progress(StoryQuest, cleared: true, missions: 7);
        Progress(2, cleared: false, missions: 0);
        Progress(3, cleared: false, missions: 0);
        var popup = Open(ItemType.UPGRADE_ITEM, 1, 10);
        var (open, locked) = (popup.ItemGetInfoListBaseList[0], popup.ItemGetInfoListBaseList[1]);
        Assert.Equal((StoryQuest, true), (open.questId, open.isRelease));
        Assert.Equal((3, false), (locked.questId, locked.isRelease));
        Assert.True(Shown(locked.notReleased));
        Assert.False(Shown(locked.skipGroup));

        int messages = Data.dialogMessageList.Count;
        _h.Tap(locked.rowButton);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(ItemGetInfoListBaseController.NotReleasedMessage), Data.dialogMessageList.Last().detailText!.Value);
        Assert.True(Data.dialogMessageList.Count > messages);
        Assert.Null(Data.ShortCutQuestData);
        Assert.False(popup.IsClosing);

        // Quest 1 opens chapter 2: the player has seen chapter 1's clear and chapter 2's release
        // productions, so none is pending and the map takes the jump (a pending one drops it).
        PlayerPrefs.SetInt(QuestController.ChapterClearKey(Data.UserData.id, (int)QuestType.STORY, 1), 1);
        PlayerPrefs.SetInt(QuestController.ChapterReleaseKey(Data.UserData.id, (int)QuestType.STORY, 2), 1);
        _h.Tap(open.rowButton);
        // The map opens on the quest's chapter with the jump resolved to the quest, which opens its
        // detail as its node is built (the quest map's own tests show that step; this server has no map bundles).
        QuestController? map = null;
        Assert.True(_h.Client.StepUntil(() => (map = GachaScreenHost.Live<QuestController>()) != null), "The quest map did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        Assert.Equal((QuestType.STORY, 1), (Data.CurrentQuestType, map!.currentChapterId));
        Assert.Equal((1, 1, StoryQuest), (Data.ShortCutQuestData?.chapterId, Data.ShortCutQuestData?.mapIndex, Data.ShortCutQuestData?.questId));
        Assert.Null(GachaScreenHost.Live<ItemGetInfoPopupController>());
        Assert.Equal(0, _ended); // a jump is no close of the player's
    }

    [Fact]
    public void Ten_skips_repeat_the_quest_through_the_skip_result_and_stamina_for_four_opens_the_stamina_popup()
    {
        Progress(StoryQuest, cleared: true, missions: 7);
        // A story quest's rows offer one skip, and ten once the story skip opens (level 10); never three.
        var early = Open(ItemType.UPGRADE_ITEM, 1, 99);
        Assert.Equal([true, false, false], early.dropDown.Select(d => d.button!.GameObject.ActiveSelf));
        early.Close();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null));
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = 10 });
        });
        Data.UserData.level = 10;

        var popup = Open(ItemType.UPGRADE_ITEM, 1, 99);
        Assert.Equal([true, false, true], popup.dropDown.Select(d => d.button!.GameObject.ActiveSelf));
        _h.Tap(popup.skipSettingButton);
        Assert.True(Shown(popup.dropDownList));
        _h.Tap(popup.dropDown[2].button);
        Assert.Equal(10, popup.SkipCount);
        Assert.False(Shown(popup.dropDownList));
        Assert.Equal((int)SkipNum.Ten, Data.LoadSkipBtnSetting(QuestType.STORY));
        var row = popup.ItemGetInfoListBaseList[0];
        Assert.Equal(10, row.m_skipCnt);

        // Stamina for one run is enough to ask; the server runs what the stamina pays for.
        SetStamina(RunCost(StoryQuest) - 1);
        _h.Tap(row.skipButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StaminaPurchasPopupController>() != null), "No stamina pop-up. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.QUEST_REPEAT));
        ComponentBase.Destroy(GachaScreenHost.Live<StaminaPurchasPopupController>()!.GameObject);
        _h.Client.Host.StepFrames(5);

        SetStamina(10 * RunCost(StoryQuest));
        long before = Data.GetHaveItemNum(ItemType.UPGRADE_ITEM, 1);
        _h.Tap(row.skipButton);
        Assert.True(_h.Client.StepUntil(() => popup.SkipResult != null && !row.IsRepeating), "No skip result. " + _h.Where());
        var posted = Assert.Single(_h.Posted(UrlKind.QUEST_REPEAT));
        Assert.Contains(new KeyValuePair<string, string>("num", "10"), posted);
        Assert.Contains(new KeyValuePair<string, string>("quest_id", StoryQuest.ToString()), posted);
        Assert.Equal(10, popup.SkipResult!.questSkipData!.questResultList.Count);
        long after = Data.GetHaveItemNum(ItemType.UPGRADE_ITEM, 1);
        Assert.Equal(_h.StoredItem((int)ItemType.UPGRADE_ITEM, 1), after);
        Assert.True(after > before, "Ten runs of the quest whose main drop it is gave none.");
        Assert.Equal(after + "/99", popup.haveNumText!.Value);
        Assert.Equal(0, _h.StoredUser.Stamina);
    }

    [Fact]
    public void A_skip_needs_the_quest_cleared_and_a_story_quest_all_three_missions()
    {
        var cases = new (bool Cleared, int Missions, int? Message)[]
        {
            (false, 0, ItemGetInfoListBaseController.NotClearedMessage),
            (true, 3, ItemGetInfoListBaseController.MissionsMessage),
            (true, 7, null),
        };
        foreach (var (cleared, missions, message) in cases)
        {
            Progress(StoryQuest, cleared, missions);
            var popup = Open(ItemType.UPGRADE_ITEM, 1, 5);
            var row = popup.ItemGetInfoListBaseList[0];
            int shown = Data.dialogMessageList.Count;
            Assert.Equal(message == null, row.CheckSkipQuest(true));
            if (message is { } id) Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(id), Data.dialogMessageList.Last().detailText!.Value);
            else Assert.Equal(shown, Data.dialogMessageList.Count);
            popup.Close();
            Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemGetInfoPopupController>() == null));
        }
    }
}

/// <summary>The where-to-get pop-up's pure rules: the get-point codes and the remaining-challenges text.</summary>
public sealed class ItemGetInfoRuleTests
{
    [Theory]
    [InlineData("1,4", new[] { "1", "4" })]
    [InlineData("\"0\"", new string[0])]
    [InlineData("\"1,,0,5\"", new[] { "1", "5" })]
    [InlineData("", new string[0])]
    public void Get_point_codes_lose_their_quotes_empty_pieces_and_zero(string getPoint, string[] codes) =>
        Assert.Equal(codes, ItemGetInfoPopupController.GetPointCodes(getPoint));

    [Theory]
    [InlineData(4, 3, "(<color=#00FFFF>4/3</color>)")]
    [InlineData(2, 3, "(2/3)")]
    [InlineData(3, 3, "(3/3)")]
    public void Remaining_challenges_above_the_limit_read_in_cyan(int left, int limit, string text) =>
        Assert.Equal(text, ItemGetInfoListBaseController.RemainText(left, limit));
}
