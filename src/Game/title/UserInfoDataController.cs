/*
 * Fills and runs the player data window of the profile pop-up. UserInfoPopupController calls Init
 * each time the window is shown, and Init draws the icon, then the texts and gauge, then wires the
 * buttons. No player values are kept here: each draw reads them again from the game data manager.
 * The pop-ups opened by the buttons therefore get InitParam or UpdateUI as their callback, and the
 * window redraws from whatever the record holds by then.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The profile's player data window: name, level, VIP rank, account id, guild, party power,
/// comment, experience gauge and level cap, and the buttons to the name, icon and comment changes,
/// the purchase summary, the experience shop and the account id copy. Main thread only.
/// </summary>
public sealed partial class UserInfoDataController : ComponentBase
{
    /// <summary>
    /// May be null, so reads go through Data and User below, which pass the null on to their
    /// callers.
    /// </summary>
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    /// <summary>
    /// Read only after a player record has been found: InitParam and UpdateUI both return before
    /// reaching the master tables when User is null.
    /// </summary>
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The name of the experience shop button's balloon child.</summary>
    public const string BalloonName = "Balloon";

    /// <summary>
    /// Nothing in this class assigns the controls, so they must be set before Init; a missing one
    /// is skipped rather than failing.
    /// </summary>
    public RawImage? m_userIcon;
    public IconLoader? m_userIconLoader;
    /// <summary>The tile behind the icon in the icon unit's colour, seen while the picture loads.</summary>
    public Image? m_userIconTile;
    public Button? m_nameChangeBtn;
    public Button? m_iconChangeBtn;
    public Button? m_selfIntroductionBtn;
    public Button? m_boastBtn;
    public GameObject? m_boastDisabled;
    public Button? m_purchaseInfoBtn;
    public GameObject? m_purchaseInfoDisabled;
    public Button? m_expShopBtn;
    public Button? m_accountCopyBtn;
    public Text? m_userNameText;
    public Text? m_lvValueText;
    public Text? m_expGaugeText;
    public Text? m_vipIconText;
    public Text? m_gradeText;
    public Text? m_accountIdText;
    public Text? m_guildText;
    public Text? m_teamPowerText;
    public Text? m_unitMaxLvText;
    public Text? m_selfIntroductionText;
    public Text? m_lvLimitValueText;
    public Text? m_lvLimitInfoText;
    public Slider? m_expGauge;
    public GameObject? m_vipIcon;
    /// <summary>
    /// The path is read when the button is tapped, so a changed value applies from the next
    /// opening.
    /// </summary>
    public string m_userNameChangePopup = UserNameChangePopupController.TemplatePath;
    public string m_userSignChangePopup = UserSignChangeController.TemplatePath;
    public string m_iconListPopup = UserIconListPopupController.TemplatePath;
    public string m_purchaseInfoPopup = ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL);
    public string m_expShopPopup = ExpShopController.TemplatePath;
    public string m_iconUnlockRulePopup = UserIconUnlockPopupController.TemplatePath;
    public string m_graphicChangePopUp = UserInfoConfigController.GraphicChangePopUpPath;
    /// <summary>The profile pop-up this window belongs to; the name change closes it in one case.</summary>
    public UserInfoPopupController? owner;

    private static GameDataManager? Data => GameDataOrNull;
    private static UserDataModel? User => Data?.UserData;
    /// <summary>
    /// Invariant digits keep the numbers, and the copied account id, independent of the device's
    /// culture.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        LoadUserIcon();
        InitParam();
        // The boast button stays visible but can't be pressed, and SetButton gives it no action.
        if (m_boastBtn != null) m_boastBtn.Interactable = false;
        m_boastDisabled?.SetActive(true);
        SetButton();
    }

    /// <summary>
    /// Kept apart from InitParam so that a name or comment change redraws the texts without loading
    /// the picture again. Without a player record the icon id falls back to 0.
    /// </summary>
    private void LoadUserIcon()
    {
        int icon = User?.iconId ?? 0;
        if (m_userIconTile != null) m_userIconTile.Color = HomeTemplates.UnitColor(icon);
        if (m_userIcon != null && m_userIconLoader != null) m_userIconLoader.LoadItemIcon(m_userIcon, ItemType.UNIT, icon);
    }

    /// <summary>Fills the texts from the player record, the parties and the level cap.</summary>
    public void InitParam()
    {
        var user = User;
        // With no player record the texts keep what they showed before.
        if (user == null) return;
        Set(m_userNameText, user.userName ?? "");
        Set(m_lvValueText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9) + Dec(user.level));
        Set(m_vipIconText, Dec(user.vipRank));
        // Draws the gauge and shop button too, so callers of InitParam need no separate call.
        UpdateUI();
        Set(m_gradeText, "");
        // User is read through Data, so the check above covers Data here as well.
        Set(m_accountIdText, Dec(Data!.AccountID));
        Set(m_guildText, user.guildName ?? "");
        // A player with no default party shows a power of 0.
        long power = Data.UserPartyData.TryGetValue(PartyType.DEFAULT, out var party) ? party.battlePower : 0;
        Set(m_teamPowerText, Dec(power));
        Set(m_unitMaxLvText, Dec(user.level));
        Set(m_selfIntroductionText, user.comment ?? "");
        if (m_boastBtn != null)
            foreach (var t in m_boastBtn.GameObject.GetComponentsInChildren<Text>(true))
                t.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 90);
        Set(m_lvLimitValueText, ProfileTexts.Format(LocalizeMasterType.TEXT_COMMON, 661, LevelCap()));
        Set(m_lvLimitInfoText, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 662));
    }

    /// <summary>The experience gauge, and the experience shop button with its balloon at the level cap.</summary>
    public void UpdateUI()
    {
        var user = User;
        if (user == null) return;
        // The goal is the Exp of the row one above the current level: at level 10 with 300
        // experience and 500 in row 11, the text reads 300/500.
        var levels = Masters.UserLevelMaster?.UserLevelDic;
        // Past the last row of the level table the gauge shows full.
        long next = levels != null && levels.TryGetValue(user.level + 1, out var row) ? row.Exp : user.exp;
        if (m_expGauge != null)
        {
            // The floor of 1 keeps the gauge's range from being empty when the goal is 0; with 0
            // experience it then shows 0 of 1.
            m_expGauge.MaxValue = Math.Max(1, next);
            // Only the gauge is clamped: 600 experience against a goal of 500 fills it, while the
            // text still reads 600/500.
            m_expGauge.Value = Math.Min(user.exp, m_expGauge.MaxValue);
        }
        Set(m_expGaugeText, Dec(user.exp) + "/" + Dec(next));

        // Without a config row LevelCap gives 0, so a player at level 1 or above sees no shop
        // button.
        bool atCap = user.level == LevelCap();
        m_expShopBtn?.GameObject.SetActive(atCap);
        // Below the cap the balloon is left alone, since it is a child of the button just hidden.
        if (atCap && m_expShopBtn?.Transform.Find(BalloonName) is { } balloon)
            balloon.GameObject.SetActive(Data!.CheckOneTapBadge(BadgeSupportType.ExpShop) && ExpShopBadgeSet());
    }

    /// <summary>
    /// Looks up the row for the manager's ConfigID, or id 0 without a manager; a missing table or
    /// row gives 0.
    /// </summary>
    private static int LevelCap()
    {
        var rows = Masters.UserConfigMaster?.UserConfigDic;
        return rows != null && rows.TryGetValue(Data?.ConfigID ?? 0, out var row) ? row.UserLevelCap : 0;
    }

    /// <summary>
    /// Comparing with true turns a missing manager into false; OpenExpShop clears this flag.
    /// </summary>
    private static bool ExpShopBadgeSet() =>
        Data?.UserNotificationBadgeData.TryGetValue(BadgeSupportType.ExpShop, out var badge) == true && badge.flag;

    /// <summary>Wires the data window's buttons (small-OK sound each).</summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_nameChangeBtn, OpenNameChange, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_iconChangeBtn, OpenIconList, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_selfIntroductionBtn, OpenCommentChange, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_purchaseInfoBtn, OpenPurchaseInfo, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_expShopBtn, OpenExpShop, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_accountCopyBtn, CopyAccountId, Se.Tap.SmallOk);
    }

    private void OpenNameChange()
    {
        var popup = UserNameChangePopupController.Create(m_userNameChangePopup);
        // The first callback redraws this window and the home screen's name; the second closes the
        // whole profile pop-up.
        popup?.Init(() =>
        {
            InitParam();
            BaseManager.Current.GetHomeManager()?.SetUsreNameText();
        }, () => owner?.ClosePopup());
    }

    private void OpenIconList()
    {
        var popup = FrontPopup.Create<UserIconListPopupController>(m_iconListPopup);
        popup?.Init(UserIconListPopupController.IconType.COMMON, () =>
        {
            InitParam();
            // InitParam doesn't touch the picture, so the new icon has to be loaded separately.
            LoadUserIcon();
            BaseManager.Current.GetHomeManager()?.SetUserIcon();
        });
    }

    private void OpenCommentChange() => FrontPopup.Create<UserSignChangeController>(m_userSignChangePopup)?.Init(InitParam);

    private void OpenPurchaseInfo()
    {
        var popup = FrontPopup.Create<PopupController>(m_purchaseInfoPopup);
        if (popup == null) return;
        var user = User;
        popup.Init(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 53),
            ProfileTexts.Format(LocalizeMasterType.POPUP_FLAVOR, 47, user?.purchasePaid ?? 0, user?.purchaseFree ?? 0));
        popup.InitButtonText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), "");
        popup.SetBackGroundButtonAction();
    }

    private void OpenExpShop()
    {
        var shop = FrontPopup.Create<ExpShopController>(m_expShopPopup);
        if (shop == null) return;
        // Spending experience can change the level or gauge, so both are drawn again through this
        // callback.
        shop.endAction = UpdateUI;
        shop.Init();
        // Opening the shop counts as seeing the badge. The flag is saved only when it was set, so
        // later openings write nothing; the balloon itself changes at the next UpdateUI.
        if (Data is { } data && data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.ExpShop, out var badge) && badge.flag)
        {
            badge.flag = false;
            data.SaveOneTapBadge(BadgeSupportType.ExpShop);
        }
    }

    private static void CopyAccountId()
    {
        var data = Data;
        if (data == null) return;
        // Copies the same digits that InitParam shows.
        EngineHost.Current?.Services.CopyToClipboard(Dec(data.AccountID));
        data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(83));
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
