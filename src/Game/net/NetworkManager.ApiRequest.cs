using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.Storage;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class NetworkManager
{
    /// <summary>
    /// Sends one API request: the map is written as JSON, enciphered and queued behind any request
    /// under way. Exactly one of these ends the call, later, on the main thread: the success action
    /// with the decoded root record (after the common sections are in the store), the error action
    /// (type-3 errors and failed background requests), or a pop-up whose button retries or leaves.
    /// Server and transport failures never throw. A background call (<paramref name="isAsync"/>)
    /// sets no flag, leaves the back key alone and shows no pop-up on failure.
    /// </summary>
    public static void ApiRequest<T>(string url, Dictionary<string, string>? param, Action<T> action, Action? errorAction = null,
        bool isVersionCheck = true, bool needDeviceToken = true, bool isAsync = false) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(action);
        var manager = Instance ?? throw new InvalidOperationException("The API client is not in the manager tree.");
        manager.Send(new ApiCall<T>(manager, url, param, action, errorAction, isVersionCheck, isAsync), needDeviceToken);
    }

    /// <summary>
    /// Sends one request of a declared kind: to the kind's path under the API base (the environment
    /// log-in's path is a whole address), with the parameter map the record writes in its declared
    /// order. Otherwise as the address-and-map form above.
    /// </summary>
    public static void ApiRequest<T>(IKindParams request, Action<T> action, Action? errorAction = null,
        bool isVersionCheck = true, bool needDeviceToken = true, bool isAsync = false) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(request);
        ApiRequest(KindUrl(request.Kind), request.ToParams(), action, errorAction, isVersionCheck, needDeviceToken, isAsync);
    }

    /// <summary>The full address of a kind: the API base path and the kind's path; the environment log-in's path alone.</summary>
    public static string KindUrl(UrlKind kind) =>
        kind == UrlKind.ENV_LOGIN ? GameDataModel.GetUrl(kind) : (GameData.GetApiPath() ?? "") + GameDataModel.GetUrl(kind);

    /// <summary>Decodes a response or socket text as <typeparamref name="T"/>; throws when the text is not such a record.</summary>
    public static T JsonDecoder<T>(string jsontext) where T : class, new() => GameJson.Instance.Decode<T>(jsontext);

    /// <summary>The statuses that count as success besides 0 and 200's plain success: 200, 1200 and 10000.</summary>
    public static bool IsComfirmErrorStatus(int error) => error is 200 or 1200 or 10000;

    private void Send<T>(ApiCall<T> call, bool needDeviceToken) where T : class, new()
    {
        IsConnect = !call.isAsync;
        IsPopupConnect = !call.isAsync;
        var body = EncryptParams(GetRequestParamJson(call.param), false);
        if (!call.isAsync) BackButtons.SetDisable(true);
        var token = GameData.deviceIdentificationManager?.LoadDeviceTokenId(needDeviceToken) ?? "";
        var queue = apiRequestQueue ?? throw new InvalidOperationException("The API client has no request queue.");
        queue.Enqueue(new APIRequestQueue.Request(call.url, call.param, call.OnResponse, false, X_SID, token, body));
    }

    /// <summary>One call's context and its completion.</summary>
    private sealed class ApiCall<T>(NetworkManager manager, string url, Dictionary<string, string>? param, Action<T> action,
        Action? errorAction, bool isVersionCheck, bool isAsync) where T : class, new()
    {
        public readonly string url = url;
        public readonly Dictionary<string, string>? param = param;
        public readonly bool isAsync = isAsync;

        // The retry keeps the caller's error action, so a refusal after a transport failure still reaches it.
        private void Retry() => ApiRequest(url, param, action, errorAction, isVersionCheck: true, needDeviceToken: true, isAsync: false);

        public void OnResponse(APIRequestQueue.Response res)
        {
            var data = GameDataOrNull;
            var config = ConfigOrNull;
            data?.SetServerDate(res.X_ServerDate, res.X_ServerElapsedDays);
            // The header's clock restarts from the date the server just gave.
            if (!string.IsNullOrEmpty(res.X_ServerDate)) BaseManager.Current.headerController?.SetHomeTime();
            manager.X_SID = res.X_SID ?? "";

            if (res.IsError && !isAsync)
            {
                Log.Warning($"{url} got no answer; the player is offered a retry.");
                manager.InstanceErrorMessagePopup(Retry, null);
                return;
            }

            bool disabled = config?.IsDisableVersionUpdate ?? false;
            bool zip = config?.IsZipMaster ?? false;
            int asset = ReadInt(res.X_AssetVersion), sound = ReadInt(res.X_SoundVersion);
            int movie = ReadInt(res.X_MovieVersion), master = ReadInt(res.X_MasterVersion);
            int localize = ReadInt(res.X_LocalizationVersion);
            bool dataUpdate = false;
            if ((asset != 0 && sound != 0 && movie != 0 && master != 0 && !isAsync) || (zip && localize != 0))
            {
                GameVersionManager.SetServerAssetVersion(asset);
                GameVersionManager.SetServerSoundVersion(sound);
                GameVersionManager.SetServerMovieVersion(movie);
                GameVersionManager.SetServerMasterVersion(master);
                if (zip) GameVersionManager.SetServerLocalizeMasterVersion(localize);
                dataUpdate = isVersionCheck && GameVersionManager.GetVersionUpdate() && !disabled;
            }

            bool ios = config?.OS == ConfigManager.ROM_OS.IOS;
            string? storePath = ios ? data?.GetAppleStorePath() : data?.GetGoogleStorePath();
            bool storeUpdate = !disabled
                && GameVersionManager.CheckLatestVersion(ios ? res.X_IOS_App_Version : res.X_Android_App_Version)
                && !string.IsNullOrEmpty(storePath) && !isAsync;

            ApiAnswer<T> answer;
            try
            {
                if (res.jsonText == null) { Unreadable(); return; }
                using var text = DecryptResponseUtf8(res.jsonText, res.X_EncryptionMode == "2");
                if (text == null) { Unreadable(); return; }
                answer = ApiAnswer<T>.Read(text.Span);
            }
            catch (Exception e) when (e is System.Security.Cryptography.CryptographicException || CorvainAPI.Json.RecordJson.IsDecodeFault(e))
            {
                Unreadable();
                return;
            }

            var root = answer.Root;
            var status = answer.ErrorStatus;
            bool success = status != null && (status.errorstatus is 0 or 200 || IsComfirmErrorStatus(status.errorstatus));
            if (success)
            {
                if (storeUpdate) { manager.InstanceStoreUpdatePopup(storePath!); return; }
                if (dataUpdate) { manager.InstanceDataUpdatePopup(); return; }
                manager.ApplyCommon(answer.Common, answer.Presence);
                BackButtons.SetDisable(false);
                if (!isAsync) { manager.IsConnect = false; manager.IsPopupConnect = false; }
                action(root);
                return;
            }

            if (isAsync) { errorAction?.Invoke(); return; }
            manager.IsPopupConnect = false;
            // The log keeps what the player was told, so a screen stuck behind an error can be traced.
            Log.Warning($"{url} was refused (status {status?.errorstatus.ToString(CultureInfo.InvariantCulture) ?? "none"}): {status?.message}");
            if (status == null || string.IsNullOrEmpty(status.message))
            {
                manager.InstanceErrorMessagePopup(Retry, null);
                return;
            }
            switch (status.type)
            {
                case 1: InstanceServerErrorPopup(status, () => manager.BackToTitleAfterServerError(status.errorstatus)); break;
                case 2: InstanceServerErrorPopup(status, manager.BackToHomeAfterServerError); break;
                default:
                    // Type 3, and any type the client does not know, end the call without leaving the screen,
                    // so the busy icon, the back key and IsConnect are never left stuck.
                    data?.InstanceDialogMessage(status.message);
                    LoadingUtility.DestroyLoadingIcon();
                    BackButtons.SetDisable(false);
                    manager.IsConnect = false;
                    errorAction?.Invoke();
                    break;
            }
        }

        private void Unreadable()
        {
            if (isAsync) { errorAction?.Invoke(); return; }
            manager.IsPopupConnect = false;
            manager.InstanceErrorMessagePopup(Retry, null);
        }
    }

    /// <summary>A header read as a decimal integer; absent or not a number reads 0.</summary>
    private static int ReadInt(string? header) =>
        int.TryParse(header, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static void ToTitle() =>
        Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);

    /// <summary>
    /// The retry pop-up on the system canvas: OK runs <paramref name="retryAction"/>, NG returns to
    /// Title. <paramref name="errorAction"/> is accepted and not used.
    /// </summary>
    public void InstanceErrorMessagePopup(Action? retryAction, Action? errorAction)
    {
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON);
        if (popup == null) return;
        popup.nGButton?.GameObject.SetActive(true);
        popup.Init(retryAction, () =>
        {
            IsConnect = false;
            X_SID = "";
            ToTitle();
        }, null, Rom(137), Rom(84), PopupController.AnimationKeyKind.POPUPFLAG, Rom(86), Rom(85));
    }

    private PopupController? InstanceVersionPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON, front);
        if (popup == null) return null;
        popup.closeButton?.GameObject.SetActive(false);
        popup.sceneName = BackButtons.GetCurrentScene();
        popup.isBackButtonSystemMessage = true;
        BackButtons.SetDisable(false);
        IsPopupConnect = false;
        return popup;
    }

    private void InstanceStoreUpdatePopup(string storePath)
    {
        var popup = InstanceVersionPopup();
        popup?.Init(() =>
        {
            IsConnect = false;
            Engine.Core.Application.OpenUrl(storePath);
            ToTitle();
        }, Rom(172), Rom(173));
        popup?.InitButtonText(Rom(174), "");
    }

    private void InstanceDataUpdatePopup()
    {
        var popup = InstanceVersionPopup();
        popup?.Init(() =>
        {
            IsConnect = false;
            ToTitle();
        }, Rom(114), Rom(115));
    }

    private static void InstanceServerErrorPopup(CorvainAPI.ErrorStatus status, Action action)
    {
        var message = status.code != 0
            ? string.Format(CultureInfo.InvariantCulture, Rom(136), status.code, status.message)
            : status.message;
        PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.COMMON)?.Init(action, status.title ?? "", message);
    }

    private void BackToTitleAfterServerError(int errorStatus)
    {
        if (errorStatus == (int)ApiStatus.ErrorStatus.Inheriting_Discord_Error)
        {
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
            GameData.deviceIdentificationManager?.DeleteSavedDeviceTokenId();
        }
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        X_SID = "";
        IsConnect = false;
        ToTitle();
    }

    private void BackToHomeAfterServerError()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
        IsConnect = false;
        X_SID = "";
        var pseudo = PseudoScenesOrNull;
        if (pseudo == null) { ToTitle(); return; }
        if (pseudo.GetCurrentScene() == SceneName.Home) return;
        pseudo.DestroyAllSceneObjects();
        BackButtons.DeleteAllSceneEvent();
        pseudo.ChangeSceneHome();
    }

    /// <summary>
    /// Downloads a master-data list (a plain GET): the body goes to <paramref name="callback"/>; a
    /// failure goes to <paramref name="errorAction"/> when given, else to the retry pop-up, whose
    /// retry downloads again without an error action.
    /// </summary>
    public void MasterListRequest(string url, Action<string> callback, Action? errorAction)
    {
        var queue = apiRequestQueue ?? throw new InvalidOperationException("The API client has no request queue.");
        queue.Enqueue(new APIRequestQueue.Request(url, res =>
        {
            if (!res.IsError && string.IsNullOrEmpty(res.ErrorMessage) && res.jsonText != null) callback(res.jsonText);
            else if (errorAction != null) errorAction();
            else InstanceErrorMessagePopup(() => MasterListRequest(url, callback, null), null);
        }, true, "", ""));
    }

    /// <summary>Downloads a text with a plain GET; the callback gets the body, or null on failure.</summary>
    public void MasterRequest(string url, Action<string?> callback)
    {
        var queue = apiRequestQueue ?? throw new InvalidOperationException("The API client has no request queue.");
        queue.Enqueue(new APIRequestQueue.Request(url, res => callback(res.IsError ? null : res.jsonText), true, "", ""));
    }
}
