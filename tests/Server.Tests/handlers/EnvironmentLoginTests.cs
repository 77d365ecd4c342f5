/*
 * Checks the addresses and the time that the environment login gives a client. Two tests use the
 * class's shared server, one through a real client and one through a raw HTTP request; the third
 * starts a server of its own, because the public address is a setting given at start. Every test
 * gets a new client, which is disposed after it.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.handlers;

public sealed class EnvironmentLoginTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The server belongs to the class fixture and serves the other tests too, so just the client
    /// is disposed here.
    /// </summary>
    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each read builds a new dictionary, so a change made to one request's fields cannot reach
    /// another request.
    /// </summary>
    private static Dictionary<string, string> EnvId => new() { ["env_id"] = "20001" };

    [Fact]
    public void The_client_gets_the_servers_own_addresses_and_its_clock()
    {
        int port = _server.Server.Port;
        var outcome = _client.Call<EnvironmentLoginResponse>(UrlKind.ENV_LOGIN, EnvId);

        var env = Assert.IsType<EnvironmentLoginResponse>(outcome.Record).env;
        Assert.Equal(1, env.env_type);
        Assert.Equal($"http://127.0.0.1:{port}/", env.api_url);
        Assert.Equal($"ws://127.0.0.1:{port}/ws", env.websocket_url);
        Assert.Equal($"http://127.0.0.1:{port}/content/asset/", env.assetbundle_download_url);
        // No store here: empty store addresses, so the client never offers a store update.
        Assert.Equal("", env.google_play_url);
        Assert.Equal("", env.apple_store_url);
        Assert.Equal(_server.Clock.UnixSeconds, _client.Data.NowServerDate);
        Assert.Empty(outcome.NewPopups);

        // The clock jumps by 18000 seconds and a different request follows, which shows that the
        // client's date follows later answers and not the login alone.
        _server.Clock.Advance(TimeSpan.FromHours(5));
        _client.Call<NullResponse>(UrlKind.APP_STATUS);
        Assert.Equal(_server.Clock.UnixSeconds, _client.Data.NowServerDate);
    }

    [Fact]
    public async Task Addresses_do_not_follow_the_Host_header()
    {
        var request = new HttpRequestMessage(HttpMethod.Post, _server.Url(UrlTable.EnvironmentLoginPath))
        {
            Content = new StringContent(ServerHost.Body("{\"env_id\": \"1\"}")),
        };
        // The request still goes to the real server; an answer built from this header would carry
        // the foreign name in api_url.
        request.Headers.Host = "elsewhere.example:8443";
        var answer = await ServerHost.AnswerOf(await _server.Http.SendAsync(request));

        var env = answer.Json!.RootElement.GetProperty("env");
        Assert.Equal(_server.Server.Address.AbsoluteUri, env.GetProperty("api_url").GetString());
        Assert.Equal(200, answer.Status);
        Assert.Equal("2", answer.Header(ApiHeaders.EncryptionMode));
    }

    [Fact]
    public async Task A_configured_public_address_is_given_out_with_a_secure_socket()
    {
        // The shared server cannot be used: its other tests expect the local address, which this
        // setting replaces.
        await using var server = await ServerHost.StartAsync(o => o.Settings[ServerSettings.PublicUrlKey] = "https://game.example/");
        var answer = await server.CallAsync(UrlKind.ENV_LOGIN, "{\"env_id\": \"1\"}");

        var env = answer.Json!.RootElement.GetProperty("env");
        Assert.Equal("https://game.example/", env.GetProperty("api_url").GetString());
        // The https scheme turns into wss, and the base's closing slash is not doubled before
        // "ws".
        Assert.Equal("wss://game.example/ws", env.GetProperty("websocket_url").GetString());
    }
}
