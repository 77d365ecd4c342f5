/*
 * Checks how the device id and the device token are made, stored and taken over from older
 * preference keys. The id is made on first request; a token needs an environment and reaches the
 * protected store only through SaveDeviceTokenId or by moving from an old key. The tests wipe the
 * preferences or replace the whole shell to tell the two storage places apart. PreferencesText
 * reads the saved file, which shows whether a secret was written there.
 */
using System.Text.RegularExpressions;
using Engine.Storage;
using Game.Tests.shell;

namespace Game.Tests.title;

public sealed class DeviceIdentityTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests dispose it and put in a new shell to act as a fresh
    /// install.
    /// </summary>
    private ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up on every use, so after a change of shell it gives the new manager and not the old
    /// one.
    /// </summary>
    private static DeviceIdentificationManager Device => GameDataManager.Instance!.deviceIdentificationManager!;

    private static readonly Regex Hex32 = new("^[0-9a-f]{32}$");

    private string PreferencesText()
    {
        // Saves first, so the file holds the current values and the checks do not run on old text.
        PlayerPrefs.Save();
        return File.ReadAllText(_shell.Host.Preferences.FilePath);
    }

    [Fact]
    public void The_EN_id_is_made_once_kept_in_the_owner_only_store_and_survives_a_wipe_of_the_preferences()
    {
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        var id = Device.GetAndSaveDeviceId();

        // The id is a prefix, 32 hex digits and a number of ten or more digits. The hex part is
        // captured so it can be searched for by itself below.
        var match = Regex.Match(id, "^did_en_([0-9a-f]{32})_([0-9]{10,})$");
        Assert.True(match.Success, id);
        Assert.Equal(id, Device.GetAndSaveDeviceId());
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        // The same id after the wipe proves that it is not read from the preferences.
        Assert.Equal(id, Device.GetAndSaveDeviceId());

        GameDataManager.Instance!.EnvType = 3;
        var token = Device.LoadDeviceTokenId(true);
        Device.SaveDeviceTokenId(token);
        // This is the id as the store holds it; neither this form nor the plain one may appear in
        // the preferences.
        var stored = IOSKeyChain.BindGetKeyChain(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY_FOR_KEYCHAIN);
        Assert.NotEmpty(stored);
        var prefs = PreferencesText();
        Assert.DoesNotContain(id, prefs);
        Assert.DoesNotContain(stored, prefs);
        Assert.DoesNotContain(token, prefs);
        Assert.DoesNotContain(match.Groups[1].Value, prefs);
        Assert.DoesNotContain("QZ_", prefs);
        // Unix file modes cannot be read on Windows. Elsewhere the store must be readable and
        // writable for its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ProtectedCredentialStore.FilePath));
    }

    [Fact]
    public void A_token_is_made_only_with_an_environment_and_stored_only_once_accepted()
    {
        var data = GameDataManager.Instance!;
        var id = Device.GetAndSaveDeviceId();
        Assert.Equal("", Device.LoadDeviceTokenId(true));

        data.EnvType = 3;
        // With false, a missing token is reported as empty; with true, one is made.
        Assert.Equal("", Device.LoadDeviceTokenId(false));
        var token = Device.LoadDeviceTokenId(true);
        Assert.Matches(Hex32, token);
        Assert.DoesNotContain(token, id);
        Assert.False(Device.IsResisteredToken());
        // A token that has been made but not accepted must not be on disk. The store's file may
        // not exist yet, which is fine too.
        Assert.DoesNotContain(token, File.Exists(ProtectedCredentialStore.FilePath) ? File.ReadAllText(ProtectedCredentialStore.FilePath) : "");
        Assert.Equal(token, Device.LoadDeviceTokenId(true)); // the same unaccepted token for the whole run

        Device.SaveDeviceTokenId(token);
        Assert.True(Device.IsResisteredToken());
        Assert.Equal(token, Device.LoadDeviceTokenId(true));

        // Tokens are kept per environment: the one for 2 must survive deleting the one for 3.
        // After the deletion, environment 3 gets a new token and not the old one back, and the
        // device id does not change.
        data.EnvType = 2;
        var other = Device.LoadDeviceTokenId(true);
        Device.SaveDeviceTokenId(other);
        data.EnvType = 3;
        Device.DeleteSavedDeviceTokenId();
        Assert.False(Device.IsResisteredToken());
        Assert.NotEqual(token, Device.LoadDeviceTokenId(true));
        data.EnvType = 2;
        Assert.Equal(other, Device.LoadDeviceTokenId(true));
        Assert.Equal(id, Device.GetAndSaveDeviceId());
    }

    [Fact]
    public void Two_fresh_installs_make_different_ids_and_tokens()
    {
        (string Id, string Token) Install()
        {
            // Set again for each shell, since without an environment the token would be empty both
            // times.
            GameDataManager.Instance!.EnvType = 3;
            return (Device.GetAndSaveDeviceId(), Device.LoadDeviceTokenId(true));
        }
        var first = Install();
        _shell.Dispose();
        _shell = new ShellHost();
        var second = Install();
        Assert.NotEqual(first.Id, second.Id);
        Assert.NotEqual(first.Token, second.Token);
    }

    [Theory]
    [InlineData("token")]
    [InlineData("token3")]
    [InlineData("QZ_dev_token_id3")]
    public void A_token_under_an_older_preference_key_moves_into_the_store(string oldKey)
    {
        GameDataManager.Instance!.EnvType = 3;
        PlayerPrefs.SetString(oldKey, "0123456789abcdef0123456789abcdef");
        PlayerPrefs.Save();

        Assert.Equal("0123456789abcdef0123456789abcdef", Device.LoadDeviceTokenId(true));
        // The old key is removed after the move, so the second load below can only get the token
        // from the store.
        Assert.False(PlayerPrefs.HasKey(oldKey));
        Assert.DoesNotContain(oldKey, PreferencesText());
        // A token taken over counts as registered at once, without a call to SaveDeviceTokenId.
        Assert.True(Device.IsResisteredToken());
        Assert.Equal("0123456789abcdef0123456789abcdef", Device.LoadDeviceTokenId(true));
    }

    [Fact]
    public void Ids_an_older_build_left_in_the_preferences_move_into_the_store()
    {
        PlayerPrefs.SetString(VariousValueDataModel.SAVE_DEV_ID_KEY, "did_plain-old");
        Assert.Equal("did_plain-old", Device.GetAndSaveDeviceId());
        Assert.False(PlayerPrefs.HasKey(VariousValueDataModel.SAVE_DEV_ID_KEY));
        // With the preferences empty, the next call can only find the id in the store.
        PlayerPrefs.DeleteAll();
        Assert.Equal("did_plain-old", Device.GetAndSaveDeviceId());

        // An enciphered id under the preference key is taken over as it is.
        _shell.Dispose();
        _shell = new ShellHost();
        // The value is put in enciphered, and the call below must return it in plain form.
        PlayerPrefs.SetString(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY, NetworkManager.EncryptParams("did_enc-old", true));
        Assert.Equal("did_enc-old", Device.GetAndSaveDeviceId());
        Assert.False(PlayerPrefs.HasKey(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY));
    }

    [Fact]
    public void With_reroll_the_id_lives_in_the_preferences_only_and_a_wipe_makes_a_new_one()
    {
        Device.allow_reroll = true;
        var id = Device.GetAndSaveDeviceId();
        Assert.True(PlayerPrefs.HasKey(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY));
        // The store stays empty in this mode, which is why the wipe below is enough to lose the
        // id.
        Assert.Equal("", IOSKeyChain.BindGetKeyChain(VariousValueDataModel.SAVE_ENCRYPT_DEV_ID_KEY_FOR_KEYCHAIN));
        Assert.Equal(id, Device.GetAndSaveDeviceId());

        PlayerPrefs.DeleteAll();
        _shell.Step(60); // a second later, so the time stamp differs
        Assert.NotEqual(id, Device.GetAndSaveDeviceId());
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 1700000000L)]
    [InlineData(DateTimeKind.Unspecified, 1700000000L)]
    public void Whole_seconds_since_1970_are_counted_from_the_time_taken_as_universal(DateTimeKind kind, long expected)
    {
        // The 999 milliseconds are dropped, and an unspecified kind gives the same number as UTC,
        // so no local time zone is applied.
        var t = new DateTime(2023, 11, 14, 22, 13, 20, 999, kind);
        Assert.Equal(expected, Device.FromDateTime(t));
        // This time lies 1.5 seconds before 1970 and gives -1: the fraction is cut off towards
        // zero, not rounded down to -2.
        Assert.Equal(-1, Device.FromDateTime(new DateTime(1969, 12, 31, 23, 59, 58, 500, DateTimeKind.Utc)));
    }
}
