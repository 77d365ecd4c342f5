/*
 * Checks how the home places its 3D stage from the built bundles and what it then hands to the
 * scene: sky material, directional light and reflection. The sample set is shared by the tests of
 * the class, while each test gets its own RouterHost with a BundleHost on the same shell. A test
 * calls InstanceBG, steps frames until BaseBgObj is set, and only then reads the home,
 * RenderSettings.Current or the passes that the headless renderer recorded.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.home;

/// <summary>The home stages of the built sample set, placed by the home behind the favourite unit.</summary>
public sealed class HomeStageTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly SampleSetFixture set;
    /// <summary>
    /// Field initialisers run before the constructor body, so the shell is there when the
    /// BundleHost is built on it. A bgId of 1 makes hs0001 the stage to be placed.
    /// </summary>
    private readonly RouterHost t = new(before: d => d.UserData.bgId = 1);
    private readonly BundleHost b;

    public HomeStageTests(SampleSetFixture set)
    {
        this.set = set;
        b = new BundleHost(set, t.Api.Shell);
    }

    public void Dispose()
    {
        // The bundle host stands on the shell of t, so it has to be disposed first.
        b.Dispose();
        t.Dispose();
    }

    /// <summary>
    /// Walks depth first and yields the object itself before the subtrees of its children.
    /// </summary>
    private static IEnumerable<GameObject> Tree(Transform t) => t.Children.SelectMany(Tree).Prepend(t.GameObject);

    [Fact]
    public void The_set_holds_four_stages_and_the_home_places_the_first_lit_on_the_stage_layer()
    {
        // Three home stages and the stories' moor.
        var stages = set.Result.Bundles.Select(x => x.Path).Where(p => Path.GetFileName(p).StartsWith("hs", StringComparison.Ordinal)).Order().ToList();
        // The paths were sorted above, so the order in which the bundles were built does not
        // matter.
        Assert.Equal(["home/stage/hs0001.ab", "home/stage/hs0002.ab", "home/stage/hs0003.ab", "home/stage/hs0004.ab"], stages);

        var home = BaseManager.Instance!.GetHomeManager()!;
        var baseObject = BaseManager.Instance.BaseObject!;
        home.InstanceBG(CancellationToken.None);
        // The stage may arrive some frames after the call, and BaseBgObj being set is the sign
        // that it is in place.
        Assert.True(t.StepUntil(() => baseObject.BaseBgObj != null));

        var stage = baseObject.BaseBgObj!;
        Assert.Equal("hs0001_model_pre", stage.Name);
        Assert.Same(baseObject.BgRoot!.Transform, stage.Transform.Parent);
        Assert.NotNull(home.homeLight);
        Assert.Equal(LightType.Directional, home.homeLight!.type);
        Assert.Equal("Directional Light", home.homeLight.GameObject.Name);
        Assert.IsType<Material>(home.homeMaterial);
        Assert.NotNull(home.homeCubemap);
        int layer = RenderLayers.NameToLayer(RenderLayers.ModelBg);
        var parts = Tree(stage.Transform).ToList();
        // The layer is read from each object separately, so the whole tree is checked and not just
        // its root.
        Assert.All(parts, p => Assert.Equal(layer, p.Layer));
        Assert.Contains(parts, p => p.Name == "Floor" && p.GetComponent<MeshRenderer>() != null);
        Assert.Contains(parts, p => p.Name == "BackWall" && p.GetComponent<MeshRenderer>() != null);
        Assert.Contains(parts, p => p.Name.StartsWith("Pillar", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_placed_stage_gives_the_scene_its_sky_copy_and_light_and_a_full_refresh_gives_them_again(int level, bool lit)
    {
        // Set before the stage is placed, because the level decides what the scene receives: 1 and
        // 2 give neither sky nor light, 3 gives both, and 5 adds the reflection cubemap.
        GraphicsSettingManager.Instance!.SetGraphics(level);
        var home = BaseManager.Instance!.GetHomeManager()!;
        var baseObject = BaseManager.Instance.BaseObject!;
        home.InstanceBG(CancellationToken.None);
        Assert.True(t.StepUntil(() => baseObject.BaseBgObj != null));

        var render = RenderSettings.Current;
        var copy = Assert.IsType<Material>(home.homeMaterial);
        var own = Assert.IsType<Material>(AssetBundleManager.Instance!.GetAssetBundle(
            AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.HomeStage, 1, 0) + ".ab", "hs0001_sky_m"));
        // The home must hold its own instance of the sky, not the material that belongs to the
        // bundle; the equal name shows that it was made from that one.
        Assert.NotSame(own, copy);
        Assert.Equal(own.Name, copy.Name);
        Assert.Equal(lit ? copy : null, render.Skybox);
        Assert.Equal(lit, home.homeLight!.Enabled);
        Assert.Equal(level >= 5 ? home.homeCubemap : null, render.CustomReflection);

        // Another screen's sky (a production, say) gives way to the home's at the next full refresh.
        render.Skybox = new Material("other");
        // The light is turned to the opposite of what the level asks for, so the refresh has
        // something to correct in lit and unlit cases alike.
        home.homeLight.Enabled = !lit;
        // A partial refresh leaves the foreign sky alone. Only the full one replaces it, and at
        // levels 1 and 2 that means clearing it to null.
        home.UpdateHome(false);
        Assert.Equal("other", render.Skybox?.Name);
        home.UpdateHome(true);
        Assert.Equal(lit ? copy : null, render.Skybox);
        Assert.Equal(lit, home.homeLight.Enabled);

        // Leaving the home takes its sky and reflection back from the scene.
        EngineObject.Destroy(home.GameObject);
        t.Step();
        Assert.Null(render.Skybox);
        Assert.Null(render.CustomReflection);
    }

    [Fact]
    public void Productions_over_the_home_keep_their_own_backdrop_while_the_home_camera_keeps_the_home_sky()
    {
        var home = BaseManager.Instance!.GetHomeManager()!;
        var baseObject = BaseManager.Instance.BaseObject!;
        home.InstanceBG(CancellationToken.None);
        Assert.True(t.StepUntil(() => baseObject.BaseBgObj != null));
        Assert.NotNull(RenderSettings.Current.Skybox);
        var renderer = (HeadlessRenderer)b.Host.Backend.Renderer;
        // A frame has to be drawn before the renderer has a pass of this camera to show.
        t.Step();
        Assert.Same(home.homeMaterial, renderer.LastFramePassOf(baseObject.BgCamera!)!.Pass.Sky);

        // A unit's release production, then the 3D team view, open over the home.
        Assert.True(b.Run(b.Data.UnitReleaseLoad(ReleasedUnit)));
        b.Data.UnitReleaseEnsyutu(ReleasedUnit, null, null, null, null, null);
        Assert.True(b.Data.isUnitReleaseEnsyutu);
        var release = Assert.IsType<Engine.Cameras.CameraBrain>(b.Data.cinemachineBrain).GameObject.GetComponent<Engine.Cameras.Camera>()!;
        var team = new GameObject("UnitTeamStage");
        Formation3DTemplate.BuildTeamStage(team);
        var teamCamera = team.GetComponent<UnitTeamStage>()!.m_teamCamera!;
        // Both new cameras exist now, and this frame gives each of them a recorded pass.
        t.Step();

        foreach (var camera in new[] { release, teamCamera })
        {
            var pass = renderer.LastFramePassOf(camera)!.Pass;
            // Each production camera clears to its own background colour, although the scene still
            // has a sky set.
            Assert.Equal(CameraClearFlags.SolidColor, pass.Clear);
            Assert.Null(pass.Sky);
            Assert.Equal(camera.backgroundColor, pass.Background);
        }
        // The home's sky is still the scene's, and still behind the home's own stage camera.
        Assert.Same(home.homeMaterial, RenderSettings.Current.Skybox);
        Assert.Same(home.homeMaterial, renderer.LastFramePassOf(baseObject.BgCamera!)!.Pass.Sky);
    }

    private const int ReleasedUnit = 12;
}
