using System.Runtime.CompilerServices;

namespace Server;

/// <summary>Where each quest stands: its chapter, the chapter's quest type and its position on the chapter's map.</summary>
public static class QuestPlaces
{
    public sealed record Place(int ChapterId, int ChapterType, int MapIndex);

    private static readonly ConditionalWeakTable<ServerMaster, IReadOnlyDictionary<int, Place>> Cache = new();

    /// <summary>The place of <paramref name="questId"/>, or null when no chapter's map holds it.</summary>
    public static Place? Of(ServerMaster master, int questId) => All(master).GetValueOrDefault(questId);

    /// <summary>Every quest on a chapter's map; a quest on two maps keeps its first place.</summary>
    public static IReadOnlyDictionary<int, Place> All(ServerMaster master) => Cache.GetValue(master, Build);

    private static IReadOnlyDictionary<int, Place> Build(ServerMaster master)
    {
        var maps = master.Tables.QuestMapMaster.QuestMapDic;
        var places = new Dictionary<int, Place>();
        foreach (var chapter in master.Tables.QuestChapterMaster.QuestChapterDic.Values)
            foreach (var kind in chapter.Index.Values)
            {
                if (!maps.TryGetValue(kind.map_id, out var map)) continue;
                foreach (var spot in map.Index.Values)
                    places.TryAdd(spot.quest_id, new Place(chapter.chapter_id, kind.chapter_type, spot.map_index));
            }
        return places;
    }
}
