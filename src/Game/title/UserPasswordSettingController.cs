using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The transfer-password pop-up of the options: it shows the account's transfer code (with a copy
/// button) and sets a new transfer password on the server. The field starts empty: a password set
/// earlier is never shown again, only compared, so that setting the same one again stays off.
/// Shown beside the code on the same screen, the password would hand the account to anyone
/// holding the unlocked device, since the two are all a transfer asks for.
/// Set is usable at <see cref="MinPassword"/> or more characters that differ from the stored
/// password. Main thread only.
/// </summary>
public sealed partial class UserPasswordSettingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public const string TemplatePath = "Prefab/Common/UserPasswordSettingPopup";

    /// <summary>The shortest password taken.</summary>
    public const int MinPassword = 4;

    /// <summary>The longest password the server takes.</summary>
    public const int MaxPassword = 32;

    public PopupController? popupController;
    public Text? titleText;
    public Text? explanationText;
    public Text? codeText;
    public InputField? passwordInput;
    /// <summary>The plain-text view of the typed password, shown in place of the masked one by the show button.</summary>
    public Text? passwordPlainText;
    public Button? showBtn;
    public Button? hideBtn;
    public Button? copyBtn;
    public Button? sendBtn;
    public Button? setBtn;
    public Button? closeBtn;
    public Button? backGroundBtn;

    private readonly OwnedBackEvents backEvents = new();
    private bool closing;

    /// <summary>Creates the pop-up on the front canvas (or under <paramref name="parent"/>) and opens it; what the options tab calls.</summary>
    public static UserPasswordSettingController? InstanceUserPasswordSettingPopup(GameObject? parent = null)
    {
        var popup = FrontPopup.Create<UserPasswordSettingController>(TemplatePath, parent);
        popup?.Init();
        return popup;
    }

    /// <summary>Fills the texts, empties the field and wires the buttons and the back key (on Home, made the current scene).</summary>
    public void Init()
    {
        if (titleText != null) titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 36);
        if (explanationText != null) explanationText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 27);
        if (codeText != null) codeText.Value = GameData.UserInheritingData.inheritingCode ?? "";
        if (passwordInput != null)
        {
            passwordInput.ContentType = InputContentType.Password;
            passwordInput.CharacterLimit = MaxPassword;
            passwordInput.SetTextWithoutNotify("");
        }
        if (passwordPlainText != null) passwordPlainText.Value = "";
        ShowPlain(false);
        ButtonState.SetUsable(setBtn, false);
        SetButton();
    }

    /// <summary>Wires the field and every button.</summary>
    public void SetButton()
    {
        UGUIUtility.SetValueChangeEvent(passwordInput, OnPasswordChanged);
        UGUIUtility.SetButtonClickEvent(copyBtn, CopyCode, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(showBtn, () => ShowPlain(true), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(hideBtn, () => ShowPlain(false), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(sendBtn, null, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(setBtn, SetPassword, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        backEvents.Add(SceneName.Home, Close, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.Home);
    }

    /// <summary>Whether <paramref name="typed"/> may be set: long enough and not the password stored already.</summary>
    public static bool CanSet(string typed, string stored) =>
        typed.Length >= MinPassword && !string.Equals(typed, stored, StringComparison.Ordinal);

    private void OnPasswordChanged()
    {
        var typed = passwordInput?.Text ?? "";
        if (passwordPlainText != null) passwordPlainText.Value = typed;
        ButtonState.SetUsable(setBtn, CanSet(typed, GameData.LoadInheritingPassWord() ?? ""));
    }

    private void ShowPlain(bool plain)
    {
        passwordPlainText?.GameObject.SetActive(plain);
        passwordInput?.TextComponent?.GameObject.SetActive(!plain);
        showBtn?.GameObject.SetActive(!plain);
        hideBtn?.GameObject.SetActive(plain);
    }

    private void CopyCode()
    {
        var code = GameData.UserInheritingData.inheritingCode ?? "";
        EngineHost.Current?.Services.CopyToClipboard(code);
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(83));
    }

    private void SetPassword()
    {
        var data = GameDataOrNull;
        if (closing || data == null || PopupConnection.IsBusy) return;
        var pass = passwordInput?.Text ?? "";
        if (!CanSet(pass, data.LoadInheritingPassWord())) return;
        StartCoroutine(SetInheritanceConnectionTask(() =>
        {
            try { data.SaveInheritingPassWord(pass); }
            catch (IOException e) { Log.Warning("The transfer password could not be kept on this device: " + e.Message); }
            data.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(84));
            OnPasswordChanged();
        }, pass));
    }

    /// <summary>The set request: user id, account id, the shown code, the new password and badge 0; the user record of the answer is converted.</summary>
    public System.Collections.IEnumerator SetInheritanceConnectionTask(Action endAction, string pass)
    {
        var data = GameData;
        var request = new InheritingSetInheritingParams(data.UserData.id, data.AccountID, data.UserInheritingData.inheritingCode ?? "", pass);
        return PopupConnection.Send<InheritingSetInheritingResponse>(request,
            res => { if (res.user_data != null) ResponseConverter.Converter(res.user_data, ResponseConverter.ConvertType.USER); },
            endAction);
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
