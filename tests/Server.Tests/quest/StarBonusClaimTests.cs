/*
 * Claims the first star bonus of chapter 1 by tapping the pop-up's Receive button, then checks the
 * server's balance, the client's map data and the reward pop-up. The bonus depends on achieved
 * missions, so these are first written to both the server's progress table and the client's
 * records; the map must then show the bonus as acceptable before the pop-up is built.
 * InitializeAsync has to load the sample masters beforehand, as the chapter row is looked up on
 * the client's side.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using TreasureGetType = Game.QuestController.TreasureGetType;

namespace Server.Tests.quest;

/// <summary>The star bonus pop-up's Receive against the real server, for the sample player.</summary>
public sealed class StarBonusClaimTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Client.LoadSampleMasters();
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>Every mission of quests 1 and 2 achieved, on the server and in the client's records.</summary>
    private void MissionsOfQuests1And2()
    {
        var data = _home.Client.Data;
        var map = new MapModel();
        map.chapterData.chapterId = 1;
        map.chapterData.chapterType = (int)QuestType.STORY;
        foreach (int quest in new[] { 1, 2 })
        {
            _home.Write(u =>
            {
                // The three low bits stand for the three missions and match clearFlag1 to
                // clearFlag3 in the client's record below. If the two sides differed, the map
                // could offer a bonus that the server judges otherwise.
                u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(quest, ClearStatus: 1, ClearCount: 1, MissionFlags: 0b111));
                return 0;
            });
            var record = new QuestModel
            {
                questId = quest, clearStatus = 1, questMission = new QuestMissionModel { clearFlag1 = true, clearFlag2 = true, clearFlag3 = true },
            };
            // The same record object goes into the quest list and the chapter's map, so a later
            // change through one shows in the other.
            data.UserQuestData[quest] = record;
            map.chapterData.questData[quest] = record;
        }
        // Replaces the whole set of story maps, leaving chapter 1 as the sole entry.
        data.UserMapData[(int)QuestType.STORY] = new Dictionary<int, MapModel> { [1] = map };
        data.CurrentQuestType = QuestType.STORY;
    }

    [Fact]
    public void Receive_takes_the_first_bonus_of_chapter_1_from_the_server_and_the_map_shows_it_taken()
    {
        MissionsOfQuests1And2();
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        var treasure = map.UpdataTreasureData(1);
        Assert.Equal(TreasureGetType.ACCEPTABLE, treasure.treasureGetType[0]);
        // Index 0 is the chapter's first bonus. The list id finds the server's reward row, and
        // both values are passed to the pop-up, whose bonusIndex must name the same bonus.
        var (listId, stars) = QuestController.Bonus(QuestController.ChapterRow(1, (int)QuestType.STORY), 0);
        var rewards = _home.Master.Tables.QuestBonusListMaster.QuestBonusListDic.GetValueOrDefault(listId)!;
        // Read before the tap, since the gain is checked as a difference.
        long gems = _home.User().FreeMoney;

        var front = CanvasManager.Instance.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var popup = QuestStarPopupTemplate.Build(front.Transform).GetComponent<QuestStarPopupController>()!;
        popup.Init(treasure, new QuestStarPopupController.QuestChapterBonusClass { chapterId = 1, bonusListId = listId, conditionsValue = stars, bonusIndex = 0 }, map);
        // Lets the new pop-up run for some frames before the tap, instead of tapping it in the
        // frame it was built.
        _home.Client.Host.StepFrames(20);
        UITestPointer.Tap(_home.Client.Host, popup.receiveBtn!.GameObject);
        // Objects waiting to be destroyed can still be found, so they are passed over here and
        // again when the reward pop-up is fetched.
        Assert.True(_home.Client.StepUntil(() => GameObject.FindObjectsOfType<RewardGetPopupController>().Any(r => !r.IsDestroyPending)));

        // Makes sure the first reward is gems; otherwise adding its value to FreeMoney in the next
        // check would mean nothing.
        Assert.Equal(ItemTables.Gem, rewards.item_type_1);
        Assert.Equal(gems + rewards.item_value_1, _home.User().FreeMoney);
        // The claim must reach the stored chapter data as well as the treasure state that the map
        // displays.
        Assert.True(_home.Client.Data.UserMapData[(int)QuestType.STORY][1].chapterData.starBonus.getFlag1);
        Assert.Equal(TreasureGetType.ACQUIRED, map.TreasureDataLiat[1].treasureGetType[0]);
        var reward = GameObject.FindObjectsOfType<RewardGetPopupController>().Single(r => !r.IsDestroyPending);
        // The reward row has five slots and type 0 marks an unused one: with slots 1 and 2 filled,
        // the pop-up must list two items, in slot order.
        var listed = Enumerable.Range(1, 5).Select(rewards.Item).Where(i => i.Type != 0).Select(i => (i.Type, (long)i.Id, (long)i.Value));
        Assert.Equal(listed, reward.m_itemList.Select(m => (m.type, m.id, m.num)));
    }
}
