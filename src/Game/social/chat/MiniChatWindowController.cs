// stand-in: the home's chat strip shows no rows yet (the mini chat comes with the chat windows); its emoticons are ready at once.
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>The mini chat window on the home screen: a tap on it, or on its "+", opens the main chat window.</summary>
public sealed class MiniChatWindowController : Component
{
    /// <summary>The buttons that open the main chat window: the "+" and the strip itself.</summary>
    public Button? m_plusBtn, m_backGroundBtn;

    /// <summary>True once the emoticons are ready (stand-in: from <see cref="Init"/> on).</summary>
    public bool IsInitEmoticon { get; private set; }

    public void Init()
    {
        SetButton();
        IsInitEmoticon = true;
    }

    /// <summary>Wires the buttons once, with the tap sound.</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_plusBtn, OnClickPlusBtn, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, OnClickBackGroundBtn, Sound.Se.Tap.SmallOk);
    }

    public void OnClickPlusBtn() => ChatManager.Instance?.OpenMainChat(ChatManager.ChannelType.None);

    public void OnClickBackGroundBtn() => ChatManager.Instance?.OpenMainChat(ChatManager.ChannelType.None);
}
