using System.Net;
using System.Text;
using System.Text.Json;
using Game;

namespace Server.Tests;

/// <summary>
/// A real server on 127.0.0.1 (a free port) over a temporary data folder, with a test clock and a
/// log a test can read; plus a plain HTTP client for requests the game's client would never send.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly IKindHandler[] _handlers;
    private readonly Action<ServerOptions>? _configure;
    private readonly ServerHost? _beside;

    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));
    public string DataPath => Path.Combine(Root, "server-data");

    /// <summary>This host's schema when the suite runs on PostgreSQL (<see cref="TestStore"/>); the same across restarts.</summary>
    public string Schema { get; } = TestStore.NewSchema();
    public TestClock Clock { get; } = new(new DateTimeOffset(2031, 5, 6, 7, 8, 9, TimeSpan.Zero));
    public TestLog Log { get; } = new();
    public GameServer Server { get; private set; } = null!;
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false });

    private ServerHost(IKindHandler[] handlers, Action<ServerOptions>? configure)
    {
        _handlers = handlers;
        _configure = configure;
    }

    public static async Task<ServerHost> StartAsync(Action<ServerOptions>? configure = null, params IKindHandler[] handlers)
    {
        var host = new ServerHost(handlers, configure);
        host.Server = await GameServer.StartAsync(host.Options());
        return host;
    }

    public static Task<ServerHost> StartAsync(params IKindHandler[] handlers) => StartAsync(null, handlers);

    private ServerHost(ServerHost beside)
    {
        _handlers = beside._handlers;
        _configure = beside._configure;
        _beside = beside;
        Root = beside.Root;
        Clock = beside.Clock;
        Schema = beside.Schema;
    }

    /// <summary>
    /// A second server on the same store (its own connection to the database on PostgreSQL, the same
    /// store object on SQLite), data folder (its keys), clock and options as <paramref name="first"/>:
    /// two processes on one database. It leaves the folder to the first.
    /// </summary>
    public static async Task<ServerHost> StartBesideAsync(ServerHost first)
    {
        var host = new ServerHost(first);
        // On PostgreSQL the second opens the database itself, as a second process would.
        host.Server = TestStore.IsPostgres ? await GameServer.StartAsync(host.Options()) : await GameServer.StartAsync(host.Options(), first.Server.Store);
        return host;
    }

    private static readonly string EmptyContent = Path.Combine(Path.GetTempPath(), "server-tests-no-content");

    /// <summary>The options this host starts its server with (the same folder every time).</summary>
    public ServerOptions Options()
    {
        var o = new ServerOptions { Port = 0, DataPath = DataPath, Clock = Clock, ConsoleLog = false, LoggerProvider = Log };
        o.Handlers.AddRange(_handlers);
        // No content unless a test names a set: the repository's built set can be rewritten by a build running beside the tests.
        Directory.CreateDirectory(EmptyContent);
        o.Settings[Publication.ContentFolderKey] = EmptyContent;
        TestStore.Choose(o, Schema);
        _configure?.Invoke(o);
        return o;
    }

    /// <summary>Stops the server and starts a new one on the same folder.</summary>
    public async Task RestartAsync()
    {
        await Server.StopAsync();
        Server = await GameServer.StartAsync(Options());
    }

    public Uri Url(string path) => new(Server.Address, path);

    /// <summary>A POST of a raw body (sent as the client sends it: form content type).</summary>
    public async Task<HttpResponseMessage> PostRawAsync(string path, string body)
    {
        var content = new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        return await Http.PostAsync(Url(path), content);
    }

    /// <summary>The body the client would send for <paramref name="json"/>: enciphered and percent-encoded.</summary>
    public static string Body(string json, string? seed = null) =>
        Uri.EscapeDataString(CipherEnvelope.Encrypt(json, seed ?? ServerSettings.DefaultSeed));

    /// <summary>Posts the parameter JSON to a kind's path and opens the answer.</summary>
    public async Task<Answer> CallAsync(UrlKind kind, string json) => await AnswerOf(await PostRawAsync(UrlTable.Path(kind), Body(json)));

    /// <summary>Posts the parameter JSON with the identity headers the client sends ("X-Token", "x-account-id"; none when null).</summary>
    public async Task<Answer> CallAsync(UrlKind kind, string json, string? token, string? accountId = null)
    {
        var content = new StringContent(Body(json), Encoding.ASCII, "application/x-www-form-urlencoded");
        content.Headers.ContentType!.CharSet = null;
        var request = new HttpRequestMessage(HttpMethod.Post, Url(UrlTable.Path(kind))) { Content = content };
        if (token != null) request.Headers.TryAddWithoutValidation(ApiHeaders.Token, token);
        if (accountId != null) request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, accountId);
        return await AnswerOf(await Http.SendAsync(request));
    }

    /// <summary>Runs a read of the store, for checking what a request left behind.</summary>
    public T Read<T>(Func<IUnitOfWork, T> read) => Server.Store.ReadAsync(read).GetAwaiter().GetResult();

    public static async Task<Answer> AnswerOf(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        JsonDocument? doc = null;
        if (response.StatusCode == HttpStatusCode.OK)
            doc = JsonDocument.Parse(CipherEnvelope.Decrypt(text, ServerSettings.DefaultSeed)!);
        return new Answer(response, doc);
    }

    public sealed record Answer(HttpResponseMessage Response, JsonDocument? Json)
    {
        public int Http => (int)Response.StatusCode;
        public JsonElement Error => Json!.RootElement.GetProperty("error_status");
        public int Status => Error.GetProperty("errorstatus").GetInt32();
        public int Type => Error.GetProperty("type").GetInt32();
        public string Message => Error.GetProperty("message").GetString()!;
        public string? Header(string name) => Response.Headers.TryGetValues(name, out var v) ? string.Join(",", v) : null;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.StopAsync();
        if (_beside != null) return;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
