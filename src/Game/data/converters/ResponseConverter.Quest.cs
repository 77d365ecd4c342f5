using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<StarBonusModel> StarBonusMap = new FieldMap<StarBonusModel>()
        .Flag("get_flag1", (m, v) => m.getFlag1 = v).Flag("get_flag2", (m, v) => m.getFlag2 = v)
        .Flag("get_flag3", (m, v) => m.getFlag3 = v);

    private static readonly FieldMap<QuestMissionModel> QuestMissionMap = new FieldMap<QuestMissionModel>()
        .Flag("clear_flag1", (m, v) => m.clearFlag1 = v).Flag("clear_flag2", (m, v) => m.clearFlag2 = v)
        .Flag("clear_flag3", (m, v) => m.clearFlag3 = v);

    private static readonly FieldMap<QuestModel> QuestMap = new FieldMap<QuestModel>()
        .Int("map_index", (m, v) => m.mapIndex = v).Int("quest_id", (m, v) => m.questId = v)
        .Int("clear_status", (m, v) => m.clearStatus = v).Int("challenge_status", (m, v) => m.challengeStatus = v)
        .Flag("bonus_flag", (m, v) => m.bonusFlag = v).Int("clear_count", (m, v) => m.clearCount = v)
        .Int("challenge_count", (m, v) => m.challengeNum = v).Int("purchase_count", (m, v) => m.purchaseCount = v)
        .Record("quest_mission", (m, r) => QuestMissionMap.Walk(r, m.questMission));

    // Quests are filed as each is walked: the first quest of an id wins, in its chapter and in the flat table.
    private static readonly FieldMap<ChapterModel> ChapterMap = new FieldMap<ChapterModel>()
        .Int("chapter_id", (m, v) => m.chapterId = v).Int("chapter_type", (m, v) => m.chapterType = v)
        .Record("star_bonus", (m, r) => StarBonusMap.Walk(r, m.starBonus))
        .Each("quest_data", (m, e, _) =>
        {
            var quest = QuestMap.Walk(e, new QuestModel());
            m.questData.TryAdd(quest.questId, quest);
            GameDataManager.Require().UserQuestData.TryAdd(quest.questId, quest);
        });

    private static readonly FieldMap<GameDataManager> MapSectionMap = new FieldMap<GameDataManager>()
        .Each("chapter_data", (store, e, _) =>
        {
            var map = new MapModel { chapterData = new ChapterModel() };
            ChapterMap.Walk(e, map.chapterData);
            var type = map.chapterData.chapterType;
            if (!store.UserMapData.TryGetValue(type, out var byId)) store.UserMapData[type] = byId = new Dictionary<int, MapModel>();
            byId[map.chapterData.chapterId] = map;
        });

    /// <summary>QUEST: the player's whole quest progress, by chapter type and id, and the flat quest table.</summary>
    public static void MapDataConverter(object record, FieldInfo[] fields) => MapSectionMap.Walk(record, fields, GameDataManager.Require());
}
