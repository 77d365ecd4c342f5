/*
 * Checks that UnitModelLoader requests the right bundles for a unit, files their assets in a
 * UnitModelBundle by animation type, number and side, and that the bundle then builds models with
 * the matching animation states. Most cases start a load, step the host's frames until the bundle
 * reports it is done, and then read its maps or instantiate a model and ask which clip each state
 * plays. Loading only advances while frames are stepped, so nothing may be read from a loaded
 * bundle before that wait. The later cases carry on into playback: clip events, a skill timeline
 * with its cameras, and clips added after loading. The built sample set is shared by the class,
 * while each case has its own host.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Game.Tests.assets;
using Keep = Game.GameDataModel.DontDestroyType;

namespace Game.Tests.cinematic;

/// <summary>The unit model loader and its bundles on the built sample bundles, fetched from a loopback server.</summary>
public sealed class UnitModelLoaderTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _host;
    private readonly Component _mono;

    /// <summary>
    /// xUnit constructs the class anew for each case, so requests recorded by one host and bundles
    /// it has loaded do not reach another case. The PassRunner is the component handed to every
    /// loader call, and the host is created before it.
    /// </summary>
    public UnitModelLoaderTests(SampleSetFixture set)
    {
        _host = new BundleHost(set);
        _mono = new GameObject("Loader").AddComponent<PassRunner>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps the host until the bundle has finished and fails with the unit's id if it does not.
    /// Load calls return a bundle that is still filling, so wrap them in this before reading any
    /// map.
    /// </summary>
    private UnitModelBundle Done(UnitModelBundle bundle)
    {
        Assert.True(_host.StepUntil(() => bundle.IsDone), $"unit {bundle.unitID} did not finish loading");
        return bundle;
    }

    /// <summary>
    /// Gives one way to compare assets of different types by name. Null and unlisted types both
    /// give null, so a missing asset shows up as a failed name comparison, not as an exception.
    /// </summary>
    private static string? NameOf(object? asset) => asset switch
    {
        TimelineTemplate t => t.Name,
        TextAsset t => t.Name,
        AnimationClip c => c.Name,
        ModelAsset m => m.Name,
        _ => null,
    };

    private static SimpleAnimation Player(GameObject model) => model.GetComponent<SimpleAnimation>()!;

    /// <summary>
    /// Returns null when the model has no such state, which the cases use to prove that a clip was
    /// not registered. The model itself must carry a SimpleAnimation.
    /// </summary>
    private static string? StateClip(GameObject model, string state) => Player(model).GetState(state)?.Clip.Name;

    public static TheoryData<string> LoadKinds => new() { "battle", "home", "zako", "all" };

    /// <summary>
    /// Starts the same unit through each of the loader's four entry points, with extra clips and
    /// variations requested where the entry point takes them, so that optional requests are covered
    /// as well.
    /// </summary>
    private UnitModelBundle Load(string kind, int unit) => kind switch
    {
        "battle" => UnitModelLoader.LoadBattleUnit(unit, 0, _mono, [1], [1]),
        "home" => UnitModelLoader.LoadHomeBaseUnit(unit, 0, [AnimationType.Attack], _mono, true),
        "zako" => UnitModelLoader.LoadHomeZakoUnit(unit, 0, [AnimationType.Attack], _mono, true, [1], [1]),
        _ => UnitModelLoader.LoadUnitAll(unit, 0, [AnimationType.Attack], [UnitModelLoader.EtcAnimation.CircleMiniGame02Run], _mono, true),
    };

    [Theory]
    [MemberData(nameof(LoadKinds))]
    public void A_unit_whose_bundles_are_all_missing_is_done_after_the_first_step_and_makes_no_model(string kind)
    {
        var bundle = Load(kind, 99999);
        // A single frame has to be enough: missing bundles must not leave the bundle waiting.
        _host.Host.Step(1f / 60f);
        Assert.True(bundle.IsDone);
        // Three or more loads are counted even though the server sees no request at all, so the
        // unknown bundles are settled without a fetch and still count as finished.
        Assert.True(bundle.loadingCount >= 3);
        Assert.Null(bundle.modelAsset);
        Assert.Empty(bundle.animationClips);
        Assert.Null(bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false));
        Assert.Null(bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None));
        Assert.Empty(_host.BundleGets);
    }

    [Fact]
    public void The_battle_set_of_unit_12_files_its_timelines_by_number_and_side()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, null, null));

        var skill = bundle.timelineObjects[AnimationType.Skill];
        // Skill 03 belongs to the unit and skill 01 to the enemy side. Each map holds only its own
        // number, so a lookup of skill 1 among the unit's own timelines finds nothing here.
        Assert.Equal([3], skill.Keys);
        Assert.Equal("cnv_ch00012_skill03_timeline", NameOf(skill[3]));
        Assert.Equal("cnv_ch00012_skill03_timeline_data", NameOf(bundle.timelineTexts[AnimationType.Skill][3]));

        var enemy = bundle.enemyTimelineObjects[AnimationType.Skill];
        Assert.Equal([1], enemy.Keys);
        Assert.Equal("cnv_ch00012_skill01_timeline_enemy", NameOf(enemy[1]));
        // The enemy text's name repeats the side: it is the timeline's full name, which already
        // ends in "_enemy", followed by "_enemy_data".
        Assert.Equal("cnv_ch00012_skill01_timeline_enemy_enemy_data", NameOf(bundle.enemyTimelineTexts[AnimationType.Skill][1]));

        var ult = bundle.timelineObjects[AnimationType.Ult];
        // In an ultimate's name the number is the part after "ogi01": "ogi01_02" is number 2,
        // while plain "ogi01" is number 1. The "01" directly after "ogi" does not count as the
        // number.
        Assert.Equal([1, 2], ult.Keys.Order());
        Assert.Equal("cnv_ch00012_ogi01_02_timeline", NameOf(ult[2]));
        Assert.Equal("cnv_ch00012_ogi01_02_timeline_data", NameOf(bundle.timelineTexts[AnimationType.Ult][2]));

        // Every filed timeline is a template, never one of the texts beside it.
        Assert.All(bundle.timelineObjects.Values.Concat(bundle.enemyTimelineObjects.Values).SelectMany(m => m.Values), o => Assert.IsType<TimelineTemplate>(o));

        Assert.Equal("ch00012_model_pre", NameOf(bundle.modelAsset));
        Assert.Equal("ch00012_act04_ani", NameOf(bundle.animationClips[AnimationType.Attack]));
        Assert.Equal("ch00012_act04_enemy_ani", NameOf(bundle.enemyAnimationClips[AnimationType.Attack]));
        Assert.Equal("ch00012_idl01_enemy_ani", NameOf(bundle.enemyAnimationClips[AnimationType.Idle]));
        Assert.Equal("ch00012_dam12_ani", NameOf(bundle.animationClips[AnimationType.Die]));
        // The damage clips do not follow the order of the enum names: numbers 04, 05, 07 and 09
        // map to crouch, aerial in, aerial out and fall, so each pairing is checked.
        Assert.Equal(["ch00012_dam04_ani", "ch00012_dam05_ani", "ch00012_dam07_ani", "ch00012_dam09_ani"],
            new[] { AnimationType.GroundDamageCrouch, AnimationType.AerialDamageIn, AnimationType.AerialDamageOut, AnimationType.Fall }
                .Select(t => NameOf(bundle.animationClips[t])));
    }

    [Fact]
    public void Unnumbered_skill_and_ultimate_timelines_are_number_1()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(5, 0, _mono, null, null));
        Assert.Equal("cnv_ch00005_skill_timeline", NameOf(bundle.timelineObjects[AnimationType.Skill][1]));
        Assert.Equal("cnv_ch00005_skill_timeline_data", NameOf(bundle.timelineTexts[AnimationType.Skill][1]));
        Assert.Equal("cnv_ch00005_ogi01_timeline", NameOf(bundle.timelineObjects[AnimationType.Ult][1]));
        // An unnumbered ultimate must be filed once, under 1, with no second entry.
        Assert.Single(bundle.timelineObjects[AnimationType.Ult]);
    }

    /// <summary>
    /// Each row feeds a small set of keys to the search and states which side's map fills and with
    /// which numbers. For example, skill04, skill07 with a suffix and skill05 with a prefix give 4,
    /// 5 and 7, because a key may match anywhere in its name. The last row holds regular expression
    /// characters, which must be read as plain text and yield nothing.
    /// </summary>
    public static TheoryData<string, string[], bool, bool, string, int[], string?> SearchCases => new()
    {
        // case, keys in bundle order ("=text" marks a text asset), ultimate rule, enemy separation, map, numbers, the asset of the first number
        { "first key of a number wins", ["cnv_ch00012_skill02_timeline", "cnv_ch00012_skill02_timeline_b"], false, true, "own", [2], "cnv_ch00012_skill02_timeline" },
        { "a key with _data is no timeline", ["cnv_ch00012_skill03_timeline_data=text", "cnv_ch00012_skill03_timeline"], false, true, "own", [3], "cnv_ch00012_skill03_timeline" },
        { "no number is number 1", ["cnv_ch00012_skill_timeline"], false, true, "own", [1], "cnv_ch00012_skill_timeline" },
        { "keys matching anywhere bring their numbers", ["cnv_ch00012_skill04_timeline", "cnv_ch00012_skill07_timeline_x", "xcnv_ch00012_skill05_timeline"], false, true, "own", [4, 5, 7], "cnv_ch00012_skill04_timeline" },
        { "enemy keys go to the enemy maps", ["cnv_ch00012_skill01_timeline_enemy"], false, true, "enemy", [1], "cnv_ch00012_skill01_timeline_enemy" },
        { "without separation enemy keys are the unit's own", ["cnv_ch00012_skill01_timeline_enemy"], false, false, "own", [1], "cnv_ch00012_skill01_timeline_enemy" },
        { "the enemy fallback", ["cnv_ch00012_skill_timeline_enemy"], false, true, "enemy", [1], "cnv_ch00012_skill_timeline_enemy" },
        { "ultimate numbers", ["cnv_ch00012_ogi01_02_timeline"], true, true, "own", [2], "cnv_ch00012_ogi01_02_timeline" },
        { "an unnumbered ultimate", ["cnv_ch00012_ogi01_timeline"], true, true, "own", [1], "cnv_ch00012_ogi01_timeline" },
        { "names that look like patterns are only names", ["cnv_ch00012_skill[0-9]{2}_timeline", "cnv_ch00012_skill(_timeline"], false, true, "own", [], null },
    };

    [Theory]
    [MemberData(nameof(SearchCases))]
    public void The_timeline_search_follows_the_naming_rules(string _, string[] keys, bool ult, bool separate, string map, int[] numbers, string? first)
    {
        var assets = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var k in keys)
        {
            var name = k.Split('=')[0];
            // Keys marked as text become TextAssets and the others ModelAssets. None is a
            // TimelineTemplate, so a match here depends on the key and not on that type.
            assets[name] = k.EndsWith("=text", StringComparison.Ordinal) ? new TextAsset(name, "") : new ModelAsset(name, new ModelPart(name), []);
        }
        // The bundle is built directly and no load is started, so its maps are empty until the
        // search fills them.
        var bundle = new UnitModelBundle(12, 12, 0, null, null);
        var type = ult ? AnimationType.Ult : AnimationType.Skill;
        UnitModelLoader.SearchTimeline(bundle, assets, type, ult, separate);
        var objects = map == "own" ? bundle.timelineObjects : bundle.enemyTimelineObjects;
        var other = map == "own" ? bundle.enemyTimelineObjects : bundle.timelineObjects;
        // The opposite side must stay empty in every row, which catches a timeline filed on both
        // sides.
        Assert.Empty(other);
        if (numbers.Length == 0)
        {
            Assert.Empty(objects);
            return;
        }
        // The found numbers are sorted before comparing, because the map promises no order. The
        // expected numbers must therefore be written in ascending order, and the asset name
        // belongs to the lowest.
        Assert.Equal(numbers, objects[type].Keys.Order());
        Assert.Equal(first, NameOf(objects[type][numbers[0]]));
    }

    [Fact]
    public void A_repeated_model_variation_is_requested_once_and_an_idle_variation_replaces_the_idle_states()
    {
        // Variation 0 stands for the base model, so it must cause no "_000_" request, and the
        // doubled 2 must be fetched once.
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, [0, 2, 2], [2]));
        Assert.Equal(1, _host.BundleGets.Count(g => g == "chara/model/ch00012_002_model.ab"));
        Assert.DoesNotContain(_host.BundleGets, g => g.Contains("_000_", StringComparison.Ordinal));
        Assert.Equal([2], bundle.modelVariationAssets.Keys);
        Assert.Equal("ch00012_idl03_ani", NameOf(bundle.animVariationClips[2][AnimationType.Idle]));
        Assert.Equal("ch00012_idl04_ani", NameOf(bundle.animVariationClips[2][AnimationType.IdleEmotion]));

        // The first number picks the model variation and the second the idle variation. Model 2
        // supplies the prefab and its appeal clip, idle variation 2 replaces Idle and IdleEmotion,
        // and Attack still comes from the base set.
        var model = bundle.InstantiateBattleModel(2, 2, UnitModelBundle.Option.OverrideTimeline, false)!;
        Assert.Equal("ch00012_002_model_pre", model.Name);
        Assert.Equal("ch00012_idl03_ani", StateClip(model, "Idle"));
        Assert.Equal("ch00012_idl04_ani", StateClip(model, "IdleEmotion"));
        Assert.Equal("ch00012_002_unq01_ani", StateClip(model, "AppealIn"));
        Assert.Equal("ch00012_act04_ani", StateClip(model, "Attack"));
    }

    [Fact]
    public void Model_variation_3_registers_its_appeal_clip_and_variations_not_loaded_give_no_model()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, [3], [1]));
        var model = bundle.InstantiateBattleModel(3, 0, UnitModelBundle.Option.None, false)!;
        Assert.Equal("ch00012_003_unq01_ani", StateClip(model, "AppealIn"));
        // Idle variation 1 was loaded, but 0 is asked for here, so the model keeps the base idle
        // clip.
        Assert.Equal("ch00012_idl01_ani", StateClip(model, "Idle"));

        var lines = new List<string>();
        void Record(LogLevel _, string line) => lines.Add(line);
        // Log.Written outlives this case, so the handler is removed in the finally block.
        // Otherwise lines from later cases would keep arriving in this list.
        Log.Written += Record;
        try
        {
            // Only model variation 3 and idle variation 1 were loaded. The three calls fail on a
            // missing model, a missing idle variation and a missing home model, and each must log
            // one line for unit 12 and return null without throwing.
            Assert.Null(bundle.InstantiateBattleModel(2, 0, UnitModelBundle.Option.None, false));
            Assert.Null(bundle.InstantiateBattleModel(0, 2, UnitModelBundle.Option.None, false));
            Assert.Null(bundle.InstantiateHomeBaseModel(2, 0, UnitModelBundle.Option.None));
        }
        finally { Log.Written -= Record; }
        Assert.Equal(3, lines.Count(l => l.StartsWith("Unit 12:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_home_model_of_the_mini_game_unit_gets_its_extra_states_and_no_battle_states()
    {
        var bundle = Done(UnitModelLoader.LoadUnitAll(1, 0, null,
            [UnitModelLoader.EtcAnimation.CircleMiniGame02Run, UnitModelLoader.EtcAnimation.CircleMiniGame02Idle, UnitModelLoader.EtcAnimation.CircleMiniGame01Push], _mono, false));
        var model = bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None)!;
        Assert.Equal("ch00001_circleminigame0002_run_ani", StateClip(model, "CircleMiniGame02Run"));
        Assert.Equal("ch00001_circleminigame0002_idle_ani", StateClip(model, "CircleMiniGame02Idle"));
        // The push clip was requested along with the other two but yields no state, so an extra
        // clip that was asked for is not guaranteed to be there.
        Assert.Null(StateClip(model, "CircleMiniGame01Push"));
        Assert.Equal("ch00001_idl01_ani", StateClip(model, "Idle"));
        Assert.Equal("ch00001_talk01_ani", StateClip(model, "Talk1"));
        Assert.Null(StateClip(model, "Attack"));
        // The only timelines a home load may file are for the appeal; skill and ultimate timelines
        // belong to the battle set.
        Assert.DoesNotContain(bundle.timelineObjects.Keys, t => t != AnimationType.AppealIn);
        // The battle flavour of the same bundle never takes the extra clips.
        Assert.Null(StateClip(bundle.InstantiateBattleModel(UnitModelBundle.Option.None, false)!, "CircleMiniGame02Run"));
    }

    /// <summary>
    /// The two look-ups do not cover the same clips. "idl02" gives IdleEmotion from both, but
    /// "idl04" has the type IdleEmotion and the name "0", the result for no match. Unit 12 is
    /// passed each time, so the clip of unit 5 matches nothing. The last row writes 04 in
    /// Arabic-Indic digits, which must not count as digits in a clip name.
    /// </summary>
    [Theory]
    [InlineData("ch00012_idl04_ani", AnimationType.IdleEmotion, "0")]
    [InlineData("ch00012_idl03_ani", AnimationType.Idle, "0")]
    [InlineData("ch00012_idl02_ani", AnimationType.IdleEmotion, "IdleEmotion")]
    [InlineData("ch00012_001_unq01_ani", AnimationType.AppealIn, "0")]
    [InlineData("ch00012_act02_ani", AnimationType.FrontStep, "FrontStep")]
    [InlineData("ch00012_dam12_ani", AnimationType.Die, "Die")]
    [InlineData("ch00005_act02_ani", (AnimationType)0, "0")]
    [InlineData("something_else", (AnimationType)0, "0")]
    [InlineData("ch00012_idl\u0660\u0664_ani", (AnimationType)0, "0")]
    public void Reverse_look_ups_name_the_animation_type_of_a_clip(string clip, AnimationType type, string name)
    {
        Assert.Equal(type, UnitModelLoader.GetAnimationClipType(new AnimationClip(clip), 12));
        Assert.Equal(name, UnitModelLoader.GetAnimationClipNmae(new AnimationClip(clip), 12));
    }

    [Fact]
    public void Only_unit_20001_takes_its_unique_clip()
    {
        var giant = Done(UnitModelLoader.LoadHomeBaseUnit(20001, 0, null, _mono, false));
        Assert.Equal("ch20001_unq06_ani", NameOf(giant.animationClips[AnimationType.UniqueAnim01]));
        var keld = Done(UnitModelLoader.LoadHomeBaseUnit(25, 0, null, _mono, false));
        // Shows that unit 25's bundle does contain an "unq06" clip, so its absence from the map
        // below comes from the rule about the unit and not from a missing asset.
        Assert.NotNull(_host.Bundles.GetAssetBundle("ch00025_model", "ch00025_unq06_ani"));
        Assert.False(keld.animationClips.ContainsKey(AnimationType.UniqueAnim01));
    }

    [Fact]
    public void The_daily_event_bundle_of_unit_20003_is_done_before_any_frame_and_shows_its_appeal_as_a_clip()
    {
        // The bundle has to be loaded first, because the constructor used below takes the finished
        // asset dictionary and starts no load of its own.
        var response = _host.Bundles.GetAssetBundle("dailyevent0002", false, false, 0, null);
        Assert.True(_host.StepUntil(() => response.IsDone));
        Assert.True(string.IsNullOrEmpty(response.Error), response.Error);

        var bundle = new UnitModelBundle(20003, response.GetAssetBundleDic());
        // No frame is stepped between construction and this check, so the constructor must file
        // everything itself.
        Assert.True(bundle.IsDone);
        Assert.Equal("dailyevent0002_root_pre", NameOf(bundle.modelAsset));
        Assert.Equal("dailyevent0002_appeal_ani", NameOf(bundle.animationClips[AnimationType.AppealIn]));
        Assert.Equal("dailyevent0002_airdame04_ani", NameOf(bundle.animationClips[AnimationType.EventAerialDamage4]));
        // For this unit the appeal is a plain clip, so it must not also appear among the
        // timelines.
        Assert.False(bundle.timelineObjects.ContainsKey(AnimationType.AppealIn));

        var model = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false)!;
        Assert.Equal("dailyevent0002_appeal_ani", StateClip(model, "AppealIn"));
        Assert.Equal("dailyevent0002_idle01_ani", StateClip(model, "Idle"));
        Assert.Equal("dailyevent0002_dame01_ani", StateClip(model, "EventGroundDamage1"));
    }

    [Fact]
    public void A_battle_model_takes_the_enemy_clips_only_when_asked()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, null, null));
        var own = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false)!;
        Assert.Equal("ch00012_idl01_ani", StateClip(own, "Idle"));
        Assert.Equal("ch00012_act04_ani", StateClip(own, "Attack"));
        Assert.DoesNotContain(Player(own).States, s => s.Clip.Name.Contains("_enemy", StringComparison.Ordinal));

        var enemy = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, true)!;
        Assert.Equal("ch00012_idl01_enemy_ani", StateClip(enemy, "Idle"));
        Assert.Equal("ch00012_act04_enemy_ani", StateClip(enemy, "Attack"));
        // Enemy clips replace only the states that have one. Run has no enemy clip in the set, so
        // the enemy model falls back to the unit's own "act01".
        Assert.Equal("ch00012_act01_ani", StateClip(enemy, "Run"));
    }

    [Fact]
    public void The_keep_type_is_unit_model_for_units_of_the_previous_battle()
    {
        // An empty party list means no earlier battle, so no unit is kept.
        _host.Data.PrevBattlePartyList = [];
        Assert.Equal(Keep.NONE, UnitModelLoader.GetDestroyType(12));
        // The unit sits in the second slot and the zeros are empty slots. The list must be set
        // before the load below, since the keep type is recorded when the bundle is loaded.
        _host.Data.PrevBattlePartyList = [new PartyModel { partyUnitId = [1, 12, 0, 0, 0, 0] }];
        Assert.Equal(Keep.UNIT_MODEL, UnitModelLoader.GetDestroyType(12));
        Assert.Equal(Keep.NONE, UnitModelLoader.GetDestroyType(5));

        // The loaded model bundle is filed under that keep type; a variation bundle never is.
        Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, [2], null));
        // The table of kept bundles is keyed by the file's md5, not its name, so names go through
        // the asset hash list first.
        string Md5(string file) => CacheManager.AssetHashList[file].md5;
        Assert.Equal((int)Keep.UNIT_MODEL, _host.Bundles.AssetBundlesDontDestroy[Md5("ch00012_model.ab")]);
        Assert.Equal((int)Keep.NONE, _host.Bundles.AssetBundlesDontDestroy[Md5("ch00012_002_model.ab")]);
    }

    [Fact]
    public void An_instantiated_model_carries_the_receiver_and_the_override_layer_plays_Idle_and_passes_clip_events_on()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, null, null));
        _host.Bundles.SetUnitModelBundle(12, 0, bundle);
        Assert.Same(bundle, _host.Bundles.GetUnitModelBundle(12, 0));
        Assert.True(_host.Bundles.IsCheckUnitBundle(12, 0));
        // A bundle is filed under the unit together with the second number, so filing (12, 0) must
        // not answer for (12, 1).
        Assert.False(_host.Bundles.IsCheckUnitBundle(12, 1));
        // The battle's asset store makes its models from the bundle filed for the unit, and none without one.
        var store = new GameObject("Store").AddComponent<Battle.BattleAssetDataManager>();
        store.Initialize();
        // The store does not fall back to the bundle just registered with the asset bundle
        // manager; it needs its own SetUnitObject call first.
        Assert.Null(store.GetModelObject(12, 0, 0));
        store.SetUnitObject(12, bundle);
        var fielded = store.GetModelObject(12, 0, 0)!;
        Assert.Equal("ch00012_model_pre", fielded.Name);
        Assert.Equal("ch00012_idl01_ani", StateClip(fielded, "Idle"));

        var model = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false)!;
        var receiver = model.GetComponent<Battle.UnitAnimationEvent>();
        Assert.NotNull(receiver);
        Assert.NotNull(model.GetComponent<OverrideTimeline>());
        Assert.NotNull(model.Transform.Find("ch_size/HPGaugePos"));
        Assert.NotNull(model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().FirstOrDefault(r => r.Name == "Bip001 Spine"));

        var player = Player(model);
        Assert.True(player.Play("Idle"));
        var hips = model.Transform.Find("ch_size/Bip001")!;
        var heights = new List<float>();
        // Thirty steps of a thirtieth make one second of playback. The spread between the highest
        // and lowest hip position shows that the clip really drives the bones, which IsPlaying
        // alone would not prove.
        for (int i = 0; i < 30; i++)
        {
            _host.Host.Step(1f / 30f);
            heights.Add(hips.LocalPosition.Y);
        }
        Assert.True(player.IsPlaying("Idle"));
        Assert.True(heights.Max() - heights.Min() > 0.005f, "the idle clip does not move the hips");

        // With no controller set the receiver drops the events.
        player.Play("Attack");
        // Fifty steps are about 1.67 seconds, longer than the Attack clip, so every event in it
        // fires while the receiver has no controller. The clip must still run to its end without
        // throwing.
        _host.Host.StepFrames(50, 1f / 30f);
        Assert.False(player.IsPlaying("Attack"));

        var controller = new GameObject("Events").AddComponent<RecordingAnimationEventController>();
        // The controller is attached before the second play, so the list below holds one pass of
        // the clip and nothing from the first.
        receiver!.eventController = controller;
        player.Play("Attack");
        _host.Host.StepFrames(50, 1f / 30f);
        // Commands must arrive in clip order with their arguments unchanged in type: text stays a
        // string, ResetPosition carries the integer 10, and events without an argument carry null.
        Assert.Equal(
            [("MoveTarget", (object?)"0,8,2,1"), ("JustTiming", "Bip001 Spine"), ("CallEffect", "2,Slash,0,0,1,1"), ("CallDamageAnim", "1,1,0.5,1"),
             ("CallEffect", "2,Hit,1,1,0,1"), ("ShakeCamera", "15,3"), ("ResetPosition", 10), ("EndAttackCamera", null), ("EndAction", null)],
            controller.ReceivedCommands);
    }

    [Fact]
    public void A_skill_timeline_of_the_battle_set_plays_its_shots_and_moves_the_unit()
    {
        var bundle = Done(UnitModelLoader.LoadBattleUnit(12, 0, _mono, null, null));
        var model = bundle.InstantiateBattleModel(UnitModelBundle.Option.OverrideTimeline, false)!;
        var production = ((TimelineTemplate)bundle.timelineObjects[AnimationType.Skill][3]!).Instantiate();
        var director = production.GetComponent<Engine.Timeline.PlayableDirector>()!;
        var eye = new GameObject("Eye");
        var brain = eye.AddComponent<Engine.Cameras.Camera>().GameObject.AddComponent<Engine.Cameras.CameraBrain>();
        // A timeline template knows its outputs only by name, so the camera brain and the unit's
        // transform must be bound before Play, or the shots and the movement have nothing to act
        // on.
        director.SetGenericBinding(director.playableAsset!.FindOutput("camera")!.Value, brain);
        director.SetGenericBinding(director.playableAsset.FindOutput("character")!.Value, model.Transform);
        Assert.Contains("vc_name:Cameras/VC Strike", bundle.timelineTexts[AnimationType.Skill][3]!.Text);

        director.Play();
        // Fifteen steps reach 0.5 seconds, inside the first shot. Twenty more reach about 1.17
        // seconds, by when the second shot is active and the unit has moved forward along Z. The
        // last forty reach 2.5 seconds, past the end, where the director is paused.
        _host.Host.StepFrames(15, 1f / 30f);
        Assert.Equal("VC Shoulder", brain.ActiveVirtualCamera?.Name);
        _host.Host.StepFrames(20, 1f / 30f);
        Assert.Equal("VC Strike", brain.ActiveVirtualCamera?.Name);
        Assert.True(model.Transform.LocalPosition.Z > 0.2f, $"the unit did not lunge: {model.Transform.LocalPosition}");
        _host.Host.StepFrames(40, 1f / 30f);
        Assert.Equal(Engine.Timeline.PlayState.Paused, director.state);
    }

    [Fact]
    public void Battle_set_clips_are_added_to_a_home_bundle_once_the_battle_set_is_loaded()
    {
        var bundle = Done(UnitModelLoader.LoadHomeBaseUnit(12, 0, null, _mono, false));
        Assert.False(bundle.animationClips.ContainsKey(AnimationType.Attack));
        // Kept so that the end of the case can prove by identity that adding clips leaves existing
        // entries alone.
        var idle = bundle.animationClips[AnimationType.Idle];

        var response = _host.Bundles.GetAssetBundle("ch00012_battle_set", false, false, 0, null);
        Assert.True(_host.StepUntil(() => response.IsDone));
        // The call finds the battle set among bundles already loaded, so the wait above must come
        // first. It only fills gaps: Attack is added, Idle stays the same object, and the set's
        // timelines are not taken over.
        bundle.AddUnitModelAnimation();
        Assert.Equal("ch00012_act04_ani", NameOf(bundle.animationClips[AnimationType.Attack]));
        Assert.Same(idle, bundle.animationClips[AnimationType.Idle]);
        Assert.False(bundle.timelineObjects.ContainsKey(AnimationType.Ult));
    }
}
