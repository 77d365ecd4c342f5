/*
 * Checks the web pages that the server serves under pages/ and the links to them that the client
 * receives at log-in. Start builds a temporary content set from the repository's page sources,
 * starts a server on it and connects a client. Tests then either log in through TitleRoad and
 * follow the client's links, or request addresses directly with Get or GetInEnglish. The language
 * comes from the folder in the address, or from the Accept-Language header where there is no
 * folder.
 */
using System.Net;
using Game;

namespace Server.Tests.pages;

/// <summary>The server's own web pages: served from the content set's pages, the notice page from the notices, and the log-in's links at them.</summary>
public sealed class SitePagesTests : IDisposable
{
    /// <summary>The test's content sets, removed when it ends.</summary>
    private readonly TempFolder _sets = new("site-pages");

    /// <summary>
    /// xUnit disposes the class after the test method has ended, so the server, released inside the
    /// method, is no longer using the folder when it is removed.
    /// </summary>
    public void Dispose() => _sets.Dispose();

    /// <summary>A content set holding the repository's page sources as the content build copies them.</summary>
    private string PagesSet(Dictionary<string, byte[]>? pictures = null)
    {
        // Climbs from the test binaries to the folder holding Game.slnx, so the tests have to run
        // from somewhere inside the repository.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "Game.slnx"))) repo = repo.Parent!;
        var source = Path.Combine(repo.FullName, "content", "pages");
        // A fresh name per call keeps content sets apart and means File.Copy, which refuses to
        // overwrite, meets no existing file.
        var set = Path.Combine(_sets.Path, Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(source, "*.html", SearchOption.AllDirectories))
        {
            var to = Path.Combine(set, "pages", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // Picture keys are paths relative to pages, such as banners/en/1.png. With null the loop
        // runs over an empty collection and the set holds only HTML.
        foreach (var (path, data) in pictures ?? [])
        {
            var to = Path.Combine(set, "pages", path);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.WriteAllBytes(to, data);
        }
        return set;
    }

    /// <summary>
    /// The caller owns the returned server and client and must dispose both.
    /// </summary>
    private async Task<(ServerHost, ClientHost, TitleRoad)> Start(Action<ServerOptions>? configure = null, Dictionary<string, byte[]>? pictures = null)
    {
        // The set is complete on disk before the server starts. The test's own configure runs
        // after the content folder is set, so it can add settings or replace that one.
        var set = PagesSet(pictures);
        var server = await ServerHost.StartAsync(o =>
        {
            o.Settings[Publication.ContentFolderKey] = set;
            configure?.Invoke(o);
        });
        var client = new ClientHost(server.Server.Address);
        return (server, client, new TitleRoad(client));
    }

    private static async Task<(HttpStatusCode, string)> GetInEnglish(ServerHost server, string path)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Server.Address, path));
        // The language is put on this one request, not on the server's shared HttpClient, so other
        // requests of the test are unaffected.
        request.Headers.AcceptLanguage.ParseAdd("en-US");
        using var answer = await server.Http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Expects an absolute address. A response without a content type gives an empty media type, so
    /// callers can compare without a null check.
    /// </summary>
    private static async Task<(HttpStatusCode, string, string)> Get(ServerHost server, string url)
    {
        using var answer = await server.Http.GetAsync(url);
        return (answer.StatusCode, answer.Content.Headers.ContentType?.MediaType ?? "", await answer.Content.ReadAsStringAsync());
    }

    /// <summary>Each kind's page and its heading, by language; the last two rows are the help top and a help page's way back.</summary>
    private static readonly (WebUrlType Kind, string Path)[] KindPaths =
    [
        (WebUrlType.Rule, "terms.html"), (WebUrlType.RightNotation, "rights.html"), (WebUrlType.Privacy, "privacy.html"),
        (WebUrlType.Notice, "notice"), (WebUrlType.Inquiry, "inquiry.html"), (WebUrlType.QuestionnaireCBT, "survey.html"),
        (WebUrlType.SpecifiedCommercial, "commercial.html"),
    ];

    /// <summary>
    /// The first seven entries run parallel to KindPaths: index 3 is the notice page there and its
    /// heading here. Index 7 is the help top and 8 the way back, so a new kind must be inserted
    /// before them in all three languages and the fixed indexes below adjusted.
    /// </summary>
    private static readonly Dictionary<string, string[]> Headings = new()
    {
        ["jp"] = ["利用規約", "権利表記", "プライバシーポリシー", "お知らせ", "お問い合わせ", "アンケート", "特定商取引法に基づく表記", "ヘルプ", "ヘルプトップへ戻る"],
        ["en"] = ["Terms of service", "Rights notices", "Privacy policy", "Notices", "Contact", "Survey", "Commercial disclosure", "Help", "Back to the help top"],
        ["tw"] = ["使用條款", "版權標示", "隱私權政策", "公告", "聯絡我們", "問卷調查", "特定商業交易法標示", "說明", "返回說明首頁"],
    };

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "jp")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "en")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "tw")]
    public async Task Every_kind_the_client_opens_has_a_page_of_the_server_itself_in_the_players_language_and_the_log_in_points_at_it(ConfigManager.ROM_LANGUAGE edition, string language)
    {
        var (server, client, title) = await Start();
        await using var _ = server;
        using var __ = client;
        // The edition is set before the log-in, because the links that come back depend on it.
        ConfigManager.Instance!.language = edition;
        var env = title.EnvironmentLogin().env;
        title.GdprStart();
        var links = client.Data.UserWebUrlData;
        var site = new Uri(server.Server.Address, "pages/").AbsoluteUri;
        // The environment's addresses carry no language folder, unlike the links checked below:
        // pages/inquiry.html here, pages/en/inquiry.html there for the English edition.
        Assert.Equal(site, env.help_url);
        Assert.Equal(site + "inquiry.html", env.inquiry_url);

        var headings = Headings[language];
        for (int i = 0; i < KindPaths.Length; i++)
        {
            var link = links[(int)KindPaths[i].Kind];
            Assert.Equal((site + language + "/" + KindPaths[i].Path, 0), (link.url, link.openType));
            // The request uses the address as the client's AddTimeParameter returns it, so the
            // page has to answer in that form and not only at the bare link.
            var (status, media, body) = await Get(server, WebViewObjectController.AddTimeParameter(link.url!));
            Assert.Equal((HttpStatusCode.OK, "text/html"), (status, media));
            Assert.Contains("<h1>" + headings[i] + "</h1>", body);
        }

        // A page's own links stay in its language: the terms' privacy link.
        var terms = (await Get(server, links[(int)WebUrlType.Rule].url!)).Item3;
        Assert.Contains("href=\"privacy.html\"", terms);
        // The relative link is resolved as a browser would: privacy.html seen from
        // pages/en/terms.html becomes pages/en/privacy.html, which keeps the reader in English.
        Assert.Contains("<h1>" + headings[2] + "</h1>", (await Get(server, new Uri(new Uri(links[(int)WebUrlType.Rule].url!), "privacy.html").AbsoluteUri)).Item3);

        // The help link is the language's site: the help top below it, and a content's help path beside it.
        var help = links[(int)WebUrlType.Help].url!;
        // The trailing slash is required, since help paths are simply appended: pages/en/ and
        // help/unit give pages/en/help/unit.
        Assert.Equal(site + language + "/", help);
        Assert.Contains("<h1>" + headings[7] + "</h1>", (await Get(server, help + WebViewObjectController.HelpTopPage)).Item3);
        foreach (var path in new[] { "help/unit", "help/quest", "help/gacha", "help/arena", "help/vip" })
        {
            // These paths have no .html ending, although the files copied into the set do, and
            // must still be answered.
            var (status, _, body) = await Get(server, help + path);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Contains(headings[8], body);
        }
    }

    [Theory]
    [InlineData("en-US", "Terms of service")]
    [InlineData("zh-TW", "使用條款")]
    [InlineData("", "利用規約")]
    public async Task A_page_asked_for_without_a_language_folder_is_answered_in_the_language_the_request_asks_for_else_the_servers(string accept, string heading)
    {
        var (server, client, _) = await Start();
        await using var __ = server;
        using var ___ = client;
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(server.Server.Address, "pages/terms.html"));
        // The empty case sends no Accept-Language header at all, which leaves the choice to the
        // server's own language, Japanese here.
        if (accept.Length > 0) request.Headers.AcceptLanguage.ParseAdd(accept);
        using var answer = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("<h1>" + heading + "</h1>", await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_notice_page_lists_the_notices_open_now_in_the_asked_language()
    {
        var (server, client, _) = await Start();
        await using var __ = server;
        using var ___ = client;
        var (status, body) = await GetInEnglish(server, "pages/notice?t=1");
        Assert.Equal(HttpStatusCode.OK, status);
        // A notice is open from its start up to but not including its end; one ending exactly now
        // is closed. The server's clock is used, since that is the time the page goes by.
        var open = NoticeBook.Embedded().Notices.Where(n => n.Start <= server.Clock.GetUtcNow() && server.Clock.GetUtcNow() < n.End).ToList();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // notice open.
        Assert.NotEmpty(open);
        Assert.All(open, n => Assert.Contains("<h2>" + n.Title["en"] + "</h2>", body));
        Assert.Contains("<h1>Notices</h1>", body);
    }

    [Theory]
    [InlineData("pages/no-such-page.html", true)]
    [InlineData("pages/help/no-such-help", true)]
    [InlineData("pages/help/unit/", true)]
    [InlineData("pages/terms.html.html", true)]
    // Dot segments leave "/pages/" before the server sees the path: nothing of the site answers them.
    [InlineData("pages/../settings.json", false)]
    [InlineData("pages/%2e%2e/%2e%2e/Game.slnx", false)]
    public async Task A_page_the_server_does_not_have_answers_a_clear_not_found(string path, bool underSite)
    {
        var (server, client, _) = await Start();
        await using var __ = server;
        using var ___ = client;
        // Uri resolves dot segments, escaped ones too, before anything is sent:
        // pages/../settings.json goes out as /settings.json.
        var (status, media, body) = await Get(server, new Uri(server.Server.Address, path).AbsoluteUri);
        Assert.Equal(HttpStatusCode.NotFound, status);
        // Under the site both the HTML type and the heading must be present; elsewhere the two
        // must not occur together. The heading is Japanese because Get asks for no language.
        Assert.Equal(underSite, media == "text/html" && body.Contains("<h1>ページがありません</h1>"));
    }

    [Fact]
    public async Task Links_the_settings_give_stand_for_the_servers_own_pages_of_their_kinds()
    {
        var (server, client, title) = await Start(o =>
        {
            // The entry's id is the key under which the client finds the link, so id 1 replaces
            // links[1] and brings its own openType.
            o.Settings[AccountSettings.WebPagesKey] = """[{"id":1,"url":"https://pages.example/terms","openType":1}]""";
            o.Settings[ServerSettings.HelpUrlKey] = "https://help.example/";
        });
        await using var _ = server;
        using var __ = client;
        var env = title.EnvironmentLogin().env;
        title.GdprStart();
        var links = client.Data.UserWebUrlData;
        Assert.Equal(("https://pages.example/terms", 1), (links[1].url, links[1].openType));
        Assert.Equal("https://help.example/", links[(int)WebUrlType.Help].url);
        Assert.Equal("https://help.example/", env.help_url);
        // A kind the settings do not mention keeps the server's own page, here in the jp folder.
        Assert.Equal(new Uri(server.Server.Address, "pages/jp/privacy.html").AbsoluteUri, links[(int)WebUrlType.Privacy].url);
    }

    [Fact]
    public async Task The_notice_page_shows_the_banners_the_site_holds_and_the_site_serves_them_as_png()
    {
        // Banner 1's picture is held in English, banner 2's only in the default language, banner 3's nowhere.
        byte[] one = [137, 80, 78, 71, 13, 10, 26, 10, 1], two = [137, 80, 78, 71, 13, 10, 26, 10, 2];
        // The two pictures differ only in their last byte, so serving one in place of the other
        // would fail the byte comparison below.
        var (server, client, _) = await Start(pictures: new() { ["banners/en/1.png"] = one, ["banners/jp/2.png"] = two });
        await using var __ = server;
        using var ___ = client;
        var (_, page) = await GetInEnglish(server, "pages/notice");
        var first = NoticeBook.Embedded().Notices.First(n => n.BannerId == 1);
        Assert.Contains("<img src=\"banners/en/1.png\" width=\"400\" height=\"120\" alt=\"" + first.Title["en"] + "\">", page);
        // An English page falls back to the jp picture when the English one is missing; with
        // neither, as for banner 3, no image is written.
        Assert.Contains("<img src=\"banners/jp/2.png\"", page);
        Assert.DoesNotContain("/3.png", page);

        using var picture = await server.Http.GetAsync(new Uri(server.Server.Address, "pages/banners/en/1.png"));
        Assert.Equal((HttpStatusCode.OK, "image/png"), (picture.StatusCode, picture.Content.Headers.ContentType?.MediaType));
        Assert.Equal(one, await picture.Content.ReadAsByteArrayAsync());
        var (status, _, _) = await Get(server, new Uri(server.Server.Address, "pages/banners/en/3.png").AbsoluteUri);
        Assert.Equal(HttpStatusCode.NotFound, status);

        // The notice page a player's link names lies in a language's folder; its pictures resolve below it.
        var (_, _, inEnglish) = await Get(server, new Uri(server.Server.Address, "pages/en/notice").AbsoluteUri);
        Assert.Contains("<img src=\"banners/en/1.png\"", inEnglish);
        // Seen from pages/en/notice the picture's address becomes pages/en/banners/en/1.png,
        // though the file lies in pages/banners/en. The server must answer both addresses with the
        // same bytes.
        using var below = await server.Http.GetAsync(new Uri(new Uri(server.Server.Address, "pages/en/notice"), "banners/en/1.png"));
        Assert.Equal(one, await below.Content.ReadAsByteArrayAsync());
    }
}
