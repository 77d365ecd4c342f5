/*
 * Carries only an error status, with no other result.
 */
namespace CorvainAPI;

public class InheritingStartResponse
{
    public ErrorStatus error_status = null!;

    public ErrorStatus ErrorStatus => error_status;
}
