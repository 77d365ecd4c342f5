using System.Globalization;

namespace Game;

/// <summary>The date row between two days of messages: it heads the new day, so it shows that day's date.</summary>
public sealed class ChatLogDateBaseController : ChatObjectBase
{
    /// <summary>The date's pattern: "{0}/{1}" filled with the month and the day.</summary>
    public const int DatePatternId = 90;

    public Engine.UI.Text? m_chatDateText;
    public MassageDetailModel? m_msgData;

    public override void Init(MassageDetailModel message)
    {
        m_msgData = message;
        var pattern = UIText.Format(LocalizeMasterType.POPUP_COMMON, DatePatternId, "MM", "dd");
        if (m_chatDateText != null) m_chatDateText.Value = ShownTime.OfRegionTime(message.ts).ToString(pattern, CultureInfo.InvariantCulture);
    }

    public override void Clear() => m_msgData = null;
}
