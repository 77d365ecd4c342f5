/*
 * Drives one row of the mission list. The list controller creates the row, then calls Init, which
 * keeps the master and user records, builds the reward icons and lets SetReceiveStatus choose the
 * look from the status: 0 still in progress, 1 receivable, 2 received. A tap on the receive button
 * goes back to the list controller, which posts the claim and calls OnReceiveRewardEnd once the
 * answer is in. That method writes status 2 into the record and runs SetReceiveStatus again, so
 * the row changes in place.
 */
using ContentTransition;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One step of a mission list: what to do (the server's text with the step's target), how far the
/// player has come, the rewards, and a jump button (greyed while its destination is locked), a
/// receive button or the received mark. The user record is the data store's own, so a status set
/// here is what every reader of the store sees.
/// </summary>
public sealed partial class EventMissionListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Text? m_achivementDetailText, m_progressValueText;
    public Button? m_transitionBtn, m_receiveBtn;
    public GameObject? m_receivedIcon;
    public Func<GameObject, ItemIconController>? m_itemIconPre;
    public GameObject? m_itemIconParent;

    private EventMissionModel? m_missionData;
    private EventUserMissionModel? m_userMissionData;
    private EventMissionListController? m_missionListController;
    /// <summary>
    /// Filled by the first SetRewardIcon and then kept, which ties the row to the mission it was
    /// first given.
    /// </summary>
    private readonly List<EventMissionRewardModel> m_missionRewardDataList = new();
    private readonly List<ItemIconController> m_icons = new();

    public const int ProgressTextId = 415;

    public EventMissionModel? MissionData => m_missionData;
    public EventUserMissionModel? UserMissionData => m_userMissionData;
    public IReadOnlyList<ItemIconController> RewardIcons => m_icons;

    public void Init(EventMissionModel missionData, EventUserMissionModel userMissionData, EventMissionListController missionListController)
    {
        m_missionData = missionData;
        m_userMissionData = userMissionData;
        m_missionListController = missionListController;
        if (m_achivementDetailText != null)
            m_achivementDetailText.Value = EventText.Fill(EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Detail, GameEventType.Mission,
                missionData.eventMissionId, missionData.index), missionData.missionValue);
        SetRewardIcon();
        SetReceiveStatus();
    }

    /// <summary>
    /// Each call adds a fresh set of icons under the parent and leaves earlier ones standing, so it
    /// belongs to Init, which the list runs once for each row it creates.
    /// </summary>
    public void SetRewardIcon()
    {
        if (m_missionData == null) return;
        if (m_missionRewardDataList.Count == 0)
            m_missionRewardDataList.AddRange(GameData.EventMissionRewardData.Where(r => r.missionRewardId == m_missionData.missionRewardId) ?? []);
        foreach (var line in m_missionRewardDataList)
        {
            var icon = InstanceItemIcon(m_itemIconParent);
            // With no parent or no icon builder the reward line is skipped and the row still
            // works.
            if (icon == null) continue;
            icon.Init((ItemType)line.itemType, line.itemId, line.itemValue, true, -1, false, true);
            m_icons.Add(icon);
        }
    }

    public ItemIconController? InstanceItemIcon(GameObject? parent) => parent == null || m_itemIconPre == null ? null : m_itemIconPre(parent);

    public void SetReceiveStatus()
    {
        if (m_missionData == null || m_userMissionData == null) return;
        if (m_progressValueText != null)
        {
            m_progressValueText.GameObject.SetActive(true);
            // The count is capped at the target: 12 done of 10 is shown with 10 and 10.
            m_progressValueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, ProgressTextId,
                Math.Min(m_userMissionData.progressCount, m_missionData.missionValue), m_missionData.missionValue);
        }
        // Everything goes off first, so each case below switches on only what it needs. Status 0
        // without a destination matches no case and leaves the progress text alone on show.
        m_transitionBtn?.GameObject.SetActive(false);
        m_receiveBtn?.GameObject.SetActive(false);
        m_receivedIcon?.SetActive(false);
        switch (m_userMissionData.status)
        {
            case 2:
                m_receivedIcon?.SetActive(true);
                m_progressValueText?.GameObject.SetActive(false);
                break;
            case 1:
                m_receiveBtn?.GameObject.SetActive(true);
                m_progressValueText?.GameObject.SetActive(false);
                UGUIUtility.SetButtonClickEvent(m_receiveBtn, OnClickReceive, Se.Tap.SmallOk);
                break;
            // A contentId of 0 means the step has nowhere to jump to.
            case 0 when m_missionData.contentId != 0 && m_transitionBtn != null:
                m_transitionBtn.GameObject.SetActive(true);
                bool open = UnlockMasterInfo.CheckUnlockMasterInfoByContentData(m_missionData.contentId, m_missionData.contentindex);
                EventContentsTemplates.SetGoLook(m_transitionBtn, open);
                if (!open)
                {
                    // A locked button stays visible but drops any handler set by an earlier call,
                    // so tapping it jumps nowhere.
                    m_transitionBtn.OnClick.RemoveAllListeners();
                    break;
                }
                // Copied to locals so that the click handler keeps these values and does not read
                // the field later.
                int id = m_missionData.contentId, index = m_missionData.contentindex;
                UGUIUtility.SetButtonClickEvent(m_transitionBtn, () => ContentTransitionManager.TransitionToContent(id, index, ReopenEventScreen), Se.Tap.SmallOk);
                break;
        }
    }

    private void OnClickReceive()
    {
        if (m_missionData == null || m_missionListController?.TopInfo == null) return;
        m_missionListController.ReceiveRewardRequest(m_missionData.eventMissionId, m_missionData.index, m_missionListController.TopInfo.eventId, OnReceiveRewardEnd);
    }

    /// <summary>Back from a jump: the open event screen is built again on the event it showed.</summary>
    private static void ReopenEventScreen() => GameEventManager.EventTopController?.Init(0);

    /// <summary>
    /// Runs after the list controller has converted the answer's reward items. The pop-up is built
    /// from the store's EventMissionRewardItemData, not from the master rows behind the icons.
    /// </summary>
    public void OnReceiveRewardEnd()
    {
        var items = GameData.EventMissionRewardItemData.Select(r => new ItemModel { type = r.itemType, id = r.itemId, num = r.itemValue }).ToList() ?? new();
        PopupController.CreateItemGetPopup(items, null);
        // The status has to change before the next two calls: SetReceiveStatus reads it to swap
        // the button for the mark, and the badges are refreshed after it.
        if (m_userMissionData != null) m_userMissionData.status = 2;
        SetReceiveStatus();
        GameEventManager.EventTopController?.BadgeUpdate();
    }
}
