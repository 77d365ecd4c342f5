#nullable disable

namespace CorvainAPI;

public class SnsCheckResponse
{
    public SnsCheckResponseSns sns;
    public ErrorStatus error_status;

    public SnsCheckResponseSns Sns => sns;
    public ErrorStatus ErrorStatus => error_status;
}
