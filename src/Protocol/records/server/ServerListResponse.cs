#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerListResponse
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
}

[WireRecord]
public partial class ServerListResponseGoodServerList
{
    public int server_id;
}

[WireRecord]
public partial class ServerListResponseLoginServerList
{
    public long user_id;
    public int server_id;
    public string last_login;
    public int level;
    public int icon_id;
    public string user_name;
}

[WireRecord]
public partial class ServerListResponseServerList
{
    public int server_id;
    public string server_date;
    public int status_flag;
    public int condition_flag;
    public string name;
    public int require_user_name_flag;
    public int bg_setting;
}
