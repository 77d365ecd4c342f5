using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.RaylibBackend.Text;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using EMesh = Engine.Rendering.Mesh;
using ETexture = Engine.Rendering.Texture2D;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws through raylib straight into the window's back buffer. The game's screen is the largest
/// rectangle of the design's aspect that fits the window (<see cref="Letterbox"/>): in a window of
/// another shape, and while <see cref="CaptureFrames"/> is set, frames are drawn into an off-screen
/// target of that size and copied into the window between black bars, and that target is what
/// screenshots read. Engine textures and meshes are uploaded on
/// first draw (textures again when their version changes) and unloaded once released or collected.
/// The engine's world is left-handed (x right, y up, z forward); 3D drawing mirrors z to reach
/// raylib's right-handed space, so what is on the right stays on the right.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    public const string DefaultLatinFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DefaultCjkFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private readonly FontChain _fonts;
    private readonly List<RectF> _clips = new();
    private readonly List<TextureUpload> _textures = new();
    private readonly List<MeshUpload> _meshes = new();
    private RenderTexture2D _target;
    private bool _hasTarget, _captured, _drawingToTarget, _lastFrameInTarget;
    private RMaterial _material;
    private bool _in3D;
    private bool _inFrame;
    private int _frame;

    private readonly int _designWidth, _designHeight;
    private Letterbox _area;

    public RaylibRenderer(EngineSettings settings)
    {
        _designWidth = settings.ReferenceWidth;
        _designHeight = settings.ReferenceHeight;
        _fonts = new FontChain(FontPaths(settings));
        _material = Raylib.LoadMaterialDefault();
        LoadLitShader();
    }

    /// <summary>
    /// The font files in chain order: "font.chain" (paths separated by ';') when set, else
    /// "font.latin" then "font.cjk", each with a system default.
    /// </summary>
    public static IReadOnlyList<string> FontPaths(EngineSettings settings)
    {
        var chain = settings.Get("font.chain");
        if (!string.IsNullOrWhiteSpace(chain))
            return chain.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return [settings.Get("font.latin") ?? DefaultLatinFont, settings.Get("font.cjk") ?? DefaultCjkFont];
    }

    /// <summary>The game's screen: the part of the window the picture fills, between the bars.</summary>
    public Letterbox GameArea => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _designWidth, _designHeight);

    public int ScreenWidth => GameArea.Width;
    public int ScreenHeight => GameArea.Height;

    /// <summary>A point of the window (pixels from its top-left corner) as a point of the game's screen; points on the bars fall outside it.</summary>
    public Vector2 WindowToScreen(Vector2 point)
    {
        var area = GameArea;
        return new Vector2(point.X - area.X, point.Y - area.Y);
    }

    /// <summary>Textures and meshes currently on the GPU (for diagnostics).</summary>
    public int UploadedTextureCount => _textures.Count;
    public int UploadedMeshCount => _meshes.Count;

    internal FontChain Fonts => _fonts;

    /// <summary>
    /// When set, each frame is drawn into an off-screen target and copied to the window, so
    /// <see cref="SaveScreenshot"/> can write it; drawing to the window directly costs less.
    /// </summary>
    public bool CaptureFrames { get; set; }

    /// <summary>
    /// When set, each frame is drawn into the off-screen target too (without the screenshot), so
    /// <see cref="CaptureLastFrame"/> can give a still of it (the pop-up backdrop's blur).
    /// </summary>
    public bool KeepLastFrame { get; set; }

    /// <summary>
    /// While set, a frame goes through every draw call but nothing reaches the GPU: texts still ask for
    /// their glyphs and the bakes go on, so a frame drawn afterwards shows what it would have; input is
    /// still read and the window keeps the last drawn picture. For frames nobody looks at (a screenshot
    /// run before its viewer is ready), whose drawing in the software renderer costs most of the time.
    /// </summary>
    public bool DiscardDrawing { get; set; }

    /// <summary>True when the last frame went through with <see cref="DiscardDrawing"/> set: no picture of it was made.</summary>
    public bool LastFrameDiscarded { get; private set; }

    /// <summary>
    /// True while a text drawn or measured asked for glyphs that the next frame's bake will make: the
    /// last picture left those letters out (a text whose letters are new shows from the next frame on).
    /// </summary>
    public bool HasPendingGlyphs => _fonts.HasPendingWork;

    private bool _discarding;

    public void BeginFrame(EColor clear)
    {
        _frame++;
        _fonts.Update();
        _discarding = LastFrameDiscarded = DiscardDrawing;
        if (_discarding)
        {
            _inFrame = true;
            return;
        }
        Raylib.BeginDrawing();
        _area = GameArea;
        _drawingToTarget = CaptureFrames || KeepLastFrame || _area.HasBars(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_drawingToTarget)
        {
            EnsureTarget(_area.Width, _area.Height);
            Raylib.BeginTextureMode(_target);
        }
        Raylib.ClearBackground(ToRl(clear));
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (!_inFrame) return;
        if (_discarding)
        {
            // What EndDrawing would do but the drawing: read input; no picture was made to save.
            Raylib.PollInputEvents();
            _captured = false;
            _inFrame = false;
            SweepUploads();
            return;
        }
        if (_in3D) End3D();
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        if (_drawingToTarget)
        {
            Raylib.EndTextureMode();
            Raylib.ClearBackground(RColor.Black);
            // Copied without blending: what the frame holds is what the window shows.
            Rlgl.DisableColorBlend();
            var tex = _target.Texture;
            Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Vector2(_area.X, _area.Y), RColor.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            _captured = CaptureFrames;
        }
        else
        {
            _captured = false;
        }
        _lastFrameInTarget = _drawingToTarget;
        Raylib.EndDrawing();
        _inFrame = false;
        SweepUploads();
    }

    public void DrawRect(RectF rect, EColor color)
    {
        if (!_discarding) Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public void DrawRectLines(RectF rect, float thickness, EColor color)
    {
        if (!_discarding) Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public void DrawTexture(ETexture texture, RectF source, RectF dest, EColor tint)
    {
        if (_discarding) return;
        if (texture.IsReleased)
        {
            if (texture.BackendHandle is TextureUpload released) Unload(released, texture);
            return;
        }
        var upload = UploadCurrent(texture);
        Raylib.DrawTexturePro(upload.Texture, ToRl(source), ToRl(dest), Vector2.Zero, 0, ToRl(tint));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        if (_discarding) return;
        // raylib fills a triangle given counter-clockwise as seen on screen (y down): a positive cross product turns clockwise.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ToRl(color));
    }

    public void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, EColor color)
    {
        if (_discarding) return;
        // raylib places the rectangle by its origin point and turns it about that point, clockwise.
        var origin = new Vector2(pivot.X - rect.X, pivot.Y - rect.Y);
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, degrees, ToRl(color));
    }

    public void DrawTextureRotated(ETexture texture, RectF source, RectF dest, Vector2 pivot, float degrees, EColor tint)
    {
        if (_discarding) return;
        if (texture.IsReleased)
        {
            if (texture.BackendHandle is TextureUpload released) Unload(released, texture);
            return;
        }
        var upload = UploadCurrent(texture);
        var origin = new Vector2(pivot.X - dest.X, pivot.Y - dest.Y);
        Raylib.DrawTexturePro(upload.Texture, ToRl(source), new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), origin, degrees, ToRl(tint));
    }

    private TextureUpload UploadCurrent(ETexture texture)
    {
        var upload = texture.BackendHandle as TextureUpload ?? Upload(texture);
        if (upload.Version != texture.Version)
        {
            Raylib.UpdateTexture<byte>(upload.Texture, texture.Pixels);
            upload.Version = texture.Version;
        }
        return upload;
    }

    public void DrawText(string text, Vector2 position, float fontSize, EColor color) => DrawText(text.AsSpan(), position, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, EColor color)
    {
        // A discarded frame still asks for the text's glyphs, as drawing it would.
        if (_discarding) _fonts.Measure(text, fontSize);
        else _fonts.Draw(text, position, fontSize, ToRl(color));
    }

    public Vector2 MeasureText(string text, float fontSize) => _fonts.Measure(text, fontSize);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => _fonts.Measure(text, fontSize);

    public int TextMetricsVersion => _fonts.MetricsVersion;

    public int GetTextMetricsVersion(ReadOnlySpan<char> text, float fontSize) => _fonts.MetricsVersionOf(text, fontSize);

    public void PushClip(RectF rect)
    {
        if (_discarding) return;
        var r = _clips.Count > 0 ? _clips[^1].Intersect(rect) : rect;
        _clips.Add(r);
        ApplyScissor(r);
    }

    public void PopClip()
    {
        if (_discarding || _clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) ApplyScissor(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    public void DrawLine3D(Vector3 start, Vector3 end, EColor color, bool depthTest)
    {
        if (_discarding) return;
        if (!depthTest)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }
        Raylib.DrawLine3D(Mirror(start), Mirror(end), ToRl(color));
        if (!depthTest)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }

    /// <summary>
    /// Writes the last drawn frame as the window showed it to a PNG file (opaque RGB, the bars
    /// black); false unless that frame was drawn with <see cref="CaptureFrames"/> set.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_hasTarget || !_captured) return false;
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        int ww = Math.Max(1, Raylib.GetScreenWidth()), wh = Math.Max(1, Raylib.GetScreenHeight());
        if (_area.HasBars(ww, wh))
        {
            var window = Raylib.GenImageColor(ww, wh, RColor.Black);
            Raylib.ImageFormat(ref window, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageDraw(ref window, image, new Rectangle(0, 0, image.Width, image.Height),
                new Rectangle(_area.X, _area.Y, image.Width, image.Height), RColor.White);
            Raylib.UnloadImage(image);
            image = window;
        }
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok && File.Exists(full);
    }

    /// <summary>The last frame drawn into the off-screen target, scaled down, as RGBA pixels top row first; null when it went straight to the window.</summary>
    public unsafe ETexture? CaptureLastFrame(int divisor)
    {
        if (!_hasTarget || !_lastFrameInTarget) return null;
        divisor = Math.Max(1, divisor);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = Math.Max(1, image.Width / divisor), h = Math.Max(1, image.Height / divisor);
        if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
        var pixels = new byte[w * h * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        return new ETexture(w, h, pixels, "LastFrame");
    }

    private void EnsureTarget(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        _hasTarget = true;
    }

    private static void ApplyScissor(RectF r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private unsafe TextureUpload Upload(ETexture texture)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        var upload = new TextureUpload(gpu, texture.Version, new WeakReference<ETexture>(texture));
        texture.BackendHandle = upload;
        _textures.Add(upload);
        return upload;
    }

    private void Unload(TextureUpload upload, ETexture? owner)
    {
        Raylib.UnloadTexture(upload.Texture);
        _textures.Remove(upload);
        if (owner != null && ReferenceEquals(owner.BackendHandle, upload)) owner.BackendHandle = null;
    }

    private unsafe MeshUpload Upload(EMesh mesh)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        bool valid = indices.Length > 0;
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) { valid = false; break; }
        MeshUpload upload;
        if (!valid)
        {
            if (indices.Length > 0) Log.Warning($"Mesh '{mesh.Name}' has indices outside its vertices; it is not drawn.");
            upload = new MeshUpload(default, false, new WeakReference<EMesh>(mesh));
        }
        else
        {
            // Unindexed triangles: raylib's index buffer is 16-bit, engine meshes may be larger.
            int n = indices.Length;
            var m = new Raylib_cs.Mesh
            {
                VertexCount = n,
                TriangleCount = n / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
                Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            };
            for (int k = 0; k < n; k++)
            {
                var p = vertices[indices[k]];
                var q = mesh.Normals[indices[k]];
                m.Vertices[k * 3] = p.X; m.Vertices[k * 3 + 1] = p.Y; m.Vertices[k * 3 + 2] = p.Z;
                m.Normals[k * 3] = q.X; m.Normals[k * 3 + 1] = q.Y; m.Normals[k * 3 + 2] = q.Z;
            }
            Raylib.UploadMesh(ref m, false);
            upload = new MeshUpload(m, true, new WeakReference<EMesh>(mesh));
            _meshes.Add(upload);
        }
        mesh.BackendHandle = upload;
        return upload;
    }

    private void SweepUploads()
    {
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            var u = _textures[i];
            bool alive = u.Owner.TryGetTarget(out var t);
            if (alive && !t!.IsReleased) continue;
            Raylib.UnloadTexture(u.Texture);
            _textures.RemoveAt(i);
            if (alive && ReferenceEquals(t!.BackendHandle, u)) t.BackendHandle = null;
        }
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            if (_meshes[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(_meshes[i].Mesh);
            _meshes.RemoveAt(i);
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RColor ToRl(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public unsafe void Dispose()
    {
        _fonts.Dispose();
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material.Maps = null;
        foreach (var t in _textures) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
        foreach (var m in _meshes) Raylib.UnloadMesh(m.Mesh);
        _meshes.Clear();
        Dispose3D();
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
