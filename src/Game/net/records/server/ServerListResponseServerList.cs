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
    /// <summary>The server asks a new player for a name; only the value 1 counts.</summary>
    public bool RequireUserNameFlag => require_user_name_flag == 1;
    /// <summary>The server has its own title background; only the value 1 counts.</summary>
    public bool BgSetting => bg_setting == 1;
}
