/*
 * Draws meshes by way of BeginCameraPass, which clears, opens raylib's 3D mode through Begin3D and
 * uploads the pass's light; the DrawMesh overloads then go through Draw, and EndCameraPass
 * restores the blending and depth state. The post effects share another path: CopyPicture blits
 * the current framebuffer into _scratch, an effect shader is begun and given its uniforms, and
 * DrawPictureBack draws the copy over the frame. LoadLitShader has to run before lighting or
 * effects can work, since the shader flags it sets decide what is drawn or skipped. rlgl queues 2D
 * drawing while meshes are drawn at once, so the queue is flushed wherever OpenGL state changes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using EMesh = Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;

namespace Engine.RaylibBackend;

/// <summary>
/// The 3D side of the window renderer: camera passes with their clears and light, opaque and
/// blended meshes drawn with one lighting shader of our own (main colour × (ambient + light ×
/// N·L), plus a rim light at the silhouette), the sky gradient behind a colour clear, and the
/// monochrome, colour-grade and lens (bloom, chromatic aberration) post effects, which copy the
/// picture drawn so far and draw it back through a grey-mixing, grading or lens shader.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// OpenGL's binding targets. Binding to GlFramebuffer sets the read and the draw side together,
    /// which is how CopyPicture undoes its two separate bindings with one call.
    /// </summary>
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private Shader _litShader;
    /// <summary>
    /// Set only when LoadLitShader succeeds. While false, Draw and SetLightUniforms leave the
    /// shader's uniforms alone and meshes are drawn with whatever shader _material already has.
    /// </summary>
    private bool _hasLitShader;
    /// <summary>
    /// Uniform locations, looked up once per shader. -1 means "not found", and OpenGL ignores a
    /// write to location -1, so a uniform the driver has removed does no harm.
    /// </summary>
    private int _lightDirLoc = -1, _lightColorLoc = -1, _ambientLoc = -1, _viewPosLoc = -1, _litLoc = -1;
    private int _rimColorLoc = -1, _rimPowerLoc = -1, _rimWidthLoc = -1;
    private int _dissolvePowerLoc = -1, _stripePowerLoc = -1, _stripeRotateLoc = -1;
    private Shader _monoShader;
    private bool _hasMonoShader;
    private int _monoAmountLoc = -1;
    private Shader _gradeShader;
    private bool _hasGradeShader;
    private int _gradeTintLoc = -1, _gradeSaturationLoc = -1, _gradeContrastLoc = -1;
    private Shader _lensShader;
    private bool _hasLensShader;
    private int _lensThresholdLoc = -1, _lensBloomLoc = -1, _lensAberrationLoc = -1, _lensTexelLoc = -1;
    /// <summary>
    /// Holds the copied picture for the post effects; valid only while _hasScratch is true, and
    /// replaced by EnsureScratch when the screen size changes.
    /// </summary>
    private RenderTexture2D _scratch;
    private bool _hasScratch;
    /// <summary>
    /// Native blit: source x, y, width, height, then the same four for the target, then the buffer
    /// mask. Null until CopyPicture finds it.
    /// </summary>
    private unsafe delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> _blit;
    /// <summary>
    /// Tells "not looked up yet" from "looked up and missing", so a failed lookup is neither
    /// repeated nor logged again.
    /// </summary>
    private bool _blitLooked;
    /// <summary>
    /// Separate from _in3D: a post effect inside a pass ends the 3D mode but not the pass, and
    /// EndCameraPass must still restore the blending and depth state then.
    /// </summary>
    private bool _inPass;

    /// <summary>Direction the light travels, in world space, for 3D drawing outside camera passes.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    /// <summary>
    /// Used with LightDirection and AmbientColor by Begin3D; a camera pass overwrites all three
    /// with its own light.
    /// </summary>
    public EColor LightColor { get; set; } = new(0.85f, 0.85f, 0.85f);
    public EColor AmbientColor { get; set; } = new(0.3f, 0.3f, 0.32f);

    /// <summary>
    /// Opens the 3D mode for a camera, closing one still open first because the modes do not nest.
    /// Positions are mirrored in z here, just as Draw mirrors the world matrix, so camera and
    /// meshes stay in the same space.
    /// </summary>
    public void Begin3D(in Camera3DState camera)
    {
        if (_discarding) return;
        if (_in3D) End3D();
        // Set before BeginMode3D, which builds its projection from these planes. Near is raised to
        // at least 0.0001 and Far to at least 0.001 beyond the camera's Near, so Near 0.3 with Far
        // 0 gives 0.3 and 0.301.
        Rlgl.SetClipPlanes(Math.Max(1e-4f, camera.Near), Math.Max(camera.Near + 1e-3f, camera.Far));
        // raylib's orthographic camera takes the whole view height where a perspective one takes its angle.
        var cam = camera.Orthographic
            ? new Camera3D(Mirror(camera.Position), Mirror(camera.Target), Mirror(camera.Up), camera.OrthographicSize * 2f, CameraProjection.Orthographic)
            : new Camera3D(Mirror(camera.Position), Mirror(camera.Target), Mirror(camera.Up), camera.FieldOfViewDegrees, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        _in3D = true;
        // The position goes in unmirrored, because SetLightUniforms mirrors it itself.
        SetLightUniforms(true, LightDirection, LightColor, AmbientColor, camera.Position);
    }

    /// <summary>
    /// Does nothing when no 3D mode is open, so callers may use it freely. EndMode3D also flushes
    /// what is queued and returns to the 2D matrices.
    /// </summary>
    public void End3D()
    {
        if (!_in3D) return;
        Raylib.EndMode3D();
        _in3D = false;
    }

    /// <summary>
    /// Starts a pass in a fixed order: flush, clear, sky, 3D mode, light, opaque state. A clear
    /// flag other than the two handled keeps both the picture and the depth, so the pass draws on
    /// top of the earlier one.
    /// </summary>
    public void BeginCameraPass(in CameraPass pass)
    {
        if (_discarding) return;
        // Earlier 2D drawing may still be queued; without this flush it would land after the clear
        // and cover the new pass.
        Rlgl.DrawRenderBatchActive();
        // OpenGL skips the depth buffer in a clear while depth writing is off, as it is after
        // SetAlphaBlending(true).
        Rlgl.EnableDepthMask();
        switch (pass.Clear)
        {
            case CameraClearFlags.SolidColor:
                // Clears depth as well as colour. The sky then covers the colour, and is drawn for
                // this clear flag only.
                Raylib.ClearBackground(ToRl(pass.Background));
                if (pass.Sky != null) DrawSky(pass.Sky);
                break;
            case CameraClearFlags.Depth:
                ClearDepthBuffer();
                break;
        }
        Begin3D(pass.View);
        var light = pass.Light;
        // Must follow Begin3D, which has just uploaded the renderer's own light. A pass without a
        // light gets black, leaving ambient and rim.
        SetLightUniforms(light.HasLight, light.Direction, light.HasLight ? light.Color : EColor.Black, light.Ambient, pass.View.Position);
        _inPass = true;
        // A pass starts opaque: blending off, depth writing on. The caller switches to blending
        // once its opaque meshes are drawn.
        SetAlphaBlending(false);
    }

    /// <summary>
    /// End3D comes first so that anything still queued is drawn under the pass's own state. It also
    /// runs without a pass, and so closes a 3D mode opened by Begin3D alone.
    /// </summary>
    public void EndCameraPass()
    {
        End3D();
        if (!_inPass) return;
        _inPass = false;
        // Drawing after the pass expects blending on, whichever state SetAlphaBlending left
        // behind.
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Blended meshes are still tested against the depth of opaque ones but write none themselves,
    /// so one blended surface does not hide another drawn after it. Draw order among them is
    /// therefore up to the caller.
    /// </summary>
    public void SetAlphaBlending(bool enabled)
    {
        if (_discarding) return;
        // State applies when the queue is drawn, not when it is filled; unflushed items would take
        // on the new state.
        Rlgl.DrawRenderBatchActive();
        if (enabled)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// Keeps the picture but forgets its depth, so what is drawn next appears in front of
    /// everything so far.
    /// </summary>
    public void ClearDepth()
    {
        if (_discarding) return;
        Rlgl.DrawRenderBatchActive();
        ClearDepthBuffer();
    }

    private static void ClearDepthBuffer()
    {
        // A clear with the colour channels masked off touches the depth buffer only.
        Rlgl.ColorMask(false, false, false, false);
        // Needed for the clear to reach the depth buffer, and left on afterwards, as is writing to
        // the four colour channels.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Draws lit in one plain colour. The zeros switch off rim, dissolve and stripes in the shader.
    /// </summary>
    public void DrawMesh(EMesh mesh, in Matrix4x4 world, EColor color)
    {
        if (!_discarding) Draw(mesh, world, color, true, EColor.Clear, 0f, 0f, default);
    }

    public void DrawMesh(in MeshDraw draw)
    {
        if (_discarding) return;
        var m = draw.Material;
        if (m == null)
        {
            // Without a material the mesh is white, but the draw's own Lit flag still counts.
            Draw(draw.Mesh, draw.World, EColor.White, draw.Lit, EColor.Clear, 0f, 0f, default);
            return;
        }
        // The dissolve: cut away where the (procedural) dissolve map is below the power, bands darkened by the stripe power.
        var dissolve = new Vector3(m.GetFloat("_DissolvePower"), m.GetFloat("_StripePower"), m.GetFloat("_StripeDissolveRotate"));
        Draw(draw.Mesh, draw.World, m.GetColor("_Color", EColor.White), draw.Lit,
            m.GetColor("_RimColor1"), m.GetFloat("_RimPower1"), m.GetFloat("_RimWidth1"), dissolve);
    }

    /// <summary>
    /// Both DrawMesh overloads end here. Raylib.DrawMesh draws at once rather than queueing, so the
    /// uniforms set just before it belong to this mesh alone.
    /// </summary>
    private unsafe void Draw(EMesh mesh, in Matrix4x4 world, EColor color, bool lit, EColor rimColor, float rimPower, float rimWidth, Vector3 dissolve)
    {
        // A mesh whose BackendHandle holds no MeshUpload is uploaded during this draw; an invalid
        // upload is skipped silently.
        var upload = mesh.BackendHandle as MeshUpload ?? Upload(mesh);
        if (!upload.IsValid) return;
        // One _material serves all meshes, so the colour is written for each draw. raylib passes
        // it to the shader as colDiffuse.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        if (_hasLitShader)
        {
            // Uniforms keep their values between draws, so all are written even when zero;
            // otherwise a mesh would inherit the previous one's rim or dissolve. With lit at 0 the
            // directional light drops out and ambient and rim remain.
            Raylib.SetShaderValue(_litShader, _litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_litShader, _rimColorLoc, new Vector4(rimColor.R, rimColor.G, rimColor.B, rimColor.A), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_litShader, _rimPowerLoc, rimPower, ShaderUniformDataType.Float);
            // Width 0.25 starts the band where the edge value passes 0.75. At 0.875 the band is
            // 0.5, and a rim power of 2 makes that 0.25 of the rim colour.
            Raylib.SetShaderValue(_litShader, _rimWidthLoc, rimWidth, ShaderUniformDataType.Float);
            // The shader gives cells 1/14 unit wide a pseudo-random value from 0 up to 1 and
            // discards those below the power: 0.3 removes roughly 30 % of them. Cells are fixed in
            // world space, so a moving mesh slides through the pattern.
            Raylib.SetShaderValue(_litShader, _dissolvePowerLoc, dissolve.X, ShaderUniformDataType.Float);
            // A quarter of this is the darkening: 1 darkens alternate bands by 25 %, and 4 or more
            // turns them black.
            Raylib.SetShaderValue(_litShader, _stripePowerLoc, dissolve.Y, ShaderUniformDataType.Float);
            // In degrees: at 0 the bands follow one another along y, at 90 along x, six to a unit.
            Raylib.SetShaderValue(_litShader, _stripeRotateLoc, dissolve.Z, ShaderUniformDataType.Float);
        }
        // Row-vector world matrix, then the z mirror; raylib wants the column-vector form.
        Raylib.DrawMesh(upload.Mesh, _material, Matrix4x4.Transpose(world * MirrorZ));
    }

    public void DrawPostEffect(Rendering.Material material)
    {
        if (_discarding) return;
        float amount = Math.Clamp(material.GetFloat("_IsMonochrome"), 0f, 1f);
        // The cheap tests come first, so no copy is made for an amount of 0. Once CopyPicture
        // returns true, DrawPictureBack must follow, as it turns blending back on.
        if (amount <= 0f || !_hasMonoShader || !CopyPicture()) return;
        Raylib.BeginShaderMode(_monoShader);
        Raylib.SetShaderValue(_monoShader, _monoAmountLoc, amount, ShaderUniformDataType.Float);
        DrawPictureBack();
    }

    public void DrawColorGrade(ColorGrading grade)
    {
        if (_discarding) return;
        if (!_hasGradeShader || !CopyPicture()) return;
        Raylib.BeginShaderMode(_gradeShader);
        // Grade values are passed on unclamped; the shader limits only the final colour to 0..1.
        Raylib.SetShaderValue(_gradeShader, _gradeTintLoc, new Vector3(grade.Tint.R, grade.Tint.G, grade.Tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_gradeShader, _gradeSaturationLoc, grade.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_gradeShader, _gradeContrastLoc, grade.Contrast, ShaderUniformDataType.Float);
        DrawPictureBack();
    }

    public void DrawLensEffects(in LensEffects lens)
    {
        if (_discarding || lens.IsEmpty) return;
        if (!_hasLensShader || !CopyPicture()) return;
        Raylib.BeginShaderMode(_lensShader);
        // Brightness above the threshold counts in proportion: with 0.8, a pixel of brightness 0.9
        // gives half its colour to the glow, (0.9 - 0.8) / (1 - 0.8).
        Raylib.SetShaderValue(_lensShader, _lensThresholdLoc, Math.Clamp(lens.BloomThreshold, 0f, 1f), ShaderUniformDataType.Float);
        // No upper limit; the shader clamps the sum. At 0 it skips the 24 ring taps.
        Raylib.SetShaderValue(_lensShader, _lensBloomLoc, Math.Max(0f, lens.BloomIntensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_lensShader, _lensAberrationLoc, Math.Clamp(lens.ChromaticAberration, 0f, 1f), ShaderUniformDataType.Float);
        // One pixel in texture coordinates, which puts the rings 4, 8 and 12 pixels out at any
        // window size. Read after CopyPicture, which may have resized the scratch.
        var size = new Vector2(1f / Math.Max(1, _scratch.Texture.Width), 1f / Math.Max(1, _scratch.Texture.Height));
        Raylib.SetShaderValue(_lensShader, _lensTexelLoc, size, ShaderUniformDataType.Vec2);
        DrawPictureBack();
    }

    // The sky: a vertical gradient over the whole picture, drawn before the 3D pass (no depth written).
    private void DrawSky(Rendering.Material sky)
    {
        // The gradient is given in screen pixels, so a 3D camera must not be active;
        // BeginCameraPass opens its own afterwards.
        if (_in3D) End3D();
        Raylib.DrawRectangleGradientV(0, 0, Math.Max(1, ScreenWidth), Math.Max(1, ScreenHeight), ToRl(SkyGradient.Top(sky)), ToRl(SkyGradient.Bottom(sky)));
        Rlgl.DrawRenderBatchActive();
    }

    // Copies what is drawn so far (the window's frame, wherever it is drawn) into the scratch picture;
    // false when the copy is not available here.
    private unsafe bool CopyPicture()
    {
        if (!_inFrame) return false;
        if (!_blitLooked)
        {
            _blitLooked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) && NativeLibrary.TryGetExport(lib, "rlBlitFramebuffer", out var blit))
                _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)blit;
            else Log.Warning("The post effect cannot copy the picture; it is skipped.");
        }
        // Checked before End3D, so a skipped effect leaves an open 3D mode as it was. After a copy
        // the 3D mode stays closed.
        if (_blit == null) return false;
        if (_in3D) End3D();
        int w = Math.Max(1, ScreenWidth), h = Math.Max(1, ScreenHeight);
        // The blit sees only what has reached the framebuffer, so queued drawing must be flushed
        // into it first.
        Rlgl.DrawRenderBatchActive();
        // Read before the scratch is made: making a render target binds the window's framebuffer, and the
        // rest of the frame would go there instead of the capture target.
        uint frame = Rlgl.GetActiveFramebuffer();
        EnsureScratch(w, h);
        Rlgl.BindFramebuffer(GlReadFramebuffer, frame);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _scratch.Id);
        // Equal rectangles, so nothing is scaled; the mask copies colour only, and the frame keeps
        // its own depth.
        _blit(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, frame);
        // The processed picture must replace the frame, not mix with it. DrawPictureBack turns
        // blending on again.
        Rlgl.DisableColorBlend();
        return true;
    }

    // Draws the copied picture back over the frame through the shader mode already begun.
    private void DrawPictureBack()
    {
        var tex = _scratch.Texture;
        // The negative height flips the copy: OpenGL stores rows from the bottom up while raylib
        // draws from the top down, and the picture would otherwise be upside down.
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        // Only after the picture has been drawn, or it would be blended over the old one.
        Rlgl.EnableColorBlend();
    }

    private void EnsureScratch(int w, int h)
    {
        // Reused from effect to effect and frame to frame while the size matches; a window resized
        // from 1280x720 to 1920x1080 frees the old target and makes a new one.
        if (_hasScratch && _scratch.Texture.Width == w && _scratch.Texture.Height == h) return;
        if (_hasScratch) Raylib.UnloadRenderTexture(_scratch);
        _scratch = Raylib.LoadRenderTexture(w, h);
        _hasScratch = true;
    }

    /// <summary>
    /// Values stay in the shader until the next call, so meshes drawn later use them too. Direction
    /// and eye are mirrored to match the mirrored positions the shader computes with.
    /// </summary>
    private void SetLightUniforms(bool hasLight, Vector3 direction, EColor color, EColor ambient, Vector3 viewPosition)
    {
        if (!_hasLitShader) return;
        // Normalizing a zero vector would give NaN and spoil the lighting, so it becomes straight
        // down.
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(Mirror(direction)) : new Vector3(0, -1, 0);
        var light = hasLight ? new Vector3(color.R, color.G, color.B) : Vector3.Zero;
        Raylib.SetShaderValue(_litShader, _lightDirLoc, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litShader, _lightColorLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litShader, _ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litShader, _viewPosLoc, Mirror(viewPosition), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Loads the lighting, grade, lens and monochrome shaders independently: a failure leaves only
    /// that shader's flag false. The names looked up must match the uniforms in the shader text
    /// below.
    /// </summary>
    private void LoadLitShader()
    {
        if (TryLoadShader(LitVertexShader, LitFragmentShader, "The lighting shader did not compile; meshes are drawn flat.", out var shader))
        {
            _litShader = shader;
            _hasLitShader = true;
            _lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
            _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            _ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
            _viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
            _litLoc = Raylib.GetShaderLocation(shader, "lit");
            _rimColorLoc = Raylib.GetShaderLocation(shader, "rimColor");
            _rimPowerLoc = Raylib.GetShaderLocation(shader, "rimPower");
            _rimWidthLoc = Raylib.GetShaderLocation(shader, "rimWidth");
            _dissolvePowerLoc = Raylib.GetShaderLocation(shader, "dissolvePower");
            _stripePowerLoc = Raylib.GetShaderLocation(shader, "stripePower");
            _stripeRotateLoc = Raylib.GetShaderLocation(shader, "stripeRotate");
            // Makes all mesh drawing use this shader, since Draw passes the one _material.
            _material.Shader = shader;
        }
        if (TryLoadShader(PictureVertexShader, GradeFragmentShader, "The colour-grade shader did not compile; grades are skipped.", out var grade))
        {
            _gradeShader = grade;
            _hasGradeShader = true;
            _gradeTintLoc = Raylib.GetShaderLocation(grade, "tint");
            _gradeSaturationLoc = Raylib.GetShaderLocation(grade, "saturation");
            _gradeContrastLoc = Raylib.GetShaderLocation(grade, "contrast");
        }
        if (TryLoadShader(PictureVertexShader, LensFragmentShader, "The lens shader did not compile; bloom and chromatic aberration are skipped.", out var lens))
        {
            _lensShader = lens;
            _hasLensShader = true;
            _lensThresholdLoc = Raylib.GetShaderLocation(lens, "threshold");
            _lensBloomLoc = Raylib.GetShaderLocation(lens, "bloom");
            _lensAberrationLoc = Raylib.GetShaderLocation(lens, "aberration");
            _lensTexelLoc = Raylib.GetShaderLocation(lens, "texel");
        }
        if (TryLoadShader(PictureVertexShader, MonochromeFragmentShader, "The monochrome shader did not compile; the post effect is skipped.", out var mono))
        {
            _monoShader = mono;
            _hasMonoShader = true;
            _monoAmountLoc = Raylib.GetShaderLocation(mono, "amount");
        }
    }

    // A shader that does not compile comes back as raylib's default one: the effect is then skipped, with one warning.
    private static bool TryLoadShader(string vertex, string fragment, string failure, out Shader shader)
    {
        // On failure the out value is still whatever raylib returned, so callers may keep it only
        // when the result is true.
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return true;
        Log.Warning(failure);
        return false;
    }

    /// <summary>
    /// Has to run while the window's OpenGL context exists, which is why the backend disposes the
    /// renderer before closing the window. Clearing the flags makes a second call harmless.
    /// </summary>
    private void Dispose3D()
    {
        if (_hasLitShader) Raylib.UnloadShader(_litShader);
        _hasLitShader = false;
        if (_hasMonoShader) Raylib.UnloadShader(_monoShader);
        _hasMonoShader = false;
        if (_hasGradeShader) Raylib.UnloadShader(_gradeShader);
        _hasGradeShader = false;
        if (_hasLensShader) Raylib.UnloadShader(_lensShader);
        _hasLensShader = false;
        if (_hasScratch) Raylib.UnloadRenderTexture(_scratch);
        _hasScratch = false;
    }

    /// <summary>
    /// raylib finds these inputs and matrices by name and fills them for each mesh. matNormal keeps
    /// normals perpendicular under uneven scaling, and the 0.0 keeps translation out of them.
    /// </summary>
    private const string LitVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Rim: the silhouette band where the surface turns away from the eye; width is the band's share
    // of the turn (0 none, 1 the whole surface), power sharpens it towards the edge.
    private const string LitFragmentShader = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float lit;
        uniform vec4 rimColor;
        uniform float rimPower;
        uniform float rimWidth;
        uniform float dissolvePower;
        uniform float stripePower;
        uniform float stripeRotate;
        out vec4 finalColor;
        void main()
        {
            if (dissolvePower > 0.0)
            {
                float map = fract(sin(dot(floor(fragPosition * 14.0), vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                if (map < dissolvePower) discard;
            }
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -lightDir), 0.0) * lit;
            vec3 color = colDiffuse.rgb * (ambient + lightColor * ndl);
            vec3 toEye = normalize(viewPos - fragPosition);
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float band = rimWidth > 0.0 ? clamp((edge - (1.0 - rimWidth)) / rimWidth, 0.0, 1.0) : 0.0;
            color += rimColor.rgb * rimColor.a * pow(band, max(rimPower, 0.001));
            if (stripePower > 0.0)
            {
                float a = radians(stripeRotate);
                float along = fragPosition.y * cos(a) + fragPosition.x * sin(a);
                float stripe = step(0.5, fract(along * 6.0));
                color *= 1.0 - clamp(stripePower * 0.25, 0.0, 1.0) * stripe;
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    /// <summary>
    /// Shared by the three picture effects; it passes the texture coordinates through, including
    /// the flip made by DrawPictureBack.
    /// </summary>
    private const string PictureVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The weights add up to 1, so white stays white. Pure red has a grey of 0.299; at amount 0.5
    /// it becomes about (0.65, 0.15, 0.15).
    /// </summary>
    private const string MonochromeFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float amount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey), amount), 1.0);
        }
        """;

    /// <summary>
    /// Tint comes first, so the grey is that of the tinted colour; then saturation, then contrast
    /// around 0.5. Saturation and contrast of 1 change nothing. Contrast 2 takes 0.6 to 0.7, and
    /// 0.2 to -0.1, which is clamped to 0.
    /// </summary>
    private const string GradeFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 tint;
        uniform float saturation;
        uniform float contrast;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * tint;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = vec3(grey) + (c - vec3(grey)) * saturation;
            c = vec3(0.5) + (c - vec3(0.5)) * contrast;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    // Chromatic aberration samples red and blue a little outwards and inwards along the line from the
    // centre (up to 0.6 % of the picture at the corners); bloom adds the blurred parts brighter than
    // the threshold, from a ring of taps at three radii (a one-pass glow, no extra targets).
    private const string LensFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform float bloom;
        uniform float aberration;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            return c * clamp((luma - threshold) / max(1.0 - threshold, 0.001), 0.0, 1.0);
        }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 away = (uv - vec2(0.5)) * aberration * 0.012;
            vec3 c = vec3(texture(texture0, uv + away).r, texture(texture0, uv).g, texture(texture0, uv - away).b);
            if (bloom > 0.0)
            {
                vec3 glow = bright(uv);
                float weight = 1.0;
                for (int ring = 1; ring <= 3; ring++)
                {
                    float r = float(ring) * 4.0;
                    float w = 1.0 / float(ring);
                    for (int k = 0; k < 8; k++)
                    {
                        float a = float(k) * 0.785398 + float(ring) * 0.4;
                        glow += bright(uv + vec2(cos(a), sin(a)) * r * texel) * w;
                        weight += w;
                    }
                }
                c += glow / weight * bloom;
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
