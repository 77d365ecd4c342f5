using Engine.Core;
using Engine.UI;
using Sound;
using EmoticonType = Game.ChatEmoticonListController.EmoticonType;

namespace Game;

/// <summary>One entry of the picker: its picture; a tap puts an emoticon into the input line or sends a stamp.</summary>
public sealed partial class EmoticonListBaseController : Component
{
    [Resolved] private static partial ChatManager Chat { get; }

    public LimitingDistanceClick? m_emoticonBtn;
    public InlinePictureText? m_inlineText;
    public LayoutElement? m_layoutElement;
    public string m_command = "";

    /// <summary>The entry's width in the list before its picture's width factor.</summary>
    public float m_baseWidth;

    public void Init(string command, EmoticonType type)
    {
        m_command = command;
        UGUIUtility.SetButtonClickEvent(m_emoticonBtn, () =>
        {
            if (type == EmoticonType.Stamp) Chat.SendStampToMainChat(command);
            else Chat.InputToMainChat(command);
        }, Se.Tap.SmallOk);
        if (m_inlineText != null)
        {
            m_inlineText.Initialize();
            m_inlineText.Value = command;
            m_inlineText.IsPreview = true;
        }
        if (m_layoutElement == null) return;
        if (m_baseWidth <= 0) m_baseWidth = m_layoutElement.PreferredWidth;
        m_layoutElement.PreferredWidth = m_baseWidth * (m_inlineText?.LastWidthFactor ?? 1);
    }
}
