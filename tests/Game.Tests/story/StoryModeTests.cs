/*
 * Plays stories from the published sample set and checks what they do to the screens and cameras
 * around them. Content stories go through PlayContentStory, which loads and builds one in UI mode,
 * and TapToEnd, which taps it through to its end action; the tests set the surrounding state first
 * and compare it after the end. The camera fit and StoryPostProcessing are also called directly,
 * without a story. The managers are shared singletons, so each test sets the scene name, tap
 * effect or graphics level it relies on.
 */
using System.Numerics;
using Adventure;
using Engine.Cameras;
using Engine.Core;
using Game.Tests.assets;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.story;

/// <summary>
/// A story built over another screen: the UI-mode canvas, its camera fit, its end and what it leaves
/// behind; and a scene-mode story's post-processing, switched by the graphics level.
/// </summary>
public sealed class StoryModeTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// A new host is built for each case, while the sample set comes from the class fixture and is
    /// shared by all of them.
    /// </summary>
    private readonly StoryHost _h = new(set);

    public void Dispose() => _h.Dispose();

    // Width, height; the template camera starts at (3, 50, -300) with a field of view of 60.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void The_story_canvas_camera_follows_the_screen_shape(int width, int height)
    {
        var camera = new GameObject("Model camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.Transform.LocalPosition = new Vector3(3f, 50f, -300f);

        // Height comes before width in this call, the reverse of the test's own parameters.
        AdventureUICanvasController.FitCamera(camera, height, width);

        double r = (double)height / width;
        double fov = 45, y = 50, z = -300;
        // At 16:9 or taller the view is scaled by k, the ratio over 0.5625. For 1024x768, r is
        // 0.75 and k is 1.333, which gives a field of view of 33.75, y 117.33 and z -608; 1280x720
        // has k = 1 and gives 45, 88 and -456. The wider 2520x1080 has r = 0.4286 and keeps the
        // template position, with the field of view going from 60 to 45.
        if (r >= 0.5625 - 1e-9)
        {
            double k = r / 0.5625;
            (fov, y, z) = (45 / k, 88 * k, -456 * k);
        }
        var p = camera.Transform.LocalPosition;
        Assert.Equal(fov, camera.fieldOfView, 1e-3);
        // The sideways offset of the template is kept for every shape; the fit changes height,
        // distance and field of view.
        Assert.Equal(3.0, p.X, 1e-3);
        Assert.Equal(y, p.Y, 1e-3);
        Assert.Equal(z, p.Z, 1e-3);
    }

    /// <summary>
    /// Loading and building are one call here, unlike StoryHost.Start, which preloads and builds in
    /// separate steps. The action is handed over with the load and runs when the story ends. The
    /// screen is looked up by its tag once the task is done, and if there is none the story log
    /// becomes the failure message.
    /// </summary>
    private AdventureController PlayContentStory(Action action, int story = 1001)
    {
        var task = _h.Stories.LoadContentAssetData(story, CancellationToken.None, action);
        Assert.True(_h.B.StepUntil(() => task.IsCompleted, 600));
        Assert.NotNull(task.Result);
        var screen = StoryHost.Screen();
        Assert.True(screen != null, string.Join("\n", _h.Log.Lines));
        Assert.True(screen!.IsUI);
        return screen;
    }

    // Taps until the story's end action has run (a tap every few frames, as a player would).
    private void TapToEnd(AdventureController screen, Func<bool> ended)
    {
        // A line can take two taps, one to finish its typing and one to move on, so the limit is
        // generous: 400 rounds of 6 frames, or 40 seconds of play at 60 frames a second.
        for (int i = 0; i < 400 && !ended(); i++)
        {
            // The screen may be gone before the end condition is seen, so it is tapped only while
            // it lives; the steps go on either way.
            if (!screen.IsDestroyed) screen.OnScreenTouch();
            _h.Step(6);
        }
        Assert.True(ended(), "The story did not end.");
    }

    [Fact]
    public void A_content_story_over_the_home_runs_its_action_once_and_leaves_no_canvas_nor_back_key_request()
    {
        var gsm = GameSceneManager.Instance!;
        // Scene, back-key scene and tap effect are given known values before the story starts,
        // since the end of the test compares against them.
        gsm.nowSceneName = GameSceneManager.GameScene.Base;
        var back = BackButtonEventManager.Instance!;
        back.SetCurrentScene(SceneName.Home);
        _h.B.Data.isTapEffect = true;
        int ran = 0;
        var screen = PlayContentStory(() => ran++);
        var canvas = screen.GameObject.GetComponentInParent<AdventureUICanvasController>();
        Assert.NotNull(canvas);
        Assert.Equal(SceneName.Adventure, back.GetCurrentScene());
        // The story takes the tap effect off while it plays.
        Assert.False(_h.B.Data.isTapEffect);

        TapToEnd(screen, () => ran > 0);
        // The extra frames give the canvas time to go and would also show a second run of the
        // action, which the count of exactly 1 rules out.
        _h.Step(30);
        Assert.Equal(1, ran);
        Assert.True(canvas!.IsDestroyed || canvas.GameObject.IsDestroyPending);
        // An object waiting to be destroyed counts as gone, here and above. This second look
        // covers every canvas of the kind, not just the one found through the screen.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<AdventureUICanvasController>(), c => !c.IsDestroyed && !c.GameObject.IsDestroyPending);
        Assert.Null(StoryHost.Screen());
        // A request left behind would keep the story's back-key handling registered after it had
        // ended, so the count for its scene must be back at 0.
        Assert.Equal(0, back.GetEventCount(SceneName.Adventure));
        Assert.Equal(SceneName.Home, back.GetCurrentScene());
        Assert.True(_h.B.Data.isTapEffect);
    }

    [Fact]
    public void While_a_story_plays_over_the_home_the_header_menu_button_steps_aside_for_the_story_menu_and_comes_back_after()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var header = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.HEADER_STATUS), front.Transform)!
            .GetComponent<HeaderController>()!;
        // The Base scene's manager only as the header's owner: its start-up is not run.
        var baseManager = new GameObject("BaseManager").AddComponent<BaseManager>();
        baseManager.Enabled = false;
        baseManager.headerController = header;
        // The starting state is mixed on purpose of the check: menu button and dot on, close
        // button off. An end that simply switched everything on would then fail on the close
        // button.
        header.ChangeElementActive(HeaderController.HeaderKind.MenuOpen, true);
        header.ChangeElementActive(HeaderController.HeaderKind.MenuClose, false);
        header.ChangeElementActive(HeaderController.HeaderKind.MenuOpenBatch, true);
        _h.Step();

        int ran = 0;
        var screen = PlayContentStory(() => ran++);
        _h.Step(2);
        // One menu button on the screen: the story's own.
        Assert.True(screen.menuOpenBtn!.GameObject.ActiveInHierarchy);
        // All three header elements must be off during the story, the close button included,
        // although it was off before.
        Assert.False(header.IsElementActive(HeaderController.HeaderKind.MenuOpen), "The header's menu button shows beside the story's.");
        Assert.False(header.IsElementActive(HeaderController.HeaderKind.MenuOpenBatch));
        Assert.False(header.IsElementActive(HeaderController.HeaderKind.MenuClose));

        TapToEnd(screen, () => ran > 0);
        _h.Step(30);
        // Back as they were: the menu button and its dot, the close button still hidden.
        Assert.True(header.IsElementActive(HeaderController.HeaderKind.MenuOpen));
        Assert.True(header.IsElementActive(HeaderController.HeaderKind.MenuOpenBatch));
        Assert.False(header.IsElementActive(HeaderController.HeaderKind.MenuClose));
        EngineObject.Destroy(baseManager.GameObject);
    }

    [Fact]
    public void The_story_canvas_camera_looks_at_the_lit_side_the_models_face()
    {
        var screen = PlayContentStory(() => { });
        // The canvas is reached from the screen's parents, because the model camera belongs to the
        // canvas controller and not to the screen.
        var canvas = screen.GameObject.GetComponentInParent<AdventureUICanvasController>()!;
        var camera = canvas.adventureModelCamera!.Transform;
        var model = screen.modelList[0].Transform;
        // The camera stands on the side the model faces and looks back at it, so the speaker shows its front.
        var toCamera = Vector3.Normalize(camera.Position - model.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them:
        // above 0.5 the model faces within 60 degrees of the camera, and above 0.9 the camera
        // looks within about 26 degrees of the model.
        Assert.True(Vector3.Dot(model.Forward, toCamera) > 0.5f, $"The model faces {model.Forward}, the camera is towards {toCamera}.");
        Assert.True(Vector3.Dot(camera.Forward, -toCamera) > 0.9f, $"The camera looks along {camera.Forward}, the model is towards {-toCamera}.");
    }

    [Fact]
    public void A_story_over_the_quest_map_shows_its_speaker_over_the_map_under_the_text_window_facing_the_camera_and_lit()
    {
        // The quest map: an opaque screen on the main canvas, and no home stage (nor its light) in the scene.
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = UIBuild.Stretch(main, "QuestMap");
        UIBuild.Image(map, new Engine.Rendering.Color(0.3f, 0.5f, 0.3f));
        // The label's text is the marker looked up later among the frame's texts to tell whether
        // the map was drawn before the model.
        UIBuild.Label(UIBuild.Box(map, "Title", 300, 60, 0, 0), "map", 30, Engine.Rendering.TextAlignment.MiddleCenter, Engine.Rendering.Color.White);
        // Story 1011 plays on the quest map before quest 2-2.
        var screen = PlayContentStory(() => { }, 1011);
        _h.Step(3);
        var canvas = screen.GameObject.GetComponentInParent<AdventureUICanvasController>()!;
        var camera = canvas.adventureModelCamera!;
        var speaker = screen.modelList[0].Transform;
        // The story canvas's order is the upper limit for the model camera, which may share it but
        // not exceed it; the map's order must be strictly below the camera's.
        var storyOrder = canvas.GameObject.GetComponent<Engine.UI.Canvas>()!.SortingOrder;

        // The model camera draws among the canvases: over the map's canvas, under the story's own.
        Assert.True(camera.canvasSortingOrder is int order && order > main.GetComponent<Engine.UI.Canvas>()!.SortingOrder && order <= storyOrder,
            $"the model camera draws at {camera.canvasSortingOrder}, the map at {main.GetComponent<Engine.UI.Canvas>()!.SortingOrder}, the story at {storyOrder}");
        var renderer = ((Engine.Platform.HeadlessBackend)_h.Host.Backend).HeadlessRenderer;
        var pass = renderer.LastFramePassOf(camera);
        Assert.NotNull(pass);
        // At least one draw of the camera's pass must be lit; this looks at what was really
        // rendered, where the light check further down looks at the direction.
        Assert.Contains(pass!.Draws, d => d.Lit);
        var texts = renderer.LastFrameTexts;
        // TextsBefore is the number of texts drawn ahead of the model's pass, so the label's index
        // has to be below it. A label that was not drawn gives -1 and fails the lower bound.
        Assert.InRange(texts.ToList().IndexOf("map"), 0, pass.TextsBefore - 1);

        // The speaker stands inside the camera's view, head and feet, facing it.
        foreach (float height in new[] { 0.1f, 0.8f, 1.5f })
        {
            var at = camera.WorldToViewportPoint(Vector3.Transform(new Vector3(0, height, 0), speaker.LocalToWorldMatrix));
            // The heights are points above the speaker's own origin, carried to the world by its
            // matrix. Viewport coordinates run from 0 to 1 across the view, so the limits leave a
            // margin of 2 percent on each side, and a positive Z means in front of the camera.
            Assert.True(at.Z > 0 && at.X is > 0.02f and < 0.98f && at.Y is > 0.02f and < 0.98f, $"at {height} m the speaker is at {at} of the view");
        }
        var toCamera = Vector3.Normalize((camera.Transform.Position - speaker.Position) with { Y = 0 });
        // Height is removed from both directions, so a camera standing above the speaker does not
        // count against its facing; the turn about the upright axis is what is measured.
        Assert.True(Vector3.Dot(Vector3.Normalize(speaker.Forward with { Y = 0 }), toCamera) > 0.5f, $"the speaker faces {speaker.Forward}, the camera is towards {toCamera}");

        // Lit: the light its camera takes falls on the side the speaker shows the camera.
        var light = _h.Host.GetSystem<CameraRenderSystem>()!.LightFor(camera);
        Assert.NotNull(light);
        // The light's forward is the way it travels. A clearly negative dot product with the
        // direction to the camera means it comes from the camera's side and strikes the front of
        // the speaker; a light from behind would give a positive value.
        Assert.True(Vector3.Dot(light!.Transform.Forward, toCamera) < -0.3f, $"the light travels {light.Transform.Forward}, the camera is towards {toCamera}");
        // The map hangs on the main canvas and not on the story's, so the test takes it away
        // itself.
        EngineObject.Destroy(map);
    }

    [Fact]
    public void A_content_story_inside_a_battle_leaves_the_tap_effect_as_the_battle_set_it()
    {
        GameSceneManager.Instance!.nowSceneName = GameSceneManager.GameScene.Battle;
        // The effect is off before the story begins, the opposite of the home test. An end that
        // switched it on regardless would pass there and fail here.
        _h.B.Data.isTapEffect = false;
        int ran = 0;
        var screen = PlayContentStory(() => ran++);
        TapToEnd(screen, () => ran > 0);
        _h.Step(10);
        Assert.Equal(1, ran);
        Assert.False(_h.B.Data.isTapEffect);
        Assert.Equal(0, BackButtonEventManager.Instance!.GetEventCount(SceneName.Adventure));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_scene_mode_story_gives_its_cameras_the_story_profile_whose_bloom_and_aberration_the_graphics_level_switches(int level, bool on)
    {
        var graphics = GraphicsSettingManager.Instance!;
        var timeline = new GameObject("Timeline");
        var inner = new GameObject("Camera");
        inner.Transform.SetParent(timeline.Transform, false);
        var innerVolume = inner.AddComponent<Engine.Rendering.PostProcessVolume>();
        // The inner camera is inactive when the profile is applied, so Apply has to reach volumes
        // on inactive children too.
        inner.SetActive(false);
        var storyCamera = new GameObject("AdventureCamera").AddComponent<Engine.Rendering.PostProcessVolume>();
        // The level is set before Apply, so the profile must take up the level already in force
        // and not wait for the next change.
        graphics.SetGraphics(level);

        StoryPostProcessing.Apply(timeline, storyCamera);
        // The second call stands for a second story built in the same run: the profile must still
        // be listed once, which the Single check below proves.
        StoryPostProcessing.Apply(timeline, storyCamera);

        var profile = StoryPostProcessing.Profile;
        Assert.Equal((profile, profile), (innerVolume.Profile, storyCamera.Profile));
        Assert.Equal((on, on), (profile.IsActive(Engine.Rendering.PostEffectKind.Bloom), profile.IsActive(Engine.Rendering.PostEffectKind.ChromaticAberration)));
        // The lens settings follow the switch as well: empty while the effects are off, filled
        // while they are on.
        Assert.Equal(on, !profile.Lens.IsEmpty);
        Assert.Single(graphics.postProcessProfiles, p => p == profile);
        // A later change of level in the settings switches the story's profile with the scene's others.
        graphics.SetPostEffect(on ? 1 : 5);
        // The new level lies on the other side of the switch, 1 when the effects were on and 5
        // when they were off, so bloom must flip. Apply is not called again; the change reaches
        // the profile through the manager's list.
        Assert.Equal(!on, profile.IsActive(Engine.Rendering.PostEffectKind.Bloom));
    }

    [Fact]
    public void Building_a_scene_mode_story_switches_its_profile_for_the_stored_level()
    {
        GraphicsSettingManager.Instance!.SetGraphics(2);
        // The profile is static and can keep its state from an earlier story, so bloom is first
        // put in the wrong state for level 2. It can then be off at the end only if building the
        // story switched it.
        StoryPostProcessing.Profile.SetActive(Engine.Rendering.PostEffectKind.Bloom, true);
        _h.Start(1);
        Assert.False(StoryPostProcessing.Profile.IsActive(Engine.Rendering.PostEffectKind.Bloom));
        Assert.Contains(StoryPostProcessing.Profile, GraphicsSettingManager.Instance.postProcessProfiles);
    }
}
