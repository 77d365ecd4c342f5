/*
 * Edits the guild's settings on a working copy and sends them to the server. Init copies the
 * stored guild record into pairs of fields, a current value and an ori value. The buttons change
 * only the current one, redraw it and let UpdateSettingButtonStatus compare the pairs.
 * GuildUpdateConnection sends the current values and closes the pop-up. The rename takes its own
 * path, from CheckRename through a price confirmation to GuildNameUpdateConnection, and leaves the
 * pop-up open with its pending edits.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild settings pop-up of the lobby, for the chairman and vice-chairmen: icon, play and chat
/// style, approval type and join level limit, collected here and sent together by Save (enabled
/// only while a value differs from its opening value); and the paid rename, sent at once with the
/// guild's stored settings. A vice-chairman sees the name and style areas covered by their marks.
/// </summary>
public sealed partial class CircleSettingPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    // TEXT_COMMON level and approval texts; SYSTEM_MESSAGE results; the rename confirmation's POPUP_TITLE / POPUP_FLAVOR.
    public const int LevelLimitText = 190, NoLevelLimitText = 191;
    public const int EmptyNameMessage = 106, RenamedMessage = 109, SavedMessage = 110, SameNameMessage = 255;
    public const int RenameTitle = 63, RenameFlavor = 57;

    public PopupController? popupController;
    public Button? closeBtn, iconChangeBtn, nameChangeBtn, settingBtn;
    public RawImage? circleIconImage;
    public InputField? nameInputText;
    public Text? nameValueText;
    public GameObject? nameRestrictionObj, styleRestrictionObj;
    /// <summary>
    /// Slot i of these arrays stands for style value i + 1, so play styles run 1 to 2 and chat
    /// styles 1 to 4.
    /// </summary>
    public Button?[] playStyleBtn = new Button?[2], chatStyleBtn = new Button?[4];
    public GameObject?[] playStyle = new GameObject?[2], chatStyle = new GameObject?[4];
    public Text? joiningRestrictionText, lvRestrictionText;
    public Button? joiningRestrictionRight, joiningRestrictionLeft, lvRestrictionRight, lvRestrictionLeft;

    private CircleLobbyController? circleLobbyController;
    private int currentGuildIconId, guildPlayStyle, guildChatStyle, currentJoinLimitLevel, currentApprovalType;
    /// <summary>
    /// The opening values are set in Init only and serve purely for the comparison that enables
    /// Save.
    /// </summary>
    private int oriGuildIconId, oriGuildPlayStyle, oriGuildChatStyle, oriJoinLimitLevel, oriApprovalType;
    /// <summary>
    /// Holds until UpdateCircleIcon asks GuildLevelLimitRules for the minimum.
    /// </summary>
    private int minimumLimitLevel = GuildLevelLimitRules.MinimumWithoutRow, maxUserLevel;
    private BackButtonEventManager.EventRequest? backEvent;

    public int CurrentIconId => currentGuildIconId;
    public int PlayStyle => guildPlayStyle;
    public int ChatStyle => guildChatStyle;
    public int JoinLimitLevel => currentJoinLimitLevel;
    public int ApprovalType => currentApprovalType;
    public int MinimumLimitLevel => minimumLimitLevel;
    public int MaxUserLevel => maxUserLevel;

    /// <summary>Set from the sending of a request until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    /// <summary>
    /// Read from the config row with key 1 at each use; a missing master or row gives a price of 0.
    /// </summary>
    private static int RenamePrice => Masters.UnionConfigMaster?.UnionConfigDic.GetValueOrDefault(1)?.name_change_gem ?? 0;

    public void Init(CircleLobbyController controller)
    {
        circleLobbyController = controller;
        // The number of rows in the level table serves as the highest level. A missing table gives
        // 0, and then the arrows leave a limit of 0 at 0.
        maxUserLevel = Masters.UserLevelMaster?.UserLevelDic.Count ?? 0;
        var g = Data.UserGuildData;
        // Both fields of each pair must get the same value before UpdateSettingButtonStatus runs,
        // or Save would be enabled with nothing changed.
        oriGuildIconId = currentGuildIconId = g.guildIconId;
        oriGuildPlayStyle = guildPlayStyle = g.guildPlayStyle;
        oriGuildChatStyle = guildChatStyle = g.guildChatStyle;
        oriJoinLimitLevel = currentJoinLimitLevel = g.levelLimit;
        oriApprovalType = currentApprovalType = (int)g.approvalType;
        // Kept so that Close can remove exactly this event; the back button itself calls
        // Close(false), which skips the removal.
        backEvent = BackButtons.AddEvent(SceneName.Circle, () => Close(false), false, Se.Tap.Cancel);
        UpdateSettingButtonStatus();
        InitUI();
        UpdateCircleIcon();
        SetButton();
        SetPlayStyle();
        SetChatStyle();
        JoinRestriction();
        LevelRestriction();
    }

    /// <summary>Save is usable exactly while some value differs from the one the pop-up opened with.</summary>
    public void UpdateSettingButtonStatus()
    {
        // Values are compared rather than a change flag kept, so stepping a setting forward and
        // back again disables Save.
        CircleLobbyController.SetLooksEnabled(settingBtn, guildPlayStyle != oriGuildPlayStyle || guildChatStyle != oriGuildChatStyle || currentJoinLimitLevel != oriJoinLimitLevel
            || currentApprovalType != oriApprovalType || currentGuildIconId != oriGuildIconId);
    }

    public void InitUI()
    {
        bool vice = Data.UserGuildStatusData.guildOwnership == GuildOwnerType.VICE_CHAIRMAN;
        nameRestrictionObj?.SetActive(vice);
        styleRestrictionObj?.SetActive(vice);
        if (nameValueText != null) nameValueText.Value = CircleLobbyController.Dec(RenamePrice);
    }

    public void UpdateCircleIcon()
    {
        if (circleIconImage != null) CircleIcons.Load(circleIconImage, currentGuildIconId);
        // The minimum is read again with each icon redraw, first in Init and then after an icon is
        // picked, and StepLevelLimit uses the latest one.
        minimumLimitLevel = GuildLevelLimitRules.Minimum();
    }

    public void SetButton()
    {
        // Called once, from Init: the name field's listener below is added rather than replaced,
        // so a second call would stack another.
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Close(true), Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(iconChangeBtn, IconChangeAction, Se.Tap.SmallOk);
        for (int i = 0; i < playStyleBtn.Length; i++)
        {
            // Each handler needs its own copy, since a for loop's variable is shared by the
            // lambdas and would equal the array length by the time of a tap.
            int value = i + 1;
            UGUIUtility.SetButtonClickEvent(playStyleBtn[i], () =>
            {
                guildPlayStyle = value;
                SetPlayStyle();
                UpdateSettingButtonStatus();
            }, Se.Tap.SmallOk);
        }
        for (int i = 0; i < chatStyleBtn.Length; i++)
        {
            int value = i + 1;
            UGUIUtility.SetButtonClickEvent(chatStyleBtn[i], () =>
            {
                guildChatStyle = value;
                SetChatStyle();
                UpdateSettingButtonStatus();
            }, Se.Tap.SmallOk);
        }
        UGUIUtility.SetButtonClickEvent(joiningRestrictionRight, () => StepApproval(1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(joiningRestrictionLeft, () => StepApproval(-1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(lvRestrictionRight, () => StepLevelLimit(1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(lvRestrictionLeft, () => StepLevelLimit(-1), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(settingBtn, GuildUpdateConnection, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nameChangeBtn, CheckRename, Se.Tap.SmallOk);
        if (nameInputText != null)
        {
            nameInputText.OnValueChanged.AddListener(_ => UpdateNameButton());
            // The listener runs only on a change, so the button's first state is set here.
            UpdateNameButton();
        }
    }

    private void UpdateNameButton()
    {
        // Only an empty field disables the button; a name made of spaces counts as text.
        CircleLobbyController.SetLooksEnabled(nameChangeBtn, !string.IsNullOrEmpty(nameInputText?.Text));
    }

    public void SetPlayStyle()
    {
        // Style 2 shows mark 1 and hides the other; a value outside the range, such as 0, shows
        // none.
        for (int i = 0; i < playStyle.Length; i++) playStyle[i]?.SetActive(i == guildPlayStyle - 1);
    }

    public void SetChatStyle()
    {
        for (int i = 0; i < chatStyle.Length; i++) chatStyle[i]?.SetActive(i == guildChatStyle - 1);
    }

    private void StepApproval(int step)
    {
        currentApprovalType = NextApprovalType(currentApprovalType, step);
        JoinRestriction();
        UpdateSettingButtonStatus();
    }

    private void StepLevelLimit(int step)
    {
        currentJoinLimitLevel = NextLevelLimit(currentJoinLimitLevel, step, minimumLimitLevel, maxUserLevel);
        LevelRestriction();
        UpdateSettingButtonStatus();
    }

    /// <summary>The approval type one arrow step on: the three values cycle.</summary>
    public static int NextApprovalType(int current, int step)
    {
        int next = current + step;
        // From 2 a step of 1 gives 3, which wraps to 0; from 0 a step of -1 gives -1, which wraps
        // to 2.
        return next < 0 ? 2 : next > 2 ? 0 : next;
    }

    /// <summary>
    /// The join level limit one arrow step on, cycling 0, <paramref name="minimum"/> ..
    /// <paramref name="maximum"/>, 0: the levels below the minimum other than 0 are never reached.
    /// </summary>
    public static int NextLevelLimit(int current, int step, int minimum, int maximum)
    {
        int next = current + step;
        // With minimum 10 and maximum 50, stepping up goes from 0 to 10 (1 is raised to the
        // minimum), then 11 and so on, and from 50 back to 0.
        if (step > 0) return next > maximum ? 0 : next < minimum ? minimum : next;
        // Stepping down with the same limits goes from 0 to 50 and from 10 to 0. The test for
        // below 0 must come first, because -1 is also below the minimum and would otherwise stay
        // at 0.
        return next < 0 ? maximum : next < minimum ? 0 : next;
    }

    public void JoinRestriction()
    {
        if (joiningRestrictionText == null) return;
        // The same number is sent as the approval type; a value other than 0 or 1 reads as not
        // approving.
        joiningRestrictionText.Value = CircleLobbyController.Text(LocalizeMasterType.TEXT_COMMON, currentApprovalType switch
        {
            0 => CircleLobbyController.AutoApprovalText,
            1 => CircleLobbyController.ApprovalText,
            _ => CircleLobbyController.NotApprovalText,
        });
    }

    public void LevelRestriction()
    {
        if (lvRestrictionText == null) return;
        // A limit of 0 means no limit and has its own text without a number.
        lvRestrictionText.Value = currentJoinLimitLevel == 0
            ? CircleLobbyController.Text(LocalizeMasterType.TEXT_COMMON, NoLevelLimitText)
            : CircleLobbyController.Format(LocalizeMasterType.TEXT_COMMON, LevelLimitText, currentJoinLimitLevel);
    }

    public void IconChangeAction()
    {
        var popup = circleLobbyController?.TopController?.InstanceCircleIconListPopup()?.GetComponent<CircleIconListPopupController>();
        if (popup == null) return;
        // The picked icon changes only the working copy and its picture; it reaches the server
        // with Save.
        popup.endUpdateAction = id =>
        {
            currentGuildIconId = id;
            UpdateSettingButtonStatus();
            UpdateCircleIcon();
        };
        popup.Init(currentGuildIconId);
    }

    // ---- save and rename ----

    private void Busy(bool on)
    {
        // Each Busy(true) needs a Busy(false) in both the success and the failure callback, or the
        // back button stays disabled and the loading icon stays up.
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(on);
    }

    public void GuildUpdateConnection()
    {
        var g = Data.UserGuildData;
        Busy(true);
        // The stored name is sent, not the one typed in the name field, so Save never renames the
        // guild.
        NetworkManager.ApiRequest<CorvainAPI.GuildUpdateResponse>(new GuildUpdateParams(Data.UserData.id, g.guildName ?? "", currentGuildIconId,
            guildPlayStyle, guildChatStyle, currentApprovalType, currentJoinLimitLevel), _ =>
        {
            Busy(false);
            Data.InstanceDialogMessage(CircleLobbyController.Text(LocalizeMasterType.SYSTEM_MESSAGE, SavedMessage));
            var lobby = circleLobbyController;
            // The refresh is handed to Close, so the lobby redraws its information after this
            // pop-up's closing. A failed save only ends the busy state and keeps the edits.
            Close(true, () => lobby?.UpdateInformationUI());
        }, () => Busy(false));
    }

    /// <summary>
    /// Free and paid gems count together: 30 free and 70 paid cover a price of 100.
    /// </summary>
    private static bool CanPay(int price) => Data.UserData.purchaseFree + Data.UserData.purchasePaid >= price;

    private void ShowGemShortage() => PopupController.InstanceGemPurchaseInformationPopup(() => Close(true), null);

    /// <summary>The rename checks in order: gems, an empty name, the unchanged name; then the price confirmation.</summary>
    public void CheckRename()
    {
        int price = RenamePrice;
        if (!CanPay(price))
        {
            ShowGemShortage();
            return;
        }
        // The confirmation works with this copy of the name, so it sends the name that was checked
        // even if the field changes meanwhile.
        string name = nameInputText?.Text ?? "";
        if (name == "")
        {
            Data.InstanceDialogMessage(CircleLobbyController.Text(LocalizeMasterType.SYSTEM_MESSAGE, EmptyNameMessage));
            return;
        }
        if (name == Data.UserGuildData.guildName)
        {
            Data.InstanceDialogMessage(CircleLobbyController.Text(LocalizeMasterType.SYSTEM_MESSAGE, SameNameMessage));
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = CircleLobbyController.Text(LocalizeMasterType.POPUP_TITLE, RenameTitle);
        if (confirm.detailText != null) confirm.detailText.Value = CircleLobbyController.Format(LocalizeMasterType.POPUP_FLAVOR, RenameFlavor, price);
        if (confirm.gemValueText != null) confirm.gemValueText.Value = CircleLobbyController.Dec(price);
        confirm.Init(() =>
        {
            // The price and the balance are read again, since either may have changed while the
            // confirmation was open.
            if (!CanPay(RenamePrice))
            {
                ShowGemShortage();
                return;
            }
            // The forbidden-word check comes only after the player confirms; a hit sends no
            // request.
            if (!Data.IsNgWord(name)) GuildNameUpdateConnection(name);
        }, null);
    }

    // A rename sends the guild's stored settings; the edits still pending here go only with Save.
    public void GuildNameUpdateConnection(string name)
    {
        var g = Data.UserGuildData;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildUpdateResponse>(new GuildUpdateParams(Data.UserData.id, name, g.guildIconId, g.guildPlayStyle,
            g.guildChatStyle, (int)g.approvalType, g.levelLimit), _ =>
        {
            // The pop-up stays open after a rename, and neither the current nor the ori values are
            // touched, so pending edits can still be saved.
            circleLobbyController?.UpdateInformationUI();
            Data.InstanceDialogMessage(CircleLobbyController.Text(LocalizeMasterType.SYSTEM_MESSAGE, RenamedMessage));
            Busy(false);
        }, () => Busy(false));
    }

    // Closes through the pop-up's own closing; <paramref name="closed"/> runs once it has finished.
    private void Close(bool removeBackEvent, Action? closed = null)
    {
        if (removeBackEvent && backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        // Cleared so that a second Close does not remove the event again.
        backEvent = null;
        // If the object is already gone or going, nothing is closed and the closed callback does
        // not run.
        if (IsDestroyed || IsDestroyPending) return;
        if (popupController != null) popupController.DestroyPopup(closed, PopupController.AnimationKeyKind.POPUPFLAG);
        else
        {
            // Without a pop-up controller there is no closing animation to wait for, so the
            // callback runs at once.
            Destroy(GameObject);
            closed?.Invoke();
        }
    }
}
