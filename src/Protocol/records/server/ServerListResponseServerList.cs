#nullable disable

namespace CorvainAPI;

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
