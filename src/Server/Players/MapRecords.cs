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
        var progress = quests.ToDictionary(q => q.QuestId);
        var maps = master.Tables.QuestMapMaster.QuestMapDic;
        var chapters = new List<MapDataResponseChapterData>();
        foreach (var chapter in master.Tables.QuestChapterMaster.QuestChapterDic.Values.OrderBy(c => c.chapter_id))
            foreach (var kind in chapter.Index.Values.OrderBy(k => k.chapter_type))
            {
                if (!IsOpen(kind, user, progress) || !maps.TryGetValue(kind.map_id, out var map)) continue;
                int chapterId = chapter.chapter_id, chapterType = kind.chapter_type;
                int Got(int index) => claims.Contains(new ChapterBonusClaim(chapterId, chapterType, index)) ? 1 : 0;
                chapters.Add(new MapDataResponseChapterData
                {
                    chapter_id = chapterId,
                    chapter_type = chapterType,
                    star_bonus = new MapDataResponseStarBonus { get_flag1 = Got(1), get_flag2 = Got(2), get_flag3 = Got(3) },
                    quest_data = map.Index.Values.OrderBy(s => s.map_index)
                        .Select(s => Quest(master, s.map_index, s.quest_id, progress.GetValueOrDefault(s.quest_id)))
                        .ToList(),
                });
            }
        return new MapDataResponse { chapter_data = chapters };
    }

    /// <summary>Whether the chapter type's row is open: its unlock level reached and its unlock quest (0: none) cleared.</summary>
    public static bool IsOpen(QuestChapterData.QuestChapterIndexFormat kind, UserRecord user, IReadOnlyDictionary<int, QuestProgressRecord> progress)
    {
        int quest = kind.unlock_quest_id;
        return user.Level >= kind.unlock_level
            && (quest == 0 || (progress.TryGetValue(quest, out var p) && p.ClearStatus != 0));
    }

    private static MapDataResponseQuestData Quest(ServerMaster master, int mapIndex, int questId, QuestProgressRecord? stored)
    {
        var q = stored ?? new QuestProgressRecord(questId);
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
