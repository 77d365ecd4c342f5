using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One text row of a rates frame: a name and its rate.</summary>
public sealed class GachaProvisionRatioListBaseController : Component
{
    public Text? m_nameText;
    public Text? m_paramText;

    /// <summary>Writes "・" and the name, and "..." with the server's rate text and "%".</summary>
    public void Init(string str, string prodStr)
    {
        if (m_nameText != null) m_nameText.Value = "・" + str;
        if (m_paramText != null) m_paramText.Value = "..." + prodStr + "%";
    }
}
