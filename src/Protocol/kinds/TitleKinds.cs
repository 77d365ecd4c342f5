using CorvainAPI;

namespace Game;

// The title's road: the environment log-in, the server list, the consent steps, the account's
// player on a world, the log-in, and the published data the Loading scene asks for.

[Kind(UrlKind.ENV_LOGIN, UrlTable.EnvironmentLoginPath, typeof(EnvironmentLoginResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record EnvLoginParams(int env_id);

/// <summary>The server list; a device without a stored token offers a new one, which the server registers.</summary>
[Kind(UrlKind.SERVER_LIST, "api/server/list", typeof(ServerListResponse), Access = KindAccess.Registration, Served = true)]
public sealed partial record ServerListParams(int env_id, int os, int region, string device_id, string? token);

[Kind(UrlKind.LOGIN, "api/login", typeof(LoginResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record LoginParams(long account_id, int server_id, int env_id, int fate = 1);

[Kind(UrlKind.DELETE_DEV_ID, "api/debug/delete_device", typeof(ServerListResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record DeleteDevIdParams(string dev_id);

[Kind(UrlKind.TERMS, "api/terms", typeof(NullResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record TermsParams(string device_id);

/// <summary>The account's player on a world, with the name chosen in the name pop-up; answered with a fresh server list.</summary>
[Kind(UrlKind.USERS_CREATE, "api/users/create", typeof(ServerListResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record UsersCreateParams(long account_id, int server_id, string user_name, int region, int env_id, int badge = 0);

[Kind(UrlKind.APP_STATUS, "api/app/status", typeof(NullResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record AppStatusParams();

[Kind(UrlKind.SERVER_DEFAULT_USER_NAME, "api/server/default_name", typeof(ServerDefaultUserNameResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record ServerDefaultUserNameParams(int server_id);

/// <summary>The data-protection terms the EN edition shows before the server list ("country_code" in lower case).</summary>
[Kind(UrlKind.GDPR_START, "api/gdpr/terms", typeof(GdprDataResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record GdprStartParams(int os, int region, string country_code, int badge = 0);

[Kind(UrlKind.GDPR_END, "api/terms/usage_limit", typeof(GdprDataResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record GdprEndParams(long account_id, string country_code, int age_id, int badge = 0);

[Kind(UrlKind.RECOMMEND_GRAPHICS, "api/recommend_graphics", typeof(RecommendGraphicsResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record RecommendGraphicsParams(int os, int version, int badge = 0);

[Kind(UrlKind.MASTER_FILE, "api/master/file")]
public sealed partial record MasterFileParams();

/// <summary>The master tables' versions of the edition ("region" is its suffix: "jp", "en" or "tw").</summary>
[Kind(UrlKind.ASSET_MASTER_DATA, "api/assets/master_data", typeof(MasterResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetMasterDataParams(int master_version, string region, int badge = 0);

[Kind(UrlKind.ASSETS_INITIAL_DATA, "api/assets/initial_data", typeof(MasterResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetsInitialDataParams(int badge = 0);

[Kind(UrlKind.ASSETS_MASTER_ZIP, "api/assets/versions", typeof(MasterZipResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetsMasterZipParams(string region, int badge = 0);
