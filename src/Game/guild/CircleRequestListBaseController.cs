/*
 * Shows one guild application and passes its buttons on to the lobby controller. Init stores the
 * application and the lobby before it fills the texts and binds the buttons, and the handlers read
 * both at the tap. Approval and rejection are carried out by the lobby; this row only hands over
 * the applicant.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One application on the lobby's applications tab: approve at once, reject behind a confirmation, or open the applicant's profile.</summary>
public sealed class CircleRequestListBaseController : ComponentBase
{
    public ItemIconController? iconController;
    public Text? lvValueText, nameText, requestTimeText;
    public LimitingDistanceClick? okBtn, ngBtn, userBtn;
    public CircleLobbyController? lobbyController;

    public GuildApplicationListData? ApplicationData { get; set; }

    public void Init(GuildApplicationListData data, CircleLobbyController circleLobbyController)
    {
        ApplicationData = data;
        lobbyController = circleLobbyController;
        InitUI();
        SetButton();
    }

    public void InitUI()
    {
        var a = ApplicationData;
        // Without an application the row keeps whatever it showed before.
        if (a == null) return;
        iconController?.Init(ItemType.UNIT, a.iconId, 0, false, -1, false, false);
        if (lvValueText != null) lvValueText.Value = CircleLobbyController.Dec(a.level);
        if (nameText != null) nameText.Value = a.userName;
        if (requestTimeText != null) requestTimeText.Value = TimeManager.GetHistoryTimeLocalizeText(a.createdTime, 60);
    }

    public void SetButton()
    {
        // Approval goes straight to the lobby's request with the applicant's id and name, while
        // the ng button only opens a confirmation.
        UGUIUtility.SetButtonClickEvent(okBtn, () =>
        {
            if (ApplicationData is { } a) lobbyController?.GuildApplicationApplyConnection(a.userId, a.userName);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ngBtn, InstanceNgCheckPopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(userBtn, InstanseInfoPopup, Se.Tap.SmallOk);
    }

    public void InstanceNgCheckPopup()
    {
        if (ApplicationData is { } a) lobbyController?.InstanceNgCheckPopup(a);
    }

    public void InstanseInfoPopup()
    {
        // The application is tested first, so no profile pop-up is created when there is nothing
        // to put in it.
        if (ApplicationData is not { } a || lobbyController?.InstanceUserInfoPopup() is not { } popup) return;
        popup.Init(a, lobbyController);
    }
}
