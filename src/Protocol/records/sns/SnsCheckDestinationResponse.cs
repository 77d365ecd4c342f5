#nullable disable

namespace CorvainAPI;

public class SnsCheckDestinationResponse
{
    public SnsCheckDestinationResponseSnsDestinationUser sns_destination_user;
    public ErrorStatus error_status;

    public SnsCheckDestinationResponseSnsDestinationUser SnsDestinationUser => sns_destination_user;
    public ErrorStatus ErrorStatus => error_status;
}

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
