using Engine.Core;
using Game.Tests.home;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>
/// The Base scene with its router and the real quest map entry over quest tables of its own: story
/// chapters 1 (quests 1 to 3; quest 2 starts and quest 3 ends a Tarvek challenge), 2 (quests 4 to 6,
/// opened by quest 3) and 3 (quest 7, opened by quest 6 at level 10), and fierce-fight chapter 1
/// (quest 101). The fierce fight opens at level <see cref="FierceFightLevel"/>, the story skip at
/// <see cref="StorySkipLevel"/> and the fierce-fight top skip at <see cref="TopSkipLevel"/>.
/// </summary>
internal sealed class QuestMapHost : IDisposable
{
    public const int FierceFightLevel = 20, StorySkipLevel = 30, TopSkipLevel = 40;

    public RouterHost T { get; }
    public GameDataManager Data => T.Data;

    public QuestMapHost()
    {
        T = new RouterHost();
        QuestTopTemplate.RegisterEntry();
        ContentMasters.Tables(T,
            (MASTER_NAME.QUEST_CHAPTER, """
                {"quest_chapter":[
                 {"chapter_id":1,"index_list":[{"chapter_type":1,"map_id":1,"unlock_level":1,"unlock_quest_id":0},
                                               {"chapter_type":2,"map_id":101,"unlock_level":1,"unlock_quest_id":3}]},
                 {"chapter_id":2,"index_list":[{"chapter_type":1,"map_id":2,"unlock_level":1,"unlock_quest_id":3}]},
                 {"chapter_id":3,"index_list":[{"chapter_type":1,"map_id":3,"unlock_level":10,"unlock_quest_id":6}]}]}
                """),
            (MASTER_NAME.QUEST_MAP, """
                {"quest_map":[
                 {"map_id":1,"index_list":[{"map_index":1,"quest_id":1},{"map_index":2,"quest_id":2},{"map_index":3,"quest_id":3}]},
                 {"map_id":2,"index_list":[{"map_index":1,"quest_id":4},{"map_index":2,"quest_id":5},{"map_index":3,"quest_id":6}]},
                 {"map_id":3,"index_list":[{"map_index":1,"quest_id":7}]},
                 {"map_id":101,"index_list":[{"map_index":1,"quest_id":101}]}]}
                """),
            (MASTER_NAME.QUEST, """
                {"quest":[{"quest_id":1},{"quest_id":2,"start_tarvek_id":1},{"quest_id":3,"end_tarvek_id":2},{"quest_id":4},
                          {"quest_id":5},{"quest_id":6},{"quest_id":7},{"quest_id":101}]}
                """),
            (MASTER_NAME.CONTENT, """
                {"content":[{"content_id":2,"index_list":[{"index":1,"unlock_id":0},{"index":3,"unlock_id":81},
                                                          {"index":4,"unlock_id":82},{"index":6,"unlock_id":83}]}]}
                """),
            (MASTER_NAME.UNLOCK, "{\"unlock\":[" + Unlock(81, FierceFightLevel) + "," + Unlock(82, StorySkipLevel) + "," + Unlock(83, TopSkipLevel) + "]}"));
        var user = Data.UserData;
        user.level = 9;
        user.tutorialProgress = 320;
        Data.CurrentQuestType = QuestType.STORY;
    }

    private static string Unlock(int id, int level) =>
        "{\"unlock_id\":" + id + ",\"user_lv_display\":1,\"user_lv_unlock\":" + level + ",\"week_unlock\":\"0\"}";

    /// <summary>A chapter record of the player with records of the given quests (cleared when listed in <paramref name="cleared"/>).</summary>
    public void Chapter(QuestType type, int chapterId, int[] quests, params int[] cleared)
    {
        if (!Data.UserMapData.TryGetValue((int)type, out var maps)) Data.UserMapData[(int)type] = maps = new Dictionary<int, MapModel>();
        var map = new MapModel();
        map.chapterData.chapterId = chapterId;
        map.chapterData.chapterType = (int)type;
        for (int i = 0; i < quests.Length; i++)
        {
            var quest = new QuestModel { questId = quests[i], mapIndex = i + 1, clearStatus = cleared.Contains(quests[i]) ? 1 : 0 };
            map.chapterData.questData[quest.questId] = quest;
            Data.UserQuestData[quest.questId] = quest;
        }
        maps[chapterId] = map;
    }

    /// <summary>Opens the quest map through the router, as the home's quest button does.</summary>
    public QuestController Open()
    {
        RouterHost.Router.InstanceQuestTop();
        T.Step();
        return Screen()!;
    }

    /// <summary>The living quest map, or null.</summary>
    public static QuestController? Screen() =>
        GamePseudoSceneManager.Instance!.GetKeptObject(SceneName.Quest)?.GetComponent<QuestController>();

    /// <summary>A test quest detail opened on the map, with its own back event, as a node opens one.</summary>
    public static QuestDetailController OpenDetail(QuestController map)
    {
        var detail = QuestDetailTemplate.Build(map.questDetailRoot!.Transform).GetComponent<QuestDetailController>()!;
        map.SetQuestDetail(detail);
        RouterHost.Back.AddEvent(SceneName.Quest, () => { }, false, Sound.Se.Tap.Cancel);
        return detail;
    }

    /// <summary>The backgrounds alive on the back canvas.</summary>
    public static List<GameObject> Backgrounds() =>
        CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.BACK_CANVAS)!.Transform.Children
            .Select(c => c.GameObject).Where(g => g.Name == "QuestBackGround" && !g.IsDestroyPending).ToList();

    public void Dispose() => T.Dispose();
}
