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
