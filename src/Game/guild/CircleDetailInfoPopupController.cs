/*
 * Fills a card with one guild's details and handles its closing. Init stores the data, draws it,
 * then wires the buttons and registers a back button event. Closing has two paths that meet in
 * Close: the on-screen buttons first withdraw the back event, while the back button runs Close
 * directly.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One guild's public card: emblem, name, level, members, leader, id, rank, description and styles. Read-only.</summary>
public sealed partial class CircleDetailInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public PopupController? popupController;
    public Button? closeBtn, backGroundBtn;
    public RawImage? circleIconImage;
    public Text? circleNameText, lvValueText, memberValueText, leaderNameText, circleIdText, rankingValueText, circleDetailText;
    public Image? playStyleIcon, chatStyleIcon;

    private GuildData? guildData;
    /// <summary>
    /// The registration made by SetButton, kept so that a tap on a button can withdraw it; null
    /// once the card is closing.
    /// </summary>
    private BackButtonEventManager.EventRequest? backEvent;
    private GamePseudoSceneManager.SceneName scene;

    public GuildData? GuildData => guildData;

    /// <summary>
    /// The data must be stored first, since InitUI reads it without a null check.
    /// </summary>
    public void Init(GuildData data)
    {
        guildData = data;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        var g = guildData!;
        if (circleIconImage != null) CircleIcons.Load(circleIconImage, g.guildIconId);
        Set(circleNameText, g.guildName ?? "");
        Set(lvValueText, CircleBeforeJoiningController.Dec(g.level));
        Set(memberValueText, CircleBeforeJoiningController.Format(LocalizeMasterType.TEXT_COMMON, CircleBeforeJoiningController.PageLabel, g.memberCount, g.maximumMember));
        Set(leaderNameText, g.ownerName ?? "");
        Set(circleIdText, CircleBeforeJoiningController.Dec(g.guildId));
        Set(rankingValueText, CircleBeforeJoiningController.Dec(g.rank));
        Set(circleDetailText, g.comment ?? "");
        CircleStyleIcon.SetPlay(playStyleIcon, g.guildPlayStyle);
        CircleStyleIcon.SetChat(chatStyleIcon, g.guildChatStyle);
    }

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeBtn, CloseByButton, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, CloseByButton, Se.Tap.Cancel);
        // The scene is remembered because the event has to be removed under the scene it was added
        // for. Without a scene manager, None is used for both.
        scene = PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.None;
        backEvent = BackButtons.AddEvent(scene, Close, false, Se.Tap.Cancel);
    }

    /// <summary>
    /// Withdraws the back event before closing; otherwise it would stay registered for a card that
    /// is gone.
    /// </summary>
    private void CloseByButton()
    {
        if (backEvent != null) BackButtons.RemoveEvent(scene, backEvent);
        Close();
    }

    /// <summary>
    /// With a popup controller the card goes through its closing animation; without one the object
    /// is destroyed directly.
    /// </summary>
    private void Close()
    {
        backEvent = null;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
