using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The pop-up that posts a battle replay into a chat channel: the opponent of the battle (name,
/// level, power, speed, picture) and two buttons, server chat and guild chat (the guild button only
/// for a guild member who may write there, a cover that says why not otherwise). Serves a tournament match and an
/// arena battle from the history; the chat manager sends the post and keeps the pause between two
/// replay posts. Each button closes the pop-up first.
/// </summary>
public sealed partial class ArenaReplaySharePopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>Pop-up texts: the title (POPUP_TITLE), the detail (POPUP_FLAVOR), the sent notice (SYSTEM_MESSAGE).</summary>
    public const int TitleId = 111, DetailId = 120, SentMessageId = 229;

    public Button? backGroundBtn, serverChatBtn, guildChatBtn;

    /// <summary>The cover over the guild button when the player may not write there: a tap says why and leaves the pop-up open.</summary>
    public Button? guildChatCoverBtn;
    public GameObject? guildChatCover;
    public Text? nameText, levelText, powerText, speedText;
    public ItemIconController? unitIcon;
    public PopupController? popupController;

    private KumiteBattleDataModel? m_rivalBattleData;
    private ArenaHistoryDataModel? m_arenaData;
    private long m_matchingId;
    private bool closing;

    /// <summary>A tournament match against <paramref name="rivalBattleData"/>.</summary>
    public void Init(KumiteBattleDataModel rivalBattleData, long matchingId)
    {
        ArgumentNullException.ThrowIfNull(rivalBattleData);
        m_rivalBattleData = rivalBattleData;
        m_matchingId = matchingId;
        Show(rivalBattleData.name, rivalBattleData.level, rivalBattleData.power, rivalBattleData.speed, rivalBattleData.icon);
        Finish();
    }

    /// <summary>An arena battle of the history: the player's opponent in it is shown.</summary>
    public void Init(ArenaHistoryDataModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_arenaData = data;
        m_matchingId = data.id;
        if (data.isUser) Show(data.receiveUserName, data.receiveUserLevel, data.receiveUserBattlePower, data.receiveUserSpeed, data.receiveUserIconId);
        else Show(data.attackUserName, data.attackUserLevel, data.attackUserBattlePower, data.attackUserSpeed, data.attackUserIconId);
        Finish();
    }

    public bool IsGuildChatShown => guildChatBtn != null && guildChatBtn.GameObject.ActiveSelf;

    private void Show(string? name, int level, long power, int speed, int icon)
    {
        if (nameText != null) nameText.Value = name ?? "";
        if (levelText != null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (powerText != null) powerText.Value = power.ToString(CultureInfo.InvariantCulture);
        if (speedText != null) speedText.Value = speed.ToString(CultureInfo.InvariantCulture);
        unitIcon?.Init(ItemType.UNIT, icon, 0, false, -1, false, false);
    }

    private void Finish()
    {
        popupController?.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleId),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, DetailId));
        popupController?.nGButton?.GameObject.SetActive(false);
        CheckCircleChatSend();
        SetButton();
    }

    /// <summary>The guild chat button shows for a guild member at or above the chat unlock level; the cover otherwise.</summary>
    public void CheckCircleChatSend()
    {
        var user = GameData.UserData;
        bool open = user != null && user.guildId != 0 && user.level >= MainChatController.ChatUnlockLevel;
        guildChatBtn?.GameObject.SetActive(open);
        guildChatCover?.SetActive(!open);
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(backGroundBtn, () => Close(null), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(serverChatBtn, () => Close(ChatManager.ChannelType.Server), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(guildChatBtn, () => Close(ChatManager.ChannelType.Guild), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(guildChatCoverBtn, () =>
        {
            if (MainChatController.GuildWriteRefusal(GameData.UserData) is { } why) GameData.InstanceDialogMessage(why);
        }, Se.Tap.SmallOk);
    }

    // Closes the pop-up, then shares on the channel (none: only closes); the send does not wait for the pop-up.
    private void Close(ChatManager.ChannelType? channel)
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        if (popupController != null)
        {
            var frame = popupController;
            frame.DeleteBackButton();
            frame.DestroyPopup(frame.EnableBackButton, PopupController.AnimationKeyKind.POPUPFLAG);
        }
        else Destroy(GameObject);
        if (channel is not { } c || ChatOrNull is not { } chat) return;
        if (m_rivalBattleData != null) chat.SendBattleReplayMsg(c, m_matchingId, OnSendMsgEnd);
        else if (m_arenaData != null) chat.SendArenaBattleReplayMsg(c, m_matchingId, OnSendMsgEnd);
    }

    public static void OnSendMsgEnd() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(SentMessageId));
}
