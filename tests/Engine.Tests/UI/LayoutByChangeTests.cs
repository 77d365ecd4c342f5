/*
 * Checks that incremental layout gives the same result as a full one, and that it does no more
 * work than a change calls for. The theory builds two identical trees on one canvas, changes one
 * after it has settled and the other before its first frame, then compares their cached screen
 * rectangles. A second test reads the UI's counters of laid out and placed boxes around single
 * changes. The third runs its own host on a renderer with adjustable letter widths, which logs
 * every measurement, to see which texts are measured again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Layout runs only where something changed. Each change below is made to a tree that has settled,
/// and after one frame that tree must match, rectangle for rectangle, a tree built with the change
/// from the start: so a change reaches everything it affects within its frame.
/// </summary>
public sealed class LayoutByChangeTests : UIFixture
{
    /// <summary>
    /// Looks boxes up by path below the root, so the same change can be applied to either tree. The
    /// ! operators add no check at run time, so a mistyped path shows up as a null reference where
    /// the result is used.
    /// </summary>
    private sealed record Tree(RectTransform Root)
    {
        public RectTransform Get(string path) => (RectTransform)Root.Find(path)!;
        public Text Label(string path) => Get(path).GameObject.GetComponent<Text>()!;
    }

    // A fitted column of rows (a wrapped label and a fixed icon each), a nested fitted column,
    // and a flexible grid, inside a plain panel.
    private static Tree Build(Transform canvas, string name)
    {
        // Both trees get the same position and size under the same canvas. Their screen rectangles
        // can therefore be compared directly, with no offset to subtract.
        var root = Box(name, canvas, 10, 10, 600, 700);
        var column = Box("Column", root, 0, 0, 300, 10);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(5, 5, 4, 4);
        v.Spacing = 3;
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.ChildForceExpandWidth = true;
        // The column starts 10 high and takes its real height from its rows, so a change deep in a
        // row has to travel up to this box and then back down to the rows below it.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++)
        {
            var row = Box("Row" + i, column, 0, 0, 10, 10);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            h.Spacing = 4;
            var label = Box("Label", row, 0, 0, 200, 10).GameObject.AddComponent<Text>();
            label.FontSize = 20;
            label.Value = "row " + i + " text";
            // Label, spacing and icon prefer 200 + 4 + 40 = 244, which fits in the 290 left of the
            // column's 300 after its padding of 5 on each side.
            label.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
            var icon = Box("Icon", row, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>();
            icon.PreferredWidth = icon.PreferredHeight = 40;
        }
        var inner = Box("Inner", column, 0, 0, 10, 10);
        var iv = inner.GameObject.AddComponent<VerticalLayoutGroup>();
        iv.ChildControlWidth = iv.ChildControlHeight = true;
        inner.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 2; i++)
        {
            var t = Box("Line" + i, inner, 0, 0, 10, 10).GameObject.AddComponent<Text>();
            t.FontSize = 16;
            t.Value = "inner line " + i;
        }
        var grid = Box("Grid", root, 320, 0, 250, 400);
        // The grid and the loose panel below stand outside the column, so they have changes of
        // their own and must stay untouched by changes to the rows.
        grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(50, 50);
        for (int i = 0; i < 7; i++) Box("G" + i, grid, 0, 0, 10, 10);
        var loose = Box("Loose", root, 0, 500, 100, 50);
        Box("Child", loose, 10, 10, 20, 20);
        return new Tree(root);
    }

    public static TheoryData<string> Changes => new()
    {
        "long text", "row hidden", "row added", "row moved", "padding edge", "icon height",
        "font size", "cell size", "inner text", "loose moved", "loose resized", "row destroyed",
    };

    /// <summary>
    /// Makes one named change, and is called with the same name for both trees. Each name in
    /// Changes needs a case here: a name without one falls through the switch, and the test would
    /// then compare two unchanged trees and prove nothing.
    /// </summary>
    private static void Apply(string change, Tree t)
    {
        switch (change)
        {
            case "long text": t.Label("Column/Row1/Label").Value = "a much longer label that wraps over several lines of the row"; break;
            case "row hidden": t.Get("Column/Row2").GameObject.SetActive(false); break;
            case "row added":
                var row = Box("Extra", t.Get("Column"), 0, 0, 10, 10);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 33;
                break;
            case "row moved": t.Get("Column/Row3").SetSiblingIndex(0); break;
            // This writes into the Padding object the group already holds. The group's own Padding
            // setter is not called, so the change has to be noticed some other way than through
            // that setter.
            case "padding edge": t.Get("Column").GameObject.GetComponent<VerticalLayoutGroup>()!.Padding.Left = 25; break;
            case "icon height": t.Get("Column/Row0/Icon").GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            case "font size": t.Label("Column/Row2/Label").FontSize = 30; break;
            case "cell size": t.Get("Grid").GameObject.GetComponent<GridLayoutGroup>()!.CellSize = new Vector2(70, 40); break;
            case "inner text": t.Label("Column/Inner/Line1").Value = "an inner line long enough to wrap in the column"; break;
            case "loose moved": t.Get("Loose").AnchoredPosition += new Vector2(30, -20); break;
            case "loose resized": t.Get("Loose").SizeDelta = new Vector2(180, 90); break;
            case "row destroyed": EngineObject.Destroy(t.Get("Column/Row0").GameObject); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_settled_tree_gives_in_one_frame_the_layout_of_a_tree_built_with_it(string change)
    {
        var canvas = MakeCanvas("Canvas");
        var settled = Build(canvas.Transform, "A");
        // Lets the first tree finish its initial layout, so that what happens to it from here on
        // comes from the change alone.
        Host.StepFrames(3);
        Apply(change, settled);
        var fresh = Build(canvas.Transform, "B");
        // The second tree is changed before any frame has seen it, so its first layout already
        // includes the change and serves as the expected result.
        Apply(change, fresh);
        // Destruction takes effect at the end of the frame, so the frame after is compared too.
        for (int frame = 0; frame < 2; frame++)
        {
            Host.Step();
            var a = Rects(settled.Root);
            var b = Rects(fresh.Root);
            // Comparing the sorted paths first catches a box that is missing or left over in
            // either tree. It also means the lookup of a[path] below cannot fail on an absent key.
            Assert.Equal(b.Keys.Order(), a.Keys.Order());
            foreach (var (path, rect) in b) Assert.Equal(rect, a[path]);
        }
    }

    /// <summary>
    /// Collects the cached screen rectangle of the root and of each active descendant, keyed by
    /// path with the root as "". Children awaiting destruction are skipped along with their
    /// subtrees. Siblings need distinct names, since a repeated path would overwrite the earlier
    /// entry.
    /// </summary>
    private static Dictionary<string, RectF> Rects(RectTransform root)
    {
        var result = new Dictionary<string, RectF>();
        void Walk(RectTransform t, string path)
        {
            result[path] = t.CachedScreenRect;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyPending) Walk(c, path + "/" + c.GameObject.Name);
        }
        Walk(root, "");
        return result;
    }

    [Fact]
    public void A_steady_frame_does_no_layout_and_a_change_lays_out_only_what_it_affects()
    {
        var canvas = MakeCanvas("Canvas");
        var tree = Build(canvas.Transform, "A");
        // A thousand more objects beside the tree, in plain panels.
        var crowd = Box("Crowd", canvas.Transform, 0, 0, 1280, 720);
        // 50 panels with 19 images each make 50 * 20 = 1000 boxes. They give the counters below
        // something large to pick up if layout spreads beyond the changed part.
        for (int p = 0; p < 50; p++)
        {
            var panel = Box("P" + p, crowd, p * 20, 0, 20, 720);
            for (int i = 0; i < 19; i++) Box("B" + i, panel, 0, i * 30, 20, 20).GameObject.AddComponent<Image>();
        }
        Host.StepFrames(3);

        Host.Step();
        // Both counters are checked because they measure different work: a box can be placed again
        // without being laid out, as the moved panel further down shows.
        Assert.Equal(0, UI.LaidOutThisFrame);
        Assert.Equal(0, UI.PlacedThisFrame);

        // A label inside the fitted column: the column and what it holds, twice (two passes), nothing else.
        int column = Count(tree.Get("Column"));
        tree.Label("Column/Row1/Label").Value = "changed";
        Host.Step();
        // The column counts 1 for itself, 4 * 3 for the rows with their label and icon, and 3 for
        // Inner and its lines: 16 boxes, so 32 over the two passes.
        Assert.Equal(2 * column, UI.LaidOutThisFrame);
        Host.Step();
        Assert.Equal(0, UI.LaidOutThisFrame);

        // A box that only moves is placed again with its subtree; nothing is laid out.
        tree.Get("Loose").AnchoredPosition += new Vector2(5, 5);
        Host.Step();
        Assert.Equal(0, UI.LaidOutThisFrame);
        // Only Loose and its Child are placed, so the count is 2.
        Assert.Equal(Count(tree.Get("Loose")), UI.PlacedThisFrame);

        // A new screen size lays out everything once.
        Renderer.ScreenWidth = 1600;
        Host.Step();
        // The canvas, the 27 boxes of the tree and the 1001 of the crowd make 1029, so 2058 over
        // the two passes.
        Assert.Equal(2 * Count(canvas.RectTransform), UI.LaidOutThisFrame);
        Assert.Equal(1600f, canvas.RectTransform.GetScreenRect().Width, 2);
        Host.Step();
        Assert.Equal(0, UI.LaidOutThisFrame);
    }

    /// <summary>
    /// Counts the box itself plus its active descendants. An inactive child drops out with
    /// everything below it, and the starting box is counted without checking whether it is active.
    /// </summary>
    private static int Count(RectTransform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && c.GameObject.ActiveSelf) n += Count(c);
        return n;
    }

    [Fact]
    public void New_glyph_metrics_lay_out_again_only_the_texts_measured_at_the_changed_size()
    {
        // This test needs control over letter widths, so it starts a second host around its own
        // renderer and does not use the fixture's.
        var renderer = new SizedMetricsRenderer();
        using var host = new EngineHost(TestPaths.Settings(), new Backend(renderer), new ManualClock());
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        Text Fitted(string name, float size)
        {
            var t = Box(name, canvas.Transform, 0, 0, 10, 30).GameObject.AddComponent<Text>();
            t.FontSize = size;
            t.Value = "abcdefghij";
            // Fitting the width to the text makes the box width equal to the measured width, so a
            // new measurement can be read off the box.
            t.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            return t;
        }
        var small = Fitted("Small", 20);
        var large = Fitted("Large", 30);
        host.StepFrames(2);
        // Ten letters at the default width of 0.5 give 10 * 20 * 0.5 = 100 here and 10 * 30 * 0.5
        // = 150 for the larger text.
        Assert.Equal(100f, small.RectTransform.Size.X);
        Assert.Equal(150f, large.RectTransform.Size.X);

        // Glyphs at size 20 were baked and turn out wider; size 30 is untouched.
        renderer.Bake(20, letterWidth: 0.8f);
        // Drops the sizes logged during the first frames, so the list holds only what the bake
        // causes to be measured.
        renderer.Measured.Clear();
        host.Step();
        // The baked width gives 10 * 20 * 0.8 = 160, reached within a single frame.
        Assert.Equal(160f, small.RectTransform.Size.X);
        Assert.Equal(150f, large.RectTransform.Size.X);
        // The unchanged 150 alone would not show that the larger text was left alone, since
        // measuring it again gives the same width. The log does.
        Assert.DoesNotContain(30f, renderer.Measured);

        renderer.Measured.Clear();
        host.Step();
        // Once the new version has been taken in, a steady frame measures no text of either size.
        Assert.Empty(renderer.Measured);
    }

    /// <summary>Measures by a letter width per size; a bake of one size moves only that size's metrics version.</summary>
    private sealed class SizedMetricsRenderer : IRenderer
    {
        /// <summary>
        /// Holds only the sizes that were baked. A size not in here measures at 0.5 and reports
        /// version 0.
        /// </summary>
        private readonly Dictionary<float, (float Width, int Version)> _sizes = new();
        public readonly List<float> Measured = new();
        public int TextMetricsVersion { get; private set; }
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;

        /// <summary>
        /// The overall version rises with each bake and the baked size takes the new number. The
        /// first bake gives 1, which already differs from the 0 of a size never baked.
        /// </summary>
        public void Bake(float size, float letterWidth) => _sizes[size] = (letterWidth, ++TextMetricsVersion);

        public int GetTextMetricsVersion(ReadOnlySpan<char> text, float fontSize) => _sizes.TryGetValue(fontSize, out var s) ? s.Version : 0;

        public Vector2 MeasureText(string text, float fontSize) => MeasureText(text.AsSpan(), fontSize);

        public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
        {
            // The string overload passes through here too, so each measurement is logged exactly
            // once.
            Measured.Add(fontSize);
            float w = _sizes.TryGetValue(fontSize, out var s) ? s.Width : 0.5f;
            return new Vector2(text.Length * fontSize * w, fontSize);
        }

        /// <summary>
        /// The drawing calls do nothing, because the test looks only at box sizes and at the
        /// measurement log.
        /// </summary>
        public void BeginFrame(Color clear) { }
        public void EndFrame() { }
        public void DrawRect(RectF rect, Color color) { }
        public void DrawRectLines(RectF rect, float thickness, Color color) { }
        public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) { }
        public void DrawText(string text, Vector2 position, float fontSize, Color color) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void Begin3D(in Camera3DState camera) { }
        public void End3D() { }
        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }
    }

    /// <summary>
    /// The least a host needs to run: it hands over the given renderer, never asks to close and
    /// leaves input untouched.
    /// </summary>
    private sealed class Backend(IRenderer renderer) : IBackend
    {
        public IRenderer Renderer => renderer;
        public bool ShouldClose => false;
        public void PollInput(InputState input) { }
        public void ApplyFramePacing(int targetFrameRate, int vSyncCount) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }
}
