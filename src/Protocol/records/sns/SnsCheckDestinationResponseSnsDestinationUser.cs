#nullable disable

namespace CorvainAPI;

public class SnsCheckDestinationResponseSnsDestinationUser
{
    public long account_id;
    public string user_name;
    public int level;
    public int server_id;

    public long AccountId => account_id;
    public string UserName => user_name;
    public int Level => level;
    public int ServerId => server_id;
}
