using System.Collections;
using CorvainAPI;

namespace Game;

// The claim request of a star bonus.
public sealed partial class QuestStarPopupController
{
    /// <summary>
    /// Sends the claim of the shown bonus with the busy icon up and the back key off, waits for the
    /// answer, then takes both down and runs <paramref name="action"/>. The answer's sections reach the
    /// data store through the response conversion. A refused claim ends the wait too, without the
    /// action: the pop-up stays open and Receive can be pressed again.
    /// </summary>
    public IEnumerator QuestBonusCoroutine(Action action)
    {
        var data = Data;
        var bonus = questChapterBonus;
        if (data == null || bonus == null)
        {
            claiming = false;
            yield break;
        }
        BackButtons.SetDisable(true);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        bool answered = false, given = false;
        NetworkManager.ApiRequest<QuestBonusResponse>(ClaimParams(data, bonus), _ => answered = given = true, () => answered = true);
        while (!answered) yield return null;
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        claiming = false;
        if (given) action();
    }

    /// <summary>The claim's parameters; the bonus index is sent counted from 1.</summary>
    public static QuestBonusParams ClaimParams(GameDataManager data, QuestChapterBonusClass bonus) =>
        new(data.UserData.id, bonus.chapterId, (int)data.CurrentQuestType, bonus.conditionsValue, bonus.bonusListId, bonus.bonusIndex + 1);
}
