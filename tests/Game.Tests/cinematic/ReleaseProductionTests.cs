/*
 * Runs the ultimate-move production on a real sample timeline and checks its start, its subtitle,
 * its frozen end, skipping, the opponents' places and the mirrored camera. The constructor loads
 * the template and text and builds the objects a caller would supply; Start then makes a timeline
 * from them, initializes the production and plays it. Tests advance time by stepping the host and
 * read the result from the production and the scene. The flag Data.isReleasePerformance links the
 * two sides: while it is true, the finished production stays up, and clearing it lets the
 * tear-down run.
 */
using Engine.Particles;
using System.Numerics;
using Battle;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Engine.Timing;
using Engine.UI;
using Game.Tests.assets;
using Sound;

namespace Game.Tests.cinematic;

/// <summary>The ultimate-move cut-in outside battle, on the sample unit 12's ultimate timeline.</summary>
public sealed class ReleaseProductionTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _host;
    private readonly TimelineTemplate _template;
    private readonly string _text;
    private readonly GameObject _holder, _model, _camera, _nameEffect;
    private readonly UnitController _unit;
    /// <summary>
    /// Set by Start, so both this and the production are null in a test that has not called it; the
    /// mirroring test makes its own timeline instead.
    /// </summary>
    private GameObject _timeline = null!;
    private ReleaseProduction _production = null!;

    /// <summary>
    /// Loading finishes only as the host is stepped, so the bundle may be read after StepUntil has
    /// seen IsDone and not before. The template is kept as it is, and each test instantiates its
    /// own copy.
    /// </summary>
    public ReleaseProductionTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        var mono = new GameObject("Loader").AddComponent<PassRunner>();
        var bundle = UnitModelLoader.LoadBattleUnit(12, 0, mono, null, null);
        Assert.True(_host.StepUntil(() => bundle.IsDone));
        _template = (TimelineTemplate)bundle.timelineObjects[AnimationType.Ult][1]!;
        _text = bundle.timelineTexts[AnimationType.Ult][1]!.Text;
        _holder = new GameObject("UnitHolder");
        // The unit controller sits on the parent of the model that carries the production. The end
        // test relies on this when it looks for the sound stop among the calls this controller
        // received.
        _unit = _holder.AddComponent<UnitController>();
        _model = new GameObject("ch00012", _holder.Transform);
        _camera = new GameObject("EnsyutsuCamera");
        _camera.AddComponent<Camera>();
        _camera.AddComponent<CameraBrain>();
        _nameEffect = GameObject.CreateUI("NameEffect");
        // Starts hidden, so that a test finding it active knows the running timeline switched it
        // on.
        _nameEffect.SetActive(false);
    }

    public void Dispose()
    {
        // The time scale is static and some tests raise it to 2 or drop it to 0; without the
        // reset, a test failing midway would pass its speed on to the next.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private EngineHost Host => _host.Host;
    private GameDataManager Data => _host.Data;

    /// <summary>
    /// Follows the order the production needs: instantiate, apply the text, initialize, start. The
    /// dress callback runs before Initialize, so objects it adds to the timeline are already there
    /// when the production reads it. The performance and end callbacks may be null.
    /// </summary>
    private void Start(Action? performance = null, Action? end = null, Action<GameObject>? dress = null, List<GameObject>? opponents = null)
    {
        _timeline = _template.Instantiate();
        // The text is applied to the instance in place and the same object comes back, so
        // _timeline stays valid.
        Assert.Same(_timeline, ExpandCinemachineData.ConstructionData(_timeline, _text));
        dress?.Invoke(_timeline);
        _production = _model.AddComponent<ReleaseProduction>();
        _production.Initialize(new UnitModel { id = 12 }, _camera, _timeline, _nameEffect, null, _model, opponents, performance, end);
        // Initialize alone must leave the component off; StartUltTimeline is what sets it running.
        Assert.False(_production.Enabled);
        _production.StartUltTimeline();
    }

    /// <summary>
    /// Throws when the timeline has no output of that name, so a misnamed output fails the test
    /// here and not in a later comparison.
    /// </summary>
    private static PlayableBinding Output(PlayableDirector d, string name) => d.playableAsset!.FindOutput(name)!.Value;

    private static GameObject Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;

    [Fact]
    public void The_start_binds_camera_and_character_and_moves_the_name_effect_to_the_front_as_ogi_UI()
    {
        Start();
        var director = _production.Director!;
        Assert.Same(_camera.GetComponent<CameraBrain>(), director.GetGenericBinding(Output(director, "camera")));
        Assert.Same(_model, director.GetGenericBinding(Output(director, "character")));
        Assert.Same(_nameEffect, director.GetGenericBinding(Output(director, "name")));
        Assert.Equal(("ogi_UI", Front.Transform), (_nameEffect.Name, _nameEffect.Transform.Parent));
        Assert.Contains(_nameEffect, _production.UIEffects);
        Assert.Equal(2, _production.UIEffects.Count); // the name effect and the timeline's own UI effect
        Assert.Equal(PlayState.Playing, director.state);
        Assert.Equal(DirectorWrapMode.Hold, director.extrapolationMode);
        Assert.True(_production.Enabled);
        Assert.NotNull(_production.SkipButton);

        // The global rig leaves the hierarchy, placed at the origin; the other two stay.
        var global = GameObject.FindObjectsOfType<Transform>(true).Single(t => t.GameObject.Name == "P_Constraint03_Global");
        Assert.Null(global.Parent);
        Assert.NotNull(_timeline.Transform.Find("P_Constraint01_Spot"));
    }

    [Fact]
    public void Target_points_keep_numbers_1_to_6_of_either_side_and_neck_points_apart()
    {
        // Adds one point just above and one just below the accepted range of 1 to 6, to show that
        // both are left out.
        Start(dress: t =>
        {
            new GameObject("Target_p07", t.Transform);
            new GameObject("Target_e00", t.Transform);
        });
        var p3 = _production.TargetPoint(enemy: false, neck: false, 3)!;
        var p3Neck = _production.TargetPoint(enemy: false, neck: true, 3)!;
        Assert.Equal(("Target_p03", "Target_p03_neck"), (p3.GameObject.Name, p3Neck.GameObject.Name));
        Assert.Equal("Target_e01_neck", _production.TargetPoint(enemy: true, neck: true, 1)!.GameObject.Name);
        // The timeline has a neck point for enemy 1 but no plain one. The lookup has to give null
        // and not fall back to the neck point.
        Assert.Null(_production.TargetPoint(enemy: true, neck: false, 1));
        Assert.All(Enumerable.Range(1, 6), n => Assert.NotNull(_production.TargetPoint(false, false, n)));
        // Asks for 2 sides, 2 kinds and the numbers 0 to 8, 36 lookups in all. Numbers outside the
        // range must give null or another point but not throw, as the query runs inside the
        // assertion.
        var kept = from enemy in new[] { false, true } from neck in new[] { false, true } from n in Enumerable.Range(0, 9)
                   select _production.TargetPoint(enemy, neck, n)?.GameObject.Name;
        Assert.DoesNotContain(kept, name => name is "Target_p07" or "Target_e00");
    }

    /// <summary>
    /// The first "UI" decides: in "UIxUI" it stands at 0, so the name fails although it also ends
    /// in "UI". "U" guards a numeric trap: a failed search gives -1 and the length less 2 is also
    /// -1, so comparing those two alone would accept it.
    /// </summary>
    [Theory]
    [InlineData("xUI", true)]
    [InlineData("Flash UI", true)]
    [InlineData("UI_frame", false)]
    [InlineData("UIxUI", false)]
    [InlineData("U", false)]
    public void A_UI_effect_is_named_with_its_first_UI_at_the_end(string name, bool effect) =>
        Assert.Equal(effect, ReleaseProduction.IsUIEffectName(name));

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, true)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, true)]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, false)]
    public void Outside_the_Japanese_edition_one_subtitle_shows_the_character_name_once_the_name_effect_is_active(ConfigManager.ROM_LANGUAGE language, bool shown)
    {
        ConfigManager.Instance!.language = language;
        Start();
        Host.Step();
        Assert.Null(_production.Subtitle); // the name effect shows from 0.3 s on
        // With the first step this makes 41 frames, past the moment the name effect appears; the
        // 10 frames after the check give the subtitle time to be created.
        Host.StepFrames(40);
        Assert.True(_nameEffect.ActiveInHierarchy);
        Host.StepFrames(10);
        var subtitles = GameObject.FindObjectsOfType<SubTitleController>(true);
        Assert.Equal(shown ? 1 : 0, subtitles.Count);
        if (!shown) return;
        Assert.Same(_production.Subtitle, subtitles[0].GameObject);
        Assert.Equal(3, subtitles[0].anim!.GetInteger(SubTitleController.PositionFlag));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, 12), subtitles[0].subTitleText!.Value);
    }

    [Fact]
    public void At_the_end_the_performance_runs_once_over_a_frozen_picture_and_the_tear_down_waits_for_the_caller()
    {
        int performed = 0, ended = 0;
        // The performance raises the flag itself, as a caller with something to show would, and so
        // holds off the end callback until the test lowers it.
        Start(() => { performed++; Data.isReleasePerformance = true; }, () => ended++);
        var director = _production.Director!;
        // Double speed shortens the wait, and also gives the tear-down a value other than 1 to
        // restore.
        Time.TimeScale = 2f;
        Assert.True(Host.StepUntil(() => performed > 0, 600));
        // The picture is frozen by a root speed of 0 and not by stopping the director, and it is
        // frozen by the time the performance has run.
        Assert.Equal(0d, director.rootSpeed);
        Assert.Equal("StopObserveSounds", Assert.Single(_unit.ReceivedCalls).Operation);

        // Thirty more frames with the flag up must neither repeat the performance nor start the
        // tear-down.
        Host.StepFrames(30);
        Assert.Equal((1, 0), (performed, ended));
        Assert.False(_timeline.IsDestroyed);
        Assert.True(_production.IsRunning);

        // Moves the play rate away from its normal value first; otherwise the check below would
        // pass even if the tear-down did not reset it.
        CriSoundManager.Instance!.SetAisacParam(Aisac.AisacID.PLAY_RATE, BattleSpeedType.VeryHight, 1f);
        Data.isReleasePerformance = false;
        Host.StepFrames(2);
        Assert.Equal((1, 1), (performed, ended));
        Assert.True(_timeline.IsDestroyed);
        Assert.Null(_production.SkipButton);
        Assert.Empty(_production.UIEffects);
        Assert.True(_nameEffect.IsDestroyed);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Aisac.aisacValueList[0], CriSoundManager.Instance.se!.GetAisacControl((ushort)Aisac.AisacID.PLAY_RATE)!.Value, 5);
        Assert.False(_production.Enabled);
        Assert.False(_production.IsRunning);
    }

    [Fact]
    public void At_the_performance_point_the_particles_of_the_name_effect_model_and_timeline_hold_still_and_others_play_on()
    {
        static ParticleSystem Particles(GameObject parent, string name)
        {
            var p = new GameObject(name, parent.Transform).AddComponent<ParticleSystem>();
            p.Play();
            return p;
        }
        // Three systems hang below objects that belong to the production and one below an
        // unrelated object, so the test sees both what is paused and what is spared.
        var name = Particles(_nameEffect, "NameSparks");
        var model = Particles(_model, "Aura");
        var other = Particles(new GameObject("Elsewhere"), "Dust");
        ParticleSystem? timeline = null;
        bool[]? pausedAtPerformance = null;
        Start(() =>
        {
            // Read inside the callback, which proves that the pause comes before the performance
            // and not merely some frames later.
            pausedAtPerformance = [name.isPaused, model.isPaused, timeline!.isPaused, other.isPaused];
            Data.isReleasePerformance = true;
        }, dress: t => timeline = Particles(t, "Flash"));
        // Starting the production must not pause anything by itself; the pause belongs to the
        // performance point.
        Assert.False(name.isPaused || model.isPaused || timeline!.isPaused);
        Time.TimeScale = 2f;
        Assert.True(Host.StepUntil(() => pausedAtPerformance != null, 600));

        Assert.Equal([true, true, true, false], pausedAtPerformance!);
        Assert.True(other.isPlaying);
        Data.isReleasePerformance = false;
    }

    [Fact]
    public void Skip_pressed_twice_freezes_once_and_never_runs_the_performance()
    {
        int performed = 0, ended = 0;
        Start(() => performed++, () => ended++);
        Host.StepFrames(110); // into the close shot, whose camera shakes by the timeline text's noise stage
        var shaking = (MultiChannelNoise)_camera.GetComponent<CameraBrain>()!.ActiveVirtualCamera!.noise!;
        // The gain has to be above 0 here, or the 0 expected after the skip would prove nothing.
        Assert.Equal(0.8f, shaking.amplitudeGain);
        // The caller is still showing something, so the frozen production stays up between the presses.
        Data.isReleasePerformance = true;
        var button = _production.SkipButton!.GetComponentInChildren<Button>()!.GameObject;
        Assert.NotNull(UITestPointer.Tap(Host, button));
        Assert.Equal(0d, _production.Director!.rootSpeed);
        Assert.Equal(0f, shaking.amplitudeGain);
        Host.StepFrames(5);
        // The button must still take a tap after the first skip. This second press falls on a
        // picture already frozen and must not bring the end forward.
        Assert.NotNull(UITestPointer.Tap(Host, button));
        Host.StepFrames(5);
        Assert.Equal(0, ended);

        Data.isReleasePerformance = false;
        // A long run after the flag is lowered gives a second end or a late performance time to
        // show up; the expected counts are 0 performances and 1 end.
        Host.StepFrames(300);
        Assert.Equal((0, 1), (performed, ended));
        Assert.True(_timeline.IsDestroyed);
        Assert.Null(_production.SkipButton);
    }

    [Fact]
    public void The_first_opponent_follows_the_enemy_anchor_s_child_01_and_the_others_02_and_03()
    {
        var opponents = Enumerable.Range(0, 3).Select(i => new GameObject("Opponent" + i)).ToList();
        // Opponent 0 is listed twice, and the repeat takes no place: the list 0, 1, 0, 2 puts
        // opponent 2 at child 03, not 04.
        Start(opponents: [opponents[0], opponents[1], opponents[0], opponents[2]]);
        Host.StepFrames(2);
        var anchor = _timeline.Transform.Find("Enemy")!;
        for (int i = 0; i < 3; i++)
        {
            var point = anchor.Find($"0{i + 1}")!;
            Assert.True(Vector3.Distance(point.Position, opponents[i].Transform.Position) < 1e-4f, $"opponent {i} is not at {point.Name}");
        }
        // Guards against a false pass in which the anchor's children lie on one spot and every
        // opponent matches every child.
        Assert.NotEqual(opponents[1].Transform.Position, opponents[2].Transform.Position);
    }

    [Fact]
    public void A_frame_at_time_scale_0_ends_the_production_early()
    {
        int ended = 0;
        Start(null, () => ended++);
        Host.StepFrames(10);
        // One frame at scale 0 is enough. The scale is back at 1 for the following frames, so the
        // end cannot depend on the scale staying at 0.
        Time.TimeScale = 0f;
        Host.Step();
        Time.TimeScale = 1f;
        Host.StepFrames(3);
        Assert.Equal(1, ended);
        Assert.True(_production.Director!.IsDestroyed || _timeline.IsDestroyed);
        // The time is short of the duration, which shows that the stopped clock ended the
        // production and not the timeline running out.
        Assert.True(_production.Director!.time < _production.Director.duration);
    }

    [Fact]
    public void Reversing_mirrors_the_director_and_every_camera_shot_s_dutch_and_composer()
    {
        var timeline = _template.Instantiate();
        var director = timeline.GetComponent<PlayableDirector>()!;
        // A shot's camera is found through the director that plays it, so each clip is resolved
        // against this instance and the changes below land on its own cameras.
        var shots = director.playableAsset!.FindCameraTrack("camera")!.clips.Select(c => ((CameraShot)c.asset!).Resolve(director)!).ToList();
        var lens = shots[0].lens;
        lens.dutch = 10f;
        shots[0].lens = lens;
        // The composer's horizontal position is mirrored about the middle of the screen, so 0.3
        // becomes 1 - 0.3 = 0.7, while the dutch angle only changes sign, from 10 to -10.
        shots[1].AddStage<ComposerAim>().screenX = 0.3f;

        ReleaseProduction.ReverseTimelineCamera(director);
        Assert.Equal(new Vector3(-1, 1, 1), timeline.Transform.LocalScale);
        Assert.Equal(-10f, shots[0].lens.dutch);
        Assert.Equal(0.7f, ((ComposerAim)shots[1].aim!).screenX, 5);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitZ, timeline.Transform.LocalRotation).Z, 4); // half a turn about y
    }
}
