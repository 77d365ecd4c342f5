using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The confirmation of an account found through an outside account: its id, name, server and
/// level, with OK (which takes it over) and cancel. It pushes no back-key entry of its own, so the
/// back key closes the account pop-up beneath it while it stays.
/// </summary>
public sealed class TitleSnsAccountInfoPopUpController : ComponentBase
{
    public const string TemplatePath = "Prefab/Title/TitleSnsAccountInfoPopup";

    public Action? onClickOk;
    public PopupController? popControl;
    public Text? accountIdText;
    public Text? lestLoginTimeText;
    public Text? userLevelText;
    public Text? usernameText;
    public Button? okBtn;
    public Button? cancelBtn;
    public Button? closeBtn;

    private bool closing;

    /// <summary>Shows the account; <paramref name="onOkEvent"/> runs on OK, before the pop-up closes.</summary>
    public void Init(long accountId, string userName, int lastServer, int userLevel, Action? onOkEvent)
    {
        onClickOk = onOkEvent;
        if (accountIdText != null) accountIdText.Value = PopupConnection.Dec(accountId);
        if (usernameText != null) usernameText.Value = userName;
        if (lestLoginTimeText != null) lestLoginTimeText.Value = PopupConnection.Dec(lastServer);
        if (userLevelText != null) userLevelText.Value = PopupConnection.Dec(userLevel);
        UGUIUtility.SetButtonClickEvent(okBtn, () =>
        {
            if (closing) return;
            onClickOk?.Invoke();
            Close();
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(cancelBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
    }

    private void Close()
    {
        if (closing || IsDestroyPending) return;
        closing = true;
        if (popControl != null) popControl.DestroyPopup(null);
        else Destroy(GameObject);
    }
}
