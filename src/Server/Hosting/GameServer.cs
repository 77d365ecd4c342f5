using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Server;

/// <summary>
/// The game server: Kestrel on one address (127.0.0.1 unless told otherwise, and then
/// only with a certificate), the API pipeline under "/api/", and the store in the data folder.
/// The game starts one in its own process; <c>dotnet run --project src/Server</c> runs one alone.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ChatRelay _relay;
    private readonly bool _ownsStore;
    private bool _stopped;

    private GameServer(WebApplication app, ChatRelay relay, IGameStore store, bool ownsStore, ServerSettings settings, ServerContent content, Uri address, ServerAddresses addresses)
    {
        _app = app;
        _relay = relay;
        _ownsStore = ownsStore;
        Store = store;
        Settings = settings;
        Content = content;
        Address = address;
        Addresses = addresses;
    }

    /// <summary>The address the server is bound to, ending in "/" (for example http://127.0.0.1:41234/).</summary>
    public Uri Address { get; }

    /// <summary>The port the server listens on.</summary>
    public int Port => Address.Port;

    /// <summary>The addresses the server gives out (its public address when one is configured).</summary>
    public ServerAddresses Addresses { get; }

    public IGameStore Store { get; }

    /// <summary>The chat link to the other processes on the store.</summary>
    internal ChatRelay Relay => _relay;

    public ServerSettings Settings { get; }

    /// <summary>The master data, starting kit, tips and account settings the server plays by.</summary>
    public ServerContent Content { get; }

    /// <summary>The players whose chat socket is logged in.</summary>
    public required Presence Presence { get; init; }

    /// <summary>What the server publishes for download, with the data versions.</summary>
    public required Publication Published { get; init; }

    /// <summary>The "/api/…" pipeline the server serves with, for requests made in this process (benchmarks).</summary>
    public required ApiPipeline Pipeline { get; init; }

    /// <summary>
    /// Opens the store (bringing it to the latest schema), binds and starts listening. Throws
    /// <see cref="ServerStartException"/> or <see cref="StoreSchemaException"/> with a message that
    /// says what is wrong; nothing is left running then.
    /// </summary>
    public static Task<GameServer> StartAsync(ServerOptions options, CancellationToken cancel = default) => StartAsync(options, null, cancel);

    /// <summary>
    /// Starts on a store opened elsewhere (<paramref name="shared"/>), which the server then neither
    /// migrates nor closes: several servers on one database, each as if it were its own process.
    /// Without one the server opens the store its settings choose (SQLite in its data folder by default) and closes it at the stop.
    /// </summary>
    internal static async Task<GameServer> StartAsync(ServerOptions options, IGameStore? shared, CancellationToken cancel = default)
    {
        var bind = BindAddress(options.BindAddress);
        var certificate = LoadCertificate(options, bind);
        var dataPath = Path.GetFullPath(options.DataPath);
        DataFolder.Ensure(dataPath);
        var settings = ServerSettings.Load(dataPath, options.Settings);
        if (settings.ClockStartsAt is { } startsAt) options.Clock = new StartedClock(options.Clock, startsAt);
        var content = ServerContent.Load(settings, dataPath);
        var limits = ConnectionLimits.Read(settings, ConnectionLimits.ProcessFileLimit());
        if ((bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any)) && settings.PublicUrl == null)
            throw new ServerStartException($"Bound to every address, the server cannot tell clients where it is: set '{ServerSettings.PublicUrlKey}'.");

        var store = shared ?? GameStores.Open(settings, dataPath, options.Migrations, options.Clock);
        bool ownsStore = shared == null;
        WebApplication? app = null;
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = dataPath, ApplicationName = "Server" });
            builder.WebHost.UseKestrelCore();
            // Every accepted connection goes through the gate, which holds the connection places and
            // closes a connection past them before the next accept.
            builder.Services.RemoveAll<IConnectionListenerFactory>();
            builder.Services.AddSingleton<IConnectionListenerFactory>(sp => new ConnectionGate(
                new SocketTransportFactory(sp.GetRequiredService<IOptions<SocketTransportOptions>>(), sp.GetRequiredService<ILoggerFactory>()),
                limits));
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.AddServerHeader = false;
                k.Limits.MaxRequestBodySize = ServerSettings.MaxBodyBytes;
                // The gate holds the places of both kinds, shared out by address block: Kestrel's own
                // limits know no peers (and its upgrade limit throws inside the upgrade).
                k.Limits.MaxConcurrentConnections = null;
                k.Limits.MaxConcurrentUpgradedConnections = null;
                k.Limits.KeepAliveTimeout = limits.Idle;
                k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(limits.HeadersSeconds);
                k.Listen(bind, options.Port, listen =>
                {
                    if (certificate != null) listen.UseHttps(certificate);
                });
            });
            builder.Services.AddRoutingCore();
            // The game's own process decides about Ctrl+C and the end; the server only stops when told.
            builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
            builder.Logging.SetMinimumLevel(LogLevel.Information);
            builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
            if (options.ConsoleLog) builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
            if (options.LoggerProvider != null) builder.Logging.AddProvider(options.LoggerProvider);

            app = builder.Build();
            var logs = app.Services.GetRequiredService<ILoggerFactory>();
            // What is published for download is checked and fixed before anything is served.
            var published = await Publication.BuildAsync(settings, content.Master, new TableStore<IDataVersions>(store, u => u.Table<IDataVersions>()), dataPath,
                options.Clock.GetUtcNow().ToUnixTimeSeconds(), logs.CreateLogger("Server.Published"));
            var pipeline = new LatePipeline();
            var presence = new Presence();
            // One outage log for the requests and the chat relay: a store that cannot be reached or write is one outage to both.
            var outage = new StoreOutage(logs.CreateLogger("Server.Store"), options.Clock);
            var relay = new ChatRelay(ChatStores.Relay(store), presence, logs.CreateLogger("Server.Chat"), outage: outage);
            // A request has come on its connection: the gate's time limit for the first one ends.
            app.Use((http, next) =>
            {
                http.Features.Get<IConnectionPlace>()?.Served();
                return next(http);
            });
            app.UseWebSockets();
            app.UseRouting();
            app.Map("/api/{**path}", pipeline.HandleAsync);
            app.Map("/ws", new ChatSocket(ChatStores.Login(store), options.Clock, presence, logs.CreateLogger("Server.Chat"), limits).HandleAsync);
            app.MapMethods("/content/{**path}", [HttpMethods.Get, HttpMethods.Head], new ContentEndpoint(published, logs.CreateLogger("Server.Content")).HandleAsync);
            var site = SitePages.Load(Publication.ContentFolder(settings), logs.CreateLogger("Server.Pages"));
            app.MapMethods(SitePagesEndpoint.Route, [HttpMethods.Get, HttpMethods.Head], new SitePagesEndpoint(site, NoticeBook.For(content.Master), settings, options.Clock).HandleAsync);
            if (content.InvitationKey is { } invitationKey) app.MapGet(InvitationPage.Path, new InvitationPage(id => store.ReadAsync(u => u.Table<IUsers>().Find(id)?.UserName), invitationKey).HandleAsync);
            try { await app.StartAsync(cancel); }
            catch (IOException e) { throw new ServerStartException($"The server cannot listen on {bind} port {options.Port}: {e.Message}", e); }

            var bound = BoundAddress(app, certificate != null);
            var addresses = ServerAddresses.Under(settings.PublicUrl ?? bound);
            content.SyncReports = new SyncReportBook(dataPath, logs.CreateLogger("Server.Sync"));
            var handlers = new KindHandlers(KindHandlers.BuiltIn(presence).Concat(options.Handlers));
            var replay = new ReplayGuard(settings.ReplayWindow);
            await replay.LoadAsync(store, options.Clock.GetUtcNow());
            pipeline.Inner = new ApiPipeline(settings, content, store, handlers, options.DeviceSeeds, replay,
                options.Clock, addresses, published, logs.CreateLogger("Server.Api")) { Outage = outage };
            relay.Start();
            return new GameServer(app, relay, store, ownsStore, settings, content, bound, addresses) { Published = published, Presence = presence, Pipeline = pipeline.Inner };
        }
        catch (Exception e)
        {
            if (app != null) await app.DisposeAsync();
            if (ownsStore) await store.DisposeAsync();
            if (e is IOException or UnauthorizedAccessException) throw new ServerStartException($"The server cannot start on the data folder {dataPath}: {e.Message}", e);
            throw;
        }
    }

    /// <summary>Stops listening (requests under way finish) and closes the store it opened.</summary>
    public async Task StopAsync()
    {
        if (_stopped) return;
        _stopped = true;
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _relay.DisposeAsync();
        if (_ownsStore) await Store.DisposeAsync();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static IPAddress BindAddress(string text)
    {
        if (text == "localhost") return IPAddress.Loopback;
        return IPAddress.TryParse(text, out var ip) ? ip : throw new ServerStartException($"'{text}' is not an IP address to bind.");
    }

    private static X509Certificate2? LoadCertificate(ServerOptions options, IPAddress bind)
    {
        if (options.CertificatePath == null)
        {
            // Off this machine, requests carry device tokens: they travel only under TLS.
            if (!IPAddress.IsLoopback(bind))
                throw new ServerStartException($"Binding {bind} needs a certificate (--cert): off loopback the server speaks only https and wss.");
            return null;
        }
        try { return X509CertificateLoader.LoadPkcs12FromFile(options.CertificatePath, options.CertificatePassword); }
        catch (CryptographicException e) { throw new ServerStartException($"The certificate {options.CertificatePath} cannot be read: {e.Message}", e); }
    }

    private static Uri BoundAddress(WebApplication app, bool https)
    {
        var feature = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        var first = feature?.Addresses.FirstOrDefault() ?? throw new InvalidOperationException("The server reports no address.");
        var uri = new Uri(first);
        return new UriBuilder(https ? Uri.UriSchemeHttps : Uri.UriSchemeHttp, uri.Host, uri.Port, "/").Uri;
    }

    /// <summary>The pipeline is built once the bound address is known; no request is served before that.</summary>
    private sealed class LatePipeline
    {
        public ApiPipeline? Inner;

        public Task HandleAsync(Microsoft.AspNetCore.Http.HttpContext http)
        {
            if (Inner == null)
            {
                http.Response.StatusCode = Microsoft.AspNetCore.Http.StatusCodes.Status503ServiceUnavailable;
                return Task.CompletedTask;
            }
            return Inner.HandleAsync(http);
        }
    }

    private sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
