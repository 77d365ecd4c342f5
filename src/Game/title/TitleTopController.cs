using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The title screen. It owns the server list of the last answer, runs every request of the title
/// flow as a stepwise task of its own (so each ends with the screen), and wires the screen's
/// buttons: the server choice, settings, the account pop-up, the download-everything check, the
/// development reset, the start, and the full-screen tap that skips the title animation. The
/// requests go out one at a time: each step starts the next from its answer. Main thread only.
/// </summary>
public sealed partial class TitleTopController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameManager GameMain { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameVersionManager? GameVersionOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial NetworkManager Network { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }
    [Resolved("absent before the manager tree exists")] private static partial SDKManager? SdkOrNull { get; }

    // ---- pop-up and model templates ----
    public string rulePopupPre = RulePopupController.TemplatePath;
    public string transferPopupPre = TitleSnsLinkPopupController.TemplatePath;
    public string serverSelectPopupPre = ServerSelectPopupController.TemplatePath;
    public string titleSettingPopupPre = TitleSettingPopupController.TemplatePath;
    public string userNameSettingPopupPre = UserNameChangePopupController.TitleTemplatePath;
    public string AgeCertificationPre = AgeCertificationPopupController.TemplatePath;
    public string dataCheckPopupPre = DataCheckPopupController.TemplatePath;
    public string downloadPopupPre = ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.COMMON);
    /// <summary>The title model of each edition, indexed by the edition language (JP 0, EN 1, TW 2).</summary>
    public string[] titleBGModelPre = [.. TitleModelTemplates.Models];

    // ---- screen objects ----
    /// <summary>The menu, hidden until the title animation ends.</summary>
    public GameObject? titleTop;
    /// <summary>The plain background shown before the title model.</summary>
    public GameObject? backGround;
    public GameObject? accountInfo;
    public Button? startBtn;
    public Button? serverBtn;
    public Button? settingBtn;
    public Button? transferBtn;
    public Button? allDownloadBtn;
    public Button? userInitializeBtn;
    /// <summary>The full-screen tap that skips the title animation.</summary>
    public Button? backGroundBtn;
    /// <summary>The server condition icons: crowded, congestion, smooth, maintenance.</summary>
    public Sprite?[] conditionIcons = new Sprite?[4];
    public Text? serverNameText;
    public Image? conditionImage;
    public Text? userNameText;
    public RawImage? userIcon;
    public IconLoader? userIconLoader;
    public Text? lvValueText;
    public Text? accountIdText;
    public Text? versionText;

    // ---- the server list of the last answer ----
    public Dictionary<int, ServerListModel> serverListData = new();
    public Dictionary<int, LoginServerListModel> loginServerListData = new();
    public Dictionary<int, GoodServerListModel> goodServerListData = new();

    private int selectServerId = 1;
    private long accountId = 1;
    public string preReleaseTitle = "";
    public string preReleaseBody = "";
    public bool isSettingGdpr;
    public bool isTitle;
    public Action? commonGdprPopAction;
    public int maxUserNum;
    public int currentUserNum;

    private GameObject? titleModel;
    private PlayableDirector? titleTimeline;

    /// <summary>The chosen server.</summary>
    public int SelectServerId { get => selectServerId; set => selectServerId = value; }

    /// <summary>The account id of the server list.</summary>
    public long AccountId { get => accountId; set => accountId = value; }

    /// <summary>The title model, once created.</summary>
    public GameObject? TitleModel => titleModel;

    /// <summary>The title model's timeline player, once the model exists.</summary>
    public PlayableDirector? TitleTimeline => titleTimeline;

    private static GameDataManager? Data => GameDataOrNull;

    private static DeviceIdentificationManager? Device =>
        GameData.deviceIdentificationManager
        ?? GameMain.GetDataObject()?.GetComponent<DeviceIdentificationManager>();

    /// <summary>A built-in text (LOCAL_ROM) with its placeholders filled.</summary>
    internal static string Rom(int id, params object?[] args)
    {
        var text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
        if (args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }

    internal static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hides the server button, starts the environment log-in and wires the buttons.</summary>
    public void Init()
    {
        serverBtn?.GameObject.SetActive(false);
        StartCoroutine(GetEnvLoginConnect());
        SetButton();
    }

    // ---- buttons ----

    /// <summary>Wires every button and pushes the title's back-key entry (it stays for the whole scene).</summary>
    public void SetButton()
    {
        var back = BackButtonsOrNull;
        back?.SetCurrentScene(SceneName.Title);
        UGUIUtility.SetButtonClickEvent(serverBtn, () => InstanceServerSelectPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(transferBtn, Transfer, Se.Tap.SmallOk);
        transferBtn?.GameObject.SetActive(ConfigOrNull is not { IsCBT: true });
        UGUIUtility.SetButtonClickEvent(settingBtn, () => InstanceSettingPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(allDownloadBtn, CheckDownloadVersion, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, SkipTitleAnimation, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(startBtn, OnStart, Se.Tap.None);
        back?.AddEvent(SceneName.Title, OnBackKey, true, Se.Tap.Cancel);
        SetUserInitializeButton();
    }

    private void SkipTitleAnimation()
    {
        if (titleTimeline == null) return;
        titleTimeline.time = titleTimeline.duration;
        backGroundBtn?.GameObject.SetActive(false);
    }

    /// <summary>The title's back key: before the menu only its cancel sound; afterwards the quit confirmation.</summary>
    private void OnBackKey()
    {
        if (!isTitle) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        if (popup == null) return;
        popup.sceneName = SceneName.Title;
        popup.Init(Application.Quit, null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48), Rom(169),
            PopupController.AnimationKeyKind.POPUPFLAG, "", "");
    }

    /// <summary>Creates the server select pop-up on the front canvas and opens it on this screen's lists.</summary>
    public GameObject? InstanceServerSelectPopup()
    {
        var popup = FrontPopup.Create<ServerSelectPopupController>(serverSelectPopupPre);
        popup?.Init(this);
        return popup?.GameObject;
    }

    /// <summary>Opens the account pop-up on the front canvas.</summary>
    public void Transfer() => FrontPopup.Create<TitleSnsLinkPopupController>(transferPopupPre)?.Init();

    /// <summary>Opens the settings pop-up on the front canvas.</summary>
    public GameObject? InstanceSettingPopup()
    {
        var popup = FrontPopup.Create<TitleSettingPopupController>(titleSettingPopupPre);
        if (popup == null) return null;
        popup.taskOwner = this;
        popup.SetButton();
        return popup.GameObject;
    }

    /// <summary>Creates the terms pop-up on the front canvas; agreeing leads to the title top.</summary>
    public GameObject? InstanceRulePopup()
    {
        var rule = FrontPopup.Create<RulePopupController>(rulePopupPre);
        if (rule == null) return null;
        rule.Init();
        rule.agreeAction = EnableTitleTop;
        return rule.GameObject;
    }

    // ---- server button and account block ----

    /// <summary>The condition icon of a <see cref="ServerCondition"/> value; none for any other value.</summary>
    public Sprite? GetConditionIcon(int condition) => condition switch
    {
        (int)ServerCondition.CROWDED => Icon(0),
        (int)ServerCondition.SMOOTH => Icon(2),
        (int)ServerCondition.MAINTENANCE => Icon(3),
        (int)ServerCondition.CONGESTION => Icon(1),
        _ => null,
    };

    private Sprite? Icon(int index) => index < conditionIcons.Length ? conditionIcons[index] : null;

    /// <summary>Chooses the server and shows it on the server button: its name text and its condition icon (kept when it has none).</summary>
    public void SetServerButton(int serverId)
    {
        selectServerId = serverId;
        serverBtn?.GameObject.SetActive(true);
        if (serverNameText != null) serverNameText.Value = Rom(2, serverId);
        if (serverListData.TryGetValue(serverId, out var server) && GetConditionIcon(server.conditionFlag) is { } icon && conditionImage != null)
        {
            conditionImage.Sprite = icon;
            conditionImage.Enabled = true;
        }
    }

    /// <summary>The account block: the account id, the version, and this account's player on the chosen server (or the no-player text).</summary>
    public void SetUserAccountInfo()
    {
        accountInfo?.SetActive(true);
        if (accountIdText != null) accountIdText.Value = Dec(accountId);
        if (versionText != null) versionText.Value = Rom(48, GameVersionManager.GetGameVersion());
        if (loginServerListData.TryGetValue(selectServerId, out var user))
        {
            userIcon?.GameObject.SetActive(true);
            if (userIcon != null) userIconLoader?.LoadForcedAssetIcon(userIcon, AssetBundleDataModel.AssetBundleType.ItemIcon, user.iconId, 20);
            if (lvValueText != null) lvValueText.Value = Rom(88, user.level);
            if (userNameText != null) userNameText.Value = user.userName;
        }
        else
        {
            userIcon?.GameObject.SetActive(false);
            if (userNameText != null) userNameText.Value = Rom(132);
        }
    }

    // ---- title top ----

    /// <summary>The screen's scale of the title model: the screen's aspect ratio over the model's own (2342 × 1080).</summary>
    public static float TitleModelScale(int screenWidth, int screenHeight) =>
        screenHeight <= 0 ? 1f : (float)screenWidth / screenHeight / 2.1685185f;

    /// <summary>After the terms: the plain background goes, the title model plays with the title music, and the menu follows the animation.</summary>
    public void EnableTitleTop()
    {
        backGround?.SetActive(false);
        InstanceTitleBGModel();
        CriSoundPlayer.Current.PlayBgm(1, Bgm.BGMType.DEFAULT);
        StartCoroutine(TitleAnimationTask());
    }

    /// <summary>Creates the edition's title model at the scene root, scaled to the screen, and holds its timeline player.</summary>
    public GameObject? InstanceTitleBGModel()
    {
        int lang = Math.Clamp(Config.LanguageIntValue, 0, titleBGModelPre.Length - 1);
        var model = TemplateRegistry.Instantiate(titleBGModelPre[lang], null);
        if (model == null) return null;
        float s = TitleModelScale(Screen.Width, Screen.Height);
        model.Transform.LocalScale = new Vector3(s, s, s);
        model.GetComponent<TitleModelView>()?.ApplyScale();
        titleModel = model;
        titleTimeline = model.GetComponent<PlayableDirector>();
        return model;
    }

    /// <summary>Waits while the title timeline plays, then the first title voice, and the menu in place of the skip tap.</summary>
    public IEnumerator TitleAnimationTask()
    {
        while (titleTimeline != null && !titleTimeline.IsDestroyPending
            && titleTimeline.state == PlayState.Playing && titleTimeline.time < titleTimeline.duration)
            yield return null;
        CriSoundPlayer.Current.Play(Voice.LocalVoice.Title1);
        backGroundBtn?.GameObject.SetActive(false);
        titleTop?.SetActive(true);
        isTitle = true;
    }

    /// <summary>The title model goes with the screen: it lies at the scene root, outside the screen's tree.</summary>
    protected override void OnDestroy()
    {
        if (titleModel != null && !titleModel.IsDestroyPending) Destroy(titleModel);
        titleModel = null;
        titleTimeline = null;
    }
}
