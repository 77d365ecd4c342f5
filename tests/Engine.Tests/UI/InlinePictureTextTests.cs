/*
 * Checks how stretches of a text turn into pictures, from the rule that finds them to the quads
 * drawn. The constructor sets up a canvas and a PictureRenderer with a simple rule; Graphic adds a
 * sheet to it, and Label makes a text below it. Sheets added by Graphic take part once BuildIndex
 * has run, so the tests call it after their last sheet. Expected sizes rest on a font size of 20,
 * where a letter is 10 units wide.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Inline picture texts over a window's picture renderer: stretches the rule names become quads
/// of the renderer's sheets, measured by layout, drawn on the line's bottom, animated by their
/// sheet's graphic; stretches without a picture stay text.
/// </summary>
public sealed class InlinePictureTextTests : UIFixture
{
    // "{name}" is a picture of set 1 named name, 40 units high ("{big:name}": 80 high).
    private static readonly Regex Tag = new(@"\{(big:)?(\w+)\}");
    /// <summary>
    /// For "ok {smile}" this adds a picture at index 3 with length 7, set 1, name smile and size
    /// 40. It only reports a stretch; whether a sheet has that picture is settled elsewhere, so
    /// unknown names are reported as well.
    /// </summary>
    private static void Rule(string text, bool preview, List<InlinePicture> found)
    {
        foreach (Match m in Tag.Matches(text))
            found.Add(new InlinePicture(m.Index, m.Length, 1, m.Groups[2].Value, m.Groups[1].Success || preview ? 80 : 40));
    }

    private readonly Texture2D _texture = Texture2D.Solid(256, 64, Color.White);
    private readonly Canvas _canvas;
    private readonly PictureRenderer _pictures;

    public InlinePictureTextTests()
    {
        _canvas = MakeCanvas("Canvas");
        _pictures = Box("Window", _canvas.Transform, 0, 0, 1280, 720).GameObject.AddComponent<PictureRenderer>();
        _pictures.Rule = Rule;
    }

    /// <summary>
    /// Frame f is cut at x = f × 16, so neighbouring frames are 16 apart in the texture. The factor
    /// widens a picture: size 40 with factor 2 is 80 wide.
    /// </summary>
    private SpriteSheetGraphic Graphic(int id, bool still, params (string Name, int Frames, float Factor)[] groups)
    {
        var list = new List<SpriteGroup>();
        foreach (var (name, frames, factor) in groups)
            list.Add(new SpriteGroup(name, Enumerable.Range(0, frames).Select(f => new Sprite(_texture, new RectF(f * 16, 0, 16, 16))).ToList(), factor));
        var g = GameObject.CreateUI("Sheet" + id, _pictures.Transform).AddComponent<SpriteSheetGraphic>();
        g.Sheet = new SpriteSheet("sheet" + id, _texture, list) { Id = id, IsStatic = still };
        g.FrameCount = 8;
        g.FrameSpeed = 5;
        _pictures.SpriteGraphics.Add(g);
        return g;
    }

    private InlinePictureText Label(string value, float width = 600)
    {
        var t = Box("Label", _pictures.Transform, 10, 10, width, 30).GameObject.AddComponent<InlinePictureText>();
        t.FontSize = 20;
        t.Initialize();
        t.Value = value;
        return t;
    }

    [Fact]
    public void Pictures_replace_their_stretches_and_count_in_the_preferred_size_while_unknown_ones_stay_text()
    {
        Graphic(1, false, ("smile", 8, 1), ("wide", 1, 2), ("empty", 0, 1));
        _pictures.BuildIndex();
        var t = Label("ok {smile} {gone} {big:wide}");
        // "ok " + 40 + " {gone} " + 80 * 2, at 10 units a letter.
        Assert.Equal(30 + 40 + 80 + 160, t.PreferredWidth, 3);
        Assert.Equal(80, t.GetPreferredHeight(1000), 3);
        Assert.Equal(2, t.PictureCount);
        Assert.Equal(2f, t.LastWidthFactor);

        // A group without frames is never a picture; a preview makes every picture large.
        t.Value = "{empty}";
        // The stretch stays as seven letters of 10 units, which gives 70, and the width factor
        // goes back to 1.
        Assert.Equal((0, 1f, 70f), (t.PictureCount, t.LastWidthFactor, t.PreferredWidth));
        t.Value = "{smile}";
        // Set after the value, so the text has to run the rule again by itself.
        t.IsPreview = true;
        Assert.Equal((80f, 80f), (t.PreferredWidth, t.GetPreferredHeight(1000)));
    }

    [Fact]
    public void A_text_set_before_the_sheets_shows_its_pictures_once_the_index_is_built_and_its_fitted_column_grows()
    {
        var column = Box("Column", _pictures.Transform, 0, 100, 400, 10);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var row = GameObject.CreateUI("Row", column).AddComponent<InlinePictureText>();
        row.FontSize = 20;
        row.Value = "hi {smile}";
        // With no sheet yet the stretch is plain text, and one line of font size 20 makes the
        // column 20 high.
        Host.Step(1f / 60);
        Assert.Equal(20, column.LocalSize.Y, 3);

        Graphic(1, false, ("smile", 8, 1));
        // The row's value is not set again: building the index alone must make the text and the
        // fitted column around it measure anew.
        _pictures.BuildIndex();
        Host.Step(1f / 60);
        Assert.Equal(1, row.PictureCount);
        Assert.Equal(40, column.LocalSize.Y, 3);
    }

    [Fact]
    public void The_first_sheet_of_an_id_wins_and_graphics_without_a_sheet_are_skipped()
    {
        var none = GameObject.CreateUI("None", _pictures.Transform).AddComponent<SpriteSheetGraphic>();
        _pictures.SpriteGraphics.Add(none);
        Graphic(1, false, ("a", 1, 1));
        Graphic(1, false, ("a", 1, 3), ("b", 1, 1));
        _pictures.BuildIndex();
        Assert.Equal(1, _pictures.IndexedSheetCount);
        Assert.True(_pictures.TryGetPicture(1, "a", out _, out var a));
        Assert.Equal(1f, a.WidthFactor);
        // The second sheet is left out as a whole and not merged, so its extra group b cannot be
        // found either.
        Assert.False(_pictures.TryGetPicture(1, "b", out _, out _));
    }

    [Fact]
    public void A_narrow_text_breaks_before_a_picture_and_stacks_its_lines_by_their_tallest_content()
    {
        Graphic(1, false, ("smile", 1, 1));
        _pictures.BuildIndex();
        var t = Label("abcd {smile}", width: 60);
        // "abcd " is 50 wide; the 40-wide picture goes to a line of its own.
        Assert.Equal(2, t.LineCount);
        // Text line of 20, a gap of 0.15 × 20 = 3, and a picture line of 40 make 63.
        Assert.Equal(20 + 20 * 0.15f + 40, t.GetPreferredHeight(60), 3);
    }

    [Fact]
    public void Quads_stand_on_the_line_bottom_and_animated_frames_move_while_a_still_sheet_keeps_its_first()
    {
        Graphic(1, false, ("smile", 8, 1));
        Graphic(2, true, ("stamp", 8, 1));
        // Keeps the shared rule for set 1 and adds a second kind of stretch for the still sheet of
        // set 2. The 7 is the length of the tag in letters.
        _pictures.Rule = (text, preview, found) =>
        {
            Rule(text, preview, found);
            int s = text.IndexOf("<stamp>", StringComparison.Ordinal);
            if (s >= 0) found.Add(new InlinePicture(s, 7, 2, "stamp", 40));
        };
        _pictures.BuildIndex();
        var t = Label("ab {smile}<stamp>");
        var rec = new RecordingRenderer();
        UI.Render(rec);
        // The label starts at 10, 10 and "ab " is 30 wide, so the pictures begin at 40 and 80. The
        // line is 40 high, which puts the text of height 20 at y 30, on the same bottom edge at
        // 50.
        Assert.Equal([new RectF(40, 10, 40, 40), new RectF(80, 10, 40, 40)], rec.Textures.Select(x => x.Dest));
        Assert.Contains(("ab ", new Vector2(10, 30), 20f), rec.Texts);
        var first = rec.Textures.Select(x => x.Source.X).ToArray();

        // Speed 5: after 0.4 s the animated picture is on frame 2, the still one on frame 0.
        for (int i = 0; i < 24; i++) Host.Step(1f / 60);
        // The recorder keeps adding to its list, so without this the indexes below would read the
        // first render again.
        rec.Textures.Clear();
        UI.Render(rec);
        // Two frames further on is 2 × 16 = 32 in the sheet. The comparison is with the first
        // render, so it does not matter where the sheet started.
        Assert.Equal((first[0] + 32, first[1]), (rec.Textures[0].Source.X, rec.Textures[1].Source.X));
    }
}
