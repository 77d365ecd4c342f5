#nullable disable

namespace CorvainAPI;

public class ServerListResponseGoodServerList
{
    public int server_id;

    public int ServerId => server_id;
}
