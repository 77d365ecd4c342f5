/*
 * Plays the data store's unit-release production directly, with no screen around it, and checks
 * what stands in the scene during the run and what is gone after it. The tests run
 * `UnitReleaseLoad` to its end before calling `UnitReleaseEnsyutu`, whose last three arguments are
 * the caller's start, performance and end callbacks. Frames are then stepped by hand, up to a time
 * on the production's director or until the end callback has run. Beside this, the step event
 * fills `_steps` and the log event fills `_warnings`, which show the order of events and whether
 * the production complained.
 */
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.cinematic;

/// <summary>The data store's unit-release production on the sample set: the stage, the name effect, the two units, and its end.</summary>
public sealed class UnitReleaseProductionTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const int Unit = 12;
    private readonly BundleHost _host;
    private readonly List<string> _steps = new();
    private readonly List<string> _warnings = new();

    public UnitReleaseProductionTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        Data.UnitReleaseStepped += (id, step) => _steps.Add($"{step} {id}");
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // `Log.Written` is reached through the type and not through the host, so disposing the
        // host would not detach this handler; left on, it would keep collecting lines from later
        // tests.
        Log.Written -= OnLog;
        Engine.Timing.Time.TimeScale = 1f;
        _host.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        // Other parts of the engine write to the same log, so only warnings that mention the
        // production are kept. The match is case-sensitive, and the checks for no warning and for
        // a single one depend on that wording.
        if (level == LogLevel.Warning && line.Contains("unit-release production", StringComparison.Ordinal)) _warnings.Add(line);
    }

    private GameDataManager Data => _host.Data;
    private static int ProductionLayer => RenderLayers.NameToLayer(GameDataManager.ReleaseLayerName);

    /// <summary>
    /// Searches root objects only and passes over those waiting for destruction. A null therefore
    /// means that no live root has the name; a child object with it would not be found.
    /// </summary>
    private static GameObject? Named(string name) =>
        EngineHost.RequireCurrent().Scenes.LoadedScenes.SelectMany(s => s.RootObjects).FirstOrDefault(o => o.Name == name && !o.IsDestroyPending);

    [Fact]
    public void The_unit_performs_on_the_release_stage_with_its_name_then_the_performance_the_end_and_the_home_given_back()
    {
        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        int ends = 0;
        bool performed = false;
        // The callbacks write into the same list as the step event, so the order between the
        // caller's entries and the store's can be compared.
        Data.UnitReleaseEnsyutu(Unit, null, null, () => _steps.Add("caller start"), () =>
        {
            performed = true;
            // The particle systems of the name effect and of the model hold still over the frozen picture.
            var production = Data.UnitReleaseProduction!;
            var nameEffect = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform.Find("ogi_UI")!.GameObject;
            var embers = nameEffect.GetComponentsInChildren<ParticleSystem>(true);
            Assert.NotEmpty(embers);
            Assert.All(embers.Concat(production.GameObject.GetComponentsInChildren<ParticleSystem>(true)).Where(p => p.isPlaying), p => Assert.True(p.isPaused));
            // The check above also passes when nothing is playing, since `Assert.All` accepts an
            // empty sequence. This one demands at least one system that is really paused.
            Assert.Contains(embers, p => p.isPaused);
            // Added after the assertions, so if one of them throws without reaching the test, the
            // entry is missing from the order compared at the end.
            _steps.Add("caller performance");
        }, () => { ends++; _steps.Add("caller end"); });
        Assert.True(Data.isUnitReleaseEnsyutu);

        // No frame has been stepped since the call, so the stage, the layers and both units have
        // to be in place by the time `UnitReleaseEnsyutu` returns.
        var stage = Named(GameDataManager.ReleaseStageAsset);
        Assert.NotNull(stage);
        Assert.Equal(ProductionLayer, stage!.Layer);
        var production = Data.UnitReleaseProduction;
        Assert.NotNull(production);
        Assert.True(production!.IsRunning);
        Assert.Equal(ProductionLayer, production.GameObject.Layer);
        Assert.Equal(Unit, Data.Players![Battle.UnitPosition.FrontMiddle].bareID);
        Assert.Equal(Data.EnemyModelID, Data.Enemies![Battle.UnitPosition.FrontMiddle].bareID);
        Assert.Single(Data.enemyModelList);
        Assert.NotNull(Data.cameraShaker);
        Assert.True(Data.isWaitAppealTimeline);

        // The name effect comes up on the front canvas with the unit's name.
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        // The pattern is false for a missing child as well as for an inactive one, so the wait
        // covers both creation and activation.
        Assert.True(_host.StepUntil(() => front.Transform.Find("ogi_UI") is { GameObject.ActiveInHierarchy: true }, 120));
        var name = front.Transform.Find("ogi_UI")!.GameObject.GetComponentsInChildren<Text>(true).Single(t => t.GameObject.Name == "Name");
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, Unit), name.Value);
        // Two empty texts would also be equal, so the comparison above proves something only
        // together with this check.
        Assert.NotEmpty(name.Value);

        Assert.True(_host.StepUntil(() => ends > 0, 1200));
        // Leaves a few frames in which a second end callback would show up in `ends`.
        _host.Host.StepFrames(5);
        Assert.True(performed);
        // The two sides do not take turns evenly: at the start the caller's callback comes before
        // the store's event, at the performance and the end it comes after it.
        Assert.Equal(["caller start", $"Start {Unit}", $"Performance {Unit}", "caller performance", $"End {Unit}", "caller end"], _steps);
        Assert.Equal(1, ends);
        Assert.Null(Named(GameDataManager.ReleaseStageAsset));
        Assert.Null(front.Transform.Find("ogi_UI"));
        Assert.Null(Data.UnitReleaseProduction);
        Assert.Empty(Data.enemyModelList);
        Assert.Null(Data.UnitModelBundle);
        Assert.Empty(_warnings);
        // The flag stays for the screen that started the production to clear.
        Assert.True(Data.isUnitReleaseEnsyutu);
    }

    [Fact]
    public void The_released_unit_is_lit_from_the_cameras_side_and_the_wide_shot_holds_it_whole()
    {
        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        Data.UnitReleaseEnsyutu(Unit, null, null, null, null, null);
        var production = Data.UnitReleaseProduction!;
        var camera = Data.cinemachineBrain!.GameObject;
        var light = EngineHost.RequireCurrent().Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponent<Battle.BattleLightManager>()).First(m => m != null)!.m_ultPlayerLight!;
        Assert.True(light.GameObject.ActiveInHierarchy);

        // The light travels the way the camera looks at the unit, so it falls on the side the camera sees.
        _host.Host.StepFrames(3);
        // Aims 0.8 above the unit's position instead of at its base; the same point is used for
        // the light check and for the place in the picture.
        var unit = production.Transform.Position + new System.Numerics.Vector3(0, 0.8f, 0);
        // Points from the camera to the unit. The dot product with the light's direction is 1 when
        // both run the same way and 0 at right angles, so a value above 0.3 allows up to about 72
        // degrees between them.
        var look = System.Numerics.Vector3.Normalize(unit - camera.Transform.Position);
        var travel = light.Transform.Forward;
        Assert.True(System.Numerics.Vector3.Dot(look, travel) > 0.3f, $"the light travels {travel}, the camera looks {look}");

        // In the wide shot (after 2.6 s) the unit stands inside the picture, clear of its edges.
        Assert.True(_host.StepUntil(() => production.Director is { time: > 2.8 }, 600));
        var eye = camera.GetComponent<Engine.Cameras.Camera>()!;
        // Viewport coordinates run from 0 to 1 across the picture, so the ranges below keep a
        // margin of a tenth at the sides and a twentieth at top and bottom.
        var onScreen = eye.WorldToViewportPoint(unit);
        Assert.InRange(onScreen.X, 0.1f, 0.9f);
        Assert.InRange(onScreen.Y, 0.05f, 0.95f);

        // The unit faces the wide shot's camera (its front is what the shot sees), and the camera looks
        // down more than half its field of view: the picture's top edge is below the horizon, so the
        // stage, not the sky, stands behind the unit.
        static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) => System.Numerics.Vector3.Normalize(v with { Y = 0 });
        // Both vectors are flattened to the ground plane, so a high camera does not lower the
        // result. Above 0.5 means the camera stands within 60 degrees of straight ahead.
        var facing = System.Numerics.Vector3.Dot(Flat(production.Transform.Forward), Flat(camera.Transform.Position - production.Transform.Position));
        Assert.True(facing > 0.5f, $"the unit faces {production.Transform.Forward}, the camera stands at {camera.Transform.Position}");
        // The downward part of a direction of length 1 is the sine of its pitch: a Y of -0.5 gives
        // 30 degrees. With a field of view of 40 the check would pass as 30 > 20, with the
        // picture's top edge 10 degrees below the horizon.
        float down = MathF.Asin(-camera.Transform.Forward.Y) * 180 / MathF.PI;
        Assert.True(down > eye.fieldOfView / 2, $"the camera looks {down:0.0} degrees down with a field of view of {eye.fieldOfView:0.0}");
    }

    [Fact]
    public void The_units_are_placed_from_the_bundles_the_preparation_loaded_not_from_the_screens_model_cache()
    {
        // Another screen's preload left other models in the cache under the unit's and the opponent's keys.
        var other = UnitModelLoader.LoadHomeBaseUnit(13, 1, null, Data, false);
        var otherEnemy = UnitModelLoader.LoadBattleUnit(13, 0, Data, [1], [1]);
        Assert.True(_host.StepUntil(() => other.IsDone && otherEnemy.IsDone, 600));
        // Unit 13's models are filed under the keys of unit 12 and of the opponent, so a
        // production that took its models from this cache would bring up the wrong ones.
        _host.Bundles.SetUnitModelBundle(Unit, 0, other);
        _host.Bundles.SetUnitModelBundle(Data.EnemyModelID, 0, otherEnemy);

        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        Data.UnitReleaseEnsyutu(Unit, null, null, null, null, null);
        // `D5` pads the id with zeros to five digits, so unit 12 is expected under a name that
        // begins with "ch00012".
        Assert.StartsWith($"ch{Unit:D5}", Data.Players![Battle.UnitPosition.FrontMiddle].Model!.Name);
        Assert.StartsWith($"ch{Data.EnemyModelID:D5}", Data.Enemies![Battle.UnitPosition.FrontMiddle].Model!.Name);
    }

    [Fact]
    public void A_tap_on_skip_ends_the_production_without_its_performance()
    {
        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        int performances = 0, ends = 0;
        Data.UnitReleaseEnsyutu(Unit, null, null, null, () => performances++, () => ends++);
        _host.Host.StepFrames(10);
        var skip = Data.UnitReleaseProduction!.SkipButton!.GetComponentInChildren<Button>()!.GameObject;
        Assert.NotNull(UITestPointer.Tap(_host.Host, skip));
        Assert.True(_host.StepUntil(() => ends > 0, 60));
        // Steps on after the end, so a performance still scheduled behind the skip, or a second
        // end, would show in the counts.
        _host.Host.StepFrames(60);
        Assert.Equal((0, 1), (performances, ends));
        Assert.Equal([$"Start {Unit}", $"End {Unit}"], _steps);
    }

    [Fact]
    public void Without_the_stage_bundle_the_production_ends_at_once_with_one_logged_line()
    {
        // Answers null for paths that hold "common_eff" and leaves other bytes as they are. It is
        // set before the load, so the load already meets the missing bundle and still has to run
        // to its end.
        _host.Body = (path, bytes) => path.Contains("common_eff", StringComparison.Ordinal) ? null : bytes;
        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        int ends = 0;
        Data.UnitReleaseEnsyutu(Unit, null, null, null, null, () => ends++);
        // No frame has been stepped, so the end callback must have run inside the call itself. The
        // store's three steps are still reported in order, so listeners see a complete run.
        Assert.Equal(1, ends);
        Assert.Equal([$"Start {Unit}", $"Performance {Unit}", $"End {Unit}"], _steps);
        Assert.Null(GameObject.Find(GameDataManager.ReleaseStageAsset));
        var line = Assert.Single(_warnings);
        Assert.Contains("common_eff", line);
        Assert.Null(Data.UnitReleaseProduction);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    /// <summary>
    /// The number is the director time in seconds that a case waits for; the text only labels the
    /// failure messages.
    /// </summary>
    [Theory]
    [InlineData(0.8, "name")]
    [InlineData(1.3, "name, the leap begun")]
    [InlineData(2.0, "close")]
    [InlineData(3.0, "wide")]
    public void The_light_falls_on_the_units_front_in_the_shot_that_sees_it(double at, string shot)
    {
        Assert.True(_host.Run(Data.UnitReleaseLoad(Unit)));
        Data.UnitReleaseEnsyutu(Unit, null, null, null, null, null);
        var production = Data.UnitReleaseProduction!;
        var camera = Data.cinemachineBrain!.GameObject;
        var light = EngineHost.RequireCurrent().Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponent<Battle.BattleLightManager>()).First(m => m != null)!.m_ultPlayerLight!;
        Assert.True(_host.StepUntil(() => production.Director is { } d && d.time > at, 600));
        _host.Host.StepFrames(2);

        // Removes the height before normalizing, so only the compass direction counts in the
        // comparisons below.
        static System.Numerics.Vector3 Flat(System.Numerics.Vector3 v) => System.Numerics.Vector3.Normalize(v with { Y = 0 });
        var front = Flat(production.Transform.Forward);
        // The shot sees the unit's front ...
        Assert.True(System.Numerics.Vector3.Dot(front, Flat(camera.Transform.Position - production.Transform.Position)) > 0.5f,
            $"the {shot} shot stands at {camera.Transform.Position}, the unit faces {production.Transform.Forward}");
        // ... and the production's light, the one light the scene draws with, falls on that front from above.
        Assert.Same(light, EngineHost.RequireCurrent().GetSystem<Engine.Cameras.CameraRenderSystem>()!.MainLight);
        var travel = light.Transform.Forward;
        // The light's direction leads away from its source, so it is negated to point back to it.
        // Above 0.5 puts the source within 60 degrees of where the unit faces, height left aside.
        Assert.True(System.Numerics.Vector3.Dot(front, -Flat(travel)) > 0.5f, $"in the {shot} shot the light travels {travel}, the unit faces {front}");
        // On a direction of length 1, a Y below -0.2 means the light comes down at more than about
        // 11.5 degrees.
        Assert.True(travel.Y < -0.2f, $"in the {shot} shot the light travels {travel}");
    }
}
