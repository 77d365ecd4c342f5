using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.WebView;

namespace Engine.Platform;

/// <summary>
/// The web view laid over a rectangle of the game window: a <see cref="WebPageView"/> that fetches
/// the page and draws it with the engine's own text and pictures, placed over the area given to
/// <see cref="AttachTo"/> (over this object's own rectangle without one). Margins are kept, for
/// callers that read them back; the view covers the area they were measured from. Links on the
/// page that leave its server open in the system browser (<see cref="PlatformServices.OpenUrl"/>);
/// a page's message links reach the callback given to <see cref="Init"/>, as
/// <see cref="ReceiveMessage"/> does. Only absolute http and https addresses load; any other is
/// refused and logged. Main thread only.
/// </summary>
public sealed class WebViewObject : Component
{
    private Action<string>? callback;
    private RectTransform? area;

    /// <summary>Set by <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The transparency flag the view was initialised with: the page is drawn without its own backing.</summary>
    public bool Transparent { get; private set; }

    /// <summary>The user agent the view was initialised with; empty means the platform's default.</summary>
    public string UserAgent { get; private set; } = "";

    /// <summary>The modern page engine switch of the phone platform that has two; recorded only.</summary>
    public bool EnableWKWebView { get; private set; }

    /// <summary>The last address given to <see cref="LoadURL"/> (loaded or refused), or null.</summary>
    public string? Url { get; private set; }

    /// <summary>The last margins in pixels from the window's edges.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <summary>The last visibility asked for.</summary>
    public bool Visibility { get; private set; }

    /// <summary>The page shown, made by the first <see cref="LoadURL"/> of a web address.</summary>
    public WebPageView? Page { get; private set; }

    /// <summary>Raised when the page's state changes (loading, shown, not found, failed).</summary>
    public event Action<WebPageView>? PageStatusChanged;

    /// <summary>Raised with a link of the page that leaves its server, and whether the system browser took it.</summary>
    public event Action<string, bool>? OutsideLinkOpened;

    /// <summary>
    /// Prepares the view: <paramref name="cb"/> receives the messages the page sends. Load errors,
    /// error statuses and page starts are shown by the view itself, so it takes no callbacks for them.
    /// </summary>
    public void Init(Action<string>? cb, bool transparent = false, string ua = "", bool enableWKWebView = false)
    {
        callback = cb;
        Transparent = transparent;
        UserAgent = ua ?? "";
        EnableWKWebView = enableWKWebView;
        IsInitialized = true;
        if (Page != null) Page.Transparent = transparent;
        EngineHost.Current?.Services.Record("web-view init transparent=" + (transparent ? "1" : "0"));
    }

    /// <summary>The rectangle the page covers from now on.</summary>
    public void AttachTo(RectTransform? target)
    {
        area = target;
        if (Page != null && target != null && !ReferenceEquals(Page.Transform.Parent, target)) Page.Transform.SetParent(target, false);
    }

    /// <summary>Fetches <paramref name="url"/> into the view when it is an absolute http or https address.</summary>
    public void LoadURL(string? url)
    {
        Url = url;
        var services = EngineHost.Current?.Services;
        if (!IsWebUrl(url))
        {
            Log.Warning("web view: refused to open \"" + url + "\" (not an absolute http or https address)");
            services?.Record("web-view refused " + url);
            return;
        }
        services?.Record("web-view load " + url);
        EnsurePage().Load(url);
    }

    private WebPageView EnsurePage()
    {
        if (EngineObject.IsAlive(Page)) return Page!;
        var go = GameObject.CreateUI("WebPage", area ?? Transform);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        go.SetActive(false);
        var page = go.AddComponent<WebPageView>();
        page.Source = EngineHost.Current?.Services.PageSource ?? HttpPageSource.Shared;
        page.Transparent = Transparent;
        page.MessageReceived = ReceiveMessage;
        page.OpenOutside = OpenOutside;
        page.StatusChanged += p => PageStatusChanged?.Invoke(p);
        go.SetActive(Visibility);
        return Page = page;
    }

    private bool OpenOutside(string url)
    {
        bool opened = EngineHost.Current?.Services.OpenUrl(url) ?? false;
        if (!opened) Log.Warning("web view: no browser could be started for \"" + url + "\"");
        OutsideLinkOpened?.Invoke(url, opened);
        return opened;
    }

    /// <summary>Keeps the margins (pixels from the left, top, right and bottom edges) the view was placed by.</summary>
    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <summary>Shows or hides the page.</summary>
    public void SetVisibility(bool visibility)
    {
        Visibility = visibility;
        if (EngineObject.IsAlive(Page)) Page!.GameObject.SetActive(visibility);
    }

    public bool GetVisibility() => Visibility;

    /// <summary>Hands a message from the page to the callback given to <see cref="Init"/> (nothing before it).</summary>
    public void ReceiveMessage(string message) => callback?.Invoke(message);

    /// <summary>The page lives under the area, not under this object: it goes when the view goes.</summary>
    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(Page)) Destroy(Page!.GameObject);
        Page = null;
    }

    /// <summary>True for an absolute address with the scheme http or https and a host.</summary>
    public static bool IsWebUrl(string? url) =>
        !string.IsNullOrEmpty(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
