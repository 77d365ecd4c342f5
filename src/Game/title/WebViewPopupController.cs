using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The pop-up frame around a web page: title, close button (and OK on the button form), the
/// opening and closing animation. The view is created hidden, shown once the opening animation
/// has played and hidden again before the closing one; the page is drawn inside the frame's area,
/// and the frame's status line says when it is loading or could not be shown. The title is the
/// opened kind's; when the view goes on to another page (a link on the page) the title of a frame
/// that has one follows that page (<see cref="TitleOfPage"/>), so the privacy policy reached from
/// the terms is not titled as the terms. The close button, a background tap and the back key each close it once and take its
/// back-key entry with them. Main thread only.
/// </summary>
public sealed partial class WebViewPopupController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The area the page covers.</summary>
    public GameObject? m_targetObj;
    /// <summary>The frame the view's margins are measured in.</summary>
    public GameObject? m_popupObj;
    public Text? titleText;
    public GameObject? titleBase;
    public Button? okButton;
    public Button? closeButton;
    /// <summary>The frame's animator: its layer 0 plays the opening and the closing.</summary>
    public Animator? anim;
    /// <summary>The common pop-up underneath: the closing animation and the background button.</summary>
    public PopupController? popupBase;
    public WebViewObjectController? webViewObjectController;

    private bool isClosing;

    // The first page the view showed and the title the pop-up was opened with.
    private string? firstPage;
    private string openedTitle = "";
    private readonly List<(SceneName Scene, BackButtonEventManager.EventRequest Request)> ownBackEvents = new();

    // ---- the Init forms ----

    /// <summary>The page of a link kind, titled by the kind.</summary>
    public void Init(WebUrlType type)
    {
        SetTitle(GetWebViewTitleName(type));
        webViewObjectController?.Init(type, m_popupObj, m_targetObj, false);
        ShowAfterOpening();
        SetButton();
    }

    /// <summary>A given address, titled by the kind; the buttons are wired only when <paramref name="isBtn"/>.</summary>
    public void Init(WebUrlType type, string? url, bool isBtn)
    {
        SetTitle(GetWebViewTitleName(type));
        webViewObjectController?.InitUrl(url, m_popupObj, m_targetObj, false);
        ShowAfterOpening();
        if (isBtn) SetButton();
    }

    /// <summary>The help page of a content, titled as help.</summary>
    public void InitHelp(ContentType type)
    {
        SetTitle(HelpTitle());
        webViewObjectController?.Init(type, m_popupObj, m_targetObj, false);
        ShowAfterOpening();
        SetButton();
    }

    /// <summary>The help top page, titled as help.</summary>
    public void InitHelpTop()
    {
        SetTitle(HelpTitle());
        webViewObjectController?.InitHelpTop(m_popupObj, m_targetObj, false);
        ShowAfterOpening();
        SetButton();
    }

    private static string HelpTitle() => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 17);

    /// <summary>The pop-up title of a link kind; the empty text for the kinds without one.</summary>
    public static string GetWebViewTitleName(WebUrlType type) => type switch
    {
        WebUrlType.Rule => LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 65),
        WebUrlType.RightNotation => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 116),
        WebUrlType.Privacy => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 117),
        WebUrlType.Notice => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 105),
        WebUrlType.Inquiry => LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 66),
        WebUrlType.SpecifiedCommercial => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 79),
        _ => "",
    };

    private void SetTitle(string title)
    {
        openedTitle = title;
        ShowTitle(title);
        if (webViewObjectController != null)
        {
            webViewObjectController.PageShown -= FollowPage;
            webViewObjectController.PageShown += FollowPage;
        }
    }

    private void ShowTitle(string title)
    {
        if (titleText != null) titleText.Value = title;
        titleBase?.SetActive(!string.IsNullOrEmpty(title));
    }

    private void FollowPage(string address, string pageTitle)
    {
        // A frame opened without a title (the consent pages) stays without one.
        if (IsDestroyPending || openedTitle.Length == 0) return;
        if (firstPage == null) firstPage = address;
        else if (TitleOfPage(address, pageTitle, firstPage, openedTitle) is { } title) ShowTitle(title);
    }

    /// <summary>
    /// The frame's title for a page the view went on to, or null to leave it: the first page's own
    /// title for the first page; for a page that is one of the server's links, the title of the first
    /// kind of that link that has one; for a page below the help link, the help title; else the
    /// page's own title, when it has one. Addresses are compared without their query.
    /// </summary>
    public static string? TitleOfPage(string address, string pageTitle, string firstPage, string openedTitle)
    {
        var page = WithoutQuery(address);
        if (page == WithoutQuery(firstPage)) return openedTitle;
        foreach (var link in GameData.UserWebUrlData.Values.OrderBy(l => l.webUrlId))
        {
            if (string.IsNullOrEmpty(link.url) || WithoutQuery(link.url) != page) continue;
            var title = GetWebViewTitleName((WebUrlType)link.webUrlId);
            if (title.Length > 0) return title;
        }
        if (WebViewObjectController.GetLink(WebUrlType.Help)?.url is { Length: > 0 } help && page.StartsWith(WithoutQuery(help), StringComparison.Ordinal))
            return HelpTitle();
        return pageTitle.Length > 0 ? pageTitle : null;
    }

    private static string WithoutQuery(string url)
    {
        int cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }

    private void ShowAfterOpening()
    {
        if (anim == null)
        {
            webViewObjectController?.SetVisibility(true);
            return;
        }
        WaitUtility.WaitAnimator(this, anim, 0, () =>
        {
            if (!isClosing) webViewObjectController?.SetVisibility(true);
        });
    }

    // ---- buttons ----

    /// <summary>The pseudo-scene the pop-up belongs to: the current one, or Title where there is no pseudo-scene manager.</summary>
    private static SceneName CurrentScene() => PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Title;

    /// <summary>
    /// Wires the close button (cancel sound) and the background to take the back-key entry away and
    /// close, and pushes the back-key entry (cancel sound) that closes the same way.
    /// </summary>
    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(closeButton, () =>
        {
            RemoveOwnBackEvents();
            Close(null);
        }, Se.Tap.Cancel);
        popupBase?.SetBackGroundButtonAction(() =>
        {
            RemoveOwnBackEvents();
            Close(null);
        });
        AddBackEvent(() => Close(null), Se.Tap.Cancel);
    }

    /// <summary>Loads another address into the view.</summary>
    public void SetLoadUrl(string? url) => webViewObjectController?.SetLoadUrl(url);

    /// <summary>Adds an action to the OK button (confirm sound); the existing wiring stays.</summary>
    public void AddOkBtnAction(Action? action) => Circle.CircleCommonMethods.AddButtonClickEvent(this, okButton, action, Se.Tap.SmallOk);

    /// <summary>Adds an action to the close button (confirm sound); the existing wiring stays.</summary>
    public void AddCloseBtnBtnAction(Action? action) => Circle.CircleCommonMethods.AddButtonClickEvent(this, closeButton, action, Se.Tap.SmallOk);

    public void SetCloseBtnActive(bool active) => closeButton?.GameObject.SetActive(active);

    /// <summary>Pushes a back-key entry (cancel sound) that runs <paramref name="action"/> on the pop-up's pseudo-scene.</summary>
    public void AddBackBtnAction(Action? action) => AddBackEvent(action, Se.Tap.Cancel);

    /// <summary>Adds an action to a background tap.</summary>
    public void AddBackGroundBtnAction(Action? action)
    {
        var bg = popupBase?.backGroundButton;
        if (bg != null && action != null) bg.BindTap(this, action);
    }

    /// <summary>Hides the view, closes the pop-up with its animation and then destroys the view.</summary>
    public void DestroyDestoryWebViewPopup() => Close(null);

    /// <summary>The same, then runs <paramref name="action"/>.</summary>
    public void DestroyDestoryWebViewPopup(Action? action) => Close(action);

    private void Close(Action? then)
    {
        if (isClosing || IsDestroyPending) return;
        isClosing = true;
        webViewObjectController?.SetVisibility(false);
        void Closed()
        {
            webViewObjectController?.DestoryWebView();
            then?.Invoke();
        }
        if (popupBase != null) popupBase.DestroyPopup(Closed);
        else
        {
            Closed();
            Destroy(GameObject);
        }
    }

    private void AddBackEvent(Action? action, Se.Tap tap)
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        var scene = CurrentScene();
        ownBackEvents.Add((scene, back.AddEvent(scene, action, false, tap)));
    }

    private void RemoveOwnBackEvents()
    {
        var back = BackButtonsOrNull;
        if (back != null)
            foreach (var (scene, request) in ownBackEvents) back.RemoveEvent(scene, request);
        ownBackEvents.Clear();
    }

    /// <summary>However the pop-up goes (its close, a scene change), its back-key entries go with it.</summary>
    protected override void OnDestroy() => RemoveOwnBackEvents();
}
