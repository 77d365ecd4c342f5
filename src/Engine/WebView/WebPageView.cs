using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.WebView;

/// <summary>
/// A web page shown inside the window, over the rectangle of the object it sits on: the page is
/// fetched (from the game's server or any http or https address), read into blocks and laid out
/// with the engine's own text and pictures in a scroll view that moves by drag and by the wheel.
/// A link to the page's own server loads in the view; a link elsewhere goes to
/// <see cref="OpenOutside"/> (the system browser), and a link of the form
/// <see cref="MessageScheme"/>KIND:REST hands "KIND:REST" to <see cref="MessageReceived"/>.
/// Fetches run off the main thread; their answers are taken up in the view's update, which does
/// nothing and allocates nothing while no fetch is under way. Main thread only.
/// </summary>
public sealed class WebPageView : Component
{
    /// <summary>The link scheme a page uses to send the game a message.</summary>
    public const string MessageScheme = "game-message:";

    public static readonly Color PageColor = new(0.97f, 0.96f, 0.93f);
    public static readonly Color TextColor = new(0.16f, 0.15f, 0.2f);
    public static readonly Color StrongColor = new(0.05f, 0.04f, 0.08f);
    public static readonly Color EmphasisColor = new(0.55f, 0.22f, 0.12f);
    public static readonly Color LinkColor = new(0.1f, 0.35f, 0.8f);
    public static readonly Color LineColor = new(0.72f, 0.7f, 0.66f);
    public static readonly Color HeaderColor = new(0.88f, 0.86f, 0.8f);
    public static readonly Color CodeColor = new(0.9f, 0.89f, 0.86f);

    /// <summary>Where pages and pictures come from; the shared http source unless set (tests give their own).</summary>
    public IPageSource Source { get; set; } = HttpPageSource.Shared;

    /// <summary>See-through: the page is drawn without its own backing, over what lies under the view.</summary>
    public bool Transparent
    {
        get => transparent;
        set
        {
            transparent = value;
            if (backing != null) backing.Color = value ? new Color(1, 1, 1, 0) : PageColor;
        }
    }

    public WebPageStatus Status { get; private set; }

    /// <summary>The page or one of its pictures is still on its way.</summary>
    public bool IsFetching => pageFetch != null || pictureFetches.Count > 0;

    /// <summary>The HTTP status of the last answer (0 when none came).</summary>
    public int HttpStatus { get; private set; }

    /// <summary>The address last asked for.</summary>
    public string? Address { get; private set; }

    public PageDocument? Document { get; private set; }
    public PageLayout? Layout { get; private set; }

    /// <summary>Raised whenever <see cref="Status"/> changes.</summary>
    public event Action<WebPageView>? StatusChanged;

    /// <summary>A message from the page (a <see cref="MessageScheme"/> link), without the scheme.</summary>
    public Action<string>? MessageReceived { get; set; }

    /// <summary>Opens an address outside the game; true when something took it. Unset: nothing can open it.</summary>
    public Func<string, bool>? OpenOutside { get; set; }

    /// <summary>Raised with an outside address that nothing could open.</summary>
    public event Action<string>? OutsideLinkFailed;

    public ScrollRect? Scroll { get; private set; }
    public RectTransform? Viewport { get; private set; }
    public RectTransform? ContentRect { get; private set; }

    private bool transparent;
    private Image? backing;
    private CancellationTokenSource? cancel;
    private Task<PageResponse>? pageFetch;
    private readonly List<(string Source, Task<PageResponse> Fetch)> pictureFetches = new();
    private readonly Dictionary<string, Texture2D?> pictures = new(StringComparer.Ordinal);
    private float laidWidth = -1;
    private int laidMetrics;
    private float laidScale = 1;

    protected override void Awake() => Build();

    private void Build()
    {
        if (Viewport != null) return;
        var view = GameObject.CreateUI("Viewport", Transform);
        Viewport = (RectTransform)view.Transform;
        Viewport.AnchorMin = Vector2.Zero;
        Viewport.AnchorMax = Vector2.One;
        Viewport.SizeDelta = Vector2.Zero;
        backing = view.AddComponent<Image>();
        backing.Color = transparent ? new Color(1, 1, 1, 0) : PageColor;
        view.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", Viewport);
        ContentRect = (RectTransform)content.Transform;
        ContentRect.AnchorMin = new Vector2(0, 1);
        ContentRect.AnchorMax = new Vector2(1, 1);
        ContentRect.Pivot = new Vector2(0, 1);
        ContentRect.SizeDelta = Vector2.Zero;
        Scroll = view.AddComponent<ScrollRect>();
        Scroll.Content = ContentRect;
        Scroll.Viewport = Viewport;
        Scroll.Horizontal = false;
        Scroll.MovementType = MovementType.Clamped;
    }

    /// <summary>Fetches and shows <paramref name="url"/>; an address that is not absolute http or https fails at once.</summary>
    public void Load(string? url)
    {
        Build();
        cancel?.Cancel();
        cancel = new CancellationTokenSource();
        pageFetch = null;
        pictureFetches.Clear();
        Address = url;
        Clear();
        if (ContentRect != null) ContentRect.AnchoredPosition = Vector2.Zero;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            HttpStatus = 0;
            SetStatus(WebPageStatus.Failed);
            return;
        }
        SetStatus(WebPageStatus.Loading);
        pageFetch = Source.FetchAsync(address, cancel.Token);
        TakeAnswers();
    }

    /// <summary>Shows a page given as text, as if <paramref name="address"/> had answered it.</summary>
    public void Show(string html, Uri? address)
    {
        Build();
        cancel?.Cancel();
        pageFetch = null;
        pictureFetches.Clear();
        Address = address?.AbsoluteUri;
        HttpStatus = 200;
        Present(PageDocument.Parse(html, address));
    }

    /// <summary>Every shown text, in page order, one laid-out piece after the other (what the reader can read).</summary>
    public string ShownText()
    {
        if (Layout == null) return "";
        var sb = new StringBuilder();
        int block = -1;
        foreach (var p in Layout.Pieces)
        {
            if (p.Kind != PagePieceKind.Text || p.Text.Length == 0) continue;
            if (sb.Length > 0) sb.Append(p.Block != block ? '\n' : ' ');
            sb.Append(p.Text);
            block = p.Block;
        }
        return sb.ToString();
    }

    protected override void Update()
    {
        if (pageFetch != null || pictureFetches.Count > 0) TakeAnswers();
        // Laid out again when the width changes, or when the fonts learn glyphs the page uses
        // (measures taken before a glyph is ready are estimates).
        if (Document != null && Viewport != null
            && (Math.Abs(Viewport.Size.X - laidWidth) > 0.5f || Math.Abs(PixelScale() - laidScale) > 0.01f
                || EngineHost.RequireCurrent().Backend.Renderer.TextMetricsVersion != laidMetrics))
            Present(Document);
    }

    protected override void OnDestroy()
    {
        cancel?.Cancel();
        pageFetch = null;
        pictureFetches.Clear();
    }

    private void TakeAnswers()
    {
        if (pageFetch is { IsCompleted: true } done)
        {
            pageFetch = null;
            var answer = done.IsCompletedSuccessfully ? done.Result : PageResponse.Unreachable(new Uri(Address!));
            HttpStatus = answer.Status;
            if (answer.Status is 404 or 410) SetStatus(WebPageStatus.NotFound);
            else if (!answer.IsSuccess || !IsPage(answer.MediaType)) SetStatus(WebPageStatus.Failed);
            else
            {
                Address = answer.Address.AbsoluteUri;
                Present(PageDocument.Parse(Encoding.UTF8.GetString(answer.Body), answer.Address));
            }
        }
        bool arrived = false;
        for (int i = pictureFetches.Count - 1; i >= 0; i--)
        {
            var (source, fetch) = pictureFetches[i];
            if (!fetch.IsCompleted) continue;
            pictureFetches.RemoveAt(i);
            var answer = fetch.IsCompletedSuccessfully ? fetch.Result : null;
            pictures[source] = answer is { IsSuccess: true } ? PngPicture.Read(answer.Body, source) : null;
            arrived = true;
        }
        if (arrived && Document != null) Present(Document);
    }

    private static bool IsPage(string media) =>
        media.Length == 0 || media.Equals("text/html", StringComparison.OrdinalIgnoreCase) || media.Equals("application/xhtml+xml", StringComparison.OrdinalIgnoreCase);

    private void SetStatus(WebPageStatus status)
    {
        if (Status == status) return;
        Status = status;
        StatusChanged?.Invoke(this);
    }

    private void Clear()
    {
        ContentRect?.DestroyChildren();
        Document = null;
        Layout = null;
        laidWidth = -1;
        if (ContentRect != null) ContentRect.SizeDelta = Vector2.Zero;
    }

    private void Present(PageDocument page)
    {
        ContentRect!.DestroyChildren();
        Document = page;
        float width = Viewport!.Size.X;
        laidWidth = width;
        var renderer = EngineHost.RequireCurrent().Backend.Renderer;
        laidMetrics = renderer.TextMetricsVersion;
        laidScale = PixelScale();
        Layout = PageLayout.Build(page, width, renderer, PictureSize, laidScale);
        ContentRect.SizeDelta = new Vector2(0, Layout.Height);
        foreach (var piece in Layout.Pieces) Draw(piece);
        AskForPictures(page);
        SetStatus(WebPageStatus.Shown);
    }

    /// <summary>Screen pixels per page unit, as the page's texts are drawn.</summary>
    private float PixelScale() => Viewport == null ? 1 : MathF.Abs(Viewport.WorldScale.Y);

    private (int, int)? PictureSize(string source) =>
        pictures.TryGetValue(source, out var t) && t != null ? (t.Width, t.Height) : null;

    private void AskForPictures(PageDocument page)
    {
        foreach (var block in page.Blocks)
        {
            if (block.Kind != PageBlockKind.Image || block.Source == null || pictures.ContainsKey(block.Source)) continue;
            if (pictureFetches.Any(f => f.Source == block.Source)) continue;
            pictureFetches.Add((block.Source, Source.FetchAsync(new Uri(block.Source), cancel?.Token ?? CancellationToken.None)));
        }
    }

    private RectTransform Place(string name, RectF r, Transform parent)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(r.X, -r.Y);
        rt.SizeDelta = new Vector2(r.Width, r.Height);
        return rt;
    }

    private void Draw(PagePiece piece)
    {
        switch (piece.Kind)
        {
            case PagePieceKind.Fill:
            {
                var fill = Place(piece.Role, piece.Rect, ContentRect!).GameObject.AddComponent<Image>();
                fill.Color = piece.Role == "Th" ? HeaderColor : LineColor;
                fill.RaycastTarget = false;
                break;
            }
            case PagePieceKind.Image:
            {
                var rt = Place(piece.Role, piece.Rect, ContentRect!);
                if (piece.Source != null && pictures.TryGetValue(piece.Source, out var texture) && texture != null)
                {
                    var raw = rt.GameObject.AddComponent<RawImage>();
                    raw.Texture = texture;
                    raw.RaycastTarget = false;
                }
                else
                {
                    // Until the picture arrives (or when it cannot), its place shows its alternative text.
                    var back = rt.GameObject.AddComponent<Image>();
                    back.Color = CodeColor;
                    back.RaycastTarget = false;
                    var alt = Place("Alt", new RectF(0, 0, piece.Rect.Width, piece.Rect.Height), rt).GameObject.AddComponent<Text>();
                    alt.Value = piece.Text;
                    alt.FontSize = PageLayout.BodySize;
                    alt.Alignment = TextAlignment.MiddleCenter;
                    alt.Color = LineColor;
                }
                break;
            }
            case PagePieceKind.Text:
            {
                var rt = Place(piece.Role, piece.Rect, ContentRect!);
                if ((piece.Style & InlineStyle.Code) != 0)
                {
                    var code = rt.GameObject.AddComponent<Image>();
                    code.Color = CodeColor;
                    code.RaycastTarget = false;
                }
                var color = piece.Link != null ? LinkColor
                    : (piece.Style & InlineStyle.Emphasis) != 0 ? EmphasisColor
                    : (piece.Style & InlineStyle.Strong) != 0 ? StrongColor : TextColor;
                // Our fonts have one weight: strong text is drawn twice, a pixel apart.
                if ((piece.Style & InlineStyle.Strong) != 0) Label(Place("Weight", new RectF(1, 0, piece.Rect.Width, piece.Rect.Height), rt), piece, color);
                Label(rt, piece, color);
                if (piece.Link != null)
                {
                    var underline = Place("Underline", new RectF(0, piece.Rect.Height - 6, piece.Rect.Width, 2), rt).GameObject.AddComponent<Image>();
                    underline.Color = LinkColor;
                    underline.RaycastTarget = false;
                    var hit = rt.GameObject.GetComponent<Image>() ?? rt.GameObject.AddComponent<Image>();
                    if ((piece.Style & InlineStyle.Code) == 0) hit.Color = new Color(1, 1, 1, 0);
                    var button = rt.GameObject.AddComponent<Button>();
                    var link = piece.Link;
                    button.OnClick.AddListener(() => Follow(link));
                }
                break;
            }
        }
    }

    private static void Label(RectTransform rt, PagePiece piece, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = piece.Text;
        text.FontSize = piece.FontSize;
        text.HorizontalOverflow = TextOverflow.Overflow;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Color = color;
    }

    /// <summary>
    /// Follows a link of the page: a page message goes to <see cref="MessageReceived"/>, an address on
    /// the page's own server loads here, any other goes to <see cref="OpenOutside"/> (and
    /// <see cref="OutsideLinkFailed"/> when nothing took it).
    /// </summary>
    public void Follow(string link)
    {
        if (link.StartsWith(MessageScheme, StringComparison.OrdinalIgnoreCase))
        {
            MessageReceived?.Invoke(link[MessageScheme.Length..]);
            return;
        }
        if (IsSameServer(link))
        {
            Load(link);
            return;
        }
        bool opened = OpenOutside?.Invoke(link) ?? false;
        if (!opened) OutsideLinkFailed?.Invoke(link);
    }

    /// <summary>True when <paramref name="link"/> has the scheme, host and port of the page shown.</summary>
    public bool IsSameServer(string link) =>
        Uri.TryCreate(Address, UriKind.Absolute, out var page) && Uri.TryCreate(link, UriKind.Absolute, out var to)
        && Uri.Compare(page, to, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
}
