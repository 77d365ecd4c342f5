/*
 * Renders single frames on the headless backend and reads back the recorded camera passes. Eye and
 * Shape build cameras and cubes bound to one layer each, so a pass shows whether the culling mask,
 * the depth order and the clear mode were honoured. The effect test adds a PostEffect to one of
 * two cameras and compares their passes. Results belong to the last frame, so a change shows only
 * after another host step.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Game.Tests.cinematic;

/// <summary>The stage and unit cameras of a 3D screen, and the battle camera's monochrome effect.</summary>
public sealed class ModelCameraTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    private HeadlessRenderer Renderer => ((HeadlessBackend)_host.Backend).HeadlessRenderer;

    /// <summary>
    /// Places the camera back from the origin, where Shape leaves its cubes. Depth 0 stands for the
    /// bottom picture and clears to a colour; any other depth clears only the depth buffer, so what
    /// was drawn before stays visible beneath.
    /// </summary>
    private static Camera Eye(string name, float depth, string layer)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0, 1, -6);
        var camera = go.AddComponent<Camera>();
        camera.depth = depth;
        camera.cullingMask = RenderLayers.MaskOf(layer);
        camera.clearFlags = depth == 0 ? CameraClearFlags.SolidColor : CameraClearFlags.Depth;
        return camera;
    }

    private static MeshRenderer Shape(string name, string layer)
    {
        var go = new GameObject(name) { Layer = RenderLayers.NameToLayer(layer) };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube();
        return r;
    }

    [Fact]
    public void The_stage_camera_draws_only_the_stage_and_the_unit_camera_only_the_unit_in_depth_order()
    {
        // Pins the layer number as well as the name, so renumbering the layers fails here.
        Assert.Equal(10, RenderLayers.NameToLayer(RenderLayers.ModelBg));
        // The unit camera is made first on purpose: the passes must then be ordered by depth, not
        // by creation.
        var unitCamera = Eye("ModelCamera", 1, RenderLayers.ModelAdv);
        var stageCamera = Eye("BgCamera", 0, RenderLayers.ModelBg);
        var stage = Shape("Stage", RenderLayers.ModelBg);
        var unit = Shape("Unit", RenderLayers.ModelAdv);
        _host.Step();

        var passes = Renderer.LastFrameCameraPasses;
        Assert.Equal([stageCamera, unitCamera], passes.Select(p => p.Camera));
        // Both cubes sit at the same place, so only the layer masks can keep each out of the other
        // camera's pass.
        Assert.True(passes[0].Drew(stage) && !passes[0].Drew(unit));
        Assert.True(passes[1].Drew(unit) && !passes[1].Drew(stage));
        Assert.Equal(CameraClearFlags.Depth, passes[1].Pass.Clear);
    }

    [Fact]
    public void The_monochrome_amount_reaches_the_renderer_for_the_effects_camera_only()
    {
        var stageCamera = Eye("BgCamera", 0, RenderLayers.ModelBg);
        var battleCamera = Eye("BattleCamera", 1, RenderLayers.ModelAdv);
        var effect = battleCamera.AddComponent<PostEffect>();
        effect.postEffectMaterial = PostEffect.CreateMonochromeMaterial();
        effect.postEffectMaterial.SetFloat(PostEffect.MonochromeProperty, 0.5f);
        _host.Step();

        Assert.Equal(0.5f, Renderer.LastFramePassOf(battleCamera)!.Monochrome);
        // The other camera is drawn in the same frame, so a zero count shows the effect is kept
        // per camera and not for the whole frame.
        Assert.Equal(0, Renderer.LastFramePassOf(stageCamera)!.PostEffects);

        // The material still holds 0.5, so the effect vanishing in the next frame is due to the
        // component being disabled.
        effect.Enabled = false;
        _host.Step();
        Assert.Equal(0, Renderer.LastFramePassOf(battleCamera)!.PostEffects);
    }
}
