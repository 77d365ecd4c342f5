/*
 * Checks how HTML text becomes a flat list of page blocks with styled runs, absolute links and
 * list markers. One sample page holds all the supported element kinds and is compared block by
 * block, so the order of elements in the sample fixes the indexes used in the test. A second test
 * feeds in empty and unclosed markup and only counts the blocks that come out.
 */
using Engine.WebView;

namespace Engine.Tests.WebView;

public sealed class PageDocumentTests
{
    /// <summary>
    /// Relative links resolve against this address: its last segment is dropped, so "../" climbs
    /// from help to pages.
    /// </summary>
    private static readonly Uri Base = new("http://127.0.0.1:5000/pages/help/unit");

    /// <summary>
    /// The uneven spaces, nested list and text outside any paragraph are deliberate input; tidying
    /// them would remove cases that the test relies on.
    /// </summary>
    private const string EveryKind = """
        <!DOCTYPE html><html><head><title> Units  help </title><style>p { color: red }</style><script>alert(1)</script></head>
        <body>
        <h1>Units</h1>
        <p>Raise   a unit's <strong>level</strong> with <em>experience</em> items, see <a href="../index.html">the top</a>.</p>
        <ul><li>One</li><li>Two<ol start="3"><li>Inner</li></ol></li></ul>
        <img src="/pages/pic/banner.png" alt="Banner" width="600" height="150">
        <table><thead><tr><th>Item</th><th>Gives</th></tr></thead><tbody><tr><td>Potion</td><td><code>100</code> exp</td></tr></tbody></table>
        <hr>
        Loose text<br>on two lines
        <a href="javascript:alert(2)">bad</a> <a href="game-message:GDPR:PP">privacy</a>
        </body></html>
        """;

    [Fact]
    public void Every_element_kind_reads_into_its_block_with_styles_and_absolute_links()
    {
        var page = PageDocument.Parse(EveryKind, Base);
        Assert.Equal("Units help", page.Title);
        // Nested lists are flattened: "Inner" is a list item block of its own after "Two". The
        // loose text at the end of the body is gathered into a paragraph.
        Assert.Equal(
            [PageBlockKind.Heading, PageBlockKind.Paragraph, PageBlockKind.ListItem, PageBlockKind.ListItem, PageBlockKind.ListItem,
             PageBlockKind.Image, PageBlockKind.Table, PageBlockKind.Rule, PageBlockKind.Paragraph],
            page.Blocks.Select(b => b.Kind));

        var p = page.Blocks[1];
        // Runs of spaces shrink to one, and the text reads on across style and link borders
        // without gaps or doubled spaces.
        Assert.Equal("Raise a unit's level with experience items, see the top.", p.PlainText());
        Assert.Contains(p.Inlines, r => r.Text == "level" && r.Style == InlineStyle.Strong);
        Assert.Contains(p.Inlines, r => r.Text == "experience" && r.Style == InlineStyle.Emphasis);
        Assert.Contains(p.Inlines, r => r.Text == "the top" && r.Link == "http://127.0.0.1:5000/pages/index.html");

        // The inner list starts at 3, so its marker is "3." and its level 2; the text of "Two"
        // stops before the nested item.
        Assert.Equal([("•", 1, "One"), ("•", 1, "Two"), ("3.", 2, "Inner")], page.Blocks.Skip(2).Take(3).Select(b => (b.Marker, b.Level, b.PlainText())));

        var img = page.Blocks[5];
        Assert.Equal(("http://127.0.0.1:5000/pages/pic/banner.png", "Banner", 600, 150), (img.Source, img.Alt, img.Width, img.Height));

        var table = page.Blocks[6];
        // Cells are joined by tabs and rows by newlines; head and body rows land in one table,
        // told apart by IsHeader.
        Assert.Equal("Item\tGives\nPotion\t100 exp", table.PlainText());
        Assert.True(table.Rows[0].IsHeader);
        Assert.False(table.Rows[1].IsHeader);
        Assert.Contains(table.Rows[1].Cells[1], r => r.Text == "100" && r.Style == InlineStyle.Code);

        // Scripts and styles never show; a script link loses its address, a page message keeps its own.
        var last = page.Blocks[^1];
        // Only the br gives a newline; the line break in the source before the first link reads as
        // a plain space.
        Assert.Equal("Loose text\non two lines bad privacy", last.PlainText());
        // The words of a script link stay readable, only the target is gone.
        Assert.Null(last.Inlines.Single(r => r.Text == "bad").Link);
        Assert.Equal("game-message:GDPR:PP", last.Inlines.Single(r => r.Text == "privacy").Link);
        Assert.DoesNotContain("alert", page.PlainText());
        Assert.DoesNotContain("color", page.PlainText());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("<p>   </p><div> </div>", 0)]
    [InlineData("<p>unclosed <b>bold", 1)]
    [InlineData("<table></table><ul></ul>", 0)]
    public void Broken_or_empty_markup_reads_as_a_browser_reads_it(string html, int blocks)
    {
        var page = PageDocument.Parse(html, Base);
        // Containers with nothing but white space give no block, while a paragraph that is never
        // closed still gives one.
        Assert.Equal(blocks, page.Blocks.Count);
    }
}
