using Battle;
using Server.Tests.published;

namespace Server.Tests.tutorial;

/// <summary>
/// The stand-in server with its default setting (new players start the fixed tutorial) over the
/// built content, and a device that plays against it as a new player (its packaged files those of
/// the build). Disposing ends both.
/// </summary>
internal sealed class NewPlayerHost : IAsyncDisposable
{
    private NewPlayerHost(ServerHost server, ClientHost client)
    {
        Server = server;
        Client = client;
        Road = new NewPlayerRoad(client);
    }

    public ServerHost Server { get; }
    public ClientHost Client { get; }
    public NewPlayerRoad Road { get; }

    public static Task<NewPlayerHost> StartAsync(BuiltContentFixture content, params IKindHandler[] handlers) => StartAsync(content, null, handlers);

    /// <param name="configure">Further server settings (a road that fights quest battles faster than their least time, say).</param>
    public static async Task<NewPlayerHost> StartAsync(BuiltContentFixture content, Action<ServerOptions>? configure, params IKindHandler[] handlers)
    {
        var server = await StartServerAsync(content, configure, handlers);
        return new NewPlayerHost(server, Device(server, content));
    }

    public static Task<ServerHost> StartServerAsync(BuiltContentFixture content, params IKindHandler[] handlers) => StartServerAsync(content, null, handlers);

    private static Task<ServerHost> StartServerAsync(BuiltContentFixture content, Action<ServerOptions>? configure, params IKindHandler[] handlers) =>
        ServerHost.StartAsync(o =>
        {
            o.Settings[Publication.ContentFolderKey] = content.ServerSet;
            configure?.Invoke(o);
        }, handlers);

    /// <summary>A device playing against <paramref name="server"/>; over the data of an earlier one when <paramref name="root"/> is given.</summary>
    public static ClientHost Device(ServerHost server, BuiltContentFixture content, string? root = null) =>
        new(server.Server.Address, s => s.Values["path.streamingAssets"] = content.Packaged, root);

    /// <summary>A new player from the logo through the title and name entry into the first tutorial battle.</summary>
    public BattleManager ToFirstBattle()
    {
        Road.ThroughTitle(newAccount: true);
        Road.IntoFirstBattle();
        return BattleManager.Instance!;
    }

    /// <summary>The player's tutorial progress as the server keeps it.</summary>
    public int Stored() => Server.Read(u => u.Table<IUsers>().Find((int)Client.Data.UserData.id))!.TutorialProgress;

    public async ValueTask DisposeAsync()
    {
        Road.Dispose();
        Client.Dispose();
        await Server.DisposeAsync();
    }
}
