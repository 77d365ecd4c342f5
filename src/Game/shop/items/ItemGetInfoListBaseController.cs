using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One place of the where-to-get pop-up. A quest row names the quest, shows what it drops, and
/// opens the quest map on it or repeats it right here through the quest skip (a fierce fight
/// through its challenge check, with the reset offer once its daily challenges are used up). A
/// get-point row names another source: the treasure house or the gacha.
/// </summary>
public sealed partial class ItemGetInfoListBaseController : ComponentBase
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>POPUP_COMMON texts: the tap hint, the treasure house, the gacha.</summary>
    public const int TapHintText = 122, TreasureHouseText = 23, GachaText = 24;

    /// <summary>Category sprites of the get-point rows: the treasure house and the gacha.</summary>
    public const int TreasureHouseSprite = 5, GachaSprite = 6;

    /// <summary>SYSTEM_MESSAGE texts: the quest not cleared, not released, its missions not all done.</summary>
    public const int NotClearedMessage = 13, NotReleasedMessage = 14, MissionsMessage = 15;

    /// <summary>The colour of a remaining-challenges count above its limit.</summary>
    public static readonly Color OverLimitColour = new(0, 1, 1);

    public int chapterType, chapterId, mapIndex, questId;
    /// <summary>The get-point code; empty for a quest row.</summary>
    public string getPoint = "";
    public bool isRelease;
    /// <summary>How many runs one skip asks for.</summary>
    public int m_skipCnt = 1;
    /// <summary>The pop-up's close for a row's jump.</summary>
    public Action? endAction;
    public ItemGetInfoPopupController? popup;

    public Button? rowButton;
    public Text? infoText;
    public GameObject? dropInfoGroup;
    public List<ItemIconController> dropIcons = new();
    public Image? categoryImage;
    public GameObject? tapHint;
    public Text? tapHintText;
    public GameObject? notReleased;
    public GameObject? skipGroup;
    public Text? remainText;
    public Button? skipButton;
    public Text? skipButtonText;
    public Button? resetButton;

    private bool repeating;

    /// <summary>The code of a get-point row (a non-number counts as 0).</summary>
    public int PointCode => int.TryParse(getPoint, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0;

    /// <summary>True while a repeat waits for its answer.</summary>
    public bool IsRepeating => repeating;

    public void Init(int chapter_type, int chapter_id, int map_index, string get_point)
    {
        chapterType = chapter_type;
        chapterId = chapter_id;
        mapIndex = map_index;
        getPoint = get_point ?? "";
        var master = MastersOrNull;
        if (chapterType != 0)
        {
            questId = QuestController.TryQuestAt(chapterId, chapterType, mapIndex, out int id) ? id : 0;
            ShowDrops(master);
        }
        if (tapHintText != null) tapHintText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, TapHintText);
        if (chapterType != 0)
        {
            SetCategory(chapterType);
            SetInfo(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_FLAVOR, questId));
        }
        else ShowGetPoint();

        var data = GameDataOrNull;
        if (questId != 0 && data?.IsReleaseQuest(questId) == true)
        {
            isRelease = true;
            var row = master?.QuestMaster?.QuestDic.GetValueOrDefault(questId);
            data.UserQuestData.TryGetValue(questId, out var state);
            if ((row?.challenge_cnt ?? 0) == 0 || (state?.challengeNum ?? 0) != 0) SetSkipButton();
            else SetResetButton();
        }
        else
        {
            isRelease = false;
            notReleased?.SetActive(PointCode == 0);
            resetButton?.GameObject.SetActive(false);
            skipGroup?.SetActive(false);
        }
        SetButton();
    }

    // The quest's drop list into the drop icon slots, in order; entries past the last slot are left out.
    private void ShowDrops(MasterDataManager? master)
    {
        foreach (var icon in dropIcons) icon.GameObject.SetActive(false);
        if (questId == 0 || master?.QuestMaster?.QuestDic.TryGetValue(questId, out var quest) != true
            || master.QuestDropListMaster?.QuestDropListDic.TryGetValue(quest!.drop_list, out var drops) != true) return;
        int slot = 0;
        foreach (var entry in drops!.index_list)
        {
            if (slot >= dropIcons.Count) break;
            var icon = dropIcons[slot++];
            icon.GameObject.SetActive(true);
            icon.Init((ItemType)entry.item_type, entry.item_id, entry.item_value, true, -1, false, false);
        }
    }

    private void ShowGetPoint()
    {
        dropInfoGroup?.SetActive(false);
        notReleased?.SetActive(false);
        tapHint?.SetActive(true);
        switch (PointCode)
        {
            case 1 or 2 or 3 or 5:
                SetInfo(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, TreasureHouseText));
                SetCategory(TreasureHouseSprite);
                break;
            case 4:
                SetInfo(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, GachaText));
                SetCategory(GachaSprite);
                break;
            case 6:
                SetCategory(GachaSprite);
                break;
        }
    }

    private void SetInfo(string text)
    {
        if (infoText != null) infoText.Value = text;
    }

    private void SetCategory(int spriteId)
    {
        if (categoryImage == null) return;
        if (Notice.NoticeUIController.TypeSprite(AssetBundleDataModel.AtlasSpriteType.ITEM_GET_CATEGORY, spriteId) is { } sprite) categoryImage.Sprite = sprite;
    }

    /// <summary>The skip button text for <paramref name="count"/> runs.</summary>
    public void ChangeListBaseSkipBtnText(int count)
    {
        m_skipCnt = count;
        if (skipButtonText != null) skipButtonText.Value = UIText.Format(LocalizeMasterType.BUTTON, ItemGetInfoPopupController.SkipCountText, count);
    }

    /// <summary>The skip offer: the skip button and the remaining challenges of a limited quest.</summary>
    public void SetSkipButton()
    {
        notReleased?.SetActive(false);
        resetButton?.GameObject.SetActive(false);
        skipGroup?.SetActive(true);
        skipButton?.GameObject.SetActive(true);
        SetRemainText();
        ChangeListBaseSkipBtnText(m_skipCnt);
    }

    /// <summary>The reset offer of a fierce fight whose daily challenges are used up.</summary>
    public void SetResetButton()
    {
        notReleased?.SetActive(false);
        skipButton?.GameObject.SetActive(false);
        resetButton?.GameObject.SetActive(true);
        skipGroup?.SetActive(true);
        SetRemainText();
    }

    private void SetRemainText()
    {
        if (remainText == null) return;
        var row = Masters.QuestMaster?.QuestDic.GetValueOrDefault(questId);
        int limit = row?.challenge_cnt ?? 0;
        remainText.GameObject.SetActive(limit != 0);
        if (limit == 0) return;
        int left = GameData.UserQuestData.TryGetValue(questId, out var state) == true ? state?.challengeNum ?? 0 : 0;
        remainText.Value = RemainText(left, limit);
    }

    /// <summary>"(n/L)", the count in cyan when more challenges remain than the daily limit.</summary>
    public static string RemainText(int left, int limit)
    {
        string count = left.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
        return "(" + (left > limit ? UGUIUtility.ChangeFontColor(count, OverLimitColour) : count) + ")";
    }

    /// <summary>
    /// Whether the quest may be opened (<paramref name="isSkip"/> false) or skipped: it must be
    /// released; a skip needs it cleared and, for a story quest, all three of its missions. A refusal
    /// tells the player why.
    /// </summary>
    public bool CheckSkipQuest(bool isSkip)
    {
        var data = GameDataOrNull;
        if (!isRelease || data == null)
        {
            Say(NotReleasedMessage);
            return false;
        }
        if (!isSkip) return true;
        data.UserQuestData.TryGetValue(questId, out var state);
        if (state == null || state.clearStatus == 0)
        {
            Say(NotClearedMessage);
            return false;
        }
        if (chapterType == (int)QuestType.FIERCE_FIGHT) return true;
        if (chapterType == (int)QuestType.STORY && state.questMission.IsComplete) return true;
        Say(MissionsMessage);
        return false;
    }

    private static void Say(int message) =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(message));

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(skipButton, Skip, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(resetButton, Reset, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(rowButton, RowTap, Se.Tap.SmallOk);
    }

    private QuestSkipDataModel SkipData() => new() { chapterId = chapterId, chapterType = chapterType, mapIndex = mapIndex, questId = questId, teamId = 1 };

    private void Skip()
    {
        if (repeating || !CheckSkipQuest(true)) return;
        var data = GameData;
        if (chapterType == (int)QuestType.FIERCE_FIGHT)
        {
            data.ChechChallengeQuest(SkipData(), StartRepeat, null);
            return;
        }
        var row = Masters.QuestMaster?.QuestDic.GetValueOrDefault(questId);
        int cost = (row?.use_stamina ?? 0) + (row?.success_stamina ?? 0);
        if (data.UserData.stamina >= cost) StartRepeat();
        else BaseManager.Current.headerController?.InstanceStaminaPopup(null);
    }

    private void Reset()
    {
        if (chapterType != (int)QuestType.FIERCE_FIGHT) return;
        GameData.ChechChallengeQuest(SkipData(), StartRepeat, SetSkipButton);
    }

    private void RowTap()
    {
        if (getPoint.Length != 0)
        {
            var router = BaseSceneOrNull;
            switch (PointCode)
            {
                case 1 or 2 or 3 or 5:
                    router?.InstanceShop(ShopType.TREASURE_HOUSE);
                    endAction?.Invoke();
                    break;
                case 4:
                    router?.InstanceGachaTop(endAction);
                    break;
            }
            return;
        }
        if (!CheckSkipQuest(false) || GameDataOrNull is not { } data) return;
        data.ShortCutQuestData = new ShortCutQuestmodel { chapterType = chapterType, chapterId = chapterId, mapIndex = mapIndex };
        BaseManager.Current.InstanceQuestTop();
        endAction?.Invoke();
    }

    private void StartRepeat()
    {
        if (repeating) return;
        StartCoroutine(RepeatCoroutine(m_skipCnt));
    }

    /// <summary>
    /// Stepwise: sends the repeat with the busy icon up, waits for the answer, redraws the row and the
    /// held count and opens the skip result. A refused repeat only removes the busy icon.
    /// </summary>
    private IEnumerator RepeatCoroutine(int count)
    {
        var data = GameDataOrNull;
        if (data == null) yield break;
        repeating = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var runs = new List<QuestResultModel>();
        var bonuses = new List<RepeatResultModel>();
        var userData = data.UserData;
        int dropRate = 0;
        bool done = false, failed = false;
        var request = new QuestRepeatParams(data.UserData.id, chapterId, chapterType, mapIndex, questId, count);
        NetworkManager.ApiRequest<QuestRepeatResponse>(request, res =>
        {
            QuestSkipController.FillResults(res, runs, bonuses);
            userData = QuestSkipController.BeforeRecord(userData, res);
            data.SetRareShopData(res.rare_shop_list?.rare_shop_flg ?? 0, res.rare_shop_list?.refresh_time);
            dropRate = res.drop_rate_flg;
            done = true;
        }, () => failed = true);
        while (!done && !failed) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        repeating = false;
        if (failed) yield break;

        var row = Masters.QuestMaster?.QuestDic.GetValueOrDefault(questId);
        if ((row?.challenge_cnt ?? 0) != 0)
        {
            data.UserQuestData.TryGetValue(questId, out var state);
            if ((state?.challengeNum ?? 0) != 0) SetSkipButton();
            else SetResetButton();
        }
        var owner = popup;
        owner?.UpdateItemHaveNum();
        owner?.InstanceSkipResult(new QuestSkipController.QuestSkipData
        {
            chapterId = chapterId, chapterType = chapterType, mapIndex = mapIndex, questId = questId, num = count,
            stamin = (row?.use_stamina ?? 0) + (row?.success_stamina ?? 0), questResultList = runs, repeatResultList = bonuses,
            userData = userData, isQuest = false,
            itemData = owner == null ? null : new ItemModel { id = owner.nowItemId, type = (int)owner.nowItemType, num = owner.nowNeedItemNum },
            endAction = owner == null ? null : owner.UpdateItemHaveNum,
            destroyAction = owner == null ? null : owner.DestroyByResult,
            eventDropRate = dropRate,
        });
    }

    // A row that goes while its repeat is on its way takes the busy icon with it.
    protected override void OnDestroy()
    {
        if (!repeating) return;
        repeating = false;
        LoadingUtility.DestroyLoadingIcon();
    }
}
