/*
 * Shows one system-channel message: Init keeps the message and the text's starting size,
 * SetContent wraps the text at that width and fits the heights to it, and Clear restores the size.
 */
using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>A row of the system channel: its tag and its text, plain (commands stay text), as tall as the text.</summary>
public sealed class ChatLogSystemBaseController : ChatObjectBase
{
    public Image? m_chatTypeTagImg;
    public Text? m_chatMsgTex;
    public RectTransform? m_chatMsgTexRect;
    public LayoutElement? m_layoutElement;
    public MassageDetailModel? m_msgDetailData;
    public Vector2 m_textDefaultSize;

    /// <summary>Room around the text in the row's height.</summary>
    public const float RowMargin = 20;

    public override void Init(MassageDetailModel message)
    {
        m_msgDetailData = message;
        // Taken only while zero, so a later Init can't mistake a height fitted to an earlier
        // message for the starting size.
        if (m_textDefaultSize == Vector2.Zero && m_chatMsgTexRect != null) m_textDefaultSize = m_chatMsgTexRect.SizeDelta;
        SetContent();
    }

    public void SetContent()
    {
        var message = m_msgDetailData!;
        ChatLogBaseController.SetChannelTag(m_chatTypeTagImg, message.channelType);
        if (m_chatMsgTex == null || m_chatMsgTexRect == null) return;
        m_chatMsgTex.Value = message.text ?? "";
        // Needs the text set first; the width stays fixed, so a text 40 high makes the row 60.
        float h = m_chatMsgTex.GetPreferredHeight(m_textDefaultSize.X);
        m_chatMsgTexRect.SizeDelta = new Vector2(m_textDefaultSize.X, h);
        if (m_layoutElement != null) m_layoutElement.PreferredHeight = h + RowMargin;
    }

    public override void Clear()
    {
        // A zero size means none was captured, and writing it would collapse the text.
        if (m_textDefaultSize != Vector2.Zero && m_chatMsgTexRect != null) m_chatMsgTexRect.SizeDelta = m_textDefaultSize;
        m_msgDetailData = null;
        if (m_chatMsgTex != null) m_chatMsgTex.Value = "";
    }
}
