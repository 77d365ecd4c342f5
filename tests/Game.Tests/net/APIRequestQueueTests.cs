/*
 * Runs the request queue against a loopback HTTP peer and checks what goes over the wire and what
 * comes back to the callback. Each test sets the peer's handler where it needs one, enqueues
 * requests, and steps the headless host until a callback has stored its response. The peer records
 * the requests it receives, so a test can read back method, path, headers and body. Covered are
 * headers and encoding, one-at-a-time order, errors, the time-out and the response size cap.
 */
using System.Text;
using Engine.Core;
using Game;

namespace Game.Tests.net;

public sealed class APIRequestQueueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so settings, time scale and queued requests
    /// do not carry over from one to the next.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly LoopbackHttpPeer _peer = new();
    private readonly APIRequestQueue _queue;
    private readonly GameDataManager _data;

    public APIRequestQueueTests()
    {
        var root = new GameObject("NetworkManager");
        _queue = root.AddComponent<APIRequestQueue>();
        // Kept in a field because tests set AccountID on it, and a POST sends that value as its
        // x-account-id header.
        _data = new GameObject("Data").AddComponent<GameDataManager>();
        new GameObject("Config").AddComponent<ConfigManager>();
    }

    public void Dispose()
    {
        _peer.Dispose();
        _host.Dispose();
    }

    /// <summary>Steps frames with a short real pause so the thread-pool transfer can finish (see <see cref="Waits.StepUntil(Func{bool}, Action, int?)"/>).</summary>
    private bool StepUntil(Func<bool> done, int? frames = null) => Waits.StepUntil(done, () => _host.Step(1f / 60f), frames);

    [Fact]
    public void Post_carries_form_body_and_the_fixed_headers()
    {
        _data.AccountID = 42;
        // The handler returns true once it has answered; returning false, as the time-out test
        // does, leaves the request without a reply.
        _peer.Handler = (_, r) =>
        {
            r.Headers["X-Server-Date"] = "1700000000";
            r.Headers["X-SID"] = "ignored-on-success";
            var bytes = Encoding.UTF8.GetBytes("body-text");
            r.OutputStream.Write(bytes);
            return true;
        };
        APIRequestQueue.Response? got = null;
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "api/login", null, r => got = r, false, "sid-1", "tok", "a+b/c="));
        Assert.True(StepUntil(() => got != null));
        Assert.False(got!.IsError);
        Assert.Equal("body-text", got.jsonText);
        Assert.Equal("1700000000", got.X_ServerDate);
        // The peer did send X-SID, but a successful response leaves it empty; X_MasterVersion is
        // null because that header was not sent at all.
        Assert.Equal("", got.X_SID);
        Assert.Null(got.X_MasterVersion);
        Assert.True(_peer.Requests.TryDequeue(out var seen));
        Assert.Equal("POST", seen!.Method);
        Assert.Equal("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        // The body goes out percent-encoded as a whole: + becomes %2B, / becomes %2F and = becomes
        // %3D, so no bare = is left to split it into a key and a value.
        Assert.Equal("a%2Bb%2Fc%3D", seen.Body);
        Assert.Equal("42", seen.Headers["x-account-id"]);
        Assert.Equal("sid-1", seen.Headers["X-SID"]);
        Assert.Equal("tok", seen.Headers["X-Token"]);
        Assert.Equal("20001", seen.Headers["x-env-id"]);
        Assert.True(seen.Headers.ContainsKey("x-device-name"));
    }

    [Fact]
    public void Get_never_carries_the_account_and_empty_map_ends_with_question_mark()
    {
        // Set on purpose, so that the missing x-account-id below comes from the request being a
        // GET and not from there being no account.
        _data.AccountID = 42;
        APIRequestQueue.Response? got = null;
        // An empty map still adds the question mark, giving "/list?"; the empty session and token
        // strings leave their headers out altogether.
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "list", [], r => got = r, true, "", "", ""));
        Assert.True(StepUntil(() => got != null));
        Assert.True(_peer.Requests.TryDequeue(out var seen));
        Assert.Equal("GET", seen!.Method);
        Assert.Equal("/list?", seen.Path);
        Assert.False(seen.Headers.ContainsKey("x-account-id"));
        Assert.False(seen.Headers.ContainsKey("X-SID"));
        Assert.False(seen.Headers.ContainsKey("X-Token"));
    }

    [Fact]
    public void Requests_queued_in_one_frame_reach_the_peer_one_after_the_other()
    {
        var release = new ManualResetEventSlim(false);
        // Holds the first reply until release is set; the 5000 ms limit keeps a failing test from
        // blocking the peer's handler for ever.
        _peer.Handler = (s, r) => { if (s.Path.Contains("first")) release.Wait(5000); return true; };
        var order = new List<string>();
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "first", null, _ => order.Add("first"), false, "", "", "x"));
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "second", null, _ => order.Add("second"), false, "", "", "y"));
        Assert.True(StepUntil(() => _peer.Requests.Count >= 1));
        // While the first is held, thirty frames send nothing more.
        StepUntil(() => false, 30);
        Assert.Single(_peer.Requests);
        release.Set();
        Assert.True(StepUntil(() => order.Count == 2));
        // The list is filled by the callbacks, so this checks the order of completion, while the
        // single recorded request above checks the order of sending.
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void Http_error_keeps_the_session_header_and_a_silent_peer_times_out_on_real_time()
    {
        _peer.Handler = (s, r) =>
        {
            if (s.Path.Contains("silent")) return false;
            r.StatusCode = 500;
            r.Headers["X-SID"] = "sid-9";
            return true;
        };
        APIRequestQueue.Response? failed = null;
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "broken", null, r => failed = r, false, "", "", "x"));
        Assert.True(StepUntil(() => failed != null));
        Assert.True(failed!.IsError);
        // Unlike a successful response, a failed one passes the peer's X-SID on to the callback.
        Assert.Equal("sid-9", failed.X_SID);

        APIRequestQueue.Response? timedOut = null;
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "silent", null, r => timedOut = r, false, "", "", "x"));
        // Time scale 0 must not stop the time-out: it runs on real time.
        _host.Time.TimeScale = 0;
        // Each step counts as one second, so the request must still be open after 58 of them and
        // be given up within the next 5, which puts the time-out between 58 and 63 seconds without
        // a real wait.
        for (int i = 0; i < 58 && timedOut == null; i++) _host.Step(1f);
        Assert.Null(timedOut);
        for (int i = 0; i < 5 && timedOut == null; i++) _host.Step(1f);
        Assert.NotNull(timedOut);
        Assert.Equal("timeout", timedOut!.ErrorMessage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_size_cap_fails_cleanly_and_the_next_request_still_runs(bool announced)
    {
        _host.Settings.Values[APIRequestQueue.MaxResponseBytesSetting] = "1000";
        _peer.Handler = (s, r) =>
        {
            // The two sizes sit on either side of the edge: 1001 bytes is over the cap of 1000,
            // while exactly 1000 still passes.
            var body = Encoding.ASCII.GetBytes(new string('x', s.Path.Contains("big") ? 1001 : 1000));
            if (announced) r.ContentLength64 = body.Length; // else the body arrives chunked, its size unknown up front
            r.OutputStream.Write(body);
            return true;
        };
        APIRequestQueue.Response? big = null, fits = null;
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "big", r => big = r, true, "", ""));
        _queue.Enqueue(new APIRequestQueue.Request(_peer.BaseUrl + "fits", r => fits = r, true, "", ""));
        // Waiting for the second response is enough, since the queue finishes one request before
        // it starts the next; big is therefore set by now.
        Assert.True(StepUntil(() => fits != null));

        Assert.True(big!.IsError);
        Assert.False(string.IsNullOrEmpty(big.ErrorMessage));
        // No part of an oversized body is handed over, not even the bytes that were within the
        // cap.
        Assert.Null(big.jsonText);
        Assert.False(fits!.IsError);
        Assert.Equal(1000, fits.jsonText!.Length);
    }

    [Fact]
    public void Bodies_are_capped_at_64_MiB_unless_a_setting_says_otherwise()
    {
        // 64L << 20 is 67,108,864 bytes. The setting is looked up on each read, so the changes
        // below take effect at once, and text that is not a number falls back to this default.
        Assert.Equal(64L << 20, APIRequestQueue.MaxResponseBytes);
        _host.Settings.Values[APIRequestQueue.MaxResponseBytesSetting] = "4096";
        Assert.Equal(4096, APIRequestQueue.MaxResponseBytes);
        _host.Settings.Values[APIRequestQueue.MaxResponseBytesSetting] = "lots";
        Assert.Equal(64L << 20, APIRequestQueue.MaxResponseBytes);
    }
}
