/*
 * Shows and flips the switches that decide which channels the mini chat lists. The switches live
 * in the chat manager: a tap changes one there, and the marks are then drawn again from the
 * manager's list. The strip is refreshed from the close handler, not at each tap.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using ChannelType = Game.ChatManager.ChannelType;

namespace Game;

/// <summary>The mini chat's settings: one check box per public channel; closing rebuilds the strip.</summary>
public sealed partial class MiniChatSettingPopupController : Component
{
    [Resolved] private static partial ChatManager Chat { get; }

    public const int TitleId = 94, DetailId = 87;

    public Button? m_backGroundBtn, m_guildCheckBox, m_serverCheckBox, m_systemCheckBox, m_pieceCheckBox;
    /// <summary>The check marks, System, Server, Guild, Piece: mark i shows switch i.</summary>
    public readonly List<GameObject> m_CheckBoxOnList = new();
    public PopupController? m_popupController;

    public void Init()
    {
        SetButton();
        SetCheckBoxState();
        // The same handler serves both callbacks, so either one refreshes the strip.
        m_popupController?.Init(OnClosePopup, OnClosePopup, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleId), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, DetailId));
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, () => m_popupController?.DestroyPopup(OnClosePopup, PopupController.AnimationKeyKind.POPUPFLAG), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_guildCheckBox, () => OnClickCheckBoxBtn(ChannelType.Guild), Se.Tap.Switch);
        UGUIUtility.SetButtonClickEvent(m_serverCheckBox, () => OnClickCheckBoxBtn(ChannelType.Server), Se.Tap.Switch);
        UGUIUtility.SetButtonClickEvent(m_systemCheckBox, () => OnClickCheckBoxBtn(ChannelType.System), Se.Tap.Switch);
        UGUIUtility.SetButtonClickEvent(m_pieceCheckBox, () => OnClickCheckBoxBtn(ChannelType.Piece), Se.Tap.Switch);
    }

    public void SetCheckBoxState()
    {
        var switches = Chat.GetMiniChatSettingList();
        // A missing list or one too short turns the mark off: with four marks and three switches,
        // mark 3 is hidden.
        for (int i = 0; i < m_CheckBoxOnList.Count; i++) m_CheckBoxOnList[i].SetActive(switches != null && i < switches.Count && switches[i]);
    }

    public void OnClickCheckBoxBtn(ChatManager.ChannelType type)
    {
        // The manager changes first, because the marks are read back from it and not flipped here.
        Chat.SetMiniChatSettingList(type);
        SetCheckBoxState();
    }

    public void OnClosePopup() => Chat.RefreshMiniChat();
}
