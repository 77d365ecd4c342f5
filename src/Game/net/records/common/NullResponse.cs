/*
 * Carries nothing but an error status, which is null until assigned.
 */
namespace CorvainAPI;

public class NullResponse
{
    public ErrorStatus error_status = null!;

    public ErrorStatus ErrorStatus => error_status;
}
