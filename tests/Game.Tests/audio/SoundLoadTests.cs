/*
 * Runs CriSoundLoader from a request to a registered cue sheet, against a served set of packs. A
 * load compares the local hash with the server's, fetches the pack when they differ, binds it,
 * queues its sheet and calls back. The tests watch one place for each stage: PackGets for
 * requests, Bound for bindings, Queued for sheets the queue added, and Audio for sheets that can
 * be played. Besides these, several kinds of sound keep a record or slot of their own, and much of
 * the testing is about when that record, the binding and the sheet come and go together.
 */
using Engine.Assets;
using Engine.Audio;
using Game.Tests.assets;
using Sound;
using static Game.CacheManager;
using MaterialCategory = Sound.SoundMaterial.SoundMaterialCategory;

namespace Game.Tests.audio;

/// <summary>
/// The sample packs come from a class fixture and are shared by the tests, while the PackHost is
/// built anew for each test, so caches, bindings and request lists start fresh.
/// </summary>
public sealed class SoundLoadTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly PackHost _h = new(set);

    public void Dispose() => _h.Dispose();

    private CriSoundLoader Loader => _h.Loader;
    private AudioRuntime Audio => _h.Host.Audio;
    private Dictionary<string, uint> Bound => _h.Binds.bindFiles;
    /// <summary>
    /// Holds the sheets added through the queue, keyed by sheet name. The sheets packaged with the
    /// game are not in it, which is why unloading the queue leaves them alone.
    /// </summary>
    private Dictionary<string, CueSheet> Queued => Loader.queue.cacheSheetDic;

    /// <summary>Puts the served pack into the sound cache and makes the local list agree with the server's.</summary>
    private void Current(string folder, string file)
    {
        // Folder and file are joined as plain strings, so callers pass the folder with its
        // trailing slash, as in "SE_DATA/".
        Directory.CreateDirectory(PackHost.SoundCache + folder);
        File.WriteAllBytes(PackHost.SoundCache + folder + file, _h.Served(file));
        // Sharing the server's entry makes the hashes equal, and a load then takes the cached file
        // without a request.
        LocalSoundList[file] = SoundHashList[file];
    }

    /// <summary>Runs a load task to its end and gives how often it called back.</summary>
    private int Load(Func<Action, System.Collections.IEnumerator> task)
    {
        // The counter is read after the task has ended, so a callback that is lost shows as 0 and
        // one made twice as 2.
        int called = 0;
        Assert.True(_h.Run(task(() => called++)));
        return called;
    }

    [Fact]
    public void A_stale_effect_pack_is_fetched_once_bound_loaded_and_played_and_a_second_load_fetches_and_adds_nothing()
    {
        // An older copy sits in the cache under an older hash.
        Directory.CreateDirectory(PackHost.SoundCache + "SE_DATA");
        // The old copy is a readable pack with other contents, so the cached file exists and only
        // the hash can tell that it is out of date.
        File.WriteAllBytes(PackHost.SoundCache + "SE_DATA/S_System.cpk", _h.Served("S_Global.cpk"));
        LocalSoundList["S_System.cpk"] = new SoundHashClass { fileName = "S_System.cpk", folderName = "SE_DATA", hash = "older", fileSize = 1 };

        Assert.Equal(1, Load(cb => Loader.BindInstall(Se.BattleCategory.System, cb)));
        Assert.Equal(["sound/SE_DATA/S_System.cpk"], _h.PackGets);
        uint id = Bound["S_System"];
        // The id must be live in the binder as well as noted in bindFiles, since the two are kept
        // separately.
        Assert.True(PackBinder.IsBound(id));
        var sheet = Assert.Single(Queued).Value;
        Assert.Equal("S_System", sheet.Name);
        Assert.Same(sheet, Audio.GetCueSheet("S_System"));

        // The repeated load still has to call back, or a caller waiting for it would hang. The
        // lines below then show the same id, the same sheet object and a single binding.
        Assert.Equal(1, Load(cb => Loader.BindInstall(Se.BattleCategory.System, cb)));
        Assert.Single(_h.PackGets);
        Assert.Equal(id, Bound["S_System"]);
        Assert.Same(sheet, Audio.GetCueSheet("S_System"));
        Assert.Equal(1, _h.Binds.Binder!.BindingCount);

        // Its cues play on the menu effect source and their samples are mixed.
        var manager = CriSoundManager.Instance!;
        // The meter is attached before the cue starts, and the host is stepped once before the
        // reading, because a level exists only after a frame has been mixed.
        using var meter = new OutputAnalyzer(new OutputAnalyzerConfig { EnableLevelMeter = true });
        meter.AttachSource(manager.SystemSe!);
        Assert.True(CriSoundPlayer.Instance!.Play(Se.System.LoginBonus).IsValid);
        Assert.Equal(("systemSe", "S_System", "S_LoginBonus"), _h.Shell.Audio.Starts.Last());
        _h.Host.Step(1f / 60f);
        Assert.True(meter.GetRms(0) > 0.01f, "level " + meter.GetRms(0));
    }

    [Fact]
    public void A_pack_the_server_does_not_have_calls_back_once_binds_and_adds_nothing_and_is_asked_for_again_next_time()
    {
        // Returning null makes the server answer as if it lacked this pack; other paths keep their
        // bytes.
        _h.Body = (path, bytes) => path.EndsWith("S_System.cpk", StringComparison.Ordinal) ? null : bytes;

        Assert.Equal(1, Load(cb => Loader.BindInstall(Se.BattleCategory.System, cb)));
        Assert.Empty(Bound);
        Assert.Empty(Queued);
        Assert.Null(Audio.GetCueSheet("S_System"));

        Assert.Equal(1, Load(cb => Loader.BindInstall(Se.BattleCategory.System, cb)));
        // A failed fetch must not mark the pack as current in the local list. The second request
        // shows that it did not.
        Assert.Equal(["sound/SE_DATA/S_System.cpk", "sound/SE_DATA/S_System.cpk"], _h.PackGets);
        Assert.Empty(Bound);
    }

    [Fact]
    public void A_damaged_pack_whose_bind_fails_calls_back_once_without_a_load_request()
    {
        Current("SE_DATA/", "S_Gacha.cpk");
        // Cutting the last ten bytes after Current has run leaves the hash entries equal, so the
        // loader regards the file as current and the damage first shows when it is bound.
        File.WriteAllBytes(PackHost.SoundCache + "SE_DATA/S_Gacha.cpk", _h.Served("S_Gacha.cpk")[..^10]);
        // A sheet of that name is with the audio layer already, so a queued load would take it.
        TestSounds.AddSheet("S_Gacha", ("S_NormalGacha", 0, [Category.SE]));

        Assert.Equal(1, Load(cb => Loader.BindInstall(Se.BattleCategory.Gacha, cb)));
        // The failed bind does not lead to a new fetch within this load, because the decision to
        // fetch rests on the hashes.
        Assert.Empty(_h.PackGets);
        Assert.Empty(Bound);
        Assert.Empty(Queued);
    }

    [Fact]
    public void Music_named_by_the_music_table_is_fetched_bound_and_loaded_once_and_then_ends_at_once()
    {
        // Puts id 4 into the music table beforehand, which sends the load down the path for known
        // music.
        Bgm.ContainsBgmData("B_BGM_04.cpk");
        int ended = 0;
        Assert.True(_h.Run(Loader.AddBgmData(Bgm.BGMType.BGM, 4, () => ended++)));
        Assert.Equal(1, ended);
        Assert.Equal(["sound/BGM_DATA/B_BGM_04.cpk"], _h.PackGets);
        Assert.True(_h.Binds.containsBindPath("B_BGM_04"));
        // The music loader's own cache and the audio layer must hold the same object, so that an
        // unload through one concerns the sheet the other plays.
        Assert.Same(Audio.GetCueSheet("B_BGM_04"), Loader.bgmLoader.loadBgmCache["B_BGM_04"]);

        // The test takes no step between this start and the checks below, so a load of cached
        // music that waited for even one frame would fail here.
        var again = _h.Start(Loader.AddBgmData(Bgm.BGMType.BGM, 4, () => ended++));
        // It ended within the frame it started.
        Assert.Equal(1, again.Finished);
        Assert.Equal(2, ended);
        Assert.Single(_h.PackGets);
        Assert.Single(Loader.bgmLoader.loadBgmCache);
    }

    [Fact]
    public void Music_outside_the_table_is_checked_fetched_and_registered_in_the_table()
    {
        int ended = 0;
        // Nothing has registered this id, so the loader builds the name from type and id, giving
        // B_BossBattle_01, and runs the hash check itself.
        Assert.True(_h.Run(Loader.AddBgmData(Bgm.BGMType.BOSS_BATTLE, 1, () => ended++)));
        Assert.Equal(1, ended);
        // The second check after the fetch passes without fetching again.
        Assert.Equal(["sound/BGM_DATA/B_BossBattle_01.cpk"], _h.PackGets);
        Assert.Equal("B_BossBattle_01", Bgm.TypeSheetNames[Bgm.BGMType.BOSS_BATTLE][1]);
        Assert.NotNull(Audio.GetCueSheet("B_BossBattle_01"));

        // Unloading must clear three places: the loader's cache, the audio layer's sheet and the
        // binding. One left behind would make a later load believe the music is still there.
        Loader.UnloadBgm();
        Assert.Empty(Loader.bgmLoader.loadBgmCache);
        Assert.Null(Audio.GetCueSheet("B_BossBattle_01"));
        Assert.Empty(Bound);
    }

    [Fact]
    public void In_the_local_tutorial_music_outside_the_table_is_bound_from_the_data_root_and_loaded_without_a_check()
    {
        // Progress 0 stands for the local tutorial, in which the loader skips the server check.
        _h.Data.UserData.tutorialProgress = 0;
        // The pack is put under the persistent data root and not in the sound cache that Current
        // writes to, so a bind from the cache folder would find nothing.
        var copy = Path.Combine(_h.Host.Settings.PersistentDataPath, "AssetBundle", "Sound", "BGM_DATA", "B_ETC_02.cpk");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.WriteAllBytes(copy, _h.Served("B_ETC_02.cpk"));

        int ended = 0;
        Assert.True(_h.Run(Loader.AddBgmData(Bgm.BGMType.ETC, 2, () => ended++)));
        Assert.Equal(1, ended);
        Assert.Empty(_h.PackGets);
        // Unlike checked music, music loaded this way does not enter the table.
        Assert.Empty(Bgm.TypeSheetNames);
        // GetFullPath brings the bound path to the same separators as copy before the two are
        // compared.
        Assert.Equal(copy, Path.GetFullPath(PackBinder.BoundPath(Bound["B_ETC_02"])!));
        Assert.Contains("B_ETC_02", Loader.bgmLoader.loadBgmCache.Keys);
    }

    [Fact]
    public void System_voices_fill_their_slot_and_a_value_outside_the_three_loads_the_battle_system_voices_into_no_slot()
    {
        // The value 7 matches no named category. It falls through to the V_BattleSystem sheet when
        // loading, but to no slot.
        var odd = (Voice.VoiceCategory)7;
        Assert.Equal(1, Load(cb => Loader.BindInstall(odd, cb)));
        Assert.NotNull(Audio.GetCueSheet("V_BattleSystem"));
        var voices = Loader.voiceLoader;
        Assert.Null(voices.loadSystemVoiceCache);
        // With the same odd value the unload does nothing: sheet and binding are both still there
        // afterwards.
        Loader.UnloadSystemVoice(odd);
        Assert.NotNull(Audio.GetCueSheet("V_BattleSystem"));
        Assert.True(_h.Binds.containsBindPath("V_BattleSystem"));

        // The proper category now finds the sheet loaded above. Its slot must be filled all the
        // same, because the unload further down works through the slot.
        Assert.Equal(1, Load(cb => Loader.BindInstall(Voice.VoiceCategory.BattleSystemVoice, cb)));
        // Already loaded: the slot takes the cached sheet, and nothing is fetched again.
        Assert.Same(Audio.GetCueSheet("V_BattleSystem"), voices.loadSystemVoiceCache);
        Assert.Single(_h.PackGets);

        Loader.UnloadSystemVoice(Voice.VoiceCategory.BattleSystemVoice);
        Assert.Null(voices.loadSystemVoiceCache);
        Assert.Null(Audio.GetCueSheet("V_BattleSystem"));
        Assert.Empty(Bound);
    }

    [Fact]
    public void Two_loads_of_one_battle_voice_in_one_frame_bind_and_register_once_record_once_and_both_call_back()
    {
        Current("BATTLEVOICE_DATA/", "V_00027.cpk");
        int called = 0;
        // Both loads start before any frame is stepped, so the second one meets the first while it
        // is unfinished and cannot rely on a cached sheet.
        var a = _h.Start(Loader.BindInstallBattleVoice(27, () => called++));
        var b = _h.Start(Loader.BindInstallBattleVoice(27, () => called++));
        Assert.True(_h.StepUntil(() => a.Finished + b.Finished == 2));

        Assert.Equal(2, called);
        Assert.Equal(1, _h.Binds.Binder!.BindingCount);
        Assert.Equal(["V_00027"], Bound.Keys);
        Assert.Equal(["V_00027"], Queued.Keys);
        // The record is checked for duplicates too: a name listed twice would outlive the first
        // single unload.
        Assert.Equal(["V_00027"], Loader.battleVoiceLoader.BattleVoiceCashe);
        Assert.Empty(_h.PackGets);
    }

    [Fact]
    public void Single_unloads_of_unlisted_units_differ_battle_motion_keeps_its_sheet_battle_voice_lets_it_go()
    {
        // Both sheets come through the bind tasks and the plain queue access, so no kind's record lists them.
        Current("BATTLEMOTION_DATA/", "S_00006.cpk");
        Current("BATTLEVOICE_DATA/", "V_00006.cpk");
        // The bind tasks stop at the binding; the sheets are queued separately below. This leaves
        // sheets that are loaded and bound but missing from the records.
        Assert.Equal(1, Load(cb => Loader.BindBattleMotionSe("S_00006", cb)));
        Assert.Equal(1, Load(cb => Loader.BindBattleVoice("V_00006", cb)));
        var motion = Loader.LoadCueSheetQueue("S_00006", "S_00006.acb", "S_00006.awb", null, null);
        var voice = Loader.LoadCueSheetQueue("V_00006", "V_00006.acb", "V_00006.awb", null, null);
        Assert.True(_h.StepUntil(() => motion.Completed && voice.Completed));
        Assert.Empty(Loader.battleMotionLoader.BattleMotionCashe);

        // The motion unload goes by its record. S_00006 is not listed there, so sheet and binding
        // stay.
        Loader.UnloadBattleMotionSeSingle(6);
        Assert.NotNull(Audio.GetCueSheet("S_00006"));
        Assert.True(_h.Binds.containsBindPath("S_00006"));
        // The voice unload works from the unit id alone, so it releases the sheet and the binding
        // without a record.
        Loader.UnloadBattleVoiceSingle(6);
        Assert.Null(Audio.GetCueSheet("V_00006"));
        Assert.False(_h.Binds.containsBindPath("V_00006"));

        // A load of the cached sheet adds no second registration but gives the kind's record the name.
        var sheet = Audio.GetCueSheet("S_00006");
        Assert.Equal(1, Load(cb => Loader.BindInstallBattleMotion(6, cb)));
        Assert.Same(sheet, Audio.GetCueSheet("S_00006"));
        Assert.Equal(["S_00006"], Loader.battleMotionLoader.BattleMotionCashe);
        // The same call that did nothing above now works, because the load in between has listed
        // the name.
        Loader.UnloadBattleMotionSeSingle(6);
        Assert.Null(Audio.GetCueSheet("S_00006"));
        Assert.Empty(Loader.battleMotionLoader.BattleMotionCashe);
    }

    [Fact]
    public void Sound_material_unloads_by_category_and_base_id_and_the_queue_unloads_everything_it_added()
    {
        // The base id goes into the sheet name for units and adventures: 1 gives V_00001_Root and
        // 20002 gives ADV_20002_Root. Root has the one sheet S_Root.
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.Root, 0, cb)));
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.V_Unit_Root, 1, cb)));
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.V_Unit_Root, 2, cb)));
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.Adv_Root, 20002, cb)));
        var material = Loader.soundMaterialLoader;
        Assert.Equal(["V_00001_Root", "V_00002_Root"], material.UnitRoot);
        Assert.Equal(["ADV_20002_Root"], material.AdvUnitRoot);

        // No sheet was loaded with 123. S_Root goes nevertheless, so the base id has no effect for
        // this category, and the unit sheets are untouched.
        Loader.UnloadSoundMaterial(MaterialCategory.Root, 123);
        Assert.Null(Audio.GetCueSheet("S_Root"));
        Assert.False(_h.Binds.containsBindPath("S_Root"));
        Assert.NotNull(Audio.GetCueSheet("V_00001_Root"));

        // Base id 0 unloads the whole category, here units 1 and 2 together, and empties its
        // record.
        Loader.UnloadSoundMaterial(MaterialCategory.V_Unit_Root, 0);
        Assert.Empty(material.UnitRoot);
        Assert.Null(Audio.GetCueSheet("V_00001_Root"));
        Assert.Null(Audio.GetCueSheet("V_00002_Root"));
        Assert.Equal(["ADV_20002_Root"], Bound.Keys);

        // These ids are padded to three digits, so 2 becomes ADV_002 and 1 becomes TUTORIAL_001,
        // where unit ids take five.
        Assert.Equal(1, Load(cb => Loader.BindInstallAdventure(2, cb)));
        Assert.Equal(1, Load(cb => Loader.BindInstallTutorialVoice(1, cb)));
        Assert.Equal(["ADV_002"], Loader.adventureLoader.AdventureCashe);
        Assert.Equal(["TUTORIAL_001"], Loader.tutorialVoiceLoader.AdventureCashe);
        Loader.UnloadAllCueSheet();
        Assert.Empty(Queued);
        Assert.All(["ADV_20002_Root", "ADV_002", "TUTORIAL_001"], n => Assert.Null(Audio.GetCueSheet(n)));
        // The packaged sheets were never the queue's.
        Assert.NotNull(Audio.GetCueSheet(Se.TapSheetName));
    }

    [Fact]
    public void With_effects_and_voices_off_a_sound_material_load_calls_back_once_and_loads_nothing()
    {
        var debug = DebugConfigManager.Instance!;
        // Once useSoundSwitches is on, the separate play switches decide. Only music is switched
        // on here, so effects and voices count as off.
        debug.useSoundSwitches = true;
        debug.isPlayBgm = true;

        // A switched-off load still calls back, so the screens that wait for it can go on.
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.Root, 0, cb)));
        Assert.Equal(1, Load(cb => Loader.BindInstallAdventure(2, cb)));
        Assert.Empty(_h.PackGets);
        Assert.Empty(Bound);
        Assert.Empty(Queued);

        // Voices alone are enough for sound material.
        debug.isPlayVoice = true;
        Assert.Equal(1, Load(cb => Loader.BindInstall(MaterialCategory.Root, 0, cb)));
        Assert.Equal(["S_Root"], Queued.Keys);
    }

    [Fact]
    public void A_folder_path_variant_binds_the_pack_by_full_path_and_loads_the_kinds_own_sheet_without_fetching()
    {
        // The slash at the end is needed, since the loader joins folder and file name as plain
        // strings.
        var folder = Path.Combine(_h.Shell.Root, "editor") + "/";
        Directory.CreateDirectory(folder);
        // The editor keeps the pack under a file name of its own.
        File.WriteAllBytes(folder + "voices.cpk", _h.Served("V_00003.cpk"));

        // The binding goes by the file name "voices", while the sheet name comes from the unit id
        // 3 as V_00003. The two need not match.
        Assert.Equal(1, Load(cb => Loader.BindInstallInternalBattleVoice(folder, "voices", 3, cb)));
        Assert.Empty(_h.PackGets);
        Assert.Equal(folder + "voices.cpk", PackBinder.BoundPath(Bound["voices"]));
        Assert.NotNull(Audio.GetCueSheet("V_00003"));
        Assert.Equal(["V_00003"], Loader.battleVoiceLoader.BattleVoiceCashe);

        // A missing file ends like any other failed load: one callback, no binding and no sheet.
        Assert.Equal(1, Load(cb => Loader.BindInstallInternalBattleVoice(folder, "missing", 4, cb)));
        Assert.False(_h.Binds.containsBindPath("missing"));
        Assert.Null(Audio.GetCueSheet("V_00004"));
    }
}
