using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One row of the daily event screen: the focused and unfocused looks with the kind's label, the
/// level-lock plate (the level that opens the kind), the weekday notice with the kind's opening
/// days, and the badge balloon. A locked row stays tappable: the panel tells what the lock allows.
/// </summary>
public sealed partial class DailyEventListBaseController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public GameObject? m_onBtnObj, m_offBtnObj, m_infoImage, m_weekInfoObj, m_balloon;
    public Text? m_onBtnText, m_offBtnText, m_weekInfoLebel, m_weekInfoText, m_infoLevelText;
    public Button? m_offBtn;

    /// <summary>The level-lock plate's caption (TEXT_COMMON, with the level that opens the kind).</summary>
    public const int LevelLockText = 106;

    public bool IsLock { get; private set; }

    public int DailyEventId { get; private set; }

    public void Init(int dailyEventId)
    {
        DailyEventId = dailyEventId;
        SetText(dailyEventId);
    }

    private void SetText(int id)
    {
        string label = DailyEventTopController.RowLabelOf(id);
        if (m_onBtnText != null) m_onBtnText.Value = label;
        if (m_offBtnText != null) m_offBtnText.Value = label;
        var type = DailyEventTopController.ContentTypeOf(id);
        var info = type is { } t ? UnlockMasterInfo.GetUnlockMasterInfo(UnlockMasterInfo.GetContentUnlockId(t)) : null;
        var row = type is { } t2 ? UnlockMasterInfo.GetUnlockMasterData(t2) : null;
        m_infoImage?.SetActive(false);
        m_weekInfoObj?.SetActive(false);
        IsLock = false;
        bool levelOpen = info?.IsUserLvUnlock ?? false;
        var data = GameDataOrNull;
        if (data != null && data.UserDailyEventListData.TryGetValue(id, out var record) && !record.weekUnlock && levelOpen)
        {
            IsLock = true;
            m_weekInfoObj?.SetActive(true);
            if (m_weekInfoLebel != null) m_weekInfoLebel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, DailyEventTopController.WeekNoticeLabel);
            if (m_weekInfoText != null) m_weekInfoText.Value = DailyEventTopController.DayNames(row?.WeekUnlock);
        }
        if (!levelOpen)
        {
            IsLock = true;
            m_infoImage?.SetActive(true);
            if (m_infoLevelText != null)
                m_infoLevelText.Value = DailyEventCmmController.Formatted(LocalizeMasterType.TEXT_COMMON, LevelLockText,
                    (row?.UserLvUnlock ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var badge = DailyEventTopController.BadgeOf(id);
        m_balloon?.SetActive(badge != BadgeSupportType.None && data?.UserNotificationBadgeData.TryGetValue(badge, out var b) == true && b.flag);
    }

    public void SetBtnClick(Action action) => UGUIUtility.SetButtonClickEvent(m_offBtn, action, Se.Tap.Tab);

    public void SetFocusObj(bool focused)
    {
        m_onBtnObj?.SetActive(focused);
        m_offBtnObj?.SetActive(!focused);
    }

    public void SetLock(bool locked) => IsLock = locked;

    public bool GetLockStatus() => IsLock;
}
