using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A UI frame in which nothing changed draws the calls kept from the last walk; after any change
/// the frame draws exactly what a walk of the canvases draws.
/// </summary>
public sealed class KeptDrawingTests : UIFixture
{
    private readonly RecordingRenderer _rec = new();
    private readonly Canvas _canvas;
    private readonly Image _image;
    private readonly Text _text;
    private readonly RectTransform _box;
    private readonly Texture2D _texture = Texture2D.Solid(8, 8, Color.White);
    private readonly Material _material = new("ui");

    public KeptDrawingTests()
    {
        _canvas = MakeCanvas("Canvas");
        _box = Box("Box", _canvas.Transform, 10, 10, 200, 100);
        _image = _box.GameObject.AddComponent<Image>();
        _image.Sprite = new Sprite(_texture);
        _text = Box("Label", _box, 5, 5, 150, 30).GameObject.AddComponent<Text>();
        _text.Value = "label";
        var plain = Box("Plain", _canvas.Transform, 300, 10, 50, 50).GameObject.AddComponent<Image>();
        plain.Color = Color.Red;
        plain.Material = _material;
        var masked = Box("Masked", _canvas.Transform, 400, 10, 80, 80);
        masked.GameObject.AddComponent<Image>();
        masked.GameObject.AddComponent<Mask>();
        Box("Inside", masked, 10, 10, 100, 100).GameObject.AddComponent<Image>().Color = Color.Blue;
        Box("Over", MakeCanvas("Top", 5).Transform, 0, 0, 30, 30).GameObject.AddComponent<Image>();
    }

    /// <summary>What a renderer was asked to draw, in order, with every value the checks can see.</summary>
    private static string Drawn(RecordingRenderer r) => string.Join(" | ", r.Calls) + " # " + string.Join(";", r.Rects) + " # "
        + string.Join(";", r.Textures) + " # " + string.Join(";", r.Texts) + " # " + string.Join(";", r.Turned);

    private string Frame()
    {
        _rec.Calls.Clear(); _rec.Rects.Clear(); _rec.Textures.Clear(); _rec.Texts.Clear(); _rec.Turned.Clear();
        UI.RefreshLayout();
        UI.Render(_rec);
        return Drawn(_rec);
    }

    /// <summary>A walk of the canvases now, for another renderer (a new renderer is never drawn from kept calls).</summary>
    private string Walk()
    {
        var fresh = new RecordingRenderer();
        UI.Render(fresh);
        Assert.False(UI.DrawnFromKeptCalls);
        return Drawn(fresh);
    }

    public static TheoryData<string> Changes => new()
    {
        "colour", "sprite", "fill", "text", "alignment", "hide", "disable", "add", "destroy", "move", "sibling",
        "group", "mask", "release", "material", "order", "turn",
    };

    private void Change(string change)
    {
        switch (change)
        {
            case "colour": _image.Color = Color.Green; break;
            case "sprite": _image.Sprite = new Sprite(Texture2D.Solid(4, 4, Color.White)); break;
            case "fill": _image.Type = ImageType.Filled; _image.FillAmount = 0.5f; break;
            case "text": _text.Value = "another label"; break;
            case "alignment": _text.Alignment = TextAlignment.MiddleCenter; break;
            case "hide": _text.GameObject.SetActive(false); break;
            case "disable": _image.Enabled = false; break;
            case "add": Box("New", _box, 0, 0, 20, 20).GameObject.AddComponent<Image>(); break;
            case "destroy": EngineObject.DestroyImmediate(_text.GameObject); break;
            case "move": _box.AnchoredPosition += new Vector2(7, 0); break;
            case "sibling": _box.SetAsLastSibling(); break;
            case "group": _canvas.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "mask": GameObject.Find("Canvas/Masked")!.GetComponent<Mask>()!.ShowMaskGraphic = false; break;
            case "release": _texture.Release(); break;
            case "material": _material.SetTexture(Material.MainTex, Texture2D.Solid(4, 2, Color.White)); break;
            case "order": _canvas.SortingOrder = 9; break;
            case "turn": _box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_frame_draws_what_a_walk_draws_and_a_steady_frame_draws_it_again_from_the_kept_calls(string change)
    {
        string first = Frame();
        Assert.False(UI.DrawnFromKeptCalls);
        Assert.Equal(first, Frame());
        Assert.True(UI.DrawnFromKeptCalls);

        Change(change);
        string changed = Frame();
        Assert.False(UI.DrawnFromKeptCalls);
        Assert.NotEqual(first, changed);
        Assert.Equal(Walk(), changed);

        Frame();
        Assert.Equal(changed, Frame());
        Assert.True(UI.DrawnFromKeptCalls);
    }

    [Fact]
    public void The_headless_renderer_notes_the_same_texts_and_calls_for_a_kept_frame_as_for_a_walk()
    {
        Host.Step();
        Assert.False(UI.DrawnFromKeptCalls);
        int calls = Renderer.LastFrameDrawCalls;
        var texts = Renderer.LastFrameTexts.ToArray();
        var colors = Renderer.LastFrameTextColors.ToArray();
        Host.Step();
        Assert.True(UI.DrawnFromKeptCalls);
        Assert.Equal(calls, Renderer.LastFrameDrawCalls);
        Assert.Equal(texts, Renderer.LastFrameTexts);
        Assert.Equal(colors, Renderer.LastFrameTextColors);
        Assert.Contains("label", texts);
    }

    /// <summary>Draws one text after the UI and, while asked to, reads what the renderer holds of the last finished frame.</summary>
    private sealed class AfterUI(HeadlessRenderer renderer) : IEngineSystem
    {
        public string[]? SeenOfLastFrame;
        public bool Read;

        public void Render(IRenderer target)
        {
            if (Read) SeenOfLastFrame = renderer.LastFrameTexts.ToArray();
            target.DrawText("after", new Vector2(1, 1), 10, Color.White);
        }
    }

    [Fact]
    public void The_headless_renderer_holds_a_kept_frame_whole_and_keeps_it_when_the_next_frame_records_anew()
    {
        var after = new AfterUI(Renderer);
        Host.AddSystem(after);
        Host.Step();
        var walked = Renderer.LastFrameTexts.ToArray();
        Assert.Equal("after", walked[^1]);
        Assert.Contains("label", walked);
        var rotations = Renderer.LastFrameRotations.ToArray();

        // A kept frame: its UI texts stand where the UI drew them, before the text drawn after it.
        Host.Step();
        Assert.True(UI.DrawnFromKeptCalls);
        Assert.Equal(walked, Renderer.LastFrameTexts);
        Assert.Equal(rotations, Renderer.LastFrameRotations);
        Host.Step();
        Assert.True(UI.DrawnFromKeptCalls);

        // The next frame records new calls in the list the last frame was taken from: what that
        // frame showed is still what it showed, read after the new calls were made.
        _text.Value = "relabelled";
        after.Read = true;
        Host.Step();
        Assert.False(UI.DrawnFromKeptCalls);
        Assert.Equal(walked, after.SeenOfLastFrame);
        Assert.Equal(walked.Select(t => t == "label" ? "relabelled" : t), Renderer.LastFrameTexts);
    }
}
