/*
 * Checks over HTTP what a running server hands out below /content/: whole files, byte ranges, HEAD
 * answers, matching entity tags, and the refusal of unlisted paths and other methods. Each test
 * has its own TestContent folder and a ServerHost started on it, so the expected bytes and MD5s
 * come from the same set the server read at its start. Well-formed requests go through the host's
 * HTTP client, while the odd paths go over a bare socket.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Server.Tests.published;

public sealed class ServingTests : IAsyncLifetime
{
    private readonly TestContent _content = new();
    private ServerHost _server = null!;

    /// <summary>
    /// xUnit builds a new instance for each test and awaits this before the test body, so _server
    /// is set when a test reads it. The field initialiser has written the content by then, which
    /// the start needs, as it checks the set against its lists.
    /// </summary>
    public async Task InitializeAsync() =>
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = _content.Root);

    public async Task DisposeAsync()
    {
        // The server stops first, so that the content folder is not deleted under a running
        // server.
        await _server.DisposeAsync();
        _content.Dispose();
    }

    /// <summary>Sends the request line exactly as written (no client tidies the path first) and gives the status.</summary>
    private async Task<int> RawStatusAsync(string method, string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _server.Server.Port);
        using var stream = tcp.GetStream();
        // The empty line at the end closes the headers; without it the server would go on waiting
        // for more of the request.
        var request = $"{method} {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var status = (await reader.ReadLineAsync())!.Split(' ');
        // A status line such as "HTTP/1.1 404 Not Found" splits at its spaces, so index 1 holds
        // the code.
        return int.Parse(status[1]);
    }

    /// <summary>
    /// The backslash and double-slash spellings of ui/bg/bu9001_pre.ab point at a bundle that is
    /// listed, so they show that a near spelling is not enough. The stray file does lie in the
    /// android folder but on no list, so being on disk is not enough either.
    /// </summary>
    [Theory]
    [InlineData("/content/asset/android/../../game.db")]
    [InlineData("/content/asset/android/../../server-data/game.db")]
    [InlineData("/content/asset/android/%2e%2e/%2e%2e/game.db")]
    [InlineData("/content/asset/android/..%2F..%2Fgame.db")]
    [InlineData("/content/asset/android\\..\\..\\game.db")]
    [InlineData("/content/asset/android/ui\\bg\\bu9001_pre.ab")]
    [InlineData("/content//etc/passwd")]
    [InlineData("/content/asset//android/ui/bg/bu9001_pre.ab")]
    [InlineData("/content/asset/android/" + TestContent.StrayFile)]
    [InlineData("/content/asset/android/ui/bg/missing.ab")]
    [InlineData("/content/master/settings.json")]
    [InlineData("/content/")]
    [InlineData("/game.db")]
    public async Task Paths_that_are_no_published_entry_answer_404(string target)
    {
        // Puts a real file of this name in the data folder, so the settings.json case does not
        // pass merely because there is nothing to find.
        File.WriteAllText(Path.Combine(_server.DataPath, "settings.json"), "{}");
        Assert.Equal(404, await RawStatusAsync("GET", target));
        Assert.Equal(404, await RawStatusAsync("HEAD", target));
    }

    [Fact]
    public async Task A_listed_file_is_served_whole_with_its_length_and_its_md5_as_the_entity_tag()
    {
        var bytes = _content.Bundles[TestContent.BigBundle];
        var response = await _server.Http.GetAsync(_server.Url("content/asset/android/" + TestContent.BigBundle));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(bytes.Length, response.Content.Headers.ContentLength);
        // The quotes are part of an entity tag, so they are put around the MD5 before comparing.
        Assert.Equal("\"" + TestContent.Md5(bytes) + "\"", response.Headers.ETag!.Tag);
        Assert.Equal(bytes, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_byte_range_is_answered_206_with_those_bytes_and_head_gives_the_length_without_a_body()
    {
        var bytes = _content.Bundles[TestContent.BigBundle];
        var url = _server.Url("content/asset/android/" + TestContent.BigBundle);
        var ranged = new HttpRequestMessage(HttpMethod.Get, url);
        // Both ends of a range are included: 0 to 99 is 100 bytes, hence bytes[..100] below.
        ranged.Headers.Range = new RangeHeaderValue(0, 99);
        var part = await _server.Http.SendAsync(ranged);

        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(bytes[..100], await part.Content.ReadAsByteArrayAsync());
        Assert.Equal($"bytes 0-99/{bytes.Length}", part.Content.Headers.ContentRange!.ToString());

        // A resumed file: the tail from where the copy stopped.
        var tail = new HttpRequestMessage(HttpMethod.Get, url);
        // With no end given the range runs to the last byte: of 5,000,001 bytes, offsets 4,999,990
        // to 5,000,000 remain, which is 11 bytes.
        tail.Headers.Range = new RangeHeaderValue(4_999_990, null);
        Assert.Equal(bytes[4_999_990..], await (await _server.Http.SendAsync(tail)).Content.ReadAsByteArrayAsync());

        var head = await _server.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, url));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(bytes.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_copy_whose_tag_matches_is_not_sent_again_and_other_methods_are_not_allowed()
    {
        var url = _server.Url("content/sound/SE_DATA/S_Test.cpk");
        var again = new HttpRequestMessage(HttpMethod.Get, url);
        again.Headers.IfNoneMatch.Add(new EntityTagHeaderValue("\"" + TestContent.Md5(_content.Read("sound/SE_DATA/S_Test.cpk")) + "\""));
        Assert.Equal(HttpStatusCode.NotModified, (await _server.Http.SendAsync(again)).StatusCode);

        var post = await _server.Http.PostAsync(url, new ByteArrayContent([1]));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
    }

    [Fact]
    public async Task A_file_changed_after_the_start_is_not_handed_out_under_its_old_size_and_md5()
    {
        var path = Path.Combine(_content.Root, "android", "icon", "it_icon.ab");
        // The list gives 777 bytes for this bundle and 778 are written, so neither the size nor
        // the MD5 holds any more.
        File.WriteAllBytes(path, TestContent.Bytes(99, 778));

        var response = await _server.Http.GetAsync(_server.Url("content/asset/android/icon/it_icon.ab"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        Assert.Contains(_server.Log.Lines, l => l.Contains("it_icon.ab") && l.Contains("changed"));
    }
}
