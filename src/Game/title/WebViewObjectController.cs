using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Shows one server-given web page (notices, terms, help, the consent pages) either in the
/// external browser or in the in-app web view laid over a rectangle of the screen (the engine's
/// <see cref="WebViewObject"/>, which draws the page with the game's own text and pictures). Page
/// addresses carry the server time as their "t" parameter, except a content's help page. The
/// frame's one-line status (<see cref="statusLine"/>) says what became of the page: loading,
/// not found, not shown, or, for a page sent to the browser, whether the browser took it; it
/// never says a page opened that did not. Only absolute http and https addresses are opened; a
/// page may ask for the browser ("OpenBrowser:") only for a host that one of the server's own web
/// links names. Main thread only.
/// </summary>
[HomeMenuEntry(7, "OnClickCBTEnquete")]
public sealed partial class WebViewObjectController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>The <see cref="WebUrlDataModel.openType"/> of a link that opens in the external browser.</summary>
    public const int ExternalOpenType = 1;

    /// <summary>The help top page below the help link.</summary>
    public const string HelpTopPage = "index.html";

    /// <summary>The web view, created on demand on this object; null before <see cref="SetInit"/> and after <see cref="DestoryWebView"/>.</summary>
    public WebViewObject? webViewObject;

    /// <summary>The frame's one line over the page area, set by the frame; null for openers without a frame.</summary>
    public Text? statusLine;

    /// <summary>The area the view covers, from the last Init with a frame.</summary>
    private GameObject? targetArea;

    /// <summary>The built-in texts (LOCAL_ROM) for a page that could not be shown, was not found, or is loading.</summary>
    public const int NotShownText = 735, NotFoundText = 736, LoadingText = 737;

    /// <summary>Pixels between the web view and the display's edges.</summary>
    public readonly record struct Margins(int Left, int Top, int Right, int Bottom);

    // ---- set-up ----

    /// <summary>Creates the web view on this object (or takes the one there) and initialises it with the page-message handler.</summary>
    public void SetInit(bool transparent)
    {
        if (!EngineObject.IsAlive(webViewObject))
        {
            webViewObject = GameObject.AddComponent<WebViewObject>();
            webViewObject.PageStatusChanged += ShowPageStatus;
            webViewObject.OutsideLinkOpened += (_, opened) => SayWhereThePageWent(opened);
        }
        webViewObject!.Init(GetMsgProcess, transparent, ua: "", enableWKWebView: true);
    }

    /// <summary>
    /// The page of a link kind over <paramref name="targetObj"/> inside the frame <paramref name="parentObj"/>.
    /// A link that asks for the external browser goes there and nothing else happens; without
    /// frame and area, or without the link, nothing is shown.
    /// </summary>
    public void Init(WebUrlType webUrlType, GameObject? parentObj, GameObject? targetObj, bool active)
    {
        var link = GetLink(webUrlType);
        if (link != null && link.openType == ExternalOpenType)
        {
            bool opened = OpenExternal(link.url);
            // Without a frame of its own nothing on screen would say where the page went.
            if (parentObj == null) SayWhereThePageWent(opened);
            else SetLine(opened ? OpenedInBrowserText : NotOpenedInBrowserText);
            return;
        }
        // The openers that expect an external page give no frame: there is nowhere to lay a view.
        // No browser was tried, so the message says the page cannot be shown, not that a browser failed.
        if (parentObj == null || targetObj == null)
        {
            if (parentObj == null) SayThePageIsNotShown();
            return;
        }
        SetInit(IsNeedTransparent(webUrlType));
        targetArea = targetObj;
        if (link == null || string.IsNullOrEmpty(link.url))
        {
            // The view stays empty; the frame says there is no page rather than showing a blank.
            SetLine(NotShownText);
            return;
        }
        SetWebView(AddTimeParameter(link.url), GetMargins(parentObj, targetObj), active);
    }

    /// <summary>The help page of a content: the help link followed by the content's help path, without the time parameter.</summary>
    public void Init(ContentType type, GameObject? parentObj, GameObject? targetObj, bool active)
    {
        SetInit(true);
        targetArea = targetObj;
        var url = GetHelpPageUrl(type);
        if (url == null || parentObj == null || targetObj == null)
        {
            SetLine(NotShownText);
            return;
        }
        SetWebView(url, GetMargins(parentObj, targetObj), active);
    }

    /// <summary>The help top page: the help link + "index.html", with the time parameter.</summary>
    public void InitHelpTop(GameObject? parentObj, GameObject? targetObj, bool active)
    {
        SetInit(true);
        targetArea = targetObj;
        var help = GetLink(WebUrlType.Help);
        if (help == null || string.IsNullOrEmpty(help.url) || parentObj == null || targetObj == null)
        {
            SetLine(NotShownText);
            return;
        }
        SetWebView(AddTimeParameter(help.url + HelpTopPage), GetMargins(parentObj, targetObj), active);
    }

    /// <summary>A given address, with the time parameter.</summary>
    public void InitUrl(string? url, GameObject? parentObj, GameObject? targetObj, bool active)
    {
        SetInit(true);
        targetArea = targetObj;
        if (string.IsNullOrEmpty(url) || parentObj == null || targetObj == null)
        {
            SetLine(NotShownText);
            return;
        }
        SetWebView(AddTimeParameter(url), GetMargins(parentObj, targetObj), active);
    }

    // ---- the view ----

    private void SetWebView(string url, Margins m, bool active) => SetWebView(url, m.Left, m.Top, m.Right, m.Bottom, active);

    /// <summary>Loads <paramref name="url"/> into the view (created, not transparent, when missing), sets its margins and its visibility.</summary>
    public void SetWebView(string url, int left, int top, int right, int bottom, bool active)
    {
        if (!EngineObject.IsAlive(webViewObject)) SetInit(false);
        webViewObject!.AttachTo(targetArea?.Transform as RectTransform);
        webViewObject.LoadURL(url);
        if (!WebViewObject.IsWebUrl(url)) SetLine(NotShownText);
        webViewObject.SetMargins(left, top, right, bottom);
        webViewObject.SetVisibility(active);
    }

    /// <summary>The same with a rectangle whose x, y, width and height are the left, top, right and bottom margins.</summary>
    public void SetWebView(string url, RectF rect, bool active) =>
        SetWebView(url, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, active);

    /// <summary>Loads another address into the view, when there is one.</summary>
    public void SetLoadUrl(string? url)
    {
        if (EngineObject.IsAlive(webViewObject)) webViewObject!.LoadURL(url);
    }

    public void SetVisibility(bool active)
    {
        if (EngineObject.IsAlive(webViewObject)) webViewObject!.SetVisibility(active);
    }

    /// <summary>Hides the view, destroys its object (releasing the pictures of its tree) and forgets it.</summary>
    public void DestoryWebView()
    {
        if (!EngineObject.IsAlive(webViewObject))
        {
            webViewObject = null;
            return;
        }
        webViewObject!.SetVisibility(false);
        Destroy(webViewObject.GameObject);
        webViewObject = null;
    }

    /// <summary>The notices, the help pages and the copyright page are drawn over a see-through view.</summary>
    public static bool IsNeedTransparent(WebUrlType webUrlType) =>
        webUrlType is WebUrlType.RightNotation or WebUrlType.Notice or WebUrlType.Help;

    // ---- addresses ----

    /// <summary>The stored link of a kind, or null.</summary>
    public static WebUrlDataModel? GetLink(WebUrlType type) =>
        GameData.UserWebUrlData.TryGetValue((int)type, out var link) == true ? link : null;

    /// <summary><paramref name="url"/> with the server time appended as "t": after "?" when it has no query yet, else after "&amp;".</summary>
    public static string AddTimeParameter(string url) =>
        url + (url.Contains('?') ? "&t=" : "?t=") + UnixTimeUtility.Now().ToString(CultureInfo.InvariantCulture);

    /// <summary>The help link followed directly by the content's help path; null without the link or without help for the content.</summary>
    public static string? GetHelpPageUrl(ContentType type)
    {
        var help = GetLink(WebUrlType.Help);
        var path = GameDataManager.GetHelpPath(type);
        if (help == null || string.IsNullOrEmpty(help.url) || path == null) return null;
        return help.url + path;
    }

    /// <summary>Opens an absolute http or https address in the external browser; anything else is refused and logged. True when the browser took it.</summary>
    public static bool OpenExternal(string? url)
    {
        if (!WebViewObject.IsWebUrl(url))
        {
            Refuse(url, "not an absolute http or https address");
            return false;
        }
        if (Application.OpenUrl(url!))
        {
            EngineHost.Current?.Services.Record("web-page opened " + url);
            return true;
        }
        Log.Warning("web page: no browser could be started for \"" + url + "\"");
        return false;
    }

    /// <summary>The built-in texts (LOCAL_ROM) that say a page opened in the browser, or could not be opened.</summary>
    public const int OpenedInBrowserText = 733, NotOpenedInBrowserText = 734;

    /// <summary>Raised with the page's address and its own title each time a page shows in the view.</summary>
    public event Action<string, string>? PageShown;

    /// <summary>The frame's line for the page's state: loading, nothing once the page shows, else why it is not shown.</summary>
    private void ShowPageStatus(Engine.WebView.WebPageView page)
    {
        switch (page.Status)
        {
            case Engine.WebView.WebPageStatus.Loading: SetLine(LoadingText); break;
            case Engine.WebView.WebPageStatus.Shown:
                SetLine(null);
                if (page.Address is { } address) PageShown?.Invoke(address, page.Document?.Title ?? "");
                break;
            case Engine.WebView.WebPageStatus.NotFound: SetLine(NotFoundText); break;
            case Engine.WebView.WebPageStatus.Failed:
                Log.Warning("web page: \"" + page.Address + "\" could not be shown (status " + page.HttpStatus + ")");
                SetLine(NotShownText);
                break;
        }
    }

    /// <summary>Puts a built-in text (LOCAL_ROM) on the frame's line, or clears it with null.</summary>
    private void SetLine(int? text)
    {
        if (statusLine == null) return;
        statusLine.Value = text is int id ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id) : "";
        statusLine.GameObject.SetActive(text != null);
    }

    /// <summary>
    /// An outside page asked for by an entry that has no frame of its own (the home's and the global
    /// menu's): a link whose open type is the external browser opens there through the entry's own
    /// controller on <paramref name="owner"/> (made on first use and kept in <paramref name="controller"/>);
    /// an in-app link opens in the web-view pop-up's frame; without a link a short message says the
    /// page cannot be shown (no browser was tried, so none is said to have failed).
    /// </summary>
    public static void OpenOutsidePage(WebUrlType type, GameObject owner, ref WebViewObjectController? controller)
    {
        if (!HasPage(type))
        {
            SayThePageIsNotShown();
            return;
        }
        if (GetLink(type)!.openType != ExternalOpenType)
        {
            OpenWebViewPopup(type);
            return;
        }
        if (!IsAlive(controller)) controller = owner.AddComponent<WebViewObjectController>();
        controller!.Init(type, null, null, true);
    }

    /// <summary>The web-view pop-up of a link kind on the front layer.</summary>
    public static void OpenWebViewPopup(WebUrlType type) =>
        PopupController.InstanceFrontPopup<WebViewPopupController>(ResourcesDataModel.ResourcesPrefab.WEB_VIEW_POPUP_LARGE)?.Init(type);

    /// <summary>Whether the server gives <paramref name="type"/> a page (a link with an address).</summary>
    public static bool HasPage(WebUrlType type) => GetLink(type) is { url.Length: > 0 };

    /// <summary>A short message saying the page cannot be shown (there is none to show, or nowhere to show it).</summary>
    public static void SayThePageIsNotShown() =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, NotShownText));

    /// <summary>A short message saying whether the page opened in the browser.</summary>
    public static void SayWhereThePageWent(bool opened) =>
        GameData.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, opened ? OpenedInBrowserText : NotOpenedInBrowserText));

    private static void Refuse(string? url, string why)
    {
        Log.Warning("web page: refused to open \"" + url + "\" (" + why + ")");
        EngineHost.Current?.Services.Record("web-page refused " + url);
    }

    // ---- margins ----

    /// <summary>
    /// The margins of a view over <paramref name="area"/> inside <paramref name="frame"/> on this
    /// display. The menu canvases are drawn straight onto the screen, so the screen point of the
    /// frame is its pivot on the screen; no camera stands between them.
    /// </summary>
    public static Margins GetMargins(GameObject frame, GameObject area)
    {
        if (frame.Transform is not RectTransform f || area.Transform is not RectTransform a) return default;
        float w = Screen.Width, h = Screen.Height;
        var pivot = f.ScreenPivot;
        return ComputeMargins(w, h, new Vector2(pivot.X, h - pivot.Y), f.Size, a.Size, LocalPositionOf(a));
    }

    /// <summary>
    /// The margins for a display of <paramref name="displayWidth"/> × <paramref name="displayHeight"/>
    /// pixels, the frame's screen point <paramref name="framePoint"/> (pixels, origin bottom-left),
    /// the frame's size in canvas units, and the area's size and local position in canvas units
    /// (the position is added unscaled). Each margin is truncated toward zero; a frame without size gives zeros.
    /// </summary>
    public static Margins ComputeMargins(float displayWidth, float displayHeight, Vector2 framePoint, Vector2 frameSize, Vector2 areaSize, Vector2 areaPosition)
    {
        if (frameSize.X <= 0 || frameSize.Y <= 0) return default;
        double kx = displayWidth / (double)frameSize.X, ky = displayHeight / (double)frameSize.Y;
        double halfW = kx * areaSize.X / 2, halfH = ky * areaSize.Y / 2;
        double left = framePoint.X - halfW + areaPosition.X;
        double right = displayWidth - (framePoint.X + halfW) - areaPosition.X;
        double top = displayHeight - (framePoint.Y + halfH) - areaPosition.Y;
        double bottom = framePoint.Y - halfH + areaPosition.Y;
        return new Margins(Truncate(left), Truncate(top), Truncate(right), Truncate(bottom));
    }

    private static int Truncate(double v) => (int)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue);

    /// <summary>The rectangle's pivot relative to its parent's pivot, in the parent's units (its local position).</summary>
    private static Vector2 LocalPositionOf(RectTransform rt)
    {
        var extra = new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y);
        if (rt.Parent is not RectTransform parent) return rt.AnchoredPosition + extra;
        var ps = parent.Size;
        var anchor = -parent.Pivot * ps + ps * (rt.AnchorMin + (rt.AnchorMax - rt.AnchorMin) * rt.Pivot);
        return anchor + rt.AnchoredPosition + extra;
    }

    // ---- messages from the page ----

    /// <summary>
    /// A message from the page: kind and rest split at the first ":". "GDPR:PP", "GDPR:TOU" and
    /// "GDPR:CH" show the privacy policy, the terms and the more-information page when their links
    /// exist (and note the page), "GDPR:FFTU" only notes its page; "OpenBrowser:" + an address
    /// opens it in the external browser when one of the server's web links names its host. Every
    /// other message is ignored.
    /// </summary>
    public void GetMsgProcess(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        int colon = message.IndexOf(':');
        if (colon < 0) return;
        var kind = message[..colon];
        var rest = message[(colon + 1)..];
        switch (kind)
        {
            case "GDPR":
                GdprMessage(rest);
                break;
            case "OpenBrowser":
                if (IsServerHost(rest)) OpenExternal(rest);
                else Refuse(rest, "no web link of the server names its host");
                break;
        }
    }

    private void GdprMessage(string page)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var terms = data.UserGdprTermsData;
        switch (page)
        {
            case "PP" when !string.IsNullOrEmpty(terms?.pp):
                data.nowGDPRPage = GDPRPage.PP;
                SetLoadUrl(terms!.pp);
                break;
            case "TOU" when !string.IsNullOrEmpty(terms?.tou):
                data.nowGDPRPage = GDPRPage.TOU;
                SetLoadUrl(terms!.tou);
                break;
            case "FFTU":
                data.nowGDPRPage = GDPRPage.FFTU;
                break;
            case "CH" when GetLink(WebUrlType.GDPR_MoreInfo) is { url: { Length: > 0 } more }:
                data.nowGDPRPage = GDPRPage.CH;
                SetLoadUrl(more);
                break;
        }
    }

    /// <summary>True when <paramref name="url"/> is a web address whose host one of the stored web links names (the help link among them).</summary>
    public static bool IsServerHost(string? url)
    {
        if (!WebViewObject.IsWebUrl(url)) return false;
        var host = new Uri(url!).IdnHost;
        var links = GameData.UserWebUrlData;
        if (links == null) return false;
        foreach (var link in links.Values)
        {
            if (WebViewObject.IsWebUrl(link.url) && string.Equals(new Uri(link.url!).IdnHost, host, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
