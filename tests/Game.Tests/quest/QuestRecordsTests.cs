/*
 * Feeds map data answers through ResponseConverter and checks the quest progress it leaves in the
 * GameDataManager store, then checks the defaults of a new QuestDataModel. The store holds
 * progress in two ways: UserMapData by chapter type and then chapter id, and UserQuestData by
 * quest id. Both lead to the same record objects, and a conversion replaces the earlier contents
 * instead of merging into them.
 */
using CorvainAPI;
using Game.Tests.data.converters;
using static Game.ResponseConverter;

namespace Game.Tests.quest;

/// <summary>The player's quest progress as the map data section fills it, and a new battle order's defaults.</summary>
public sealed class QuestRecordsTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Wraps the chapter objects in the answer's outer shape, so several chapters are passed as one
    /// comma-separated string.
    /// </summary>
    private static MapDataResponse Map(string chapters) => ConverterHost.Decode<MapDataResponse>("{\"chapter_data\":[" + chapters + "]}");

    [Fact]
    public void Map_data_converted_twice_leaves_only_the_second_set()
    {
        // The first set covers two chapter types and quests 1, 2 and 101. The second shares no
        // quest and no chapter id with it, so anything left over shows in the key checks.
        Converter(Map("""
            {"chapter_id":1,"chapter_type":1,"quest_data":[{"quest_id":1,"clear_status":1},{"quest_id":2}]},
            {"chapter_id":1,"chapter_type":2,"quest_data":[{"quest_id":101}]}
            """), ConvertType.QUEST);
        // Keeps the old record object, to prove at the end that it is no longer in the store.
        var before = Store.UserQuestData[1];

        Converter(Map("""{"chapter_id":2,"chapter_type":1,"quest_data":[{"quest_id":4,"map_index":1,"clear_status":1}]}"""), ConvertType.QUEST);

        // The outer key is the chapter type and the inner key the chapter id, so type 2 has to
        // vanish completely.
        Assert.Equal([1], Store.UserMapData.Keys);
        Assert.Equal([2], Store.UserMapData[1].Keys);
        Assert.Equal([4], Store.UserQuestData.Keys);
        var chapter = Store.UserMapData[1][2].chapterData;
        // The chapter and the flat table have to share one object, or a change made through one
        // would be missed by the other.
        Assert.Same(Store.UserQuestData[4], chapter.questData[4]);
        Assert.Equal((1, 1, (int)QuestType.STORY), (chapter.questData[4].mapIndex, chapter.questData[4].clearStatus, chapter.chapterType));
        Assert.DoesNotContain(before, Store.UserQuestData.Values);
    }

    /// <summary>
    /// The flags arrive as integers. The rows with 2 and -1 make sure that the test is for 1 and
    /// not for any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Mission_and_star_bonus_flags_are_true_only_for_1(int value, bool expected)
    {
        // Invariant formatting keeps the minus sign of -1 valid JSON whatever culture the tests
        // run under.
        string v = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Converter(Map("{\"chapter_id\":1,\"chapter_type\":1,\"star_bonus\":{\"get_flag1\":" + v + ",\"get_flag2\":" + v + ",\"get_flag3\":" + v + "},"
            + "\"quest_data\":[{\"quest_id\":1,\"quest_mission\":{\"clear_flag1\":" + v + ",\"clear_flag2\":" + v + ",\"clear_flag3\":" + v + "}}]}"), ConvertType.QUEST);

        var mission = Store.UserQuestData[1].questMission;
        var bonus = Store.UserMapData[1][1].chapterData.starBonus;
        Assert.Equal([expected, expected, expected], new[] { mission.clearFlag1, mission.clearFlag2, mission.clearFlag3 });
        Assert.Equal(expected, mission.IsComplete);
        Assert.Equal([expected, expected, expected], new[] { bonus.getFlag1, bonus.getFlag2, bonus.getFlag3 });
    }

    [Fact]
    public void A_quest_record_without_missions_holds_none_achieved()
    {
        // Quest 3 sends one flag of three and quest 5 sends no mission object. The first gets
        // false for the missing flags, and the second still gets a mission object, so readers need
        // no null check.
        Converter(Map("""{"chapter_id":1,"chapter_type":1,"quest_data":[{"quest_id":3,"quest_mission":{"clear_flag2":1}},{"quest_id":5}]}"""), ConvertType.QUEST);

        var partial = Store.UserQuestData[3].questMission;
        Assert.Equal((false, true, false), (partial.clearFlag1, partial.clearFlag2, partial.clearFlag3));
        Assert.False(partial.IsComplete);
        Assert.NotNull(Store.UserQuestData[5].questMission);
        Assert.False(Store.UserQuestData[5].questMission.clearFlag1);
    }

    [Fact]
    public void A_new_battle_order_returns_to_the_quest_map_with_empty_mission_slots_and_no_quest_status()
    {
        var order = new QuestDataModel();

        Assert.Equal(GamePseudoSceneManager.SceneName.Quest, order.sceneName);
        Assert.Equal(UnitEnhanceController.MenuKind.LevelUp, order.menuKind);
        Assert.Equal(3, order.questMissionData.Length);
        // The array has its three slots from the start, but each holds null until a quest start
        // fills it.
        Assert.All(order.questMissionData, Assert.Null);
        Assert.Null(order.questBattleStatus);
        Assert.Equal(BattleType.NONE, order.battleType);
        // The enemy model, training data and lists exist at once and can be filled directly, while
        // the daily add-on and the replay name stay null until they are set.
        Assert.NotNull(order.battleEnemyModel);
        Assert.NotNull(order.trainingData);
        Assert.Empty(order.battlePartyList);
        Assert.Empty(order.dailyDropList);
        Assert.Null(order.dailyQuestAddonData);
        Assert.False(order.isComeBackReplay);
        Assert.Null(order.replayUserName);
    }
}
