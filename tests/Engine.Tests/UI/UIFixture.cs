/*
 * Gives UI tests a headless host and short ways to build canvases, rectangles, buttons and
 * full-size overlays in it. The constructor creates the host before a test body runs, and Dispose
 * ends it; the static helpers only create game objects, so they rely on that host being there. A
 * test then either steps the host and reads the headless renderer, or hands a RecordingRenderer to
 * the UI system's Render. The recorder notes the kind and order of 2D calls in one list and their
 * arguments in others, and measures text by a fixed rule so that expected positions can be worked
 * out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with helpers to build small UI trees.</summary>
public abstract class UIFixture : IDisposable
{
    /// <summary>
    /// Owned by the fixture: created in the constructor and disposed with it, so a derived test
    /// should not dispose it itself.
    /// </summary>
    protected EngineHost Host;

    protected UIFixture(int width = 1280, int height = 720) => Host = EngineHost.CreateHeadless(TestPaths.Settings(), width, height);

    public void Dispose() => Host.Dispose();

    protected UISystem UI => Host.GetSystem<UISystem>()!;
    /// <summary>
    /// The cast holds because the host comes from CreateHeadless; with another backend it would
    /// throw.
    /// </summary>
    protected HeadlessRenderer Renderer => ((HeadlessBackend)Host.Backend).HeadlessRenderer;

    protected static Canvas MakeCanvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle placed by its top-left corner, measured from the parent's top-left (canvas units, y down).</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        // Anchors and pivot share the top-left corner, so position is an offset from the parent's
        // corner and SizeDelta is the full size, whatever size the parent has.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        // Anchored y grows upwards while callers count down, hence the sign: Box at 10, 20 gets
        // the anchored position (10, -20).
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Button MakeButton(string name, Transform parent, float x, float y, float w, float h, List<string>? log = null)
    {
        var rt = Box(name, parent, x, y, w, h);
        rt.GameObject.AddComponent<Image>();
        var b = rt.GameObject.AddComponent<Button>();
        // The log receives the button's name on each click, so one shared list shows the order in
        // which several buttons fired.
        if (log != null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    protected static Image Overlay(string name, Transform parent)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        // Stretched anchors make the image cover its parent instead of having a size of its own.
        rt.SetAnchorsStretch();
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = Color.Clear;
        return img;
    }
}

/// <summary>Records every draw call, for checks of what the UI system asks the renderer to draw.</summary>
internal sealed class RecordingRenderer(int width = 1280, int height = 720) : IRenderer
{
    /// <summary>
    /// One entry per recorded call, in drawing order across kinds; the typed lists below keep order
    /// only within their own kind. BeginFrame clears nothing, so entries pile up over several
    /// renders.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(RectF Source, RectF Dest, Color Tint)> Textures = new();
    public readonly List<(RectF Rect, Color Color)> Rects = new();
    public readonly List<(string Text, Vector2 Position, float Size)> Texts = new();
    /// <summary>
    /// Shared by turned rectangles and turned textures; Calls tells which of the two an entry was.
    /// </summary>
    public readonly List<(RectF Rect, Vector2 Pivot, float Degrees)> Turned = new();
    public readonly List<(Vector2 A, Vector2 B, Vector2 C, Color Color)> Triangles = new();

    /// <summary>Letter width as a share of the font size; a test changes it to mimic glyphs becoming known.</summary>
    public float LetterWidth = 0.5f;
    /// <summary>
    /// A test raises this by hand to announce that text measures differently; changing LetterWidth
    /// alone leaves it as it was.
    /// </summary>
    public int TextMetricsVersion { get; set; }
    public int ScreenWidth => width;
    public int ScreenHeight => height;
    public void BeginFrame(Color clear) { }
    public void EndFrame() { }
    public void DrawRect(RectF rect, Color color) { Rects.Add((rect, color)); Calls.Add("rect"); }
    public void DrawRectLines(RectF rect, float thickness, Color color) => Calls.Add("lines");
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Triangles.Add((a, b, c, color)); Calls.Add("triangle"); }
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) { Textures.Add((source, dest, tint)); Calls.Add("tex"); }
    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color) { Turned.Add((rect, pivot, degrees)); Calls.Add("rect-turned"); }
    public void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint) { Turned.Add((dest, pivot, degrees)); Calls.Add("tex-turned"); }
    public void DrawText(string text, Vector2 position, float fontSize, Color color) { Texts.Add((text, position, fontSize)); Calls.Add("text:" + text); }
    /// <summary>
    /// Width depends on the character count alone: "abcd" at size 20 with a share of 0.5 measures
    /// 40 x 20.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * LetterWidth, fontSize);
    public void PushClip(RectF rect) => Calls.Add($"push:{rect.X},{rect.Y},{rect.Width},{rect.Height}");
    public void PopClip() => Calls.Add("pop");
    public void Begin3D(in Camera3DState camera) { }
    public void End3D() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }
}
