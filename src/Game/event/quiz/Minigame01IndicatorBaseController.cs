using Engine.Core;

namespace Game;

/// <summary>One question's indicator of a quiz challenge: lit for the question shown.</summary>
public sealed class Minigame01IndicatorBaseController : ComponentBase
{
    public GameObject? m_off, m_on;

    public bool IsOn => m_on?.ActiveSelf == true;

    public void SetIndicator(bool isOn)
    {
        m_on?.SetActive(isOn);
        m_off?.SetActive(!isOn);
    }
}
