/*
 * Checks how the content build gathers the site's html pages and the pictures they show. Two tests
 * write pages into a temporary root with `WriteText` and `Write` and run `SitePageSources.Build`
 * on it; two work on the repository's own content, and the last hands made-up bundle plans to
 * `SitePageSources.Pictures`. Both calls return files keyed by slash-separated path, and input
 * they refuse ends in a `ContentBuildException`. xUnit makes a new instance for each test case, so
 * no two cases share a root.
 */
using ContentBuild;
using ContentBuild.Pictures;
using Engine.WebView;

namespace Game.Tests.assets;

public sealed class SitePageSourcesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "site-page-sources-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // `Directory.Delete` throws on a missing folder, and the root exists only once `Write` has
        // run, which the repository and picture tests never do.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    private void Write(string path, byte[] data)
    {
        // `path` is relative to the pages folder under the root. A name such as
        // "en/help/unit.html" needs its parent folders made first, since `WriteAllBytes` makes
        // none.
        var file = Path.Combine(root, SitePageSources.Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    private void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    [Fact]
    public void The_pages_are_taken_by_their_paths_and_only_html_files_count()
    {
        foreach (var language in SitePageSources.Languages)
        {
            WriteText(language + "/index.html", "<h1>Help " + language + "</h1>");
            WriteText(language + "/help/unit.html", "<h1>Units " + language + "</h1>");
        }
        // A text file in one language only: it must neither become a seventh key nor count as a
        // page the other languages lack.
        WriteText("jp/notes.txt", "not a page");
        var pages = SitePageSources.Build(root);
        // Three languages with two pages each give six keys. The ordinal sort frees the comparison
        // from dictionary order and culture.
        Assert.Equal(["en/help/unit.html", "en/index.html", "jp/help/unit.html", "jp/index.html", "tw/help/unit.html", "tw/index.html"], pages.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("<h1>Units tw</h1>"u8.ToArray(), pages["tw/help/unit.html"]);
        // A root that does not exist gives an empty result, not an exception.
        Assert.Empty(SitePageSources.Build(Path.Combine(root, "none")));
    }

    [Theory]
    [InlineData("jp/bad name.html", "<p>x</p>")]
    [InlineData("jp/ok.html", null)]
    // Every language holds every page, and every page is in a language.
    [InlineData("jp/only-here.html", "<p>x</p>")]
    [InlineData("index.html", "<p>x</p>")]
    [InlineData("de/index.html", "<p>x</p>")]
    public void A_page_with_a_plain_name_in_utf8_written_in_every_language_and_only_in_those_is_taken_else_the_build_stops(string name, string? text)
    {
        foreach (var language in SitePageSources.Languages) WriteText(language + "/index.html", "<h1>Help</h1>");
        // The three index pages build by themselves, so the exception below can only come from the
        // file added next.
        Assert.Equal(3, SitePageSources.Build(root).Count);
        // A null text stands for bytes that are not UTF-8: 0xC3 opens a two-byte sequence, and
        // 0x28 cannot continue one.
        Write(name, text == null ? [0xC3, 0x28, 0xFF] : System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Throws<ContentBuildException>(() => SitePageSources.Build(root));
    }

    /// <summary>The repository's own pages: each in the three languages, each marked with its language.</summary>
    [Fact]
    public void The_repositorys_pages_are_written_in_each_language_and_say_which()
    {
        var pages = SitePageSources.Build(Path.Combine(ContentBuildFixture.RepoRoot, "content"));
        // The folder name is not always the html language tag: "jp" pages must say "ja" and "tw"
        // pages "zh-Hant".
        foreach (var (language, tag) in new[] { ("jp", "ja"), ("en", "en"), ("tw", "zh-Hant") })
        {
            var own = pages.Where(p => p.Key.StartsWith(language + "/", StringComparison.Ordinal)).ToList();
            // `Assert.All` passes on an empty list, so this line also proves that the language has
            // pages at all.
            Assert.Contains(own, p => p.Key == language + "/terms.html");
            Assert.All(own, p => Assert.Contains($"<html lang=\"{tag}\">", System.Text.Encoding.UTF8.GetString(p.Value)));
        }
    }

    [Fact]
    public void The_notice_banners_are_also_written_as_pictures_the_web_view_reads_pixel_for_pixel()
    {
        var content = Path.Combine(ContentBuildFixture.RepoRoot, "content");
        var masters = new SampleMasters(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample"));
        var plans = new BundleSources(content, masters).Plan().Where(p => p.Folder.StartsWith("ui/banner/", StringComparison.Ordinal)).ToList();
        var pictures = SitePageSources.Pictures(plans);
        foreach (var region in new[] { "jp", "en", "tw" })
            for (int id = 1; id <= 3; id++) Assert.Contains($"banners/{region}/{id}.png", pictures.Keys);

        // The plan's picture is rendered again here and compared with the decoded png byte for
        // byte, so a lossy or resized encoding would fail.
        var texture = plans.SelectMany(p => p.Objects).OfType<TexturePlan>().First(t => t.Page == "banners/en/2.png");
        var (w, h, rgba) = PictureRenderer.Render(texture.Picture, "banner 2");
        var read = PngPicture.Read(pictures["banners/en/2.png"], "banner 2");
        Assert.NotNull(read);
        Assert.Equal((w, h), (read!.Width, read.Height));
        Assert.Equal(rgba, read.Pixels);
    }

    [Fact]
    public void Two_pictures_at_one_page_path_or_a_path_that_is_not_a_plain_png_stop_the_build()
    {
        var picture = System.Text.Json.Nodes.JsonNode.Parse("""{ "size": [4, 2], "layers": [ { "fill": "#FF000080" } ] }""")!;
        // Each plan holds one texture of the same picture, so the page path is the only thing that
        // differs between the cases below.
        BundlePlan Plan(string page)
        {
            var plan = new BundlePlan { Name = "b", Folder = "", External = false, Tutorial = false, Source = "test" };
            plan.Objects.Add(new TexturePlan("t", picture, PictureChannel.Rgba) { Page = page });
            return plan;
        }
        Assert.Single(SitePageSources.Pictures([Plan("a/b.png")]));
        // The clash is found across plans, and equal picture content does not excuse it.
        Assert.Throws<ContentBuildException>(() => SitePageSources.Pictures([Plan("a/b.png"), Plan("a/b.png")]));
        Assert.Throws<ContentBuildException>(() => SitePageSources.Pictures([Plan("../b.png")]));
        Assert.Throws<ContentBuildException>(() => SitePageSources.Pictures([Plan("a/b.html")]));
    }
}
