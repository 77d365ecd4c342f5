using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The transfer pop-up of the title: a transfer code and its password move that account to this
/// device. OK is usable with a code and a password of <see cref="UserPasswordSettingController.MinPassword"/>
/// or more characters. The request carries a fresh device token, which is kept for the environment
/// only once the server accepted it; status 200 then restarts the title with the moved account.
/// Main thread only.
/// </summary>
public sealed partial class InheritancePopupController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }

    public const string TemplatePath = "Prefab/Title/InheritancePopup";

    /// <summary>The answer status of a finished transfer.</summary>
    public const int TransferredStatus = 200;

    public PopupController? popupController;
    public InputField? codeInput;
    public InputField? passwordInput;
    public Button? okBtn;
    public Button? closeBtn;
    public Button? backGroundBtn;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Empties both fields, switches OK off and wires the pop-up.</summary>
    public void Init()
    {
        if (codeInput != null) codeInput.SetTextWithoutNotify("");
        if (passwordInput != null)
        {
            passwordInput.ContentType = InputContentType.Password;
            passwordInput.CharacterLimit = UserPasswordSettingController.MaxPassword;
            passwordInput.SetTextWithoutNotify("");
        }
        ButtonState.SetUsable(okBtn, false);
        SetButton();
    }

    /// <summary>Wires the fields, OK, close, the background and the back key of Title.</summary>
    public void SetButton()
    {
        UGUIUtility.SetValueChangeEvent(codeInput, Refresh);
        UGUIUtility.SetValueChangeEvent(passwordInput, Refresh);
        UGUIUtility.SetButtonClickEvent(okBtn, StartTransfer, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Title, Close, false, Se.Tap.Cancel);
    }

    /// <summary>Whether OK is usable for these inputs.</summary>
    public static bool CanStart(string code, string pass) => code.Length > 0 && pass.Length >= UserPasswordSettingController.MinPassword;

    private void Refresh() => ButtonState.SetUsable(okBtn, CanStart(codeInput?.Text ?? "", passwordInput?.Text ?? ""));

    private void StartTransfer()
    {
        if (closing || PopupConnection.IsBusy || !CanStart(codeInput?.Text ?? "", passwordInput?.Text ?? "")) return;
        StartCoroutine(InheritanceStartConnectionTask(OnStarted));
    }

    /// <summary>
    /// The transfer request: this device's plain id, the code and password as typed, the platform,
    /// badge 0 and a new 32-hex device token. On success the token is saved for the environment and
    /// <paramref name="endAction"/> receives the answer's status.
    /// </summary>
    public System.Collections.IEnumerator InheritanceStartConnectionTask(Action<int> endAction)
    {
        var device = GameData.deviceIdentificationManager;
        var token = GlintmoorExtensions.GetCsrfToken(GlintmoorExtensions.TokenSize.TOKEN_32);
        var request = new InheritingInheritingStartParams(device?.GetAndSaveDeviceId() ?? "", codeInput?.Text ?? "", passwordInput?.Text ?? "",
            Config.OSIntValue, badge: 0, token);
        int status = 0;
        return PopupConnection.Send<InheritingStartResponse>(request,
            res => status = res.error_status?.errorstatus ?? 0,
            () =>
            {
                device?.SaveDeviceTokenId(token);
                endAction(status);
            });
    }

    private void OnStarted(int status)
    {
        if (status != TransferredStatus) return;
        closing = true;
        backEvents.RemoveAll();
        GameData.InstanceDialogMessage(TitleTopController.Rom(21));
        WaitUtility.WaitUnscaledTime(this, 1f, () =>
        {
            void ToTitle()
            {
                GameData.DeleteDialogMessage();
                Scenes.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
            }
            if (popupController != null) popupController.DestroyPopup(ToTitle);
            else
            {
                Destroy(GameObject);
                ToTitle();
            }
        });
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
