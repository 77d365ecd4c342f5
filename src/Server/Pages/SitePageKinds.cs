namespace Server;

/// <summary>
/// The server's own page for each kind of web link the client opens (the client's link kinds by
/// number), below <see cref="SitePages.BasePath"/>. The help link is the site's base: the client
/// adds "index.html" for the help top and a content's help path ("help/unit") for its page.
/// </summary>
public static class SitePageKinds
{
    public const int Rule = 1, RightNotation = 3, Privacy = 4, Notice = 5, Help = 6, Inquiry = 7,
        QuestionnaireCBT = 9, SpecifiedCommercial = 10, GdprMoreInfo = 13;

    /// <summary>The notice page, made from the notices at each request.</summary>
    public const string NoticePath = "notice";

    /// <summary>Each kind with its path below the site's base.</summary>
    public static readonly IReadOnlyList<(int Kind, string Path)> Defaults =
    [
        (Rule, "terms.html"),
        (RightNotation, "rights.html"),
        (Privacy, "privacy.html"),
        (Notice, NoticePath),
        (Help, ""),
        (Inquiry, "inquiry.html"),
        (QuestionnaireCBT, "survey.html"),
        (SpecifiedCommercial, "commercial.html"),
        (GdprMoreInfo, "privacy.html"),
    ];

    /// <summary>The languages the site's pages are written in, each a folder of the site.</summary>
    public static readonly IReadOnlyList<string> Languages = ["jp", "en", "tw"];

    /// <summary>The site's base under the server's address ("http://host:port/pages/").</summary>
    public static Uri BaseOf(Uri serverAddress) => new(serverAddress, SitePages.BasePath);

    /// <summary>The site's pages in one language ("http://host:port/pages/jp/"); the server's default language for one it does not write.</summary>
    public static Uri BaseOf(Uri serverAddress, string language) =>
        new(BaseOf(serverAddress), (Languages.Contains(language) ? language : ServerTexts.DefaultLanguage) + "/");
}
