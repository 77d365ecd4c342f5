/*
 * Drives the page view through loading, scrolling, links, errors and pictures, with an in-memory
 * source in place of a server. Build must come first in each test: it creates the view in a fixed
 * 800 x 500 area and wires its callbacks to the opened, messages and failed lists. A test then
 * registers pages, calls Load and steps the host, because the loaded content only shows up in
 * later frames. Pointer positions in the tests are screen pixels inside that area.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;
using Engine.WebView;

namespace Engine.Tests.WebView;

public sealed class WebPageViewTests : UIFixture
{
    private const string Top = "http://127.0.0.1:5000/pages/index.html";
    private readonly MemoryPageSource source = new();
    private readonly List<string> opened = new(), messages = new(), failed = new();
    /// <summary>
    /// Set by Build, not by the constructor, so using it before Build fails with a null reference.
    /// </summary>
    private WebPageView view = null!;
    private RectTransform area = null!;

    /// <summary>
    /// The argument is what the OpenOutside callback returns; false acts out a device that could
    /// not open the link, and the address is noted in both cases.
    /// </summary>
    private void Build(bool outsideOpens = true)
    {
        var canvas = MakeCanvas("Canvas");
        // The area spans 100 to 900 across and 50 to 550 down on the screen; the pointer positions
        // and ranges in the tests depend on it.
        area = Box("Area", canvas.Transform, 100, 50, 800, 500);
        view = area.GameObject.AddComponent<WebPageView>();
        view.Source = source;
        view.OpenOutside = url =>
        {
            opened.Add(url);
            return outsideOpens;
        };
        view.MessageReceived = messages.Add;
        view.OutsideLinkFailed += failed.Add;
    }

    /// <summary>
    /// Ends with one link of each sort: the same server, another host, and a message for the game.
    /// The paragraph count sets how far the page can scroll.
    /// </summary>
    private static string LongPage(int paragraphs) =>
        "<h1>Help</h1>" + string.Concat(Enumerable.Range(1, paragraphs).Select(i => $"<p>Paragraph {i} of the page.</p>")) +
        "<p><a href='/pages/terms.html'>Terms</a> <a href='https://elsewhere.test/x'>Outside</a> <a href='game-message:OpenBrowser:https://a.test/'>Message</a></p>";

    /// <summary>
    /// Matches the whole text of a component, so it finds a heading or link by its exact words and
    /// throws when there is none.
    /// </summary>
    private Text Find(string text) =>
        view.ContentRect!.GameObject.GetComponentsInChildren<Text>().First(t => t.Value == text);

    [Fact]
    public void A_page_loads_into_the_rectangle_and_is_drawn_inside_it()
    {
        Build();
        source.Page(Top, LongPage(3));
        view.Load(Top);
        Host.StepFrames(2);

        Assert.Equal(WebPageStatus.Shown, view.Status);
        Assert.Equal(800, view.Layout!.Width);
        Assert.StartsWith("Help\nParagraph 1 of the page.", view.ShownText());
        // One more frame is stepped before looking at the drawn texts; the checks above need only
        // the view's own state.
        Host.StepFrames(1);
        Assert.Contains("Paragraph 3 of the page.", Renderer.LastFrameTexts);
        // Everything drawn for the page lies within the area (100, 50, 800 × 500) on the screen.
        var heading = Find("Help").RectTransform.GetScreenRect();
        Assert.InRange(heading.X, 100, 900);
        Assert.InRange(heading.Y, 50, 550);
    }

    [Fact]
    public void A_long_page_scrolls_by_the_wheel_and_by_drag_and_stops_at_its_ends()
    {
        Build();
        source.Page(Top, LongPage(40));
        view.Load(Top);
        Host.StepFrames(2);
        // Guards the rest of the test: a page no taller than the 500 px area would have nothing to
        // scroll.
        Assert.True(view.Layout!.Height > 500);
        var content = view.ContentRect!;
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        // A negative wheel step moves on down the page, which shows as a growing anchored y.
        UITestPointer.Wheel(Host, new Vector2(500, 300), -1);
        Host.StepFrames(1);
        float afterWheel = content.AnchoredPosition.Y;
        Assert.True(afterWheel > 0);

        // Lets the wheel movement come to rest, so that the position read next is a steady start
        // for the drag.
        Host.StepFrames(30);
        afterWheel = content.AnchoredPosition.Y;
        // Without the glide after release, the page follows the finger exactly.
        view.Scroll!.Inertia = false;
        // The pointer moves up by 500 - 200 = 300, so the content must move by the same 300.
        UITestPointer.Drag(Host, new Vector2(500, 500), new Vector2(500, 200), frames: 8);
        Assert.Equal(afterWheel + 300, content.AnchoredPosition.Y, 1);

        // Twenty drags of 460 px ask for far more than the page has, so the position has to stop
        // at the page height minus the 500 px that stay visible.
        for (int i = 0; i < 20; i++) UITestPointer.Drag(Host, new Vector2(500, 520), new Vector2(500, 60), frames: 4);
        Assert.Equal(view.Layout.Height - 500, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Links_load_on_the_same_server_go_outside_otherwise_and_page_messages_reach_the_game()
    {
        Build(outsideOpens: false);
        source.Page(Top, LongPage(1));
        source.Page("http://127.0.0.1:5000/pages/terms.html", "<h1>Terms</h1><p>Be kind.</p>");
        view.Load(Top);
        Host.StepFrames(2);

        // Taking the link from the layout and following it directly tests the routing without
        // needing a pointer.
        view.Follow(view.Layout!.Pieces.Single(p => p.Text == "Outside").Link!);
        Assert.Equal(["https://elsewhere.test/x"], opened);
        // The callback returned false, so the same address is reported as failed as well as noted
        // as opened.
        Assert.Equal(["https://elsewhere.test/x"], failed);

        view.Follow(view.Layout.Pieces.Single(p => p.Text == "Message").Link!);
        // The scheme before the first colon is removed and the rest is passed on unchanged,
        // including the colon inside it.
        Assert.Equal(["OpenBrowser:https://a.test/"], messages);

        // The terms link is a real button on the page.
        var terms = Find("Terms").GameObject;
        Host.StepFrames(1);
        UITestPointer.Tap(Host, terms);
        Host.StepFrames(2);
        Assert.Equal("http://127.0.0.1:5000/pages/terms.html", view.Address);
        Assert.Equal("Terms\nBe kind.", view.ShownText());
        // Still only the earlier outside link: the tapped one was loaded in the view and never
        // reached the callback.
        Assert.Single(opened);
    }

    [Theory]
    [InlineData(404, "text/html", false, WebPageStatus.NotFound)]
    [InlineData(500, "text/html", false, WebPageStatus.Failed)]
    [InlineData(200, "application/octet-stream", false, WebPageStatus.Failed)]
    [InlineData(200, "text/html", true, WebPageStatus.Failed)]
    public void A_page_that_cannot_be_shown_says_why_and_shows_nothing(int status, string media, bool down, WebPageStatus expected)
    {
        Build();
        source.Page(Top, "<p>never shown</p>", status, media);
        // The page stays registered, so this case differs from a normal load only in that the
        // server does not answer.
        if (down) source.Down.Add(Top);
        var seen = new List<WebPageStatus>();
        // Attached before Load so that the Loading status is caught as well as the final one.
        view.StatusChanged += v => seen.Add(v.Status);
        view.Load(Top);
        Host.StepFrames(2);
        Assert.Equal([WebPageStatus.Loading, expected], seen);
        Assert.Equal("", view.ShownText());
        // The body has readable text in every case, so an empty content rectangle shows that the
        // view did not display it as an error page.
        Assert.Equal(0, view.ContentRect!.ChildCount);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative")]
    [InlineData(null)]
    public void Only_web_addresses_are_fetched(string? url)
    {
        Build();
        view.Load(url);
        // Read without stepping a frame: a refused address fails inside Load itself, before the
        // source is asked.
        Assert.Equal(WebPageStatus.Failed, view.Status);
        Assert.Empty(source.Asked);
    }

    [Fact]
    public void A_picture_arrives_is_drawn_at_its_size_and_a_broken_one_keeps_its_alternative_text()
    {
        Build();
        source.Page(Top, "<p>Above</p><img src='/pages/a.png' alt='A'><img src='/pages/b.png' alt='Broken'>");
        source.Picture("http://127.0.0.1:5000/pages/a.png", MemoryPageSource.Png(300, 100, 200, 30, 40));
        // Three bytes are no picture, yet the answer is a 200 with an image type, so only decoding
        // can reveal the problem.
        source.Picture("http://127.0.0.1:5000/pages/b.png", [1, 2, 3]);
        view.Load(Top);
        // One frame more than the text-only tests use, because the pictures are requested after
        // the page that names them.
        Host.StepFrames(3);

        // Exactly one picture component: the broken picture must not leave an empty one behind.
        var raw = Assert.Single(view.ContentRect!.GameObject.GetComponentsInChildren<RawImage>());
        Assert.Equal((300, 100), (raw.Texture!.Width, raw.Texture.Height));
        // 300 x 100 fits the 800 px column, so the picture is shown at its own size without
        // scaling.
        Assert.Equal((300f, 100f), (raw.RectTransform.Size.X, raw.RectTransform.Size.Y));
        // The file has three channels; decoding adds a full alpha of 255 to each pixel.
        Assert.Equal(new byte[] { 200, 30, 40, 255 }, raw.Texture.Pixels.AsSpan(0, 4).ToArray());
        Assert.Equal("Broken", Find("Broken").Value);
    }

    [Fact]
    public void A_see_through_view_has_no_backing_and_a_plain_one_has_the_page_colour()
    {
        Build();
        var backing = view.Viewport!.GameObject.GetComponent<Image>()!;
        Assert.Equal(WebPageView.PageColor, backing.Color);
        view.Transparent = true;
        // The same backing component is read again, so switching must take effect on it at once,
        // without a reload or a frame.
        Assert.Equal(0, backing.Color.A);
    }
}
