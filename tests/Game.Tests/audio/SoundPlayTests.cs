/*
 * Checks what CriSoundPlayer starts for each kind of request: which source, which sheet and which
 * cue, and when it refuses. The shell records every start, so a refusal shows as
 * PlaybackHandle.None and, where it is checked, as an unchanged number of starts. Sheets that are
 * not packaged are added by the tests with a few cues. Music also has a memory, the id and type
 * last asked for, which outlasts a stop and decides whether the next request counts as new.
 */
using Engine.Audio;
using Game.Tests.shell;
using Sound;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.audio;

public sealed class SoundPlayTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static CriSoundPlayer Player => CriSoundPlayer.Instance!;
    private static CriSoundManager Manager => CriSoundManager.Instance!;

    /// <summary>
    /// The newest start on record. A refused request adds none, so after a refusal this still shows
    /// the sound before it.
    /// </summary>
    private (string Source, string Sheet, string Cue) LastStart => _shell.Audio.Starts.Last();

    [Fact]
    public void Tap_sounds_start_their_cue_of_the_tap_sheet_on_the_menu_source()
    {
        var ok = Player.Play(Se.Tap.Ok);
        Assert.True(ok.IsValid);
        Assert.Equal(PlaybackStatus.Playing, ok.GetStatus());
        Assert.Equal(("systemSe", "S_Tap", "S_Ok"), LastStart);

        // Max and values beyond the table, such as 40, are not refused but fall back to S_Title.
        // None is the value that stays silent.
        Assert.True(Player.Play(Se.Tap.Max).IsValid);
        Assert.Equal(("systemSe", "S_Tap", "S_Title"), LastStart);
        Assert.True(Player.Play((Se.Tap)40).IsValid);
        Assert.Equal("S_Title", LastStart.Cue);

        int starts = _shell.Audio.Starts.Count();
        Assert.Equal(PlaybackHandle.None, Player.Play(Se.Tap.None));
        Assert.Equal(starts, _shell.Audio.Starts.Count());

        // Every tap cue of the catalogue is in the packaged sheet.
        foreach (var tap in Enum.GetValues<Se.Tap>().Where(t => t is >= 0 and < Se.Tap.Max))
            Assert.True(Player.Play(tap).IsValid, tap.ToString());
    }

    [Fact]
    public void Unit_voices_are_formatted_with_five_digit_ids_and_a_cue_the_loaded_sheet_lacks_gives_handle_0()
    {
        // The sheet gets a single cue, DAMAGE under id 3, so that other voices of unit 27 can be
        // asked for and found missing by name as well as by number.
        TestSounds.AddSheet("V_00027", ("V_00027_DMG", 3, [Category.VOICE, Category.VOICE_BATTLE]));

        Assert.True(Player.Play(BattleVoiceData.BattleVoice.DAMAGE, 27).IsValid);
        Assert.Equal(("voice", "V_00027", "V_00027_DMG"), LastStart);
        Assert.True(Player.PlayBattleVoice(3, 27).IsValid);

        int starts = _shell.Audio.Starts.Count();
        Assert.Equal(PlaybackHandle.None, Player.Play(BattleVoiceData.BattleVoice.ULT, 27));
        Assert.Equal(PlaybackHandle.None, Player.PlayBattleVoice(4, 27));
        // The sheet name is set on the source even when the cue is missing, so it tells what was
        // asked for last and not what is playing.
        Assert.Equal("V_00027", Manager.Voice!.CueSheetName);
        // A sheet never added is passed on; nothing plays from it.
        Assert.Equal(PlaybackHandle.None, Player.Play(BattleVoiceData.BattleVoice.ULT, 1234));
        // Ids are padded with zeros to five digits: 1234 becomes V_01234.
        Assert.Equal("V_01234", Manager.Voice.CueSheetName);
        Assert.Equal(starts, _shell.Audio.Starts.Count());
    }

    [Fact]
    public void A_home_voice_is_refused_in_the_Battle_scene_and_a_system_voice_while_voices_are_off()
    {
        TestSounds.AddSheet("V_System", ("V_LvUP", 6, [Category.VOICE, Category.VOICE_SYSTEM]));
        TestSounds.AddSheet("V_00001_Root", ("V_00001_APL_01", 13, [Category.VOICE, Category.VOICE_HOME]));
        var scenes = GameSceneManager.Instance!;

        // The scene is read when the voice is played, so changing this field between two calls is
        // enough to switch the refusal on and off.
        scenes.nowSceneName = Scene.Battle;
        Assert.Equal(PlaybackHandle.None, Player.Play(1, SoundMaterial.UnitVoiceRoot.APL_01));
        scenes.nowSceneName = Scene.Base;
        Assert.True(Player.Play(1, SoundMaterial.UnitVoiceRoot.APL_01).IsValid);
        Assert.Equal(("voice", "V_00001_Root", "V_00001_APL_01"), LastStart);

        Assert.True(Player.Play(Voice.SystemVoice.LvUP).IsValid);
        ConfigManager.Instance!.isDisableVoice = true;
        Assert.Equal(PlaybackHandle.None, Player.Play(Voice.SystemVoice.LvUP));
        // Id 6 is the same V_LvUP cue, so playing by number has to pass the same check as playing
        // by name.
        Assert.Equal(PlaybackHandle.None, Player.PlaySystemVoice(6));
        // Only the system category is gated: the home voice still plays outside battle.
        Assert.True(Player.Play(1, SoundMaterial.UnitVoiceRoot.APL_01).IsValid);
    }

    [Fact]
    public void Music_refuses_the_music_last_started_and_fades_the_previous_music_out()
    {
        TestSounds.AddSheet("B_BGM_02", ("B_BGM_02", 0, [Category.BGM]));
        var bgm = Manager.Bgm!;
        var title = Player.Play(Bgm.Type.Title);
        Assert.True(title.IsValid);
        Assert.Equal(("bgm", "B_1", "B_1"), LastStart);
        // Title music is remembered as id 1 of type DEFAULT, the name B_1 it has just started, so
        // this request is for the same music and is refused.
        Assert.Equal(PlaybackHandle.None, Player.PlayBgm(1, Bgm.BGMType.DEFAULT));

        // Both times are set to values that PlayBgm must overwrite. Starting new music puts them
        // to 0 and 3000 milliseconds.
        bgm.SetFadeInTime(500);
        bgm.SetFadeOutTime(10);
        var music = Player.PlayBgm(2, Bgm.BGMType.BGM);
        Assert.True(music.IsValid);
        Assert.Equal(("bgm", "B_BGM_02", "B_BGM_02"), LastStart);
        Assert.Equal((0, 3000), (bgm.FadeInTime, bgm.FadeOutTime));
        Assert.Equal(PlaybackHandle.None, Player.PlayBgm(2, Bgm.BGMType.BGM));

        // The title music fades out over three seconds.
        _shell.Step(150, 1f / 60f);
        // 150 frames at 60 a second are 2.5 seconds, so the fade of three seconds is still
        // running.
        Assert.Equal(PlaybackStatus.Playing, title.GetStatus());
        // Together 190 frames, about 3.17 seconds, which is just past the end of the fade.
        _shell.Step(40, 1f / 60f);
        Assert.Equal(PlaybackStatus.Removed, title.GetStatus());

        Player.StopBgm();
        // Stopping does not clear the memory, so asking for the stopped music again is still
        // refused.
        Assert.Equal((2, Bgm.BGMType.BGM), (Player.BgmPlayer.currentBgmId, Player.BgmPlayer.currentBgmType));
        Assert.Equal(PlaybackHandle.None, Player.PlayBgm(2, Bgm.BGMType.BGM));
        // The same id of another type is new music, which the table lacks: remembered all the same.
        Assert.Equal(PlaybackHandle.None, Player.PlayBgm(2, Bgm.BGMType.ETC));
        Assert.Equal("B_ETC_02", bgm.CueSheetName);
        // The memory changes even though nothing could be played, so a caller has to load the
        // sheet before asking for music: a repeat with the same id and type would count as known.
        Assert.Equal((2, Bgm.BGMType.ETC), (Player.BgmPlayer.currentBgmId, Player.BgmPlayer.currentBgmType));
    }

    [Fact]
    public void A_toggle_with_a_button_sound_sounds_both_ways()
    {
        var box = Engine.Core.GameObject.CreateUI("Box");
        var toggle = box.AddComponent<Engine.UI.Toggle>();
        box.AddComponent<CriButtonSePlayer>().SeType = Se.Tap.Switch;
        // The new components get one frame before the toggle is used, so that the sound component
        // is ready to hear its changes.
        _shell.Step();
        toggle.IsOn = !toggle.IsOn;
        toggle.IsOn = !toggle.IsOn;
        // Two flips cover switching on and switching off, whatever state the toggle started in.
        Assert.Equal([Se.Tap.Switch, Se.Tap.Switch], _shell.Taps);
    }
}
