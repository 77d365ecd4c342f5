/*
 * Pairs a destination user with a status; either can be null, so check before reading their
 * members.
 */
namespace CorvainAPI;

public class SnsCheckDestinationResponse
{
    public SnsCheckDestinationResponseSnsDestinationUser sns_destination_user = null!;
    public ErrorStatus error_status = null!;

    public SnsCheckDestinationResponseSnsDestinationUser SnsDestinationUser => sns_destination_user;
    public ErrorStatus ErrorStatus => error_status;
}
