/*
 * Checks where the page layout puts text, pictures and tables in a column of a given width. Lay
 * parses a piece of HTML and builds its layout with the headless host's renderer, which supplies
 * the text measurements; no frame is drawn. The tests then look at the resulting pieces: that they
 * stay inside the page, follow reading order, lose no characters when lines wrap, and give
 * pictures the right size.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.WebView;

namespace Engine.Tests.WebView;

public sealed class PageLayoutTests : IDisposable
{
    /// <summary>
    /// Needed only for its renderer, but it must live as long as the test, since each layout is
    /// measured with it.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless(TestPaths.Settings(), 1280, 720);

    public void Dispose() => host.Dispose();

    private PageLayout Lay(string html, float width) => PageLayout.Build(PageDocument.Parse(html, new Uri("http://a.test/")), width, host.Backend.Renderer);

    private static void AllInside(PageLayout layout)
    {
        Assert.All(layout.Pieces, p =>
        {
            Assert.InRange(p.Rect.X, 0, layout.Width);
            // Right and bottom edges get a hundredth of a pixel of slack because they are sums of
            // rounded floats.
            Assert.InRange(p.Rect.Right, 0, layout.Width + 0.01f);
            Assert.InRange(p.Rect.Y, 0, layout.Height);
            Assert.InRange(p.Rect.Bottom, 0, layout.Height + 0.01f);
        });
    }

    [Theory]
    [InlineData(1120)]
    [InlineData(400)]
    [InlineData(120)]
    public void A_page_with_every_kind_lies_inside_its_column_at_any_width(float width)
    {
        // Chosen to strain narrow columns: a word with no break point, a picture wider than every
        // tested width, a three-column table and text without spaces.
        var html = "<h1>Help for a rather long heading</h1><p>Words <b>strong</b> <i>leaning</i> <a href='/x'>a link</a> and " +
                   "Averyveryverylongwordthatcannotbreakanywhereatall.</p><ul><li>one</li><li>two<ul><li>deep</li></ul></li></ul>" +
                   "<img src='/p.png' alt='pic' width='2000' height='500'><table><tr><th>A</th><th>B</th><th>C</th></tr>" +
                   "<tr><td>long cell text that wraps</td><td>x</td><td>y</td></tr></table><hr><p>日本語の文章は、どこでも折り返せます。</p>";
        var layout = Lay(html, width);
        AllInside(layout);
        // Reading order: each piece starts no higher than the block before it.
        var firstOfBlock = layout.Pieces.GroupBy(p => p.Block).Select(g => g.Min(p => p.Rect.Y)).ToList();
        // Groups come out in the order their blocks first appear, so comparing the top edges with
        // their sorted copy shows that no block starts above an earlier one.
        Assert.Equal(firstOfBlock.Order(), firstOfBlock);
        // The picture keeps its shape when it is scaled down to the column.
        var img = layout.Pieces.Single(p => p.Kind == PagePieceKind.Image);
        // 2000 x 500 is a ratio of 4, whatever width the picture is reduced to.
        Assert.Equal(4f, img.Rect.Width / img.Rect.Height, 2);
        // In a narrow column the link may wrap into several pieces; joined by a space they must
        // give its text back, each still carrying the resolved address.
        Assert.Equal("a link", string.Join(" ", layout.Pieces.Where(p => p.Link == "http://a.test/x").Select(p => p.Text)));
    }

    [Fact]
    public void Lines_break_at_spaces_and_between_cjk_characters_and_every_character_is_shown_once()
    {
        const string latin = "one two three four five six seven eight nine ten";
        const string cjk = "日本語の文章は、どこでも折り返せます。";
        var layout = Lay($"<p>{latin}</p><p>{cjk}</p>", 300);
        var lines = layout.Pieces.Where(p => p.Kind == PagePieceKind.Text).GroupBy(p => p.Block).ToList();
        var latinLines = lines[0].Select(p => p.Text).ToList();
        Assert.True(latinLines.Count > 1);
        Assert.All(latinLines, l => Assert.False(l.StartsWith(' ') || l.EndsWith(' ')));
        // The space at each break is dropped from the pieces, so joining with one space must
        // restore the sentence exactly.
        Assert.Equal(latin, string.Join(" ", latinLines));
        var cjkLines = lines[1].Select(p => p.Text).ToList();
        Assert.True(cjkLines.Count > 1);
        // No character is dropped between CJK lines, so plain concatenation must give the source
        // back.
        Assert.Equal(cjk, string.Concat(cjkLines));
        // Punctuation never starts a line.
        Assert.All(cjkLines, l => Assert.DoesNotContain(l[0], "、。"));
    }

    [Fact]
    public void A_known_picture_takes_its_own_size_and_one_still_to_come_a_banner_shape()
    {
        var doc = PageDocument.Parse("<img src='/a.png'><img src='/b.png'>", new Uri("http://a.test/"));
        // The last argument reports known picture sizes; null means the size is not known yet.
        // Neither tag gives a width or height, so this is the only source of a size.
        var layout = PageLayout.Build(doc, 848, host.Backend.Renderer, s => s == "http://a.test/a.png" ? (200, 100) : null);
        var pics = layout.Pieces.Where(p => p.Kind == PagePieceKind.Image).ToList();
        // Known pictures are not enlarged but centred: (848 - 200) / 2 = 324.
        Assert.Equal(new RectF(324, PageLayout.Padding, 200, 100), pics[0].Rect);
        // The unknown one takes the full inner width of 800 and a height of a quarter of that.
        Assert.Equal((800f, 200f), (pics[1].Rect.Width, pics[1].Rect.Height));
    }
}
