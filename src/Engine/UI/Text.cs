using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// How text meets the edges of its rectangle: Wrap breaks lines at the width; Overflow breaks only
/// at '\n' and may run past the edges; Truncate wraps and drops the lines that do not fit the height.
/// </summary>
public enum TextOverflow { Wrap, Overflow, Truncate }

/// <summary>
/// Text inside its rectangle, wrapped at word or glyph boundaries (CJK breaks anywhere), honouring '\n'.
/// <see cref="FontSize"/> is in canvas units; lines are cached until the text, size or rectangle changes.
/// </summary>
public class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string _value = "";
    private float _fontSize = 24;
    private TextOverflow _overflow = TextOverflow.Wrap;
    private float _lineSpacing = 1.15f;
    private bool _bestFit;
    private float _minSize = 10;

    /// <summary>The text; a new value lays out again whatever measures it (a size fitter, a layout group).</summary>
    public string Value
    {
        get => _value;
        set
        {
            // The same characters keep the held string, so the wrapped lines stay valid.
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            UpdateLayoutText();
            Changed();
        }
    }

    private bool _richText;
    private string _layout = "";
    private readonly List<RichText.Run> _runs = new();

    /// <summary>
    /// When set, colour tags in <see cref="Value"/> ("&lt;color=cyan&gt;150&lt;/color&gt;") colour
    /// their characters and are not drawn themselves; <see cref="Value"/> keeps the tags.
    /// </summary>
    public bool SupportRichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            UpdateLayoutText();
            Changed();
        }
    }

    // The characters laid out and drawn: the value, or its plain text when colour tags are read.
    private void UpdateLayoutText()
    {
        _runs.Clear();
        Boxes.Clear();
        _layout = BuildLayout(_value);
    }

    /// <summary>
    /// The characters to lay out for <paramref name="value"/>. A derived text may stand a box of its
    /// own (a picture) in a line by putting <see cref="BoxChar"/> at its place and listing it in
    /// <see cref="Boxes"/> in text order; colour runs are read only by the plain text.
    /// </summary>
    private protected virtual string BuildLayout(string value) =>
        _richText && value.Contains('<') ? RichText.Parse(value, _runs) : value;

    /// <summary>The character that stands for one inline box in the laid-out text.</summary>
    public const char BoxChar = '\uFFFC';

    /// <summary>The inline boxes of the laid-out text, by character index, in canvas units; empty for plain text.</summary>
    private protected readonly List<InlineBox> Boxes = new();

    /// <summary>Lays the value out again (a derived text whose boxes changed for another reason than its value).</summary>
    private protected void RebuildLayout()
    {
        UpdateLayoutText();
        Changed();
    }

    /// <summary>Draws inline box <paramref name="box"/> of <see cref="Boxes"/> into <paramref name="dest"/> (screen pixels).</summary>
    private protected virtual void DrawBox(IRenderer renderer, int box, RectF dest, float alpha) { }

    /// <summary>The canvas-unit to pixel factor of a measure taken at <paramref name="size"/>.</summary>
    private float BoxScale(float size) => FontSize > 0 ? size / FontSize : 1f;

    /// <summary>Width of the characters [start, start + length) at <paramref name="size"/>, the boxes among them counted at their widths.</summary>
    private float MeasureRange(IRenderer r, int start, int length, float size)
    {
        if (Boxes.Count == 0) return r.MeasureText(_layout.AsSpan(start, length), size).X;
        float w = 0, scale = BoxScale(size);
        int end = start + length, s = start;
        for (int b = FirstBoxAt(start); b < Boxes.Count && Boxes[b].Index < end; b++)
        {
            int at = Boxes[b].Index;
            if (at > s) w += r.MeasureText(_layout.AsSpan(s, at - s), size).X;
            w += Boxes[b].Width * scale;
            s = at + 1;
        }
        if (end > s) w += r.MeasureText(_layout.AsSpan(s, end - s), size).X;
        return w;
    }

    /// <summary>The first box at or after character <paramref name="index"/>.</summary>
    private int FirstBoxAt(int index)
    {
        int lo = 0, hi = Boxes.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Boxes[mid].Index < index) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Height of one line's content at <paramref name="fontPx"/>: the font, or its tallest box.</summary>
    private float LineContentHeight(TextLine line, float fontPx)
    {
        float h = fontPx;
        if (Boxes.Count == 0) return h;
        float scale = BoxScale(fontPx);
        int end = line.Start + line.Length;
        for (int b = FirstBoxAt(line.Start); b < Boxes.Count && Boxes[b].Index < end; b++) h = MathF.Max(h, Boxes[b].Height * scale);
        return h;
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Changed(); } } }
    public TextAlignment Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; UISystem.VisualChanged(); } } }

    private TextAlignment _alignment = TextAlignment.UpperLeft;
    public TextOverflow HorizontalOverflow { get => _overflow; set { if (_overflow != value) { _overflow = value; Changed(); } } }

    /// <summary>Lines are spaced by the font size times this.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; Changed(); } } }

    /// <summary>
    /// When set, <see cref="FontSize"/> is the largest size: the text is drawn at the largest whole
    /// size down to <see cref="ResizeTextMinSize"/> whose lines fit the rectangle's height.
    /// </summary>
    public bool ResizeTextForBestFit { get => _bestFit; set { if (_bestFit != value) { _bestFit = value; Changed(); } } }

    /// <summary>The smallest size best fit goes down to (canvas units).</summary>
    public float ResizeTextMinSize { get => _minSize; set { if (_minSize != value) { _minSize = value; Changed(); } } }

    private void Changed()
    {
        UISystem.VisualChanged();
        UISystem.MarkLayoutOf(this);
    }

    /// <summary>Index in the UI system's list of texts, -1 while not listed.</summary>
    internal int SystemIndex = -1;

    protected override void OnEnable()
    {
        var ui = EngineHost.Current?.UI;
        ui?.RegisterText(this);
        Changed();
    }

    protected override void OnDisable()
    {
        EngineHost.Current?.UI.UnregisterText(this);
        Changed();
    }

    private float _fittedPx;
    private bool _cacheFit;
    private float _cacheMin;

    /// <summary>The size the text is drawn at for its current rectangle (canvas units): <see cref="FontSize"/> unless best fit shrank it.</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureCurrentLines();
            float scale = MathF.Abs(RectTransform.WorldScale.Y);
            return scale > 0 ? _fittedPx / scale : FontSize;
        }
    }

    private readonly List<TextLine> _lines = new();
    private readonly List<float> _widths = new();
    private List<string>? _lineTexts;
    private string? _cacheValue;
    private float _cacheFont = -1, _cacheWidth = -1, _cacheHeight = -1, _cacheSpacing;
    private TextOverflow _cacheOverflow;
    private int _cacheMetrics;
    private string? _prefValue;
    private float _prefFont = -1, _prefWidth;
    private int _prefMetrics;
    private readonly List<TextLine> _heightLines = new();
    private string? _heightValue;
    private float _heightFont = -1, _heightWidth, _heightSpacing, _height;
    private TextOverflow _heightOverflow;
    private int _heightMetrics;

    /// <summary>Set by an input field while its caret shows at the end of this text.</summary>
    internal bool CaretShown { get => _caret; set { if (_caret != value) { _caret = value; UISystem.VisualChanged(); } } }

    private bool _caret;

    /// <summary>The lines as last laid out for the current rectangle (computed now if needed).</summary>
    public IReadOnlyList<string> GetLines()
    {
        EnsureCurrentLines();
        if (_lineTexts == null)
        {
            _lineTexts = new List<string>(_lines.Count);
            foreach (var l in _lines) _lineTexts.Add(_layout.Substring(l.Start, l.Length));
        }
        return _lineTexts;
    }

    /// <summary>Number of lines at the current rectangle.</summary>
    public int LineCount
    {
        get
        {
            EnsureCurrentLines();
            return _lines.Count;
        }
    }

    private void EnsureCurrentLines()
    {
        var rect = RectTransform.GetScreenRect();
        var r = EngineHost.RequireCurrent().Backend.Renderer;
        EnsureLines(r, rect.Width, rect.Height, FontSize * MathF.Abs(RectTransform.WorldScale.Y));
    }

    /// <summary>
    /// True when measures taken at <paramref name="stamp"/> may have changed since: the renderer's
    /// metrics moved, and for this text's glyphs at this size (or, for best fit, at any size).
    /// </summary>
    private bool Stale(IRenderer r, int stamp, string value, float size, bool anySize)
    {
        if (r.TextMetricsVersion == stamp) return false;
        if (anySize) return true;
        return r.GetTextMetricsVersion(value, size) > stamp;
    }

    /// <summary>True when a layout measure of this text (preferred width or height) was taken with glyph metrics that changed since.</summary>
    internal bool LayoutMeasuresStale(IRenderer r)
    {
        bool stale = false;
        if (_prefValue != null)
        {
            if (Stale(r, _prefMetrics, _prefValue, _prefFont, false)) { _prefValue = null; stale = true; }
            else _prefMetrics = r.TextMetricsVersion;
        }
        if (_heightValue != null)
        {
            if (Stale(r, _heightMetrics, _heightValue, _heightFont, false)) { _heightValue = null; stale = true; }
            else _heightMetrics = r.TextMetricsVersion;
        }
        return stale;
    }

    /// <summary>Width of the widest '\n'-separated line unwrapped, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var r = EngineHost.RequireCurrent().Backend.Renderer;
            if (_prefFont == FontSize && ReferenceEquals(_prefValue, _layout))
            {
                if (!Stale(r, _prefMetrics, _layout, FontSize, false)) { _prefMetrics = r.TextMetricsVersion; return _prefWidth; }
            }
            float w = 0;
            int s = 0;
            while (true)
            {
                int nl = _layout.IndexOf('\n', s);
                int e = nl < 0 ? _layout.Length : nl;
                if (e > s) w = MathF.Max(w, MeasureRange(r, s, e - s, FontSize));
                if (nl < 0) break;
                s = nl + 1;
            }
            _prefValue = _layout; _prefFont = FontSize; _prefWidth = w; _prefMetrics = r.TextMetricsVersion;
            return w;
        }
    }

    /// <summary>Height in canvas units of the text wrapped at the given width (units); kept until an input changes.</summary>
    public float GetPreferredHeight(float width)
    {
        var r = EngineHost.RequireCurrent().Backend.Renderer;
        if (ReferenceEquals(_heightValue, _layout) && _heightFont == FontSize && _heightWidth == width
            && _heightOverflow == HorizontalOverflow && _heightSpacing == LineSpacing
            && !Stale(r, _heightMetrics, _layout, FontSize, false))
        {
            _heightMetrics = r.TextMetricsVersion;
            return _height;
        }
        _heightLines.Clear();
        Wrap(_layout, FontSize, HorizontalOverflow == TextOverflow.Overflow ? float.PositiveInfinity : width + 0.01f, r, _heightLines);
        _heightValue = _layout; _heightFont = FontSize; _heightWidth = width;
        _heightOverflow = HorizontalOverflow; _heightSpacing = LineSpacing; _heightMetrics = r.TextMetricsVersion;
        _height = BlockHeight(_heightLines, FontSize);
        _heightLines.Clear();
        return _height;
    }

    private float BlockHeight(int count, float font) => count == 0 ? 0 : (count - 1) * font * LineSpacing + font;

    // Lines as tall as their content, spaced by the font's line gap.
    private float BlockHeight(List<TextLine> lines, float font)
    {
        if (Boxes.Count == 0) return BlockHeight(lines.Count, font);
        if (lines.Count == 0) return 0;
        float h = (lines.Count - 1) * font * (LineSpacing - 1);
        for (int i = 0; i < lines.Count; i++) h += LineContentHeight(lines[i], font);
        return h;
    }

    private void Wrap(string text, float size, float maxWidth, IRenderer r, List<TextLine> lines)
    {
        if (Boxes.Count == 0) TextLayout.Wrap(text, size, maxWidth, r, lines);
        else TextLayout.Wrap(text, size, maxWidth, r, lines, Boxes, BoxScale(size));
    }

    private void EnsureLines(IRenderer r, float width, float height, float fontPx)
    {
        if (ReferenceEquals(_cacheValue, _layout) && _cacheFont == fontPx && _cacheWidth == width && _cacheHeight == height
            && _cacheOverflow == HorizontalOverflow && _cacheSpacing == LineSpacing
            && _cacheFit == ResizeTextForBestFit && _cacheMin == ResizeTextMinSize
            && !Stale(r, _cacheMetrics, _layout, fontPx, ResizeTextForBestFit))
        {
            _cacheMetrics = r.TextMetricsVersion;
            return;
        }
        _cacheValue = _layout; _cacheFont = fontPx; _cacheWidth = width; _cacheHeight = height;
        _cacheOverflow = HorizontalOverflow; _cacheSpacing = LineSpacing; _cacheMetrics = r.TextMetricsVersion;
        _cacheFit = ResizeTextForBestFit; _cacheMin = ResizeTextMinSize;
        _lines.Clear();
        _widths.Clear();
        _lineTexts = null;
        _fittedPx = fontPx;
        if (_layout.Length == 0) return;
        float max = HorizontalOverflow == TextOverflow.Overflow ? float.PositiveInfinity : width + 0.01f;
        if (ResizeTextForBestFit && FontSize > 0) _fittedPx = BestFit(r, width, height, fontPx, max);
        Wrap(_layout, _fittedPx, max, r, _lines);
        if (HorizontalOverflow == TextOverflow.Truncate)
        {
            int fit = Math.Max(1, (int)MathF.Floor((height - _fittedPx) / (_fittedPx * LineSpacing) + 1.0001f));
            if (_lines.Count > fit) _lines.RemoveRange(fit, _lines.Count - fit);
        }
        for (int i = 0; i < _lines.Count; i++) _widths.Add(_lines[i].Length == 0 ? 0 : MeasureRange(r, _lines[i].Start, _lines[i].Length, _fittedPx));
    }

    private ReadOnlySpan<char> Span(TextLine l) => _layout.AsSpan(l.Start, l.Length);

    /// <summary>The largest whole canvas size from FontSize down to the minimum whose wrapped lines fit (pixels returned).</summary>
    private float BestFit(IRenderer r, float width, float height, float maxPx, float maxWidth)
    {
        float scale = maxPx / FontSize;
        int hi = (int)MathF.Floor(FontSize), lo = Math.Max(1, (int)MathF.Ceiling(MathF.Min(ResizeTextMinSize, FontSize)));
        if (Fits(r, maxPx, width, height, maxWidth)) return maxPx;
        // Binary search for the largest size that fits; the minimum is used when none does.
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(r, mid * scale, width, height, maxWidth)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best * scale;
    }

    private bool Fits(IRenderer r, float px, float width, float height, float maxWidth)
    {
        _heightLines.Clear();
        Wrap(_layout, px, maxWidth, r, _heightLines);
        bool fits = BlockHeight(_heightLines, px) <= height + 0.01f;
        if (fits && HorizontalOverflow == TextOverflow.Overflow)
            for (int i = 0; i < _heightLines.Count; i++)
                if (MeasureRange(r, _heightLines[i].Start, _heightLines[i].Length, px) > width + 0.01f) { fits = false; break; }
        _heightLines.Clear();
        _heightValue = null; // the preferred-height cache shares this list
        return fits;
    }

    internal override void Draw(IRenderer renderer, RectF rect, float alpha)
    {
        EnsureLines(renderer, rect.Width, rect.Height, FontSize * MathF.Abs(RectTransform.WorldScale.Y));
        float fontPx = _fittedPx;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0f || fontPx <= 0f) return;
        float lineH = fontPx * LineSpacing;
        float block = BlockHeight(_lines, fontPx);
        int a = (int)Alignment;
        int col = a % 3, row = a / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - block) / 2, _ => rect.Bottom - block };
        if (Boxes.Count > 0)
        {
            DrawWithBoxes(renderer, rect, y, col, fontPx, color, alpha);
            return;
        }
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length > 0)
            {
                float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - _widths[i]) / 2, _ => rect.Right - _widths[i] };
                if (_runs.Count == 0) renderer.DrawText(Span(line), new Vector2(x, y + i * lineH), fontPx, color);
                else DrawRuns(renderer, line, new Vector2(x, y + i * lineH), fontPx, color, alpha);
            }
        }
        if (CaretShown)
        {
            int last = _lines.Count - 1;
            float cw = last < 0 ? 0 : _widths[last];
            float cx = col switch { 0 => rect.X + cw, 1 => rect.X + (rect.Width + cw) / 2, _ => rect.Right };
            float cy = last < 0 ? y : y + last * lineH;
            renderer.DrawRect(new RectF(cx + 1, cy, MathF.Max(1, fontPx * 0.08f), fontPx), color);
        }
    }

    // Lines as tall as their tallest box; text and boxes stand on the line's bottom.
    private void DrawWithBoxes(IRenderer renderer, RectF rect, float y, int col, float fontPx, Color color, float alpha)
    {
        float gap = fontPx * (LineSpacing - 1), scale = BoxScale(fontPx);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float height = LineContentHeight(line, fontPx), bottom = y + height;
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - _widths[i]) / 2, _ => rect.Right - _widths[i] };
            int s = line.Start, end = line.Start + line.Length;
            for (int b = FirstBoxAt(s); b < Boxes.Count && Boxes[b].Index < end; b++)
            {
                var box = Boxes[b];
                if (box.Index > s)
                {
                    var piece = _layout.AsSpan(s, box.Index - s);
                    renderer.DrawText(piece, new Vector2(x, bottom - fontPx), fontPx, color);
                    x += renderer.MeasureText(piece, fontPx).X;
                }
                float w = box.Width * scale, h = box.Height * scale;
                DrawBox(renderer, b, new RectF(x, bottom - h, w, h), alpha);
                x += w;
                s = box.Index + 1;
            }
            if (end > s) renderer.DrawText(_layout.AsSpan(s, end - s), new Vector2(x, bottom - fontPx), fontPx, color);
            y = bottom + gap;
        }
    }

    // One line in its colour runs, each run drawn after the width of the ones before it.
    private void DrawRuns(IRenderer renderer, TextLine line, Vector2 at, float fontPx, Color color, float alpha)
    {
        int lineEnd = line.Start + line.Length;
        foreach (var run in _runs)
        {
            int start = Math.Max(run.Start, line.Start), end = Math.Min(run.Start + run.Length, lineEnd);
            if (end <= start) continue;
            var span = _layout.AsSpan(start, end - start);
            var c = run.Color is { } own ? own with { A = own.A * alpha } : color;
            renderer.DrawText(span, at, fontPx, c);
            at.X += renderer.MeasureText(span, fontPx).X;
        }
    }
}
