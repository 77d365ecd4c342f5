using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The terms pop-up of a new device: the terms page and, in the JP edition, the notice on
/// commercial transactions open as web pages; OK sends the agreement with the plain device id and,
/// once the server has taken it, closes and runs <see cref="agreeAction"/>; NG shows the notice
/// that the game needs the agreement and keeps the pop-up. The back key shows the
/// back-key-unavailable message and closes nothing. Main thread only.
/// </summary>
public sealed partial class RulePopupController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial GameManager GameMain { get; }

    /// <summary>The name of the pop-up's template in the template registry.</summary>
    public const string TemplatePath = "Prefab/Title/RulePopup";

    /// <summary>The name of the notice pop-up's template (its message is part of the template).</summary>
    public const string NoticeTemplatePath = "Prefab/Title/RuleOKPopup";

    public PopupController? popupController;
    public Button? oKBtn;
    public Button? nGBtn;
    public Button? ruleBtn;
    public Button? specifiedCommerceBtn;
    /// <summary>The notice pop-up's template.</summary>
    public string ruleOKPopup = NoticeTemplatePath;

    /// <summary>Set by the opener after <see cref="Init"/>; runs once after a successful agreement, when the pop-up has closed.</summary>
    public Action? agreeAction;

    private readonly OwnedBackEvents backEvents = new();
    private bool agreed;

    /// <summary>Creates the pop-up under <paramref name="parent"/> (the front canvas when null), stretched at scale 1.</summary>
    public static RulePopupController? Create(GameObject? parent = null) => FrontPopup.Create<RulePopupController>(TemplatePath, parent);

    public void Init() => SetButton();

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(oKBtn, Agree, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(nGBtn, () => InstanceRuleOKPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(ruleBtn, InstanceRule, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(specifiedCommerceBtn, InstancespecifiedCommerce, Se.Tap.SmallOk);
        specifiedCommerceBtn?.GameObject.SetActive(Config.Language == ConfigManager.ROM_LANGUAGE.JP);
        backEvents.Add(SceneName.Title, PopupController.SystemMessageEvent, true, Se.Tap.Cancel);
    }

    private void Agree()
    {
        if (agreed || PopupConnection.IsBusy) return;
        backEvents.RemoveAll();
        StartCoroutine(PopupConnection.Send<NullResponse>(new TermsParams(PlainDeviceId()), null, () =>
        {
            agreed = true;
            var then = agreeAction;
            agreeAction = null;
            if (popupController != null) popupController.DestroyPopup(then);
            else
            {
                Destroy(GameObject);
                then?.Invoke();
            }
        }));
    }

    /// <summary>The device id the server knows this device by (empty when the identity component is missing).</summary>
    private static string PlainDeviceId()
    {
        var data = GameDataOrNull;
        var dev = data?.deviceIdentificationManager ?? GameMain.GetDataObject()?.GetComponent<DeviceIdentificationManager>();
        return dev?.GetAndSaveDeviceId() ?? "";
    }

    /// <summary>
    /// Opens the notice pop-up on the front canvas: a system message of the Title pseudo-scene for
    /// the back key, its template's message, no title bar, OK only closing it. Returns its object.
    /// </summary>
    public GameObject? InstanceRuleOKPopup()
    {
        var popup = FrontPopup.Create<PopupController>(ruleOKPopup);
        if (popup == null) return null;
        popup.sceneName = SceneName.Title;
        popup.isBackButtonSystemMessage = true;
        popup.Init(() => { }, null, null, "", "");
        return popup.GameObject;
    }

    /// <summary>The terms page: in the EN edition the terms link of the consent answer, elsewhere the server's terms link.</summary>
    public void InstanceRule()
    {
        var page = PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE);
        if (page == null) return;
        if (Config.Language == ConfigManager.ROM_LANGUAGE.EN)
            page.Init(WebUrlType.Rule, GameData.UserGdprTermsData?.tou, true);
        else page.Init(WebUrlType.Rule);
    }

    /// <summary>The notice on commercial transactions.</summary>
    public void InstancespecifiedCommerce() =>
        PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE)
            ?.Init(WebUrlType.SpecifiedCommercial);

    /// <summary>However the pop-up goes, its back-key entry and the opener's action go with it.</summary>
    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        agreeAction = null;
    }
}
