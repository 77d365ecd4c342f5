using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

/// <summary>
/// A message row of a chat window, the player's own (mirrored) or another's: the sender's icon,
/// name and time, the text with its pictures in a balloon laid out around it (a stamp stands
/// without one), and one action button made from the message's current state.
/// </summary>
public sealed partial class ChatLogBaseController : ChatObjectBase
{
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial SpriteAtlasManager SpriteAtlases { get; }

    public enum OperationType { None = 0, OpenUserInfoPopup = 1, SendGuildApply = 2 }

    /// <summary>Captions: guild application, resend, watch; the hidden mark of a blocked message.</summary>
    public const int GuildApplyCaptionId = 108, ResendCaptionId = 161, WatchCaptionId = 162, BlockedCaptionId = 91;

    /// <summary>The "already in a guild" message.</summary>
    public const int InGuildMessageId = 199;

    /// <summary>Room the row keeps above and below its balloon, and the balloon's around its text.</summary>
    public const float RowMargin = 60, BalloonPaddingX = 30, BalloonPaddingY = 10;

    public Button? m_userIconBtn;
    public RectTransform? m_chatLogBaseRect;
    public RawImage? m_userIcon;
    public Image? m_chatTypeTagImg;
    public Text? m_userNameTex;
    public Text? m_timeTex;
    public InlinePictureText? m_chatMsgTex;
    public RectTransform? m_balloonRect;
    public RectTransform? m_chatMsgTexRect;
    public LayoutElement? m_layoutElement;
    public string? m_buttonPre;
    public GameObject? m_btnParent;
    public MassageDetailModel? m_msgDetailData;
    public ChatUserProfileModel? m_userProfileData;
    public OperationType m_curOperationType;
    public Vector2 m_textDefaultSize;
    public bool m_isInited;
    public GameObject? m_button;

    private Action? refresh;

    public override void Init(MassageDetailModel message)
    {
        m_msgDetailData = message;
        if (m_textDefaultSize == Vector2.Zero && m_chatMsgTexRect != null) m_textDefaultSize = m_chatMsgTexRect.SizeDelta;
        m_chatMsgTex?.Initialize();
        if (!m_isInited)
        {
            SetButton();
            m_isInited = true;
        }
        SetContent();
        refresh ??= Refresh;
        message.chatLogRefresh += refresh;
    }

    /// <summary>The message became resendable (or changed otherwise): its button is made again.</summary>
    public void Refresh() => CreateButton();

    public void SetButton() => UGUIUtility.SetButtonClickEvent(m_userIconBtn, OnClickUserIcon, Sound.Se.Tap.SmallOk);

    private void OnClickUserIcon()
    {
        var message = m_msgDetailData;
        var manager = ChatOrNull;
        if (message == null || manager == null || message.user == GameData.UserData.id) return;
        if (m_userProfileData != null)
        {
            manager.OpenChatUserInfoPopup(m_userProfileData);
            return;
        }
        m_curOperationType = OperationType.OpenUserInfoPopup;
        manager.StartCoroutine(manager.GetUserProfile(message.user, OnGetUserProfile));
    }

    public void OnGetUserProfile()
    {
        var profile = GameData.ChatUserProfileData;
        if (profile == null) return;
        m_userProfileData = profile;
        switch (m_curOperationType)
        {
            case OperationType.OpenUserInfoPopup: Chat.OpenChatUserInfoPopup(profile); break;
            case OperationType.SendGuildApply: Chat.ResquestGuildApply(profile.guildId); break;
        }
        m_curOperationType = OperationType.None;
    }

    public void SetContent()
    {
        var message = m_msgDetailData!;
        SetChannelTag(m_chatTypeTagImg, message.channelType);
        if (message.channelType is not (ChatManager.ChannelType.Server or ChatManager.ChannelType.Guild or ChatManager.ChannelType.Piece or ChatManager.ChannelType.Private))
            return;
        if (m_userIcon != null)
            (m_userIcon.GetComponent<IconLoader>() ?? m_userIcon.AddComponent<IconLoader>()).LoadItemIcon(m_userIcon, ItemType.UNIT, message.icon);
        if (m_timeTex != null) m_timeTex.Value = ShownTime.OfRegionTime(message.ts).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        if (m_userNameTex != null) m_userNameTex.Value = message.username ?? "";
        if (m_chatMsgTex != null)
        {
            m_chatMsgTex.Value = message.text ?? "";
            // A long text wraps at the layout's width rather than running off the row.
            float w = MathF.Min(m_chatMsgTex.PreferredWidth, m_textDefaultSize.X > 0 ? m_textDefaultSize.X : float.PositiveInfinity);
            float h = m_chatMsgTex.GetPreferredHeight(w);
            if (m_layoutElement != null) m_layoutElement.PreferredHeight = h + RowMargin;
            if (m_balloonRect != null) m_balloonRect.SizeDelta = new Vector2(w + BalloonPaddingX, h + BalloonPaddingY);
            if (m_chatMsgTexRect != null) m_chatMsgTexRect.SizeDelta = new Vector2(w, h);
        }
        m_balloonRect?.GameObject.SetActive(message.subtype != nameof(ChatManager.SubType.stamp_message));
        PlaceBesideContent();
        CreateButton();
    }

    /// <summary>Gap between the sender's name and the time, and between the message and its action button.</summary>
    public const float TimeGap = 12, ButtonGap = 16;

    /// <summary>
    /// Puts the time right after the sender's name and the action button right after the message
    /// (its balloon, or the bare text of a stamp), on the row's side the parts grow toward: left to
    /// right for another's row, right to left for the own row.
    /// </summary>
    private void PlaceBesideContent()
    {
        if (m_userNameTex != null && m_timeTex != null
            && m_userNameTex.Transform is RectTransform name && m_timeTex.Transform is RectTransform time)
        {
            float dir = name.Pivot.X < 0.5f ? 1 : -1;
            float nameWidth = MathF.Min(m_userNameTex.PreferredWidth, name.SizeDelta.X);
            time.AnchoredPosition = new Vector2(name.AnchoredPosition.X + dir * (nameWidth + TimeGap), time.AnchoredPosition.Y);
        }
        var content = m_balloonRect is { } b && b.GameObject.ActiveSelf ? b : m_chatMsgTexRect;
        if (content == null || m_btnParent?.Transform is not RectTransform buttons) return;
        float side = content.Pivot.X < 0.5f ? 1 : -1;
        buttons.AnchoredPosition = new Vector2(content.AnchoredPosition.X + side * (content.SizeDelta.X + ButtonGap), buttons.AnchoredPosition.Y);
    }

    /// <summary>The one button of the message's state: resend, apply to a guild, the blocked mark, watch a replay; none otherwise.</summary>
    public void CreateButton()
    {
        var message = m_msgDetailData;
        DestroyButton();
        if (message == null) return;
        (int Caption, LocalizeMasterType Table, Action? Tap)? kind = message.isResend
            ? (ResendCaptionId, LocalizeMasterType.BUTTON, Resend)
            : message.subtype switch
            {
                nameof(ChatManager.SubType.guild_invitation) => (GuildApplyCaptionId, LocalizeMasterType.BUTTON, OnClickGuildApplyBtn),
                nameof(ChatManager.SubType.blocked) => (BlockedCaptionId, LocalizeMasterType.POPUP_COMMON, null),
                nameof(ChatManager.SubType.replay_message) => (WatchCaptionId, LocalizeMasterType.BUTTON, OnClickReplayBtn),
                nameof(ChatManager.SubType.replay_arena_message) => (WatchCaptionId, LocalizeMasterType.BUTTON, OnClickArenaReplayBtn),
                _ => null,
            };
        if (kind is not { } k) return;
        var go = InstanceButton();
        if (go == null) return;
        m_button = go;
        var caption = go.GetComponentInChildren<Text>();
        if (caption != null) caption.Value = LocalizeUtility.GetLocalizeText(k.Table, k.Caption);
        var button = go.GetComponent<Button>();
        if (button == null) return;
        if (k.Tap == null) button.Interactable = false;
        else UGUIUtility.SetButtonClickEvent(button, k.Tap, Sound.Se.Tap.SmallOk);
    }

    public GameObject? InstanceButton()
    {
        if (m_buttonPre == null || m_btnParent == null) return null;
        var go = TemplateRegistry.Instantiate(m_buttonPre, m_btnParent.Transform);
        if (go == null) return null;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
        return go;
    }

    private void Resend()
    {
        var message = m_msgDetailData;
        if (message == null) return;
        Chat.SendChatMessage(message.channelType, ChatManager.ConvertSubType(message.subtype), message.text ?? "", message.channel, null);
        m_button?.SetActive(false);
        message.isResend = false;
    }

    public void OnClickGuildApplyBtn()
    {
        var message = m_msgDetailData;
        var data = GameDataOrNull;
        if (message == null || data == null) return;
        if (data.UserData.guildId != 0)
        {
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(InGuildMessageId));
            return;
        }
        Chat.ResquestGuildApply(message.guildId);
    }

    public void OnClickReplayBtn()
    {
        if (m_msgDetailData is { } m) Chat.ResquestBattleReplay(m.matchingId, m.channelType);
    }

    public void OnClickArenaReplayBtn()
    {
        if (m_msgDetailData is { } m) Chat.ResquestArenaBattleReplay(m.matchingId, m.channelType);
    }

    public override void Clear()
    {
        if (m_textDefaultSize != Vector2.Zero && m_chatMsgTexRect != null) m_chatMsgTexRect.SizeDelta = m_textDefaultSize;
        if (m_msgDetailData != null && refresh != null) m_msgDetailData.chatLogRefresh -= refresh;
        m_msgDetailData = null;
        m_userProfileData = null;
        m_curOperationType = OperationType.None;
        m_chatMsgTex?.ClearPictures();
        DestroyButton();
    }

    private void DestroyButton()
    {
        if (m_button != null && !m_button.IsDestroyPending) EngineObject.Destroy(m_button);
        m_button = null;
    }

    /// <summary>The channel's tag of the edition's localised atlas; the image hides while the atlas is not loaded.</summary>
    public static void SetChannelTag(Image? image, ChatManager.ChannelType channel)
    {
        if (image == null) return;
        var sprite = SpriteAtlases.GetSprite(GetAssetBundleName(AssetBundleType.LocalizeAtlasTexture, 1, 0),
            GetSpriteName(AtlasSpriteType.CHAT_TAG, (int)channel + 1, 0));
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }
}
