/*
 * Checks what the data store remembers on the device: per-account choices, badges, consent
 * versions and the transfer password. Most choices go to PlayerPrefs under keys built from the
 * current account, server and user, so the account must be set before a value is saved or loaded.
 * The password lives in a separate credentials file in the settings folder. Tests that need to see
 * what was really written restart the run over the same folders, set the account again and read
 * the values back. The last test covers the badge refresh sent to the server.
 */
using Engine.Core;
using Engine.Storage;

namespace Game.Tests.data;

public sealed class PreferencesTests : IDisposable
{
    private readonly StoreHost _run = new();
    private GameDataManager Store => _run.Store;

    public PreferencesTests() => SetAccount(_run.Store);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Called again after a restart, because the new store does not know the account, and the keys
    /// would otherwise be built from other ids.
    /// </summary>
    private static void SetAccount(GameDataManager store)
    {
        store.AccountID = 12;
        store.UserData.serverId = 3;
        store.UserData.id = 4567;
    }

    /// <summary>
    /// The prefix that SetAccount's ids 12, 3 and 4567 must produce. It is spelled out so that a
    /// changed key format, which would orphan saved values, fails here.
    /// </summary>
    private const string P = "account_id_12:server_id_3:user_id_4567";

    [Fact]
    public void Per_account_keys_append_the_account_server_and_user()
    {
        Assert.Equal(P, Store.AccountPrefix());
        Store.SaveBgmSetting(BgmSetType.HOME, 8);
        Store.SaveSkipBtnSetting(QuestType.FIERCE_FIGHT, SkipNum.Ten);
        Store.SaveDailyEventReleaseAnimSetting(7, 2, true, false);
        Store.SaveOneTapBadge(BadgeSupportType.ExpShop);
        Store.SetEventBadge(15, false);
        Store.SetPrivateChatBadge("ch", "m1");

        // The enum values go into the keys as numbers, so renumbering BgmSetType, QuestType or
        // BadgeSupportType would lose choices already saved.
        Assert.Equal(8, PlayerPrefs.GetInt(P + ":bgm_type_1"));
        Assert.Equal(2, PlayerPrefs.GetInt(P + ":quest_type_2"));
        Assert.Equal(1, PlayerPrefs.GetInt(P + ":daily_event_id_7:difficult_2"));
        Assert.True(PlayerPrefs.HasKey(P + ":badge_id_114"));
        // Event and chat badges use a shorter key that begins with the user id and holds neither
        // account nor server.
        Assert.True(PlayerPrefs.HasKey("4567_15_event_badge"));
        Assert.True(PlayerPrefs.HasKey("4567_ch_m1"));

        // Another user on the same account and server keeps separate choices.
        Store.UserData.id = 99;
        // The same question under user 99 finds nothing: the skip choice falls back to 0 and the
        // event badge shows again.
        Assert.Equal(0, Store.LoadSkipBtnSetting(QuestType.FIERCE_FIGHT));
        Assert.True(Store.IsEventBadge(15, false));
    }

    [Fact]
    public void Music_choice_defaults_to_the_player_record()
    {
        // With nothing saved, the player record decides. A saved choice then wins over it, as the
        // battle music going from 4 to 9 shows.
        Store.UserData.bgmId = 3;
        Store.UserData.battleBgmId = 4;
        Assert.Equal(4, Store.LoadBgmSetting(BgmSetType.BATTLE));
        Assert.Equal(3, Store.LoadBgmSetting(BgmSetType.HOME));
        Store.SaveBgmSetting(BgmSetType.BATTLE, 9);
        Assert.Equal(9, Store.LoadBgmSetting(BgmSetType.BATTLE));
    }

    [Fact]
    public void A_shown_unlock_animation_is_lowered_only_by_force()
    {
        Assert.False(Store.LoadDailyEventReleaseAnimSetting(7, 2));
        Store.SaveDailyEventReleaseAnimSetting(7, 2, true, false);
        // Without force, a false cannot overwrite the stored true, so an animation already shown
        // is not shown again. The forced call below does lower it.
        Store.SaveDailyEventReleaseAnimSetting(7, 2, false, false);
        Assert.True(Store.LoadDailyEventReleaseAnimSetting(7, 2));
        Store.SaveDailyEventReleaseAnimSetting(7, 2, false, true);
        Assert.False(Store.LoadDailyEventReleaseAnimSetting(7, 2));

        var ev = new DailyEventListDataModel { dailyEventId = 3 };
        ev.unlockDic[1] = new DailyEventUnlockListModel { animFlag = true };
        ev.unlockDic[2] = new DailyEventUnlockListModel { animFlag = false };
        Store.UserDailyEventListData[3] = ev;
        // Copies each unlock's animFlag into the preferences, with the dictionary key as the
        // difficulty.
        Store.SetDailyEventPlayerPrefs();
        Assert.True(Store.LoadDailyEventReleaseAnimSetting(3, 1));
        Assert.False(Store.LoadDailyEventReleaseAnimSetting(3, 2));
    }

    [Fact]
    public void Event_badges_are_per_user_and_the_daily_form_per_server_day()
    {
        Store.UserData.id = 99;
        Store.ServerElapsedDays = 40;
        Assert.True(Store.IsEventBadge(15, true));
        Store.SetEventBadge(15, true);
        // The daily form puts the server day, 40, between the event id and the suffix. On day 41
        // the key differs, so the badge shows again without anything being deleted.
        Assert.True(PlayerPrefs.HasKey("99_15_40_event_badge"));
        Assert.False(Store.IsEventBadge(15, true));
        // Clearing the daily badge leaves the plain one for the same event showing, since the two
        // use different keys.
        Assert.True(Store.IsEventBadge(15, false));
        Store.ServerElapsedDays = 41;
        Assert.True(Store.IsEventBadge(15, true));

        Assert.True(Store.IsPrivateChatBadge("ch", "m1"));
        Store.SetPrivateChatBadge("ch", "m1");
        Assert.False(Store.IsPrivateChatBadge("ch", "m1"));
    }

    // Japanese edition time (UTC+9) as a Unix time.
    private static long Jst(int year, int month, int day, int hour, int minute)
        => new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

    /// <summary>
    /// A badge day runs from 05:00 to 05:00. Cleared at 05:30 on the 12th, it stays hidden at 04:59
    /// on the 13th and returns at 05:00. The month and year cases catch a check that compares only
    /// the day number.
    /// </summary>
    public static TheoryData<long, long, bool> OneTapCases => new()
    {
        // cleared at, checked at, shows
        { Jst(2025, 3, 12, 5, 30), Jst(2025, 3, 12, 23, 0), false },
        { Jst(2025, 3, 12, 5, 30), Jst(2025, 3, 13, 4, 59), false },
        { Jst(2025, 3, 12, 5, 30), Jst(2025, 3, 13, 5, 0), true },
        { Jst(2025, 3, 12, 4, 30), Jst(2025, 3, 12, 4, 31), false }, // cleared before 05:00 stays cleared
        { Jst(2025, 3, 12, 4, 30), Jst(2025, 3, 12, 5, 0), true },
        { Jst(2025, 3, 12, 12, 0), Jst(2025, 4, 12, 12, 0), true },  // same day of the next month
        { Jst(2025, 3, 12, 12, 0), Jst(2026, 3, 12, 12, 0), true },
    };

    [Theory]
    [MemberData(nameof(OneTapCases))]
    public void One_tap_badge_keeps_the_whole_day_starting_at_five(long clearedAt, long checkedAt, bool shows)
    {
        Store.NowDate = clearedAt;
        // Without a saved time the badge shows, so the false after saving is the work of the save.
        Assert.True(Store.CheckOneTapBadge(BadgeSupportType.ExpShop));
        Store.SaveOneTapBadge(BadgeSupportType.ExpShop);
        Assert.False(Store.CheckOneTapBadge(BadgeSupportType.ExpShop));
        Store.NowDate = checkedAt;
        Assert.Equal(shows, Store.CheckOneTapBadge(BadgeSupportType.ExpShop));
    }

    [Fact]
    public void Preferences_and_local_badges_survive_a_restart_over_the_same_folders()
    {
        Store.NowDate = Jst(2025, 3, 12, 12, 0);
        Store.ServerElapsedDays = 40;
        Store.SaveBgmSetting(BgmSetType.HOME, 8);
        Store.SaveDailyEventReleaseAnimSetting(7, 2, true, false);
        Store.SetEventBadge(15, true);
        Store.SetPrivateChatBadge("ch", "m1");
        Store.SaveOneTapBadge(BadgeSupportType.ExpShop);
        Store.IsLimitGDPR = true;
        Store.SaveGdprLegalTermsVersion(3);
        Store.SaveGdprLegalAgeVersion(4);
        Store.SaveGdprLimit();

        // The restart drops everything held in memory, so the values read below must come from the
        // files.
        _run.Restart();
        SetAccount(Store);
        // Still the same badge day, as the one-tap badge would rightly return after 05:00 the next
        // morning.
        Store.NowDate = Jst(2025, 3, 12, 18, 0);
        // The daily badge key contains this day count, so it has to match the one used when
        // saving.
        Store.ServerElapsedDays = 40;

        Assert.Equal(8, Store.LoadBgmSetting(BgmSetType.HOME));
        Assert.True(Store.LoadDailyEventReleaseAnimSetting(7, 2));
        Assert.False(Store.IsEventBadge(15, true));
        Assert.False(Store.IsPrivateChatBadge("ch", "m1"));
        Assert.False(Store.CheckOneTapBadge(BadgeSupportType.ExpShop));
        Assert.Equal(3, Store.LoadGdprLegalTermsVersion());
        Assert.Equal(4, Store.LoadGdprLegalAgeVersion());
        // The consent limit is not restored by the restart itself. It stays false until
        // LoadGdprLimit is called.
        Assert.False(Store.IsLimitGDPR);
        Store.LoadGdprLimit();
        Assert.True(Store.IsLimitGDPR);
    }

    [Fact]
    public void The_transfer_password_stays_out_of_the_preferences_file_in_an_owner_only_file()
    {
        // Having no password gives an empty string, not null.
        Assert.Equal("", Store.LoadInheritingPassWord());
        Assert.False(Store.HasInheritingPassWord());
        Store.SaveInheritingPassWord("s3cret-Pass");
        Store.SaveBgmSetting(BgmSetType.HOME, 1); // writes the preferences file

        var prefsFile = Path.Combine(_run.Settings.PersistentDataPath, "preferences.json");
        Assert.DoesNotContain("s3cret-Pass", File.ReadAllText(prefsFile));
        Assert.False(PlayerPrefs.HasKey(P + ":pass_word"));
        var credentials = Directory.GetFiles(_run.Settings.SettingsPath);
        // The settings folder holds exactly one file, so no temporary copy with the secret is left
        // beside it.
        Assert.Single(credentials);
        // Unix file modes are not supported on Windows, where the call would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(credentials[0]));

        _run.Restart();
        SetAccount(Store);
        Assert.True(Store.HasInheritingPassWord());
        Assert.Equal("s3cret-Pass", Store.LoadInheritingPassWord());
        // Another user on the same account and server must not be given this password.
        Store.UserData.id = 1;
        Assert.Equal("", Store.LoadInheritingPassWord());
    }

    [Fact]
    public void A_password_left_in_the_plain_preferences_moves_to_the_protected_store()
    {
        // The first load finds the plain entry, stores it in the credentials file and deletes it
        // from the preferences. The second load therefore has only the credentials file to read
        // from.
        PlayerPrefs.SetString(P + ":pass_word", "old-pass");
        Assert.Equal("old-pass", Store.LoadInheritingPassWord());
        Assert.False(PlayerPrefs.HasKey(P + ":pass_word"));
        Assert.Equal("old-pass", Store.LoadInheritingPassWord());
    }

    [Fact]
    public void An_old_password_entry_without_a_value_counts_as_absent()
    {
        var prefsFile = Path.Combine(_run.Settings.PersistentDataPath, "preferences.json");
        // The host is shut down before the file is written by hand, so that the restart reads
        // exactly this content.
        _run.Host.Dispose();
        // An entry is a pair of type name and value. Here the value is null, which must load as no
        // password instead of failing.
        File.WriteAllText(prefsFile, "{\"" + P + ":pass_word\":[\"Text\",null]}");
        _run.Restart();
        SetAccount(Store);

        Assert.Equal("", Store.LoadInheritingPassWord());
        Assert.False(Store.HasInheritingPassWord());
    }

    [Fact]
    public void A_damaged_credentials_file_is_kept_aside_and_never_overwritten()
    {
        Store.SaveInheritingPassWord("first-account-pass");
        var file = Path.Combine(_run.Settings.SettingsPath, "credentials.json");
        var whole = File.ReadAllText(file);
        // Half of a JSON document cannot be parsed, much like a write that was cut short.
        File.WriteAllText(file, whole[..(whole.Length / 2)]); // cut in half
        var damaged = File.ReadAllText(file);
        _run.Restart();

        // Saving for another account is the risky moment: a store that took the unreadable file
        // for an empty one would replace it and lose the first account's password.
        Store.AccountID = 13; // another account saves its password
        Store.SaveInheritingPassWord("second-account-pass");

        // The damaged file is kept under a new name with its text unchanged, and the new password
        // goes into a fresh credentials.json.
        var kept = Assert.Single(Directory.GetFiles(_run.Settings.SettingsPath, "credentials.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Equal("second-account-pass", Store.LoadInheritingPassWord());
        Assert.Empty(Directory.GetFiles(_run.Settings.SettingsPath, "*.tmp"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(kept));
    }

    [Fact]
    public void The_settings_folder_is_owner_only_before_a_secret_is_written_into_it()
    {
        if (OperatingSystem.IsWindows()) return;
        // An earlier start created the folder with the default mode.
        Directory.CreateDirectory(_run.Settings.SettingsPath);
        // The bits are 755, readable and searchable by everyone. Saving must tighten an existing
        // folder to 700, not only set the mode on a new one.
        File.SetUnixFileMode(_run.Settings.SettingsPath, (UnixFileMode)0b111_101_101);
        Store.SaveInheritingPassWord("s3cret-Pass");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_run.Settings.SettingsPath));
    }

    /// <summary>
    /// The badge needs an owned unit with at least one of level and rank below its maximum. It goes
    /// away only when both are full.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void Gourmet_badge_rule(bool have, bool lvMax, bool rankMax, bool expected)
        => Assert.Equal(expected, Store.ChackRetudenBadge(have, lvMax, rankMax));

    [Fact]
    public void A_badge_refresh_under_way_sends_nothing_more_and_a_failure_allows_the_next()
    {
        // The peer answers each request with status 500, so the refresh is sure to fail.
        using var peer = new Game.Tests.net.LoopbackHttpPeer { Handler = (_, r) => { r.StatusCode = 500; return true; } };
        new GameObject("Net").AddComponent<NetworkManager>();
        _run.Host.Step();
        Store.SetApiPath(peer.BaseUrl);
        int ended = 0;
        Store.UpdateBadge(BadgeUpdateType.UPDATE, () => ended++);
        Assert.True(Store.IsUpdateBadge);
        // This call comes while the first is under way. Its action adds 10 where the first adds 1,
        // so the counter would tell which of them had run.
        Store.UpdateBadge(BadgeUpdateType.UPDATE, () => ended += 10);
        Waits.StepUntil(() => !Store.IsUpdateBadge, () => _run.Host.Step(1f / 60f));
        // The server fails the one request sent: the flag clears, no end action runs, no pop-up blocks.
        Assert.False(Store.IsUpdateBadge);
        Assert.Equal(0, ended);
        // One request in total proves that the second call was dropped, not queued until the first
        // had ended.
        Assert.Single(peer.Requests);
        Assert.False(NetworkManager.Instance!.IsConnect);
    }
}
