/*
 * Plays the sound, voice and subtitle commands of an AnimationEventController and checks what
 * reaches the recording audio backend. The constructor builds the shell host, then the rig on that
 * host, and registers the cue sheets that the tests ask for. Actor supplies a unit with its
 * controller; a test calls a command, then reads the recorded starts and stops, the controller's
 * dictionaries or the subtitle view. Results that need time appear only after the host is stepped.
 * The records add up over a test, so later counts include earlier sounds.
 */
using Game.Tests.master;
using System.Numerics;
using Battle;
using Engine.Audio;
using Engine.Core;
using Game.Tests.audio;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.cinematic;

/// <summary>Motion, hit, ultimate-move and observed sounds, voices and subtitles, played through the real sound objects on the recording audio backend.</summary>
public sealed class AnimationEventSoundTests : IDisposable
{
    /// <summary>
    /// Step length handed to StepUntil; its frame limits therefore mean time, such as 120 frames
    /// for two seconds.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly ShellHost _shell = new();
    private readonly EventRig _rig;

    public AnimationEventSoundTests()
    {
        Log.ToConsole = false;
        _rig = new EventRig(_shell.Host);
        // Sheet names carry the unit's number padded to five digits, and each entry pairs a cue
        // name with the id the commands use: CallSEActual(7) on unit 12 must find S_00012_07. A
        // new test that plays another id needs its cue registered here.
        TestSounds.AddSheet("S_00012", ("S_00012_07", 7, [Category.SE]), ("S_00012_09", 9, [Category.SE]));
        TestSounds.AddSheet("S_HitEffect", ("S_Hit03", 3, [Category.HIT_EFFECT]));
        TestSounds.AddSheet(Se.BattleSystemSheetName, (Se.BattleSystemNames[(int)Se.BattleSystem.UltEffect], 13, [Category.SE_BATTLE]));
        TestSounds.AddSheet("V_07002", ("V_07002_03", 3, [Category.VOICE]), ("V_07002_04", 4, [Category.VOICE]), ("V_07002_08", 8, [Category.VOICE]));
        TestSounds.AddSheet("V_00012", ("V_00012_12", 12, [Category.VOICE]), ("V_00012_15", 15, [Category.VOICE]), ("V_00012_100", 100, [Category.VOICE]));
        TestSounds.AddSheet("V_00001", ("V_00001_02", 2, [Category.VOICE]));
    }

    public void Dispose()
    {
        // The rig goes first because it was built on the shell's host.
        _rig.Dispose();
        _shell.Dispose();
    }

    private static (UnitController Unit, AnimationEventController Controller) Actor(int id, UnitStateType state = UnitStateType.Idle, int variation = 0)
    {
        var unit = EventRig.Unit("Unit" + id, TeamType.Player, Vector3.Zero);
        (unit.bareID, unit.bareState, unit.bareModelVariation) = (id, state, variation);
        // The weight test reads its result from this component, so the model must have one.
        unit.Model!.AddComponent<OverrideTimeline>();
        return (unit, EventRig.Actor(unit).Controller);
    }

    private List<string> Started(string sheet) => _shell.Audio.Starts.Where(s => s.Sheet == sheet).Select(s => s.Cue).ToList();

    /// <summary>
    /// Only an explicit stop is recorded as a Stop event; a sound that reaches its own end leaves
    /// none, which lets the tests tell the two apart.
    /// </summary>
    private bool WasStopped(PlaybackHandle handle) =>
        _shell.Audio.Events.Any(e => e.Kind == AudioEventKind.Stop && e.Handle == handle.Id);

    [Fact]
    public void A_skill_sound_plays_once_per_skill_action_from_the_units_motion_sheet_and_hit_sounds_from_theirs()
    {
        var (unit, controller) = Actor(12, UnitStateType.SkillAttack);
        for (int i = 0; i < 3; i++) controller.CallSEActual(7);
        Assert.Equal(["S_00012_07"], Started("S_00012"));
        Assert.Equal("se", _shell.Audio.Starts.Last().Source);
        // Clearing the action flags begins a new skill action as far as the once-only rule is
        // concerned, so the same cue may sound again.
        unit.ClearActionFlags();
        controller.CallSEActual(7);
        Assert.Equal(2, Started("S_00012").Count);
        // Outside a skill action every call plays.
        unit.bareState = UnitStateType.Idle;
        controller.CallSEActual(7);
        controller.CallSEActual(7);
        Assert.Equal(4, Started("S_00012").Count);

        controller.CallHitSEActual(3);
        Assert.Equal(("se", "S_HitEffect", "S_Hit03"), _shell.Audio.Starts.Last());
    }

    [Fact]
    public void An_observed_sound_is_not_started_again_while_it_plays_and_the_stop_and_clear_commands_end_or_forget_it()
    {
        var (_, controller) = Actor(12);
        controller.CallObserveSEActual(9);
        controller.CallObserveSEActual(9);
        Assert.Single(Started("S_00012"));
        var first = controller.m_ovserveSEDic[9];
        // Stopping through the handle bypasses the controller. The next call must therefore go by
        // the playback's state, not by the mere presence of key 9, and replace the kept handle.
        first.Stop();
        controller.CallObserveSEActual(9);
        Assert.Equal(2, Started("S_00012").Count);
        var second = controller.m_ovserveSEDic[9];
        Assert.NotEqual(first, second);

        controller.StopObserveSEActual(9);
        Assert.True(WasStopped(second));
        Assert.Empty(controller.m_ovserveSEDic);

        controller.CallObserveSEActual(9);
        var third = controller.m_ovserveSEDic[9];
        // Clearing only forgets the handle: the sound goes on, and since the controller no longer
        // knows it, StopObserveSounds below leaves it alone too.
        controller.ClearObserveActual();
        Assert.Empty(controller.m_ovserveSEDic);
        _shell.Step();
        Assert.Equal(PlaybackStatus.Playing, third.GetStatus());

        // The unit's own stop ends the kept sounds and voices and forgets them.
        controller.CallObserveSEActual(7);
        controller.CallVoiceActual("0,1,0,15");
        // The handles are copied out before the stop, because StopObserveSounds empties both
        // dictionaries.
        var kept = controller.m_ovserveSEDic.Values.Concat(controller.m_ovserveVoiceDic.Values).ToList();
        Assert.Equal(2, kept.Count);
        controller.StopObserveSounds();
        Assert.All(kept, h => Assert.True(WasStopped(h)));
        Assert.Empty(controller.m_ovserveSEDic);
        Assert.Empty(controller.m_ovserveVoiceDic);
        Assert.False(WasStopped(third));
    }

    [Fact]
    public void The_ultimate_move_sound_stops_at_the_watchs_next_check_and_a_later_one_plays_to_its_end()
    {
        var (_, controller) = Actor(12);
        controller.CallUltSEActual();
        // The handle is rebuilt from the id of the latest Start event, so it must be taken before
        // anything else starts.
        var first = new PlaybackHandle(_shell.Audio.Events.Last(e => e.Kind == AudioEventKind.Start).Handle);
        Assert.Equal(("se", Se.BattleSystemSheetName, "S_UltEffect"), _shell.Audio.Starts.Last());
        _shell.Step(2);
        Assert.Equal(PlaybackStatus.Playing, first.GetStatus());
        // The stop is only a request; the sound ends when the watch runs in the next step.
        controller.StopUltSEActual();
        _shell.Step();
        Assert.Equal(PlaybackStatus.Removed, first.GetStatus());

        controller.CallUltSEActual();
        var second = new PlaybackHandle(_shell.Audio.Events.Last(e => e.Kind == AudioEventKind.Start).Handle);
        Assert.NotEqual(first, second);
        // The earlier stop request must not carry over: this sound has to disappear within two
        // seconds with no Stop event recorded.
        Assert.True(_shell.Host.StepUntil(() => second.GetStatus() == PlaybackStatus.Removed, 120, Frame));
        Assert.False(WasStopped(second));
    }

    [Fact]
    public void A_voice_of_several_cues_plays_one_of_them_from_the_variations_sheet_and_stops_the_observed_voices_first()
    {
        var (_, controller) = Actor(7, variation: 2);
        var handles = new List<PlaybackHandle>();
        for (int i = 0; i < 300; i++)
        {
            // The items are the talk flag, the observe flag, the subtitle flag and the cues,
            // separated by "&". With three equally likely cues, the chance that 300 draws miss one
            // is below 1 in 10^50, so the check on all three names is stable.
            controller.CallVoiceActual("0,1,0,3&4&8");
            handles.Add(new PlaybackHandle(_shell.Audio.Events.Last(e => e.Kind == AudioEventKind.Start).Handle));
        }
        var cues = Started("V_07002");
        Assert.Equal(300, cues.Count);
        Assert.Equal(["V_07002_03", "V_07002_04", "V_07002_08"], cues.Distinct().Order());
        // Outside battle each observed voice stops the ones kept before it.
        Assert.All(handles.SkipLast(1), h => Assert.True(WasStopped(h)));
        // No later voice follows the last one, so nothing has stopped it.
        Assert.False(WasStopped(handles[^1]));
    }

    [Fact]
    public void In_battle_an_observed_voice_that_still_sounds_is_not_started_again()
    {
        _rig.StartBattle();
        var (_, controller) = Actor(12);
        // In battle the rule is the reverse of the one outside it: the voice already sounding wins
        // and the new call is dropped, so two calls give one start.
        controller.CallVoiceActual("0,1,0,15");
        controller.CallVoiceActual("0,1,0,15");
        Assert.Equal(["V_00012_15"], Started("V_00012"));
        Assert.Equal(15, controller.m_zakoShatterCueID);
        controller.StopObserveVoiceActual(15);
        Assert.Empty(controller.m_ovserveVoiceDic);
        controller.CallVoiceActual("0,1,0,15");
        Assert.Equal(2, Started("V_00012").Count);
    }

    [Fact]
    public void A_skill_voice_plays_once_per_action_and_none_plays_in_the_unit_release_production()
    {
        var (unit, controller) = Actor(12, UnitStateType.SkillAttack);
        for (int i = 0; i < 3; i++) controller.CallVoiceActual("0,0,0,15");
        Assert.Single(Started("V_00012"));
        unit.ClearActionFlags();
        controller.CallVoiceActual("0,0,0,15");
        Assert.Equal(2, Started("V_00012").Count);

        // The second call sets the talk, observe and subtitle flags, yet neither call may start a
        // voice. Counting by source instead of by sheet would also catch one played from another
        // sheet.
        var release = EventRig.EntryModel("Release", release: true).Controller;
        release.CallVoiceActual("0,0,0,15");
        release.CallVoiceActual("1,1,1,12");
        Assert.Equal(2, _shell.Audio.Starts.Count(s => s.Source == "voice"));
    }

    [Fact]
    public void In_quest_1_cue_12_of_unit_12_is_played_as_cue_100()
    {
        var battle = _rig.StartBattle();
        battle.core = new BattleCore();
        battle.core.masterManager.currentQuestData = new BattleOrder { questId = 1 };
        var (_, controller) = Actor(12);
        controller.CallVoiceActual("0,0,0,12");
        Assert.Equal(["V_00012_100"], Started("V_00012"));
        // The replaced cue leaves this field at 0, whereas the normal play below stores 12.
        Assert.Equal(0, controller.m_zakoShatterCueID);

        // The same controller answers differently after this change, so the quest id has to be
        // read at each call and not kept from an earlier one.
        battle.core.masterManager.currentQuestData.questId = 2;
        controller.CallVoiceActual("0,0,0,12");
        Assert.Equal("V_00012_12", Started("V_00012").Last());
        Assert.Equal(12, controller.m_zakoShatterCueID);
    }

    [Fact]
    public void A_talk_voice_moves_the_mouth_while_it_sounds()
    {
        var (unit, controller) = Actor(12);
        controller.CallVoiceActual("1,0,0,15");
        Assert.Equal("StopOverrideAnimation", unit.ReceivedCalls[0].Operation);
        // The talk animation may begin some frames after the voice call, so up to 30 frames, half
        // a second, are allowed.
        Assert.True(_shell.Host.StepUntil(() => unit.ReceivedCalls.Any(c => c.Operation == "PlayOverrideAnimation"), 30, Frame));
        Assert.Equal(AnimationType.Talk2, unit.ReceivedCalls.First(c => c.Operation == "PlayOverrideAnimation").Arguments[0]);
    }

    [Fact]
    public void The_weight_order_is_kept_and_the_overlay_weight_stays_within_0_to_1()
    {
        var (unit, controller) = Actor(12);
        // The ordered value 1.4 is kept as given, while the timeline receives it limited to 1.
        controller.UpdateWeightActual("1.4");
        Assert.Equal(1.4f, controller.m_orderWeight);
        Assert.Equal(1f, unit.Model!.GetComponent<OverrideTimeline>()!.GetWeight());
        controller.UpdateWeightActual("0.25");
        Assert.Equal(0.25f, unit.Model.GetComponent<OverrideTimeline>()!.GetWeight());
    }

    private void LoadCaptions()
    {
        SharedSampleMasters.Load();
    }

    [Fact]
    public void With_the_subtitle_flag_the_caption_lines_show_one_after_the_other_and_the_view_goes_after_the_last()
    {
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        LoadCaptions();
        // The keys are unit 1, cue 2 and then the line number, counted from 1.
        var lines = MasterDataManager.Instance!.CaptionVoiceMaster!.CaptionVoiceDic[1].Index[2].Index;
        (lines[1].start_frame, lines[1].frame) = (0, 10);
        (lines[2].start_frame, lines[2].frame) = (5, 10);
        string first = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_VOICE, lines[1].loc_id);
        string second = LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_VOICE, lines[2].loc_id);
        // With equal texts the sequence below could not show which line is visible.
        Assert.NotEqual(first, second);

        var (_, controller) = Actor(1);
        controller.CallVoiceActual("0,0,1,2");
        var ui = GameUIManager.Instance!;
        // What shows after each frame: the text of the active view, "-" for a hidden view, nothing once removed.
        string Shown() => ui.subTitleObject is not { } view ? "" : view.ActiveSelf ? view.GetComponent<SubTitleController>()!.subTitleText!.Value : "-";
        // The first sample is taken before any step, so the first line must appear during the
        // voice call itself.
        var shown = new List<string> { Shown() };
        for (int i = 0; i < 26; i++)
        {
            _shell.Step();
            shown.Add(Shown());
        }
        // A line's start_frame counts from the end of the line before it: 10 frames of text, 5
        // hidden, 10 of the second text, then the view is removed. These 25 samples and two empty
        // ones match the first sample plus 26 steps.
        string[] expected = [.. Enumerable.Repeat(first, 10), .. Enumerable.Repeat("-", 5), .. Enumerable.Repeat(second, 10), "", ""];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void No_subtitle_shows_in_the_Japanese_edition_nor_for_a_battle_unit_in_its_idle_emotion_and_EndSubtitles_removes_it()
    {
        LoadCaptions();
        var (unit, controller) = Actor(1);
        var ui = GameUIManager.Instance!;
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.JP;
        controller.CallVoiceActual("0,0,1,2");
        Assert.Null(ui.subTitleObject);

        ConfigManager.Instance.language = ConfigManager.ROM_LANGUAGE.EN;
        _rig.StartBattle();
        unit.CurrentAnimationType = AnimationType.IdleEmotion;
        controller.CallVoiceActual("0,0,1,2");
        Assert.Null(ui.subTitleObject);

        // Only the animation type changes here, which shows that the idle emotion, not the battle,
        // held the subtitle back.
        unit.CurrentAnimationType = AnimationType.Idle;
        controller.CallVoiceActual("0,0,1,2");
        Assert.NotNull(ui.subTitleObject);
        // No step follows, so the view and the coroutine reference must be gone when the call
        // returns.
        controller.EndSubtitlesActual();
        Assert.Null(ui.subTitleObject);
        Assert.Null(controller.m_subtitleCoroutine);
    }
}
