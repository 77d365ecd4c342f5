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
        var maps = master.Table("quest_map").By("map_id");
        var places = new Dictionary<int, Place>();
        foreach (var chapter in master.Table("quest_chapter").Rows)
            foreach (var kind in chapter.Sub)
            {
                if (!maps.TryGetValue(kind.Int("map_id"), out var map)) continue;
                foreach (var spot in map.Sub)
                    places.TryAdd(spot.Int("quest_id"), new Place(chapter.Int("chapter_id"), kind.Int("chapter_type"), spot.Int("map_index")));
            }
        return places;
    }
}
