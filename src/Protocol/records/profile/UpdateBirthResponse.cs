#nullable disable

namespace CorvainAPI;

public class UpdateBirthResponse
{
    public ErrorStatus error_status;

    public ErrorStatus ErrorStatus => error_status;
}
