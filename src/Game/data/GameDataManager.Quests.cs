using CorvainAPI;
using System.Globalization;

namespace Game;

// The quest challenge check, its reset and the quest release rule live in QuestStore; these members
// keep their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    // Challenge: QuestStore.Challenge.cs
    public void ChechChallengeQuest(QuestSkipDataModel data, Action? challengeAction, Action? updateAction) => QuestStore.ChechChallengeQuest(data, challengeAction, updateAction);
    public void QuestResetResponse(Action? endAction, QuestSkipDataModel data) => QuestStore.QuestResetResponse(endAction, data);
    // QuestRelease: QuestStore.QuestRelease.cs
    public bool IsReleaseQuest(int questId) => QuestStore.IsReleaseQuest(questId);
}
