#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class SnsCheckDestinationResponse
{
    public SnsCheckDestinationResponseSnsDestinationUser sns_destination_user;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class SnsCheckDestinationResponseSnsDestinationUser
{
    public long account_id;
    public string user_name;
    public int level;
    public int server_id;
}
