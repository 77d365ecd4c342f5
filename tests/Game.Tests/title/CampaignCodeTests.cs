/*
 * Follows a campaign link from its arrival to the request that sends its code. Links are kept in
 * the preferences under one key, joined by commas; WakePellixPopup walks through them, and a link
 * leaves the list when its request has been answered. The tests save links directly or hand them
 * over as launch URLs, then step the host until the kept text changes. A gate in the reply lets a
 * test hold a request open and look at the state in between.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.net;
using static Game.Tests.net.ApiHost;

namespace Game.Tests.title;

public sealed class CampaignCodeTests : IDisposable
{
    private const string Link = "corvain.pellix://c?cid=5&serial=AB12&lang=ja";
    private readonly ApiHost _api = new();
    /// <summary>
    /// Starts open, so replies come at once unless a test calls Reset.
    /// </summary>
    private readonly ManualResetEventSlim _gate = new(true);

    public CampaignCodeTests()
    {
        _api.Data.UserData.id = 77;
        _api.Data.EnvType = 3;
        _api.Reply = _ =>
        {
            _gate.Wait();
            return new Answer("{\"error_status\":{\"errorstatus\":0}}");
        };
    }

    public void Dispose()
    {
        // Opened first, since a reply still waiting at the gate could hold up the host's shutdown.
        // The gate itself is disposed last because a reply may use it until then.
        _gate.Set();
        _api.Dispose();
        _gate.Dispose();
    }

    private static Pellix Pellix => SDKManager.Instance!.pellix!;
    private static string Key => VariousValueDataModel.PELLIX_URL_SCHEME_KEY;
    private static string Kept => PlayerPrefs.GetString(Key, "");

    /// <summary>
    /// Returns a list of pairs and not a dictionary, so the tests also check the order of the
    /// fields. GetString throws on a JSON number, so ids have to be sent as text.
    /// </summary>
    private static List<(string, string)> Fields(LoopbackHttpPeer.Seen seen)
    {
        using var doc = JsonDocument.Parse(Params(seen));
        return doc.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetString()!)).ToList();
    }

    /// <summary>
    /// Only starts the walk; it moves on as the caller steps the host.
    /// </summary>
    private Engine.Tasks.Coroutine Walk() => Pellix.StartCoroutine(Pellix.WakePellixPopup());

    [Fact]
    public void The_launch_link_is_kept_and_its_code_sent_for_the_logged_in_player_then_forgotten()
    {
        _api.Host.Services.SetLaunchUrl(Link);
        _api.Host.Step();
        Assert.Equal(Link, Kept);

        Walk();
        // The key itself has to go, not just its text, once the last link is dealt with.
        Assert.True(_api.StepUntil(() => !PlayerPrefs.HasKey(Key)));
        var seen = Assert.Single(_api.Seen);
        Assert.Equal("/api/pellix/code_check", seen.Path);
        Assert.Equal([("user_id", "77"), ("cid", "5"), ("lang", "ja"), ("serial", "AB12"), ("badge", "0")], Fields(seen));
        Assert.Equal(Pellix.schemeList, Array.Empty<string>());
        Assert.Null(LoadingUtility.LoadingIcon);
        // The loading icon and the back button state must be back to normal after the request.
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void A_code_met_while_a_request_is_under_way_stays_for_the_next_walk()
    {
        const string second = "corvain.pellix://c?cid=6&serial=CD34";
        Pellix.SavePellixScheme(Link);
        Pellix.SavePellixScheme(second);
        // Closed before the walk starts, so the first request is certain to be unanswered when the
        // walk reaches the second link.
        _gate.Reset();

        var walk = Walk();
        // The walk ends without waiting for the answer, and just one request has gone out.
        Assert.True(_api.StepUntil(() => !walk.IsRunning && _api.Seen.Length == 1));
        Assert.True(_api.Net.IsConnect);
        // Both links are still kept here: a link is removed on the answer, not on sending, so one
        // cut off midway is not lost.
        Assert.Equal(Link + "," + second, Kept);

        _gate.Set();
        Assert.True(_api.StepUntil(() => Kept == second));
        Walk();
        Assert.True(_api.StepUntil(() => !PlayerPrefs.HasKey(Key)));
        Assert.Equal(2, _api.Seen.Length);
        // The second link has no lang, so the field is sent empty and not left out.
        Assert.Equal([("user_id", "77"), ("cid", "6"), ("lang", ""), ("serial", "CD34"), ("badge", "0")], Fields(_api.Seen[1]));
    }

    [Fact]
    public void A_link_kept_twice_is_sent_once_and_links_without_the_scheme_or_a_code_are_not_sent()
    {
        Pellix.SavePellixScheme(Link);
        Pellix.SavePellixScheme("https://example.org/c?cid=1&serial=X");
        Pellix.SavePellixScheme("c?cid=1&serial=X");
        Pellix.SavePellixScheme(Link);
        Pellix.SavePellixScheme("corvain.pellix://c?cid=7");
        // The two links without the scheme are turned away on saving. The repeated link and the
        // one without a serial are kept, and are sorted out by the walk.
        Assert.Equal(Link + "," + Link + ",corvain.pellix://c?cid=7", Kept);

        Walk();
        Assert.True(_api.StepUntil(() => !PlayerPrefs.HasKey(Key)));
        // A few more frames, so that a wrong second request would have time to show.
        _api.Host.StepFrames(5);
        Assert.Single(_api.Seen);
    }

    [Fact]
    public void A_code_the_server_refuses_is_forgotten_as_well()
    {
        _api.Reply = _ => new Answer("{\"error_status\":{\"errorstatus\":100,\"type\":3,\"message\":\"not available\"}}");
        Pellix.SavePellixScheme(Link);
        Walk();
        Assert.True(_api.StepUntil(() => !PlayerPrefs.HasKey(Key)));
        Assert.Contains(_api.Data.dialogMessageList, p => p.detailText!.Value == "not available");
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void A_link_arriving_in_the_foreground_is_kept_and_sent_at_once_only_when_the_home_scene_is_idle()
    {
        var backend = (HeadlessBackend)_api.Host.Backend;
        _api.Host.Step();
        // Acts out a trip to the background. The step in between lets the program notice the loss
        // of focus before the link is set and the focus comes back.
        void Resume(string? link)
        {
            backend.IsFocused = false;
            _api.Host.Step();
            _api.Host.Services.SetLaunchUrl(link);
            backend.IsFocused = true;
            _api.Host.StepFrames(70); // the check runs a second after the return
        }

        Resume(null);
        Assert.False(PlayerPrefs.HasKey(Key));

        Resume(Link); // not in the Base scene: kept for the next log-in
        Assert.Equal(Link, Kept);
        Assert.Empty(_api.Seen);

        // In an idle Base scene the walk starts: the first kept code goes out, the new one waits
        // behind it (a request is under way one frame later) and stays kept.
        const string next = "corvain.pellix://c?cid=8&serial=EF56&lang=en";
        GameSceneManager.Instance!.nowSceneName = GameSceneManager.GameScene.Base;
        Resume(next);
        Assert.True(_api.StepUntil(() => Kept == next));
        // The link kept by the earlier Resume goes out first. Field 0 is user_id, so field 1 is
        // the cid.
        Assert.Equal(("cid", "5"), Fields(Assert.Single(_api.Seen))[1]);
    }

    /// <summary>
    /// A second question mark or another scheme gives no parameters. In the last case "flag" has no
    /// value and is skipped, "serial=a=b" is split at its first equals sign, and the later cid
    /// replaces 5 with 6 but keeps its place at the front.
    /// </summary>
    public static TheoryData<string, string> Queries => new()
    {
        { "corvain.pellix://c?cid=5&serial=AB12&lang=ja", "cid=5;serial=AB12;lang=ja" },
        { "corvain.pellix://c?cid=5?x&serial=A", "" },
        { "other://c?cid=5&serial=A", "" },
        { "corvain.pellix://c?cid=5&flag&serial=a=b&cid=6", "cid=6;serial=a=b" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void The_query_of_a_campaign_link(string url, string expected)
    {
        var query = Pellix.getParamsFromScheme(url, VariousValueDataModel.PELLIX_URL_SCHEME_STR);
        Assert.Equal(expected, string.Join(";", query.Select(kv => kv.Key + "=" + kv.Value)));
    }

    [Fact]
    public void A_link_whose_text_lies_inside_an_earlier_one_is_dropped_as_a_duplicate()
    {
        const string longer = "corvain.pellix://c?cid=12&serial=AB";
        // The text ending in "cid=1" is the beginning of the one with "cid=12", so it is dropped
        // although it is a different code. The first occurrences keep their order.
        Assert.Equal([longer, Link], Pellix.RemoveSameScheme([longer, "corvain.pellix://c?cid=1", Link, longer, Link]));
    }
}
