using Engine.Core;
using Engine.UI;
using Sound;
using ChannelType = Game.ChatManager.ChannelType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The main chat window: the public channels System, Server, Guild and Piece behind tabs, with the
/// input line only where the player may write (a notice stands in its place elsewhere). The header
/// creates it once and hides it when closed; every opening runs <see cref="Init"/> again.
/// </summary>
public sealed partial class MainChatController : ChatContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Notices of the input area: System is read-only, the unlock level, no guild.</summary>
    public const int SystemNoticeId = 83, UnlockNoticeId = 84, NoGuildNoticeId = 85;

    public Button? m_systemMenuTabBtnOff, m_serverMenuTabBtnOff, m_guildMenuTabBtnOff, m_pieceMenuTabBtnOff;
    public GameObject? m_systemMenuTabBtnOn, m_serverMenuTabBtnOn, m_guildMenuTabBtnOn, m_pieceMenuTabBtnOn;
    public Text? m_infoTex;
    public GameObject? m_usableHeader, m_unusableHeader;

    public override void Init(ChatManager.ChannelType channelType)
    {
        m_curChannelType = channelType == ChannelType.None ? ChannelType.Server : channelType;
        m_curPrivateChannel = "";
        SetInputField();
        SetMenuBtnState();
        base.Init(ChannelType.None);
        Chat.SetMainChatController(this);
    }

    /// <summary>The level from which the player may write on Guild and Piece.</summary>
    public static int ChatUnlockLevel =>
        Masters.UserConfigMaster?.UserConfigDic.GetValueOrDefault(GameData.ConfigID)?.chat_unlock_level ?? 0;

    /// <summary>The input area where the player may write on the shown channel, else the notice that says why not.</summary>
    public void SetInputField()
    {
        var user = GameData.UserData;
        int level = user?.level ?? 0, unlock = ChatUnlockLevel;
        switch (m_curChannelType)
        {
            case ChannelType.System: ShowNotice(Flavor(SystemNoticeId)); break;
            case ChannelType.Server: ShowInput(); break;
            case ChannelType.Guild when level < unlock:
            case ChannelType.Piece when level < unlock:
                ShowNotice(UIText.Format(LocalizeMasterType.POPUP_FLAVOR, UnlockNoticeId, unlock)); break;
            case ChannelType.Guild when (user?.guildId ?? 0) != 0: ShowInput(); break;
            case ChannelType.Guild: ShowNotice(Flavor(NoGuildNoticeId)); break;
            case ChannelType.Piece: ShowInput(); break;
        }
    }

    /// <summary>Why <paramref name="user"/> may not write on the guild channel (the level it opens at, or no guild); null when they may.</summary>
    public static string? GuildWriteRefusal(UserDataModel? user)
    {
        int level = user?.level ?? 0, unlock = ChatUnlockLevel;
        if (level < unlock) return UIText.Format(LocalizeMasterType.POPUP_FLAVOR, UnlockNoticeId, unlock);
        return (user?.guildId ?? 0) == 0 ? Flavor(NoGuildNoticeId) : null;
    }

    private static string Flavor(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, id);

    private void ShowInput()
    {
        m_usableHeader?.SetActive(true);
        m_unusableHeader?.SetActive(false);
    }

    private void ShowNotice(string text)
    {
        m_usableHeader?.SetActive(false);
        m_unusableHeader?.SetActive(true);
        if (m_infoTex != null) m_infoTex.Value = text;
    }

    /// <summary>
    /// The tabs: System, Server and Guild show their unselected tab, Piece none; the shown channel's
    /// tab gives way to its selected marker, so the Piece tab is seen only while Piece is shown.
    /// </summary>
    public void SetMenuBtnState()
    {
        m_systemMenuTabBtnOff?.GameObject.SetActive(true);
        m_serverMenuTabBtnOff?.GameObject.SetActive(true);
        m_guildMenuTabBtnOff?.GameObject.SetActive(true);
        m_pieceMenuTabBtnOff?.GameObject.SetActive(false);
        foreach (var on in (GameObject?[])[m_systemMenuTabBtnOn, m_serverMenuTabBtnOn, m_guildMenuTabBtnOn, m_pieceMenuTabBtnOn]) on?.SetActive(false);
        var (off, marker) = m_curChannelType switch
        {
            ChannelType.System => (m_systemMenuTabBtnOff, m_systemMenuTabBtnOn),
            ChannelType.Server => (m_serverMenuTabBtnOff, m_serverMenuTabBtnOn),
            ChannelType.Guild => (m_guildMenuTabBtnOff, m_guildMenuTabBtnOn),
            ChannelType.Piece => (m_pieceMenuTabBtnOff, m_pieceMenuTabBtnOn),
            _ => (null, null),
        };
        off?.GameObject.SetActive(false);
        marker?.SetActive(true);
    }

    public override void SetButton()
    {
        base.SetButton();
        UGUIUtility.SetButtonClickEvent(m_systemMenuTabBtnOff, () => OnClickMenuBtn(ChannelType.System), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_serverMenuTabBtnOff, () => OnClickMenuBtn(ChannelType.Server), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_guildMenuTabBtnOff, () => OnClickMenuBtn(ChannelType.Guild), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_pieceMenuTabBtnOff, () => OnClickMenuBtn(ChannelType.Piece), Se.Tap.Tab);
        var back = BackButtonsOrNull;
        if (back == null) return;
        back.AddEvent(SceneName.Home, OnClickCloseBtn, false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.Home);
    }

    /// <summary>Shows another channel; nothing for the shown one or before the first channel was shown.</summary>
    public void OnClickMenuBtn(ChatManager.ChannelType type)
    {
        if (type == m_curChannelType || !m_isInitEmoticon) return;
        m_curChannelType = type;
        SetInputField();
        SetMenuBtnState();
        ChangeChatContent("");
    }

    public override void OnClickCloseBtn()
    {
        base.OnClickCloseBtn();
        Chat.CloseMainChat();
    }
}
