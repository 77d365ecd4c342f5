/*
 * Exercises the sound page of the user info pop-up: volume steps, on/off switches, sliders, long
 * press, audition buttons and the music list. Open must run first, since it stores the controller
 * in s, which C, Shown and Rows read; preferences that should show at opening are written before
 * it. Two kinds of stored value matter: integers such as SettingBgmVolume hold the chosen volume
 * from 0 to 100, while SoundVolume.BgmKey holds the volume in effect from 0 to 1, which is 0 while
 * the channel is switched off.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Sound;
using static Game.Tests.title.AccountPopupHost;
using Type = Game.UserInfoSoundController.SoundSetType;

namespace Game.Tests.title;

public sealed class SoundSettingTests : IDisposable
{
    private readonly AccountPopupHost t = new();
    private UserInfoSoundController s = null!;

    public SoundSettingTests()
    {
        t.AtHome();
        t.Data.AccountID = 700;
        // The account, server and user ids form the preference key checked in the music test, and
        // tracks 1 and 2 are the starting choices of the two music tabs.
        t.Data.UserData = new UserDataModel { id = 42, serverId = 3, bgmId = 1, battleBgmId = 2 };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Opens the whole user info pop-up and taps its sound tab, because the controller is reached
    /// through that pop-up; the host steps after Init and again after the tap before anything is
    /// read.
    /// </summary>
    private UserInfoSoundController Open()
    {
        var obj = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.USER_INFO_POPUP),
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var popup = obj.GetComponent<UserInfoPopupController>()!;
        popup.Init();
        t.Step();
        t.Tap(popup.m_menuTab[(int)UserInfoPopupController.WindowKind.SoundSetting].OffBtn);
        t.Step();
        return s = popup.UserInfoSoundController!;
    }

    private UserInfoSoundController.SoundClass C(Type type) => s.m_soundClasses[(int)type];
    private string Shown(Type type) => (C(type).IsOn ? C(type).OnVolumeText : C(type).OffVolumeText)!.Value;
    private int Adjusts => t.Api.Shell.Taps.Count(x => x == Se.Tap.Adjust);
    /// <summary>
    /// The default of -1 lies outside the 0 to 1 range, so a key that was never written cannot pass
    /// for a silenced channel.
    /// </summary>
    private static float Stored(string key) => PlayerPrefs.GetFloat(key, -1f);

    [Fact]
    public void A_fresh_install_shows_every_channel_on_at_the_volume_in_effect_and_steps_down_from_there()
    {
        Open();
        foreach (var type in Enum.GetValues<Type>())
        {
            Assert.True(C(type).IsOn);
            Assert.Equal("100", Shown(type));
            Assert.False(C(type).PlusBtn!.Interactable);
            Assert.True(C(type).MinusBtn!.Interactable);
        }
        UITestPointer.Tap(t.Host, C(Type.BGM).MinusBtn!.GameObject);
        t.Step();
        Assert.Equal("99", Shown(Type.BGM));
        Assert.Equal(1, Adjusts);
        Assert.Equal(0.99f, Stored(SoundVolume.BgmKey), 3);
        Assert.True(C(Type.BGM).PlusBtn!.Interactable);

        PlayerPrefs.SetInt("SettingSeVolume", 1);
        // The preference was changed behind the open page, so the page has to read it again before
        // stepping from 1 to 0.
        s.SetUpdateUI();
        s.Step(Type.SE, -1);
        Assert.Equal(("0", false), (Shown(Type.SE), C(Type.SE).MinusBtn!.Interactable));
        s.Step(Type.SE, -1);
        // Two adjust sounds: one for BGM going from 100 to 99 and one for SE going from 1 to 0.
        // The step tried at 0 changes nothing and is silent.
        Assert.Equal(("0", 2), (Shown(Type.SE), Adjusts));
    }

    [Fact]
    public void Switching_off_silences_the_channel_and_keeps_its_volume_and_the_slider_while_off_changes_only_the_volume()
    {
        PlayerPrefs.SetInt("SettingBgmVolume", 40);
        Open();
        t.Tap(C(Type.BGM).OnOffBtn);
        t.Step();
        Assert.False(C(Type.BGM).IsOn);
        Assert.Equal(0f, Stored(SoundVolume.BgmKey));
        Assert.Equal(("40", 40), (Shown(Type.BGM), PlayerPrefs.GetInt("SettingBgmVolume")));
        Assert.True(C(Type.BGM).OffVolumeSlider!.GameObject.ActiveSelf);
        Assert.False(C(Type.BGM).OnVolumeSlider!.GameObject.ActiveSelf);

        C(Type.BGM).OffVolumeSlider!.Value = 70;
        t.Step();
        // While off, the slider's 70 goes to the chosen volume alone; the volume in effect stays 0
        // until the switch turns it to 0.7.
        Assert.Equal((70, 0f), (PlayerPrefs.GetInt("SettingBgmVolume"), Stored(SoundVolume.BgmKey)));

        t.Tap(C(Type.BGM).OnOffBtn);
        t.Step();
        Assert.Equal((true, 0.7f), (C(Type.BGM).IsOn, Stored(SoundVolume.BgmKey)));
        Assert.Equal(1, PlayerPrefs.GetInt("SettingBgmIsOn"));
    }

    [Fact]
    public void On_a_fresh_install_switching_a_channel_off_and_on_again_brings_back_the_volume_it_had()
    {
        Open();
        t.Tap(C(Type.BGM).OnOffBtn);
        t.Step();
        // No volume was chosen here, so 100 is the default, and it must survive the switch rather
        // than come back as 0.
        Assert.Equal((false, "100", 0f), (C(Type.BGM).IsOn, Shown(Type.BGM), Stored(SoundVolume.BgmKey)));
        t.Tap(C(Type.BGM).OnOffBtn);
        t.Step();
        Assert.Equal((true, "100", 1f), (C(Type.BGM).IsOn, Shown(Type.BGM), Stored(SoundVolume.BgmKey)));
    }

    /// <summary>Holds plus from <paramref name="from"/>: the volumes seen at each fixed step after the long-press event, until released after <paramref name="steps"/>.</summary>
    private (int AtPress, List<(int Step, int Volume)> Held, bool EndedAfterRelease) Hold(int from, int steps)
    {
        PlayerPrefs.SetInt("SettingBgmVolume", from);
        Open();
        var press = C(Type.BGM).PlusLongBtn!;
        // -1 marks that the long press has not fired; afterwards this holds the fixed step count
        // from which the held steps are numbered.
        int longTapAt = -1;
        press.onLongTap.AddListener(() => longTapAt = t.Host.Time.FixedStepCount);
        var at = UITestPointer.CenterOf(t.Host, press.GameObject);
        UITestPointer.Press(t.Host, at);
        int atPress = PlayerPrefs.GetInt("SettingBgmVolume");
        Assert.True(t.Host.StepUntil(() => longTapAt >= 0, 200));
        var held = new List<(int, int)>();
        while (t.Host.Time.FixedStepCount - longTapAt < steps)
        {
            // One fixed interval per pass keeps the samples one fixed step apart, so each change
            // can be tied to its step.
            t.Host.Step(t.Host.Time.FixedDeltaTime);
            held.Add((t.Host.Time.FixedStepCount - longTapAt, PlayerPrefs.GetInt("SettingBgmVolume")));
        }
        UITestPointer.Release(t.Host, at);
        t.Host.Step(t.Host.Time.FixedDeltaTime);
        return (atPress, held, !s.IsTaskRunning);
    }

    [Fact]
    public void Holding_plus_steps_at_the_press_then_seven_fixed_steps_after_the_long_press_then_every_two_until_release()
    {
        var (atPress, held, ended) = Hold(50, 14);
        Assert.Equal(51, atPress);
        // Keeps the samples whose volume differs from the one before; the first is compared with
        // 51, the value at the press.
        var changes = held.Where((h, i) => h.Volume != (i == 0 ? 51 : held[i - 1].Volume)).Select(h => (h.Step, h.Volume)).ToList();
        Assert.Equal([(7, 52), (9, 53), (11, 54), (13, 55)], changes);
        Assert.True(ended);
        int after = PlayerPrefs.GetInt("SettingBgmVolume");
        t.Host.StepFrames(20, t.Host.Time.FixedDeltaTime);
        Assert.Equal(after, PlayerPrefs.GetInt("SettingBgmVolume"));
    }

    [Fact]
    public void Holding_plus_near_the_top_stops_at_one_hundred_with_no_adjust_sound_at_the_bound()
    {
        var (_, held, _) = Hold(97, 16);
        Assert.Equal(100, held[^1].Volume);
        // 97 goes to 98 at the press, 99 at step 7 and 100 at step 9, which makes three sounds;
        // the repeats due after that find the bound and add none.
        Assert.Equal(3, Adjusts);
        Assert.False(C(Type.BGM).PlusBtn!.Interactable);
    }

    [Fact]
    public void Audition_plays_the_effect_or_the_system_voice_and_is_ignored_while_the_back_key_manager_is_off()
    {
        var cue = Voice.SystemVoiceNames[(int)Voice.SystemVoice.VolumeController];
        Game.Tests.audio.TestSounds.AddSheet(Voice.SystemVoiceSheetName, (cue, (int)Voice.SystemVoice.VolumeController, [Category.VOICE]));
        Open();
        t.Tap(C(Type.SE).AuditionBtn);
        Assert.Equal(Se.Tap.SmallOk, t.Api.Shell.Taps[^1]);
        int before = t.Api.Shell.Audio.Starts.Count();
        t.Tap(C(Type.VOICE).AuditionBtn);
        Assert.Contains(t.Api.Shell.Audio.Starts.Skip(before), x => x.Cue == cue);
        Assert.True(Back.Enabled);

        Back.Enabled = false;
        before = t.Api.Shell.Audio.Starts.Count();
        t.Tap(C(Type.SE).AuditionBtn);
        t.Tap(C(Type.VOICE).AuditionBtn);
        Assert.Equal(before, t.Api.Shell.Audio.Starts.Count());
    }

    private List<int> Rows() => s.bgmListCtrl.Select(r => r.PlayBgmId).ToList();

    [Fact]
    public void The_music_tabs_list_their_tracks_and_a_battle_choice_is_stored_for_this_account_only()
    {
        Open();
        Assert.Equal([1, 3], Rows());
        Assert.True(s.bgmListCtrl[0].m_checkBoxOnObj!.ActiveSelf);
        t.Tap(s.m_bgmTabs[1].OffBtn);
        t.Step();
        Assert.Equal([2, 3, 4], Rows());
        Assert.Equal([true, false, false], s.bgmListCtrl.Select(r => r.m_checkBoxOnObj!.ActiveSelf));

        UITestPointer.Tap(t.Host, s.bgmListCtrl[2].m_checkBoxBtn!.GameObject);
        t.Step();
        // Choosing 4 under the second tab changes only the battle track; the first tab's choice
        // stays 1.
        Assert.Equal((1, 4), (t.Data.UserData.bgmId, t.Data.UserData.battleBgmId));
        Assert.Equal(4, PlayerPrefs.GetInt("account_id_700:server_id_3:user_id_42:bgm_type_2"));
        Assert.Equal([false, false, true], s.bgmListCtrl.Select(r => r.m_checkBoxOnObj!.ActiveSelf));

        var bgm = CriSoundPlayer.Instance!.BgmPlayer;
        UITestPointer.Tap(t.Host, s.bgmListCtrl[0].m_playBtn!.GameObject);
        t.Step();
        Assert.Equal(2, bgm.currentBgmId);
        UITestPointer.Tap(t.Host, s.bgmListCtrl[0].m_stopBtn!.GameObject);
        t.Step();
        // Stopping the preview of track 2 returns to the chosen battle track, 4, and its row is
        // marked as playing.
        Assert.Equal(4, bgm.currentBgmId);
        Assert.True(s.bgmListCtrl[2].IsPlay);

        t.Data.AccountID = 701;
        t.Data.UserData.battleBgmId = 2;
        // Account 701 has no stored choice, so the value in UserData, 2, is returned. Back on
        // account 700 the stored 4 wins over that same 2.
        Assert.Equal(2, t.Data.LoadBgmSetting(BgmSetType.BATTLE));
        t.Data.AccountID = 700;
        Assert.Equal(4, t.Data.LoadBgmSetting(BgmSetType.BATTLE));
    }
}
