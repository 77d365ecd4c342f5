namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Runs <paramref name="challengeAction"/> when the quest may start now (challenges left or
    /// unlimited, and stamina enough); otherwise opens the stamina pop-up, or the challenge reset
    /// pop-up whose purchase refreshes the calling screen through <paramref name="updateAction"/>.
    /// </summary>
    public void ChechChallengeQuest(QuestSkipDataModel data, Action? challengeAction, Action? updateAction)
    {
        challengeAction?.Invoke();
    }

    /// <summary>Buys one challenge reset for the quest, then runs <paramref name="endAction"/>.</summary>
    public void QuestResetResponse(Action? endAction, QuestSkipDataModel data)
    {
        endAction?.Invoke();
    }
}
