using ContentBuild;

namespace Game.Tests.assets;

public sealed class SitePageSourcesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "site-page-sources-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    private void Write(string path, byte[] data)
    {
        var file = Path.Combine(root, SitePageSources.Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, data);
    }

    [Fact]
    public void The_pages_are_taken_by_their_paths_and_only_html_files_count()
    {
        Write("index.html", "<h1>Help</h1>"u8.ToArray());
        Write("help/unit.html", "<h1>Units</h1>"u8.ToArray());
        Write("notes.txt", "not a page"u8.ToArray());
        var pages = SitePageSources.Build(root);
        Assert.Equal(["help/unit.html", "index.html"], pages.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("<h1>Units</h1>"u8.ToArray(), pages["help/unit.html"]);
        Assert.Empty(SitePageSources.Build(Path.Combine(root, "none")));
    }

    [Theory]
    [InlineData("bad name.html", "<p>x</p>")]
    [InlineData("ok.html", null)]
    public void A_page_with_a_name_that_is_not_plain_or_text_that_is_not_utf8_stops_the_build(string name, string? text)
    {
        Write(name, text == null ? [0xC3, 0x28, 0xFF] : System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Throws<ContentBuildException>(() => SitePageSources.Build(root));
    }
}
