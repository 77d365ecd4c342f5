using System.Collections;
using Engine.Core;
using Game;

namespace Server.Tests;

/// <summary>
/// A real server and the game's client logged in on it as a new player (on the world that asks no
/// name first), with helpers to run the client's stepwise tasks and to read or arrange what the
/// server stores.
/// </summary>
public sealed class PlayerHost : IAsyncDisposable
{
    private readonly bool _ownsServer;

    private PlayerHost(ServerHost server, ClientHost client, TitleRoad title, bool ownsServer)
    {
        Server = server;
        Client = client;
        Title = title;
        _ownsServer = ownsServer;
    }

    public ServerHost Server { get; }
    public ClientHost Client { get; }
    public TitleRoad Title { get; }
    public GameDataManager Data => Client.Data;
    public int UserId => (int)Data.UserData.id;

    /// <summary>Starts a server of its own (disposed with the player) and logs a new player in.</summary>
    public static async Task<PlayerHost> StartAsync(Action<ServerOptions>? configure = null) =>
        LogIn(await ServerHost.StartAsync(configure), ownsServer: true);

    /// <summary>Logs a new player in on the class's shared server (which outlives the player).</summary>
    public static Task<PlayerHost> StartAsync(SharedServer shared) => Task.FromResult(LogIn(shared.ForNextPlayer(), ownsServer: false));

    private static PlayerHost LogIn(ServerHost server, bool ownsServer)
    {
        var client = new ClientHost(server.Server.Address);
        var title = new TitleRoad(client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        return new PlayerHost(server, client, title, ownsServer);
    }

    /// <summary>Runs a stepwise task of the client to its end (whichever way it ends) and gives whether it ended.</summary>
    public bool Run(IEnumerator task)
    {
        Client.Host.MakeCurrent();
        bool ended = false;
        Data.StartCoroutine(Wrap(task, () => ended = true));
        return Client.StepUntil(() => ended);
    }

    private static IEnumerator Wrap(IEnumerator task, Action ended)
    {
        yield return task;
        ended();
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds or a new pop-up (a refusal's message) is open;
    /// gives whether <paramref name="done"/> holds and the text of the newest pop-up, if one opened.
    /// </summary>
    public (bool Done, string? Message) WaitFor(Func<bool> done)
    {
        Client.Host.MakeCurrent();
        var before = ClientHost.Popups();
        Client.StepUntil(() => done() || ClientHost.Popups().Except(before).Any());
        Client.Host.StepFrames(2);
        var opened = ClientHost.Popups().Except(before).LastOrDefault();
        return (done(), opened?.detailText?.Value);
    }

    public UserRecord StoredUser => Server.Read(u => u.Table<IUsers>().Find(UserId)!);
    public UnitRecord StoredUnit(int unitId) => Server.Read(u => u.Table<IUnits>().OfUser(UserId).Single(x => x.UnitId == unitId));
    public PartyRecord StoredParty(int team) => Server.Read(u => u.Table<IParties>().OfUser(UserId).Single(p => p.TeamId == team));
    public long StoredItem(int type, int id) => Server.Read(u => u.Table<IItems>().OfUser(UserId).FirstOrDefault(i => i.ItemType == type && i.ItemId == id)?.Count ?? 0);

    /// <summary>Changes what the server stores, as another request of the player would have.</summary>
    public void Arrange(Action<IUnitOfWork> change) =>
        Server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        if (_ownsServer) await Server.DisposeAsync();
    }
}
