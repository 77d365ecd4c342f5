using System.Numerics;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The drawing calls of the last UI frame drawn by walking the canvases, in order: while it records
/// it passes every call on to the real renderer, and a later frame in which nothing the walk reads
/// has changed (<see cref="UISystem"/> decides) gives the same calls again without the walk. The
/// window draws into a cleared back buffer every frame, so the calls themselves must be made again;
/// what a steady frame saves is the walk over every object, its components and its graphics' work.
/// Textures are named, not copied: a picture whose pixels changed is uploaded by the backend as
/// usual, and a texture released since is not drawn, as the graphic would not draw it.
/// </summary>
internal sealed class UIDrawList : IRenderer
{
    private enum Op : byte { Rect, RectRotated, RectLines, Triangle, Texture, TextureRotated, Text, PushClip, PopClip, Particles }

    private struct Command
    {
        public Op Op;
        public RectF A, B;
        public Vector2 P;
        public float F;
        public Color Color;
        public Texture2D? Texture;
        public ParticleSystem? Particles;
        public int Start, Length;
    }

    private Command[] _commands = new Command[256];
    private int _count;
    private char[] _chars = new char[1024];
    private int _used;
    private IRenderer _target = null!;
    private readonly List<(int Start, int Length)> _texts = new();
    private readonly List<Color> _textColors = new();
    private readonly List<float> _turns = new();
    private readonly List<int> _particleCalls = new();

    /// <summary>The number of calls held.</summary>
    public int Count => _count;

    /// <summary>A renderer that took these calls whole and still reads them; told before they are recorded anew.</summary>
    public IKeptDrawing? Reader { get; set; }

    /// <summary>The drawing calls held (rectangles, pictures, texts; not clips or particles).</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>The characters of the texts held, in drawing order, one after the other.</summary>
    public ReadOnlySpan<char> TextCharacters => _chars.AsSpan(0, _used);

    /// <summary>Where each text held lies in <see cref="TextCharacters"/>, in drawing order.</summary>
    public IReadOnlyList<(int Start, int Length)> Texts => _texts;

    /// <summary>The colour of each text held.</summary>
    public IReadOnlyList<Color> TextColors => _textColors;

    /// <summary>The angle of each turned picture or rectangle held, in drawing order.</summary>
    public IReadOnlyList<float> Turns => _turns;

    /// <summary>Draws, anew from their live particles, the screen-layer particle systems held, in order.</summary>
    public void DrawParticlesOn(IRenderer target)
    {
        foreach (int i in _particleCalls) UISystem.DrawParticles(target, _commands[i].Particles!, _commands[i].F);
    }

    /// <summary>Forgets the held calls; the calls from now on go to <paramref name="target"/> and are held.</summary>
    public void BeginRecord(IRenderer target)
    {
        if (Reader is { } reader)
        {
            Reader = null;
            reader.Replacing(this);
        }
        _target = target;
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _used = 0;
        DrawCallCount = 0;
        _texts.Clear();
        _textColors.Clear();
        _turns.Clear();
        _particleCalls.Clear();
    }

    /// <summary>Makes the held calls again on <paramref name="target"/>, in order.</summary>
    public void Replay(IRenderer target)
    {
        var commands = _commands;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Op)
            {
                case Op.Rect: target.DrawRect(c.A, c.Color); break;
                case Op.RectRotated: target.DrawRectRotated(c.A, c.P, c.F, c.Color); break;
                case Op.RectLines: target.DrawRectLines(c.A, c.F, c.Color); break;
                case Op.Triangle: target.DrawTriangle(new Vector2(c.A.X, c.A.Y), new Vector2(c.A.Width, c.A.Height), c.P, c.Color); break;
                case Op.Texture: if (!c.Texture!.IsReleased) target.DrawTexture(c.Texture, c.A, c.B, c.Color); break;
                case Op.TextureRotated: if (!c.Texture!.IsReleased) target.DrawTextureRotated(c.Texture, c.A, c.B, c.P, c.F, c.Color); break;
                case Op.Text: target.DrawText(_chars.AsSpan(c.Start, c.Length), c.P, c.F, c.Color); break;
                case Op.PushClip: target.PushClip(c.A); break;
                case Op.PopClip: target.PopClip(); break;
                // Live particles move every frame: they are read anew, from the system drawn at this place.
                case Op.Particles: UISystem.DrawParticles(target, c.Particles!, c.F); break;
            }
        }
    }

    /// <summary>Holds a screen-layer particle system's drawing as a call that reads its particles when made.</summary>
    public void DrawParticles(ParticleSystem system, float alpha)
    {
        _particleCalls.Add(_count);
        Add(new Command { Op = Op.Particles, Particles = system, F = alpha });
        UISystem.DrawParticles(_target, system, alpha);
    }

    private void Add(in Command c)
    {
        if (c.Op is not (Op.PushClip or Op.PopClip or Op.Particles)) DrawCallCount++;
        if (c.Op is Op.RectRotated or Op.TextureRotated) _turns.Add(c.F);
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_count++] = c;
    }

    public int ScreenWidth => _target.ScreenWidth;
    public int ScreenHeight => _target.ScreenHeight;
    public int TextMetricsVersion => _target.TextMetricsVersion;
    public int GetTextMetricsVersion(ReadOnlySpan<char> text, float fontSize) => _target.GetTextMetricsVersion(text, fontSize);
    public Vector2 MeasureText(string text, float fontSize) => _target.MeasureText(text, fontSize);
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => _target.MeasureText(text, fontSize);

    public void DrawRect(RectF rect, Color color)
    {
        Add(new Command { Op = Op.Rect, A = rect, Color = color });
        _target.DrawRect(rect, color);
    }

    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color)
    {
        Add(new Command { Op = Op.RectRotated, A = rect, P = pivot, F = degrees, Color = color });
        _target.DrawRectRotated(rect, pivot, degrees, color);
    }

    public void DrawRectLines(RectF rect, float thickness, Color color)
    {
        Add(new Command { Op = Op.RectLines, A = rect, F = thickness, Color = color });
        _target.DrawRectLines(rect, thickness, color);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The first two points ride in the rectangle's four numbers.
        Add(new Command { Op = Op.Triangle, A = new RectF(a.X, a.Y, b.X, b.Y), P = c, Color = color });
        _target.DrawTriangle(a, b, c, color);
    }

    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint)
    {
        Add(new Command { Op = Op.Texture, Texture = texture, A = source, B = dest, Color = tint });
        _target.DrawTexture(texture, source, dest, tint);
    }

    public void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint)
    {
        Add(new Command { Op = Op.TextureRotated, Texture = texture, A = source, B = dest, P = pivot, F = degrees, Color = tint });
        _target.DrawTextureRotated(texture, source, dest, pivot, degrees, tint);
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text.AsSpan(), position, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (_used + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + text.Length));
        text.CopyTo(_chars.AsSpan(_used));
        Add(new Command { Op = Op.Text, Start = _used, Length = text.Length, P = position, F = fontSize, Color = color });
        _texts.Add((_used, text.Length));
        _textColors.Add(color);
        _used += text.Length;
        _target.DrawText(text, position, fontSize, color);
    }

    public void PushClip(RectF rect)
    {
        Add(new Command { Op = Op.PushClip, A = rect });
        _target.PushClip(rect);
    }

    public void PopClip()
    {
        Add(new Command { Op = Op.PopClip });
        _target.PopClip();
    }

    // The UI draws no frame and no 3D: these are passed on unrecorded.
    public void BeginFrame(Color clear) => _target.BeginFrame(clear);
    public void EndFrame() => _target.EndFrame();
    public void Begin3D(in Camera3DState camera) => _target.Begin3D(camera);
    public void End3D() => _target.End3D();
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) => _target.DrawMesh(mesh, world, color);
}
