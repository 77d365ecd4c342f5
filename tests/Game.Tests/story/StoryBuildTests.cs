using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.assets;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game.Tests.story;

/// <summary>
/// Building a scene-mode story: the staging timeline's outputs bound by name to the unit models in
/// id-file order, and to the stage backgrounds and their lights.
/// </summary>
public sealed class StoryBuildTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StoryHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private const string Stage = "hs0004_model_pre";

    // Story 1 with extra outputs on its staging template, its units given as the records 7, 2 and 5
    // (units 5, 1 and 5), its stage named twice and the stage's light one level down inside the
    // model, as a stage built with a group for its lights has it.
    private (AdventureManager.AdventureLoadData Data, PlayableDirector Director) BuildStoryOne()
    {
        var data = _h.Load(1)!;
        var objects = (Dictionary<string, object>)data.advTimelineObjects!;
        var anim = (TimelineTemplate)objects["cnv_0001_adv_animRoot"];
        string[] extra = ["adv_unit_3", Stage, "adv_bg_" + Stage, "adv_light_" + Stage];
        objects["cnv_0001_adv_animRoot"] = new TimelineTemplate(anim.Name, anim.Objects, anim.Wrap, anim.Cameras,
            [.. anim.Tracks, .. extra.Select(n => new TimelineTrackSpec(TimelineTrackKind.Transform, n, []))]);
        var units = new OrderedDictionary<int, AdventureManager.AdventureIdData>();
        foreach (var (id, unit) in new[] { (7, 5), (2, 1), (5, 5) })
            units.Add(id, new AdventureManager.AdventureIdData { id = id, unitId = unit, isBattleAnim = true });
        data.adventureIdList = units;
        var stage = data.adventureLoadAssetDatas.Single(a => a.assetBundleType == BundleType.HomeStage);
        data.adventureLoadAssetDatas.Add(new AdventureManager.AdventureLoadAssetData { assetBundleType = BundleType.HomeStage, id = stage.id });

        bool preloaded = false;
        _h.Stories.StartCoroutine(_h.Stories.Preload(data, () => preloaded = true));
        Assert.True(_h.B.StepUntil(() => preloaded));
        var stageObjects = (Dictionary<string, object>)AssetBundleManager.Instance!.GetAssetBundleObjects(
            AssetBundleDataModel.GetAssetBundleName(BundleType.HomeStage, stage.id, 0))!;
        var tree = JsonNode.Parse(((PrefabAsset)stageObjects[Stage]).Json)!.AsObject();
        var children = tree["children"]!.AsArray();
        var light = children.Single(c => (string?)c!["name"] == "Directional Light")!;
        children.Remove(light);
        children.Add(new JsonObject { ["name"] = "Lights", ["children"] = new JsonArray(light) });
        stageObjects[Stage] = new PrefabAsset(Stage, tree.ToJsonString());

        _h.Stories.endAction = () => { };
        _h.Stories.InitAdventure(data, false, null);
        var screen = StoryHost.Screen();
        Assert.True(screen != null && _h.B.StepUntil(() => screen.AnimDirector != null), string.Join("\n", _h.Log.Lines));
        return (data, screen!.AnimDirector!);
    }

    private static object? Bound(PlayableDirector director, string output) =>
        director.playableAsset!.FindOutput(output) is { } o ? director.GetGenericBinding(o) : null;

    [Fact]
    public void The_unit_outputs_count_the_models_in_id_file_order_not_by_record_id()
    {
        var (data, director) = BuildStoryOne();

        var models = data.unitModelList!;
        Assert.Equal(3, models.Count);
        Assert.Equal(models.Cast<object>(), new[] { 1, 2, 3 }.Select(n => Bound(director, "adv_unit_" + n)));
        // Records 7 and 5 both name unit 5, record 2 unit 1: the first and third models are alike.
        Assert.Equal(models[0].Name, models[2].Name);
        Assert.NotEqual(models[0].Name, models[1].Name);
    }

    [Fact]
    public void A_stage_named_twice_makes_two_models_binds_the_second_keeps_the_first_for_lighting_and_finds_its_light_inside()
    {
        var (data, director) = BuildStoryOne();

        var backgrounds = data.backgroundList!;
        Assert.Equal(2, backgrounds.Count);
        Assert.Same(backgrounds[1], Bound(director, Stage));
        Assert.Same(backgrounds[1], Bound(director, "adv_bg_" + Stage));
        var light = backgrounds[1].Transform.Find("Lights/Directional Light")!.GameObject;
        Assert.Same(light, Bound(director, "adv_light_" + Stage));
        Assert.NotNull(light.GetComponent<Engine.Animation.Animator>());
        var screen = StoryHost.Screen()!;
        Assert.Same(backgrounds[0], screen.BgDatas[BundleType.HomeStage][4].bg);
    }
}
