#nullable disable

namespace CorvainAPI;

public class ServerListResponse
{
    public ErrorStatus error_status;
    public int master_version;
    public List<ServerListResponseServerList> server_list;
    public List<ServerListResponseLoginServerList> login_server_list;
    public List<ServerListResponseGoodServerList> good_server_list;
    public int select_server_id;
    public long account_id;
    public int config_id;
    public int recommend_flag;
    public int status_flags;
    public int release_status;
    public int max_user_num;
    public int current_user_num;
    public RrereleaseRopupResponse prerelease_popup;

    public ErrorStatus ErrorStatus => error_status;
    public int MasterVersion => master_version;
    public List<ServerListResponseServerList> ServerList => server_list;
    public List<ServerListResponseLoginServerList> LoginServerList => login_server_list;
    public List<ServerListResponseGoodServerList> GoodServerList => good_server_list;
    public int SelectServerId => select_server_id;
    public long AccountId => account_id;
    public int ConfigId => config_id;
    public int RecommendFlag => recommend_flag;
    public int StatusFlags => status_flags;
    public int ReleaseStatus => release_status;
    public int MaxUserNum => max_user_num;
    public int CurrentUserNum => current_user_num;
    public RrereleaseRopupResponse PrereleasePopup => prerelease_popup;
}

public class ServerListResponseGoodServerList
{
    public int server_id;

    public int ServerId => server_id;
}

public class ServerListResponseLoginServerList
{
    public long user_id;
    public int server_id;
    public string last_login;
    public int level;
    public int icon_id;
    public string user_name;

    public long UserId => user_id;
    public int ServerId => server_id;
    public string LastLogin => last_login;
    public int Level => level;
    public int IconId => icon_id;
    public string UserName => user_name;
}

public class ServerListResponseServerList
{
    public int server_id;
    public string server_date;
    public int status_flag;
    public int condition_flag;
    public string name;
    public int require_user_name_flag;
    public int bg_setting;

    public int ServerId => server_id;
    public string ServerDate => server_date;
    public int StatusFlag => status_flag;
    public int ConditionFlag => condition_flag;
    public string Name => name;
    public int RequireUserNameFlag => require_user_name_flag;
    public int BgSetting => bg_setting;
}
