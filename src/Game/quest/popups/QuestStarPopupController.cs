using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The star bonus pop-up of one chapter bonus: the stars earned over those the bonus needs, its up to
/// five rewards, and Receive, which claims the bonus (or, during the first tutorial's bonus step,
/// reports the tutorial step instead), closes the pop-up, shows the rewards in the reward pop-up and
/// refreshes the map's boxes, focused row and tab balloons. Close, the backdrop and the back key
/// close it without a claim. Created by a treasure box on the front canvas; main thread only.
/// </summary>
public sealed partial class QuestStarPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The bonus shown: its chapter, reward row, star requirement and index among the chapter's bonuses (0 to 2).</summary>
    public sealed class QuestChapterBonusClass
    {
        public int chapterId;
        public int bonusListId;
        public int conditionsValue;
        public int bonusIndex;
    }

    /// <summary>Reward slots of a bonus row.</summary>
    public const int SlotCount = 5;

    // Set by the template.
    public Text? starText;
    public Button? receiveBtn;
    public GameObject? receiveIcon;
    public GameObject? receiveOffLook;
    public Button? closeBtn;
    public Button? backGroundBtn;
    public ItemIconController?[] itemIcon = new ItemIconController?[SlotCount];
    public Func<Transform, GameObject>? rewardGetPopup;
    public PopupController? popupController;

    public QuestChapterBonusClass? questChapterBonus;
    public List<ItemModel> itemModels = new();
    public QuestController? controller;

    private readonly OwnedBackEvents backEvents = new();
    private bool opened;
    private bool claiming;

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>True once the opening animation has played; until then close, backdrop and back key are not taken.</summary>
    public bool IsOpened => opened;

    /// <summary>
    /// Builds the pop-up for <paramref name="classData"/>: Receive is active exactly for a bonus that
    /// can be taken, the claimed mark shows exactly for one already taken, the star text reads
    /// "earned/needed", and each reward slot of the bonus row with an item type shows that item (the
    /// other slots are hidden).
    /// </summary>
    public void Init(QuestController.TreasureData data, QuestChapterBonusClass classData, QuestController? questController)
    {
        controller = questController;
        itemModels.Clear();
        questChapterBonus = classData;

        var state = classData.bonusIndex is >= 0 and < 3 ? data.treasureGetType[classData.bonusIndex] : QuestController.TreasureGetType.NONE;
        switch (state)
        {
            case QuestController.TreasureGetType.NOT_CLEARED:
            case QuestController.TreasureGetType.ACQUIRED:
                SetReceive(false, state == QuestController.TreasureGetType.ACQUIRED);
                break;
            case QuestController.TreasureGetType.ACCEPTABLE:
                SetReceive(true, false);
                break;
        }
        if (starText != null)
            starText.Value = data.currentStartNum.ToString(CultureInfo.InvariantCulture) + "/" + classData.conditionsValue.ToString(CultureInfo.InvariantCulture);
        ShowRewards(classData.bonusListId);

        receiveBtn?.BindTap(this, OnReceive);
        closeBtn?.BindTap(this, OnClose);
        backGroundBtn?.BindTap(this, OnClose);
        backEvents.Add(SceneName.Quest, OnBackKey, false, Se.Tap.Cancel);
        if (popupController?.anim is { } anim) WaitUtility.WaitAnimator(this, anim, 0, () => opened = true);
        else opened = true;
        SetFGITutorial();
    }

    private void ShowRewards(int bonusListId)
    {
        Master.QuestBonusListData.QuestBonusListDataFormat? row = null;
        Masters.QuestBonusListMaster?.QuestBonusListDic.TryGetValue(bonusListId, out row);
        for (int slot = 1; slot <= SlotCount; slot++)
        {
            var (type, id, num) = Reward(row, slot);
            if (type == 0)
            {
                itemIcon[slot - 1]?.GameObject.SetActive(false);
                continue;
            }
            itemModels.Add(new ItemModel { id = id, type = type, num = num });
            SetItemIcon(slot, type, id, num);
        }
    }

    private static (int Type, int Id, int Num) Reward(Master.QuestBonusListData.QuestBonusListDataFormat? row, int slot) =>
        row == null ? (0, 0, 0) : slot switch
        {
            1 => (row.item_type_1, row.item_id_1, row.item_value_1),
            2 => (row.item_type_2, row.item_id_2, row.item_value_2),
            3 => (row.item_type_3, row.item_id_3, row.item_value_3),
            4 => (row.item_type_4, row.item_id_4, row.item_value_4),
            5 => (row.item_type_5, row.item_id_5, row.item_value_5),
            _ => (0, 0, 0),
        };

    /// <summary>Shows one reward in icon slot <paramref name="slot"/> (1 to 5): its count shown, its detail on tap.</summary>
    public void SetItemIcon(int slot, int type, int id, int num)
    {
        if (slot < 1 || slot > SlotCount || itemIcon[slot - 1] is not { } icon) return;
        icon.GameObject.SetActive(true);
        icon.Init((ItemType)type, id, num, true, -1, false, false);
    }

    private void SetReceive(bool active, bool claimed)
    {
        if (receiveBtn != null) receiveBtn.Interactable = active;
        receiveOffLook?.SetActive(!active);
        receiveIcon?.SetActive(claimed);
    }

    private void OnClose()
    {
        if (!opened || claiming || popupController == null || popupController.IsClosing) return;
        CriSoundPlayer.Current.Play(Se.Tap.Cancel);
        backEvents.RemoveAll();
        popupController.DestroyPopup(() => controller?.SetFGITutorial());
    }

    private void OnBackKey()
    {
        if (popupController == null || popupController.IsClosing) return;
        popupController.DestroyPopup(null);
    }

    private void OnReceive()
    {
        if (claiming || receiveBtn?.Interactable != true || popupController == null || popupController.IsClosing) return;
        var data = Data;
        if (data == null) return;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        // Both requests put up the busy icon, which takes every tap until the answer.
        if (data.UserData.tutorialProgress == (int)FixedTutorialIndex.QUEST_BONUS)
        {
            data.TutorialProgressResponse(FixedTutorialIndex.QUEST_BONUS_ADV, CloseAfterClaim, isLoadingWindow: true, isBadge: false);
            return;
        }
        claiming = true;
        StartCoroutine(QuestBonusCoroutine(CloseAfterClaim));
    }

    private void CloseAfterClaim()
    {
        backEvents.RemoveAll();
        popupController?.DestroyPopup(AfterClaim);
    }

    // Runs at the end of the close animation, just before the pop-up goes.
    private void AfterClaim()
    {
        InstanceRewardGetPopup();
        if (controller != null && questChapterBonus != null)
        {
            int chapterId = questChapterBonus.chapterId;
            var data = controller.UpdataTreasureData(chapterId);
            controller.SetTreasureData(chapterId);
            controller.FocsuChapterBadgeUpdate(data);
            controller.UpdateQuestTypeChapterBonusBalloon();
        }
        SetReceive(false, true);
    }

    /// <summary>Opens the shared reward pop-up on the front canvas with <see cref="itemModels"/>; its close runs the map's tutorial step.</summary>
    public void InstanceRewardGetPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (rewardGetPopup == null || front == null) return;
        var obj = rewardGetPopup(front.Transform);
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var reward = obj.GetComponent<RewardGetPopupController>();
        if (reward == null) return;
        reward.Init(itemModels, false);
        var map = controller;
        reward.SetEndAction(() => map?.SetFGITutorial());
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        if (controller != null && controller.starPopup == this) controller.starPopup = null;
    }
}
