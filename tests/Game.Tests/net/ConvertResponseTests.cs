/*
 * Feeds JSON text to NetworkManager.ConvertResponse and watches which sections take effect, in
 * what order, and what reaches the data store. The sectionTrace callback records each applied key
 * in a list shared by the tests, while sectionFailureTrace and the error log show the two ways a
 * section can fail: its JSON does not decode, or its conversion throws. In both cases the
 * remaining sections must still apply. The store and the masters are created and the host stepped
 * before the first response, since conversion reads and writes them.
 */
using Engine.Core;

namespace Game.Tests.net;

public sealed class ConvertResponseTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly NetworkManager _net;
    private readonly GameDataManager _data;
    private readonly List<string> _applied = new();

    public ConvertResponseTests()
    {
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        // A unit record looks its row up in the masters, which the game has made long before any response.
        new GameObject("Master").AddComponent<MasterDataManager>();
        _net = new GameObject("Net").AddComponent<NetworkManager>();
        _host.Step();
        _net.sectionTrace = _applied.Add;
    }

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every case starts with its
    /// own host, store and empty trace.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// What counts as a placeholder differs by section. An empty guilds list applies, while an
    /// empty notification_badges list does not; a daily_event_list is skipped with exactly one
    /// entry of id -1 but applies with two; week is skipped at -1, yet 0 is a real value.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{\"guilds\":[]}", "guilds")]
    [InlineData("{\"guilds\":[{\"guild_id\":-1}]}", "")]
    [InlineData("{\"daily_event_list\":[]}", "daily_event_list")]
    [InlineData("{\"daily_event_list\":[{\"daily_event_id\":-1}]}", "")]
    [InlineData("{\"daily_event_list\":[{\"daily_event_id\":-1},{\"daily_event_id\":-1}]}", "daily_event_list")]
    [InlineData("{\"week\":-1}", "")]
    [InlineData("{\"notification_badges\":[]}", "")]
    [InlineData("{\"notification_badges\":[{\"id\":-1}]}", "")]
    [InlineData("{\"notification_badges\":[{\"id\":4}]}", "notification_badges")]
    [InlineData("{\"user_data\":{\"user_id\":0}}", "")]
    [InlineData("{\"batch_data\":{\"login_bonus\":1}}", "")]
    [InlineData("{\"login\":{\"login_month\":3}}", "")]
    [InlineData("{\"current_gacha_list\":{}}", "current_gacha_list")]
    [InlineData("{\"inheriting\":{}}", "inheriting")]
    [InlineData("{\"inheriting\":{\"inheriting_code\":\"\"}}", "")]
    [InlineData("{\"jingi_update\":{\"seed\":1}}", "")]
    [InlineData("{\"week\":0}", "week")]
    [InlineData("{\"floor_buff_data\":{\"trial_stage_id\":2},\"gdpr_limit_flag\":1}", "")]
    public void A_section_applies_only_when_present_and_not_a_placeholder(string json, string expected)
    {
        _net.ConvertResponse(json);
        Assert.Equal(expected, string.Join(",", _applied));
    }

    [Fact]
    public void Sections_apply_in_the_fixed_order_and_the_badges_are_summed_once_at_the_end()
    {
        // Starting from 9 makes the week of 0 visible in the store; a section wrongly skipped
        // would leave the 9.
        _data.NowWeek = 9;
        _net.ConvertResponse("{\"shake_data\":{\"shake_id\":3},\"user_data\":{\"user_id\":77,\"user_name\":\"Ann\"}," +
            "\"week\":0,\"unit_data\":[{}],\"item_data\":[{}],\"batch_data\":{\"present\":2}}");
        // The JSON lists these keys in another order, shake_data first and batch_data last, so the
        // expected order can only come from the converter. The badge summary appears once although
        // several sections applied.
        Assert.Equal(["batch_data", "item_data", "unit_data", "user_data", "week", "shake_data", "SummaryBadgeProcess"], _applied);
        Assert.Equal(77, _data.UserData.id);
        Assert.Equal(0, _data.NowWeek);

        _applied.Clear();
        _net.ConvertResponse("{\"icon_data\":[{}]}");
        // An icon_data section alone brings no badge summary, and the absent week leaves the
        // stored value as it was.
        Assert.Equal(["icon_data"], _applied);
        Assert.Equal(0, _data.NowWeek);
    }

    /// <summary>
    /// The bad values cover a wrong type, an id beyond 2,147,483,647 (the largest 32-bit int), a
    /// fraction for a whole number, and nested objects where plain values belong.
    /// </summary>
    [Theory]
    [InlineData("\"gacha_remain_data\":\"oops\"", "gacha_remain_data")]
    [InlineData("\"gacha_remain_data\":[{\"gacha_id\":5000000000}]", "gacha_remain_data")]
    [InlineData("\"week\":1.5", "week")]
    [InlineData("\"guild\":{\"guild_id\":1,\"name\":{\"a\":[1,{\"b\":2}]},\"level\":\"x\"}", "guild")]
    public void A_section_that_does_not_decode_is_reported_and_the_others_still_apply(string bad, string key)
    {
        var failed = new List<string>();
        _net.sectionFailureTrace = failed.Add;
        // The bad section sits between two good ones, so the reader has to step over the whole of
        // it, nested brackets included, to reach unit_data.
        _net.ConvertResponse("{\"user_data\":{\"user_id\":77}," + bad + ",\"unit_data\":[{\"id\":3}]}");
        Assert.Equal([key], failed);
        Assert.Equal(["unit_data", "user_data", "SummaryBadgeProcess"], _applied);
        Assert.True(_data.UserUnitData.ContainsKey(3));
        Assert.Equal(77, _data.UserData.id);
    }

    [Fact]
    public void A_section_whose_conversion_throws_is_logged_and_the_later_sections_still_apply()
    {
        var logged = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) logged.Add(line); }
        // Log.Written outlives this test, so the listener is removed in the finally block even
        // when the conversion throws.
        Log.Written += Listen;
        try
        {
            _net.sectionTrace = key =>
            {
                _applied.Add(key);
                // The trace callback runs inside the guarded part of a section, so throwing from
                // it acts as a failing conversion. The key is added first, which is why item_data
                // still shows among the applied ones.
                if (key == "item_data") throw new InvalidOperationException("the item store is broken");
            };
            _net.ConvertResponse("{\"item_data\":[{}],\"user_data\":{\"user_id\":77},\"week\":3}");
        }
        finally { Log.Written -= Listen; }
        Assert.Equal(["item_data", "user_data", "week", "SummaryBadgeProcess"], _applied);
        Assert.Equal(77, _data.UserData.id);
        Assert.Equal(3, _data.NowWeek);
        Assert.Contains(logged, l => l.Contains("item_data") && l.Contains("the item store is broken"));
    }

    [Fact]
    public void Text_that_is_not_an_object_applies_nothing()
    {
        // Valid JSON with an array at its root, then text that is no JSON: both must return
        // quietly, as an exception would fail the test.
        _net.ConvertResponse("[1]");
        _net.ConvertResponse("not json");
        Assert.Empty(_applied);
    }
}
