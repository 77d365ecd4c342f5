using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The chairman's notice editor: one text field (its hint shows until the guild's notice has been
/// written once) sent as the guild notice; a forbidden word sends nothing. On the reply the base
/// refreshes its facilities, and with them the notice balloon.
/// </summary>
public sealed partial class CircleNoticeEditController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The field's POPUP_FLAVOR hint.</summary>
    public const int HintText = 72;

    public PopupController? popupController;
    public Button? closeBtn, sendBtn;
    public Text? placeholder;
    public InputField? nameText;

    private CircleTopController? topController;
    private BackButtonEventManager.EventRequest? backEvent;

    /// <summary>Set from the sending until the reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    private static GamePseudoSceneManager.SceneName Scene =>
        PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.Circle;

    public void Init(CircleTopController com)
    {
        topController = com;
        if (placeholder != null) placeholder.Value = Data.UserGuildData.isCommentEdit ? "" : LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, HintText);
        SetButton();
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(sendBtn, () =>
        {
            if (!Data.IsNgWord(nameText?.Text ?? "")) GuildCommentUpdateConnection();
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(closeBtn, () => Close(true), Se.Tap.Cancel);
        backEvent = BackButtons.AddEvent(Scene, () => Close(false), false, Se.Tap.Cancel);
    }

    public void GuildCommentUpdateConnection()
    {
        IsBusy = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildCommentUpdateResponse>(new GuildCommentUpdateParams(Data.UserData.id, nameText?.Text ?? ""), _ =>
        {
            Done();
            topController?.CircleBaseCom?.UpdateUI();
            Close(true);
        }, Done);
    }

    private void Done()
    {
        IsBusy = false;
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private void Close(bool removeBackEvent)
    {
        if (removeBackEvent && backEvent != null) BackButtons.RemoveEvent(Scene, backEvent);
        backEvent = null;
        if (IsDestroyed || IsDestroyPending) return;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
