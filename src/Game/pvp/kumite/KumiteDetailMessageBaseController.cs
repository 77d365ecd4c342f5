using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One result message in the running tournament's list (out, qualified, knocked out at a rank, champion).</summary>
public sealed class KumiteDetailMessageBaseController : ComponentBase
{
    public Text? m_messageText;

    public void Init(string message)
    {
        if (m_messageText != null) m_messageText.Value = message;
    }
}
