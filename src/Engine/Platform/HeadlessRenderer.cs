using System.Numerics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// Counts draw calls and keeps the texts drawn in the last frame, and per camera pass the meshes
/// drawn in it, so tests can read the screen. Its records are reused from frame to frame; the texts
/// are kept as characters and become strings only when read, so a frame allocates nothing. A UI
/// frame drawn from the kept calls of an earlier one is taken whole and held by reference: its texts,
/// colours and turns are copied in only when the frame is read or before those calls are recorded
/// anew, so a settled screen costs this renderer the same whatever it holds.
/// </summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer, Engine.UI.IKeptDrawing
{
    private FrameRecord _frame = new();
    private FrameRecord _last = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Every text drawn in the last finished frame, in draw order.</summary>
    public IReadOnlyList<string> LastFrameTexts => Last.Texts.Strings();

    /// <summary>The colour of each text of <see cref="LastFrameTexts"/>, in the same order.</summary>
    public IReadOnlyList<Color> LastFrameTextColors => Last.TextColors;

    /// <summary>The turn (degrees, clockwise on screen) of every turned rectangle or texture drawn in the last finished frame.</summary>
    public IReadOnlyList<float> LastFrameRotations => Last.Turns;

    private FrameRecord Last
    {
        get
        {
            _last.TakeKept();
            return _last;
        }
    }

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

    public void BeginFrame(Color clear) { DrawCalls = 0; _lines = 0; _frame.Clear(); _passes.Clear(); _pass = null; }

    public void EndFrame()
    {
        _passPool.AddRange(_lastPasses);
        _lastPasses.Clear();
        _lastPasses.AddRange(_passes);
        _passes.Clear();
        _pass = null;
        LastFrameDrawCalls = DrawCalls;
        LastFrameLines = _lines;
        (_last, _frame) = (_frame, _last);
    }

    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color) { DrawCalls++; _frame.Turns.Add(degrees); }
    public void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint) { DrawCalls++; _frame.Turns.Add(degrees); }

    public void DrawRect(RectF rect, Color color) => DrawCalls++;
    public void DrawRectLines(RectF rect, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text.AsSpan(), position, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        _frame.Texts.Add(text);
        _frame.TextColors.Add(color);
    }

    void Engine.UI.IKeptDrawing.DrawKept(Engine.UI.UIDrawList list)
    {
        DrawCalls += list.DrawCallCount;
        _frame.Keep(list);
        list.Reader = this;
        list.DrawParticlesOn(this);
    }

    void Engine.UI.IKeptDrawing.Replacing(Engine.UI.UIDrawList list)
    {
        if (_last.Kept == list) _last.TakeKept();
        if (_frame.Kept == list) _frame.TakeKept();
    }

    /// <summary>
    /// One frame's texts, their colours and the turns drawn. The calls of a UI frame taken whole stand
    /// as a reference to their list, at the place they were drawn, until they are copied in.
    /// </summary>
    private sealed class FrameRecord
    {
        public readonly TextRecord Texts = new();
        public readonly List<Color> TextColors = new();
        public readonly List<float> Turns = new();
        public Engine.UI.UIDrawList? Kept;
        private int _keptTextAt, _keptTurnAt;

        /// <summary>The texts drawn so far, those of the kept calls included.</summary>
        public int TextCount => Texts.Count + (Kept?.Texts.Count ?? 0);

        public void Clear()
        {
            Texts.Clear();
            TextColors.Clear();
            Turns.Clear();
            Kept = null;
        }

        public void Keep(Engine.UI.UIDrawList list)
        {
            TakeKept();
            Kept = list;
            _keptTextAt = Texts.Count;
            _keptTurnAt = Turns.Count;
        }

        /// <summary>Copies the kept calls' texts, colours and turns in at their place.</summary>
        public void TakeKept()
        {
            if (Kept is not { } list) return;
            Kept = null;
            Texts.InsertAll(_keptTextAt, list.TextCharacters, list.Texts);
            TextColors.InsertRange(_keptTextAt, list.TextColors);
            Turns.InsertRange(_keptTurnAt, list.Turns);
        }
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

        /// <summary>Puts texts held one after the other in <paramref name="chars"/>, at <paramref name="ranges"/>, before the text at <paramref name="at"/>.</summary>
        public void InsertAll(int at, ReadOnlySpan<char> chars, IReadOnlyList<(int Start, int Length)> ranges)
        {
            if (ranges.Count == 0) return;
            if (_used + chars.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + chars.Length));
            chars.CopyTo(_chars.AsSpan(_used));
            for (int i = 0; i < ranges.Count; i++) _ranges.Insert(at + i, (_used + ranges[i].Start, ranges[i].Length));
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
        record.Reset(pass, _frame.TextCount);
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
