/*
 * Draws the steps of a divided purchase from three lists: the step offers, the player's step
 * records and the reward lines in the data store. Open filters the first two by the event's detail
 * id and hands them to Init, which wires the buttons, draws the content and then runs the common
 * set-up. A tap on a receivable step goes through GetRewardRequest to OnReceiveRewardEnd, which
 * marks the record received, redraws the buttons and opens the pop-ups. The step records are the
 * shared state that the drawing, the taps and the answer look up by 1-based index.
 */
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using CT = Game.ResponseConverter.ConvertType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The content of a divided-purchase event: one button per step (not reached, receivable with its
/// badge, or received and opened), today's step with its progress and its rewards, the perfect
/// reward of the last step, a button to the paid-currency shop and the all-received mark once the
/// last step is received. A step not reached opens what it will give; a receivable one is received
/// (one request at a time), its lines shown in the item-get pop-up and its perfect lines apart
/// after it. Without the player's step records the content shows only its frame.
/// </summary>
public sealed partial class EventPurchaseDividedController : EventContentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The look a step button takes.</summary>
    public enum RewardLook { None, Normal, Receive, Open }

    /// <summary>The parts of one step button.</summary>
    public sealed class Reward
    {
        public Button? m_rewardBtn;
        public Text? m_rewardText;
        public GameObject? m_badge, m_backgroundOff, m_backgroundOn;
        /// <summary>
        /// Step number, counted from 1. A tap sends this value while SetRewardBtn draws list
        /// element i as step i + 1, so the element at position 0 must carry 1, the next 2, and so
        /// on.
        /// </summary>
        public int m_index;
        public RewardLook Look { get; set; }
    }

    public List<Reward> m_rewardList = new();
    public ItemIconController? m_perfectItemIcon;
    public GameObject? m_receivedIcon, m_currentRewardParent;
    public Func<GameObject, ItemIconController>? m_itemIconPre;
    public Text? m_progressValueText;
    public Button? m_chargeBtn;

    private EventTopInfoModel? m_topInfo;
    private List<EventPurchaseDivideModel> m_purchaseDivideDataList = new();
    private List<EventUserPurchaseDivideModel> m_userPurchaseDivideDataLis = new();
    /// <summary>
    /// Perfect lines of the step last received, kept in a field because GetPerfectReward runs
    /// later, when the item pop-up calls it back.
    /// </summary>
    private readonly List<ItemModel> m_perfectList = new();
    private readonly List<ItemIconController> m_todayIcons = new();

    public const int StepTextId = 419;

    /// <summary>The step whose reward carries the perfect reward.</summary>
    public const int PerfectStep = 5;

    public int TodayIndex { get; private set; }
    public IReadOnlyList<ItemIconController> TodayIcons => m_todayIcons;
    public IReadOnlyList<EventUserPurchaseDivideModel> UserSteps => m_userPurchaseDivideDataLis;

    /// <summary>True from a receive tap until its answer (or refusal) has come.</summary>
    public bool IsRequesting { get; private set; }

    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventPurchaseContentsTemplates.DividedPath, parent);
        var data = GameDataOrNull;
        if (data != null)
            obj?.GetComponent<EventPurchaseDividedController>()?.Init(info,
                data.EventPurchaseDivideData.Where(d => d.eventBuyId == info.eventDetailId).ToList(),
                data.EventUserPurchaseDivideData.Where(d => d.eventBuyId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopInfoModel topInfo, List<EventPurchaseDivideModel> purchaseDivideDataList, List<EventUserPurchaseDivideModel> userPurchaseDivideDataLis)
    {
        m_topInfo = topInfo;
        m_purchaseDivideDataList = purchaseDivideDataList;
        m_userPurchaseDivideDataLis = userPurchaseDivideDataLis;
        SetButton();
        SetContent();
        InitCommon(topInfo);
    }

    public void SetButton()
    {
        foreach (var reward in m_rewardList)
        {
            int index = reward.m_index;
            UGUIUtility.SetButtonClickEvent(reward.m_rewardBtn, () => OnClickRewardBtn(index), Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(m_chargeBtn, () => BaseManager.Current.SetUpdateAction(SceneName.DiamondShop, null), Se.Tap.SmallOk);
    }

    public void Clear() => m_receivedIcon?.SetActive(false);

    /// <summary>Today's step: the step marked as today's by the server, else the server's day of the first record.</summary>
    public static int TodayOf(IReadOnlyList<EventUserPurchaseDivideModel> users)
    {
        // Covers the empty list, which the users[0] read below could not take.
        if (users.Count == 0) return 0;
        int marked = -1;
        // Stops at the first marked record and takes its position: with todayPurchased 0, 1, 0
        // marked becomes 1 and the result is 2. With none marked it stays -1 and the first
        // record's todayIndex is used.
        for (int i = 0; i < users.Count && marked < 0; i++) if (users[i].todayPurchased == 1) marked = i;
        return marked >= 0 ? marked + 1 : users[0].todayIndex;
    }

    public void SetContent()
    {
        // Must come before SetRewardBtn, which turns the received mark on for a finished last step
        // and has no branch that turns it off.
        Clear();
        var rewards = GameData.EventPurchaseDivideRewardData ?? new();
        TodayIndex = TodayOf(m_userPurchaseDivideDataLis);
        SetRewardBtn();
        m_perfectItemIcon?.GameObject.SetActive(false);
        foreach (var line in rewards)
        {
            if (line.buyRewardId != PerfectStep || !line.isPerfectReward || m_perfectItemIcon == null) continue;
            m_perfectItemIcon.GameObject.SetActive(true);
            m_perfectItemIcon.Init((ItemType)line.itemType, line.itemId, line.itemValue, true, -1, false, false);
        }
        foreach (var icon in m_todayIcons) Destroy(icon.GameObject);
        m_todayIcons.Clear();
        foreach (var line in rewards)
        {
            // InstanceItemIcon is called last in the condition, so a line of another step or a
            // perfect one makes no icon.
            if (line.buyRewardId != TodayIndex || line.isPerfectReward || InstanceItemIcon() is not { } icon) continue;
            icon.Init((ItemType)line.itemType, line.itemId, line.itemValue, true, -1, false, false);
            m_todayIcons.Add(icon);
        }
        if (m_progressValueText == null) return;
        if (m_userPurchaseDivideDataLis.Count == 0)
        {
            m_progressValueText.Value = "";
            return;
        }
        // A day before the first step or past the last shows the nearest step's progress.
        var shown = m_userPurchaseDivideDataLis[Math.Clamp(TodayIndex - 1, 0, m_userPurchaseDivideDataLis.Count - 1)];
        // Worked case: with five records and TodayIndex 7 the clamp gives position 4, the fifth
        // record. If no offer has index 7, the target comes from the offer with that record's own
        // index, and is 0 if that is missing too.
        int target = (m_purchaseDivideDataList.Find(d => d.index == TodayIndex) ?? m_purchaseDivideDataList.Find(d => d.index == shown.index))?.missionValue ?? 0;
        m_progressValueText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", shown.progressCount, target);
    }

    public ItemIconController? InstanceItemIcon() => m_currentRewardParent == null || m_itemIconPre == null ? null : m_itemIconPre(m_currentRewardParent);

    public void SetRewardBtn()
    {
        // Stops at the shorter list; a button beyond the records is not touched here.
        for (int i = 0; i < m_userPurchaseDivideDataLis.Count && i < m_rewardList.Count; i++)
        {
            var reward = m_rewardList[i];
            if (reward.m_rewardText != null) reward.m_rewardText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, StepTextId, i + 1);
            // Found by index, not by position, so the records may come in any order.
            var user = m_userPurchaseDivideDataLis.Find(u => u.index == i + 1);
            // Resets to the plain look first, so a missing record or a status outside the cases
            // leaves a button without badge and with look None.
            reward.Look = RewardLook.None;
            reward.m_backgroundOff?.SetActive(true);
            reward.m_backgroundOn?.SetActive(false);
            reward.m_badge?.SetActive(false);
            switch (user?.status)
            {
                case 0:
                    reward.Look = RewardLook.Normal;
                    break;
                case 1:
                    reward.Look = RewardLook.Receive;
                    reward.m_badge?.SetActive(true);
                    break;
                case 2:
                    reward.Look = RewardLook.Open;
                    reward.m_backgroundOn?.SetActive(true);
                    reward.m_backgroundOff?.SetActive(false);
                    // The number of records stands for the last step: with five records, step 5 at
                    // status 2 shows the mark.
                    if (i + 1 == m_userPurchaseDivideDataLis.Count) m_receivedIcon?.SetActive(true);
                    break;
            }
        }
    }

    public void OnClickRewardBtn(int index)
    {
        var user = m_userPurchaseDivideDataLis.Find(u => u.index == index);
        // A received step or one without a record matches no case, so its tap does nothing.
        switch (user?.status)
        {
            case 0:
                var popup = PopupController.InstanceFrontPopup<EventRewardInfoPopupController>(ResourcesDataModel.ResourcesPrefab.EVENT_REWARD_INFO_POPUP);
                popup?.Init(GameData.EventPurchaseDivideRewardData.Where(r => r.buyRewardId == index).ToList() ?? new(), index);
                break;
            case 1 when m_topInfo != null:
                GetRewardRequest(m_topInfo.eventId, m_topInfo.eventDetailId, index, OnReceiveRewardEnd);
                break;
        }
    }

    public void GetRewardRequest(int eventId, int eventBuyId, int indexId, Action<int>? action)
    {
        var data = GameDataOrNull;
        // One flag covers the whole content: while a request is out, a tap on another receivable
        // step ends here without calling action.
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventPurchaseDivideRewardResponse>(new EventPurchaseDivideRewardParams(data.UserData.id, eventId, eventBuyId, indexId), res =>
        {
            // The answer is converted even when the content is being destroyed; the callback,
            // which touches its buttons, is skipped then.
            if (res.reward_item != null) ResponseConverter.Converter(res.reward_item, CT.EVENT_PURCHASE_DIVIDE_REWARD);
            if (res.user_gem_split_purchase != null) ResponseConverter.Converter(res.user_gem_split_purchase, CT.EVENT_USER_PURCHASE_DIVIDE);
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke(indexId);
        }, () => IsRequesting = false);
    }

    public void OnReceiveRewardEnd(int index)
    {
        var own = m_userPurchaseDivideDataLis.Find(u => u.index == index);
        // SetRewardBtn reads this same list, so the status must change before it for the step to
        // turn to its opened look.
        if (own != null) own.status = 2;
        SetRewardBtn();
        m_perfectList.Clear();
        var others = new List<ItemModel>();
        // The callback brings just the step index, so what was given is read again from the reward
        // table.
        foreach (var line in GameData.EventPurchaseDivideRewardData ?? new())
        {
            if (line.buyRewardId != index) continue;
            var item = new ItemModel { type = line.itemType, id = line.itemId, num = line.itemValue };
            (line.isPerfectReward ? m_perfectList : others).Add(item);
        }
        // A step of perfect lines alone goes straight to the perfect pop-up.
        if (others.Count == 0) GetPerfectReward();
        else PopupController.CreateItemGetPopup(others, GetPerfectReward);
    }

    public void GetPerfectReward()
    {
        // A copy is handed over because the field is cleared and refilled at the next receive.
        // With no perfect lines nothing opens.
        if (m_perfectList.Count > 0) PopupController.CreatePerfectItemGetPopup(new List<ItemModel>(m_perfectList), null);
    }
}
