/*
 * Checks what the UI system draws and where layout puts things, from text wrapping and best fit to
 * masks, fills, turns, layout groups and colour tags. Each test builds a small tree with the
 * fixture's helpers, then drives it in one of three ways: stepping the host, rendering into a
 * RecordingRenderer, or calling RefreshLayout and reading screen rectangles. Expected numbers
 * follow from simple letter widths and from a 1280 x 720 screen on which one canvas unit is one
 * pixel. Changing the default sizes in Label or the measuring rule shifts many of them at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIRenderTests : UIFixture
{
    /// <summary>
    /// The default size of 20 makes a Latin letter 10 px wide, which the expected positions and
    /// line breaks below count on.
    /// </summary>
    private static Text Label(string name, Transform parent, string value, float x = 0, float y = 0, float w = 400, float h = 100, float size = 20)
    {
        var t = Box(name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        return t;
    }

    // The headless renderer measures 0.5 × size per Latin letter and 1 × size per CJK glyph: 10 and 20 px here.
    [Theory]
    [InlineData("hello world foo", new[] { "hello", "world foo" })]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", new[] { "aaaaaaaaaa", "aaaaaaaaaa", "aaaaa" })]
    [InlineData("あいうえおかきくけこさし", new[] { "あいうえお", "かきくけこ", "さし" })]
    [InlineData("日本語のテキストです。", new[] { "日本語のテ", "キストで", "す。" })] // "。" never starts a line
    [InlineData("one\ntwo\n\nthree", new[] { "one", "two", "", "three" })]
    [InlineData("ok 漢字かな交じり", new[] { "ok 漢字か", "な交じり" })]
    public void Text_wraps_at_spaces_between_cjk_glyphs_and_at_newlines(string value, string[] lines)
    {
        var canvas = MakeCanvas("Canvas");
        // A width of 100 holds ten Latin letters or five CJK glyphs. "hello world" would take 110,
        // so it breaks after "hello". "ok 漢字か" takes 30 + 60 = 90 and one more glyph would make
        // 110. In the "。" case "す" would still fit at 100, but it moves down so that the mark does
        // not open the next line.
        var text = Label("T", canvas.Transform, value, w: 100, h: 300);
        Assert.Equal(lines, text.GetLines());
        // The blank line between two newlines counts too, so the "one, two, three" case has four
        // lines.
        Assert.Equal(lines.Length, text.LineCount);
    }

    // Five words in a 100 x 60 box ("abcdefgh" four times, then "abcd"): from size 15 down the last
    // two share a line, so 4 lines; at 14 they need 14 + 3 x 16.1 = 62.3 px, at 13 only 57.85.
    [Theory]
    [InlineData(10f, 13f)]
    [InlineData(18f, 18f)] // nothing fits: the smallest size is used
    public void Best_fit_draws_text_at_the_largest_whole_size_that_fits_its_box(float minimum, float expected)
    {
        var canvas = MakeCanvas("Canvas");
        // Five words joined by spaces give 44 characters; cutting at 40 shortens the last to
        // "abcd". It can then share a line with the word before it when 13 letters fit in 100 px,
        // as at size 15 (97.5) but not at 16 (104).
        var text = Label("T", canvas.Transform, string.Join(" ", Enumerable.Repeat("abcdefgh", 5))[..40], w: 100, h: 60);
        text.ResizeTextForBestFit = true;
        // With a minimum of 18 the text needs five lines, about 101 px in a box of 60, so the
        // search ends at the minimum although the text overflows.
        text.ResizeTextMinSize = minimum;
        Assert.Equal(expected, text.FittedFontSize);
        text.ResizeTextForBestFit = false;
        // With best fit off, the fitted size is simply the font size that Label set.
        Assert.Equal(20f, text.FittedFontSize);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_each_tree_in_child_order_and_hidden_parts_draw_nothing()
    {
        var top = MakeCanvas("Top", 2);
        Label("A", top.Transform, "top");
        // Created after "Top" but with the lower sorting order, so creation order alone would give
        // the wrong result.
        var bottom = MakeCanvas("Bottom", -1);
        var panel = Box("Panel", bottom.Transform, 0, 0, 600, 600);
        Label("B1", panel, "first");
        var b2 = Label("B2", panel, "second");
        // A label below another label shows that a parent draws before its own children, and that
        // these come before the parent's next sibling.
        Label("Under", Label("B3", panel, "third").Transform, "child of third");
        var faded = Box("Faded", bottom.Transform, 0, 0, 100, 100);
        // Zero alpha on the group hides the label beneath it, though that label is active and has
        // a colour of its own.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        Label("Ghost", faded, "invisible");
        Label("Off", bottom.Transform, "inactive").GameObject.SetActive(false);

        Host.Step();
        Assert.Equal(["first", "second", "third", "child of third", "top"], Renderer.LastFrameTexts);

        // Two changes between frames test both orders at once: "second" moves ahead of "first"
        // inside its panel, and -5 puts the "Top" canvas below the one at -1.
        b2.Transform.SetAsFirstSibling();
        top.SortingOrder = -5;
        Host.Step();
        Assert.Equal(["top", "second", "first", "third", "child of third"], Renderer.LastFrameTexts);

        // Steady state: the same frame again allocates nothing in UI event handling and drawing.
        for (int i = 0; i < 5; i++) Host.Step();
        // Read after five warm-up steps, so that what the first frames set up is not counted. The
        // counter covers the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // The UI phases are called directly instead of through Host.Step, which keeps the
            // host's other work out of the count.
            UI.PreUpdate();
            Renderer.BeginFrame(Color.Black);
            UI.Render(Renderer);
            Renderer.EndFrame();
        }
        // The total over 50 frames must be exactly zero, so even one small object, closure or
        // boxed value per frame makes this fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Images_fill_by_cropping_source_and_destination_and_fade_with_their_groups()
    {
        var rec = new RecordingRenderer();
        var canvas = MakeCanvas("Canvas");
        var group = canvas.AddComponent<CanvasGroup>();
        // Halves the alpha of everything on this canvas: the first image ends at 0.8 x 0.5 = 0.4
        // and the opaque red one at 0.5.
        group.Alpha = 0.5f;
        // The texture is 100 x 50 and its boxes are 200 x 100, so source and destination numbers
        // differ and cannot be mixed up unnoticed.
        var sprite = new Sprite(Texture2D.Solid(100, 50, Color.White));
        var h = Box("H", canvas.Transform, 10, 20, 200, 100).GameObject.AddComponent<Image>();
        // A quarter is kept from the left: 25 of 100 source pixels go into 50 of 200 on screen, so
        // the picture is cropped and not squeezed.
        h.Sprite = sprite; h.Type = ImageType.Filled; h.FillAmount = 0.25f; h.Color = new Color(1, 1, 1, 0.8f);
        var v = Box("V", canvas.Transform, 300, 20, 200, 100).GameObject.AddComponent<Image>();
        // Of 50 source rows the last 20 remain, starting at 30; of 100 screen rows the last 40
        // remain, starting at 20 + 60 = 80.
        v.Sprite = sprite; v.Type = ImageType.Filled; v.FillMethod = FillMethod.Vertical; v.FillAmount = 0.4f;
        var r = Box("R", canvas.Transform, 10, 200, 200, 100).GameObject.AddComponent<Image>();
        // Origin 1 fills from the far side: half of 200 is 100, so the rectangle starts at 10 +
        // 100 = 110.
        r.FillOrigin = 1; r.Type = ImageType.Filled; r.FillAmount = 0.5f; r.Color = Color.Red;

        UI.Render(rec);
        Assert.Equal((new RectF(0, 0, 25, 50), new RectF(10, 20, 50, 100)), (rec.Textures[0].Source, rec.Textures[0].Dest));
        Assert.Equal(0.4f, rec.Textures[0].Tint.A, 4);
        // Vertical from the bottom: the lower 40 % of both.
        Assert.Equal((new RectF(0, 30, 100, 20), new RectF(300, 80, 200, 40)), (rec.Textures[1].Source, rec.Textures[1].Dest));
        // No sprite: a plain rectangle, filled from the right.
        Assert.Equal((new RectF(110, 200, 100, 100), Color.Red with { A = 0.5f }), rec.Rects[0]);
    }

    [Fact]
    public void A_turned_rectangle_draws_turned_about_its_pivot_and_carries_its_children_round()
    {
        var rec = new RecordingRenderer();
        var canvas = MakeCanvas("Canvas");
        // Made without Box, so it keeps the default anchors and pivot; the expected pivot (640,
        // 360) is the middle of the 1280 x 720 screen.
        var wheel = (RectTransform)GameObject.CreateUI("Wheel", canvas.Transform).Transform;
        wheel.SizeDelta = new Vector2(100, 100);
        wheel.GameObject.AddComponent<Image>();
        var spoke = (RectTransform)GameObject.CreateUI("Spoke", wheel).Transform;
        spoke.SizeDelta = new Vector2(10, 10);
        spoke.AnchoredPosition = new Vector2(100, 0); // right of the centre while unturned
        spoke.GameObject.AddComponent<Image>();
        // Anchored y points up, so the spoke's offset (100, 0) becomes (0, 100). On screen that is
        // 360 - 100 = 260, and the renderer receives -90 degrees because its y axis points down.
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // a quarter turn counter-clockwise

        UI.Render(rec);
        // Both images must go through the turned call; the empty Rects list at the end shows that
        // neither was also drawn upright.
        Assert.Equal(2, rec.Turned.Count);
        Assert.Equal(new Vector2(640, 360), rec.Turned[0].Pivot);
        Assert.Equal(-90f, rec.Turned[0].Degrees, 3);
        // The spoke went round to above the centre (screen y is down) and turned with it.
        Assert.Equal(640f, spoke.ScreenPivot.X, 3);
        Assert.Equal(260f, spoke.ScreenPivot.Y, 3);
        Assert.Equal(-90f, rec.Turned[1].Degrees, 3);
        Assert.Empty(rec.Rects);
    }

    [Fact]
    public void A_mask_clips_its_children_and_text_aligns_in_its_rect()
    {
        var rec = new RecordingRenderer();
        var canvas = MakeCanvas("Canvas");
        var view = Box("View", canvas.Transform, 100, 100, 200, 100);
        view.GameObject.AddComponent<Image>();
        // Hides the mask's own image but still clips, so the recorded calls start with the push
        // and contain no "rect".
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var t = Label("Label", view, "abcd", w: 200, h: 100);
        // Four letters measure 40 x 20, which gives x = 100 + (200 - 40) / 2 = 180 and y = 100 +
        // (100 - 20) / 2 = 140.
        t.Alignment = TextAlignment.MiddleCenter;
        Label("After", canvas.Transform, "after");

        UI.Render(rec);
        // The full call order matters: the child lies between push and pop, and the later sibling
        // comes after the pop, so the clip does not leak onto it.
        Assert.Equal(["push:100,100,200,100", "text:abcd", "pop", "text:after"], rec.Calls);
        // 4 letters of 10 px in a 200×100 box: centred both ways.
        Assert.Equal(new Vector2(180, 140), rec.Texts[0].Position);

        UI.RefreshLayout();
        Assert.Equal(new RectF(100, 100, 200, 100), view.GetScreenRect());
    }

    [Fact]
    public void Layout_groups_place_children_and_size_fitters_grow_to_their_content()
    {
        var canvas = MakeCanvas("Canvas");
        var list = Box("List", canvas.Transform, 50, 40, 300, 10);
        var vg = list.GameObject.AddComponent<VerticalLayoutGroup>();
        vg.Padding = new RectOffset(10, 10, 10, 10);
        vg.Spacing = 5;
        // Rows are stretched to the inner width, 300 - 10 - 10 = 280. Their height is not
        // controlled, so they keep their own 40.
        vg.ChildControlWidth = vg.ChildForceExpandWidth = true;
        // The list starts only 10 high; the fitter takes the height that the layout group asks
        // for, so both components are needed to reach 150.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new RectTransform[3];
        for (int i = 0; i < 3; i++) rows[i] = Box("Row" + i, list, 0, 0, 100, 40);
        var skipped = Box("Free", list, 5, 5, 20, 20);
        // An ignored child keeps its own place, 50 + 5 and 40 + 5 on screen, and adds nothing to
        // the list's height.
        skipped.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var row = Box("Row", canvas.Transform, 400, 40, 500, 60);
        var hg = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        hg.Spacing = 10; hg.ChildAlignment = TextAlignment.MiddleRight;
        Box("H0", row, 0, 0, 100, 20);
        var label = Label("H1", row, "twelve chars", w: 10, h: 30);
        // The label starts 10 wide and is fitted to 12 letters x 10 px = 120. The row has to place
        // its children with that new width, otherwise both would sit too far right.
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var grid = Box("Grid", canvas.Transform, 0, 300, 250, 400);
        var gg = grid.GameObject.AddComponent<GridLayoutGroup>();
        gg.CellSize = new Vector2(50, 50); gg.Spacing = new Vector2(10, 10);
        // The children are 1 x 1 so that a 50 x 50 result can only come from the grid's cell size.
        for (int i = 0; i < 5; i++) Box("G" + i, grid, 0, 0, 1, 1);

        // Layout is worked out here without drawing a frame; the rectangles below are read after
        // it.
        UI.RefreshLayout();
        Assert.Equal(new RectF(50, 40, 300, 150), list.GetScreenRect()); // 10 + 3 × 40 + 2 × 5 + 10
        // The third row starts at 40 + 10 padding, plus two steps of 40 + 5.
        Assert.Equal(new RectF(60, 50 + 2 * 45, 280, 40), rows[2].GetScreenRect());
        Assert.Equal(new RectF(55, 45, 20, 20), skipped.GetScreenRect());

        // 100 + 10 + 120 (the fitted label) = 230, aligned right in 500 and centred in 60.
        Assert.Equal(new RectF(400 + 270, 60, 100, 20), ((RectTransform)GameObject.Find("Canvas/Row/H0")!.Transform).GetScreenRect());
        // It follows the first child: 400 + 270 + 100 + 10 = 780. Each child is centred by its own
        // height, 40 + (60 - 30) / 2 = 55 here and 60 for the 20 px one.
        Assert.Equal(new RectF(400 + 380, 55, 120, 30), label.RectTransform.GetScreenRect());

        // Flexible grid: 4 columns of 50 + 10 fit in 250; the fifth cell starts the second row.
        Assert.Equal(new RectF(180, 300, 50, 50), ((RectTransform)GameObject.Find("Canvas/Grid/G3")!.Transform).GetScreenRect());
        Assert.Equal(new RectF(0, 360, 50, 50), ((RectTransform)GameObject.Find("Canvas/Grid/G4")!.Transform).GetScreenRect());
    }

    [Fact]
    public void Text_lines_are_measured_again_when_the_renderer_reports_new_metrics()
    {
        // At a quarter of size 20 a letter is 5 px wide, so the 14 characters take 70 px and fit
        // the 100 px box on one line.
        var rec = new RecordingRenderer { LetterWidth = 0.25f };
        var canvas = MakeCanvas("Canvas");
        var text = Box("T", canvas.Transform, 0, 0, 100, 200).GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "aaaa bbbb cccc";
        UI.Render(rec);
        int before = rec.Texts.Count;
        Assert.Equal(1, before);
        // The real glyphs turn out wider: with the same metrics version the cached single line stays.
        rec.LetterWidth = 0.5f;
        UI.Render(rec);
        // The recorder keeps earlier frames, so 2 means one more line was drawn, although at 10 px
        // per letter the text would now need 140 px.
        Assert.Equal(2, rec.Texts.Count);
        // The version change makes the text drop its cached lines; the next render draws "aaaa
        // bbbb" and "cccc", two calls on top of the two recorded before.
        rec.TextMetricsVersion++;
        UI.Render(rec);
        Assert.Equal(2 + 2, rec.Texts.Count);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_when_rich_text_is_on_and_stay_literal_otherwise()
    {
        var canvas = MakeCanvas("Canvas");
        // With its tags shown as text the value has 61 characters, or 610 px, so Label's usual
        // width of 400 would wrap it and split the expected string.
        var text = Label("T", canvas.Transform, "<color=cyan>+</color><color=#ff000080>99</color>/100 <b>x</b>", w: 1200);
        text.Color = Color.White;
        Host.Step();
        Assert.Equal(["<color=cyan>+</color><color=#ff000080>99</color>/100 <b>x</b>"], Renderer.LastFrameTexts);

        text.SupportRichText = true;
        Host.Step();
        // A change of colour starts a new draw call, so one line arrives as three texts. The bold
        // tag is not a colour tag and stays in the text.
        Assert.Equal(["+", "99", "/100 <b>x</b>"], Renderer.LastFrameTexts);
        // Hex alpha 80 is 128 as a byte; characters outside the tags take the component's own
        // colour.
        Assert.Equal([new Color(0, 1, 1), Color.FromBytes(255, 0, 0, 128), Color.White], Renderer.LastFrameTextColors);
        // The value keeps its tags; the lines are laid out without them.
        Assert.Equal("<color=cyan>+</color><color=#ff000080>99</color>/100 <b>x</b>", text.Value);
        Assert.Equal(["+99/100 <b>x</b>"], text.GetLines());

        // An unclosed or unknown colour is drawn as written.
        text.Value = "<color=nope>a</color> <color=red>b";
        Host.Step();
        // The unknown name leaves both its tags in the text. The red tag has no closing tag, yet
        // it is removed and colours everything after it.
        Assert.Equal(["<color=nope>a</color> ", "b"], Renderer.LastFrameTexts);
        Assert.Equal(Color.Red, Renderer.LastFrameTextColors[1]);
    }
}
