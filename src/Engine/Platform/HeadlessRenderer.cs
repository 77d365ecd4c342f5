using System.Numerics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Counts draw calls and keeps the texts drawn in the last frame, and per camera pass the meshes
/// drawn in it, so tests can read the screen. Its records are reused from frame to frame; the texts
/// are kept as characters and become strings only when read, so a frame allocates nothing.
/// </summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer, Engine.UI.IKeptDrawing
{
    private TextRecord _texts = new();
    private TextRecord _lastTexts = new();
    private readonly List<float> _turns = new();
    private readonly List<float> _lastTurns = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Every text drawn in the last finished frame, in draw order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastTexts.Strings();

    /// <summary>The colour of each text of <see cref="LastFrameTexts"/>, in the same order.</summary>
    public IReadOnlyList<Color> LastFrameTextColors => _lastTextColors;

    private readonly List<Color> _textColors = new();
    private readonly List<Color> _lastTextColors = new();

    /// <summary>The turn (degrees, clockwise on screen) of every turned rectangle or texture drawn in the last finished frame.</summary>
    public IReadOnlyList<float> LastFrameRotations => _lastTurns;

    private readonly List<CameraPassRecord> _passPool = new();
    private readonly List<CameraPassRecord> _passes = new();
    private readonly List<CameraPassRecord> _lastPasses = new();
    private CameraPassRecord? _pass;
    private bool _blending;

    /// <summary>The camera passes of the last finished frame, in the order they were drawn.</summary>
    public IReadOnlyList<CameraPassRecord> LastFrameCameraPasses => _lastPasses;

    /// <summary>The last finished frame's pass of that camera, or null when it drew none.</summary>
    public CameraPassRecord? LastFramePassOf(object camera)
    {
        for (int i = 0; i < _lastPasses.Count; i++)
            if (ReferenceEquals(_lastPasses[i].Camera, camera)) return _lastPasses[i];
        return null;
    }

    public void BeginFrame(Color clear) { DrawCalls = 0; _lines = 0; _texts.Clear(); _textColors.Clear(); _turns.Clear(); _passes.Clear(); _pass = null; }

    public void EndFrame()
    {
        _passPool.AddRange(_lastPasses);
        _lastPasses.Clear();
        _lastPasses.AddRange(_passes);
        _passes.Clear();
        _pass = null;
        LastFrameDrawCalls = DrawCalls;
        LastFrameLines = _lines;
        (_lastTexts, _texts) = (_texts, _lastTexts);
        _lastTextColors.Clear();
        _lastTextColors.AddRange(_textColors);
        _lastTurns.Clear();
        _lastTurns.AddRange(_turns);
    }

    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color) { DrawCalls++; _turns.Add(degrees); }
    public void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint) { DrawCalls++; _turns.Add(degrees); }

    public void DrawRect(RectF rect, Color color) => DrawCalls++;
    public void DrawRectLines(RectF rect, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text.AsSpan(), position, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        _texts.Add(text);
        _textColors.Add(color);
    }

    void Engine.UI.IKeptDrawing.DrawKept(Engine.UI.UIDrawList list)
    {
        DrawCalls += list.DrawCallCount;
        _texts.AddAll(list.TextCharacters, list.Texts);
        for (int i = 0; i < list.TextColors.Count; i++) _textColors.Add(list.TextColors[i]);
        for (int i = 0; i < list.Turns.Count; i++) _turns.Add(list.Turns[i]);
        list.DrawParticlesOn(this);
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text.AsSpan(), fontSize);

    /// <summary>Half the font size per Latin letter, the full size per wide (CJK) letter.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += ch < 0x2E80 ? fontSize * 0.5f : fontSize;
        return new Vector2(w, fontSize);
    }

    /// <summary>The texts of one frame: their characters in one buffer, strings made when first read.</summary>
    private sealed class TextRecord
    {
        private char[] _chars = new char[256];
        private int _used;
        private readonly List<(int Start, int Length)> _ranges = new();
        private readonly List<string> _strings = new();
        private bool _stringsMade = true;

        /// <summary>The number of texts held.</summary>
        public int Count => _ranges.Count;

        public void Clear()
        {
            _used = 0;
            _ranges.Clear();
            _strings.Clear();
            _stringsMade = true;
        }

        public void Add(ReadOnlySpan<char> text)
        {
            if (_used + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + text.Length));
            text.CopyTo(_chars.AsSpan(_used));
            _ranges.Add((_used, text.Length));
            _used += text.Length;
            _stringsMade = false;
        }

        /// <summary>Adds texts held one after the other in <paramref name="chars"/>, at <paramref name="ranges"/>.</summary>
        public void AddAll(ReadOnlySpan<char> chars, IReadOnlyList<(int Start, int Length)> ranges)
        {
            if (ranges.Count == 0) return;
            if (_used + chars.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + chars.Length));
            chars.CopyTo(_chars.AsSpan(_used));
            for (int i = 0; i < ranges.Count; i++) _ranges.Add((_used + ranges[i].Start, ranges[i].Length));
            _used += chars.Length;
            _stringsMade = false;
        }

        public IReadOnlyList<string> Strings()
        {
            if (_stringsMade) return _strings;
            _strings.Clear();
            foreach (var (start, length) in _ranges) _strings.Add(new string(_chars, start, length));
            _stringsMade = true;
            return _strings;
        }
    }

    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void Begin3D(in Camera3DState camera) { }
    public void End3D() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => DrawCalls++;

    public void BeginCameraPass(in CameraPass pass)
    {
        CameraPassRecord record;
        if (_passPool.Count > 0)
        {
            record = _passPool[^1];
            _passPool.RemoveAt(_passPool.Count - 1);
        }
        else record = new CameraPassRecord();
        record.Reset(pass, _texts.Count);
        _passes.Add(record);
        _pass = record;
        _blending = false;
    }

    public void EndCameraPass() => _blending = false;

    public void SetAlphaBlending(bool enabled) => _blending = enabled;

    public void ClearDepth() => _pass?.AddDepthClear();

    public void DrawMesh(in MeshDraw draw)
    {
        DrawCalls++;
        _pass?.Add(new RecordedDraw(draw.Source, draw.Material, _blending, draw.Lit));
    }

    /// <summary>Counts the effect on the pass that just ended and keeps its grey mix.</summary>
    public void DrawPostEffect(Material material)
    {
        DrawCalls++;
        _pass?.AddPostEffect(Math.Clamp(material.GetFloat("_IsMonochrome"), 0f, 1f));
    }

    /// <summary>Keeps the grade on the pass that just ended.</summary>
    public void DrawColorGrade(ColorGrading grade)
    {
        DrawCalls++;
        _pass?.AddColorGrade(grade);
    }

    /// <summary>Keeps the lens effects on the pass that just ended.</summary>
    public void DrawLensEffects(in LensEffects lens)
    {
        DrawCalls++;
        _pass?.AddLensEffects(lens);
    }

    private int _lines;

    /// <summary>3D lines drawn in the last finished frame.</summary>
    public int LastFrameLines { get; private set; }

    public void DrawLine3D(Vector3 start, Vector3 end, Color color, bool depthTest) { DrawCalls++; _lines++; }
}
