using System.Collections;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The EN edition's consent steps: after the environment log-in the server's legal versions are
/// compared with the ones last agreed on this device; when they differ the player chooses an age
/// group (where the server defines one) and reads the consent page, and after the server list the
/// consent request tells the server the age group. Only its success stores the agreed versions
/// and the age limit.
/// </summary>
public sealed partial class TitleTopController
{
    /// <summary>The address of the consent page's top, loaded again when OK leaves a sub-page.</summary>
    public string topUrl = "";

    private BackButtonEventManager.EventRequest? consentBackEvent;

    private static string CountryCode => GMPlugins.GetCountryCode().ToLowerInvariant();

    /// <summary>
    /// Asks for the consent data, stores it, and then either goes on to the server list at once (the
    /// agreed versions are current) or shows the consent steps first.
    /// </summary>
    public IEnumerator GetGdprDataConnect()
    {
        bool done = false;
        Send<GdprDataResponse>(new GdprStartParams(Config.OSIntValue, Region, CountryCode), res =>
        {
            StoreGdprData(res);
            done = true;
        }, isVersionCheck: true, needDeviceToken: false);
        while (!done) yield return null;

        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        commonGdprPopAction = () => StartCoroutine(GetServerListConnect());
        var data = Data;
        if (data == null) yield break;
        if (data.UserGdprLegalData.termsVersion == data.LoadGdprLegalTermsVersion()
            && data.UserGdprLegalData.ageVersion == data.LoadGdprLegalAgeVersion())
        {
            commonGdprPopAction();
            yield break;
        }
        isSettingGdpr = true;
        if (HasAgeDefinition(data)) GdprGroupProcess();
        else NotGdprGroupProcess();
    }

    private static void StoreGdprData(GdprDataResponse res)
    {
        var data = Data;
        if (data == null) return;
        data.UserGdprTermsData = new GdprTermsDataModel { pp = res.gdpr_terms?.pp, tou = res.gdpr_terms?.tou };
        data.UserGdprAgeData.Clear();
        foreach (var age in res.gdpr_age ?? [])
            if (age != null) data.UserGdprAgeData[age.age_id] = new GdprAgeDataModel { id = age.age_id, value = age.age_value };
        var define = res.gdpr_defin;
        // No definition, or one with an empty id, is held as an empty record: the server defines no age.
        data.UserGdprDefineData = define != null && !string.IsNullOrEmpty(define.id)
            ? new GdprDefineDataModel { id = define.id, age = define.age, type = define.type }
            : new GdprDefineDataModel();
        data.UserGdprLegalData = new GdprLegalDataModel
        {
            termsVersion = res.legal_version?.terms_regulation_version ?? 0,
            ageVersion = res.legal_version?.age_regulation_version ?? 0,
        };
    }

    /// <summary>The age pop-up; the chosen group decides the age limit and the consent page shown.</summary>
    public void GdprGroupProcess()
    {
        var popup = FrontPopup.Create<AgeCertificationPopupController>(AgeCertificationPre);
        if (popup == null)
        {
            NotGdprGroupProcess();
            return;
        }
        popup.endAction = () =>
        {
            var data = Data;
            if (data == null) return;
            data.IsLimitGDPR = IsBelowDefinedAge(data);
            OpenConsentPage(data.IsLimitGDPR ? WebUrlType.GDPR_B : WebUrlType.GDPR_A);
        };
        popup.Init();
    }

    private static bool HasAgeDefinition(GameDataManager data) => !string.IsNullOrEmpty(data.UserGdprDefineData?.id);

    private static bool IsBelowDefinedAge(GameDataManager data) =>
        HasAgeDefinition(data) && data.UserGdprAgeData.TryGetValue(data.gdprAgeIndex, out var age) && age.value < data.UserGdprDefineData.age;

    /// <summary>No age definition: the unlimited consent page; the stored age limit stays.</summary>
    public void NotGdprGroupProcess() => OpenConsentPage(WebUrlType.GDPR_A);

    /// <summary>
    /// The consent page: the page opens in the browser, its pop-up offers OK and the privacy policy
    /// and terms links (each to the browser); the back key only says it is unavailable meanwhile.
    /// </summary>
    private void OpenConsentPage(WebUrlType top)
    {
        var data = Data;
        if (data == null) return;
        consentBackEvent = BackButtons.AddEvent(SceneName.Title, ShowBackKeyUnavailable, true, Se.Tap.Cancel);
        var page = PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE_BTN);
        topUrl = WebViewObjectController.GetLink(top)?.url ?? "";
        if (topUrl.Length == 0) Log.Warning($"The server has sent no {top} link; the consent pop-up opens without its page.");
        data.nowGDPRPage = GDPRPage.TOP;
        if (page == null)
        {
            WebViewEndAction();
            return;
        }
        page.Init(WebUrlType.GDPR, topUrl, false);
        page.AddOkBtnAction(() => OnConsentOk(page));
        page.SetCloseBtnActive(false);
        AddConsentLinkButtons(page, data.UserGdprTermsData);
    }

    /// <summary>The privacy and terms buttons beside OK, in place of the page's own links.</summary>
    private void AddConsentLinkButtons(WebViewPopupController page, GdprTermsDataModel terms)
    {
        var window = page.GameObject.Transform.Find("Window")?.GameObject;
        if (window == null || page.okButton?.Transform is not RectTransform ok) return;
        var pos = ok.AnchoredPosition;
        var size = ok.SizeDelta;
        var pp = UIBuild.Button(window, "PrivacyPolicyButton", Rom(PrivacyPolicyLabel), size.X, size.Y, pos.X - size.X - 60, pos.Y, BuiltInTemplates.NgColor);
        var tou = UIBuild.Button(window, "TermsButton", Rom(TermsOfUseLabel), size.X, size.Y, pos.X + size.X + 60, pos.Y, BuiltInTemplates.NgColor);
        UGUIUtility.SetButtonClickEvent(pp.Button, () => WebViewObjectController.OpenExternal(terms.pp), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(tou.Button, () => WebViewObjectController.OpenExternal(terms.tou), Se.Tap.SmallOk);
    }

    /// <summary>The label of the privacy-policy buttons.</summary>
    public const int PrivacyPolicyLabel = 9390;
    /// <summary>The label of the consent page's terms button.</summary>
    public const int TermsOfUseLabel = 9391;

    private void OnConsentOk(WebViewPopupController page)
    {
        var data = Data;
        if (data == null) return;
        switch (data.nowGDPRPage)
        {
            case GDPRPage.TOP:
                page.DestroyDestoryWebViewPopup(WebViewEndAction);
                break;
            case GDPRPage.PP or GDPRPage.TOU or GDPRPage.FFTU or GDPRPage.CH:
                data.nowGDPRPage = GDPRPage.TOP;
                page.SetLoadUrl(topUrl);
                break;
        }
    }

    /// <summary>The consent page has closed: its back-key entry goes, then the common end.</summary>
    public void WebViewEndAction()
    {
        if (consentBackEvent != null) BackButtons.RemoveEvent(SceneName.Title, consentBackEvent);
        consentBackEvent = null;
        CommonConsentEndAction();
    }

    /// <summary>On to the server list; a limited player is told first that some functions are restricted.</summary>
    public void CommonConsentEndAction()
    {
        if (Data is not { IsLimitGDPR: true }) commonGdprPopAction?.Invoke();
        else InstanceFunctionRestriction(() => commonGdprPopAction?.Invoke());
    }

    /// <summary>
    /// The restriction notice (LOCAL_ROM 149 and 150) with OK only; the back key only says it is
    /// unavailable. OK runs <paramref name="action"/>.
    /// </summary>
    public void InstanceFunctionRestriction(Action action)
    {
        // The pseudo-scene the notice belongs to: the current one, or Title where none is set.
        var scene = PseudoScenesOrNull?.GetCurrentScene() is { } current && current != SceneName.None ? current : SceneName.Title;
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE2,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (popup == null)
        {
            action();
            return;
        }
        popup.sceneName = scene;
        popup.isBackButtonSystemMessage = true;
        popup.Init(action, Rom(149), Rom(150));
        popup.closeButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The consent request after the server list; its success stores the agreed versions and the
    /// age limit, then runs <paramref name="action"/>.
    /// </summary>
    public void FunctionRestrictionConsentConnect(Action? action)
    {
        var data = Data;
        if (data == null) return;
        BackButtons.SetDisable(true);
        Send<GdprDataResponse>(new GdprEndParams(data.AccountID, CountryCode, data.gdprAgeIndex), _ =>
        {
            data.SaveGdprLegalTermsVersion(data.UserGdprLegalData.termsVersion);
            data.SaveGdprLegalAgeVersion(data.UserGdprLegalData.ageVersion);
            data.SaveGdprLimit();
            action?.Invoke();
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
        }, isVersionCheck: true);
    }
}
