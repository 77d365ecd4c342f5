using CorvainAPI;

namespace Server;

/// <summary>
/// The web pages as the common "web_url" section, which the client keeps by page kind: the
/// server's own pages (<see cref="SitePageKinds"/>) under its address in the player's language,
/// each replaced by the page of the same kind the settings give ("webPages"), and the settings'
/// other kinds besides.
/// </summary>
public static class WebPages
{
    public static void AddTo(RequestContext request) =>
        request.AddSection("web_url", For(request.Content.Accounts.WebPages, request.Addresses.Api, request.Settings, request.Language)
            .Select(p => new WebUrlDataResponse { web_url_id = p.Id, url = p.Url, open_type = p.OpenType }).ToList());

    /// <summary>
    /// The pages for a server at <paramref name="serverAddress"/>, by kind, in <paramref name="language"/>
    /// (the server's default language when none is given). The settings' help and inquiry addresses
    /// ("helpUrl", "inquiryUrl"), when given, stand for the server's own help and inquiry pages.
    /// </summary>
    public static IReadOnlyList<WebPage> For(IReadOnlyList<WebPage> configured, Uri serverAddress, ServerSettings? settings = null, string? language = null)
    {
        var site = SitePageKinds.BaseOf(serverAddress, language ?? ServerTexts.DefaultLanguage);
        var pages = SitePageKinds.Defaults.Select(d => new WebPage(d.Kind, new Uri(site, d.Path).AbsoluteUri, 0)).ToList();
        if (settings?.HelpUrl is { Length: > 0 } help) Replace(pages, new WebPage(SitePageKinds.Help, help, 0));
        if (settings?.InquiryUrl is { Length: > 0 } inquiry) Replace(pages, new WebPage(SitePageKinds.Inquiry, inquiry, 0));
        foreach (var page in configured) Replace(pages, page);
        return pages.OrderBy(p => p.Id).ToList();
    }

    private static void Replace(List<WebPage> pages, WebPage page)
    {
        pages.RemoveAll(p => p.Id == page.Id);
        pages.Add(page);
    }
}
