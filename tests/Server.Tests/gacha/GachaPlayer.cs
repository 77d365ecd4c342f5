using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;

namespace Server.Tests.gacha;

/// <summary>
/// A logged-in player for the gacha: the client's request road for the gacha requests (parameters
/// in the order the draw buttons send them), plain HTTP with the player's identity where a test
/// needs the exact status, and access to the draw log.
/// </summary>
public sealed class GachaPlayer : IAsyncDisposable
{
    private BaseManager? _router;

    private GachaPlayer(PlayerHost host) => Host = host;

    /// <summary>The home hub, whose requests fetch the gacha data and rates as the screens do.</summary>
    public BaseManager Router => _router ??= new GameObject("router").AddComponent<BaseManager>();

    /// <summary>The rates of a category through the hub's contents request; true when its action ran.</summary>
    public bool Contents(int category)
    {
        bool ran = false;
        Router.GachaContentsConnection(category, () => ran = true);
        Client.StepUntil(() => ran);
        return ran;
    }

    /// <summary>The gacha top's data request of the hub; true when its end action ran.</summary>
    public bool GachaData()
    {
        bool ran = false;
        return Host.Run(Router.GachaDataConnectionCoroutine(() => ran = true)) && ran;
    }

    public PlayerHost Host { get; }
    public ServerHost Server => Host.Server;
    public ClientHost Client => Host.Client;
    public GameDataManager Data => Host.Data;
    public int UserId => Host.UserId;
    public ServerMaster Master => Server.Server.Content.Master;
    public GachaBook Book => GachaBook.For(Master);

    public static async Task<GachaPlayer> StartAsync(Action<ServerOptions>? configure = null) => new(await PlayerHost.StartAsync(configure));

    /// <summary>A new player on the class's shared server.</summary>
    public static async Task<GachaPlayer> StartAsync(SharedServer shared) => new(await PlayerHost.StartAsync(shared));

    /// <summary>The draw parameters in the order the draw buttons send them; null payment for a free draw.</summary>
    public Dictionary<string, string> DrawParams(int category, int gachaId, int type, (int Type, int Id, int Num)? pay)
    {
        var p = new Dictionary<string, string> { ["user_id"] = Dec(UserId), ["gacha_id"] = Dec(gachaId), ["is_free"] = pay == null ? "1" : "0" };
        if (pay is { } paid)
        {
            p["item_type"] = Dec(paid.Type);
            p["item_id"] = Dec(paid.Id);
            p["item_num"] = Dec(paid.Num);
        }
        p["gacha_category"] = Dec(category);
        p["gacha_type"] = Dec(type);
        p["fate"] = "1";
        return p;
    }

    /// <summary>A draw through the client's request road.</summary>
    public ClientHost.Outcome<GachaExecuteResponse> Draw(int category, int gachaId, int type, (int Type, int Id, int Num)? pay) =>
        Client.Call<GachaExecuteResponse>(UrlKind.GACHA_EXECUTE, DrawParams(category, gachaId, type, pay));

    /// <summary>A draw over plain HTTP with the player's identity headers, for reading the exact status of a refusal.</summary>
    public ServerHost.Answer DrawRaw(int category, int gachaId, int type, (int Type, int Id, int Num)? pay) =>
        Server.CallAsync(UrlKind.GACHA_EXECUTE, Json(DrawParams(category, gachaId, type, pay)), Token, Account).GetAwaiter().GetResult();

    /// <summary>Posts an enciphered body as it stands (sent twice, it is the same bytes) with the player's identity headers.</summary>
    public async Task<ServerHost.Answer> SendAsync(UrlKind kind, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Server.Url(UrlTable.Path(kind)))
        {
            Content = new StringContent(body, System.Text.Encoding.ASCII, "application/x-www-form-urlencoded"),
        };
        request.Content.Headers.ContentType!.CharSet = null;
        request.Headers.TryAddWithoutValidation(ApiHeaders.Token, Token);
        request.Headers.TryAddWithoutValidation(ApiHeaders.AccountId, Account);
        return await ServerHost.AnswerOf(await Server.Http.SendAsync(request));
    }

    public ClientHost.Outcome<T> Call<T>(UrlKind kind, params (string Key, string Value)[] extra) where T : class, new()
    {
        var p = new Dictionary<string, string> { ["user_id"] = Dec(UserId) };
        foreach (var (k, v) in extra) p[k] = v;
        return Client.Call<T>(kind, p);
    }

    public string Token => Data.deviceIdentificationManager!.LoadDeviceTokenId(true);
    public string Account => Data.AccountID.ToString(CultureInfo.InvariantCulture);

    public IReadOnlyList<string> DrawIds => Server.Read(u => u.Table<IGachaDraws>().IdsOf(UserId));
    public GachaDrawRecord LoggedDraw(string id) => Server.Read(u => u.Table<IGachaDraws>().Find(id)!);

    public void Change(Func<UserRecord, UserRecord> change) => Host.Arrange(u =>
    {
        var users = u.Table<IUsers>();
        users.Save(change(users.Find(UserId)!));
    });

    /// <summary>The parameter JSON as the client writes it.</summary>
    public static string Json(Dictionary<string, string> p) => RequestParamJson.Write(p);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public ValueTask DisposeAsync() => Host.DisposeAsync();
}
