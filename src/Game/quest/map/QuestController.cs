using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quest map screen (pseudo-scene Quest): quest-type tabs, chapter list, node map, treasures
/// and the letter, elite-skip, return and help buttons over the type's background. A new screen is
/// built by <see cref="Init"/>; a living one is re-entered through <see cref="UpdateShortCutQuest"/>.
/// Main thread only.
/// </summary>
public sealed partial class QuestController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The training pseudo-quest: a battle order that carries it counts as no quest on the map.</summary>
    public const int TrainingQuestId = 100000;

    // References set by the screen template.
    public GameObject? questPosition;
    public Func<Transform, GameObject>? questDetail;
    public GameObject? questDetailRoot;
    public GameObject? content;
    public RectTransform? scrollContentRectTransform;
    public GameObject? letterIcon;
    public GameObject?[] sceneTitle = new GameObject?[2];
    public Func<Transform, GameObject>? questListBase1;
    public Func<Transform, GameObject>? questListBase2;
    public Func<Transform, GameObject>? questQuickSkipPopupPre;
    public Func<Transform, GameObject>? tarvekPopUpPre;
    public Func<Transform, GameObject>? rareShopPopUpBaseObject;
    public Func<Transform, GameObject>? battleSuggestPopUpBaseObject;
    public Func<Transform, GameObject>? battleTrainingBtnPre;
    public Button? letterButton;
    public Button? eliteSkipButton;
    public Button? returnBtn;
    public Button? helpBtn;
    public QuestChallengeLevelController?[] challengeLevelButtons = new QuestChallengeLevelController?[2];
    public GameObject?[] challengeLevelBalloon = new GameObject?[2];
    public Func<Transform, GameObject>? questMapClearTreasurePre;
    public Func<Transform, GameObject>? questMapMissionStarPre;
    public Func<Transform, GameObject>? questMapNewIconPre;
    public Func<Transform, GameObject>? questMapUnlockInfoPre;
    public Func<Transform, GameObject>? cmnIconPre;

    // State owned by the screen.
    public int currentChapterId;
    public int currentUnlockChapterId;
    public int lastBattleChapterId;
    public bool isProduction;
    public bool isTutoQuestTap;
    public GameObject? tutoQuestBase;
    public GameObject? tutoTreasure;
    public Dictionary<int, TreasureData> TreasureDataLiat = new();
    public List<Animator> questAnimators = new();
    public List<QuestBaseController> questBaseControllers = new();
    public QuestDetailController? questDetailController;
    public GameObject? questBack;
    public GameObject? commonCollider;

    private BackButtonEventManager.EventRequest? backEvent;

    public List<Animator> QuestAnimators { get => questAnimators; set => questAnimators = value; }
    public List<QuestBaseController> QuestBaseControllers { get => questBaseControllers; set => questBaseControllers = value; }
    public GameObject? TutoQuestBase { get => tutoQuestBase; set => tutoQuestBase = value; }
    public GameObject? TutoTreasure { get => tutoTreasure; set => tutoTreasure = value; }
    public bool IsTutoQuestTap { get => isTutoQuestTap; set => isTutoQuestTap = value; }

    private static GameDataManager Data => GameData;

    /// <summary>
    /// First build of the screen. Tells a jump (<see cref="GameDataManager.ShortCutQuestData"/>), the
    /// return from a quest battle (<see cref="GameDataManager.QuestDataModel"/>) and a plain visit
    /// apart, picks the type and chapter, then builds the list, tabs, buttons, treasures, title,
    /// letter icon, node map and background.
    /// </summary>
    public void Init()
    {
        var data = Data;
        if (data.ShortCutQuestData is { chapterId: 0 } typeOnly)
        {
            data.CurrentQuestType = (QuestType)typeOnly.chapterType;
            data.ShortCutQuestData = null;
        }
        if (data.ShortCutQuestData is { } named && !ResolveJump(named, out _))
        {
            Log.Warning($"Quest map: the jump to chapter {named.chapterId} (type {named.chapterType}, map index {named.mapIndex}) names no quest of the masters; dropped.");
            data.ShortCutQuestData = null;
        }
        if (data.QuestDataModel is { } stored && stored.questId != TrainingQuestId && !ResolveOrder(stored))
        {
            Log.Warning($"Quest map: the stored battle order names chapter {stored.chapterId}, quest {stored.questId}, which the masters lack; dropped.");
            data.QuestDataModel = null;
        }

        if (data.ShortCutQuestData is { } jump)
        {
            data.CurrentQuestType = (QuestType)jump.chapterType;
            if (IsFirstClearProduction(false) || IsFirstReleaseProduction(false))
            {
                data.ShortCutQuestData = null;
                // The dropped jump opens the map as a plain visit would, so the chain plays on a real chapter.
                if (!IsTutorialMode()) SetCurrentChapterId();
                StartCoroutine(QuestChapterProductionCoroutine());
            }
            else
            {
                currentChapterId = lastBattleChapterId = jump.chapterId;
                ResolveJump(jump, out jump.questId);
            }
        }
        else if (data.QuestDataModel is { } order && order.questId != TrainingQuestId)
        {
            data.CurrentQuestType = (QuestType)order.chapterType;
            currentChapterId = lastBattleChapterId = order.chapterId;
            StartCoroutine(QuestProductCoroutine());
        }
        else
        {
            data.QuestDataModel = null;
            if (!IsTutorialMode()) SetCurrentChapterId();
            StartCoroutine(QuestChapterProductionCoroutine());
        }

        InstanceChapter();
        SetChallengeLevelButton();
        WireButtons();
        InitTreasureData();
        SetTreasureData(currentChapterId);
        SetSceneTitle();
        SetTarvekChallenge(currentChapterId);
        InstanceQuestBase();
        InstanceQuestBackGround();
        SetFocusIcon();
        UpdateQuestTypeChapterBonusBalloon();
        StartCoroutine(TutorialCoroutine());
    }

    /// <summary>Re-entry of a living screen: applies a pending quest jump (nothing without one) and rebuilds.</summary>
    public void UpdateShortCutQuest()
    {
        var data = Data;
        if (data.ShortCutQuestData is not { } jump) return;
        if (questDetailController != null)
        {
            BackButtons.DeleteEvent(SceneName.Quest);
            questDetailController.DestroyQuestDetail(() => questDetailController = null, true);
        }
        data.CurrentQuestType = (QuestType)jump.chapterType;
        bool known = jump.chapterId != 0 && ResolveJump(jump, out _);
        if (jump.chapterId != 0 && !known)
            Log.Warning($"Quest map: the jump to chapter {jump.chapterId} (type {jump.chapterType}, map index {jump.mapIndex}) names no quest of the masters; dropped.");
        if (known)
        {
            currentChapterId = lastBattleChapterId = jump.chapterId;
            ResolveJump(jump, out jump.questId);
        }
        else
        {
            if (!IsTutorialMode()) SetCurrentChapterId();
            StartCoroutine(QuestChapterProductionCoroutine());
            data.ShortCutQuestData = null;
        }
        InstanceChapter();
        SetTreasureData(currentChapterId);
        SetSceneTitle();
        SetTarvekChallenge(currentChapterId);
        InstanceQuestBase();
        InstanceQuestBackGround();
        SetFocusIcon();
    }

    /// <summary>Refreshes the lock state of every node of the current map, then the elite-skip button.</summary>
    public void UpdateQuestMapInfo()
    {
        foreach (var node in questBaseControllers) node.UpdateLockUI();
        SetEliteSkip();
    }

    /// <summary>Shows the current chapter's stars and treasure boxes again.</summary>
    public void UpdateQuestTreasureInfo() => SetTreasureData(currentChapterId);

    /// <summary>Shows the elite-skip button exactly on the fierce-fight type with both skip contents open.</summary>
    public void SetEliteSkip()
    {
        if (eliteSkipButton == null) return;
        bool show = Data.CurrentQuestType == QuestType.FIERCE_FIGHT
            && UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.STORY_SKIP)
            && UnlockMasterInfo.CheckContentUnlockMasterInfo(ContentType.FIERCE_FIGHT_TOP_SKIP);
        eliteSkipButton.GameObject.SetActive(show);
    }

    /// <summary>The node that opened a quest detail registers it here.</summary>
    public void SetQuestDetail(QuestDetailController detail) => questDetailController = detail;

    /// <summary>True while no quest detail is open.</summary>
    public bool IsGetDetail() => questDetailController == null;

    /// <summary>Makes the chapter that <see cref="GetCurrentChapterId"/> computes current.</summary>
    public void SetCurrentChapterId() => currentChapterId = GetCurrentChapterId();

    /// <summary>
    /// The newest chapter of the current type the player has records of (1 without any), or the
    /// next one when the player's level and a cleared unlock quest already open it.
    /// </summary>
    public int GetCurrentChapterId()
    {
        var data = Data;
        int type = (int)data.CurrentQuestType;
        if (!data.UserMapData.TryGetValue(type, out var maps)) return 1;
        int c = 1;
        foreach (var map in maps.Values) c = Math.Max(c, map.chapterData.chapterId);
        return NextChapterOpens(c + 1, type, maps) ? c + 1 : c;
    }

    private static bool NextChapterOpens(int next, int type, Dictionary<int, MapModel> maps)
    {
        if (ChapterRow(next, type) is not { } row) return false;
        if (Data.UserData.level < row.unlock_level) return false;
        foreach (var map in maps.Values)
            if (map.chapterData.questData.TryGetValue(row.unlock_quest_id, out var quest) && quest.clearStatus != 0) return true;
        return false;
    }

    /// <summary>
    /// While the fixed tutorial is at a quest step (progress 150, 190 or 200: chapter 1; 230 or
    /// 280: chapter 2) the map shows that story chapter: sets type and chapter and answers true.
    /// </summary>
    public bool IsTutorialMode()
    {
        if (Config.IsSkipTutorial == true) return false;
        var data = Data;
        int chapter = data.UserData.tutorialProgress switch
        {
            150 or 190 or 200 => 1,
            230 or 280 => 2,
            _ => 0,
        };
        if (chapter == 0) return false;
        data.CurrentQuestType = QuestType.STORY;
        currentChapterId = lastBattleChapterId = chapter;
        return true;
    }

    /// <summary>Shows the title of the current quest type and hides the other.</summary>
    public void SetSceneTitle()
    {
        for (int i = 0; i < sceneTitle.Length; i++) sceneTitle[i]?.SetActive((int)Data.CurrentQuestType == i + 1);
    }

    /// <summary>Gives the tab of the current quest type its focus mark.</summary>
    public void SetFocusIcon()
    {
        for (int i = 0; i < challengeLevelButtons.Length; i++) challengeLevelButtons[i]?.SetFocusIcon((int)Data.CurrentQuestType == i + 1);
    }

    /// <summary>Shows the fierce-fight tab's disabled look exactly while its content is locked.</summary>
    public void SetChallengeLevelButton() => challengeLevelButtons[1]?.SetDisableIcon(!IsFierceFightOpen());

    /// <summary>Shows the letter icon when a cleared quest of the chapter's map carries a Tarvek challenge.</summary>
    public void SetTarvekChallenge(int chapterId)
    {
        if (letterIcon == null) return;
        letterIcon.SetActive(false);
        if (MastersOrNull is not { } master || ChapterRow(chapterId, (int)Data.CurrentQuestType) is not { } row
            || master.QuestMapMaster?.QuestMapDic.TryGetValue(row.map_id, out var map) != true || map == null) return;
        foreach (var position in map.Index.Values)
        {
            if (master.QuestMaster?.QuestDic.TryGetValue(position.quest_id, out var quest) != true || quest == null) continue;
            if (quest.start_tarvek_id == 0 && quest.end_tarvek_id == 0) continue;
            if (Data.UserQuestData.TryGetValue(position.quest_id, out var record) && record.clearStatus != 0)
            {
                letterIcon.SetActive(true);
                return;
            }
        }
    }

    private static bool IsFierceFightOpen()
    {
        var ids = ContentDataClass.ContentTypeData[ContentType.FIERCE_FIGHT];
        var content = Masters.ContentMaster?.ContentDic;
        if (content == null || !content.TryGetValue(ids[0], out var row) || !row.Index.TryGetValue(ids[1], out var sub)) return false;
        return UnlockMasterInfo.CheckUnlockMasterInfo(sub.unlock_id);
    }

    private void WireButtons()
    {
        for (int i = 0; i < challengeLevelButtons.Length; i++)
        {
            var type = (QuestType)(i + 1);
            UGUIUtility.SetButtonClickEvent(challengeLevelButtons[i]?.GetQuestButton(), () => OnTabTap(type), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(letterButton, () => InstanceTarvekPopup(TarvekViewType.NONE, null), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(eliteSkipButton, InstanceQuickSkipPopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(returnBtn, OnReturn, Se.Tap.Cancel);
        Data.SetHelpWindowButton(ContentType.QUEST, helpBtn);
        var back = BackButtonsOrNull;
        if (back != null) backEvent = back.AddEvent(SceneName.Quest, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Quest), false, Se.Tap.Cancel);
    }

    private void OnTabTap(QuestType type)
    {
        var data = Data;
        if (type == QuestType.FIERCE_FIGHT && !IsFierceFightOpen())
        {
            var ids = ContentDataClass.ContentTypeData[ContentType.FIERCE_FIGHT];
            data.InstanceDialogMessage(LocalizeUtility.GetContentLockLocalizeText(ids[0], ids[1]));
            return;
        }
        data.CurrentQuestType = type;
        SetFocusIcon();
        SetCurrentChapterId();
        StartCoroutine(QuestChapterProductionCoroutine());
        InstanceChapter();
        SetTreasureData(currentChapterId);
        SetSceneTitle();
        SetTarvekChallenge(currentChapterId);
        InstanceQuestBase();
        InstanceQuestBackGround();
        if (type == QuestType.FIERCE_FIGHT && data.ContentTutorialType == ContentTutorialType.FIERCE_FIGHT)
            StartCoroutine(WaitQuestCoroutine(TutorialFocusController.FocusType.QuestElite1_1));
    }

    private void OnReturn()
    {
        var back = BackButtonsOrNull;
        if (questDetailController != null)
        {
            back?.DeleteEvent(SceneName.Quest);
            questDetailController.DestroyQuestDetail(() =>
            {
                questDetailController = null;
                ChapterReleaseProductionOnly();
            }, false);
            return;
        }
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Quest);
        if (back != null && backEvent != null) back.RemoveEvent(SceneName.Quest, backEvent);
    }

    /// <summary>The quest_chapter sub-row of a chapter for a quest type, or null when the masters lack it.</summary>
    public static Master.QuestChapterData.QuestChapterIndexFormat? ChapterRow(int chapterId, int chapterType)
    {
        var chapters = Masters.QuestChapterMaster?.QuestChapterDic;
        return chapters != null && chapters.TryGetValue(chapterId, out var chapter) && chapter.Index.TryGetValue(chapterType, out var row) ? row : null;
    }

    /// <summary>
    /// The quest id of a jump's map row: the chapter's map for the jump's type, at its map index.
    /// False when the masters lack the chapter, the map row or the quest row.
    /// </summary>
    private static bool ResolveJump(ShortCutQuestmodel jump, out int questId) =>
        TryQuestAt(jump.chapterId, jump.chapterType, jump.mapIndex, out questId);

    private static bool ResolveOrder(QuestDataModel order) =>
        TryQuestAt(order.chapterId, order.chapterType, order.mapIndex, out int questId) && questId == order.questId;

    /// <summary>The quest at a map index of a chapter's map for a quest type; false when the masters lack the chapter, the map row or the quest.</summary>
    public static bool TryQuestAt(int chapterId, int chapterType, int mapIndex, out int questId)
    {
        questId = 0;
        if (MastersOrNull is not { } master || ChapterRow(chapterId, chapterType) is not { } row
            || master.QuestMapMaster?.QuestMapDic.TryGetValue(row.map_id, out var map) != true || map == null
            || !map.Index.TryGetValue(mapIndex, out var position)
            || master.QuestMaster?.QuestDic.ContainsKey(position.quest_id) != true) return false;
        questId = position.quest_id;
        return true;
    }

    protected override void OnEnable() => questBack?.SetActive(true);

    protected override void OnDisable()
    {
        if (questBack != null && !questBack.IsDestroyed) questBack.SetActive(false);
        EndProductionsOnLeave();
    }

    protected override void OnDestroy()
    {
        EndProductionsOnLeave();
        Destroy(questBack);
        Destroy(questBase);
        Destroy(questLoadingIcon);
        Destroy(commonCollider);
        Destroy(battleTrainingBtnObj);
        questBack = questBase = questLoadingIcon = commonCollider = battleTrainingBtnObj = null;
        challengeLevelButtons = [];
        challengeLevelBalloon = [];
        questDetailController = null;
        focusQuestList = null;
        chpterListData.Clear();
        questAnimators.Clear();
        questBaseControllers.Clear();
        TreasureDataLiat.Clear();
    }
}
