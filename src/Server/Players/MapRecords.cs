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
        var maps = master.Table("quest_map").By("map_id");
        var chapters = new List<MapDataResponseChapterData>();
        foreach (var chapter in master.Table("quest_chapter").Rows.OrderBy(c => c.Int("chapter_id")))
            foreach (var kind in chapter.Sub.OrderBy(k => k.Int("chapter_type")))
            {
                if (!IsOpen(kind, user, progress) || !maps.TryGetValue(kind.Int("map_id"), out var map)) continue;
                int chapterId = chapter.Int("chapter_id"), chapterType = kind.Int("chapter_type");
                int Got(int index) => claims.Contains(new ChapterBonusClaim(chapterId, chapterType, index)) ? 1 : 0;
                chapters.Add(new MapDataResponseChapterData
                {
                    chapter_id = chapterId,
                    chapter_type = chapterType,
                    star_bonus = new MapDataResponseStarBonus { get_flag1 = Got(1), get_flag2 = Got(2), get_flag3 = Got(3) },
                    quest_data = map.Sub.OrderBy(s => s.Int("map_index"))
                        .Select(s => Quest(master, s.Int("map_index"), s.Int("quest_id"), progress.GetValueOrDefault(s.Int("quest_id"))))
                        .ToList(),
                });
            }
        return new MapDataResponse { chapter_data = chapters };
    }

    /// <summary>Whether the chapter type's row is open: its unlock level reached and its unlock quest (0: none) cleared.</summary>
    public static bool IsOpen(MasterRow kind, UserRecord user, IReadOnlyDictionary<int, QuestProgressRecord> progress)
    {
        int quest = kind.Int("unlock_quest_id");
        return user.Level >= kind.Int("unlock_level")
            && (quest == 0 || (progress.TryGetValue(quest, out var p) && p.ClearStatus != 0));
    }

    private static MapDataResponseQuestData Quest(ServerMaster master, int mapIndex, int questId, QuestProgressRecord? stored)
    {
        var q = stored ?? new QuestProgressRecord(questId);
        var row = master.Find("quest", "quest_id", questId);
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
