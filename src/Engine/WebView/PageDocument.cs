using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Engine.WebView;

/// <summary>
/// A web page read into blocks the in-app view lays out: headings, paragraphs, list items,
/// images, tables and rules, with strong, emphasised, code and link runs inside. The HTML is read
/// by a full parser, so broken markup reads as a browser would read it; scripts, styles, forms'
/// controls and anything else the view cannot show are left out. Links and image sources are
/// made absolute against the page's address; only http and https ones are kept as links.
/// </summary>
public sealed class PageDocument
{
    /// <summary>Blocks past this many are dropped: a page is a notice or a help text, not a book.</summary>
    public const int MaxBlocks = 2000;

    private static readonly HtmlParser Parser = new();

    public string Title { get; private set; } = "";
    public List<PageBlock> Blocks { get; } = new();

    /// <summary>Every block's text, one block a line (what a reader of the page sees, in order).</summary>
    public string PlainText() => string.Join("\n", Blocks.Select(b => b.PlainText()));

    /// <summary>Reads <paramref name="html"/>; <paramref name="baseAddress"/> is the page's own address, for its relative links.</summary>
    public static PageDocument Parse(string html, Uri? baseAddress)
    {
        var dom = Parser.ParseDocument(html ?? "");
        var page = new PageDocument { Title = Collapse(dom.Title ?? "").Trim() };
        var reader = new Reader(page, baseAddress);
        if (dom.Body != null) reader.Container(dom.Body, 0);
        reader.Flush();
        return page;
    }

    private static string Collapse(string text)
    {
        var sb = new StringBuilder(text.Length);
        bool space = false;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                if (!space) sb.Append(' ');
                space = true;
            }
            else
            {
                sb.Append(c);
                space = false;
            }
        }
        return sb.ToString();
    }

    private sealed class Reader(PageDocument page, Uri? baseAddress)
    {
        private PageBlock? open;

        private void Add(PageBlock block)
        {
            if (page.Blocks.Count < MaxBlocks) page.Blocks.Add(block);
        }

        /// <summary>Ends the paragraph of loose runs under way, if it holds any text.</summary>
        public void Flush()
        {
            if (open != null && Tidy(open.Inlines)) Add(open);
            open = null;
        }

        public void Container(INode node, int listDepth)
        {
            foreach (var child in node.ChildNodes)
            {
                if (child is IElement e) Element(e, listDepth);
                else if (child.NodeType == NodeType.Text) Loose(child, listDepth);
            }
        }

        private void Loose(INode node, int listDepth)
        {
            open ??= new PageBlock(PageBlockKind.Paragraph);
            Inline(node, InlineStyle.None, null, open.Inlines, listDepth);
        }

        private void Element(IElement e, int listDepth)
        {
            switch (e.LocalName)
            {
                case "script" or "style" or "template" or "noscript" or "head" or "iframe" or "object" or "input" or "button" or "select" or "textarea":
                    return;
                case "h1" or "h2" or "h3" or "h4" or "h5" or "h6":
                    Flush();
                    var heading = new PageBlock(PageBlockKind.Heading) { Level = e.LocalName[1] - '0' };
                    Inline(e, InlineStyle.Strong, null, heading.Inlines, listDepth, blocksOut: true);
                    if (Tidy(heading.Inlines)) Add(heading);
                    return;
                case "p" or "figcaption" or "dt" or "dd" or "caption":
                    Flush();
                    var paragraph = new PageBlock(PageBlockKind.Paragraph);
                    Inline(e, InlineStyle.None, null, paragraph.Inlines, listDepth, blocksOut: true);
                    if (Tidy(paragraph.Inlines)) Add(paragraph);
                    return;
                case "ul" or "ol":
                    Flush();
                    List(e, listDepth + 1);
                    return;
                case "table":
                    Flush();
                    Table(e);
                    return;
                case "hr":
                    Flush();
                    Add(new PageBlock(PageBlockKind.Rule));
                    return;
                case "img":
                    Flush();
                    Image(e);
                    return;
                case "br":
                    open ??= new PageBlock(PageBlockKind.Paragraph);
                    open.Inlines.Add(new PageInline("\n", InlineStyle.None, null));
                    return;
                case "div" or "section" or "article" or "main" or "header" or "footer" or "nav" or "aside" or "blockquote"
                    or "figure" or "form" or "fieldset" or "dl" or "body" or "center" or "address" or "details" or "summary" or "li" or "pre":
                    Flush();
                    Container(e, listDepth);
                    Flush();
                    return;
                default:
                    // An inline element among loose text (a link, an emphasis, a span).
                    open ??= new PageBlock(PageBlockKind.Paragraph);
                    Inline(e, InlineStyle.None, null, open.Inlines, listDepth);
                    return;
            }
        }

        private void List(IElement list, int depth)
        {
            bool ordered = list.LocalName == "ol";
            int number = ordered && int.TryParse(list.GetAttribute("start"), out var start) ? start : 1;
            foreach (var li in list.Children)
            {
                if (li.LocalName != "li") continue;
                var item = new PageBlock(PageBlockKind.ListItem) { Level = depth, Marker = ordered ? number + "." : "•" };
                number++;
                var nested = new List<IElement>();
                foreach (var part in li.ChildNodes)
                {
                    if (part is IElement pe && pe.LocalName is "ul" or "ol") nested.Add(pe);
                    else Inline(part, InlineStyle.None, null, item.Inlines, depth, blocksOut: true);
                }
                if (Tidy(item.Inlines)) Add(item);
                foreach (var n in nested) List(n, depth + 1);
            }
        }

        private void Table(IElement table)
        {
            var block = new PageBlock(PageBlockKind.Table);
            foreach (var tr in table.QuerySelectorAll("tr"))
            {
                // Rows of a table nested inside a cell belong to that table, which reads as the cell's text.
                if (!ReferenceEquals(tr.Closest("table"), table)) continue;
                var row = new PageTableRow();
                bool allHeads = true;
                foreach (var cell in tr.Children)
                {
                    if (cell.LocalName is not ("td" or "th")) continue;
                    allHeads &= cell.LocalName == "th";
                    var runs = new List<PageInline>();
                    Inline(cell, cell.LocalName == "th" ? InlineStyle.Strong : InlineStyle.None, null, runs, 0, blocksOut: true);
                    Tidy(runs);
                    row.Cells.Add(runs);
                }
                if (row.Cells.Count == 0) continue;
                row.IsHeader = allHeads || tr.ParentElement?.LocalName == "thead";
                block.Rows.Add(row);
            }
            if (block.Rows.Count > 0) Add(block);
        }

        private void Image(IElement img)
        {
            var source = Absolute(img.GetAttribute("src"), anyScheme: false);
            int.TryParse(img.GetAttribute("width"), out var w);
            int.TryParse(img.GetAttribute("height"), out var h);
            var alt = Collapse(img.GetAttribute("alt") ?? "").Trim();
            if (source == null && alt.Length == 0) return;
            Add(new PageBlock(PageBlockKind.Image) { Source = source, Alt = alt, Width = Math.Max(0, w), Height = Math.Max(0, h) });
        }

        /// <summary>
        /// The runs of <paramref name="node"/> in <paramref name="style"/>, into <paramref name="runs"/>.
        /// With <paramref name="blocksOut"/> a list, table or image met inside ends the runs' block
        /// and becomes a block of its own after it.
        /// </summary>
        private void Inline(INode node, InlineStyle style, string? link, List<PageInline> runs, int listDepth, bool blocksOut = false)
        {
            if (node.NodeType == NodeType.Text)
            {
                var text = Collapse(node.TextContent);
                if (text.Length > 0) runs.Add(new PageInline(text, style, link));
                return;
            }
            if (node is not IElement e) return;
            switch (e.LocalName)
            {
                case "script" or "style" or "template" or "noscript" or "input" or "button" or "select" or "textarea" or "iframe":
                    return;
                case "br":
                    runs.Add(new PageInline("\n", style, link));
                    return;
                case "strong" or "b":
                    style |= InlineStyle.Strong;
                    break;
                case "em" or "i" or "cite" or "mark":
                    style |= InlineStyle.Emphasis;
                    break;
                case "code" or "kbd" or "samp" or "tt":
                    style |= InlineStyle.Code;
                    break;
                case "a":
                    link = Absolute(e.GetAttribute("href"), anyScheme: true) ?? link;
                    break;
                case "img" or "table" or "ul" or "ol" or "hr" when blocksOut:
                    // A block inside the runs: it follows the runs read so far.
                    var saved = open;
                    open = null;
                    Element(e, listDepth);
                    open = saved;
                    return;
                case "img":
                    var alt = Collapse(e.GetAttribute("alt") ?? "").Trim();
                    if (alt.Length > 0) runs.Add(new PageInline(alt, style, link));
                    return;
                case "p" or "div" or "li" or "h1" or "h2" or "h3" or "h4" or "h5" or "h6" when runs.Count > 0:
                    runs.Add(new PageInline("\n", style, link));
                    break;
            }
            foreach (var child in e.ChildNodes) Inline(child, style, link, runs, listDepth, blocksOut);
        }

        /// <summary>
        /// An address made absolute against the page's. Links keep the page-message scheme
        /// (<see cref="WebPageView.MessageScheme"/>) besides http and https; anything else is dropped.
        /// </summary>
        private string? Absolute(string? href, bool anyScheme)
        {
            if (string.IsNullOrWhiteSpace(href)) return null;
            href = href.Trim();
            if (anyScheme && href.StartsWith(WebPageView.MessageScheme, StringComparison.OrdinalIgnoreCase)) return href;
            Uri? uri;
            if (baseAddress != null) Uri.TryCreate(baseAddress, href, out uri);
            else Uri.TryCreate(href, UriKind.Absolute, out uri);
            if (uri == null || !uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return null;
            return uri.AbsoluteUri;
        }

        /// <summary>Trims the spaces at the runs' edges and around line breaks, drops empty runs; true when text is left.</summary>
        private static bool Tidy(List<PageInline> runs)
        {
            for (int i = 0; i < runs.Count; i++)
            {
                var r = runs[i];
                if (r.IsBreak) continue;
                bool lineStart = i == 0 || runs[i - 1].IsBreak || runs[i - 1].Text.EndsWith(' ');
                bool lineEnd = i == runs.Count - 1 || runs[i + 1].IsBreak;
                var t = r.Text;
                if (lineStart) t = t.TrimStart();
                if (lineEnd) t = t.TrimEnd();
                runs[i] = r with { Text = t };
            }
            runs.RemoveAll(r => r.Text.Length == 0);
            while (runs.Count > 0 && runs[0].IsBreak) runs.RemoveAt(0);
            while (runs.Count > 0 && runs[^1].IsBreak) runs.RemoveAt(runs.Count - 1);
            return runs.Count > 0;
        }
    }
}
