using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Sound;
using SnsType = Game.TitleSnsLinkPopupController.SnsType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace SNSLink;

/// <summary>
/// The link pop-up of the options: it asks the server which outside accounts are linked to this
/// account, shows a link button for each kind that is not and a linked mark for each that is, and
/// links one more through that kind's log-in. Only the row of this platform's game service shows
/// (on the desktop the local game service, kind googlePlay); the social-network row stays hidden.
/// The pop-up stays hidden, with the back key off, until the first answer. Main thread only.
/// </summary>
public sealed partial class SNSLinkPopUpUIController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string TemplatePath = "Prefab/Common/SNSLinkPopup";

    public PopupController? popupController;
    /// <summary>What the pop-up shows; hidden until the first answer (the root stays active, so its tasks run).</summary>
    public GameObject[] contents = [];
    public GameObject? facebookRoot;
    public GameObject? googlePlayRoot;
    public GameObject? gameCenterRoot;
    /// <summary>Per kind: element 0 the link button, element 1 the linked mark.</summary>
    public Button?[] facebookButtons = new Button?[2];
    public Button?[] googlePlayButtons = new Button?[2];
    public Button?[] gameCenterButtons = new Button?[2];
    public Button? closeBtn;
    public bool isLinkingFacebook;
    public bool isLinkingGooglePlayGames;
    public bool isLinkingIosGameCenter;
    public SnsType tokenType;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Creates the pop-up on the front canvas (or under <paramref name="parent"/>) and opens it; what the options tab calls.</summary>
    public static SNSLinkPopUpUIController? InstanceSnsLinkPopup(GameObject? parent = null)
    {
        var popup = FrontPopup.Create<SNSLinkPopUpUIController>(TemplatePath, parent);
        popup?.Init();
        return popup;
    }

    /// <summary>Hides the pop-up and the rows that do not belong to this platform, then asks the server for the links.</summary>
    public void Init()
    {
        BackButtons.SetDisable(true);
        SetShown(false);
        isLinkingFacebook = isLinkingGooglePlayGames = isLinkingIosGameCenter = false;
        bool ios = Config.OS == ConfigManager.ROM_OS.IOS;
        facebookRoot?.SetActive(false);
        googlePlayRoot?.SetActive(!ios);
        gameCenterRoot?.SetActive(ios);
        OnFacebookInitFinish();
    }

    /// <summary>Sends the link check.</summary>
    public void OnFacebookInitFinish() => StartCoroutine(CheckTask());

    private IEnumerator CheckTask()
    {
        var data = GameDataOrNull;
        bool answered = false;
        yield return PopupConnection.Send<SnsCheckResponse>(new SnsCheckParams(data?.AccountID ?? 0), res =>
        {
            answered = true;
            isLinkingFacebook = res.sns?.facebook > 0;
            isLinkingGooglePlayGames = res.sns?.google_play > 0;
            isLinkingIosGameCenter = res.sns?.game_center > 0;
        }, null);
        BackButtons.SetDisable(false);
        if (!answered)
        {
            // The request layer has reported the failure; an unseen pop-up must not stay behind.
            Destroy(GameObject);
            yield break;
        }
        SetShown(true);
        UGUIUtility.SetButtonClickEvent(facebookButtons[0], OnClickFacebookLink, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(googlePlayButtons[0], OnLinkGooglePlayGames, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(gameCenterButtons[0], OnLinkIosGameCenter, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
        RefreshUI();
    }

    private void SetShown(bool shown)
    {
        foreach (var part in contents) part?.SetActive(shown);
    }

    /// <summary>Per kind: the link button when it is not linked, the linked mark when it is.</summary>
    public void RefreshUI()
    {
        Show(facebookButtons, isLinkingFacebook);
        Show(googlePlayButtons, isLinkingGooglePlayGames);
        Show(gameCenterButtons, isLinkingIosGameCenter);
    }

    private static void Show(Button?[] pair, bool linked)
    {
        pair[0]?.GameObject.SetActive(!linked);
        pair[1]?.GameObject.SetActive(linked);
    }

    /// <summary>The social network's log-in: not on this machine, so it fails with its message.</summary>
    public void OnClickFacebookLink() => SignIn(SnsType.facebook, 272);

    /// <summary>The Android game service's log-in (on the desktop the local game service).</summary>
    public void OnLinkGooglePlayGames() => SignIn(SnsType.googlePlay, 278);

    /// <summary>The iOS game service's log-in: not on this machine, so it fails with its message.</summary>
    public void OnLinkIosGameCenter() => SignIn(SnsType.GameCenter, 279);

    private void SignIn(SnsType kind, int failureMessage)
    {
        if (closing || PopupConnection.IsBusy) return;
        var login = OutsideLogins.For(kind);
        if (login == null)
        {
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(failureMessage));
            return;
        }
        login.SignIn(credential =>
        {
            if (IsDestroyPending || closing) return;
            if (credential == null)
                GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(failureMessage));
            else OnRegisterSnsToken(kind, credential);
        });
    }

    /// <summary>Links <paramref name="token"/> of kind <paramref name="type"/>; afterwards only that kind shows as linked.</summary>
    public void OnRegisterSnsToken(SnsType type, string token)
    {
        tokenType = type;
        var request = new SnsSetTokenParams(GameData.AccountID, TitleSnsLinkPopupController.RequestName(type), token);
        StartCoroutine(PopupConnection.Send<SnsCheckResponse>(request, null, () =>
        {
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(208));
            isLinkingFacebook = tokenType == SnsType.facebook;
            isLinkingGooglePlayGames = tokenType == SnsType.googlePlay;
            isLinkingIosGameCenter = tokenType == SnsType.GameCenter;
            RefreshUI();
        }));
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        backEvents.RemoveAll();
        if (popupController != null) popupController.DestroyPopup(null);
        else Destroy(GameObject);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
