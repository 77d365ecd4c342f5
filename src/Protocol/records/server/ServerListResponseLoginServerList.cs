#nullable disable

namespace CorvainAPI;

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
