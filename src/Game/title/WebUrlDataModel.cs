/*
 * Carries one server-given link, which WebViewObjectController looks up by kind.
 */
using CorvainAPI;

namespace Game;

/// <summary>One web page address.</summary>
[FromRecord(typeof(WebUrlDataResponse))]
public sealed class WebUrlDataModel
{
    [Wire("web_url_id")] public int webUrlId;
    /// <summary>
    /// 1 opens the external browser; other values use the in-app view.
    /// </summary>
    [Wire("open_type")] public int openType;
    [Wire("url")] public string? url;
}
