using System.Collections;
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Storage;
using Engine.Tasks;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class TitleTopController
{
    /// <summary>The server-list status that asks for the device reset; a success for the request layer.</summary>
    public const int DeviceResetStatus = 10000;

    // The token sent with the last server list, saved only once the server has answered it.
    private string sentToken = "";
    private bool loginRunning;

    private static int EnvId => Config.ServerEnvID;

    private static int Region => Config.LanguageIntValue;

    /// <summary>
    /// Sends one title request under the busy icon: synchronous, no error action, so the request
    /// layer blocks the back key and shows its own pop-ups. <paramref name="onAnswer"/> runs only on
    /// success, and never after the screen is gone.
    /// </summary>
    private void Send<T>(IKindParams request, Action<T> onAnswer, bool isVersionCheck, bool needDeviceToken = true)
        where T : class, new()
    {
        if (NetworkOrNull == null || Data == null)
        {
            Log.Warning($"{request.Kind} is not sent: the data store or the API client is missing.");
            return;
        }
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        NetworkManager.ApiRequest<T>(request, res =>
        {
            if (IsDestroyPending) return;
            onAnswer(res);
        }, isVersionCheck: isVersionCheck, needDeviceToken: needDeviceToken);
    }

    // ---- environment log-in ----

    /// <summary>
    /// The environment log-in: stores the environment type and every address of the answer, then
    /// starts the consent steps (EN edition) or the server list. An answer without an API address,
    /// or with an address that is not https (plain http only to this machine), is refused like a
    /// failed request: the retry pop-up, and nothing of it is stored.
    /// </summary>
    public IEnumerator GetEnvLoginConnect()
    {
        bool done = false, refused = false;
        Send<EnvironmentLoginResponse>(new EnvLoginParams(EnvId), res =>
        {
            var env = res.env;
            if (!IsUsableEnvironment(env))
            {
                refused = true;
                return;
            }
            done = true;
            var data = Data!;
            data.EnvType = env!.env_type;
            data.SetApiPath(env.api_url);
            data.SetSoundPath(env.sound_download_url);
            data.SetAssetPath(env.assetbundle_download_url);
            data.SetMoviePath(env.movie_download_url);
            data.SetWebSocketPath(env.websocket_url);
            data.SetAppleStorePath(env.apple_store_url);
            data.SetGoogleStorePath(env.google_play_url);
        }, isVersionCheck: false);
        while (!done && !refused) yield return null;
        LoadingUtility.DestroyLoadingIcon();
        if (refused)
        {
            Log.Warning("The environment answer was refused: it lacks the API address or names an address that is not https.");
            Network.InstanceErrorMessagePopup(() => StartCoroutine(GetEnvLoginConnect()), null);
            yield break;
        }
        Data?.LoadGdprLimit();
        if (Config.Language == ConfigManager.ROM_LANGUAGE.EN) StartCoroutine(GetGdprDataConnect());
        else StartCoroutine(GetServerListConnect());
    }

    /// <summary>
    /// Whether an environment answer may be used: an API address that the request layer would
    /// reach (https, or plain http to this machine), download and store addresses that are empty or
    /// the same, and a socket address that is empty, wss, or plain ws to this machine.
    /// </summary>
    public static bool IsUsableEnvironment(EnvironmentLoginResponseEnv? env)
    {
        if (env == null || string.IsNullOrEmpty(env.api_url) || !APIRequestQueue.IsAllowedAddress(env.api_url)) return false;
        string?[] web = [env.assetbundle_download_url, env.sound_download_url, env.movie_download_url, env.apple_store_url, env.google_play_url];
        foreach (var url in web)
            if (!string.IsNullOrEmpty(url) && !APIRequestQueue.IsAllowedAddress(url)) return false;
        return string.IsNullOrEmpty(env.websocket_url) || WebSocketManager.IsAllowedUrl(env.websocket_url, out _);
    }

    // ---- server list ----

    /// <summary>
    /// The server list with the plain device id (after the storage notices where the device asks for
    /// permission), and a new device token while none of this environment is stored.
    /// </summary>
    public IEnumerator GetServerListConnect()
    {
        var dev = Device;
        if (dev != null && !dev.IsAndroidHasExternalPermission() && !dev.GetPermissionMarker())
            yield return StorageNotice(181);

        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var id = dev?.GetAndSaveDeviceId() ?? "";
        if (id.Length == 0) yield return new WaitForSeconds(1f);
        if (dev != null && !dev.IsAndroidHasExternalPermission() && !dev.GetPermissionMarker())
        {
            LoadingUtility.DestroyLoadingIcon();
            yield return StorageNotice(182);
            dev.SetPermissionMarker();
        }
        if (id.Length == 0) id = dev?.GetAndSaveDeviceId() ?? "";

        sentToken = "";
        string? offered = null;
        if (Data?.deviceIdentificationManager is { } identity && !identity.IsResisteredToken())
        {
            sentToken = identity.LoadDeviceTokenId(true);
            offered = sentToken;
        }
        Send<ServerListResponse>(new ServerListParams(EnvId, Config.OSIntValue, Region, id, offered), OnServerList, isVersionCheck: false);
    }

    /// <summary>A storage notice (title LOCAL_ROM 29, its text, OK labelled BUTTON 3); waits until it is gone.</summary>
    private IEnumerator StorageNotice(int text)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var notice = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE2, front);
        if (notice == null) yield break;
        notice.sceneName = SceneName.Title;
        notice.Init(Rom(29), Rom(text));
        notice.InitButtonText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), "");
        while (notice != null && !notice.IsDestroyPending) yield return null;
    }

    private void OnServerList(ServerListResponse res)
    {
        if (res.error_status?.errorstatus == DeviceResetStatus)
        {
            LoadingUtility.DestroyLoadingIcon();
            InitializeUserData(() =>
            {
                PlayerPrefs.DeleteAll();
                PlayerPrefs.Save();
                Device?.DeleteSavedDeviceTokenId();
                StartCoroutine(GetServerListConnect());
            });
            return;
        }
        if (sentToken.Length > 0) Data?.deviceIdentificationManager?.SaveDeviceTokenId(sentToken);
        sentToken = "";

        accountId = res.account_id;
        selectServerId = res.select_server_id;
        if (Data is { } data)
        {
            data.AccountID = res.account_id;
            data.ConfigID = res.config_id;
        }
        var sdk = SdkOrNull;
        sdk?.SDKsRegistGUID();
        sdk?.SetCrashReportExtraData("account_id", Dec(res.account_id));
        sdk?.SetCrashReportExtraData("env_id", Dec(EnvId));
        sdk?.SetCrashReportExtraData("region", Config.Language.ToString());

        SetServerListData(res);
        // A chosen server the list does not hold falls back to the first listed one.
        if (!serverListData.ContainsKey(selectServerId) && serverListData.Count > 0) selectServerId = serverListData.Keys.First();
        SetServerButton(selectServerId);
        LoadingUtility.DestroyLoadingIcon();
        SetUserAccountInfo();

        if (Config.Language == ConfigManager.ROM_LANGUAGE.EN && isSettingGdpr) FunctionRestrictionConsentConnect(CommonStep);
        else CommonStep();
    }

    /// <summary>
    /// Fills the three maps and the account's state from a server-list answer (also the account
    /// creation's). A server id listed twice keeps its first row.
    /// </summary>
    public void SetServerListData(ServerListResponse res)
    {
        serverListData.Clear();
        loginServerListData.Clear();
        goodServerListData.Clear();
        foreach (var row in res.server_list ?? [])
        {
            if (row == null || serverListData.ContainsKey(row.server_id)) continue;
            serverListData[row.server_id] = new ServerListModel
            {
                serverId = row.server_id,
                conditionFlag = row.condition_flag,
                statusFlag = row.status_flag,
                name = row.name ?? "",
                requireUserNameFlag = row.RequiresUserName(),
                bgSetting = row.HasBgSetting(),
            };
        }
        foreach (var row in res.login_server_list ?? [])
        {
            if (row == null || loginServerListData.ContainsKey(row.server_id)) continue;
            loginServerListData[row.server_id] = new LoginServerListModel
            {
                serverId = row.server_id,
                iconId = row.icon_id,
                level = row.level,
                userId = row.user_id,
                userName = row.user_name ?? "",
            };
        }
        foreach (var row in res.good_server_list ?? [])
            if (row != null && !goodServerListData.ContainsKey(row.server_id))
                goodServerListData[row.server_id] = new GoodServerListModel { serverId = row.server_id };

        if (Data is { } data)
        {
            data.UserBenchMarkData.isRecommend = res.recommend_flag;
            data.AccountStatusFlagData = res.status_flags;
            data.ReleaseStatus = (ReleaseStatus)res.release_status;
        }
        preReleaseBody = res.prerelease_popup?.body ?? "";
        preReleaseTitle = res.prerelease_popup?.title ?? "";
        allDownloadBtn?.GameObject.SetActive(IsPreRelease);
        maxUserNum = res.max_user_num;
        currentUserNum = res.current_user_num;
    }

    private static bool IsPreRelease => Data?.ReleaseStatus == ReleaseStatus.PRE_RELEASE;

    /// <summary>After the server list: the push registration (unless age-limited), then the terms or the title top.</summary>
    private void CommonStep()
    {
        if (Data is not { IsLimitGDPR: true }) Sdk.CallPushNotiDialog();
        if (Data?.GetAccountStatusFlag(AccountStatusFlag.TERMS_OF_SERVICE) == true) EnableTitleTop();
        else InstanceRulePopup();
    }

    // ---- device reset ----

    /// <summary>Asks the server to forget this device, then runs <paramref name="action"/>.</summary>
    public void InitializeUserData(Action? action)
    {
        Send<ServerListResponse>(new DeleteDevIdParams(Device?.GetAndSaveDeviceId() ?? ""), _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            action?.Invoke();
        }, isVersionCheck: false);
    }

    /// <summary>The development reset's confirmation: its OK forgets the device, wipes the preferences and the token, and returns to Title.</summary>
    public void CheckInitializeUserData()
    {
        var popup = FrontCommonPopup();
        popup?.Init(() => InitializeUserData(() =>
        {
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
            Device?.DeleteSavedDeviceTokenId();
            var done = FrontCommonPopup();
            done?.Init(() => Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false),
                "確認", "ユーザーデータの初期化に成功しました。\nポップアップを閉じます。");
        }), null, null, "ユーザーデータ削除", "ユーザーデータの削除を行いますか？");
    }

    /// <summary>The development reset's button, shown only outside production builds.</summary>
    public void SetUserInitializeButton()
    {
        userInitializeBtn?.GameObject.SetActive(ConfigOrNull is { IsProd: false });
        UGUIUtility.SetButtonClickEvent(userInitializeBtn, () =>
        {
            var menu = FrontCommonPopup();
            if (menu == null) return;
            menu.nGButton?.GameObject.SetActive(false);
            menu.detailBase?.SetActive(false);
            menu.Init(CheckInitializeUserData, null, null, "デバッグメニュー", "");
            menu.InitButtonText("ユーザーデータ削除", "");
        }, Se.Tap.SmallOk);
    }

    private static PopupController? FrontCommonPopup()
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (popup != null) popup.sceneName = SceneName.Title;
        return popup;
    }

    // ---- start ----

    private void OnStart()
    {
        if (loginRunning) return;
        if (Data is { } data) data.DeviceID = Device?.GetAndSaveDeviceId() ?? "";
        ExistenceServerUserData();
    }

    /// <summary>
    /// The start's user check: a server without this account's player either refuses at the
    /// pre-release cap, or asks for a name first (default name, then the name pop-up), or goes on
    /// like a server with a player to <see cref="PreReleaseCondition"/>.
    /// </summary>
    public void ExistenceServerUserData()
    {
        if (!loginServerListData.ContainsKey(selectServerId))
        {
            if (maxUserNum != 0 && currentUserNum >= maxUserNum && IsPreRelease)
            {
                Data?.InstanceDialogMessage(Rom(135), Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)?.Transform);
                return;
            }
            if (serverListData.TryGetValue(selectServerId, out var server) && server.requireUserNameFlag)
            {
                Send<ServerDefaultUserNameResponse>(new ServerDefaultUserNameParams(selectServerId), res =>
                    {
                        LoadingUtility.DestroyLoadingIcon();
                        FrontPopup.Create<UserNameChangePopupController>(userNameSettingPopupPre)?.Init(res.default_name ?? "", UserCreateConnection);
                    }, isVersionCheck: true);
                return;
            }
        }
        PreReleaseCondition();
    }

    /// <summary>A pre-release account sees the server's notice and does not log in; any other goes on to <see cref="GameStart"/>.</summary>
    public void PreReleaseCondition()
    {
        if (!IsPreRelease)
        {
            GameStart();
            return;
        }
        var popup = FrontCommonPopup();
        if (popup == null) return;
        popup.nGButton?.GameObject.SetActive(false);
        popup.Init(preReleaseTitle, preReleaseBody);
    }

    /// <summary>Creates this account's player on the chosen server with the name; the answer is a fresh server list.</summary>
    public void UserCreateConnection(string userName, Action? endAction)
    {
        Send<ServerListResponse>(new UsersCreateParams(accountId, selectServerId, userName ?? "", Region, EnvId), res =>
        {
            SetServerListData(res);
            LoadingUtility.DestroyLoadingIcon();
            endAction?.Invoke();
            PreReleaseCondition();
            SetUserAccountInfo();
        }, isVersionCheck: false);
    }

    /// <summary>The start sounds, the graphics check the server may ask for, then the log-in with the hand-over.</summary>
    public void GameStart()
    {
        if (loginRunning) return;
        CriSoundPlayer.Current.Play(Se.Tap.Title);
        CriSoundPlayer.Current.Play(Voice.LocalVoice.Title2);
        void Next()
        {
            if (IsDestroyPending || loginRunning) return;
            BackButtons.SetDisable(true);
            StartCoroutine(LoginTask(HandOver));
        }
        if (GraphicsSettingsOrNull is { } graphics) graphics.BenchmarkSetting(Next, isIgnoreCheck: false);
        else Next();
    }

    /// <summary>
    /// The log-in, then the kept campaign codes, chat and the events; <paramref name="endAction"/>
    /// runs when the events are in. A log-in the request layer ends without an answer ends the
    /// attempt with the busy icon off and the back key on, so the start can be tapped again.
    /// </summary>
    public IEnumerator LoginTask(Action? endAction)
    {
        loginRunning = true;
        if (Data is { } store) store.DeviceID = Device?.GetAndSaveDeviceId() ?? "";
        bool done = false;
        Send<LoginResponse>(new LoginParams(accountId, selectServerId, EnvId), res =>
        {
            done = true;
            Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.Access);
            if (Data is { } data)
            {
                serverListData.TryGetValue(selectServerId, out var server);
                data.UserSelectServerData = new SelectServerDataModel { isBgSetting = server?.bgSetting ?? false };
                data.rareShopFlag = res.rare_shop_list?.rare_shop_flg ?? 0;
                data.SetLoginDate();
                data.UpdateBadgeTime = res.badge_refresh;
                if (long.TryParse(res.rare_shop_list?.refresh_time, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var closing))
                    data.rareShopClosingTime = closing;
            }
            BackButtons.SetDisable(true);
        }, isVersionCheck: false);
        while (!done && NetworkOrNull is { IsConnect: true }) yield return null;
        if (!done)
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            loginRunning = false;
            yield break;
        }

        if (Sdk.pellix is { } pellix) yield return pellix.StartCoroutine(pellix.WakePellixPopup());

        BackButtons.SetDisable(true);
        if (ChatOrNull is { } chat) yield return chat.Init();

        GameEventManager.Init(() =>
        {
            BackButtons.SetDisable(true);
            LoadingUtility.DestroyLoadingIcon();
            if (!IsDestroyPending) endAction?.Invoke();
        });
    }

    /// <summary>
    /// After the log-in: the back key on, the player's ids to the crash reports, then the next step
    /// by the tutorial progress: 110, and 0 or 100 while neither the account's tutorial bit nor the
    /// build's no-local-load switch is set, go to the first step; everything else to Loading.
    /// </summary>
    public void HandOver()
    {
        BackButtons.SetDisable(false);
        var data = Data;
        if (data == null) return;
        Sdk.SetCrashReportExtraData("user_id", Dec(data.UserData.id));
        Sdk.SetCrashReportExtraData("server_id", Dec(data.UserData.serverId));
        if (IsFirstStep(data.UserData.tutorialProgress, data.GetAccountStatusFlag(AccountStatusFlag.ACCOUNT_TUTORIAL),
                Config.IsDontLocalLoad))
            FirstStep();
        else Scenes.ChangeScene(GameSceneManager.GameScene.Loading, null, null, false);
    }

    /// <summary>The hand-over table: whether a log-in at this tutorial progress goes to the first step (else to Loading).</summary>
    public static bool IsFirstStep(int tutorialProgress, bool accountTutorial, bool dontLocalLoad) => tutorialProgress switch
    {
        (int)FixedTutorialIndex.TUTORIAL_ADV_2 => true,
        (int)FixedTutorialIndex.TUTORIAL_ADV_1 or (int)FixedTutorialIndex.TUTORIAL_BATTLE => !accountTutorial && !dontLocalLoad,
        _ => false,
    };

    /// <summary>The first step: the first-download check when the build asks for it, else the first tutorial quest.</summary>
    private void FirstStep()
    {
        if (Config.IsBattleFirstDL == true) StartCoroutine(CheckDownloadTask());
        else StartFirstTutorialQuest();
    }

    private static void StartFirstTutorialQuest() =>
        GameData.TutorialQuestStartConnection(FixedTutorialIndex.TUTORIAL_QUEST_0, QuestType.STORY, 0, 0, null, null);
}
