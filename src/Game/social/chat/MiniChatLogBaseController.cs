/*
 * Fills one row of the mini chat strip and sizes it to its message. Init stores the message and
 * SetContent draws it, giving the text box and the layout element one measured height. Clear
 * undoes the sizing and drops the message, so that the same row can go through Init again.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One line of the mini chat: the channel tag and "name:text" (a System message its text alone).</summary>
public sealed class MiniChatLogBaseController : Component
{
    public Image? m_chatTypeTagImg;
    public InlinePictureText? m_chatMsgTex;
    public RectTransform? m_chatMsgTexRect;
    public LayoutElement? m_layoutElement;
    public MassageDetailModel? m_msgDetailData;
    public Vector2 m_textDefaultSize;

    public void Init(MassageDetailModel message)
    {
        m_msgDetailData = message;
        // Taken only while still zero, before SetContent overwrites the size; a later Init would
        // record a size fitted to an earlier message.
        if (m_textDefaultSize == Vector2.Zero && m_chatMsgTexRect != null) m_textDefaultSize = m_chatMsgTexRect.SizeDelta;
        SetContent();
    }

    /// <summary>The line as the strip shows it.</summary>
    public static string? LineOf(MassageDetailModel m) => m.channelType switch
    {
        ChatManager.ChannelType.System => m.text ?? "",
        ChatManager.ChannelType.Server or ChatManager.ChannelType.Guild or ChatManager.ChannelType.Piece or ChatManager.ChannelType.Private
            => (m.username ?? "") + ":" + (m.text ?? ""),
        _ => null,
    };

    public void SetContent()
    {
        var message = m_msgDetailData;
        if (message == null) return;
        ChatLogBaseController.SetChannelTag(m_chatTypeTagImg, message.channelType);
        if (m_chatMsgTex == null) return;
        m_chatMsgTex.Initialize();
        if (LineOf(message) is { } line) m_chatMsgTex.Value = line;
        // The height is measured for the width just found, so the width has to come first.
        float w = m_chatMsgTex.PreferredWidth, h = m_chatMsgTex.GetPreferredHeight(w);
        if (m_chatMsgTexRect != null) m_chatMsgTexRect.SizeDelta = new Vector2(w, h);
        if (m_layoutElement != null) m_layoutElement.PreferredHeight = h;
    }

    public void Clear()
    {
        // A zero default means no size was recorded, so the box is left as it is.
        if (m_textDefaultSize != Vector2.Zero && m_chatMsgTexRect != null) m_chatMsgTexRect.SizeDelta = m_textDefaultSize;
        m_msgDetailData = null;
        m_chatMsgTex?.ClearPictures();
    }
}
