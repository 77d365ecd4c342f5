using System.Numerics;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Counts draw calls and keeps the texts drawn in the last frame, so tests can read the screen.</summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer
{
    private readonly List<string> _texts = new();
    private readonly List<string> _lastTexts = new();
    private readonly List<float> _turns = new();
    private readonly List<float> _lastTurns = new();

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public int DrawCalls { get; private set; }
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Every text drawn in the last finished frame, in draw order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastTexts;

    /// <summary>The turn (degrees, clockwise on screen) of every turned rectangle or texture drawn in the last finished frame.</summary>
    public IReadOnlyList<float> LastFrameRotations => _lastTurns;

    public void BeginFrame(Color clear) { DrawCalls = 0; _lines = 0; _texts.Clear(); _turns.Clear(); }

    public void EndFrame()
    {
        LastFrameDrawCalls = DrawCalls;
        LastFrameLines = _lines;
        _lastTexts.Clear();
        _lastTexts.AddRange(_texts);
        _lastTurns.Clear();
        _lastTurns.AddRange(_turns);
    }

    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color) { DrawCalls++; _turns.Add(degrees); }
    public void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint) { DrawCalls++; _turns.Add(degrees); }

    public void DrawRect(RectF rect, Color color) => DrawCalls++;
    public void DrawRectLines(RectF rect, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        DrawCalls++;
        _texts.Add(text);
    }

    /// <summary>Half the font size per Latin letter, the full size per wide (CJK) letter.</summary>
    public Vector2 MeasureText(string text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text) w += ch < 0x2E80 ? fontSize * 0.5f : fontSize;
        return new Vector2(w, fontSize);
    }

    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void Begin3D(in Camera3DState camera) { }
    public void End3D() { }
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => DrawCalls++;

    private int _lines;

    /// <summary>3D lines drawn in the last finished frame.</summary>
    public int LastFrameLines { get; private set; }

    public void DrawLine3D(Vector3 start, Vector3 end, Color color, bool depthTest) { DrawCalls++; _lines++; }
}
