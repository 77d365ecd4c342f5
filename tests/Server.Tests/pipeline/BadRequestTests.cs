/*
 * Sends the server requests it must turn down and checks the form of each refusal. A request that
 * cannot be read, for its path, method or body, gets a bare HTTP status and an empty body. One
 * that deciphers but does not fit gets HTTP 200 with an answer of status 100, type 3 and a
 * message. The unreadable cases go to the shared server, with BodyFor making the body from the
 * row's name; the message tests start servers of their own, because the language is set at start.
 * The last test sends its request through the game client.
 */
using System.Text;
using Game;

namespace Server.Tests.pipeline;

public sealed class BadRequestTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// Set by InitializeAsync, which xunit runs before each test on a new instance of the class, so
    /// no test sees the null.
    /// </summary>
    private ServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private const string EnvLogin = UrlTable.EnvironmentLoginPath;

    /// <summary>Requests the client never sends, and the plain HTTP status each gets.</summary>
    public static TheoryData<string, string, string, int> Unreadable => new()
    {
        { "unknown path", "POST", "api/no/such/kind", 404 },
        { "unknown path by GET", "GET", "api/no/such/kind", 404 },
        { "outside the API", "POST", "index.html", 404 },
        { "path with a trailing slash", "POST", EnvLogin + "/", 404 },
        { "GET of a kind", "GET", EnvLogin, 405 },
        { "PUT of a kind", "PUT", EnvLogin, 405 },
        { "empty body", "POST", EnvLogin, 400 },
        { "not Base64", "POST", EnvLogin, 400 },
        { "Base64 shorter than a key", "POST", EnvLogin, 400 },
        { "deciphers to no JSON", "POST", EnvLogin, 400 },
        { "JSON that is not an object", "POST", EnvLogin, 400 },
        { "another seed", "POST", EnvLogin, 400 },
        { "damaged cipher text", "POST", EnvLogin, 400 },
        { "a byte outside ASCII", "POST", EnvLogin, 400 },
        { "over 256 KiB", "POST", EnvLogin, 413 },
    };

    /// <summary>
    /// The row's name is the key. Rows about a path or a method have no arm here and get the
    /// well-formed body at the end, so nothing but the path or method can be the cause of their
    /// status; a misspelt name would get it too. The pad of 200,000 characters is itself under 256
    /// KiB (262,144), but Base64 writes 4 characters for 3 bytes, which makes at least 266,667.
    /// </summary>
    private static string BodyFor(string name) => name switch
    {
        "empty body" => "",
        "not Base64" => "not*base64!",
        "Base64 shorter than a key" => Uri.EscapeDataString(Convert.ToBase64String(new byte[20])),
        "deciphers to no JSON" => ServerHost.Body("hello"),
        "JSON that is not an object" => ServerHost.Body("[1, 2]"),
        "another seed" => ServerHost.Body("{\"env_id\": \"1\"}", "Zz9YyXx8WwVv7UuT"),
        "damaged cipher text" => Damaged(),
        "a byte outside ASCII" => ServerHost.Body("{\"env_id\": \"1\"}") + "é",
        "over 256 KiB" => ServerHost.Body("{\"pad\": \"" + new string('a', 200_000) + "\"}"),
        _ => ServerHost.Body("{\"env_id\": \"1\"}"),
    };

    /// <summary>
    /// Undoes the Base64 before changing a byte and encodes again after, so the body is still valid
    /// Base64 of the same length and only the cipher text is wrong.
    /// </summary>
    private static string Damaged()
    {
        var raw = Convert.FromBase64String(CipherEnvelope.Encrypt("{\"env_id\": \"1\"}", ServerSettings.DefaultSeed));
        raw[raw.Length - 40] ^= 0x5a; // inside the last cipher block: the padding no longer checks
        return Uri.EscapeDataString(Convert.ToBase64String(raw));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task Unreadable_requests_get_a_plain_status_and_no_answer(string name, string method, string path, int status)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), _server.Url(path));
        // Each on a connection of its own: the server may close one whose request it refused, and a
        // pooled connection closing under the next case's request would fail that case instead.
        request.Headers.ConnectionClose = true;
        // A GET goes out without content, so BodyFor is not asked for those rows.
        if (method != "GET") request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(BodyFor(name)));
        var response = await _server.Http.SendAsync(request);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Empty(await response.Content.ReadAsStringAsync());
        // HttpClient files Allow under the content headers, so it is read from there even though
        // the body is empty.
        if (status == 405) Assert.Equal("POST", string.Join(",", response.Content.Headers.Allow));
    }

    [Fact]
    public async Task A_body_over_the_limit_without_a_stated_length_gets_413()
    {
        // ASCII makes one byte of each character, so this is exactly one byte over the limit.
        var oversized = new MemoryStream(Encoding.ASCII.GetBytes(new string('A', ServerSettings.MaxBodyBytes + 1)));
        var request = new HttpRequestMessage(HttpMethod.Post, _server.Url(EnvLogin)) { Content = new StreamContent(oversized) };
        // A MemoryStream knows its length, which would be sent as Content-Length; chunked encoding
        // leaves it out, so the server can find the excess only while reading.
        request.Headers.TransferEncodingChunked = true;
        var response = await _server.Http.SendAsync(request);

        Assert.Equal(413, (int)response.StatusCode);
    }

    /// <summary>Readable requests the server refuses, and the message each carries in English.</summary>
    public static TheoryData<UrlKind, string, string> Refused => new()
    {
        { UrlKind.ENV_LOGIN, "{}", "The request is missing a value or has a wrong one." },
        { UrlKind.ENV_LOGIN, "{\"env_id\": \"twenty\"}", "The request is missing a value or has a wrong one." },
        { UrlKind.ENV_LOGIN, "{\"env_id\": \"99999999999\"}", "The request is missing a value or has a wrong one." },
        { UrlKind.ENV_LOGIN, "{\"env_id\":{\"0\":\"1\"}}", "The request is missing a value or has a wrong one." },
        { UrlKind.PAYMENTS_APPLE, "{\"user_id\": \"5\"}", "This is not available yet." },
        { UrlKind.MASTER_FILE, "{}", "This is not available yet." },
    };

    /// <summary>
    /// The English messages are written out in the rows, which pins their wording as well as the
    /// choice of message. The ENV_LOGIN rows cover a missing value, a word for a number, a number
    /// beyond 32 bits and an object in place of a value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Readable_requests_that_do_not_fit_get_status_100_type_3_with_a_message(UrlKind kind, string json, string message)
    {
        await using var server = await ServerHost.StartAsync(o => o.Settings[ServerSettings.LanguageKey] = "en");
        var answer = await server.CallAsync(kind, json);

        Assert.Equal(200, answer.Http);
        Assert.Equal(100, answer.Status);
        Assert.Equal(3, answer.Type);
        Assert.Equal(message, answer.Message);
        Assert.Equal("Error", answer.Error.GetProperty("title").GetString());
    }

    /// <summary>
    /// The expected texts come from the same table the server uses, so this proves which language
    /// is chosen, not how a message is worded.
    /// </summary>
    [Theory]
    [InlineData("jp")]
    [InlineData("en")]
    [InlineData("tw")]
    public async Task Messages_are_in_the_configured_language(string language)
    {
        await using var server = await ServerHost.StartAsync(o => o.Settings[ServerSettings.LanguageKey] = language);
        var answer = await server.CallAsync(UrlKind.PAYMENTS_APPLE, "{}");

        Assert.Equal(ServerTexts.Get(TextId.NotAvailable, language), answer.Message);
        Assert.Equal(ServerTexts.Get(TextId.ErrorTitle, language), answer.Error.GetProperty("title").GetString());
    }

    /// <summary>
    /// The constructor does the check, so a wrong status fails where the refusal is made, before
    /// any answer could carry it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    [InlineData(1200)]
    [InlineData(10000)]
    public void A_refusal_cannot_carry_a_status_the_client_counts_as_success(int status)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Refusal(status, RefusalType.Stay, TextId.NotAvailable));
    }

    [Fact]
    public async Task A_kind_not_served_reaches_the_client_as_a_message_and_its_error_action()
    {
        using var client = new ClientHost(_server.Server.Address);
        var outcome = client.Call<CorvainAPI.NullResponse>(UrlKind.PAYMENTS_APPLE, new() { ["user_id"] = "5" });

        Assert.Null(outcome.Record);
        Assert.True(outcome.ErrorAction);
        Assert.False(NetworkManager.Instance!.IsConnect);
    }
}
