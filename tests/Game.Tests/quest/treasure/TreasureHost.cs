using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.treasure;

/// <summary>
/// The Base scene with its router, a loopback game server and the real quest map entry over quest
/// tables of its own. Story chapter 1 (map 1: quests 1 to 8, three missions each, 24 stars) has
/// bonuses 11, 12 and 13 at 5, 10 and 15 stars; story chapter 2 (map 2: quests 11 (missions 1, 2, 3),
/// 12 (1, 0, 3) and 13 (1, 0, 0)) has bonus 11 at 0 stars, no second bonus (its requirement 50 is
/// never shown) and bonus 13 at 4; fierce-fight chapter 1 (map 101: quest 101, one mission) has
/// bonus 21 at 1 star. Bonus list 11 holds items in slots 1 and 2 only.
/// </summary>
internal sealed class TreasureHost : IDisposable
{
    public const int UserId = 5;

    public RouterHost T { get; }
    public GameDataManager Data => T.Data;
    public EngineHost Host => T.Host;
    public ApiHost Api => T.Api;

    /// <summary>The rewards of bonus list 11: (type, id, count) of slots 1 and 2.</summary>
    public static readonly (int Type, long Id, long Num)[] List11 = [(6, 3, 2), (13, 0, 50)];

    public TreasureHost(int tutorialProgress = 320)
    {
        T = new RouterHost(ConfigManager.ROM_LANGUAGE.EN);
        QuestTopTemplate.RegisterEntry();
        var quests = new StringBuilder();
        for (int q = 1; q <= 8; q++) quests.Append("{\"quest_id\":" + q + ",\"mission_id_1\":1,\"mission_id_2\":2,\"mission_id_3\":3},");
        ContentMasters.Tables(T,
            (MASTER_NAME.QUEST_CHAPTER, """
                {"quest_chapter":[
                 {"chapter_id":1,"index_list":[
                   {"chapter_type":1,"map_id":1,"unlock_level":1,"unlock_quest_id":0,
                    "bonus_list_id_1":11,"conditions_value_1":5,"bonus_list_id_2":12,"conditions_value_2":10,"bonus_list_id_3":13,"conditions_value_3":15},
                   {"chapter_type":2,"map_id":101,"unlock_level":1,"unlock_quest_id":0,"bonus_list_id_1":21,"conditions_value_1":1}]},
                 {"chapter_id":2,"index_list":[
                   {"chapter_type":1,"map_id":2,"unlock_level":1,"unlock_quest_id":0,
                    "bonus_list_id_1":11,"conditions_value_1":0,"bonus_list_id_2":0,"conditions_value_2":50,"bonus_list_id_3":13,"conditions_value_3":4}]}]}
                """),
            (MASTER_NAME.QUEST_MAP, """
                {"quest_map":[
                 {"map_id":1,"index_list":[{"map_index":1,"quest_id":1},{"map_index":2,"quest_id":2},{"map_index":3,"quest_id":3},{"map_index":4,"quest_id":4},
                                           {"map_index":5,"quest_id":5},{"map_index":6,"quest_id":6},{"map_index":7,"quest_id":7},{"map_index":8,"quest_id":8}]},
                 {"map_id":2,"index_list":[{"map_index":1,"quest_id":11},{"map_index":2,"quest_id":12},{"map_index":3,"quest_id":13}]},
                 {"map_id":101,"index_list":[{"map_index":1,"quest_id":101}]}]}
                """),
            (MASTER_NAME.QUEST, "{\"quest\":[" + quests + """
                {"quest_id":11,"mission_id_1":1,"mission_id_2":2,"mission_id_3":3},
                {"quest_id":12,"mission_id_1":1,"mission_id_2":0,"mission_id_3":3},
                {"quest_id":13,"mission_id_1":1,"mission_id_2":0,"mission_id_3":0},
                {"quest_id":101,"mission_id_1":1}]}
                """),
            (MASTER_NAME.QUEST_BONUS_LIST, """
                {"quest_bonus_list":[
                 {"bonus_list_id":11,"item_type_1":6,"item_id_1":3,"item_value_1":2,"item_type_2":13,"item_id_2":0,"item_value_2":50},
                 {"bonus_list_id":12,"item_type_1":6,"item_id_1":4,"item_value_1":1,"item_type_2":6,"item_id_2":5,"item_value_2":1,"item_type_3":6,"item_id_3":6,"item_value_3":1,
                  "item_type_4":6,"item_id_4":7,"item_value_4":1,"item_type_5":13,"item_id_5":0,"item_value_5":300},
                 {"bonus_list_id":13,"item_type_1":13,"item_id_1":0,"item_value_1":500},
                 {"bonus_list_id":21,"item_type_1":6,"item_id_1":9,"item_value_1":3}]}
                """),
            (MASTER_NAME.CONTENT, """{"content":[{"content_id":2,"index_list":[{"index":1,"unlock_id":0}]}]}"""),
            (MASTER_NAME.UNLOCK, """{"unlock":[]}"""));
        var user = Data.UserData;
        user.id = UserId;
        user.level = 9;
        user.tutorialProgress = tutorialProgress;
        Data.CurrentQuestType = QuestType.STORY;
    }

    /// <summary>The player's record of a quest with its mission flags (also put into its chapter record when that exists).</summary>
    public void Quest(int questId, bool m1 = false, bool m2 = false, bool m3 = false) =>
        Data.UserQuestData[questId] = new QuestModel
        {
            questId = questId, clearStatus = 1, questMission = new QuestMissionModel { clearFlag1 = m1, clearFlag2 = m2, clearFlag3 = m3 },
        };

    /// <summary>The player's record of a chapter, with the bonuses already taken.</summary>
    public void ChapterRecord(QuestType type, int chapterId, bool taken1 = false, bool taken2 = false, bool taken3 = false)
    {
        if (!Data.UserMapData.TryGetValue((int)type, out var maps)) Data.UserMapData[(int)type] = maps = new Dictionary<int, MapModel>();
        var map = new MapModel();
        map.chapterData.chapterId = chapterId;
        map.chapterData.chapterType = (int)type;
        map.chapterData.starBonus = new StarBonusModel { getFlag1 = taken1, getFlag2 = taken2, getFlag3 = taken3 };
        maps[chapterId] = map;
    }

    /// <summary>Story chapter 1 with 12 of its 24 stars (quests 1 to 4 with every mission) and bonus 1 taken: bonus 2 can be taken.</summary>
    public void TwelveStarsFirstTaken()
    {
        for (int q = 1; q <= 4; q++) Quest(q, true, true, true);
        ChapterRecord(QuestType.STORY, 1, taken1: true);
    }

    /// <summary>Opens the quest map through the router, as the home's quest button does.</summary>
    public QuestController Open()
    {
        RouterHost.Router.InstanceQuestTop();
        T.Step(2);
        return GamePseudoSceneManager.Instance!.GetKeptObject(SceneName.Quest)!.GetComponent<QuestController>()!;
    }

    public static QuestTreasureController Box(QuestController map, int index) => map.questTreasures[index]!;

    /// <summary>The box's "Open", "Run" and "Normal" flags.</summary>
    public static bool[] Flags(QuestTreasureController box) => box.animKeys.Select(k => box.animator!.GetBool(k)).ToArray();

    /// <summary>Taps a box and lets its pop-up finish opening; returns the one live pop-up.</summary>
    public QuestStarPopupController OpenPopup(QuestController map, int index)
    {
        UITestPointer.Tap(Host, Box(map, index).GameObject);
        T.Step(20);
        return Assert.Single(StarPopups());
    }

    public static List<QuestStarPopupController> StarPopups() =>
        GameObject.FindObjectsOfType<QuestStarPopupController>().Where(p => !p.IsDestroyed && !p.IsDestroyPending).ToList();

    public static List<RewardGetPopupController> RewardPopups() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().Where(p => !p.IsDestroyed && !p.IsDestroyPending).ToList();

    /// <summary>The shown reward icons of a pop-up: (type, id, count) of each active slot, in slot order.</summary>
    public static (int Type, long Id, long Num)[] ShownIcons(IEnumerable<ItemIconController?> icons) =>
        icons.Where(i => i != null && i.GameObject.ActiveSelf).Select(i => ((int)i!.Type, i.Id, i.Count)).ToArray();

    /// <summary>A claim answer whose map data holds story chapter 1 with quests 1 to 4 complete and the given bonuses taken.</summary>
    public static string ClaimAnswer(params int[] taken)
    {
        var quests = string.Join(",", Enumerable.Range(1, 4).Select(q =>
            "{\"quest_id\":" + q + ",\"map_index\":" + q + ",\"clear_status\":1,\"quest_mission\":{\"clear_flag1\":1,\"clear_flag2\":1,\"clear_flag3\":1}}"));
        var flags = string.Join(",", taken.Select(k => "\"get_flag" + k + "\":1"));
        return "{\"error_status\":{\"errorstatus\":0},\"map_data\":{\"chapter_data\":[{\"chapter_id\":1,\"chapter_type\":1,\"star_bonus\":{" + flags
            + "},\"quest_data\":[" + quests + "]}]}}";
    }

    public void Dispose() => T.Dispose();
}
