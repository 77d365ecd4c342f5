using System.Globalization;
using Game;

namespace Server.Tests.home;

/// <summary>
/// A server with one logged-in player, made through the title's own requests on a world that asks
/// no name; the home's requests go through the client's request road with the player's "user_id".
/// </summary>
public sealed class HomePlayer : IAsyncDisposable
{
    private readonly bool _ownsServer;

    private HomePlayer(ServerHost server, ClientHost client, bool ownsServer)
    {
        Server = server;
        Client = client;
        _ownsServer = ownsServer;
    }

    public ServerHost Server { get; }
    public ClientHost Client { get; }
    public ServerMaster Master => Server.Server.Content.Master;
    public int UserId => (int)Client.Data.UserData.id;

    /// <summary>Starts a server and logs a new player in, the client's edition set to <paramref name="language"/>.</summary>
    public static async Task<HomePlayer> StartAsync(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP,
        Action<ServerOptions>? configure = null, params IKindHandler[] handlers) =>
        LogIn(await ServerHost.StartAsync(configure, handlers), language, ownsServer: true);

    /// <summary>Logs a new player in on the class's shared server (which outlives the player), the client's edition set to <paramref name="language"/>.</summary>
    public static Task<HomePlayer> StartAsync(SharedServer shared, ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP) =>
        Task.FromResult(LogIn(shared.ForNextPlayer(), language, ownsServer: false));

    private static HomePlayer LogIn(ServerHost server, ConfigManager.ROM_LANGUAGE language, bool ownsServer)
    {
        var client = new ClientHost(server.Server.Address);
        ConfigManager.Instance!.language = language;
        var title = new TitleRoad(client);
        Assert.NotNull(title.Login(title.FirstWorldWithoutName()).Record);
        return new HomePlayer(server, client, ownsServer);
    }

    /// <summary>A home request with "user_id" and the given further parameters.</summary>
    public ClientHost.Outcome<T> Call<T>(UrlKind kind, params (string Key, string Value)[] extra) where T : class, new()
    {
        var param = new Dictionary<string, string> { ["user_id"] = UserId.ToString(CultureInfo.InvariantCulture) };
        foreach (var (k, v) in extra) param[k] = v;
        return Client.Call<T>(kind, param);
    }

    /// <summary>A home request posted straight to the server with the client's identity, for reading a refusal's status and type.</summary>
    public ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] extra)
    {
        var param = new Dictionary<string, string> { ["user_id"] = UserId.ToString(CultureInfo.InvariantCulture) };
        foreach (var (k, v) in extra) param[k] = v;
        var data = Client.Data;
        return Server.CallAsync(kind, RequestParamJson.Write(param), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>Loads the sample world's masters and texts into the client from a folder of the player's own.</summary>
    public void LoadSampleMasters()
    {
        Client.LoadSampleMasters();
    }

    public ClientHost.Outcome<CorvainAPI.NullResponse> Show() => Call<CorvainAPI.NullResponse>(UrlKind.USER_SHOW);

    public UserRecord User() => Server.Read(u => u.Table<IUsers>().Find(UserId)!);

    public T Write<T>(Func<IUnitOfWork, T> work) => Server.Server.Store.WriteAsync(work).GetAwaiter().GetResult();

    public void Change(Func<UserRecord, UserRecord> change) => Write(u =>
    {
        var users = u.Table<IUsers>();
        users.Save(change(users.Find(UserId)!));
        return 0;
    });

    /// <summary>A second player on another account of the same world, made in the store.</summary>
    public int OtherPlayer() => Write(u =>
    {
        int account = u.Table<IAccounts>().Create(0, Server.Clock.UnixSeconds);
        return u.Table<IUsers>().Create(new UserRecord
        {
            AccountId = account, ServerId = User().ServerId, UserName = "other", CreatedAt = Server.Clock.UnixSeconds,
        });
    });

    /// <summary>A player of the same world holding this player's default party with every skill <paramref name="levels"/> levels higher.</summary>
    public int PlayerWithParty(int levels)
    {
        int other = OtherPlayer();
        Write(u =>
        {
            var own = u.Table<IParties>().OfUser(UserId).First(p => p.TeamId == 1);
            foreach (var unit in u.Table<IUnits>().OfUser(UserId).Where(x => own.UnitIds.Contains(x.UnitId)))
                u.Table<IUnits>().Add(other, unit with { Skills = unit.Skills.Select(k => k with { Level = k.Level + levels }).ToList() });
            u.Table<IParties>().Set(other, own);
            return 0;
        });
        return other;
    }

    /// <summary>The client's badge count of <paramref name="id"/>; 0 when the store holds none.</summary>
    public int Badge(int id) => Client.Data.UserNotificationBadgeData.TryGetValue((BadgeSupportType)id, out var b) ? b.value : 0;

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        if (_ownsServer) await Server.DisposeAsync();
    }
}
