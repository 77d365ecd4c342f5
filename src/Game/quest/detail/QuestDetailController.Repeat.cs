using System.Collections;
using CorvainAPI;
using Engine.Core;

namespace Game;

// The repeat behind the skip buttons: the request, the run records made from its answer, the skip
// pop-up that shows them, and the screen's refresh once the pop-up is left.
public sealed partial class QuestDetailController
{
    /// <summary>The skip pop-up's template.</summary>
    public Func<Transform, GameObject>? skipPopUpPre = QuestSkipTemplates.Build;

    /// <summary>The open skip pop-up, or null.</summary>
    public QuestSkipController? questSkipController;

    /// <summary>The run counts the skip buttons asked the repeat for, in order.</summary>
    public List<int> RepeatRequests { get; } = new();

    private bool repeatRunning;

    /// <summary>Starts the repeat of <paramref name="num"/> runs of this quest; a tap while one runs is ignored.</summary>
    public void StartRepeat(int num)
    {
        RepeatRequests.Add(num);
        if (repeatRunning) return;
        StartCoroutine(QuestRepeatCoroutine(num));
    }

    /// <summary>
    /// Stepwise: sends the repeat with the busy icon up and the back key off, waits for the answer and
    /// opens the skip pop-up with its runs. A refused repeat ends here: the icon goes, the back key
    /// comes on and the screen stays as it was.
    /// </summary>
    private IEnumerator QuestRepeatCoroutine(int num)
    {
        var data = Data;
        if (data == null) yield break;
        repeatRunning = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        var questResultList = new List<QuestResultModel>();
        var repeatResultList = new List<RepeatResultModel>();
        int dropRate = 0;
        var userData = data.UserData;
        bool isEnd = false, failed = false;
        var request = new QuestRepeatParams(data.UserData.id, chapterId, (int)data.CurrentQuestType, mapData?.map_index ?? 0, questId, num);
        NetworkManager.ApiRequest<QuestRepeatResponse>(request, res =>
        {
            QuestSkipController.FillResults(res, questResultList, repeatResultList);
            userData = QuestSkipController.BeforeRecord(userData, res);
            data.SetRareShopData(res.rare_shop_list?.rare_shop_flg ?? 0, res.rare_shop_list?.refresh_time);
            dropRate = res.drop_rate_flg;
            isEnd = true;
        }, () => failed = true);
        while (!isEnd && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        repeatRunning = false;
        if (failed) yield break;
        InstanceSkipResult(new QuestSkipController.QuestSkipData
        {
            questResultList = questResultList, repeatResultList = repeatResultList,
            chapterId = chapterId, chapterType = (int)data.CurrentQuestType, mapIndex = mapData?.map_index ?? 0, questId = questId,
            num = num, stamin = RunCost, isQuest = true, userData = userData, endAction = SkipEndAction, eventDropRate = dropRate,
        });
        UpdateTextUI();
    }

    /// <summary>Opens the skip pop-up on the front canvas with <paramref name="questSkipData"/> and starts its reveal.</summary>
    public void InstanceSkipResult(QuestSkipController.QuestSkipData questSkipData)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null || skipPopUpPre == null) return;
        var obj = skipPopUpPre(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        questSkipController = obj.GetComponent<QuestSkipController>();
        if (questSkipController == null) return;
        questSkipController.questSkipData = questSkipData;
        questSkipController.SetButton();
        questSkipController.InitBonusList();
    }

    /// <summary>Run when the player leaves the skip pop-up: the map's nodes and elite skip, this screen's skip buttons, the fierce-fight tutorial.</summary>
    public void SkipEndAction()
    {
        questSkipController = null;
        if (questController != null)
        {
            questController.UpdateQuestMapInfo();
            questController.SetEliteSkip();
        }
        UpdateButtonUI();
        if (Data?.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT) questController?.SetFGIContentTutorial();
    }

    /// <summary>Closes an open skip pop-up (the detail closes it before itself).</summary>
    private void CloseSkipResult()
    {
        if (questSkipController is { IsDestroyPending: false } skip) skip.CloseActoin();
        questSkipController = null;
    }

    // Called as the detail goes: a repeat still waiting for its answer frees the screen.
    private void DropSkipResult()
    {
        questSkipController = null;
        if (!repeatRunning) return;
        repeatRunning = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }
}
