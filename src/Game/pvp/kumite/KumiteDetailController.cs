// stand-in: the running-tournament tab shows only its caption; the player's battles of the running tournament come with the tournament battle rows.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The tournament screen's running-tournament tab.</summary>
public sealed class KumiteDetailController : ComponentBase
{
    public Text? m_captionText;
    public int captionId;

    public void Init()
    {
        if (m_captionText != null) m_captionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, captionId);
    }
}
