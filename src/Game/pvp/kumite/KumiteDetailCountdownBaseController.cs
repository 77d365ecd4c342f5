using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>
/// The countdown to the start of play at the foot of the running tournament's list: hours, minutes
/// and seconds, after the whole days and a point when a day or more is left. It hides itself at zero.
/// </summary>
public sealed class KumiteDetailCountdownBaseController : ComponentBase
{
    public Text? m_timeValueText;

    private bool m_isCountdown;
    private float m_gapTime;
    private TimeSpan m_span;

    public bool IsCountdown => m_isCountdown;

    public void Init(long untilStartTime)
    {
        m_span = TimeSpan.FromSeconds(Math.Max(0, untilStartTime));
        m_gapTime = 0;
        SetCountDown();
        m_isCountdown = true;
    }

    /// <summary>The label for <paramref name="span"/>: "hh:mm:ss", or "d.hh:mm:ss" from one day on.</summary>
    public static string Label(TimeSpan span)
    {
        var hms = string.Create(CultureInfo.InvariantCulture, $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
        return span.Days >= 1 ? span.Days.ToString(CultureInfo.InvariantCulture) + "." + hms : hms;
    }

    public void SetCountDown()
    {
        if (m_timeValueText != null) m_timeValueText.Value = Label(m_span);
    }

    protected override void Update()
    {
        if (!m_isCountdown) return;
        var step = KumiteCountdownStep.Step(ref m_gapTime, ref m_span, Time.DeltaTime);
        if (step == KumiteCountdownStep.Outcome.Ended)
        {
            m_isCountdown = false;
            GameObject.SetActive(false);
        }
        if (step != KumiteCountdownStep.Outcome.Waiting) SetCountDown();
    }
}
