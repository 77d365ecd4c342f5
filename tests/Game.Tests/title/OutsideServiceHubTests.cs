/*
 * Checks what the game hands to outside services: attribution events, crash data, push
 * registration and local notices. Calls go through SDKManager or the Quilf push object, and the
 * results are read from the host's in-memory service log, from the event log file and from the
 * push object's own lists. Time-dependent steps are driven by stepping frames on the shell host.
 * Each test starts with a fresh host, which one test replaces in order to begin at the logo.
 */
using Engine.Core;
using Game.Tests.shell;
using EventType = Game.SDKManager.AppsFlyerEventType;

namespace Game.Tests.title;

public sealed class OutsideServiceHubTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the registration test swaps in a host that starts at the logo. Dispose
    /// then releases whichever host is current.
    /// </summary>
    private ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static SDKManager Hub => SDKManager.Instance!;

    private IReadOnlyList<string> Recorded => _shell.Host.Services.Log;

    /// <summary>
    /// Counts by prefix. Callers end an event name with a space where a longer name could otherwise
    /// match as well.
    /// </summary>
    private int Count(string entryStart) => Recorded.Count(e => e.StartsWith(entryStart, StringComparison.Ordinal));

    /// <summary>
    /// A log file that does not exist yet reads as no entries, so tests can count lines before
    /// anything has been written.
    /// </summary>
    private static string[] EventLog() =>
        File.Exists(OutsideServiceLog.FilePath) ? File.ReadAllLines(OutsideServiceLog.FilePath) : [];

    [Fact]
    public void The_account_registration_goes_out_once_from_the_logo_and_the_title_start_adds_nothing()
    {
        // The host built by the field initialiser is released before its replacement is created,
        // so two shells do not run side by side.
        _shell.Dispose();
        _shell = new ShellHost(logo: true);
        Assert.True(_shell.Host.StepUntil(() => GameObject.FindObjectOfType<LogoManager>()?.Logo != null, 10));
        Assert.Equal(1, Count("attribution af_acountregistry "));
        Assert.Single(EventLog(), l => l.Contains(" attribution af_acountregistry {}", StringComparison.Ordinal));

        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        _shell.SettleSceneChange();
        Assert.True(_shell.Host.StepUntil(() => GameObject.FindObjectOfType<TitleTopController>() != null, 10));
        Assert.Equal(1, Count("attribution af_acountregistry "));
        // Checks the whole file, not just the registration entry: reaching the title must not have
        // written any other event either.
        Assert.Single(EventLog());
    }

    [Fact]
    public void Events_go_out_by_the_table_the_install_event_once_and_values_outside_the_table_not_at_all()
    {
        Hub.RegistAppsFlyerEvent(EventType.Install);
        Hub.RegistAppsFlyerEvent(EventType.Install);
        // Value 22 is sent as af_vip3, while 35 and -1 have no table entry and are dropped without
        // an exception.
        Hub.RegistAppsFlyerEvent((EventType)(19 + 3));
        Hub.RegistAppsFlyerEvent((EventType)35);
        Hub.RegistAppsFlyerEvent((EventType)(-1));

        Assert.Equal(1, Count("attribution install "));
        Assert.Equal(1, Count("attribution af_vip3 {}"));
        // Five calls leave two lines: one install and one af_vip3.
        Assert.Equal(2, EventLog().Length);
        // The stored preference marks the install event as already sent.
        Assert.Equal(1, Engine.Storage.PlayerPrefs.GetInt(SDKManager.InstallPreference));
    }

    [Fact]
    public void A_purchase_sets_the_currency_then_sends_its_values_and_crash_extra_data_reach_the_event_log()
    {
        Hub.AppsFlyerRegistFinishedPurchase("JPY", "120", "1");
        Hub.SetCrashReportExtraData("account_id", "42");

        int currency = Recorded.ToList().IndexOf("attribution currency JPY");
        int purchase = Recorded.ToList().IndexOf("attribution af_purchase {\"af_currency\":\"JPY\",\"af_revenue\":\"120\",\"af_quantity\":\"1\"}");
        // IndexOf gives -1 for a missing entry. Requiring currency to be at least 0 and purchase
        // to be greater proves both that the two entries exist and that the currency came first.
        Assert.True(currency >= 0 && purchase > currency);
        var log = EventLog();
        Assert.Equal(2, log.Length);
        Assert.EndsWith(" crash-report extra {\"account_id\":\"42\"}", log[1]);
    }

    [Fact]
    public void A_push_token_arrives_on_the_next_frame_and_registers_the_device_with_the_edition_credentials()
    {
        var settings = _shell.Host.Settings.Values;
        // The push key and secret are looked up with the edition's suffix, here ".jp", whereas the
        // attribution key has none.
        settings[VariousValueDataModel.PushConsumerKeySetting + ".jp"] = "push.key.jp";
        settings[VariousValueDataModel.PushConsumerSecretSetting + ".jp"] = "SECRET-push-0042";
        settings[VariousValueDataModel.AttributionDevKeySetting] = "SECRET-devkey-0042";
        GameDataManager.Instance!.AccountID = 42;
        _shell.Step(3); // the hub starts and the ad service answers its connect
        var jovkId = Hub.GetJovkID();
        Assert.NotEmpty(jovkId);

        Hub.CallPushNotiDialog();
        // The token must still be empty right after the request; it arrives with the frame stepped
        // next.
        Assert.Equal("", Hub.quilfHandler!.deviceToken);
        _shell.Step();
        var token = Hub.quilfHandler.deviceToken;
        Assert.NotEmpty(token);

        var push = (QuilfDesktop)Quilf.Instance;
        Assert.Equal(new QuilfDesktop.Registration(token, "push.key.jp", "SECRET-push-0042", "42", jovkId), Assert.Single(push.Registrations));
        Assert.Equal(1, Count("attribution uninstall-token " + token));

        // A second token registers again, with the token just received.
        Hub.quilfHandler.OnDeviceTokenReceived("second-token");
        Assert.Equal("second-token", push.Registrations[^1].DeviceToken);
        Assert.Equal(1, Count("attribution uninstall-token second-token"));

        // Both secret settings contain the word SECRET, so one search per log shows that neither
        // value was written out.
        Assert.DoesNotContain(Recorded, e => e.Contains("SECRET", StringComparison.Ordinal));
        Assert.DoesNotContain(EventLog(), l => l.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void A_local_notice_passes_its_time_in_milliseconds_and_shows_its_message_when_the_time_comes()
    {
        var push = (QuilfDesktop)Quilf.Instance;
        push.RegisterLocalPush(1, "Due long ago", new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Utc), "", 0);
        // Two seconds after the Unix epoch become 2000 milliseconds.
        Assert.Equal(2000, Assert.Single(push.LocalPushes).PushTime);

        var now = Engine.Timing.Time.UtcNow;
        push.RegisterLocalPush(2, "Stamina is full", now.AddSeconds(10), "", 1);
        // Due after two seconds, well inside the five-second run below, so its absence there shows
        // that unregistering worked.
        push.RegisterLocalPush(3, "Removed", now.AddSeconds(2), "", 0);
        push.UnregisterLocalPush(3);
        var shown = new List<string>();
        // A notice whose time has already passed is shown on the next frame.
        Run(1, shown);
        Assert.Equal(["Due long ago"], shown);

        Run(300, shown); // five seconds
        Assert.Equal(["Due long ago"], shown);
        // With the earlier 301 frames this makes 661, about 11 seconds at 60 frames a second,
        // which is just past the ten-second notice.
        Run(360, shown);
        Assert.Equal(["Due long ago", "Stamina is full"], shown);
        Assert.Empty(push.LocalPushes);
    }

    /// <summary>Steps frames, noting each message dialog the first frame it is seen.</summary>
    private void Run(int frames, List<string> shown)
    {
        // Starts with the dialogs already open, so one still on screen from an earlier run is not
        // reported twice.
        var seen = new HashSet<PopupController>(GameDataManager.Instance!.dialogMessageList);
        for (int i = 0; i < frames; i++)
        {
            _shell.Step();
            foreach (var p in GameDataManager.Instance!.dialogMessageList)
                if (EngineObject.IsAlive(p) && seen.Add(p)) shown.Add(p.detailText!.Value);
        }
    }

    [Fact]
    public void Push_calls_use_the_service_names_and_argument_forms()
    {
        var push = Quilf.Instance;
        push.NotificationRegist("hi", Quilf.SendOS.iOSAndAndroid, new Dictionary<string, string> { ["a"] = "b" });
        push.TagRegist(7, 2, "42");
        Assert.Contains("push registNotification iOSAndAndroid {\"a\":\"b\"}", Recorded);
        Assert.Contains("push registSingleTag 7 2 guid=42", Recorded);
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // A millisecond has 10,000 ticks, so 10,009,999 ticks are 1000.9999 ms and the fraction is
        // cut off.
        Assert.Equal(1000, Quilf.ConvertUnixTime(epoch.AddTicks(10_009_999)));
        // Half a millisecond before the epoch gives 0, not -1: the conversion cuts toward zero.
        Assert.Equal(0, Quilf.ConvertUnixTime(epoch.AddTicks(-5_000)));
    }
}
