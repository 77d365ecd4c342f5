using CorvainAPI;

namespace Game;

// The title's road: the environment log-in, the server list, the consent steps, the account's
// player on a world, the log-in, and the published data the Loading scene asks for.

[Kind(0, UrlTable.EnvironmentLoginPath, typeof(EnvironmentLoginResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record EnvLoginParams(int env_id);

/// <summary>The server list; a device without a stored token offers a new one, which the server registers.</summary>
[Kind(1, "api/server/list", typeof(ServerListResponse), Access = KindAccess.Registration, Served = true)]
public sealed partial record ServerListParams(int env_id, int os, int region, string device_id, string? token);

[Kind(2, "api/login", typeof(LoginResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record LoginParams(long account_id, int server_id, int env_id, int fate = 1);

[Kind(50, "api/debug/delete_device", typeof(ServerListResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record DeleteDevIdParams(string dev_id);

[Kind(195, "api/terms", typeof(NullResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record TermsParams(string device_id);

/// <summary>The account's player on a world, with the name chosen in the name pop-up; answered with a fresh server list.</summary>
[Kind(216, "api/users/create", typeof(ServerListResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record UsersCreateParams(long account_id, int server_id, string user_name, int region, int env_id, int badge = 0);

[Kind(219, "api/app/status", typeof(NullResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record AppStatusParams();

[Kind(258, "api/server/default_name", typeof(ServerDefaultUserNameResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record ServerDefaultUserNameParams(int server_id);

/// <summary>The data-protection terms the EN edition shows before the server list ("country_code" in lower case).</summary>
[Kind(239, "api/gdpr/terms", typeof(GdprDataResponse), Access = KindAccess.Open, Served = true)]
public sealed partial record GdprStartParams(int os, int region, string country_code, int badge = 0);

[Kind(240, "api/terms/usage_limit", typeof(GdprDataResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record GdprEndParams(long account_id, string country_code, int age_id, int badge = 0);

[Kind(104, "api/recommend_graphics", typeof(RecommendGraphicsResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record RecommendGraphicsParams(int os, int version, int badge = 0);

[Kind(18, "api/master/file")]
public sealed partial record MasterFileParams();

/// <summary>The master tables' versions of the edition ("region" is its suffix: "jp", "en" or "tw").</summary>
[Kind(211, "api/assets/master_data", typeof(MasterResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetMasterDataParams(int master_version, string region, int badge = 0);

[Kind(227, "api/assets/initial_data", typeof(MasterResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetsInitialDataParams(int badge = 0);

[Kind(242, "api/assets/versions", typeof(MasterZipResponse), Access = KindAccess.Device, Served = true)]
public sealed partial record AssetsMasterZipParams(string region, int badge = 0);
