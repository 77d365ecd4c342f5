using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>A text frame of the rates pop-up: a title, a note and its rows.</summary>
public sealed class GachaProvisionRatioListController : Component
{
    public Text? m_titleText;
    public Text? m_attentionText;
    public GameObject? m_content;
    public Func<Transform, GameObject>? m_gachaProvisionRatioListBase;

    public void Init(string titleStr, string attentionStr)
    {
        if (m_titleText != null) m_titleText.Value = titleStr;
        if (m_attentionText != null)
        {
            m_attentionText.Value = attentionStr;
            m_attentionText.GameObject.SetActive(attentionStr.Length > 0);
        }
    }

    /// <summary>Adds a row with <paramref name="str"/> and the rate text <paramref name="prod"/>.</summary>
    public void SetListBase(string str, string prod)
    {
        if (m_content == null || m_gachaProvisionRatioListBase == null) return;
        var row = m_gachaProvisionRatioListBase(m_content.Transform);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.GetComponent<GachaProvisionRatioListBaseController>()?.Init(str, prod);
    }
}
