/*
 * Drives the loopback peer with a real HttpClient, so that the client tests can rely on its HTTP.
 * Each test sets a peer's Handler before sending, then checks both ends: what the client received
 * and what the peer recorded in Requests. A request is recorded before its handler runs, so
 * waiting on Requests tells a test that the peer has the request while the answer is still held
 * back. Two tests stop the peer themselves to see how a pending call ends.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Game.Tests.net;

/// <summary>The loopback peer the client tests answer through: it speaks HTTP/1.1 as a client expects and peers never hold each other up.</summary>
public sealed class LoopbackHttpPeerTests : IDisposable
{
    private readonly LoopbackHttpPeer _held = new();
    private readonly LoopbackHttpPeer _free = new();
    private readonly HttpClient _client = new();

    public void Dispose()
    {
        _client.Dispose();
        _held.Dispose();
        // Some tests have disposed this peer already; the second call then joins an accept thread
        // that has ended and returns at once.
        _free.Dispose();
    }

    [Fact]
    public async Task A_peer_holding_its_answer_holds_up_no_other_peer()
    {
        using var gate = new ManualResetEventSlim();
        // The wait blocks the peer's own connection thread. Headers leave with the first write, so
        // until the gate opens the client receives nothing at all.
        _held.Handler = (_, r) => { gate.Wait(); r.OutputStream.Write("late"u8); return true; };
        _free.Handler = (_, r) => { r.OutputStream.Write("now"u8); return true; };
        Assert.NotEqual(_held.BaseUrl, _free.BaseUrl);

        var late = _client.GetStringAsync(_held.BaseUrl + "wait");
        // Without this wait the free peer might answer before the held request had even arrived,
        // and the test would prove nothing.
        Assert.True(Waits.Until(() => !_held.Requests.IsEmpty));
        // Two answers of the free peer, on one kept-alive connection, while the other still holds.
        Assert.Equal("now", await _client.GetStringAsync(_free.BaseUrl + "a"));
        Assert.Equal("now", await _client.GetStringAsync(_free.BaseUrl + "b"));
        Assert.False(late.IsCompleted);

        gate.Set();
        Assert.Equal("late", await late);
        Assert.Equal(new[] { "/a", "/b" }, _free.Requests.Select(s => s.Path));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 70_000)]
    [InlineData(true, 70_000)]
    public async Task Requests_are_recorded_whole_and_answers_arrive_with_their_status_headers_and_body(bool chunkedRequest, int size)
    {
        // The letter takes two bytes in UTF-8, so 70,000 gives 35,000 letters and, with the
        // ending, 70,003 bytes. That is well past the peer's 16 KB read buffer, so the body has to
        // be put together from many reads.
        var sent = new string('é', size / 2) + "end";
        var answer = Encoding.ASCII.GetBytes(new string('x', size) + "!");
        _free.Handler = (seen, r) =>
        {
            r.StatusCode = 201;
            r.Headers["X-SID"] = "sid-" + seen.Headers["X-Tag"];
            // Announced for a small answer, chunked for a large one written in two parts.
            if (size == 0) { r.ContentLength64 = answer.Length; r.OutputStream.Write(answer); }
            else { r.OutputStream.Write(answer.AsSpan(0, size / 2)); r.OutputStream.Write(answer.AsSpan(size / 2)); }
            return true;
        };
        var content = chunkedRequest
            ? (HttpContent)new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(sent)))
            : new StringContent(sent, Encoding.UTF8);
        if (chunkedRequest) content.Headers.ContentLength = null;
        using var request = new HttpRequestMessage(HttpMethod.Post, _free.BaseUrl + "api/x?y=1%202") { Content = content };
        request.Headers.Add("X-Tag", "7");
        // Asking for chunks, with the length cleared above, sends the body through the peer's
        // chunk reader instead of its Content-Length path.
        if (chunkedRequest) request.Headers.TransferEncodingChunked = true;

        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        Assert.Equal("sid-7", response.Headers.GetValues("X-SID").Single());
        // The large answer leaves ContentLength64 at -1 and goes out as chunks of 35,000 and
        // 35,001 bytes; the small one announces its single byte. The property is null when the
        // header is absent, hence the comparison with true.
        Assert.Equal(size != 0, response.Headers.TransferEncodingChunked == true);
        Assert.Equal(answer, await response.Content.ReadAsByteArrayAsync());
        var seen = Assert.Single(_free.Requests);
        // The escaped space must come back as %20: the peer records path and query without
        // decoding them.
        Assert.Equal(("POST", "/api/x?y=1%202", sent), (seen.Method, seen.Path, seen.Body));
    }

    [Fact]
    public async Task A_failing_handler_answers_500_and_an_unanswered_request_ends_only_when_the_peer_stops()
    {
        _free.Handler = (seen, r) => seen.Path == "/silent" ? false : throw new InvalidOperationException("handler fault");
        using (var failed = await _client.GetAsync(_free.BaseUrl + "fault"))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);

        var silent = _client.GetAsync(_free.BaseUrl + "silent");
        // The count is two because the failed request was recorded as well.
        Assert.True(Waits.Until(() => _free.Requests.Count == 2));
        Assert.False(silent.IsCompleted);
        _free.Dispose();
        await Assert.ThrowsAsync<HttpRequestException>(() => silent);
    }

    [Fact]
    public async Task Headers_sent_alone_leave_the_announced_body_missing()
    {
        _free.Handler = (_, r) =>
        {
            r.ContentLength64 = 10;
            // An empty write sends the status line and headers and no body bytes; the flush after
            // it finds them already sent. Returning false then keeps the connection open with ten
            // bytes still owed.
            r.OutputStream.Write([]);
            r.OutputStream.Flush();
            return false;
        };
        // By default GetAsync waits for the whole body and would hang here; this option returns as
        // soon as the headers are in.
        using var response = await _client.GetAsync(_free.BaseUrl + "stall", HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(10, response.Content.Headers.ContentLength);
        var body = response.Content.ReadAsByteArrayAsync();
        Assert.False(body.IsCompleted);
        _free.Dispose();
        await Assert.ThrowsAnyAsync<Exception>(() => body);
    }
}
