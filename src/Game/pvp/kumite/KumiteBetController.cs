// stand-in: the bet view shows only its caption; the bet list comes with the tournament bets.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The tournament screen's bet view.</summary>
public sealed class KumiteBetController : ComponentBase
{
    public Text? m_captionText;
    public int captionId;

    public void Init()
    {
        if (m_captionText != null) m_captionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, captionId);
    }
}
