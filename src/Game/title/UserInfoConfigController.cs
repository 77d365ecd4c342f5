using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The profile's options window: the block list, the terms, the inquiry form, the transfer
/// password, help, the account link and (EN) the privacy page, the version line and the five-step
/// graphics bar whose change restarts the client from the title. Which entries show depends on the
/// edition, a closed-test build and the player's privacy limitation. Built afresh every time its
/// tab opens it. Main thread only.
/// </summary>
public sealed partial class UserInfoConfigController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }

    /// <summary>One menu entry: its button and its grey overlay.</summary>
    public sealed class SetttingMenu
    {
        public Button? Btn;
        public GameObject? Disabled;
    }

    public enum ConfigStatus { Block = 0, Rule = 1, Inquiry = 2, Passward = 3, System = 4, Official = 5, Help = 6, SNS = 7, GDPR = 8 }

    public const int EntryCount = 9, GraphicsSteps = 5;

    /// <summary>The graphics change confirmation's template.</summary>
    public const string GraphicChangePopUpPath = "Prefab/Home/GraphicChangePopUp";

    public SetttingMenu[] m_settingManu = [.. Enumerable.Range(0, EntryCount).Select(_ => new SetttingMenu())];
    public Button? m_switchBtn;
    public GameObject? m_switchDisabled;
    public Text? m_versionText;
    public string m_graphicChangePopUp = GraphicChangePopUpPath;
    public string m_passwordSettingPopup = AccountPopupEntries.PasswordSettingPath;
    public string m_SNSLinkPopUp = AccountPopupEntries.SnsLinkPath;
    public Button?[] onGrahicsButtons = new Button?[GraphicsSteps];
    public Button?[] offGrahicsButtons = new Button?[GraphicsSteps];
    public WebViewObjectController? webViewCtrl;
    /// <summary>A graphics confirmation is open: the bar takes no tap until it is declined.</summary>
    public bool isOpen;

    private static GameDataManager? Data => GameDataOrNull;
    private static ConfigManager.ROM_LANGUAGE Language => Config.Language;

    private SetttingMenu Entry(ConfigStatus s) => m_settingManu[(int)s];

    public void Init()
    {
        if (m_switchBtn != null) m_switchBtn.Interactable = false;
        m_switchDisabled?.SetActive(true);

        foreach (var entry in m_settingManu)
        {
            if (entry.Btn != null) entry.Btn.Interactable = false;
            entry.Disabled?.SetActive(true);
        }
        foreach (var (status, action) in new (ConfigStatus, Action)[]
                 {
                     (ConfigStatus.Block, OpenBlockList), (ConfigStatus.Rule, OpenRule), (ConfigStatus.Inquiry, OpenInquiry),
                     (ConfigStatus.Passward, OpenPassword), (ConfigStatus.Help, OpenHelp), (ConfigStatus.SNS, OpenSnsLink),
                     (ConfigStatus.GDPR, OpenGdpr),
                 })
        {
            var entry = Entry(status);
            if (entry.Btn != null) entry.Btn.Interactable = true;
            entry.Disabled?.SetActive(false);
            UGUIUtility.SetButtonClickEvent(entry.Btn, action, Se.Tap.SmallOk);
        }

        var system = Entry(ConfigStatus.System);
        system.Btn?.GameObject.SetActive(false);
        system.Disabled?.SetActive(false);
        if (Config.IsCBT == true)
        {
            Entry(ConfigStatus.Passward).Btn?.GameObject.SetActive(false);
            Entry(ConfigStatus.SNS).Btn?.GameObject.SetActive(false);
        }
        if (Data?.IsLimitGDPR == true && Entry(ConfigStatus.SNS).Btn is { } sns) sns.Interactable = false;
        Entry(ConfigStatus.GDPR).Btn?.GameObject.SetActive(Language == ConfigManager.ROM_LANGUAGE.EN);

        if (m_versionText != null)
            m_versionText.Value = ProfileTexts.Format(LocalizeMasterType.POPUP_COMMON, (int)LocalizePopupCommon.VERSION, GameVersionManager.GetGameVersion());
        SetGraphicsBar();
    }

    private readonly List<IDisposable> graphicsTaps = new();
    private int currentGraphics;

    private void SetGraphicsBar()
    {
        currentGraphics = GraphicsSettings.GetGraphics();
        // Each opening binds the steps anew; the taps of the last opening go first.
        foreach (var tap in graphicsTaps) tap.Dispose();
        graphicsTaps.Clear();
        for (int i = 0; i < GraphicsSteps; i++)
        {
            bool lit = i < currentGraphics;
            onGrahicsButtons[i]?.GameObject.SetActive(lit);
            offGrahicsButtons[i]?.GameObject.SetActive(!lit);
            int step = i;
            foreach (var b in new[] { onGrahicsButtons[i], offGrahicsButtons[i] })
                if (b != null) graphicsTaps.Add(b.BindTap(this, () => OnGraphicsStep(step)));
        }
    }

    private void OnGraphicsStep(int index)
    {
        if (!GameDataManager.IsTap() || isOpen || index + 1 == currentGraphics) return;
        isOpen = true;
        InstanceGraphicChangePopUp(index);
    }

    /// <summary>Opens the confirmation for graphics level <paramref name="index"/> + 1: OK stores it and restarts from the title, any other close frees the bar.</summary>
    public void InstanceGraphicChangePopUp(int index)
    {
        var popup = FrontPopup.Create<PopupController>(m_graphicChangePopUp);
        if (popup == null)
        {
            isOpen = false;
            return;
        }
        popup.Init(() =>
        {
            GraphicsSettings.SetGraphics(index + 1);
            Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        }, () => isOpen = false, null, "", "", PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
        popup.SetBackGroundButtonAction();
    }

    private static void OpenBlockList() => PopupController.InstanceBlockListPopup()?.Init();

    private static void OpenRule()
    {
        var page = PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE);
        if (page == null) return;
        if (Language == ConfigManager.ROM_LANGUAGE.EN) page.Init(WebUrlType.Rule, Data?.UserGdprTermsData?.tou, true);
        else page.Init(WebUrlType.Rule);
    }

    private void OpenInquiry()
    {
        if (!EngineObject.IsAlive(webViewCtrl)) webViewCtrl = GameObject.AddComponent<WebViewObjectController>();
        webViewCtrl!.Init(WebUrlType.Inquiry, null, null, true);
    }

    private void OpenPassword() => AccountPopupEntries.Open(m_passwordSettingPopup);

    private void OpenSnsLink() => AccountPopupEntries.Open(m_SNSLinkPopUp);

    private static void OpenHelp() => Data?.InstanceHelpTopWebView();

    /// <summary>The privacy page in the browser: the server's address filled with the account id and the advertising identifier.</summary>
    private static void OpenGdpr() => Application.RequestAdvertisingIdentifier((advertisingId, _, _) =>
    {
        var data = Data;
        if (data == null || !data.UserWebUrlData.TryGetValue((int)WebUrlType.GDPR, out var entry) || string.IsNullOrEmpty(entry.url)) return;
        string url;
        try { url = string.Format(CultureInfo.InvariantCulture, entry.url, data.AccountID.ToString(CultureInfo.InvariantCulture), advertisingId); }
        catch (FormatException) { return; }
        Application.OpenUrl(url);
    });
}
