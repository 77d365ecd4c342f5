namespace Game;

public sealed partial class QuestStore
{
    /// <summary>
    /// Whether a quest is open to the player: false for a quest the store or the quest master lacks;
    /// true once cleared; otherwise its key quest (and then its sub-key quest) must be cleared and the
    /// player's level must reach its unlock level. Without a key quest only an unlock level opens it.
    /// </summary>
    public bool IsReleaseQuest(int questId)
    {
        if (!UserQuestData.TryGetValue(questId, out var state) || state == null) return false;
        var quests = Masters.QuestMaster?.QuestDic;
        if (quests == null || !quests.TryGetValue(questId, out var row) || row == null) return false;
        if (state.clearStatus != 0) return true;
        if (row.key_quest == 0 && row.unlock_level == 0 && row.sub_key_quest == 0) return true;
        if (row.key_quest != 0)
        {
            if (!IsClearedQuest(row.key_quest)) return false;
            if (row.sub_key_quest != 0 && !IsClearedQuest(row.sub_key_quest)) return false;
            return row.unlock_level == 0 || owner.UserData.level >= row.unlock_level;
        }
        // A sub-key quest alone never opens a quest; an unlock level alone does.
        return row.unlock_level != 0 && owner.UserData.level >= row.unlock_level;
    }

    private bool IsClearedQuest(int questId) => UserQuestData.TryGetValue(questId, out var q) && q != null && q.clearStatus != 0;
}
