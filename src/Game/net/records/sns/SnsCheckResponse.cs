/*
 * Pairs an sns object with a status, both null until assigned.
 */
namespace CorvainAPI;

public class SnsCheckResponse
{
    public SnsCheckResponseSns sns = null!;
    public ErrorStatus error_status = null!;

    public SnsCheckResponseSns Sns => sns;
    public ErrorStatus ErrorStatus => error_status;
}
