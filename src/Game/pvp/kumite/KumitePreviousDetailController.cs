// stand-in: the previous-tournament tab shows only its caption; the previous day's battles and bracket come with the previous-tournament screen.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The tournament screen's previous-tournament tab.</summary>
public sealed class KumitePreviousDetailController : ComponentBase
{
    public Text? m_captionText;
    public int captionId;

    public void Init()
    {
        if (m_captionText != null) m_captionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, captionId);
    }
}
