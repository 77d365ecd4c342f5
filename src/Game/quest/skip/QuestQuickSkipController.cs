using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quick skip pop-up of the fierce-fight map: every cleared fierce-fight quest, chapter by
/// chapter, with its main drop and tries left; a row's tap repeats the quest for all its tries (or
/// offers the reset of the tries) and shows the answer in the skip pop-up.
/// </summary>
public sealed partial class QuestQuickSkipController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>Runs a quest without a try limit repeats; the count of the detail's fierce-fight skip.</summary>
    public const int UnlimitedRepeatCount = 3;

    public GameObject? content;
    public Func<Transform, GameObject>? quickSkipListBasePre;
    public Func<Transform, GameObject>? skipPopUpPre;
    public Button? closeBtn;
    public Button? backGroundBtn;
    public PopupController? popupController;

    /// <summary>The chapter blocks, in list order.</summary>
    public List<QuestQuickSkipBaseController> Blocks { get; } = new();

    /// <summary>The skip pop-up opened last, or null.</summary>
    public QuestSkipController? SkipResult { get; private set; }

    private BackButtonEventManager.EventRequest? backEvent;
    private bool repeating;

    private static GameDataManager? Data => GameDataOrNull;
    private static BackButtonEventManager? Back => BackButtonsOrNull;

    /// <summary>Wires the buttons and the back key, then builds the list.</summary>
    public void Init()
    {
        SetButton();
        InitUI();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, CloseByButton, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, CloseByButton, Se.Tap.None);
        backEvent = Back?.AddEvent(SceneName.Quest, CloseByBackKey, false, Se.Tap.Cancel);
    }

    private void CloseByButton()
    {
        if (IsDestroyPending || !GameDataManager.IsTap() || popupController is { IsClosing: true }) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        Close();
        RemoveBackEvent(SceneName.Quest);
    }

    private void CloseByBackKey()
    {
        if (popupController is { IsClosing: true }) return;
        backEvent = null;
        Close();
    }

    private void Close()
    {
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    private void RemoveBackEvent(SceneName scene)
    {
        if (backEvent != null) Back?.RemoveEvent(scene, backEvent);
        backEvent = null;
    }

    /// <summary>One block per fierce-fight chapter of the player: a single-quest chapter once it is cleared, a larger one always.</summary>
    private void InitUI()
    {
        var data = Data;
        if (data == null || !data.UserMapData.TryGetValue((int)QuestType.FIERCE_FIGHT, out var chapters)) return;
        foreach (var map in chapters.Values)
        {
            var chapter = map?.chapterData;
            if (chapter == null) continue;
            if (chapter.questData.Count < 2 && !chapter.questData.Values.Any(q => q is { clearStatus: not 0 })) continue;
            InstanceQuickSkipListBase(chapter);
        }
    }

    /// <summary>Creates and builds the block of <paramref name="chapter"/> under <see cref="content"/>.</summary>
    public QuestQuickSkipBaseController? InstanceQuickSkipListBase(ChapterModel chapter)
    {
        if (content == null || quickSkipListBasePre == null) return null;
        var obj = quickSkipListBasePre(content.Transform);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var block = obj.GetComponent<QuestQuickSkipBaseController>();
        if (block == null) return null;
        block.Init(chapter, this);
        Blocks.Add(block);
        return block;
    }

    /// <summary>
    /// Sends one repeat of <paramref name="count"/> runs of <paramref name="quest"/> as a fierce fight; the answer
    /// opens the skip pop-up and then <paramref name="endAction"/> runs. A refused repeat ends with the busy
    /// icon gone, the back key on and no pop-up.
    /// </summary>
    public void QuestRepeatCoroutine(QuestSkipDataModel quest, int count, Action? endAction)
    {
        if (repeating) return;
        StartCoroutine(RepeatTask(quest, count, endAction));
    }

    private IEnumerator RepeatTask(QuestSkipDataModel quest, int count, Action? endAction)
    {
        var data = Data;
        if (data == null) yield break;
        repeating = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        Back?.SetDisable(true);
        var skip = new QuestSkipController.QuestSkipData { isQuest = true, userData = data.UserData };
        bool done = false, failed = false;
        var request = new QuestRepeatParams(data.UserData.id, quest.chapterId, (int)QuestType.FIERCE_FIGHT, quest.mapIndex, quest.questId, count);
        NetworkManager.ApiRequest<QuestRepeatResponse>(request, res =>
        {
            QuestSkipController.FillResults(res, skip.questResultList, skip.repeatResultList);
            skip.chapterId = quest.chapterId;
            skip.mapIndex = quest.mapIndex;
            skip.questId = quest.questId;
            skip.chapterType = (int)data.CurrentQuestType;
            skip.num = count;
            skip.eventDropRate = res.drop_rate_flg;
            skip.destroyAction = DestroyAtOnce;
            skip.userData = QuestSkipController.BeforeRecord(skip.userData!, res);
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        Back?.SetDisable(false);
        repeating = false;
        if (failed || IsDestroyPending) yield break;
        InstanceSkipResult(skip);
        endAction?.Invoke();
    }

    // A content tutorial took over after the level-up: this pop-up goes at once.
    private void DestroyAtOnce()
    {
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Quest;
        RemoveBackEvent(scene);
        RemoveBackEvent(SceneName.Quest);
        Destroy(GameObject);
    }

    /// <summary>Opens the skip pop-up on the front canvas with <paramref name="data"/> and starts its reveal.</summary>
    public void InstanceSkipResult(QuestSkipController.QuestSkipData data)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var pre = skipPopUpPre ?? QuestSkipTemplates.Build;
        if (front == null) return;
        var obj = pre(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        SkipResult = obj.GetComponent<QuestSkipController>();
        if (SkipResult == null) return;
        SkipResult.questSkipData = data;
        SkipResult.SetButton();
        SkipResult.InitBonusList();
    }

    protected override void OnDestroy()
    {
        // A repeat still waiting for its answer frees the screen.
        if (repeating)
        {
            repeating = false;
            LoadingUtility.DestroyLoadingIcon();
            Back?.SetDisable(false);
        }
        RemoveBackEvent(SceneName.Quest);
        Blocks.Clear();
    }
}
