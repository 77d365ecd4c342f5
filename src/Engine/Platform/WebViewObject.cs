using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The web view laid over the game window, as this machine offers it. A desktop has no page view
/// inside the window, so a loaded page opens in the system browser (through
/// <see cref="PlatformServices.OpenUrl"/>, only recorded under tests); margins and visibility are
/// kept, for callers that read them back, but change nothing on the screen. The page-message
/// callback and the transparency flag are kept for a view that lives inside the window: the
/// browser sends no messages, so <see cref="ReceiveMessage"/> is the one way a message arrives.
/// Only absolute http and https addresses are opened; any other is refused and logged.
/// </summary>
public sealed class WebViewObject : Component
{
    private Action<string>? callback;

    /// <summary>Set by <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The transparency flag the view was initialised with.</summary>
    public bool Transparent { get; private set; }

    /// <summary>The user agent the view was initialised with; empty means the platform's default.</summary>
    public string UserAgent { get; private set; } = "";

    /// <summary>The modern page engine switch of the phone platform that has two; recorded only.</summary>
    public bool EnableWKWebView { get; private set; }

    /// <summary>The last address given to <see cref="LoadURL"/> (opened or refused), or null.</summary>
    public string? Url { get; private set; }

    /// <summary>The last margins in pixels from the window's edges.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <summary>The last visibility asked for.</summary>
    public bool Visibility { get; private set; }

    /// <summary>
    /// Prepares the view: <paramref name="cb"/> receives the messages the page sends. Load errors,
    /// error statuses and page starts are not reported on this machine, so the view takes no
    /// callbacks for them.
    /// </summary>
    public void Init(Action<string>? cb, bool transparent = false, string ua = "", bool enableWKWebView = false)
    {
        callback = cb;
        Transparent = transparent;
        UserAgent = ua ?? "";
        EnableWKWebView = enableWKWebView;
        IsInitialized = true;
        EngineHost.Current?.Services.Record("web-view init transparent=" + (transparent ? "1" : "0"));
    }

    /// <summary>Shows <paramref name="url"/>: on this machine it opens in the system browser when it is an absolute http or https address.</summary>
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
        services?.OpenUrl(url!);
    }

    /// <summary>Keeps the margins (pixels from the left, top, right and bottom edges); nothing moves on this machine.</summary>
    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <summary>Keeps the visibility; the browser window is the system's, so nothing is shown or hidden here.</summary>
    public void SetVisibility(bool visibility) => Visibility = visibility;

    public bool GetVisibility() => Visibility;

    /// <summary>Hands a message from the page to the callback given to <see cref="Init"/> (nothing before it).</summary>
    public void ReceiveMessage(string message) => callback?.Invoke(message);

    /// <summary>True for an absolute address with the scheme http or https and a host.</summary>
    public static bool IsWebUrl(string? url) =>
        !string.IsNullOrEmpty(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
