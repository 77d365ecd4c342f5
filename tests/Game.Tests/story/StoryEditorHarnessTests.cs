/*
 * Checks what AdvEditorData and AdvEdiotrManager make of an editor data model, without a window.
 * Editing puts the config and the data on one harness object; InstantiateTimeline then turns a
 * model into a root object holding both timelines, and an AdvEdiotrManager added to that same
 * harness object binds the model's sounds and activates the root. The manager hands back the
 * config and data beside it, so the tests add those two first. Frames advance as the tests step
 * the shell's host.
 */
using Adventure;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.shell;
using Sound;
using TestSupport;

namespace Game.Tests.story;

/// <summary>
/// The story editor harness headless: the story's object tree it builds (and builds again), the sound
/// packs it binds before the story's root is let go, and the scene it prepares for each mode.
/// </summary>
public sealed class StoryEditorHarnessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own shell
    /// and the objects of one case do not reach the next.
    /// </summary>
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Config and data share one object, and the tests add the manager to it through
    /// editing.GameObject; GetConfig and GetData are expected to return these very two.
    /// </summary>
    private static AdvEditorData Editing(out AdvEditorConfig config)
    {
        var harness = new GameObject("Harness");
        config = harness.AddComponent<AdvEditorConfig>();
        return harness.AddComponent<AdvEditorData>();
    }

    private static AdvEditorData.SoundModelData Sound(SoundCueSheetType type, int id = 0) => new() { cueSheetType = type, cueSheetId = id };

    [Fact]
    public void The_tree_has_both_timelines_and_the_roots_and_building_it_again_replaces_the_old_one_and_gathers_the_models()
    {
        var editing = Editing(out var config);
        config.AdvId = 7;
        config.IsUIMode = true;
        var model = new GameObject("unit_1");
        model.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        var data = new AdvEditorDataModel { m_instanceModelList = [model] };
        TimelineAsset anim = new(), text = new();

        // The harness's own data component is passed in as well as being the one called; the root
        // ends up with a separate AdvEditorData and AdvEditorConfig of its own, which the asserts
        // below read.
        var root = editing.InstantiateTimeline("story7", anim, text, config, editing, data)!;

        // The order counts, not just the presence: the timeline objects take the story name as
        // prefix, and the four fixed roots follow them.
        Assert.Equal(["story7_animRoot", "story7_textRoot", "sceneRoot", "UIRoot", "UIAdv", "AdvObj"],
            Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject.Name));
        Assert.Same(anim, root.Transform.Find("story7_animRoot")!.GameObject.GetComponent<PlayableDirector>()!.playableAsset);
        Assert.Same(text, root.Transform.Find("story7_textRoot")!.GameObject.GetComponent<PlayableDirector>()!.playableAsset);
        Assert.Equal((7, true), (root.GetComponent<AdvEditorConfig>()!.AdvId, root.GetComponent<AdvEditorConfig>()!.IsUIMode));
        Assert.Same(data, root.GetComponent<AdvEditorData>()!.advEditorData);
        Assert.Same(root, data.timelineObject);
        // The model is moved under the scene root, and its world position must survive the change
        // of parent.
        Assert.Same(data.timelineSceneRoot!.Transform, model.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), model.Transform.Position);

        // Again: the old root goes with everything under it (the model too); a model kept outside moves under the new root.
        var kept = new GameObject("unit_2");
        // The first model stays in the list, so the second build meets an entry that goes down
        // with the old root beside one that lives on.
        data.m_instanceModelList.Add(kept);
        var again = editing.InstantiateTimeline("story7", anim, text, config, editing, data)!;
        Assert.True(root.IsDestroyed);
        Assert.True(model.IsDestroyed);
        Assert.Same(again, data.timelineObject);
        Assert.Same(data.timelineSceneRoot!.Transform, kept.Transform.Parent);

        // A missing timeline or name builds nothing; a data whose root is gone is forgotten.
        Assert.Null(editing.InstantiateTimeline("", anim, text, config, editing, data));
        // Both refusals come before the old root is touched: the model still points at the tree of
        // the last good build.
        Assert.Null(editing.InstantiateTimeline("story8", null, text, config, editing, data));
        Assert.Same(again, data.timelineObject);
        EngineObject.DestroyImmediate(again);
        editing.ApplyEditorData();
        Assert.Null(editing.advEditorData);
    }

    [Fact]
    public void Sound_packs_are_bound_once_each_in_order_music_and_tap_entries_bind_nothing_and_the_story_waits_for_them()
    {
        var editing = Editing(out var config);
        var data = new AdvEditorDataModel
        {
            soundModelCpkList =
            [
                Sound(SoundCueSheetType.BGM), Sound(SoundCueSheetType.S_Tap), Sound(SoundCueSheetType.ADV_Root, 12),
                Sound(SoundCueSheetType.AdventureVoice, 1), Sound(SoundCueSheetType.AdventureSe, 1), Sound(SoundCueSheetType.ADV_Root, 12),
                Sound(SoundCueSheetType.BGM_Common, 3), Sound(SoundCueSheetType.S_System),
            ],
        };
        // The root is built before the manager exists, so the packs are bound for a tree that is
        // already there.
        var root = editing.InstantiateTimeline("story1", new TimelineAsset(), new TimelineAsset(), config, editing, data)!;
        var manager = editing.GameObject.AddComponent<AdvEdiotrManager>();
        // Until the packs are bound (their files are read on other threads) the story's root stays
        // inactive, so its timelines do not start.
        Waits.StepUntil(() => manager.IsStarted, () =>
        {
            _shell.Host.Step(1f / 60f);
            // The check bites between the first bound pack and the manager's start: in that span
            // an active root fails. Before a pack is bound it lets either state pass.
            Assert.True(manager.IsStarted || editing.BoundPacks.Count == 0 || !root.ActiveSelf, "The story's root was let go before its sounds were bound.");
        });

        Assert.True(manager.IsStarted);
        Assert.True(root.ActiveSelf);
        // Eight entries give four packs. BGM and S_Tap drop out, the second ADV_Root 12 repeats
        // the first, and voice 1 and effect 1 share the pack ADV_001. BGM_Common 3 does bind, as
        // B_BGM_03, unlike plain BGM.
        Assert.Equal(["ADV_00012_Root", "ADV_001", "B_BGM_03", "S_System"], editing.BoundPacks);
        Assert.Equal((SoundMaterial.FilePath, AdventureData.FilePath), (AdvEditorData.PackOf(Sound(SoundCueSheetType.V_Root, 4))!.Folder, AdvEditorData.PackOf(Sound(SoundCueSheetType.AdventureSe, 4))!.Folder));
        // The id is padded to five digits here, so 4 becomes 00004.
        Assert.Equal("V_00004_Root", AdvEditorData.PackOf(Sound(SoundCueSheetType.V_Root, 4))!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Initialize_keeps_the_ui_camera_and_canvas_in_scene_mode_and_the_story_canvas_in_ui_mode(bool uiMode)
    {
        var editing = Editing(out var config);
        config.IsUIMode = uiMode;
        var camera = new GameObject(AdvEdiotrManager.UICameraName);
        var canvas = new GameObject(AdvEdiotrManager.UICanvasName);
        // All three objects exist in both modes, under the manager's own name constants, so what
        // is missing afterwards was removed by Initialize.
        var story = new GameObject(AdvEdiotrManager.StoryCanvasName);
        var manager = editing.GameObject.AddComponent<AdvEdiotrManager>();

        manager.Initialize();
        _shell.Host.Step(1f / 60f);

        Assert.Equal(AdvEdiotrManager.FrameRate, Engine.Core.Application.TargetFrameRate);
        // In UI mode the camera and canvas are destroyed and the story canvas stays; in scene mode
        // it is the reverse. The expected tuple is (true, true, false) for UI mode.
        Assert.Equal((uiMode, uiMode, !uiMode), (camera.IsDestroyed, canvas.IsDestroyed, story.IsDestroyed));
        Assert.True(uiMode ? story.ActiveSelf : camera.ActiveSelf && canvas.ActiveSelf);
        Assert.Same(config, manager.GetConfig());
        Assert.Same(editing, manager.GetData());
    }
}
