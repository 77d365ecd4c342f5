using System.Reflection;
using CorvainAPI;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>
    /// QUEST: the player's whole quest progress, by chapter type and id, and the flat quest table. A later chapter
    /// of the same type and id replaces the earlier; the first quest of an id wins, in its chapter and in the flat table.
    /// </summary>
    [Converts(ConvertType.QUEST, 5)]
    public static void MapDataConverter(object record, FieldInfo[] fields)
    {
        if (record is not MapDataResponse map) throw new ArgumentException("The quest section is not made from " + record.GetType().Name);
        var store = GameData;
        if (map.chapter_data == null) return;
        foreach (var c in map.chapter_data)
        {
            if (c == null) continue;
            var chapter = RecordConversions.Fill(c, new ChapterModel());
            if (c.quest_data != null)
                foreach (var q in c.quest_data)
                {
                    if (q == null) continue;
                    var quest = RecordConversions.Fill(q, new QuestModel());
                    chapter.questData.TryAdd(quest.questId, quest);
                    store.UserQuestData.TryAdd(quest.questId, quest);
                }
            if (!store.UserMapData.TryGetValue(chapter.chapterType, out var byId)) store.UserMapData[chapter.chapterType] = byId = new Dictionary<int, MapModel>();
            byId[chapter.chapterId] = new MapModel { chapterData = chapter };
        }
    }
}
