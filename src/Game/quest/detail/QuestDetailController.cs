/*
 * Fills and runs the quest detail screen from the quest's master rows and the player's record of
 * it. Init is the entry point: it stores the ids and map row that the drawing methods read, then
 * fills texts, pictures and buttons in turn and ends with the tutorial focus. The view fields must
 * be assigned before Init, since the drawing methods skip a missing view silently.
 * DestroyQuestDetail closes the screen, and OnDestroy takes its back event and the owner's
 * reference away.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;
using QuestMapIndexFormat = Master.QuestMapData.QuestMapIndexFormat;

namespace Game;

/// <summary>
/// The quest detail over the quest map: title, story, missions with their stars, stamina cost,
/// tries left, drops, the first-clear reward, boss icon and banner, and the start and skip buttons.
/// </summary>
public sealed partial class QuestDetailController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial MasterDataManager? MastersOrNull { get; }

    /// <summary>The colour of a try count of 4 and more; below that the count is white.</summary>
    public static readonly Color ManyTriesColor = new(0, 180 / 255f, 1f, 1f);

    // View references set by the template.
    public RawImage? bossImage;
    public RawImage? bannerImage;
    public IconLoader? bossloader;
    public IconLoader? bannerLoader;
    /// <summary>
    /// The three mission arrays share one index: entry i of each belongs to mission i, and
    /// SetMissions shows one star of the pair and hides the other.
    /// </summary>
    public Image?[] missionStarIcon = new Image?[3];
    public Image?[] missionNotClearStarIcon = new Image?[3];
    public Text?[] missionText = new Text?[3];
    public Text? stageFlavorText;
    public Text? titleText;
    public Text? challengeValueText;
    public Text? staminaCostValueText;
    public GameObject? challenge;
    public GameObject? rewardItemList;
    public GameObject? rewardObject;
    public GameObject? closeImage;
    public GameObject? openImage;
    public GameObject? receivedIconObject;
    public GameObject? stageParent;
    public Button? skipTenButton;
    public Button? skipTenLockButton;
    public Button? skipThreeButton;
    public Button? skipThreeLockButton;
    public Button? skipButton;
    public Button? challengeButton;
    public Button? closeButton;
    public Button? backGroundButton;
    public ItemIconController?[] rewardItemIcon = new ItemIconController?[5];
    /// <summary>
    /// Empty until the template assigns its slots. SetDrops checks against this length, so a longer
    /// or shorter array needs no change there.
    /// </summary>
    public ItemIconController?[] dropItemIcon = [];
    /// <summary>The detail's own pop-up frame: its closing animation.</summary>
    public PopupController? popupController;

    public int questId;
    public int chapterId;
    public Master.QuestData.QuestDataFormat? questData;
    public QuestMapIndexFormat? mapData;
    public QuestController? questController;

    private static GameDataManager? Data => GameDataOrNull;
    private static MasterDataManager? Masters => MastersOrNull;

    /// <summary>
    /// Keeps the arguments, looks the quest row up and builds the screen, its buttons and its
    /// tutorial focus; then clears the pending quest jump and the stored battle order.
    /// </summary>
    public void Init(int qId, int cId, QuestMapIndexFormat mData, QuestController qc)
    {
        questId = qId;
        chapterId = cId;
        mapData = mData;
        questController = qc;
        // An unknown quest id leaves the row null and the screen still opens: RunCost gives 0, the
        // try count is hidden, no drops show, and neither boss picture nor banner is loaded.
        questData = Masters?.QuestMaster?.QuestDic.TryGetValue(qId, out var row) == true ? row : null;
        InitUI();
        InitImage();
        SetButton();
        UpdateButtonUI();
        // Runs after SetButton because the tutorial copy forwards its tap to the start button's
        // own click event.
        SetFGITutorial();
        if (Data is { } data)
        {
            // Both are cleared only once the screen is built. QuestBaseController opens the detail
            // by itself for a quest named by either of them, so a value left here would open it
            // again the next time the node is set to its open state.
            if (data.ShortCutQuestData != null) data.ShortCutQuestData = null;
            if (data.QuestDataModel != null) data.QuestDataModel = null;
        }
    }

    /// <summary>Redraws the try count; the refresh action of the challenge checks.</summary>
    public void UpdateUI() => UpdateTextUI();

    /// <summary>The cost of one run: use plus success stamina.</summary>
    public int RunCost => questData == null ? 0 : questData.use_stamina + questData.success_stamina;

    /// <summary>The player's record of this quest, or null when the player has none.</summary>
    private QuestModel? Record => Data is { } d && d.UserQuestData.TryGetValue(questId, out var q) ? q : null;

    private void InitUI()
    {
        SetText(titleText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_TITLE, questId));
        SetText(stageFlavorText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_FLAVOR, questId));
        SetMissions();
        UpdateTextUI();
        SetText(staminaCostValueText, "×" + RunCost);
        SetDrops();
        SetFirstClearReward();
    }

    private void SetMissions()
    {
        var texts = LocalizeUtility.GetQuestMissionLocalizeText(questId);
        var record = Record;
        // A mission without text is skipped whole, so its label and both stars keep the state they
        // had. With no texts at all the loop changes nothing.
        for (int i = 0; i < 3; i++)
        {
            var text = texts?[i];
            if (string.IsNullOrEmpty(text)) continue;
            SetText(missionText[i], text);
            // Without a record no mission counts as achieved, so the unlit star shows for each
            // mission that has a text.
            bool achieved = record != null && record.questMission.IsClear(i);
            missionStarIcon[i]?.GameObject.SetActive(achieved);
            missionNotClearStarIcon[i]?.GameObject.SetActive(!achieved);
        }
    }

    /// <summary>The try count: hidden without a limit, else "left/limit", white below 4 and blue from 4 up.</summary>
    private void UpdateTextUI()
    {
        // A missing quest row reads as limit 0 and so hides the box just as an unlimited quest
        // does.
        int limit = questData?.challenge_cnt ?? 0;
        if (limit == 0)
        {
            challenge?.SetActive(false);
            return;
        }
        challenge?.SetActive(true);
        // The count comes from the player's record and the limit from the master row. With a limit
        // of 5, a record of 4 gives "4/5" in blue and 3 gives "3/5" in white; no record gives
        // "0/5".
        int left = Record?.challengeNum ?? 0;
        if (challengeValueText == null) return;
        challengeValueText.Value = left + "/" + limit;
        challengeValueText.Color = left < 4 ? Color.White : ManyTriesColor;
    }

    private void SetDrops()
    {
        // Every slot is hidden first, so only slots named by a displayable row of the drop list
        // are visible afterwards.
        foreach (var icon in dropItemIcon) icon?.GameObject.SetActive(false);
        var table = Masters?.QuestDropListMaster?.QuestDropListDic;
        if (questData == null || table == null || !table.TryGetValue(questData.drop_list, out var list)) return;
        foreach (var row in list.index_list)
        {
            if (row.display_item == 0) continue;
            // drop_index counts from 1: with five slots, 1 fills slot 0 and 5 fills slot 4, while
            // 0 or 6 falls outside and is skipped. Two rows with the same index share one slot,
            // and the later one is drawn last.
            int slot = row.drop_index - 1;
            if (slot < 0 || slot >= dropItemIcon.Length || dropItemIcon[slot] is not { } icon) continue;
            icon.GameObject.SetActive(true);
            icon.Init((ItemType)row.item_type, row.item_id, row.item_value, true, -1);
        }
    }

    private void SetFirstClearReward()
    {
        int bonusId = mapData?.bonus_list_id ?? 0;
        Master.QuestBonusListData.QuestBonusListDataFormat? bonus = null;
        // A bonus id without a master row leaves bonus null. The reward box still shows, since its
        // visibility follows the id alone, but the five zero tuples below keep all its icons
        // hidden.
        if (bonusId != 0) Masters?.QuestBonusListMaster?.QuestBonusListDic.TryGetValue(bonusId, out bonus);
        rewardObject?.SetActive(bonusId != 0);
        rewardItemList?.SetActive(bonusId != 0);
        if (bonusId == 0) return;
        (int Type, int Id, int Value)[] slots = bonus == null ? new (int, int, int)[5] :
        [
            (bonus.item_type_1, bonus.item_id_1, bonus.item_value_1), (bonus.item_type_2, bonus.item_id_2, bonus.item_value_2),
            (bonus.item_type_3, bonus.item_id_3, bonus.item_value_3), (bonus.item_type_4, bonus.item_id_4, bonus.item_value_4),
            (bonus.item_type_5, bonus.item_id_5, bonus.item_value_5),
        ];
        // Stops at the shorter of the two arrays, so a view with fewer icons than the five rewards
        // is filled as far as it goes. Item type 0 marks an unused slot and hides its icon, which
        // leaves a gap, since later rewards don't move up.
        for (int k = 0; k < rewardItemIcon.Length && k < slots.Length; k++)
        {
            if (rewardItemIcon[k] is not { } icon) continue;
            var s = slots[k];
            icon.GameObject.SetActive(s.Type != 0);
            if (s.Type != 0) icon.Init((ItemType)s.Type, s.Id, s.Value, true, -1);
        }
        // A null record doesn't match the pattern, so a quest never recorded counts as not cleared
        // and shows the closed chest without the received mark.
        bool cleared = Record is { clearStatus: not 0 };
        openImage?.SetActive(cleared);
        receivedIconObject?.SetActive(cleared);
        closeImage?.SetActive(!cleared);
    }

    private void InitImage()
    {
        int boss = questData?.stage_chara_icon_id ?? 0;
        if (bossImage != null)
        {
            // Boss id 0 means no picture. Hiding the image then uncovers the "?" that the template
            // puts behind it.
            if (boss != 0 && bossloader != null)
            {
                bossImage.GameObject.SetActive(true);
                // The portrait comes as two assets, colour and alpha, and both loads are aimed at
                // the same image.
                bossloader.LoadAssetIcon(bossImage, AssetBundleType.CharaIconColor, boss, 0);
                bossloader.LoadAssetIcon(bossImage, AssetBundleType.CharaIconAlpha, boss, 0);
            }
            else bossImage.GameObject.SetActive(false);
        }
        if (bannerImage != null && bannerLoader != null && questData != null)
        {
            bannerLoader.loadingParent = stageParent;
            bannerLoader.LoadAssetIcon(bannerImage, AssetBundleType.QuestBanner, questData.stage_banner_id, 0);
        }
    }

    /// <summary>
    /// Closes the detail, first closing an open skip result pop-up: through the pop-up closing
    /// animation and then <paramref name="endAction"/>, or at once (<paramref name="endAction"/>,
    /// then the object goes).
    /// </summary>
    public void DestroyQuestDetail(Action? endAction, bool isImmidiate)
    {
        // Comes before the branch so that both ways of closing take the skip result with them.
        CloseSkipResult();
        // Without a pop-up controller there is no animation to play, so the close happens at once
        // even when isImmidiate is false.
        if (!isImmidiate && popupController != null)
        {
            popupController.DestroyPopup(endAction, PopupController.AnimationKeyKind.POPUPFLAG);
            return;
        }
        // The action runs before the Destroy call, so it can still use this detail.
        endAction?.Invoke();
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // The same delegate that was registered is handed back, so other Quest events stay. Left
        // behind, it would let the back key call into a destroyed detail.
        if (backEvent != null) BackButtonsOrNull?.RemoveEvent(GamePseudoSceneManager.SceneName.Quest, backEvent);
        backEvent = null;
        // The owner's reference is cleared only if it still points here; a newer detail that has
        // taken the place keeps it.
        if (questController != null && ReferenceEquals(questController.questDetailController, this)) questController.questDetailController = null;
        // Dropping texture and material ends this screen's hold on the loaded pictures.
        if (bossImage != null) { bossImage.Texture = null; bossImage.Material = null; }
        if (bannerImage != null) { bannerImage.Texture = null; bannerImage.Material = null; }
        questData = null;
        mapData = null;
        DropSkipResult();
        questController = null;
    }

    /// <summary>
    /// Accepts a missing label and turns a null string into an empty one, so callers can pass view
    /// fields and lookups unchecked.
    /// </summary>
    private static void SetText(Text? text, string? value)
    {
        if (text != null) text.Value = value ?? "";
    }
}
