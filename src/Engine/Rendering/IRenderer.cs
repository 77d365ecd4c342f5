using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Drawing as the engine asks for it. Coordinates are screen pixels, origin top-left.
/// The window backend draws through raylib; the headless one draws nothing but measures text.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void BeginFrame(Color clear);
    void EndFrame();

    void DrawRect(RectF rect, Color color);
    void DrawRectLines(RectF rect, float thickness, Color color);

    /// <summary>Draws a part of a texture into a screen rectangle, tinted.</summary>
    void DrawTexture(Texture2D texture, RectF source, RectF dest, Color tint);

    /// <summary>A rectangle turned by <paramref name="degrees"/> (clockwise on screen) about the screen point <paramref name="pivot"/>.</summary>
    void DrawRectRotated(RectF rect, Vector2 pivot, float degrees, Color color) => DrawRect(rect, color);

    /// <summary>A texture part drawn into a rectangle turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    void DrawTextureRotated(Texture2D texture, RectF source, RectF dest, Vector2 pivot, float degrees, Color tint) => DrawTexture(texture, source, dest, tint);

    /// <summary>A filled triangle through three screen points, in either winding.</summary>
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

    /// <summary>Draws one line of text with its top-left at the position.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>
    /// Size in pixels of one line of text. The width is the sum of the characters' advances (no
    /// kerning), so a line can be measured piece by piece.
    /// </summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Draws a part of a text as one line; renderers that draw every frame implement it without copying.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) => DrawText(text.ToString(), position, fontSize, color);

    /// <summary>Size in pixels of a part of a text as one line; renderers implement it without copying.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => MeasureText(text.ToString(), fontSize);

    /// <summary>Goes up whenever some text measure may have changed (new glyphs became available).</summary>
    int TextMetricsVersion => 0;

    /// <summary>
    /// The <see cref="TextMetricsVersion"/> at which the measures of this text at this size last
    /// changed: a text measured at version v needs measuring again only when this is above v (only
    /// bakes of the fonts and sizes its glyphs use count). Without finer knowledge: the current version.
    /// </summary>
    int GetTextMetricsVersion(ReadOnlySpan<char> text, float fontSize) => TextMetricsVersion;

    /// <summary>
    /// A copy of the last finished frame on the CPU, each side divided by <paramref name="divisor"/>
    /// (at least 1); null when the renderer keeps no frame (the headless one, or a window drawing
    /// straight to the screen). Reads back from the GPU: call it once for a still picture, never per frame.
    /// </summary>
    Texture2D? CaptureLastFrame(int divisor) => null;

    /// <summary>Limits drawing to a rectangle until the matching pop; nested rectangles intersect.</summary>
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>Starts drawing in 3D through the camera; everything until End3D is depth-tested.</summary>
    void Begin3D(in Camera3DState camera);
    void End3D();
    void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color);

    /// <summary>A line in the 3D pass; without <paramref name="depthTest"/> it shows through what stands in front of it.</summary>
    void DrawLine3D(Vector3 start, Vector3 end, Color color, bool depthTest) { }

    /// <summary>
    /// Starts one camera's pass: clears as the pass asks, then draws in 3D through its view with its
    /// light until <see cref="EndCameraPass"/>. Opaque drawing (no blending, depth written) is the default.
    /// </summary>
    void BeginCameraPass(in CameraPass pass) => Begin3D(pass.View);

    void EndCameraPass() => End3D();

    /// <summary>
    /// Inside a pass: on, meshes are blended over what is drawn by their alpha and leave the depth
    /// buffer as it is (transparent meshes); off, they are drawn opaque and write depth.
    /// </summary>
    void SetAlphaBlending(bool enabled) { }

    /// <summary>Clears the depth buffer, so what follows draws over everything drawn so far.</summary>
    void ClearDepth() { }

    /// <summary>Draws a mesh in the current pass with its material: main colour "_Color" times the light, plus the rim light of "_RimColor1", "_RimPower1" and "_RimWidth1".</summary>
    void DrawMesh(in MeshDraw draw) => DrawMesh(draw.Mesh, draw.World, draw.Material?.GetColor("_Color", Color.White) ?? Color.White);

    /// <summary>
    /// After a camera's pass: puts the whole picture through the post-effect material. The one effect
    /// understood is "_IsMonochrome" (0..1): the mix of the picture towards its grey.
    /// </summary>
    void DrawPostEffect(Material material) { }

    /// <summary>After a camera's pass: puts the whole picture through a colour grade (tint, saturation, contrast).</summary>
    void DrawColorGrade(ColorGrading grade) { }

    /// <summary>After a camera's pass: puts the whole picture through bloom and chromatic aberration.</summary>
    void DrawLensEffects(in LensEffects lens) { }
}
