using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The title's account pop-up: it brings an account from elsewhere to this device, either with its
/// transfer code and password (the transfer pop-up) or through an outside account linked to it
/// (sign in, check whose account that is, confirm, take over; then the title starts again). With
/// the privacy limitation in force the outside log-ins do not react. An account check or take-over
/// that completes after this pop-up closed goes on: it runs on the persistent data store, not here.
/// Main thread only.
/// </summary>
public sealed partial class TitleSnsLinkPopupController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/TitleSnsLinkPopup";

    /// <summary>The kinds of outside account.</summary>
    public enum SnsType { facebook = 0, googlePlay = 1, GameCenter = 2 }

    /// <summary>The kind's name in requests ("token_type").</summary>
    public static string RequestName(SnsType type) => type switch
    {
        SnsType.facebook => "facebook",
        SnsType.googlePlay => "google_play",
        _ => "game_center",
    };

    /// <summary>The take-over request of the service, naming the account the title holds and the service's credential.</summary>
    public static IKindParams TakeOver(SnsType type, long accountId, string token) => type switch
    {
        SnsType.facebook => new SnsFacebookPlayInhertingParams(accountId, token),
        SnsType.googlePlay => new SnsGooglePlayInhertingParams(accountId, token),
        _ => new SnsGamecenterPlayInhertingParams(accountId, token),
    };

    public string transferPopupBaseObject = InheritancePopupController.TemplatePath;
    public string userCheckPopUpBaseObject = TitleSnsAccountInfoPopUpController.TemplatePath;
    public PopupController? popupControl;
    public GameObject? facebookRow;
    public GameObject? googleRow;
    public GameObject? iosRow;
    public Button? closeBtn;
    public Button? inheritanceBtn;
    public Button? notesBtn;
    public Button? facebookLinkBtn;
    public Button? googleLinkBtn;
    public Button? iosLinkBtn;
    /// <summary>The outside account's credential from the last successful log-in.</summary>
    public string currentSaveToken = "";
    /// <summary>The kind of the last account check.</summary>
    public SnsType currentInheritanceSns = SnsType.facebook;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Wires the buttons (the link buttons only without the privacy limitation), pushes the back-key entry and shows this platform's row.</summary>
    public void Init()
    {
        bool limited = GameData.IsLimitGDPR;
        foreach (var b in new[] { facebookLinkBtn, googleLinkBtn, iosLinkBtn })
            ButtonState.SetUsable(b, !limited);
        UGUIUtility.SetButtonClickEvent(inheritanceBtn, Transfer, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(facebookLinkBtn, TransferFacebook, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(googleLinkBtn, TransferGooglePlay, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(iosLinkBtn, TransferGameCenter, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(notesBtn, OpenNoteDialog, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(popupControl?.backGroundButton, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Title, Close, false, Se.Tap.Cancel);
        facebookRow?.SetActive(false);
        googleRow?.SetActive(false);
        iosRow?.SetActive(false);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        OnFacebookInitFinish();
    }

    /// <summary>Removes the busy icon and shows the rows.</summary>
    public void OnFacebookInitFinish()
    {
        LoadingUtility.DestroyLoadingIcon();
        RefreshUI();
    }

    /// <summary>Shows the game-service row of this platform: the iOS one on an iPhone, else the Android one (the local game service on the desktop).</summary>
    public void RefreshUI()
    {
        bool ios = Config.OS == ConfigManager.ROM_OS.IOS;
        googleRow?.SetActive(!ios);
        iosRow?.SetActive(ios);
    }

    /// <summary>Opens the transfer pop-up over this one.</summary>
    public void Transfer() => FrontPopup.Create<InheritancePopupController>(transferPopupBaseObject)?.Init();

    public void TransferFacebook() => SignIn(SnsType.facebook);

    public void TransferGooglePlay() => SignIn(SnsType.googlePlay);

    public void TransferGameCenter() => SignIn(SnsType.GameCenter);

    private void SignIn(SnsType kind)
    {
        if (GameDataOrNull is not { IsLimitGDPR: false } || PopupConnection.IsBusy) return;
        var login = OutsideLogins.For(kind);
        if (login == null)
        {
            LoginFailed();
            return;
        }
        login.SignIn(credential =>
        {
            if (credential == null)
            {
                LoginFailed();
                return;
            }
            currentSaveToken = credential;
            ConnectToGetAccountData(kind);
        });
    }

    private static void LoginFailed() => GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(209));

    /// <summary>Asks the server whose account the last log-in's credential is linked to, then opens the confirmation.</summary>
    public void ConnectToGetAccountData(SnsType type)
    {
        currentInheritanceSns = type;
        var data = GameDataOrNull;
        if (data == null) return;
        SnsCheckDestinationResponse? answer = null;
        data.StartCoroutine(PopupConnection.Send<SnsCheckDestinationResponse>(new SnsCheckDestinationParams(currentSaveToken, RequestName(type)),
            res => answer = res, () => OpenAccountInfoFromToken(answer!)));
    }

    /// <summary>The confirmation of the linked account; its OK takes it over. An answer without the account changes nothing but a message.</summary>
    public void OpenAccountInfoFromToken(SnsCheckDestinationResponse api)
    {
        var user = api?.sns_destination_user;
        if (user == null)
        {
            LoginFailed();
            return;
        }
        var path = userCheckPopUpBaseObject;
        var confirm = Circle.CircleCommonMethods.InstantiatePopUPUI<TitleSnsAccountInfoPopUpController>(
            parent => TemplateRegistry.Instantiate(path, parent) ?? new GameObject(path), true);
        var kind = currentInheritanceSns;
        var token = currentSaveToken;
        confirm?.Init(user.account_id, user.user_name ?? "", user.server_id, user.level, () => InheritanceConnect(kind, token));
    }

    /// <summary>The take-over of the last checked account; on success the title starts again.</summary>
    public void InheritanceConnect() => InheritanceConnect(currentInheritanceSns, currentSaveToken);

    private static void InheritanceConnect(SnsType kind, string token)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        data.StartCoroutine(PopupConnection.Send<SnsCheckResponse>(TakeOver(kind, data.AccountID, token), null,
            () => Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false)));
    }

    /// <summary>The notes on moving an account: closed by OK, close, its background or the back key.</summary>
    public void OpenNoteDialog()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.EXPLAIN_POPUP, front);
        if (popup == null) return;
        popup.sceneName = SceneName.Title;
        popup.isBackButtonPopup = true;
        popup.SetBackGroundButtonAction();
        // The frame's own back-key entry (on Title, the top one) closes the notes first.
        popup.Init(null, null, null, TitleTopController.Rom(140), TitleTopController.Rom(141), PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupControl != null) popupControl.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
