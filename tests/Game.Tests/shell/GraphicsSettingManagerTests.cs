/*
 * Checks what each of the five graphics levels does to shadows, shader keywords, post effects, sky
 * box, lights and reflections, and when a stored level takes effect. SetGraphics stores a level,
 * while the Logo and Title scenes apply it; the material, ambient and light methods follow the
 * stored level when called. Tests start the engine state opposite to the expected result where
 * they can, so that a method that does nothing is noticed. RenderSettings.Current and PlayerPrefs
 * are shared state, so a ShellHost must exist before either is touched.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using static Engine.Rendering.PostEffectKind;

namespace Game.Tests.shell;

public sealed class GraphicsSettingManagerTests : IDisposable
{
    /// <summary>
    /// Each test creates its own host, because one of them needs the Logo start, and must do so
    /// first, since Dispose uses it without a null check.
    /// </summary>
    private ShellHost _shell = null!;

    public void Dispose() => _shell.Dispose();

    private static GraphicsSettingManager Graphics => GraphicsSettingManager.Instance!;

    /// <summary>
    /// An empty component standing in for a light, as the methods under test just switch Enabled.
    /// </summary>
    private sealed class Lamp : Component { }

    private static PostProcessProfile FullProfile(bool active) =>
        new PostProcessProfile().Add(MotionBlur, active).Add(DepthOfField, active).Add(Bloom, active).Add(ChromaticAberration, active);

    /// <summary>Motion blur, depth of field, bloom and chromatic aberration as each level leaves them.</summary>
    private static (bool Blur, bool Depth, bool Bloom, bool Aberration) Effects(int level) =>
        level switch { 4 => (false, true, true, true), 5 => (true, true, true, true), _ => (false, false, false, false) };

    /// <summary>
    /// An effect the profile does not hold reads as false here, so Has is needed to tell missing
    /// from switched off.
    /// </summary>
    private static (bool, bool, bool, bool) Read(PostProcessProfile p) =>
        (p.IsActive(MotionBlur), p.IsActive(DepthOfField), p.IsActive(Bloom), p.IsActive(ChromaticAberration));

    [Theory]
    [InlineData(0, 4)] // nothing stored: the first launch
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void The_Logo_scene_stores_the_default_and_applies_the_stored_level(int stored, int level)
    {
        _shell = new ShellHost(logo: true);
        // The Logo scene builds the manager tree after its first frame, and applies the level after the tables load.
        Assert.True(_shell.Host.StepUntil(() => GraphicsSettingManager.Instance != null, 3));
        // The tables are not loaded yet, so the level has not been applied. This is the moment to
        // store a level and add the profile; later, the scene would have passed them by.
        Assert.False(MasterDataManager.Instance!.IsLoaededLocalMaster);
        if (stored != 0) PlayerPrefs.SetInt("GraphicsSetting", stored);
        else Assert.False(PlayerPrefs.HasKey("GraphicsSetting"));
        // Levels below 4 start with all effects on and 4 and 5 with all off, so the level has to
        // change the profile to match.
        var profile = FullProfile(active: level < 4);
        Graphics.postProcessProfiles.Add(profile);
        var variants = new ShaderVariantCollection();
        Graphics.shaderVariantCollection = variants;

        Assert.True(_shell.Host.StepUntil(() => GameObject.FindObjectOfType<LogoManager>()?.Logo != null, 10));

        // The fallback of -1 matches no level, so a missing key cannot pass. With nothing stored,
        // the scene itself must have written 4.
        Assert.Equal(level, PlayerPrefs.GetInt("GraphicsSetting", -1));
        Assert.Equal(level, Graphics.GetGraphics());
        Assert.Equal(level > 2 ? ShadowQuality.All : ShadowQuality.Disable, RenderSettings.Current.Shadows);
        Assert.Equal(Effects(level), Read(profile));
        Assert.True(variants.IsWarmedUp);
        Assert.Equal((1280, 720), (GameDataManager.Instance!.ScreenWidth, GameDataManager.Instance.ScreenHeight));
    }

    [Fact]
    public void The_Title_scene_applies_the_level_stored_since()
    {
        _shell = new ShellHost();
        var profile = FullProfile(active: true);
        Graphics.postProcessProfiles.Add(profile);
        Graphics.SetGraphics(2);
        // SetGraphics alone leaves the shadows as they were; the change of scene below is what
        // applies level 2.
        Assert.Equal(ShadowQuality.All, RenderSettings.Current.Shadows);

        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        _shell.SettleSceneChange();

        Assert.Equal(ShadowQuality.Disable, RenderSettings.Current.Shadows);
        Assert.Equal(Effects(2), Read(profile));
    }

    public static TheoryData<int, string[], bool, bool, bool> Levels => new()
    {
        // level, keywords, post effects off, sky box and light, reflection map
        { 1, [], true, false, false },
        { 2, [], true, false, false },
        { 3, ["_ENABLESHADOW_ON"], true, true, false },
        { 4, ["_ENABLESHADOW_ON"], false, true, false },
        { 5, ["_GLOSSYREFLECTIONS_ON"], false, true, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_sets_its_keyword_post_effects_sky_box_light_and_reflection(int level, string[] keywords, bool postOff, bool sky, bool reflection)
    {
        _shell = new ShellHost();
        Graphics.SetGraphics(level);

        var material = new Material("unit");
        // All four keywords start on. _ENABLELIGHT_ON is in no level's list, so it must go at
        // every level, while _OUTLINE_ON must be left alone.
        foreach (var k in new[] { "_ENABLESHADOW_ON", "_ENABLELIGHT_ON", "_GLOSSYREFLECTIONS_ON", "_OUTLINE_ON" }) material.EnableKeyword(k);
        Graphics.SetShader(material);
        Assert.Equal(keywords.Append("_OUTLINE_ON").Order(), material.ShaderKeywords.Order());
        Assert.Equal(postOff, Graphics.IsDisablePostEffect());

        var render = RenderSettings.Current;
        render.AmbientSkyColor = Color.Gray;
        var skyBox = new Material("sky");
        var cube = new Cubemap("reflection");
        var sun = new GameObject("Sun").AddComponent<Lamp>();
        // The light starts in the wrong state for the level, so SetAmbientLight must switch it on
        // from level 3 up and off below that.
        sun.Enabled = !sky;
        // Read after the sky colour is set, so the check for one more counts just what
        // SetAmbientLight does.
        var version = render.EnvironmentVersion;
        Graphics.SetAmbientLight(skyBox, cube, sun);
        Assert.Equal(sky ? skyBox : null, render.Skybox);
        // Without a sky box the ambient colour becomes white; with one, the grey set above must be
        // kept.
        Assert.Equal(sky ? Color.Gray : Color.White, render.AmbientSkyColor);
        Assert.Equal(sky, sun.Enabled);
        Assert.Equal(reflection ? cube : null, render.CustomReflection);
        Assert.Equal(version + 1, render.EnvironmentVersion);

        var lamp = new GameObject("Lamp").AddComponent<Lamp>();
        lamp.Enabled = !sky;
        Graphics.SetLight(lamp);
        Assert.Equal(sky, lamp.Enabled);
        // A null light must be accepted without an exception.
        Graphics.SetLight(null);
    }

    [Fact]
    public void Post_effects_switch_only_the_effects_a_profile_holds_and_ignore_values_outside_the_levels()
    {
        _shell = new ShellHost();
        var full = FullProfile(active: false);
        // Lacks depth of field, which level 4 turns on. The effect must be skipped for this
        // profile and not added to it.
        var noDepth = new PostProcessProfile().Add(MotionBlur, true).Add(Bloom, false).Add(ChromaticAberration, false);
        Graphics.postProcessProfiles.AddRange([full, noDepth]);

        Graphics.SetPostEffect(4);
        Assert.Equal(Effects(4), Read(full));
        Assert.Equal((false, false, true, true), Read(noDepth));
        Assert.False(noDepth.Has(DepthOfField));

        // 0 and 6 lie just outside levels 1 to 5, so the state left by level 4 must stay.
        Graphics.SetPostEffect(0);
        Graphics.SetPostEffect(6);
        Assert.Equal(Effects(4), Read(full));
        Assert.Same(noDepth, Graphics.GetPostProcessProfile(1));
        // An index past the end or below zero gives null, not an exception.
        Assert.Null(Graphics.GetPostProcessProfile(2));
        Assert.Null(Graphics.GetPostProcessProfile(-1));

        // A scene's own volume: levels 4 and 5 only, chromatic aberration untouched.
        var external = FullProfile(active: false);
        var holder = new GameObject("Volume");
        holder.AddComponent<PostProcessVolume>().Profile = external;
        Graphics.SetGraphics(3);
        Graphics.InitExternalPostEffect(holder);
        Assert.Equal((false, false, false, false), Read(external));
        Graphics.SetGraphics(5);
        Graphics.InitExternalPostEffect(holder);
        // Chromatic aberration stays off even at level 5, where the manager's own profiles have it
        // on.
        Assert.Equal((true, true, true, false), Read(external));
        // Takes the level as an argument, so 4 switches motion blur off although the stored level
        // is still 5.
        Graphics.SetExternalPostEffect(4, external);
        Assert.Equal((false, true, true, false), Read(external));
    }
}
