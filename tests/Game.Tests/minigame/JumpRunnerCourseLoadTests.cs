using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.assets;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's course on the built content served by a loopback server: the course bundle
/// with its sky set and light, the ground and step models, unit 1 as the runner playing its own
/// mini-game clips, the course camera; and every bundle it loaded goes when the screen goes.
/// </summary>
public sealed class JumpRunnerCourseLoadTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost b;

    public JumpRunnerCourseLoadTests(SampleSetFixture set) => b = new BundleHost(set);

    public void Dispose() => b.Dispose();

    private static string Ab(string name) => AssetBundleManager.WithExtension(name);

    [Fact]
    public void The_course_loads_its_models_sky_light_and_runner_and_unloads_the_bundles_it_loaded_when_it_goes()
    {
        int tablesBefore = b.Bundles.AssetBundlesObjList.Count;
        var screen = new GameObject("MiniGame2");
        var main = screen.AddComponent<CircleMiniGame2MainController>();
        var course = screen.AddComponent<CircleMiniGame23DController>();
        course.Init(main);
        course.StartCoroutine(course.Download3D());
        Assert.True(b.StepUntil(() => course.isLoaded));

        Assert.True(course.bundleLoaded);
        string model = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaModel, 1, 0),
            extra = AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.EtcCharaSet, 1, 0);
        // The course's bundle, and the model and extra set of the runner and of the three enemies.
        string[] units = [.. new[] { 1, 19998, 21, 22 }.SelectMany(id => new[]
        {
            AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.CharaModel, id, 0),
            AssetBundleDataModel.GetAssetBundleName(AssetBundleDataModel.AssetBundleType.EtcCharaSet, id, 0),
        })];
        Assert.Equal(units.Append(CircleMiniGame23DController.CourseFile).Order(), course.loadedBundles.Order());
        Assert.Contains(Ab(CircleMiniGame23DController.CourseFile), b.BundleGets.Select(Path.GetFileName));

        // The sky set brings the course's light; the ground tiles and the step are the bundle's models, not empty stand-ins.
        Assert.NotNull(course.gameBackground!.Transform.Find(AssetBundleManager.DirectionalLightName)?.GameObject.GetComponent<Light>());
        Assert.All(course.floorController!.floorList, tile => Assert.NotEmpty(tile.GetComponentsInChildren<Renderer>(true)));
        Assert.NotNull(course.floorController.stepBaseObject!.Transform.Find("02"));

        // Unit 1 runs on its own clip (the model's run is half a second; the stand-in's would be 0.6 s).
        var runner = course.mainCharacter!;
        Assert.NotNull(course.runnerModel);
        Assert.Same(course.runnerModel, runner.animControl!.GameObject);
        Assert.Equal(0.5f, runner.animControl.GetState(nameof(EtcAnimation.CircleMiniGame02Run))!.Length, 3);
        int production = RenderLayers.NameToLayer("Production");
        Assert.All(course.runnerModel!.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(production, r.GameObject.Layer));
        Assert.Equal(RenderLayers.MaskOf("Production"), course.courseCamera!.cullingMask);
        Assert.Equal(tablesBefore + 9, b.Bundles.AssetBundlesObjList.Count);

        EngineObject.Destroy(screen);
        b.Host.Step(1f / 60f);

        Assert.Empty(course.loadedBundles);
        Assert.Equal(tablesBefore, b.Bundles.AssetBundlesObjList.Count);
        Assert.False(b.Bundles.IsCheckAssetBundle(CircleMiniGame23DController.CourseFile));
        Assert.False(b.Bundles.IsCheckAssetBundle(model));
        Assert.False(b.Bundles.IsCheckAssetBundle(extra));
        Assert.All(units, u => Assert.False(b.Bundles.IsCheckAssetBundle(u)));
    }

    [Theory]
    [InlineData(ItemType.DIAMOND, "Gem")]
    [InlineData(ItemType.COIN, "Coin")]
    [InlineData(ItemType.UNIT_PIECE, "Piece")]
    [InlineData(ItemType.BOOK, "Coin")]
    public void A_reward_pickup_shows_the_one_part_of_the_row_s_item(ItemType item, string shown)
    {
        var reward = new GameObject("circleminigame0002_item02_pre");
        foreach (var part in new[] { "Gem", "Coin", "Piece", "Critical" }) new GameObject(part, reward.Transform).SetActive(part != "Critical");

        CircleMiniGame2ObstacleControl.ShowItem(reward, (int)item);

        var active = reward.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);
        Assert.Equal([shown], active);
    }
}
