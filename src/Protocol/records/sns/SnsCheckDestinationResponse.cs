#nullable disable

namespace CorvainAPI;

public class SnsCheckDestinationResponse
{
    public SnsCheckDestinationResponseSnsDestinationUser sns_destination_user;
    public ErrorStatus error_status;

    public SnsCheckDestinationResponseSnsDestinationUser SnsDestinationUser => sns_destination_user;
    public ErrorStatus ErrorStatus => error_status;
}
