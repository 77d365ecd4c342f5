using System.Runtime.CompilerServices;
using CorvainAPI;

namespace Server;

/// <summary>
/// The quest map a player is sent: every chapter (per chapter type) of the chapter table that is open
/// to the player, in chapter id then type order, with a record for every quest of its map in map
/// order; a quest the player has not played yet has a fresh record (its full challenge count when it
/// has a limit). A chapter opens at its unlock level once its unlock quest is cleared; the client
/// counts chapter records, so a closed chapter is never listed.
/// </summary>
public static class MapRecords
{
    public static MapDataResponse Of(ServerMaster master, UserRecord user, IReadOnlyList<QuestProgressRecord> quests,
        IReadOnlyList<ChapterBonusClaim> claims)
    {
        var progress = new Dictionary<int, QuestProgressRecord>(quests.Count);
        foreach (var q in quests) progress.Add(q.QuestId, q);
        var layout = LayoutOf.GetValue(master, Layout);
        var chapters = new List<MapDataResponseChapterData>();
        foreach (var chapter in layout)
        {
            if (!IsOpen(chapter.Kind, user, progress)) continue;
            int chapterId = chapter.ChapterId, chapterType = chapter.Kind.chapter_type;
            var questData = new List<MapDataResponseQuestData>(chapter.Quests.Length);
            foreach (var (mapIndex, questId) in chapter.Quests)
                questData.Add(Quest(master, mapIndex, questId, progress.GetValueOrDefault(questId)));
            chapters.Add(new MapDataResponseChapterData
            {
                chapter_id = chapterId,
                chapter_type = chapterType,
                star_bonus = new MapDataResponseStarBonus
                {
                    get_flag1 = Got(claims, chapterId, chapterType, 1), get_flag2 = Got(claims, chapterId, chapterType, 2),
                    get_flag3 = Got(claims, chapterId, chapterType, 3),
                },
                quest_data = questData,
            });
        }
        return new MapDataResponse { chapter_data = chapters };
    }

    private static int Got(IReadOnlyList<ChapterBonusClaim> claims, int chapterId, int chapterType, int index)
    {
        for (int i = 0; i < claims.Count; i++)
            if (claims[i] is var c && c.ChapterId == chapterId && c.ChapterType == chapterType && c.BonusIndex == index) return 1;
        return 0;
    }

    /// <summary>A chapter type that has a map, with its map's quests in map order.</summary>
    private sealed record ChapterMap(int ChapterId, QuestChapterData.QuestChapterIndexFormat Kind, (int MapIndex, int QuestId)[] Quests);

    // Which chapter types have a map, in what order, and their quests depend on the tables alone:
    // laid out once per master, so each answer only looks up the player's progress.
    private static readonly ConditionalWeakTable<ServerMaster, ChapterMap[]> LayoutOf = new();

    /// <summary>Every chapter type with a map, in chapter id then type order.</summary>
    private static ChapterMap[] Layout(ServerMaster master)
    {
        var maps = master.Tables.QuestMapMaster.QuestMapDic;
        var layout = new List<ChapterMap>();
        foreach (var chapter in master.Tables.QuestChapterMaster.QuestChapterDic.Values.OrderBy(c => c.chapter_id))
            foreach (var kind in chapter.Index.Values.OrderBy(k => k.chapter_type))
                if (maps.TryGetValue(kind.map_id, out var map))
                    layout.Add(new ChapterMap(chapter.chapter_id, kind,
                        map.Index.Values.OrderBy(s => s.map_index).Select(s => (s.map_index, s.quest_id)).ToArray()));
        return layout.ToArray();
    }

    /// <summary>Whether the chapter type's row is open: its unlock level reached and its unlock quest (0: none) cleared.</summary>
    public static bool IsOpen(QuestChapterData.QuestChapterIndexFormat kind, UserRecord user, IReadOnlyDictionary<int, QuestProgressRecord> progress)
    {
        int quest = kind.unlock_quest_id;
        return user.Level >= kind.unlock_level
            && (quest == 0 || (progress.TryGetValue(quest, out var p) && p.ClearStatus != 0));
    }

    private static readonly QuestProgressRecord Fresh = new(0);

    private static MapDataResponseQuestData Quest(ServerMaster master, int mapIndex, int questId, QuestProgressRecord? stored)
    {
        // A quest not played yet shows a fresh record's values.
        var q = stored ?? Fresh;
        var row = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(questId);
        int challenges = row == null ? q.ChallengeCount : QuestRules.ChallengesLeft(row, stored) ?? q.ChallengeCount;
        return new MapDataResponseQuestData
        {
            map_index = mapIndex, quest_id = questId, clear_status = q.ClearStatus, challenge_status = q.ChallengeStatus,
            bonus_flag = q.BonusFlag, clear_count = q.ClearCount, challenge_count = challenges, purchase_count = q.PurchaseCount,
            quest_mission = new MapDataResponseQuestMission
            {
                clear_flag1 = q.MissionFlags & 1, clear_flag2 = (q.MissionFlags >> 1) & 1, clear_flag3 = (q.MissionFlags >> 2) & 1,
            },
        };
    }
}
