using ContentTransition;
using Sound;
using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The content of a notice event: an announcement of a bonus elsewhere in the game with its period
/// and, for the kinds that lead somewhere, a button that jumps there (greyed while that content is
/// still locked for the player). A notice without its notice record shows the frame and no button.
/// </summary>
public sealed class EventNoticeController : EventContentBase
{
    public Text? m_durationStartText, m_durationEndText;
    public Button? m_transitionBtn;

    private EventTopInfoModel? m_topInfo;
    private EventNoticeModel? m_noticeData;
    private bool m_isShowTransitionBtn;
    private int m_contentId, m_contentIndex;

    public bool IsShowTransitionBtn => m_isShowTransitionBtn;
    public (int ContentId, int ContentIndex) ContentLink => (m_contentId, m_contentIndex);

    public void Init(EventTopInfoModel topInfo, EventNoticeModel? noticeData)
    {
        m_topInfo = topInfo;
        m_noticeData = noticeData;
        GetTransitionInfo();
        if (m_durationStartText != null) m_durationStartText.Value = PeriodText(topInfo, topInfo.startTime);
        if (m_durationEndText != null) m_durationEndText.Value = PeriodText(topInfo, topInfo.endTime);
        if (m_transitionBtn != null)
        {
            m_transitionBtn.GameObject.SetActive(m_isShowTransitionBtn);
            bool open = m_isShowTransitionBtn && UnlockMasterInfo.CheckUnlockMasterInfoByContentData(m_contentId, m_contentIndex);
            m_transitionBtn.Interactable = open;
            if (m_transitionBtn.TargetGraphic is { } g) g.Color = open ? EventTopTemplates.Go : EventTopTemplates.Greyed;
            if (open) UGUIUtility.SetButtonClickEvent(m_transitionBtn, () => ContentTransitionManager.TransitionToContent(m_contentId, m_contentIndex, null), Se.Tap.SmallOk);
            else m_transitionBtn.OnClick.RemoveAllListeners();
        }
        InitCommon(topInfo);
    }

    /// <summary>The jump of each notice kind: whether its button shows and the content link it leads to.</summary>
    public static (bool Show, int ContentId, int ContentIndex) TransitionOf(int eventDetailType) => eventDetailType switch
    {
        3 => (true, 2, 3),
        4 => (true, 2, 2),
        5 => (true, 4, 31),
        6 => (true, 4, 32),
        7 => (true, 4, 33),
        8 => (true, 4, 34),
        9 => (false, 13, 1),
        10 => (false, 14, 1),
        _ => (false, 0, 0),
    };

    private void GetTransitionInfo() =>
        (m_isShowTransitionBtn, m_contentId, m_contentIndex) = m_noticeData == null ? (false, 0, 0) : TransitionOf(m_noticeData.eventDetailType);

    /// <summary>A period end in the edition's time as month/day/hour:minute; "--" for an event whose times could not be read.</summary>
    public static string PeriodText(EventTopInfoModel info, long time) =>
        info.timeUnreadable ? UnknownTime : FormatPeriod(time);

    public static string FormatPeriod(long time)
    {
        return ShownTime.Text(time, "MM'/'dd'/'HH':'mm");
    }
}
