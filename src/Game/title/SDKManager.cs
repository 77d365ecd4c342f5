using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;

namespace Game;

/// <summary>
/// The one way from game code to the outside services that are not the game server: the
/// attribution service (events, purchases, uninstall tracking), the push-notice service (device
/// registration), the ad and offer-wall service (its user id and the tutorial-end commit), the
/// crash-report extra data, and the campaign codes of launch links. Every call is
/// fire-and-forget. On the desktop the services are the local stand-ins behind their interfaces.
/// </summary>
public sealed partial class SDKManager : Singleton<SDKManager>
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameSceneManager? ScenesOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial NetworkManager? NetworkOrNull { get; }

    public enum AppsFlyerEventType
    {
        Install = 0, Acountregistry = 1, TutorialCompletion = 2, PurchaseView = 3, Purchase = 4, Access = 5,
        TutorialIntro = 6, TutorialSkip = 7, QuestChapter1 = 8, QuestChapter2 = 9, QuestChapter3 = 10,
        QuestChapter4 = 11, QuestChapter5 = 12, ArenaUnlock = 13, ChallengeUnlock = 14, GuildUnlock = 15,
        CreateGuild = 16, JoinGuild = 17, ChallengeDruskUnlock = 18, TeamStrengthenUnlock = 19,
        Vip1 = 20, Vip2 = 21, Vip3 = 22, Vip4 = 23, Vip5 = 24, Vip6 = 25, Vip7 = 26, Vip8 = 27,
        Vip9 = 28, Vip10 = 29, Vip11 = 30, Vip12 = 31, Vip13 = 32, Vip14 = 33, Vip15 = 34,
    }

    /// <summary>The preference that marks the install event as sent.</summary>
    public const string InstallPreference = "AppsFlyer_Install";

    /// <summary>The marker file in the data root that marks the account-registration event as sent.</summary>
    public const string InstallMarker = "install.txt";

    /// <summary>The push answers' receiver; its token is the one last received.</summary>
    public QuilfHandler? quilfHandler;

    /// <summary>The campaign-code keeper.</summary>
    public Pellix? pellix;

    private readonly Dictionary<AppsFlyerEventType, string> m_appsFlyerEventDic = BuildEventTable();
    private EngineHost? focusHost;

    public IAttributionSdk Attribution { get; set; } = new LocalAttributionSdk();
    public ICrashReportSdk CrashReport { get; set; } = new LocalCrashReportSdk();
    public IJovkSdk Jovk { get; set; } = new LocalJovkSdk();

    /// <summary>The platform game service's log-in; on the desktop the local stand-in.</summary>
    public IOutsideLogin GameServiceLogin { get; set; } = new LocalGameServiceLogin();

    /// <summary>Adds an "SDK" object with the hub and the receivers of the services' answers under the parent.</summary>
    public static GameObject CreateObject(Transform parent)
    {
        var sdk = new GameObject("SDK", parent);
        sdk.AddComponent<SDKManager>();
        sdk.AddComponent<QuilfHandler>();
        sdk.AddComponent<CorvainJovkHandler>();
        sdk.AddComponent<Pellix>();
        return sdk;
    }

    private static Dictionary<AppsFlyerEventType, string> BuildEventTable()
    {
        var table = new Dictionary<AppsFlyerEventType, string>
        {
            [AppsFlyerEventType.Install] = "install",
            [AppsFlyerEventType.Acountregistry] = "af_acountregistry",
            [AppsFlyerEventType.TutorialCompletion] = "af_tutorial_completion",
            [AppsFlyerEventType.PurchaseView] = "af_purchase_view",
            [AppsFlyerEventType.Purchase] = "af_purchase",
            [AppsFlyerEventType.Access] = "af_access",
            [AppsFlyerEventType.TutorialIntro] = "af_tutorial_intro",
            [AppsFlyerEventType.TutorialSkip] = "af_tutorial_skip",
            [AppsFlyerEventType.QuestChapter1] = "af_quest_chapter1",
            [AppsFlyerEventType.QuestChapter2] = "af_quest_chapter2",
            [AppsFlyerEventType.QuestChapter3] = "af_quest_chapter3",
            [AppsFlyerEventType.QuestChapter4] = "af_quest_chapter4",
            [AppsFlyerEventType.QuestChapter5] = "af_quest_chapter5",
            [AppsFlyerEventType.ArenaUnlock] = "af_arena_unlock",
            [AppsFlyerEventType.ChallengeUnlock] = "af_challenge_unlock",
            [AppsFlyerEventType.GuildUnlock] = "af_guild_unlock",
            [AppsFlyerEventType.CreateGuild] = "af_create_guild",
            [AppsFlyerEventType.JoinGuild] = "af_join_guild",
            [AppsFlyerEventType.ChallengeDruskUnlock] = "af_challenge_drusk_unlock",
            [AppsFlyerEventType.TeamStrengthenUnlock] = "af_team_strengthen_unlock",
        };
        for (int n = 1; n <= 15; n++)
            table[(AppsFlyerEventType)(19 + n)] = "af_vip" + n.ToString(CultureInfo.InvariantCulture);
        return table;
    }

    protected override void OnSingletonAwake()
    {
        quilfHandler ??= GetComponent<QuilfHandler>();
        pellix ??= GetComponent<Pellix>();
        if (Jovk is LocalJovkSdk local) local.Receiver ??= GetComponent<CorvainJovkHandler>();
    }

    protected override void OnEnable()
    {
        focusHost = EngineHost.Current;
        if (focusHost != null) focusHost.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDisable()
    {
        if (focusHost != null) focusHost.FocusChanged -= OnApplicationFocus;
        focusHost = null;
    }

    /// <summary>Starts the attribution service, then keeps the link the application was opened with.</summary>
    protected override void Start()
    {
        InitAppsFlyer();
        var opened = UrlSchemeReceiver.CheckUrlSchemeReceiver();
        if (opened.OpenFromUrlScheme) pellix?.SavePellixScheme(opened.OpenUrl);
    }

    /// <summary>Back in the foreground (the window regained the focus): look for a new launch link.</summary>
    private void OnApplicationFocus(bool focused)
    {
        if (focused) StartCoroutine(GetUrlSchemeOnAppResume());
    }

    /// <summary>Sends the table's event with an empty value map; the install event at most once per installation.</summary>
    public void RegistAppsFlyerEvent(AppsFlyerEventType type)
    {
        if (type == AppsFlyerEventType.Install)
        {
            if (PlayerPrefs.HasKey(InstallPreference)) return;
            PlayerPrefs.SetInt(InstallPreference, 1);
            PlayerPrefs.Save();
        }
        if (!m_appsFlyerEventDic.TryGetValue(type, out var name)) return;
        Attribution.SendEvent(name, new Dictionary<string, string>());
    }

    public void InitAppsFlyer()
    {
        var devKey = VariousValueDataModel.APPSFLAYER_DEV_KEY;
        Attribution.SetDeveloperKey(devKey);
        if (Debug.isDebugBuild) Attribution.SetIsDebug(true);
        Attribution.SetAppId(VariousValueDataModel.BUNDLE_ID);
        Attribution.Init(devKey, GameObject.Name);
    }

    /// <summary>Makes the account id the attribution service's customer id.</summary>
    public void SDKsRegistGUID() => Attribution.SetCustomerUserId(AccountIdText());

    /// <summary>Registers the push token last received, then switches on uninstall tracking with it.</summary>
    public void OnGetPushNotiDeviceToken()
    {
        Quilf.Instance.DeviceRegist(quilfHandler?.deviceToken ?? "", VariousValueDataModel.QUILF_CONSUMER_KEY,
            VariousValueDataModel.QUILF_CONSUMER_SECRET, AccountIdText(), GetJovkID());
        OnDeviceTokenRegistered(quilfHandler?.deviceToken ?? "");
    }

    public string GetJovkID() => Jovk.GetJovkId();

    /// <summary>Uninstall tracking with the push sender id and the handler's token (the argument is not used).</summary>
    public void OnDeviceTokenRegistered(string deviceToken)
    {
        Attribution.EnableUninstallTracking(VariousValueDataModel.PUSH_SENDER_ID);
        Attribution.RegisterUninstall(quilfHandler?.deviceToken ?? "");
    }

    public void CommitTutorialEndToJovk() => Jovk.Commit(VariousValueDataModel.JOVK_ACTION_ID_TUTORIAL_END);

    /// <summary>The bytes of a hexadecimal text, two digits a byte; an odd length gets a leading "0".</summary>
    public static byte[] HexStringToBytes(string hex)
    {
        if (hex.Length % 2 == 1) hex = "0" + hex;
        return Convert.FromHexString(hex);
    }

    /// <summary>
    /// Sends the account-registration event once per installation: the first time the marker file
    /// is missing from the data root it is created empty and the event goes out.
    /// </summary>
    public void SetAppsFlyerRegistedAccount()
    {
        var root = GameData.GetPersistentDataPath() ?? Application.PersistentDataPath;
        var path = root + "/" + InstallMarker;
        if (File.Exists(path)) return;
        try
        {
            Directory.CreateDirectory(root);
            File.WriteAllText(path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the marker the event would go out at every start.
            Log.Warning("The install marker could not be written: " + e.Message);
            return;
        }
        RegistAppsFlyerEvent(AppsFlyerEventType.Acountregistry);
    }

    public void SetCurrencyCode(string code) => Attribution.SetCurrencyCode(code);

    /// <summary>The purchase event with its currency, revenue and quantity, after the currency code.</summary>
    public void AppsFlyerRegistFinishedPurchase(string currency, string amount, string quantity)
    {
        SetCurrencyCode(currency);
        Attribution.SendEvent(m_appsFlyerEventDic[AppsFlyerEventType.Purchase], new Dictionary<string, string>
        {
            ["af_currency"] = currency,
            ["af_revenue"] = amount,
            ["af_quantity"] = quantity,
        });
    }

    /// <summary>Extra data attached to crash reports.</summary>
    public void SetCrashReportExtraData(string key, string value) => CrashReport.SetExtraData(key, value);

    /// <summary>
    /// After a return to the foreground: a second later, a new launch link is kept, and its code
    /// goes out at once when the Base scene is idle (else at the next log-in).
    /// </summary>
    public IEnumerator GetUrlSchemeOnAppResume()
    {
        yield return new WaitForSecondsRealtime(1f);
        var opened = UrlSchemeReceiver.CheckUrlSchemeReceiver();
        if (!opened.OpenFromUrlScheme) yield break;
        pellix?.SavePellixScheme(opened.OpenUrl);
        var scenes = ScenesOrNull;
        if (scenes == null || pellix == null) yield break;
        if (scenes.nowSceneName == GameSceneManager.GameScene.Base && NetworkOrNull is not { IsConnect: true } && !scenes.isChanging)
            pellix.StartCoroutine(pellix.WakePellixPopup());
    }

    /// <summary>Asks the push service for a device token; its answer registers the device.</summary>
    public void CallPushNotiDialog() => Quilf.Instance.RequestDeviceToken();

    private static string AccountIdText() => GameData.AccountID.ToString(CultureInfo.InvariantCulture);
}
