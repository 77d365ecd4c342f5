using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.UI;
using Game.Tests.net;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.title;

/// <summary>
/// The Title scene against a loopback game server that answers the title's requests from the state
/// a test sets up (servers, this account's players, status flags, release state, the log-in's
/// player). The environment log-in points the client back at the same peer.
/// </summary>
internal sealed class TitleHost : IDisposable
{
    public sealed record Server(int Id, int Status = 0, int Condition = 2, int RequireName = 0, int Bg = 0);

    public sealed record User(int ServerId, long UserId, int Level, int IconId, string Name);

    public AccountPopupHost T { get; }
    public ApiHost Api => T.Api;
    public EngineHost Host => T.Host;
    public GameDataManager Data => T.Data;

    // ---- the server's state (set before Start) ----
    public long AccountId = 7;
    public int SelectServerId = 1;
    public List<Server> Servers = [new(1), new(2)];
    public List<User> Users = [new(1, 501, 12, 3, "Rowan")];
    public List<int> Good = [2];
    public int StatusFlags = 2;
    public int ReleaseStatus;
    public int MaxUserNum, CurrentUserNum;
    /// <summary>The statuses of the server-list answers in turn; the last one repeats.</summary>
    public Queue<int> ServerListStatuses = new([0]);
    public int TutorialProgress = 310;
    public string RefreshTime = "1700003600";
    public int BadgeRefresh = 45;
    public long ServerDate = 1_700_000_000;
    /// <summary>The environment answer's API address; null gives the peer's own.</summary>
    public string? EnvApiUrl;
    public string DefaultName = "Ashwin";
    /// <summary>Answers asked for before the title's own ones; null leaves a request to them.</summary>
    public Func<LoopbackHttpPeer.Seen, JsonObject?>? Extra;
    /// <summary>Plain texts published by request path (the hash lists beside the downloads).</summary>
    public Dictionary<string, string> Published = new()
    {
        ["/content/asset/android/version.txt"] = "",
        ["/content/sound/sound_version.txt"] = "",
        ["/content/movie/movie_version.txt"] = "",
    };

    public TitleHost(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP)
    {
        T = new AccountPopupHost(language);
        Host.Settings.Values[GameDataModel.EnvironmentPathSetting] = Api.Peer.BaseUrl;
        Api.Reply = Answer;
    }

    /// <summary>Enters the Title scene and steps until its screen exists.</summary>
    public TitleTopController Start()
    {
        Host.Scenes.LoadScene((int)Scene.Title);
        Assert.True(Host.StepUntil(() => Top != null, 20));
        return Top!;
    }

    public static TitleTopController? Top => GameObject.FindObjectOfType<TitleTopController>();

    /// <summary>The API requests the peer saw, in order (downloads of pictures left out).</summary>
    public string[] Paths => Api.Seen.Select(s => s.Path).Where(p => !p.StartsWith("/content/", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The parameters of the requests to <paramref name="path"/>, in order: opened with the built-in
    /// seed, or once the start has set the device id, with that id (as the server does).
    /// </summary>
    public Dictionary<string, string>[] Sent(string path) => Api.Seen.Where(s => s.Path == path)
        .Select(s => JsonSerializer.Deserialize<Dictionary<string, string>>(Open(s))!).ToArray();

    private string Open(LoopbackHttpPeer.Seen seen)
    {
        var body = System.Net.WebUtility.UrlDecode(seen.Body);
        try { return CipherEnvelope.Decrypt(body, NetworkManager.InternalDeviceID)!; }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or FormatException) { return CipherEnvelope.Decrypt(body, Data.DeviceID)!; }
    }

    public bool StepUntil(Func<bool> done, int? frames = null) => Api.StepUntil(done, frames);

    /// <summary>Steps until the title's menu shows (the title animation skipped by its tap).</summary>
    public TitleTopController UntilMenu()
    {
        var top = Top!;
        // A request still under way holds the loading blocker over the screen, which takes the tap:
        // on a busy machine the title's last answers can come after its animation has begun.
        Assert.True(StepUntil(() => top.TitleTimeline != null && LoadingUtility.LoadingIcon == null && NetworkManager.Instance?.IsConnect != true));
        // A tap that lands while something still covers the screen is taken by it: tap again, within
        // 30 frames in all, far less than the title animation itself.
        for (int tries = 0; tries < 6 && !top.isTitle; tries++)
        {
            if (top.backGroundBtn is { GameObject.ActiveSelf: true }) T.Tap(top.backGroundBtn);
            StepUntil(() => top.isTitle, 3);
        }
        Assert.True(top.isTitle);
        return top;
    }

    public void Tap(Button? button) => T.Tap(button);

    private ApiHost.Answer Answer(LoopbackHttpPeer.Seen seen) =>
        Published.TryGetValue(seen.Path.Split('?')[0], out var text) ? new ApiHost.Answer(null, RawBody: text) : Extra?.Invoke(seen) is { } extra ? Ok(extra) : seen.Path switch
    {
        "/api/environment/login" => Ok(new JsonObject
        {
            ["env"] = new JsonObject
            {
                ["env_type"] = 3,
                ["api_url"] = EnvApiUrl ?? Api.Peer.BaseUrl,
                ["assetbundle_download_url"] = Api.Peer.BaseUrl + "content/asset/",
                ["sound_download_url"] = Api.Peer.BaseUrl + "content/sound/",
                ["movie_download_url"] = Api.Peer.BaseUrl + "content/movie/",
                ["websocket_url"] = "ws://127.0.0.1:1/ws",
                ["apple_store_url"] = "",
                ["google_play_url"] = "",
            },
        }),
        "/api/server/list" => Ok(ServerList(NextStatus())),
        "/api/users/create" => Ok(ServerList(0)),
        "/api/server/default_name" => Ok(new JsonObject { ["default_name"] = DefaultName }),
        "/api/login" => Ok(new JsonObject
        {
            ["user_data"] = new JsonObject
            {
                ["user_id"] = Users.FirstOrDefault(u => u.ServerId == SelectServerId)?.UserId ?? 900,
                ["server_id"] = SelectServerId,
                ["user_name"] = "Rowan",
                ["level"] = 12,
                ["tutorial_progress"] = TutorialProgress,
            },
            ["rare_shop_list"] = new JsonObject { ["rare_shop_flg"] = 1, ["refresh_time"] = RefreshTime },
            ["badge_refresh"] = BadgeRefresh,
        }),
        _ => Ok(new JsonObject()),
    };

    private int NextStatus()
    {
        lock (ServerListStatuses) return ServerListStatuses.Count > 1 ? ServerListStatuses.Dequeue() : ServerListStatuses.Peek();
    }

    private JsonObject ServerList(int status) => new()
    {
        ["error_status"] = new JsonObject { ["errorstatus"] = status },
        ["account_id"] = AccountId,
        ["select_server_id"] = SelectServerId,
        ["config_id"] = 1,
        ["server_list"] = new JsonArray([.. Servers.Select(s => (JsonNode)new JsonObject
        {
            ["server_id"] = s.Id, ["status_flag"] = s.Status, ["condition_flag"] = s.Condition, ["name"] = "World " + s.Id,
            ["require_user_name_flag"] = s.RequireName, ["bg_setting"] = s.Bg,
        })]),
        ["login_server_list"] = new JsonArray([.. Users.Select(u => (JsonNode)new JsonObject
        {
            ["server_id"] = u.ServerId, ["user_id"] = u.UserId, ["level"] = u.Level, ["icon_id"] = u.IconId, ["user_name"] = u.Name,
        })]),
        ["good_server_list"] = new JsonArray([.. Good.Select(g => (JsonNode)new JsonObject { ["server_id"] = g })]),
        ["status_flags"] = StatusFlags,
        ["release_status"] = ReleaseStatus,
        ["max_user_num"] = MaxUserNum,
        ["current_user_num"] = CurrentUserNum,
        ["prerelease_popup"] = new JsonObject { ["title"] = "Coming soon", ["body"] = "The world opens on the first." },
    };

    private ApiHost.Answer Ok(JsonObject body)
    {
        body.TryAdd("error_status", new JsonObject { ["errorstatus"] = 0 });
        return new ApiHost.Answer(body.ToJsonString(), Headers: new()
        {
            ["X-Server-Date"] = ServerDate.ToString(CultureInfo.InvariantCulture),
            ["x-encryption-mode"] = "2",
        });
    }

    public void Dispose() => T.Dispose();
}
