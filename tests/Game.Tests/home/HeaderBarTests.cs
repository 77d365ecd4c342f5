using Game.Tests.net;
using Kind = Game.HeaderController.HeaderKind;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.home;

/// <summary>The header bar's values and clock in the Base scene, against a loopback game server.</summary>
public sealed class HeaderBarTests : IDisposable
{
    private RouterHost t = null!;
    private static HeaderController Header => RouterHost.Router.headerController!;
    private const long Now = 1_709_290_000;

    public void Dispose() => t?.Dispose();

    /// <summary>Loads a user configuration table whose row 1 recovers one stamina per <paramref name="interval"/> seconds.</summary>
    private void RecoveryInterval(int interval)
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(t.Api.Shell.Root, "header-master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(MASTER_NAME.USER_CONFIG)),
            MasterContent.Encipher("{\"user_config\":[{\"config_id\":1,\"recovery_stamina_time\":" + interval + "}]}"));
        master.LoadMaster(MASTER_NAME.USER_CONFIG, null);
    }

    /// <summary>Restarts the header clock at <paramref name="date"/>, as a response's date header does.</summary>
    private void ClockAt(long date)
    {
        t.Data.SetServerDate(date.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Header.SetHomeTime();
    }

    [Fact]
    public void Currencies_and_medals_show_the_store_and_are_written_only_when_they_change()
    {
        t = new RouterHost();
        var user = t.Data.UserData;
        user.coin = 999_999;
        user.purchasePaid = 100;
        user.purchaseFree = 23;
        t.Step();
        Assert.Equal("999999", Header.Text(Kind.Coin));
        Assert.Equal("123", Header.Text(Kind.Gem));
        // No medal entry in the store shows 0.
        Assert.Equal("0", Header.Text(Kind.CircleCoin));

        t.Data.UserItemData[ItemType.MEDAL] = new() { [3] = new ItemModel { type = (int)ItemType.MEDAL, id = 3, num = 7 } };
        t.Step();
        Assert.Equal("7", Header.Text(Kind.CircleCoin));

        // An unchanged value is not written again; a changed one is.
        Header.headers[(int)Kind.Coin].valueText!.Value = "stale";
        t.Step();
        Assert.Equal("stale", Header.Text(Kind.Coin));
        user.coin = 5;
        t.Step();
        Assert.Equal("5", Header.Text(Kind.Coin));
    }

    public static TheoryData<int, int, int, string> StaminaCases => new()
    {
        // stamina, seconds since the recovery time, interval, shown (maximum 100)
        { 50, 900, 300, "53/100" },
        { 50, 599, 300, "51/100" },
        { 50, 299, 300, "50/100" },
        // Natural recovery stops at the maximum.
        { 95, 3000, 300, "100/100" },
        { 150, 0, 300, "<color=cyan>150</color>/100" },
        { 12000, 0, 300, "<color=cyan>+</color><color=cyan>9999</color>/100" },
        // No interval: no recovery, no error.
        { 50, 900, 0, "50/100" },
        // A recovery time ahead of the clock recovers nothing (and takes nothing away).
        { 50, -900, 300, "50/100" },
    };

    [Theory]
    [MemberData(nameof(StaminaCases))]
    public void Stamina_shows_the_natural_recovery_up_to_the_maximum_and_the_item_surplus_in_cyan(int stamina, int ago, int interval, string shown)
    {
        t = new RouterHost();
        RecoveryInterval(interval);
        ClockAt(Now);
        var user = t.Data.UserData;
        user.nowStamina = stamina;
        user.staminaRecovery = 0;
        user.staminaMax = 100;
        user.staminaRecoveryTime = Now - ago;
        t.Step(2);
        Assert.Equal(shown, Header.Text(Kind.Stamina));
        Assert.True(user.stamina <= Math.Max(stamina, 100));
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 9, "21:34")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 9, "12:34(UTC)")]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 9, "20:34")]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 0, "12:34")]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 0, "03:34(UTC)")]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, -5, "07:34")]
    public void A_response_with_a_server_date_restarts_the_clock_from_it_region_shifted_in_the_device_zone(ConfigManager.ROM_LANGUAGE edition, int deviceHours, string shown)
    {
        t = new RouterHost(edition);
        Engine.Timing.Time.LocalZone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(deviceHours), "device", "device");
        ClockAt(Now);
        t.Step(3);
        long date = new DateTimeOffset(2024, 3, 1, 12, 34, 56, TimeSpan.Zero).ToUnixTimeSeconds();
        t.Api.Reply = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":0}}", Headers: new() { ["X-Server-Date"] = date.ToString(System.Globalization.CultureInfo.InvariantCulture) });

        t.Data.UpdateBadge(BadgeUpdateType.UPDATE);
        Assert.True(t.StepUntil(() => !t.Data.IsUpdateBadge));
        t.Step(2);

        Assert.InRange(t.Data.NowDate, date, date + 1);
        Assert.Equal(shown, Header.Text(Kind.Time));
    }
}
