using Engine.Animation;
using Engine.Core;
using Sound;
using Engine.UI;

namespace Game;

/// <summary>
/// One chapter row of the quest map's chapter list: number, title, stars, lock, balloon and the
/// clear or complete mark, in a selected and an unselected look; a tap runs the row's action.
/// </summary>
public sealed partial class QuestListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    public enum BaseType { DEFAULT = 0, TUTORIAL = 1 }

    /// <summary>The clear state a row shows.</summary>
    public enum ClearStatus { NOT_CLEARED = 0, CLEARED = 1, COMPLETE = 2 }

    /// <summary>What the quest map hands a row.</summary>
    public sealed class QuestListData
    {
        public int chapterId;
        public int unlockChapterId;
        public QuestController.TreasureData? treasureData;
        public Action? tapAction;
        public bool isRelease;
        public bool isSelect;
        public QuestListBaseController? questListBaseController;
    }

    /// <summary>Animator parameters of the row.</summary>
    public const string ReleaseFlagTrigger = "ReleaseFlag", SwitchFlag = "Switch";

    // Elements set by the row template; the arrays hold one entry per look (selected, unselected).
    public LimitingDistanceClick? ldc;
    public GameObject? activeObject;
    public GameObject? deActiveObject;
    public GameObject? lockObject;
    public GameObject? lockStar;
    public GameObject?[] unlockObject = new GameObject?[2];
    public GameObject?[] unlockStar = new GameObject?[2];
    public Text?[] numberText = new Text?[2];
    public Text?[] titleText = new Text?[2];
    public Text?[] missionValueText = new Text?[2];
    public GameObject?[] balloon = new GameObject?[2];
    public GameObject?[] clear = new GameObject?[2];
    public GameObject?[] complete = new GameObject?[2];
    public Animator? questTabAnim;

    public QuestListData? Data { get; private set; }

    /// <summary>Stores the row's data; called before <see cref="Init"/>.</summary>
    public void SetData(QuestListData data) => Data = data;

    /// <summary>Shows the row (a tutorial tab only switches its animator) and wires its click, which runs the data's tap action.</summary>
    public void Init(BaseType type)
    {
        if (type == BaseType.TUTORIAL) SetTutorialBase(true);
        else SetChapterBase();
        UGUIUtility.SetButtonClickEvent(ldc, () => Data?.tapAction?.Invoke(), Se.Tap.None);
    }

    /// <summary>Shows the chapter look from the data.</summary>
    public void SetChapterBase()
    {
        if (Data != null) SetQuestBaseStatus(Data.isRelease);
    }

    /// <summary>Sets the animator flag "Switch".</summary>
    public void SetTutorialBase(bool isActive) => questTabAnim?.SetBool(SwitchFlag, isActive);

    /// <summary>Texts, lock and unlock looks, clear marks and selection from the data.</summary>
    public void SetQuestBaseStatus(bool isRelease)
    {
        var data = Data;
        if (data == null) return;
        bool unlocking = data.chapterId == data.unlockChapterId;
        var stars = data.treasureData;
        var title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, data.chapterId);
        var number = data.chapterId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var starText = (stars?.currentStartNum ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
            + (stars?.allStartNum ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < 2; i++)
        {
            if (unlocking || isRelease)
            {
                unlockObject[i]?.SetActive(true);
                unlockStar[i]?.SetActive(true);
            }
            if (numberText[i] is { } n) n.Value = number;
            if (titleText[i] is { } t) t.Value = title;
            if (missionValueText[i] is { } m) m.Value = starText;
        }
        SetChapterClearStatus();
        bool locked = !isRelease || unlocking;
        lockObject?.SetActive(locked);
        lockStar?.SetActive(locked);
        SetQuestListActive();
    }

    /// <summary>Balloon, clear and complete marks from the chapter's quests and the treasure data.</summary>
    public void SetChapterClearStatus()
    {
        var data = Data;
        if (data == null) return;
        bool claimable = IsClaimable(data.treasureData);
        var shown = ShownStatus(ChapterStatus(data.chapterId, GameDataOrNull), claimable);
        for (int i = 0; i < 2; i++)
        {
            balloon[i]?.SetActive(claimable);
            clear[i]?.SetActive(shown == ClearStatus.CLEARED);
            complete[i]?.SetActive(shown == ClearStatus.COMPLETE);
        }
    }

    /// <summary>Takes new treasure data and refreshes the marks.</summary>
    public void BadgeUpdate(QuestController.TreasureData data)
    {
        if (Data == null) return;
        Data.treasureData = data;
        SetChapterClearStatus();
    }

    /// <summary>Shows the selected or the unselected look from the data's selection.</summary>
    public void SetQuestListActive()
    {
        bool selected = Data?.isSelect == true;
        activeObject?.SetActive(selected);
        deActiveObject?.SetActive(!selected);
    }

    /// <summary>Plays the unlock production of the tab.</summary>
    public void UnlockChapterTabAnimation() => questTabAnim?.SetTrigger(ReleaseFlagTrigger);

    /// <summary>True when any of the chapter's star bonuses can be claimed.</summary>
    public static bool IsClaimable(QuestController.TreasureData? data)
    {
        if (data?.treasureGetType == null) return false;
        foreach (var t in data.treasureGetType)
            if (t == QuestController.TreasureGetType.ACCEPTABLE) return true;
        return false;
    }

    /// <summary>
    /// The chapter's clear state for the current quest type: not cleared as soon as one quest of its
    /// map is unplayed or uncleared, else complete unless a cleared quest misses a mission.
    /// </summary>
    public static ClearStatus ChapterStatus(int chapterId, GameDataManager? data)
    {
        var master = MastersOrNull;
        if (data == null || master?.QuestChapterMaster is not { } chapters || master.QuestMapMaster is not { } maps) return ClearStatus.NOT_CLEARED;
        if (!chapters.QuestChapterDic.TryGetValue(chapterId, out var chapter)
            || !chapter.Index.TryGetValue((int)data.CurrentQuestType, out var row)
            || !maps.QuestMapDic.TryGetValue(row.map_id, out var map)) return ClearStatus.NOT_CLEARED;
        var status = ClearStatus.COMPLETE;
        foreach (var node in map.Index.Values)
        {
            if (!data.UserQuestData.TryGetValue(node.quest_id, out var quest) || quest == null || quest.clearStatus == 0)
                return ClearStatus.NOT_CLEARED;
            if (!AllMissionsDone(quest)) status = ClearStatus.CLEARED;
        }
        return status;
    }

    /// <summary>A complete chapter shows as merely cleared while a bonus waits.</summary>
    public static ClearStatus ShownStatus(ClearStatus status, bool claimable) =>
        claimable && status == ClearStatus.COMPLETE ? ClearStatus.CLEARED : status;

    private static bool AllMissionsDone(QuestModel quest) =>
        quest.questMission?.IsComplete == true;

    protected override void OnDestroy()
    {
        if (Data != null)
        {
            Data.treasureData = null;
            Data.tapAction = null;
            Data.questListBaseController = null;
        }
        Data = null;
    }
}
