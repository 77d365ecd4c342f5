/*
 * Holds only a status, with no jingi data of its own.
 */
namespace CorvainAPI;

public class OpenJingiResponse
{
    public ErrorStatus error_status = null!;

    public ErrorStatus ErrorStatus => error_status;
}
