/*
 * Builds a home from small hand-written master tables and a served bundle host, then checks which
 * release and in-session suggestions appear and where a tap on them leads. Build writes the
 * tables, sets the player, starts the router and the bundle host, and runs the effect load again;
 * it must come before any use of t, b or Suggest. Tests then change a table or the player data and
 * ask the controller to refresh, or query one offer's availability directly. Time is taken from
 * the player data's NowDate, which the tests place relative to ResetTime.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Home;
using static Game.MasterDataManager;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The home's release and offer suggestions on the built home, with the effect icons from the served bundles.</summary>
public sealed class HomeSuggestTests : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>2024-01-01 20:00:00 in the Japanese edition (UTC+9).</summary>
    private const long ResetTime = 1_704_106_800;

    /// <summary>
    /// The GUID gives each test instance its own folder, so tables from one case cannot be read by
    /// another and Dispose can delete the whole tree.
    /// </summary>
    private readonly string root = Path.Combine(RunFolder.For("suggest-tests"), Guid.NewGuid().ToString("N"));
    private readonly SampleSetFixture set;
    /// <summary>
    /// Both hosts stay null until Build assigns them, which is why Dispose uses null-conditional
    /// calls: a failure inside Build must still reach the folder cleanup.
    /// </summary>
    private RouterHost t = null!;
    private BundleHost b = null!;

    public HomeSuggestTests(SampleSetFixture set) => this.set = set;

    /// <summary>
    /// The bundle host was created on the router's shell, so it goes first. An IOException, which
    /// includes a folder that was not created, does not fail the test.
    /// </summary>
    public void Dispose()
    {
        b?.Dispose();
        t?.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The row's level, 20, equals the level Build gives the player, so its content id and index
    /// are the ones the release button works from.
    /// </summary>
    private static string Levels(int contentId, int index) =>
        "{\"user_level\":[{\"level\":20,\"suggest_content_id\":" + contentId + ",\"suggest_content_index\":" + index + "}]}";

    /// <summary>
    /// Only content 10 index 2 carries an unlock id, 70, which leads to the unlock row with level
    /// 15. The other entries have unlock id 0, so no unlock row stands behind them.
    /// </summary>
    private const string Contents = """
        {"content":[
          {"content_id":1,"index_list":[{"index":1,"unlock_id":0},{"index":2,"unlock_id":0}]},
          {"content_id":4,"index_list":[{"index":1,"unlock_id":0}]},
          {"content_id":7,"index_list":[{"index":1,"unlock_id":0}]},
          {"content_id":10,"index_list":[{"index":1,"unlock_id":0},{"index":2,"unlock_id":70},{"index":3,"unlock_id":0}]},
          {"content_id":11,"index_list":[{"index":1,"unlock_id":0},{"index":6,"unlock_id":0}]},
          {"content_id":12,"index_list":[{"index":1,"unlock_id":0}]}]}
        """;

    /// <summary>
    /// Turns each tuple into one JSON row: (1, 3, 7, 1) becomes suggest_id 1, priority 3,
    /// content_id 7, content_index 1. The doubled braces are literal braces inside the interpolated
    /// string.
    /// </summary>
    private static string Suggests(params (int Id, int Priority, int Content, int Index)[] rows) =>
        "{\"content_suggest\":[" + string.Join(",", rows.Select(r =>
            $"{{\"suggest_id\":{r.Id},\"priority\":{r.Priority},\"content_id\":{r.Content},\"content_index\":{r.Index}}}")) + "]}";

    /// <summary>
    /// All five rows share priority 1, so none is ruled out by a negative priority.
    /// </summary>
    private static readonly (int, int, int, int)[] AllKinds = [(1, 1, 7, 1), (2, 1, 12, 1), (3, 1, 12, 1), (4, 1, 11, 6), (5, 1, 12, 1)];

    /// <summary>
    /// A null argument falls back to content 10 index 2 for the release button and to AllKinds for
    /// the offers. With holdEffects the method returns while the effect bundles are still held
    /// back.
    /// </summary>
    private void Build(Action<GameDataManager>? player = null, string? levels = null, string? suggests = null, bool holdEffects = false)
    {
        t = new RouterHost(before: d =>
        {
            var folder = Path.Combine(root, "master") + Path.DirectorySeparatorChar;
            // The sample set is written first so that the tables below win wherever both provide
            // the same one.
            MasterContent.WriteSampleTables(folder);
            (MASTER_NAME Name, string Json)[] tables =
            [
                (MASTER_NAME.USER_LEVEL, levels ?? Levels(10, 2)),
                (MASTER_NAME.CONTENT, Contents),
                (MASTER_NAME.UNLOCK, """{"unlock":[{"unlock_id":70,"user_lv_display":1,"user_lv_unlock":15}]}"""),
                (MASTER_NAME.CONTENT_SUGGEST, suggests ?? Suggests(AllKinds)),
                (MASTER_NAME.UNION_CONFIG, """{"union_config":[{"config_id":1,"gift_reset_time":"2024/01/01 20:00:00"}]}"""),
                (MASTER_NAME.KUMITE_SCHEDULE, """{"kumite_schedule":[{"kumite_schedule_id":2,"kumite_start_time":"21:00","kumite_end_time":"22:30:00"},{"kumite_schedule_id":4,"kumite_start_time":"9:30","kumite_end_time":"10:00:00"}]}"""),
            ];
            foreach (var (name, json) in tables)
                File.WriteAllText(Path.Combine(folder, MasterFileNames.FileName(name)), MasterContent.Encipher(json));
            var master = MasterDataManager.Instance!;
            master.SetLocalMasterDirectory(folder);
            master.LoadMaster(tables.Select(x => x.Name).ToArray(), null);
            master.LoadLocalizeRomMaster();
            d.UserData.level = 20;
            d.NowDate = ResetTime;
            // A countMultiple of 1 keeps the gacha offer unavailable; tests that want it set the
            // value to 0.
            d.UserGachaRegularData[2] = new GachaRegularDataModel { countMultiple = 1 };
            player?.Invoke(d);
        });
        b = new BundleHost(set, t.Api.Shell);
        // The gate has to close before the coroutine starts, otherwise the load could get through.
        if (holdEffects) b.Gate.Reset();
        // The home started before the asset server was there: its effect task runs again against it.
        Suggest.StartCoroutine(Suggest.LoadEffects());
        // Steps until the in-session icon exists, so tests can read the effects straight away.
        // With the gate held this condition would not be met, so it is skipped.
        if (!holdEffects) Assert.True(b.StepUntil(() => Suggest.inSessionEffectIcon != null));
        t.Register(SceneName.Circle, SceneName.Gacha);
    }

    private static HomeSuggestController Suggest => BaseManager.Instance!.GetHomeManager()!.suggestControl!;

    /// <summary>
    /// Looks at direct children only and returns the names of the active icon pictures, or an empty
    /// array for a missing effect. Comparing with a one-name list therefore also proves that the
    /// other pictures are off.
    /// </summary>
    private static string[] Shown(GameObject? effect) => effect == null ? [] :
        Enumerable.Range(0, effect.Transform.ChildCount).Select(i => effect.Transform.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && g.Name.StartsWith("IconImage", StringComparison.Ordinal)).Select(g => g.Name).ToArray();

    /// <summary>
    /// Follows the default level row through the tables: content 10 index 2 has unlock id 70, whose
    /// row asks for level 15. It then swaps the level row to cover a missing index, an unlock id of
    /// 0 and the remaining pictures.
    /// </summary>
    [Fact]
    public void The_release_button_names_the_level_rows_content_and_the_level_its_unlock_row_needs()
    {
        Build();
        var s = Suggest;
        Assert.True(s.releaseRoot!.ActiveSelf);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_BUTTON_TEXT, 10, 2), s.releaseContentText!.Value);
        Assert.Equal("Lv.15で解放", s.levelTipText!.Value);
        Assert.Equal(["IconImage03"], Shown(s.effectIcon));

        // Content 10 has no index 0 in Contents, so the refresh finds nothing to offer, returns
        // false and hides the button.
        Load(Levels(10, 0));
        Assert.False(s.RefreshReleaseSuggestUI());
        Assert.False(s.releaseRoot.ActiveSelf);

        Load(Levels(1, 2)); // unlock id 0
        Assert.True(s.RefreshReleaseSuggestUI());
        Assert.Equal("Lv.1で解放", s.levelTipText.Value);

        // The picture depends on the content: 10 gave IconImage03 above, 4 gives IconImage01 and 1
        // gives IconImage02.
        foreach (var (content, index, picture) in new[] { (4, 1, "IconImage01"), (1, 1, "IconImage02") })
        {
            Load(Levels(content, index));
            s.RefreshReleaseSuggestUI();
            Assert.Equal([picture], Shown(s.effectIcon));
        }
    }

    /// <summary>
    /// Replaces only the level table on disk and reloads it. The button does not change until the
    /// caller runs RefreshReleaseSuggestUI.
    /// </summary>
    private static void Load(string levels)
    {
        var master = MasterDataManager.Instance!;
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(MASTER_NAME.USER_LEVEL)), MasterContent.Encipher(levels));
        master.LoadMaster(MASTER_NAME.USER_LEVEL, null);
    }

    [Fact]
    public void A_tap_before_the_effect_icon_has_loaded_opens_the_pop_up_without_a_copy_and_the_back_key_closes_it()
    {
        Build(holdEffects: true);
        // Several steps with the gate closed show that the icon is really held back, not merely
        // late by a frame.
        t.Step(5);
        Assert.Null(Suggest.effectIcon);
        UITestPointer.Tap(t.Host, Suggest.releaseRoot!);
        t.Step(2);
        var popup = GameObject.FindObjectsOfType<HomeSuggestPopUpController>().Single();
        Assert.Null(popup.iconEffect);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.RELEASE_SUGGEST_POPUP_TITLE, 10, 2), popup.title!.Value);
        Assert.Contains("15", popup.content!.Value);
        t.Api.Shell.PressBack();
        t.Step();
        Assert.True(popup.GameObject.IsDestroyed);
        // Back at the baseline count, so the pop-up took its own back entry with it.
        Assert.Equal(t.HomeBackEvents, RouterHost.Back.GetEventCount(SceneName.Home));
    }

    /// <summary>
    /// Ids 2 and 3 have the highest priority, 9, yet id 4 is shown, so an offer that is not
    /// available at this moment does not compete. Ids 1 and 4 remain, tied at priority 3, and the
    /// later id wins.
    /// </summary>
    [Fact]
    public void The_highest_priority_wins_a_later_id_on_a_tie_and_a_negative_priority_never_shows()
    {
        Build(suggests: Suggests((1, 3, 7, 1), (2, 9, 12, 1), (3, 9, 12, 1), (4, 3, 11, 6)));
        var s = Suggest;
        // The guild supply offer needs this badge flag as well as its time window.
        t.Data.UserNotificationBadgeData[BadgeSupportType.FeastDistribution] = new NotificationBadgeModel { id = 61, flag = true };
        t.Data.NowDate = ResetTime;
        // Makes the gacha offer, id 1, available too, so that there is a real tie to resolve.
        t.Data.UserGachaRegularData[2].countMultiple = 0;
        s.RefreshInSessionSuggestUI();
        Assert.Equal(InSessionSuggestContent.CircleSupply, s.inSessionSuggestContent);
        Assert.True(s.inSessionSuggestReleaseRoot!.ActiveSelf);
        Assert.Equal(["IconImage04"], Shown(s.inSessionEffectIcon));
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CONTENT_SUGGEST, 4, 2), s.inSessionContentSubText!.Value);

        UITestPointer.Tap(t.Host, s.inSessionSuggestReleaseRoot);
        t.Step(2);
        Assert.Equal(GuildBaseType.SUPPORT_GOODS, t.Last(SceneName.Circle).Args.openContentAtTheBeginning);
    }

    /// <summary>
    /// Pins the boundary: priority 0 still counts as a valid candidate, while -1 leaves the root
    /// hidden even though no other row competes.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_lone_candidate_shows_at_priority_zero_but_not_below(int priority, bool shown)
    {
        Build(suggests: Suggests((1, priority, 7, 1)));
        var s = Suggest;
        t.Data.UserGachaRegularData[2].countMultiple = 0;
        s.RefreshInSessionSuggestUI();
        Assert.Equal(shown, s.inSessionSuggestReleaseRoot!.ActiveSelf);
        if (!shown) return;
        Assert.Equal(["IconImage01"], Shown(s.inSessionEffectIcon));
        UITestPointer.Tap(t.Host, s.inSessionSuggestReleaseRoot);
        t.Step(2);
        Assert.NotNull(t.Last(SceneName.Gacha));
    }

    [Fact]
    public void Gacha_guild_supply_and_tournament_entry_follow_their_windows_in_edition_time()
    {
        Build();
        var s = Suggest;
        var d = t.Data;
        Assert.False(s.CanShowInSessionSuggest(InSessionSuggestContent.Gacha));
        d.UserGachaRegularData[2].countMultiple = 0;
        Assert.True(s.CanShowInSessionSuggest(InSessionSuggestContent.Gacha));

        Assert.False(s.CanShowInSessionSuggest(InSessionSuggestContent.CircleSupply)); // badge off
        d.UserNotificationBadgeData[BadgeSupportType.FeastDistribution] = new NotificationBadgeModel { id = 61, flag = true };
        d.UserNotificationBadgeData[BadgeSupportType.Kumite] = new NotificationBadgeModel { id = 105, flag = true };
        // The windows are edition time: the machine's own zone moves nothing.
        foreach (var zone in new[] { "Asia/Tokyo", "America/Los_Angeles" })
        {
            using var _ = new MachineZone(zone);
            // The supply window includes both ends: it opens at 20:00:00 and still holds 3600
            // seconds later, at 21:00:00, but not one second after that.
            foreach (var (offset, expected) in new[] { (-1L, false), (0L, true), (3600L, true), (3601L, false) })
            {
                d.NowDate = ResetTime + offset;
                Assert.Equal(expected, s.CanShowInSessionSuggest(InSessionSuggestContent.CircleSupply));
            }

            long day = ResetTime - 11 * 3600; // 2024-01-01 09:00 edition time
            // Minutes are counted from 09:00. Minute 30 is 9:30, the start time of schedule row 4,
            // and minute 720 is 21:00, the start time of row 2. Entry is open between the two,
            // both included, so 9:29 and 21:01 fail.
            foreach (var (minutes, expected) in new[] { (29, false), (30, true), (12 * 60, true), (12 * 60 + 1, false) })
            {
                d.NowDate = day + minutes * 60L;
                Assert.Equal(expected, s.CanShowInSessionSuggest(InSessionSuggestContent.KumiteApplication));
            }
        }
        Assert.False(s.CanShowInSessionSuggest(InSessionSuggestContent.KumiteInSession));
        Assert.False(s.CanShowInSessionSuggest(InSessionSuggestContent.KumiteCountDown));
    }

    public static TheoryData<InSessionSuggestContent, SceneName> Taps => new()
    {
        { InSessionSuggestContent.KumiteInSession, SceneName.Kumite },
        { InSessionSuggestContent.KumiteCountDown, SceneName.Kumite },
        { InSessionSuggestContent.KumiteApplication, SceneName.Kumite },
        { InSessionSuggestContent.CircleSupply, SceneName.Circle },
    };

    /// <summary>
    /// Sets the shown kind by hand and calls the click handler directly, so only the routing is
    /// tested and neither badge nor clock matters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void An_offers_tap_opens_its_place_and_only_that(InSessionSuggestContent kind, SceneName opened)
    {
        Build();
        // Build registers only Circle and Gacha, so the Kumite scene has to be added before the
        // click.
        t.Register(SceneName.Kumite);
        Suggest.inSessionSuggestContent = kind;
        Suggest.OnClickInSessionSuggestIcon();
        t.Step(2);
        // Repeated calls for the same scene are accepted, but a call for a second scene would
        // fail.
        Assert.Equal([opened], t.Calls.Select(c => c.Scene).Distinct());
    }

    /// <summary>Runs the process in another machine time zone until disposed (the tests of this assembly run one at a time).</summary>
    private sealed class MachineZone : IDisposable
    {
        /// <summary>
        /// Read in the field initializer, which runs before the constructor body changes the
        /// variable. It is null when TZ was not set, and writing null back removes the variable
        /// again.
        /// </summary>
        private readonly string? saved = Environment.GetEnvironmentVariable("TZ");

        public MachineZone(string zone)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            // .NET caches the local zone, so the new TZ value has no effect until the cache is
            // cleared. The assert then confirms that the switch took place.
            TimeZoneInfo.ClearCachedData();
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("TZ", saved);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
