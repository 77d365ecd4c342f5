/*
 * Checks what a camera's pass carries besides its objects: the sky behind it, its background
 * colour, colour grades and lens effects. Tests set up cameras, the host's render settings or a
 * volume's profile, step one frame, and read the pass that the headless renderer recorded for a
 * camera. Changes show only after another step, so each change is followed by one before it is
 * checked. The gradient test is the exception and computes colours directly from a material.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The sky behind a colour clear and the colour grade of a camera's volume, as the headless renderer records them.</summary>
public sealed class SkyAndGradeTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private HeadlessRenderer Renderer => ((HeadlessBackend)_host.Backend).HeadlessRenderer;

    /// <summary>
    /// The depth keeps the cameras of one test apart in drawing order, and the clear flags decide
    /// whether a camera may show the sky.
    /// </summary>
    private static Engine.Cameras.Camera Eye(string name, float depth, CameraClearFlags clear)
    {
        var camera = new GameObject(name).AddComponent<Engine.Cameras.Camera>();
        camera.depth = depth;
        camera.clearFlags = clear;
        return camera;
    }

    /// <summary>
    /// Front clears depth only, so a sky there would cover what Back has drawn; its pass must carry
    /// none.
    /// </summary>
    [Fact]
    public void The_sky_goes_behind_cameras_that_clear_to_a_colour_and_only_while_it_is_set()
    {
        var back = Eye("Back", 0, CameraClearFlags.SolidColor);
        var front = Eye("Front", 1, CameraClearFlags.Depth);
        var sky = new Material("sky");
        _host.RenderSettings.Skybox = sky;
        _host.Step();
        Assert.Same(sky, Renderer.LastFramePassOf(back)!.Pass.Sky);
        Assert.Null(Renderer.LastFramePassOf(front)!.Pass.Sky);
        _host.RenderSettings.Skybox = null;
        _host.Step();
        Assert.Null(Renderer.LastFramePassOf(back)!.Pass.Sky);
    }

    /// <summary>
    /// The second camera shows that the sky is really in use in that frame, so the null on the
    /// first comes from its own drawsSky switch.
    /// </summary>
    [Fact]
    public void A_camera_that_draws_no_sky_clears_to_its_own_colour_while_a_sky_is_set()
    {
        var own = Eye("Own", 0, CameraClearFlags.SolidColor);
        own.drawsSky = false;
        own.backgroundColor = new Color(0.06f, 0.08f, 0.22f);
        var sky = Eye("Sky", 1, CameraClearFlags.SolidColor);
        _host.RenderSettings.Skybox = new Material("sky");
        _host.Step();
        var pass = Renderer.LastFramePassOf(own)!.Pass;
        Assert.Null(pass.Sky);
        Assert.Equal(own.backgroundColor, pass.Background);
        Assert.Same(_host.RenderSettings.Skybox, Renderer.LastFramePassOf(sky)!.Pass.Sky);
        // A copy made by the camera duplicator keeps the choice.
        var copy = Engine.Cameras.CameraDuplicator.Duplicate(own.GameObject, null).GetComponent<Engine.Cameras.Camera>()!;
        Assert.False(copy.drawsSky);
    }

    /// <summary>
    /// With no horizon colour set, each channel of the bottom is the mean of the top and 1: 0.2
    /// gives 0.6, 0.4 gives 0.7 and 0.6 gives 0.8. That check must come before the horizon colour
    /// is set, which then replaces the mean.
    /// </summary>
    [Fact]
    public void The_gradient_runs_from_the_top_colour_to_the_horizon_colour_or_halfway_to_white()
    {
        var sky = new Material("sky");
        sky.SetColor(SkyGradient.TopColor, new Color(0.2f, 0.4f, 0.6f));
        Assert.Equal(new Color(0.6f, 0.7f, 0.8f), SkyGradient.Bottom(sky));
        sky.SetColor(SkyGradient.HorizonColor, Color.Red);
        Assert.Equal((new Color(0.2f, 0.4f, 0.6f), Color.Red), (SkyGradient.Top(sky), SkyGradient.Bottom(sky)));
    }

    /// <summary>
    /// The grade belongs to the camera on the volume's own object, so Plain gets none although it
    /// draws in the same frame.
    /// </summary>
    [Fact]
    public void A_volume_grades_only_its_own_cameras_picture_and_not_with_an_unchanging_grade_or_while_disabled()
    {
        var graded = Eye("Graded", 0, CameraClearFlags.SolidColor);
        var plain = Eye("Plain", 1, CameraClearFlags.Depth);
        var grade = new ColorGrading { Saturation = 0.4f };
        var volume = graded.GameObject.AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile("p") { ColorGrading = grade };
        _host.Step();
        Assert.Equal([grade], Renderer.LastFramePassOf(graded)!.ColorGrades);
        Assert.Empty(Renderer.LastFramePassOf(plain)!.ColorGrades);

        // A grade left at its defaults changes nothing and must not cost a pass.
        volume.Profile.ColorGrading = new ColorGrading();
        _host.Step();
        Assert.Empty(Renderer.LastFramePassOf(graded)!.ColorGrades);

        // The effective grade is put back first, so that only the disabled volume can explain the
        // empty list.
        volume.Profile.ColorGrading = grade;
        volume.Enabled = false;
        _host.Step();
        Assert.Empty(Renderer.LastFramePassOf(graded)!.ColorGrades);
    }

    /// <summary>
    /// Both effects travel in one LensEffects of bloom threshold, bloom intensity and aberration
    /// intensity. An effect that is present but inactive contributes strength 0, as the 0 in the
    /// first expectation shows although the profile holds 0.3.
    /// </summary>
    [Fact]
    public void A_volume_draws_its_profiles_lens_effects_only_while_they_are_active_and_strong()
    {
        var eye = Eye("Lens", 0, CameraClearFlags.SolidColor);
        var profile = new PostProcessProfile("lens") { BloomThreshold = 0.7f, BloomIntensity = 0.5f, ChromaticAberrationIntensity = 0.3f }
            .Add(PostEffectKind.Bloom).Add(PostEffectKind.ChromaticAberration, false);
        eye.GameObject.AddComponent<PostProcessVolume>().Profile = profile;
        _host.Step();
        Assert.Equal([new LensEffects(0.7f, 0.5f, 0f)], Renderer.LastFramePassOf(eye)!.Lenses);

        profile.SetActive(PostEffectKind.ChromaticAberration, true);
        _host.Step();
        Assert.Equal([new LensEffects(0.7f, 0.5f, 0.3f)], Renderer.LastFramePassOf(eye)!.Lenses);

        // Both switched off (as a light graphics level does), or present at no strength: no pass.
        profile.SetActive(PostEffectKind.Bloom, false);
        profile.SetActive(PostEffectKind.ChromaticAberration, false);
        _host.Step();
        Assert.Empty(Renderer.LastFramePassOf(eye)!.Lenses);
        profile.SetActive(PostEffectKind.Bloom, true);
        // Bloom is active again here but has no strength, and aberration is still off, so there is
        // nothing to draw.
        profile.BloomIntensity = 0f;
        _host.Step();
        Assert.Empty(Renderer.LastFramePassOf(eye)!.Lenses);
    }
}
