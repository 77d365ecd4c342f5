#nullable disable

namespace CorvainAPI;

public class InheritingStartResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
