using CorvainAPI;
using Game;

namespace Server;

/// <summary>Which quest a request names and whether the caller may run it.</summary>
public static class QuestRules
{
    /// <summary>
    /// The quest row of <paramref name="questId"/> when it stands at that chapter, chapter type and
    /// map index; refuses otherwise.
    /// </summary>
    public static QuestData.QuestDataFormat Named(ServerMaster master, int questId, int chapterId, int chapterType, int mapIndex)
    {
        var place = QuestPlaces.Of(master, questId);
        var row = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(questId);
        if (row is null || place is null || place.ChapterId != chapterId || place.ChapterType != chapterType || place.MapIndex != mapIndex)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.QuestUnknown);
        return row;
    }

    /// <summary>Refuses a quest whose key quests the player has not cleared or whose level it has not reached.</summary>
    public static void CheckUnlocked(QuestData.QuestDataFormat quest, UserRecord user, IReadOnlyDictionary<int, QuestProgressRecord> progress)
    {
        bool Cleared(int key) => key == 0 || (progress.TryGetValue(key, out var p) && p.ClearStatus != 0);
        if (!Cleared(quest.key_quest) || !Cleared(quest.sub_key_quest) || user.Level < quest.unlock_level)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.QuestLocked);
    }

    /// <summary>The challenges left of a quest with a challenge limit (null: no limit).</summary>
    public static int? ChallengesLeft(QuestData.QuestDataFormat quest, QuestProgressRecord? progress)
    {
        int limit = quest.challenge_cnt;
        if (limit <= 0) return null;
        return progress?.ChallengeCount ?? limit;
    }

    /// <summary>Refuses a quest with a challenge limit and no challenge left.</summary>
    public static void CheckChallenges(QuestData.QuestDataFormat quest, QuestProgressRecord? progress)
    {
        if (ChallengesLeft(quest, progress) is <= 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.QuestNoChallenge);
    }

    /// <summary>The caller's party of <paramref name="teamId"/> with at least one unit; refuses otherwise.</summary>
    public static PartyRecord Party(RequestContext request, IParties parties, int userId, int teamId)
    {
        var party = parties.OfUser(userId).FirstOrDefault(p => p.TeamId == teamId);
        if (party is null || party.UnitIds.All(id => id == 0))
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);
        return party;
    }
}
