#nullable disable

namespace CorvainAPI;

public class ConnectErrorResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
