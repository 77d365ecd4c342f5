using CorvainAPI;

namespace Server;

/// <summary>The configured web pages as the common "web_url" section, which the client keeps by page kind.</summary>
public static class WebPages
{
    /// <summary>Adds the section to the request's answer when any page is configured.</summary>
    public static void AddTo(RequestContext request)
    {
        var pages = request.Content.Accounts.WebPages;
        if (pages.Count == 0) return;
        request.AddSection("web_url", pages.Select(p => new WebUrlDataResponse { web_url_id = p.Id, url = p.Url, open_type = p.OpenType }).ToList());
    }
}
