/*
 * Shows one guild in a list and carries out the player's request to join it, apply or withdraw.
 * Init stores the guild's record, draws it and wires the buttons, of which UpdateButtonType shows
 * the fitting one. Apply and RequestCancellAction send the request with the row marked busy, then
 * look at the player's own guild id. If it is set, the joined notice is shown; otherwise the row
 * may take its guild's updated record from GameData and tell its owner through updateAction. A
 * failed request clears the busy state and calls errorAction.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One guild of the list or the search: its rank, styles, level, members and joining rules, and the
/// one action its joining rule allows (join at once, apply, take back the application, or none).
/// A tap on the row opens the guild's card.
/// </summary>
public sealed partial class CircleJoiningListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int RankText = 189, LevelLimitText = 190, NoLevelLimitText = 191, AutoText = 192, ApprovalText = 193, ClosedText = 194,
        LevelTooLowMessage = 102, CancelTitle = 57, CancelFlavor = 50, JoinEvent = 17;

    public GameObject? rankColumn, rankingIcon01, rankingIcon02, rankingIcon03;
    public Text? rankValueText, lvValueText, guildNameText, memberValueText, lvRestrictionText, joiningRestrictionText;
    public Image? playStyleIcon, chatStyleIcon;
    public LimitingDistanceClick? baseBtn, requestBtn, requestCancelBtn, joiningBtn;
    public GameObject? impossibleBtn, capacityOverBtn;
    public RawImage? circleIconImage;

    private GuildData? baseGuildData;
    /// <summary>
    /// Receives the guild's new record and the index given to Init, so the owner can tell which row
    /// changed.
    /// </summary>
    public Action<GuildData, int>? updateAction;
    public Action? errorAction;
    private CircleTopController? topController;
    private int indexData;

    public GuildData? BaseGuildData => baseGuildData;

    /// <summary>Set while the row's apply or cancel is under way.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    /// <summary>
    /// The record must be stored first, as InitUI reads it unchecked. The rank column is switched
    /// on last, so a caller that wants it hidden must call SwitchRankingImage(false) after Init.
    /// </summary>
    public void Init(GuildData data, CircleTopController? top, int index)
    {
        baseGuildData = data;
        topController = top;
        indexData = index;
        InitUI();
        SetButton();
        SwitchRankingImage(true);
    }

    public void InitUI()
    {
        var g = baseGuildData!;
        rankingIcon01?.SetActive(g.rank == 1);
        rankingIcon02?.SetActive(g.rank == 2);
        rankingIcon03?.SetActive(g.rank == 3);
        // The number replaces the icons outside the first three places: rank 2 shows only the
        // second icon, while rank 4 or 0 shows the number.
        rankValueText?.GameObject.SetActive(g.rank is < 1 or > 3);
        if (rankValueText != null) rankValueText.Value = CircleBeforeJoiningController.Format(LocalizeMasterType.TEXT_COMMON, RankText, g.rank);
        CircleStyleIcon.SetPlay(playStyleIcon, g.guildPlayStyle);
        CircleStyleIcon.SetChat(chatStyleIcon, g.guildChatStyle);
        if (lvValueText != null) lvValueText.Value = CircleBeforeJoiningController.Dec(g.level);
        if (guildNameText != null) guildNameText.Value = g.guildName ?? "";
        if (memberValueText != null)
            memberValueText.Value = CircleBeforeJoiningController.Format(LocalizeMasterType.TEXT_COMMON, CircleBeforeJoiningController.PageLabel, g.memberCount, g.maximumMember);
        // A limit of 0 means none; LevelAllows agrees with this, since a level of 0 or more passes
        // it.
        if (lvRestrictionText != null)
            lvRestrictionText.Value = g.levelLimit != 0
                ? CircleBeforeJoiningController.Format(LocalizeMasterType.TEXT_COMMON, LevelLimitText, g.levelLimit)
                : LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NoLevelLimitText);
        if (joiningRestrictionText != null)
            joiningRestrictionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, g.approvalType switch
            {
                GuildApprovalType.AUTO_APPROVAL => AutoText,
                GuildApprovalType.APPROVAL => ApprovalText,
                _ => ClosedText,
            });
        if (circleIconImage != null) CircleIcons.Load(circleIconImage, g.guildIconId);
        UpdateButtonType();
    }

    /// <summary>Shows exactly one of the row's actions: full, join, cancel, apply, or closed.</summary>
    public void UpdateButtonType()
    {
        var g = baseGuildData!;
        // All five are hidden first, because the row may still show the button of an earlier state
        // or another guild.
        requestBtn?.GameObject.SetActive(false);
        requestCancelBtn?.GameObject.SetActive(false);
        joiningBtn?.GameObject.SetActive(false);
        impossibleBtn?.SetActive(false);
        capacityOverBtn?.SetActive(false);
        // Fullness is tested before the joining rule, so a guild with 30 of 30 members shows the
        // full mark whatever its rule. Under the approval rule, isApplied chooses between cancel
        // and apply.
        if (g.memberCount == g.maximumMember) capacityOverBtn?.SetActive(true);
        else if (g.approvalType == GuildApprovalType.AUTO_APPROVAL) joiningBtn?.GameObject.SetActive(true);
        else if (g.approvalType == GuildApprovalType.APPROVAL) (g.isApplied ? requestCancelBtn : requestBtn)?.GameObject.SetActive(true);
        else impossibleBtn?.SetActive(true);
    }

    public void SwitchRankingImage(bool isShow) => rankColumn?.SetActive(isShow);

    /// <summary>
    /// Wires every button, shown or not, so UpdateButtonType can later swap them without wiring
    /// again. Joining and applying check the player's level first; cancelling asks for confirmation
    /// instead.
    /// </summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(baseBtn, InstanceCircleDetail, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(requestBtn, () => { if (LevelAllows()) RequestAction(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(joiningBtn, () => { if (LevelAllows()) JoinAction(); }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(requestCancelBtn, InstanceCircleCancelPopup, Se.Tap.SmallOk);
    }

    /// <summary>
    /// The limit itself is enough: with a limit of 20, level 20 passes and level 19 gets the
    /// message.
    /// </summary>
    private bool LevelAllows()
    {
        if (Data.UserData.level >= baseGuildData!.levelLimit) return true;
        Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, LevelTooLowMessage));
        return false;
    }

    /// <summary>
    /// Also disables the back button while a request runs. Each call with true needs one with false
    /// on both the success and the failure path, or the icon and the block would remain.
    /// </summary>
    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(on);
    }

    /// <summary>
    /// Joining and applying send the same request; they differ in what happens if the player is
    /// still without a guild afterwards. Only applying then refreshes the row, as the application
    /// may be waiting for approval.
    /// </summary>
    public void JoinAction() => Apply(false);

    public void RequestAction() => Apply(true);

    private void Apply(bool mayWait)
    {
        if (IsBusy) return;
        Busy(true);
        // Copied before sending, so the reply is matched to the guild that was asked for even if
        // the row has been given another one meanwhile.
        long guildId = baseGuildData!.guildId;
        NetworkManager.ApiRequest<CorvainAPI.GuildApplyResponse>(new GuildApplicationApplyParams(Data.UserData.id, guildId), _ =>
        {
            Busy(false);
            // The reply object is ignored and the outcome read from GameData, so the reply must
            // have been applied there before this callback runs. A guild id other than 0 means the
            // player is now a member.
            if (Data.UserData.guildId != 0) CircleBeforeJoiningController.ShowJoined(topController, CircleBeforeJoiningController.JoinedTitle,
                CircleBeforeJoiningController.JoinedFlavor, Data.UserGuildData.guildName ?? "");
            else if (mayWait) TakeUpdated(guildId);
        }, Failed);
    }

    public void RequestCancellAction()
    {
        if (IsBusy) return;
        Busy(true);
        long guildId = baseGuildData!.guildId;
        NetworkManager.ApiRequest<CorvainAPI.GuildCancelResponse>(new GuildApplicationCancelParams(Data.UserData.id, guildId), _ =>
        {
            Busy(false);
            // The player may turn out to be in a guild by the time the cancellation is answered;
            // the joined notice is then shown instead of a refreshed row.
            if (Data.UserData.guildId != 0) CircleBeforeJoiningController.ShowJoined(topController, CircleBeforeJoiningController.JoinedTitle,
                CircleBeforeJoiningController.JoinedFlavor, Data.UserGuildData.guildName ?? "");
            else TakeUpdated(guildId);
        }, Failed);
    }

    // The answer lists the guild as it now stands; the row takes the record of its own guild, so a
    // reply listing other guilds (or none) never turns this row into another guild's.
    private void TakeUpdated(long guildId)
    {
        var updated = Data.GuildList.FirstOrDefault(g => g.guildId == guildId);
        // If the guild isn't listed or the row's object is gone, the old record and button stay.
        if (updated == null || GameObject == null) return;
        baseGuildData = updated;
        // The new record is stored before the owner is told and the button chosen. Only the
        // buttons are redrawn here; the texts and icons keep their values until InitUI runs again.
        updateAction?.Invoke(updated, indexData);
        UpdateButtonType();
    }

    /// <summary>
    /// The busy state is cleared before errorAction, so the owner's handler can already start a new
    /// request.
    /// </summary>
    private void Failed()
    {
        Busy(false);
        errorAction?.Invoke();
    }

    /// <summary>
    /// Nothing opens if the front canvas, the top controller, its pop-up factory or the card
    /// component is missing.
    /// </summary>
    public void InstanceCircleDetail()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : topController?.circleDetailInfoPopup?.Invoke(front.Transform)?.GetComponent<CircleDetailInfoPopupController>();
        popup?.Init(baseGuildData!);
    }

    public void InstanceCircleCancelPopup()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        // The cancellation is sent from the pop-up's callback, not by the tap on the row, and the
        // guild's name is put into the question.
        popup?.Init(RequestCancellAction, null, null, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, CancelTitle),
            CircleBeforeJoiningController.Format(LocalizeMasterType.POPUP_FLAVOR, CancelFlavor, baseGuildData!.guildName ?? ""),
            PopupController.AnimationKeyKind.POPUPFLAG, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4));
    }
}
