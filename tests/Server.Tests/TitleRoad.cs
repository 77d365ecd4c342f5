using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests;

/// <summary>
/// The title's requests in the title's order and with its parameters, sent through the client's
/// request road, each followed by what the title does with a successful answer (store the token,
/// the account id, the device id, the badge interval). Each step returns the client's outcome.
/// </summary>
public sealed class TitleRoad(ClientHost client)
{
    private int region => ConfigManager.Instance?.LanguageIntValue ?? 0;

    public DeviceIdentificationManager Device => client.Data.deviceIdentificationManager!;

    public string EnvId => (ConfigManager.Instance?.ServerEnvID ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The environment log-in: the environment type and the API path.</summary>
    public EnvironmentLoginResponse EnvironmentLogin()
    {
        var env = Assert.IsType<EnvironmentLoginResponse>(client.Call<EnvironmentLoginResponse>(UrlKind.ENV_LOGIN, new() { ["env_id"] = EnvId }).Record).env;
        client.Data.EnvType = env.env_type;
        client.Data.SetApiPath(env.api_url);
        client.Data.SetWebSocketPath(env.websocket_url);
        return new EnvironmentLoginResponse { env = env };
    }

    /// <summary>The server list with the plain device id, and a new token while none is stored; the token is kept once accepted.</summary>
    public ClientHost.Outcome<ServerListResponse> ServerList()
    {
        var param = new Dictionary<string, string>
        {
            ["env_id"] = EnvId, ["os"] = "0", ["region"] = region.ToString(CultureInfo.InvariantCulture),
            ["device_id"] = Device.GetAndSaveDeviceId(),
        };
        string token = "";
        if (!Device.IsResisteredToken())
        {
            token = Device.LoadDeviceTokenId(true);
            param["token"] = token;
        }
        var outcome = client.Call<ServerListResponse>(UrlKind.SERVER_LIST, param);
        if (outcome.Record is { } list)
        {
            if (token.Length > 0) Device.SaveDeviceTokenId(token);
            client.Data.AccountID = list.account_id;
        }
        return outcome;
    }

    /// <summary>The start tap: the device id becomes the seed of the requests that follow.</summary>
    public void Start() => client.Data.DeviceID = Device.GetAndSaveDeviceId();

    public ClientHost.Outcome<NullResponse> Terms(string? deviceId = null) =>
        client.Call<NullResponse>(UrlKind.TERMS, new() { ["device_id"] = deviceId ?? Device.GetAndSaveDeviceId() });

    public ClientHost.Outcome<GdprDataResponse> GdprStart() => client.Call<GdprDataResponse>(UrlKind.GDPR_START, new()
    {
        ["os"] = "0", ["region"] = region.ToString(CultureInfo.InvariantCulture), ["country_code"] = "jp", ["badge"] = "0",
    }, needDeviceToken: false);

    public ClientHost.Outcome<GdprDataResponse> GdprEnd(int ageId) => client.Call<GdprDataResponse>(UrlKind.GDPR_END, new()
    {
        ["account_id"] = Account, ["country_code"] = "jp", ["age_id"] = ageId.ToString(CultureInfo.InvariantCulture), ["badge"] = "0",
    });

    public ClientHost.Outcome<ServerDefaultUserNameResponse> DefaultName(int serverId) =>
        client.Call<ServerDefaultUserNameResponse>(UrlKind.SERVER_DEFAULT_USER_NAME, new() { ["server_id"] = Id(serverId) });

    public ClientHost.Outcome<ServerListResponse> CreateUser(int serverId, string name) => client.Call<ServerListResponse>(UrlKind.USERS_CREATE, new()
    {
        ["account_id"] = Account, ["server_id"] = Id(serverId), ["user_name"] = name,
        ["region"] = region.ToString(CultureInfo.InvariantCulture), ["env_id"] = EnvId, ["badge"] = "0",
    });

    /// <summary>The log-in; on success the badge interval is kept, as the title's log-in task does.</summary>
    public ClientHost.Outcome<LoginResponse> Login(int serverId)
    {
        Start();
        var outcome = client.Call<LoginResponse>(UrlKind.LOGIN, new()
        {
            ["account_id"] = Account, ["server_id"] = Id(serverId), ["env_id"] = EnvId, ["fate"] = "1",
        });
        if (outcome.Record is { } login) client.Data.UpdateBadgeTime = login.badge_refresh;
        return outcome;
    }

    public ClientHost.Outcome<EventsResponse> Events(long? userId = null) => client.Call<EventsResponse>(UrlKind.EVENT_GET_EVENT, new()
    {
        ["user_id"] = (userId ?? client.Data.UserData.id).ToString(CultureInfo.InvariantCulture), ["badge"] = "0",
    });

    public ClientHost.Outcome<RecommendGraphicsResponse> RecommendGraphics() => client.Call<RecommendGraphicsResponse>(UrlKind.RECOMMEND_GRAPHICS, new()
    {
        ["os"] = "0", ["version"] = "1", ["badge"] = "0",
    });

    public ClientHost.Outcome<ServerListResponse> DeleteDevice(string? deviceId = null) =>
        client.Call<ServerListResponse>(UrlKind.DELETE_DEV_ID, new() { ["dev_id"] = deviceId ?? Device.GetAndSaveDeviceId() });

    /// <summary>Environment log-in and server list: a registered device with an account.</summary>
    public ServerListResponse Register()
    {
        EnvironmentLogin();
        return Assert.IsType<ServerListResponse>(ServerList().Record);
    }

    /// <summary>Registers the device and gives the first world that asks no name first, where a test's new player logs in.</summary>
    public int FirstWorldWithoutName() => Register().server_list.First(s => s.require_user_name_flag == 0).server_id;

    private string Account => client.Data.AccountID.ToString(CultureInfo.InvariantCulture);

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
