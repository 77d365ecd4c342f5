using Sound;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// One tab of the event screen's column: the event's tab title in a focused and an unfocused look
/// and its badge dot. Selecting the tab records that the event was seen, for good or for the server
/// day by the event's badge rules, which clears the seen badges.
/// </summary>
public sealed class EventListBaseController : ComponentBase
{
    public LimitingDistanceClick? m_tabButton;
    public GameObject? m_eventIconParent, m_focusOn, m_focusOff, m_badge;
    public Text? m_focusOnTitleText, m_focusOffTitleText, m_iconText;

    private EventTopInfoModel? m_eventTopInfoData;
    private EventTopController? m_eventTopController;
    private List<EventBadgeListBaseModel> m_badgeDataList = new();

    /// <summary>The button text of a gem bag's tab, whatever the server's texts say.</summary>
    public const int GemBagTabTextId = 249;

    public EventTopInfoModel? EventTopInfoData => m_eventTopInfoData;

    /// <summary>Sets the row up for <paramref name="info"/>; called on creation and on every reload.</summary>
    public void Init(EventTopInfoModel info, EventTopController screen)
    {
        m_eventTopInfoData = info;
        m_eventTopController = screen;
        SetTabIcon();
        SetTabBtnText();
        m_badgeDataList = GameEventManager.GetBadgeDataList(info.badgeListId);
        SetButton();
        SetBadge();
    }

    // The tab's mark: the event kind's initial on the row's coloured plate.
    private void SetTabIcon()
    {
        if (m_iconText == null || m_eventTopInfoData == null) return;
        var title = TabTitle(m_eventTopInfoData);
        m_iconText.Value = title.Length > 0 ? title[..1] : "";
    }

    private void SetTabBtnText()
    {
        var title = m_eventTopInfoData == null ? "" : TabTitle(m_eventTopInfoData);
        if (m_focusOnTitleText != null) m_focusOnTitleText.Value = title;
        if (m_focusOffTitleText != null) m_focusOffTitleText.Value = title;
    }

    /// <summary>The tab title of an event: BUTTON 249 for a gem bag, else the server's tab text (empty when it has none).</summary>
    public static string TabTitle(EventTopInfoModel info)
    {
        var type = (GameEventType)info.eventType;
        if (type == GameEventType.GemBag) return LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, GemBagTabTextId);
        if (type is GameEventType.GetUnit or GameEventType.GemChallenge) type = GameEventType.Mission;
        var texts = GameDataManager.Require().EventLocalizeData;
        if (texts == null || !texts.TryGetValue(type, out var entry) || entry.eventLocalizeMainData == null) return "";
        foreach (var t in entry.eventLocalizeMainData)
            if (t.iD == info.eventDetailId && t.index == 2) return t.value;
        return "";
    }

    private void SetButton() =>
        UGUIUtility.SetButtonClickEvent(m_tabButton, () =>
        {
            if (m_eventTopInfoData != null) m_eventTopController?.OnClickMenuTabBtn(m_eventTopInfoData.eventId);
        }, Se.Tap.Tab);

    /// <summary>Shows the dot exactly when the event's badge is on.</summary>
    public void SetBadge() => m_badge?.SetActive(m_eventTopInfoData != null && GameEventManager.CheckSingleEventBadge(m_eventTopInfoData));

    /// <summary>Shows the selected or unselected look; selecting writes the seen marks the event's rules ask for.</summary>
    public void SwitchFocusState(bool isOn)
    {
        m_focusOn?.SetActive(isOn);
        m_focusOnTitleText?.GameObject.SetActive(isOn);
        m_focusOff?.SetActive(!isOn);
        m_focusOffTitleText?.GameObject.SetActive(!isOn);
        var data = GameDataManager.Instance;
        if (isOn && data != null && m_eventTopInfoData != null)
        {
            foreach (var row in m_badgeDataList)
            {
                if (row.badgeOffType != GameEventManager.BadgeOffOnSelect) continue;
                if (row.badgeOnType == GameEventManager.BadgeOnUntilSeen) data.SetEventBadge(m_eventTopInfoData.eventId, false);
                else if (row.badgeOnType == GameEventManager.BadgeOnUntilSeenToday) data.SetEventBadge(m_eventTopInfoData.eventId, true);
            }
        }
        SetBadge();
    }
}
